using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Battle;

/// <summary>
/// Under the mech's panel, the pictures of the power-ups this fight runs with (the energy booster, a
/// reinforcement), so a player sees what they switched on is at work.
/// </summary>
public sealed class ActivePowerUps : Component
{
    private const float Size = 84f, Gap = 12f;

    /// <summary>Builds the (empty) row under a fighter panel; the pictures come at the fight's start.</summary>
    public static void Build(RectTransform hud, Vector2 corner, Vector2 position) =>
        Widgets.Node(hud, "ActivePowerUps").Place(corner, position, new Vector2(3 * (Size + Gap), Size)).gameObject.AddComponent<ActivePowerUps>();

    protected override void Start()
    {
        var powerUps = FightRecorder.Instance.Record.PowerUps;
        int shown = 0;
        if (powerUps.Reinforcement != 0) Add(powerUps.Reinforcement, shown++);
        if (powerUps.EnergyBooster) Add(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, shown++);
    }

    private void Add(int kind, int place)
    {
        var chip = Widgets.Image(transform, "PowerUp" + kind, UiArt.Get("panel_dark"), Color.white.WithAlpha(0.94f));
        chip.raycastTarget = false;
        chip.rectTransform.Place(Widgets.Left, new Vector2(place * (Size + Gap), 0), new Vector2(Size, Size));
        var icon = Widgets.Image(chip.transform, "Icon", GameDB.Instance.GetPowerUp(kind).GetIcon);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.rectTransform.Stretch(10, 10, 10, 10);
    }
}
