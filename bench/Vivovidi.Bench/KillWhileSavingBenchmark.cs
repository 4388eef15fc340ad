using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.Bench;

/// <summary>
/// Kills a process that saves both halves in a tight loop, at a random moment, again and again; after
/// every kill the data folder must still load the last complete save (both halves readable, the day never
/// behind the last one seen).
/// </summary>
public sealed class KillWhileSavingBenchmark : IBenchmark
{
    public const string ChildFlag = "--save-loop";
    private const int Rounds = 40;

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(5);
        int lost = 0, lastDay = 0, lastPremium = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                KilledChild.RunAndKill(ChildFlag, folder, random, 60);

                Log.ConsoleEnabled = false;
                var engine = new Engine(EngineServices.ForDataFolder(folder, ContentStore.BesideProgram(), VivovidiGame.ServiceDefaults()));
                var save = Save.LoadFromLocal();
                // The data folder is let go for the next child.
                engine.FinishWrites();
                Log.ConsoleEnabled = true;
                // Both halves must read back, be of the same write (one write holds both), and never fall
                // behind what an earlier round saw.
                int day = save.GetDay, premium = save.GetPremiumMoney;
                if (day < lastDay || premium < lastPremium || (day > 1 && premium != day)) lost++;
                lastDay = day;
                lastPremium = premium;
            }
            report.Add("kill while saving", "rounds killed mid-write", Rounds, "rounds");
            report.Add("kill while saving", "rounds without the last complete save", lost, "rounds");
            report.Add("kill while saving", "day reached", lastDay, "days");
        }
        finally
        {
            Log.ConsoleEnabled = true;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The child: saves both halves with a rising day (premium money = day) until it is killed.</summary>
    public static void SaveUntilKilled(string folder)
    {
        Log.ConsoleEnabled = false;
        var engine = new Engine(EngineServices.ForDataFolder(folder, ContentStore.BesideProgram(), VivovidiGame.ServiceDefaults()));
        var save = Save.LoadFromLocal();
        Console.WriteLine("saving");
        for (int day = save.GetDay + 1; ; day++)
        {
            save.SetDay = day;
            save.CommonSaveToLocal();
            save.SetPremiumMoney = day;
            save.PremiumSaveToLocal();
            // The end of a frame: both halves go to the disk as one write, which is waited for.
            engine.Services.Preferences.Commit();
            engine.Services.Preferences.Flush();
        }
    }
}
