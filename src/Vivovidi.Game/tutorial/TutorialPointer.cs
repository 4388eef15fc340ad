using System.Numerics;
using Vivovidi.City;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Tutorial;

/// <summary>
/// A bobbing arrow over what the step wants clicked: the next free plot while houses are to be built, a
/// house when the upgrade is asked for. Hidden while an offer is open and in the steps without clicks.
/// </summary>
public sealed class TutorialPointer : Component
{
    /// <summary>Where the arrow's tip sits above a tile's top corner: the plot's middle, or above a house's roof.</summary>
    private static readonly Vector2 OverPlot = new(0f, -0.25f);
    private static readonly Vector2 OverHouse = new(0f, 0.35f);
    private const float BOB_HEIGHT = 0.08f;
    private const float BOB_SPEED = 5f;

    public SpriteRenderer? arrow;

    protected override void LateUpdate()
    {
        if (arrow == null) return;
        var target = Target(out bool house);
        arrow.enabled = target != null;
        if (target == null) return;
        float bob = BOB_HEIGHT * (1f + MathF.Sin((float)Engine.Time.time * BOB_SPEED));
        transform.position = target.transform.position + (house ? OverHouse : OverPlot) + new Vector2(0f, bob);
    }

    private static Tile? Target(out bool house)
    {
        house = false;
        var tutorial = TutorialManager.Instance;
        var interaction = TutorialInteractionManager.Instance;
        if (tutorial == null || interaction == null || interaction.GetIsActionPending) return null;
        bool building = tutorial.GetCurrentStep == TutorialManager.BUILD_STEP && tutorial.GetBuildingCount < TutorialManager.HOUSES_TO_BUILD;
        house = tutorial.GetCurrentStep == TutorialManager.UPGRADE_STEP;
        if (!building && !house) return null;
        foreach (var tile in interaction._tileList)
            if (tile.IsAlive && tile.IsBuildingActive() == house) return tile;
        return null;
    }
}
