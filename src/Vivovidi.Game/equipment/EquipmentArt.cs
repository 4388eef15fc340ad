using Vivovidi.GameUi;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Equipment;

/// <summary>The pictures and colours of the equipment panels. A picture that is not there yet leaves a flat colour.</summary>
internal static class EquipmentArt
{
    public static readonly Color Dim = new(0.05f, 0.07f, 0.14f, 0.72f);
    public static readonly Color Window = new(0.95f, 0.93f, 0.86f);
    public static readonly Color Ink = GameUi.Ui.SlateInk;
    public static readonly Color Well = new(0.82f, 0.79f, 0.70f);
    public static readonly Color Slot = new(0.70f, 0.67f, 0.60f);
    public static readonly Color Green = new(0.30f, 0.72f, 0.36f);
    public static readonly Color Red = new(0.86f, 0.32f, 0.28f);
    public static readonly Color Blue = new(0.28f, 0.52f, 0.86f);
    public static readonly Color Gold = new(0.98f, 0.76f, 0.22f);
    /// <summary>Piercing, defense and Zentro, in stat order.</summary>
    public static readonly Color[] StatColors = [new(0.90f, 0.36f, 0.30f), new(0.32f, 0.56f, 0.90f), new(0.98f, 0.78f, 0.20f)];
    public static readonly string[] StatKeys = ["stat_piercing", "stat_defense", "stat_zentro"];
    /// <summary>
    /// A letter on each stat's coloured chip, so the three never read by colour alone: the initial of the stat's
    /// name, which is the same in both languages (Piercing / Perfuração, Defense / Defesa, Zentro).
    /// </summary>
    public static readonly string[] StatLetters = ["P", "D", "Z"];

    /// <summary>A picture of the content folder, or null when it is missing.</summary>
    public static Sprite? Picture(string path, Border border = default)
    {
        var content = Engine.Current.Content;
        return content.Exists(path) ? content.Sprite(path, border: border) : null;
    }

    public static Sprite? Panel => Ui("panel");
    public static Sprite? PanelDark => Ui("panel_dark");
    public static Sprite? Dropdown => Ui("dropdown");
    public static Sprite? DropdownList => Ui("dropdown_list");
    public static Sprite? DropdownItem => Ui("dropdown_item");
    public static Sprite? Close => Ui("close");
    public static Sprite? OpenCores => Ui("icon_cores");
    public static Sprite? OpenGear => Ui("icon_gear");
    public static Sprite? ArrowDown => Ui("arrow_down");

    /// <summary>An interface picture with its border from the shared table, or null when it is missing.</summary>
    private static Sprite? Ui(string name) =>
        Engine.Current.Content.Exists($"images/ui/{name}.png") ? UiArt.Get(name) : null;
    public static Sprite? Coin => Picture("images/icons/coin.png");
    public static Sprite? Rarity(int rarity) => Picture($"images/icons/rarity_{rarity}.png");
}
