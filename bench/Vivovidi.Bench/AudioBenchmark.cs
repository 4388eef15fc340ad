using System.Diagnostics;
using Vivovidi.Audio;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Bench;

/// <summary>
/// The sound controller's share of a frame (four loops, idle pool) against an empty engine frame, what one
/// effect costs to start, and how long reading every sound file takes at start-up.
/// </summary>
public sealed class AudioBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        report.MeasureBaseline("audio");

        var load = Stopwatch.StartNew();
        var host = BenchReport.NewHost();
        _ = AudioManager.Instance;
        report.Add("audio", "first AudioManager (cold: code and game state too)", load.Elapsed.TotalMilliseconds, "ms");
        load.Restart();
        BenchReport.NewHost();
        _ = AudioManager.Instance;
        report.Add("audio", "AudioManager on a fresh engine: read every clip", load.Elapsed.TotalMilliseconds, "ms");
        host.StepSeconds(2f);
        report.MeasureFrames("audio", "AudioManager idle frame (4 loops)", () => host.Step());

        var manager = AudioManager.Instance;
        report.MeasureFrames("audio", "frame with one new effect", () =>
        {
            manager.PlaySoundFx(SoundFx.PunchSfx, 1f);
            host.Step();
        }, warmup: 600);
    }
}
