using Vivovidi.BattleLogServer;

// --database FILE (default battle_reports.db beside the working folder); --urls as for any ASP.NET Core app.
var app = BattleLogApp.Create(args);
app.Run();
