using Vivovidi.BattleLogServer;

// --database FILE or postgres:// URL (default battle_reports.db in the working folder); --urls as for any ASP.NET Core app; see README.md.
var app = BattleLogApp.Create(args);
app.Run();
