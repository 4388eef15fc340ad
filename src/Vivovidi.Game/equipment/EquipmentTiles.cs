/*
 * Builds the tiles for cores and gear: CoreTile and GearTile both start from Tile, which makes the
 * frame and icon, then add their own component. The two Prefab fields wrap these builders, and
 * CoreInventoryUi.Build hands CoreTemplate to the inventory manager.
 */
using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>The tile templates of the two inventory grids: a framed picture with the item's icon as first child.</summary>
public static class EquipmentTiles
{
    /// <summary>
    /// EquipmentUi derives its grid width and cell size from this, so changing it resizes the grids
    /// too.
    /// </summary>
    public const float TileSize = 170f;

    public static readonly Prefab CoreTemplate = new("Core", CoreTile);
    public static readonly Prefab GearTemplate = new("Gear", GearTile);

    public static GameObject CoreTile(Engine engine, Transform? parent)
    {
        // The type icon sits at half the frame's size, where the framed icon blends it in.
        var tile = Tile(engine, parent, "Core", EquipmentArt.Rarity(0), 0.5f);
        // Added after Tile has made the icon, so the icon stays child 0.
        Ui.Label(tile.transform, "Level").Font(38f).Colour(Color.white).Bold().Outline(EquipmentArt.Ink, 3f).At(Widgets.Bottom, 0, -2).Size(TileSize, 48);
        tile.AddComponent<Core>();
        return tile;
    }

    public static GameObject GearTile(Engine engine, Transform? parent)
    {
        var tile = Tile(engine, parent, "Gear", EquipmentArt.PanelDark, 0.82f);
        tile.AddComponent<Gear>();
        return tile;
    }

    private static GameObject Tile(Engine engine, Transform? parent, string name, Sprite? frame, float iconFraction)
    {
        // Asking for a UI object is what makes the cast to RectTransform on the next line valid.
        var obj = GameObject.Create(engine, name, parent, ui: true);
        var rt = (RectTransform)obj.transform;
        rt.Place(Widgets.TopLeft, Vector2.Zero, new Vector2(TileSize, TileSize));
        var image = obj.AddComponent<Image>();
        image.sprite = frame;
        image.color = frame != null ? Color.white : EquipmentArt.Slot;
        // Only a picture with a border can be sliced; the others are drawn whole.
        image.type = frame != null && !frame.border.IsZero ? ImageType.Sliced : ImageType.Simple;
        image.borderScale = 0.7f;
        var icon = Widgets.Image(rt, "Icon", null);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        // Half of what the icon leaves free goes on each side: 170 * (1 - 0.5) / 2 = 42.5 for a
        // core, about 15.3 for gear at 0.82.
        float inset = TileSize * (1f - iconFraction) / 2f;
        icon.rectTransform.Stretch(inset, inset, inset, inset);
        return obj;
    }
}
