using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;

namespace Vivovidi.Bench;

/// <summary>
/// Fight recording and playback: a live fight frame while it records (the player attacking), the same
/// fight replayed frame for frame, beside an empty engine frame of the same run; and the size of the record
/// of ten minutes of fight at 60 frames a second and on uneven 144 Hz frames, beside its ticks and commands
/// written plainly.
/// </summary>
public sealed class FightReplayBenchmark : IBenchmark
{
    /// <summary>A 144 Hz screen's frames, each a little early or late at random (up to a millisecond).</summary>
    private static readonly float[] Jitter = Enumerable.Range(0, 100_000).Select(i => 1 / 144f + (float)(new Random(i).NextDouble() - 0.5) * 0.002f).ToArray();

    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        report.MeasureBaseline("replay");
        // Measured on a fight as it goes (no fighter made to last): its first frames are replayed below.
        var (host, fight, attacking) = Fight(_ => 1 / 60f, lasting: false);
        report.MeasureFrames("replay", "live fight, recording: logic frame", attacking, warmup: 300, samples: 2000);
        var live = fight.Record;
        live.Outcome = live.Outcome with { Frames = live.FrameTicks.Count - 1 };

        var watch = new HeadlessHost(VivovidiGame.Create(EngineServices.InMemory(ContentStore.BesideProgram()), SceneNames.Title));
        watch.Step(2);
        GameManager.Instance.WatchFight(live, SceneNames.Title);
        watch.Step(1);
        if (!FightRecorder.Instance.Replaying) throw new InvalidOperationException("the replay did not start");
        report.MeasureFrames("replay", "replaying that fight: logic frame", () => watch.Step(), warmup: 300, samples: 2000);
        report.Add("replay", "replaying that fight: frames that allocate (of its last)", BenchReport.AllocatingFrames(() => watch.Step(), 300), "of 300");

        Size(report, "60 Hz", _ => 1 / 60f);
        Size(report, "144 Hz, uneven", frame => Jitter[frame % Jitter.Length]);
        Log.ConsoleEnabled = true;
    }

    /// <summary>A battle on a new headless game, and one frame of it with the player attacking three times a second.</summary>
    private static (HeadlessHost host, FightRecorder fight, Action attacking) Fight(Func<int, float> frameTime, bool lasting)
    {
        var host = new HeadlessHost(VivovidiGame.Create(EngineServices.InMemory(ContentStore.BesideProgram()), SceneNames.Battle));
        host.Step(2);
        if (lasting)
        {
            BattleManager.Instance.GetVivovidi.SetHealth = 1e9f;
            BattleManager.Instance.GetKaiju.SetHealth = 1e9f;
        }
        int frame = 0;
        void Attacking()
        {
            host.FrameTime = frameTime(frame);
            host.Key(Key.A, frame++ % 20 == 0);
            host.Step();
        }
        return (host, FightRecorder.Instance, Attacking);
    }

    /// <summary>The record of ten minutes of fight (fighters made to last), as a file and plainly.</summary>
    private static void Size(BenchReport report, string name, Func<int, float> frameTime)
    {
        var (_, fight, attacking) = Fight(frameTime, lasting: true);
        while (fight.Record.FrameTicks.Sum(t => t) < 600 * FightRecord.TicksPerSecond) attacking();
        var record = fight.Record;
        record.Outcome = record.Outcome with { Frames = record.FrameTicks.Count - 1 };
        int plain = record.FrameTicks.Count * 2 + record.Commands.Count * 5;
        report.Add("replay", $"10 min at {name}: record file", FightRecordFile.Write(record).Length / 1024.0, "KiB");
        report.Add("replay", $"10 min at {name}: ticks and commands plainly", plain / 1024.0, "KiB");
    }
}
