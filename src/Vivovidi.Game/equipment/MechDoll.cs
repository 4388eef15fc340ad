/*
 * Builds a picture-based mech out of UI nodes and hands back two MechView components, one for the
 * body and one for the sword. Handlers on each view's DisplayChanged do the later redrawing: a
 * body change goes through ShowPart, which asks GameDB for the set's sprite, while a sword change
 * only recolours the blade. A separate template builds the Santa hat from three plain coloured
 * images.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi;

/// <summary>
/// A flat drawing of the mech for the gear screen: each body part shows its piece's picture in the set its
/// slot is switched to, and the sword takes the set's colour.
/// </summary>
internal static class MechDoll
{
    /// <summary>The slot whose picture each body part shows, by part.</summary>
    private static readonly string[] PartSlot = ["corpo", "ombroD", "ombroE", "pernaD", "pernaE"];
    /// <summary>
    /// Indexed by gear set: the blade's colour, and the fill of a body part that has no sprite.
    /// Both uses clamp the set to 0–7.
    /// </summary>
    private static readonly Color[] SetColors =
    [
        new(0.75f, 0.78f, 0.85f), new(0.55f, 0.35f, 0.22f), new(0.25f, 0.25f, 0.32f), new(0.35f, 0.70f, 0.35f),
        new(0.45f, 0.52f, 0.30f), new(0.55f, 0.75f, 0.95f), new(0.20f, 0.35f, 0.80f), new(0.90f, 0.60f, 0.25f),
    ];

    public static readonly Prefab HatTemplate = new("SantaHat", BuildHat);

    public static (MechView body, MechView sword) Build(RectTransform parent, Vector2 position, Vector2 size)
    {
        var bodyNode = Widgets.Node(parent, "Vivovidi");
        bodyNode.Place(Widgets.TopLeft, position, size);
        var body = bodyNode.gameObject.AddComponent<MechView>();
        // Indexed like PartSlot, not by build order, so the handler and the loop below can use one
        // part number for slot, image and sprite. The loop needs each element filled.
        var images = new Image?[GearInventoryManager.PartCount];
        // Legs first and arms last, so arms overlap the torso the way they hang in front of it.
        images[3] = Part(bodyNode, PartSlot[3], new Vector2(-95, 230), new Vector2(190, 280));
        images[4] = Part(bodyNode, PartSlot[4], new Vector2(95, 230), new Vector2(190, 280));
        images[0] = Part(bodyNode, PartSlot[0], new Vector2(0, -40), new Vector2(300, 300));
        // An empty node with no image of its own; MechView.FindPart can find it by this name as a
        // place to attach objects.
        var head = Widgets.Node(bodyNode, "Cabeça");
        head.Place(Widgets.Center, new Vector2(0, -230), new Vector2(140, 100));
        images[1] = Part(bodyNode, PartSlot[1], new Vector2(-205, -30), new Vector2(170, 260));
        images[2] = Part(bodyNode, PartSlot[2], new Vector2(205, -30), new Vector2(170, 260));

        var swordNode = Widgets.Node(bodyNode, "Espada (Espada)");
        swordNode.Place(Widgets.Center, new Vector2(-250, 60), new Vector2(40, 300));
        var sword = swordNode.gameObject.AddComponent<MechView>();
        var blade = Widgets.Image(swordNode, "Sword_Mescladas", null, SetColors[0]);
        blade.raycastTarget = false;
        blade.rectTransform.Stretch();

        body.DisplayChanged += (slot, set) =>
        {
            // "pernaD" gives part 3; a name not in PartSlot gives -1 and is ignored.
            int part = Array.IndexOf(PartSlot, slot);
            if (part >= 0 && images[part] is { } image) ShowPart(image, part, set);
        };
        sword.DisplayChanged += (_, set) => blade.color = SetColors[Math.Clamp(set, 0, SetColors.Length - 1)];
        // Draws set 0, the index MechView reports for an untouched slot. GameDB.Instance must
        // already be usable here.
        for (int part = 0; part < images.Length; part++) ShowPart(images[part]!, part, 0);
        return (body, sword);
    }

    private static Image Part(RectTransform body, string slot, Vector2 offset, Vector2 size)
    {
        var image = Widgets.Image(body, slot, null);
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.rectTransform.Place(Widgets.Center, offset, size);
        return image;
    }

    /// <summary>
    /// A set outside the database, or a null sprite, leaves a flat block of colour: set 9 takes
    /// entry 7, set -1 entry 0. White leaves a found sprite untinted.
    /// </summary>
    private static void ShowPart(Image image, int part, int set)
    {
        var db = GameDB.Instance;
        var sprite = set >= 0 && set < db.GearDBSize ? db.GetGear(set).GetSprite(part) : null;
        image.sprite = sprite;
        image.color = sprite != null ? Color.white : SetColors[Math.Clamp(set, 0, SetColors.Length - 1)];
    }

    /// <summary>
    /// The root image is itself the red part, with band and pompom as its children, so moving or
    /// destroying the root takes the whole hat along.
    /// </summary>
    private static GameObject BuildHat(Platform.Engine engine, Transform? parent)
    {
        var hat = GameObject.Create(engine, "SantaHat", parent, ui: true);
        var rt = (RectTransform)hat.transform;
        rt.Place(Widgets.Center, new Vector2(10, -40), new Vector2(120, 90));
        var red = hat.AddComponent<Image>();
        red.color = new Color(0.85f, 0.12f, 0.15f);
        red.raycastTarget = false;
        var band = Widgets.Image(rt, "Band", null, Color.white);
        band.raycastTarget = false;
        band.rectTransform.Place(Widgets.Bottom, Vector2.Zero, new Vector2(150, 34));
        var pompom = Widgets.Image(rt, "Pompom", null, Color.white);
        pompom.raycastTarget = false;
        pompom.rectTransform.Place(Widgets.TopRight, new Vector2(20, -20), new Vector2(40, 40));
        return hat;
    }
}
