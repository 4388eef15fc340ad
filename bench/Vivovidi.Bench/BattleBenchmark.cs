using Vivovidi.Battle;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;

namespace Vivovidi.Bench;

/// <summary>
/// The battle's game logic per frame, headless: both fighters' controllers, bodies, models and interface
/// while the kaiju decides every 2.5 s and the player taps attack three times a second, beside an empty
/// engine frame of the same run.
/// </summary>
public sealed class BattleBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        var empty = new HeadlessHost(new Engine(Services()));
        report.MeasureFrames("battle", "baseline: empty engine frame", () => empty.Step());

        var host = new HeadlessHost(VivovidiGame.Create(Services(), GameScenes.Battle));
        host.Step(2);
        // Long-lived fighters, so every measured frame is a fight in progress.
        BattleManager.Instance.GetVivovidi.SetHealth = 1e9f;
        BattleManager.Instance.GetKaiju.SetHealth = 1e9f;
        int frame = 0;
        report.MeasureFrames("battle", "fight: logic frame", () =>
        {
            host.Key(Key.A, frame++ % 20 == 0);
            host.Step();
        });
        report.MeasureFrames("battle", "fight: draw list build", () => host.Render());
        Log.ConsoleEnabled = true;
    }

    private static EngineServices Services() =>
        new() { Content = ContentStore.BesideProgram(), Preferences = new MemoryPreferenceStore() };
}
