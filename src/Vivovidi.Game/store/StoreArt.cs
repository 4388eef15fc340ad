/*
 * Supplies the colours and sprites that the store's screens are drawn with; the colours are fixed
 * once, while each sprite is requested from the current engine's content on every read, so an
 * engine must be current by then.
 */
using Vivovidi.GameUi;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Store;

/// <summary>The store's pictures of content/images/store (tools/ArtGen), each with its 9-slice border.</summary>
public static class StoreArt
{
    public static readonly Color Ink = Ui.Ink;
    public static readonly Color Gold = new(1f, 0.84f, 0.32f);
    public static readonly Color Violet = new(0.42f, 0.3f, 0.8f);
    public static readonly Color Green = new(0.22f, 0.62f, 0.3f);

    public static Sprite Tab => Get("tab", new Border(28, 28, 28, 12));
    public static Sprite TabSelected => Get("tab_selected", new Border(28, 28, 28, 12));
    public static Sprite Shelf => Get("shelf", new Border(40, 40, 40, 40));
    public static Sprite Card => Get("card", new Border(44, 44, 44, 52));
    public static Sprite SaleBadge => Get("sale_badge");
    public static Sprite PowerUpSlot => Get("powerup_slot", new Border(28, 28, 28, 28));
    public static Sprite EmptySlot => Get("slot_empty", new Border(28, 28, 28, 28));
    public static Sprite Strip => Get("strip", new Border(40, 40, 40, 40));
    public static Sprite Detail => Get("detail", new Border(48, 48, 48, 48));
    /// <summary>
    /// The size becomes part of the file name unchecked: 2 asks for
    /// images/store/crystal_pack_2.png.
    /// </summary>
    public static Sprite CrystalPack(int size) => Get("crystal_pack_" + size);
    /// <summary>
    /// Coin and crystal bypass Get because they lie in the icons folder, not the store's.
    /// </summary>
    public static Sprite Coin => Engine.Current.Content.Sprite("images/icons/coin.png");
    public static Sprite Crystal => Engine.Current.Content.Sprite("images/icons/crystal.png");

    /// <summary>
    /// Takes the bare name, without folder or extension; callers that omit the border, such as the
    /// sale badge, pass its default value.
    /// </summary>
    private static Sprite Get(string name, Border border = default) =>
        Engine.Current.Content.Sprite($"images/store/{name}.png", border: border);
}
