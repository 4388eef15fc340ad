using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.GameUi;

/// <summary>
/// The shared interface pictures of content/images/ui, each with its 9-slice border (the table of
/// tools/ArtGen/README.md). The one place that knows them: every screen asks here by name.
/// </summary>
public static class UiArt
{
    private static readonly Border Panel40 = new(40, 40, 40, 40);
    private static readonly Border Bar = new(16, 14, 16, 14);

    private static readonly (string prefix, Border border)[] Borders =
    [
        ("panel_title", new Border(32, 24, 32, 32)),
        ("panel", Panel40),
        ("tutorial_box", new Border(56, 56, 56, 56)),
        ("button_tutorial_prev", new Border(96, 30, 32, 38)),
        ("button_tutorial_next", new Border(32, 30, 96, 38)),
        ("button_", new Border(32, 30, 32, 38)),
        ("hud_bar", new Border(40, 8, 40, 40)),
        ("hud_pill", new Border(32, 30, 32, 30)),
        ("slider_track", Bar),
        ("slider_fill_", Bar),
        ("dropdown_list", new Border(18, 18, 18, 18)),
        ("dropdown_item", new Border(12, 12, 12, 12)),
        ("dropdown", new Border(24, 24, 56, 24)),
        ("scrollbar_", new Border(12, 16, 12, 16)),
        ("slot", new Border(32, 32, 32, 32)),
        ("focus_ring", new Border(36, 36, 36, 36)),
        ("drop_card", new Border(34, 34, 34, 34)),
    ];

    /// <summary>The border a picture is sliced with ("panel_dark" → the panel border; simple pictures: none).</summary>
    public static Border BorderOf(string name)
    {
        foreach (var (prefix, border) in Borders)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return border;
        return default;
    }

    /// <summary>The picture "images/ui/NAME.png" with its border; a missing file shows the content placeholder.</summary>
    public static Sprite Get(string name) =>
        Engine.Current.Content.Sprite(PathOf(name), border: BorderOf(name));

    /// <summary>The content path of an interface picture.</summary>
    public static string PathOf(string name) => $"images/ui/{name}.png";

    public static Sprite Panel => Get("panel");
    public static Sprite PanelDark => Get("panel_dark");
    public static Sprite PanelTitle => Get("panel_title");
    public static Sprite Button(string colour) => Get("button_" + colour);
    public static Sprite SliderTrack => Get("slider_track");
    public static Sprite SliderFill(string colour) => Get("slider_fill_" + colour);
}
