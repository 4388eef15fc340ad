using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi;

/// <summary>The pictures and colours of the equipment panels. A picture that is not there yet leaves a flat colour.</summary>
internal static class EquipmentArt
{
    public static readonly Color Dim = new(0.05f, 0.07f, 0.14f, 0.72f);
    public static readonly Color Window = new(0.95f, 0.93f, 0.86f);
    public static readonly Color Ink = new(0.16f, 0.18f, 0.27f);
    public static readonly Color Well = new(0.82f, 0.79f, 0.70f);
    public static readonly Color Slot = new(0.70f, 0.67f, 0.60f);
    public static readonly Color Green = new(0.30f, 0.72f, 0.36f);
    public static readonly Color Red = new(0.86f, 0.32f, 0.28f);
    public static readonly Color Blue = new(0.28f, 0.52f, 0.86f);
    public static readonly Color Gold = new(0.98f, 0.76f, 0.22f);
    /// <summary>Piercing, defense and Zentro, in stat order.</summary>
    public static readonly Color[] StatColors = [new(0.90f, 0.36f, 0.30f), new(0.32f, 0.56f, 0.90f), new(0.98f, 0.78f, 0.20f)];
    public static readonly string[] StatKeys = ["stat_piercing", "stat_defense", "stat_zentro"];

    /// <summary>A picture of the content folder, or null when it is missing.</summary>
    public static Sprite? Picture(string path, Border border = default)
    {
        var content = Engine.Current.Content;
        return content.Exists(path) ? content.Sprite(path, border: border) : null;
    }

    private static readonly Border PanelBorder = new(40, 40, 40, 40);
    private static readonly Border ButtonBorder = new(32, 30, 32, 38);

    public static Sprite? Panel => Picture("images/ui/panel.png", PanelBorder);
    public static Sprite? PanelDark => Picture("images/ui/panel_dark.png", PanelBorder);
    public static Sprite? ButtonGreen => Picture("images/ui/button_green.png", ButtonBorder);
    public static Sprite? ButtonRed => Picture("images/ui/button_red.png", ButtonBorder);
    public static Sprite? ButtonYellow => Picture("images/ui/button_yellow.png", ButtonBorder);
    public static Sprite? ButtonNeutral => Picture("images/ui/button_neutral.png", ButtonBorder);
    public static Sprite? Dropdown => Picture("images/ui/dropdown.png", new Border(24, 24, 56, 24));
    public static Sprite? DropdownList => Picture("images/ui/dropdown_list.png", new Border(18, 18, 18, 18));
    public static Sprite? DropdownItem => Picture("images/ui/dropdown_item.png", new Border(12, 12, 12, 12));
    public static Sprite? Close => Picture("images/ui/close.png");
    public static Sprite? OpenCores => Picture("images/ui/icon_cores.png");
    public static Sprite? OpenGear => Picture("images/ui/icon_gear.png");
    public static Sprite? ArrowDown => Picture("images/ui/arrow_down.png");
    public static Sprite? Coin => Picture("images/icons/coin.png");
    public static Sprite? Rarity(int rarity) => Picture($"images/icons/rarity_{rarity}.png");
}
