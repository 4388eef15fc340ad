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
/// The battle's game logic per frame, headless: both fighters' controllers, bodies, models and interface
/// while the kaiju decides every 2.5 s, then with the player also tapping attack three times a second,
/// beside an empty engine frame of the same run.
/// </summary>
public sealed class BattleBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        report.MeasureBaseline("battle");

        var host = new HeadlessHost(VivovidiGame.Create(EngineServices.InMemory(ContentStore.BesideProgram()), SceneNames.Battle));
        host.Step(2);
        // Long-lived fighters, so every measured frame is a fight in progress.
        BattleManager.Instance.GetVivovidi.SetHealth = 1e9f;
        BattleManager.Instance.GetKaiju.SetHealth = 1e9f;
        report.MeasureFrames("battle", "fight, kaiju acting: logic frame", () => host.Step());
        report.Add("battle", "fight, kaiju acting: frames that allocate", BenchReport.AllocatingFrames(() => host.Step(), 1200), "of 1200");
        int frame = 0;
        void Attacking()
        {
            host.Key(Key.A, frame++ % 20 == 0);
            host.Step();
        }
        // A longer warm-up, so the first special's sound has been loaded before the measured frames.
        report.MeasureFrames("battle", "fight, player attacking too: logic frame", Attacking, warmup: 600);
        report.Add("battle", "fight, player attacking too: frames that allocate", BenchReport.AllocatingFrames(Attacking, 6000), "of 6000");
        report.MeasureFrames("battle", "fight: draw list build", () => host.Render());
        Log.ConsoleEnabled = true;
    }
}
