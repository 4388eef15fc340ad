using Vivovidi.City;
using Vivovidi.Platform.Services;

namespace Vivovidi.Tutorial;

/// <summary>
/// The tutorial city's tap controller: the city's, with the map open only while a step asks for clicks
/// (step 1 until five houses stand, step 4), the build offer only in step 1 and a building's offer only in
/// step 4, the step text hidden while an offer is open, and the fifth house moving the tutorial on.
/// </summary>
public sealed class TutorialInteractionManager : InteractionManager
{
    public new static TutorialInteractionManager? Instance => TutorialControllers.Instance<TutorialInteractionManager>();

    private static TutorialManager? Tutorial => TutorialManager.Instance;

    protected override bool AcceptsTaps =>
        Tutorial is { } t && (t.GetCurrentStep == TutorialManager.UPGRADE_STEP
            || t.GetCurrentStep == TutorialManager.BUILD_STEP && t.GetBuildingCount < TutorialManager.HOUSES_TO_BUILD);

    protected override bool MayOffer(bool built) =>
        Tutorial is { } t && t.GetCurrentStep == (built ? TutorialManager.UPGRADE_STEP : TutorialManager.BUILD_STEP);

    protected override void OnOfferOpened() => Tutorial?.TextStatus(false);

    protected override void OnSelectionClosed() => Tutorial?.TextStatus(true);

    protected override void OnBuilt()
    {
        var t = Tutorial;
        if (t == null) return;
        t.SetBuildingCount = t.GetBuildingCount + 1;
        if (t.GetBuildingCount == TutorialManager.HOUSES_TO_BUILD && t.GetCurrentStep == TutorialManager.BUILD_STEP) t.NextTutorialStep();
        Log.Info($"Tutorial: {t.GetBuildingCount} of {TutorialManager.HOUSES_TO_BUILD} houses built");
    }
}
