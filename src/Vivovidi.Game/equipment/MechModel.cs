using System.Numerics;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>
/// The skeletal mech of the gear screen, idling in its gear. The model stands far below the city, out of
/// the camera's sight, and is drawn into the panel through a world view.
/// </summary>
internal static class MechModel
{
    private static readonly Vector2 OutOfSight = new(0, -10000);

    /// <summary>The model under <paramref name="panel"/> (so it shows only with it) and its view in <paramref name="stage"/>.</summary>
    public static (MechView body, MechView? sword) Build(Transform panel, RectTransform stage, Vector2 position, Vector2 size)
    {
        var model = VivovidiRig.Create(panel.gameObject.Engine, panel);
        model.transform.localPosition = OutOfSight;
        model.Play("Idle", 0);
        var body = model.gameObject.AddComponent<MechView>();
        var sword = VivovidiRig.Sword(model)?.gameObject.AddComponent<MechView>();

        var view = Widgets.Node(stage, "MechView").gameObject.AddComponent<WorldView>();
        view.rectTransform.Place(Widgets.TopLeft, position, size);
        view.target = model.transform;
        view.unitsHigh = 6.4f;
        view.focus = new Vector2(0.1f, 2.75f);
        return (body, sword);
    }
}
