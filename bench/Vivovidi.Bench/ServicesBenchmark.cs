using System.Text;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;
using Vivovidi.Social;

namespace Vivovidi.Bench;

/// <summary>
/// The services' costs the player could feel: putting a report in front of a full battle log (1 MiB, kept
/// whole reports only, atomic replace) beside a plain write of the same size; and a city frame while the
/// house video plays beside the same city without it.
/// </summary>
public sealed class ServicesBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var one = "Time: 23/12/2026 14:00:00\nVersion: 1.0.0\nUserID: 0123456789abcdef\n\nFight Duration: 42s" + new string('x', 900) + "\n\n";
            var full = new StringBuilder();
            while (Encoding.UTF8.GetByteCount(full.ToString()) + one.Length < BattleLogFile.MaxBytes) full.Append(one);
            var path = BattleLogFile.PathIn(folder);
            BattleLogFile.Prepend(path, full.ToString());
            var plain = Path.Combine(folder, "plain.txt");
            var text = File.ReadAllText(path);
            report.MeasureFrames("services", "baseline: plain 1 MiB file write", () => File.WriteAllText(plain, text), 10, 100);
            var bytes = Encoding.UTF8.GetBytes(text);
            report.MeasureFrames("services", "baseline: atomic 1 MiB write (flush, rename)", () => AtomicFile.WriteAllBytes(plain, bytes), 10, 100);
            report.MeasureFrames("services", "battle report in front of a full log", () => BattleLogFile.Prepend(path, one), 10, 100);
            report.Add("services", "battle log size after the runs", new FileInfo(path).Length / 1024.0, "KiB");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var host = BenchReport.NewHost();
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(3);
        report.MeasureFrames("services", "baseline: city logic frame", () => host.Step(), 100, 600);
        RewardedAdsScript.Instance.ShowRewardedVideo();
        report.MeasureFrames("services", "city logic frame, house video playing", () => host.Step(), 100, 600);
        Log.ConsoleEnabled = true;
    }
}
