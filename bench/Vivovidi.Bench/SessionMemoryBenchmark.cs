using Vivovidi.Platform.Services;
using Vivovidi.Scenes;

namespace Vivovidi.Bench;

/// <summary>
/// A long session, headless: the "PlayRounds" showcase's ten rounds of city → battle (won) → city with the
/// real content, and the memory held in the city after rounds 1, 5 and 10 (working set, and the managed
/// heap after a full collection). Growth from round to round is what a scene change keeps. The same
/// session runs in the window with --scene PlayRounds.
/// </summary>
public sealed class SessionMemoryBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        var host = BenchReport.NewHost();
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SessionShowcase.Rounds);
        var driver = host.Engine.Objects.FindFirst<SessionShowcase.SessionRounds>()!;
        for (int frame = 0; !driver.Done && !host.Engine.QuitRequested; frame++)
        {
            if (frame > 100_000) throw new InvalidOperationException($"the session stalled in round {driver.round}");
            host.Step();
        }
        foreach (var (round, workingSet, heap) in driver.measurements)
        {
            report.Add("session", $"after round {round}: working set", workingSet, "MB");
            report.Add("session", $"after round {round}: managed heap", heap, "MB");
        }
        Log.ConsoleEnabled = true;
    }
}
