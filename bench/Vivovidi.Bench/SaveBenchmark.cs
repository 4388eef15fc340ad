using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;

namespace Vivovidi.Bench;

/// <summary>
/// Writing each save half to disk, atomic replace included, on a temporary data folder. The baseline is
/// a plain write of the same file without the flush and rename, in the same run.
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
            var plain = Path.Combine(folder, "plain.json");
            var content = File.ReadAllText(prefs.FilePath);

            report.MeasureFrames("save", "baseline: plain file write, same size", () => File.WriteAllText(plain, content), 50, 500);
            report.MeasureFrames("save", "common half to disk", game.SaveGameCommon, 50, 500);
            report.MeasureFrames("save", "premium half to disk", game.SaveGamePremium, 50, 500);
        }
        finally
        {
            Log.ConsoleEnabled = true;
            Directory.Delete(folder, recursive: true);
        }
    }
}
