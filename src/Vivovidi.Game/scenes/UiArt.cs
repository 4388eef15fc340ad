using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Scenes;

/// <summary>
/// The shared interface pictures with their 9-slice borders (see tools/ArtGen/README.md). A picture that is
/// missing gives null, and the widget falls back to a flat colour.
/// </summary>
public static class UiArt
{
    public static readonly Border PanelBorder = new(40, 40, 40, 40);
    public static readonly Border ButtonBorder = new(32, 30, 32, 38);
    public static readonly Border BarBorder = new(16, 14, 16, 14);
    public static readonly Border TitleBorder = new(32, 24, 32, 32);

    public static Sprite? Picture(string path, Border border = default)
    {
        var content = Engine.Current.Content;
        return content.Exists(path) ? content.Sprite(path, border: border) : null;
    }

    public static Sprite? Panel => Picture("images/ui/panel.png", PanelBorder);
    public static Sprite? PanelDark => Picture("images/ui/panel_dark.png", PanelBorder);
    public static Sprite? PanelTitle => Picture("images/ui/panel_title.png", TitleBorder);
    public static Sprite? Button(string colour) => Picture($"images/ui/button_{colour}.png", ButtonBorder);
    public static Sprite? SliderTrack => Picture("images/ui/slider_track.png", BarBorder);
    public static Sprite? SliderFill(string colour) => Picture($"images/ui/slider_fill_{colour}.png", BarBorder);
}
