using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;
using Vivovidi.Tutorial;

namespace Vivovidi.Bench;

/// <summary>
/// The tutorial city's game logic per frame, headless, in step 4 (five houses standing, the map open to
/// clicks, the step box shown), beside an empty engine frame of the same run.
/// </summary>
public sealed class TutorialBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        report.MeasureBaseline("tutorial");

        var host = BenchReport.NewHost();
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.Tutorial);
        host.Step(2);
        var tutorial = TutorialManager.Instance!;
        tutorial.NextTutorialStep();
        host.Step(2);
        var plots = TutorialInteractionManager.Instance!._tileList;
        for (int i = 0; i < TutorialManager.HOUSES_TO_BUILD; i++) plots[i].AddBuilding(true, 200);
        tutorial.SetBuildingCount = TutorialManager.HOUSES_TO_BUILD;
        while (tutorial.GetCurrentStep < TutorialManager.UPGRADE_STEP) tutorial.NextTutorialStep();
        host.Step(3);
        report.MeasureFrames("tutorial", "step 4, five houses: logic frame", () => host.Step());
        report.MeasureFrames("tutorial", "step 4, five houses: draw list build", () => host.Render());
        Log.ConsoleEnabled = true;
    }
}
