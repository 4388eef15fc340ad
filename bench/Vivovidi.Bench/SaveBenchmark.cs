using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;

namespace Vivovidi.Bench;

/// <summary>
/// Saving both halves on a temporary data folder: what the frame pays (the texts and the commit), and the
/// write the store's writer makes off the frame (atomic replace included). The baseline is a plain write of
/// the same file without the flush and rename, in the same run.
/// </summary>
public sealed class SaveBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = new Engine(EngineServices.ForDataFolder(folder, ContentStore.BesideProgram(), VivovidiGame.ServiceDefaults()));
            Log.ConsoleEnabled = false;
            var game = GameManager.Instance;
            var prefs = (FilePreferenceStore)engine.Services.Preferences;
            game.SaveGameCommon();
            game.SaveGamePremium();
            prefs.Commit();
            prefs.Flush();
            var plain = Path.Combine(folder, "plain.json");
            var content = File.ReadAllText(prefs.FilePath);

            report.MeasureFrames("save", "baseline: plain file write, same size", () => File.WriteAllText(plain, content), 50, 500);
            // On the frame: both halves and the commit that hands them to the writer; off it, the write itself.
            report.MeasureFrames("save", "both halves, on the frame", () => { game.SaveGameCommon(); game.SaveGamePremium(); prefs.Commit(); }, 50, 500);
            prefs.Flush();
            report.MeasureFrames("save", "the write to disk, off the frame", () => { game.SaveGameCommon(); prefs.Commit(); prefs.Flush(); }, 50, 500);
            engine.FinishWrites();
        }
        finally
        {
            Log.ConsoleEnabled = true;
            Directory.Delete(folder, recursive: true);
        }
    }
}
