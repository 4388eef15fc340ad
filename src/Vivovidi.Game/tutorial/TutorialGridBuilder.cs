using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Tutorial;

/// <summary>
/// The tutorial city's map builder: the city's grid on the current layout, built when the tutorial asks
/// for it, with its junctions under their own holder. No starting buildings, no stored city, no day, no
/// battle outcome and no power-ups; the builder stays.
/// </summary>
public sealed class TutorialGridBuilder : GridBuilder
{
    internal Transform? _junctionHolder;

    public static TutorialGridBuilder? Instance => TutorialControllers.Instance<TutorialGridBuilder>();

    /// <summary>Nothing when the scene starts: the grid appears with the tutorial's first building step.</summary>
    protected override void Start() { }

    public void StartTutorialGridBuilder()
    {
        Log.Info("TutorialGridBuilder starting");
        BuildGrid(GameManager.Instance, TutorialInteractionManager.Instance, _junctionHolder);
        MarkRoadEndsReady();
    }
}
