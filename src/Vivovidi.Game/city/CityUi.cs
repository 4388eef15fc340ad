using System.Numerics;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.City;

/// <summary>
/// The look of the city's interface in one place: panels, buttons, labels and icons built from the
/// interface pictures when they are there, else from flat colours of the same palette.
/// </summary>
public sealed class CityUi(ContentStore content)
{
    public static readonly Color Ink = new(0.13f, 0.16f, 0.28f);
    public static readonly Color PanelColour = new(0.97f, 0.95f, 0.9f);
    public static readonly Color BarColour = new(0.12f, 0.17f, 0.34f, 0.88f);
    public static readonly Color Green = new(0.3f, 0.72f, 0.36f);
    public static readonly Color Red = new(0.86f, 0.33f, 0.3f);
    public static readonly Color Neutral = new(0.35f, 0.5f, 0.82f);
    public static readonly Color Gold = new(1f, 0.83f, 0.3f);

    public static string Text(string key, params string[] complement) =>
        LocalizationManager.Instance?.GetLocalizedValue(key, complement) ?? key;

    private Sprite? Picture(string path, Border border = default) =>
        content.Exists(path) ? content.Sprite(path, null, 100f, border) : null;

    public Sprite? Icon(string name) => Picture($"images/icons/{name}.png");

    public Image Panel(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var image = Widgets.Image(parent, name, Picture("images/ui/panel.png", new Border(48, 48, 48, 48)), PanelColour);
        if (image.sprite != null) image.color = Color.white;
        image.rectTransform.Place(Widgets.Center, position ?? Vector2.Zero, size, Widgets.Center);
        return image;
    }

    public Button Button(Transform parent, string name, string caption, Color colour, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        string art = colour == Green ? "button_green" : colour == Red ? "button_red" : "button_blue";
        var sprite = Picture($"images/ui/{art}.png", new Border(32, 32, 32, 32));
        var button = Widgets.Button(parent, name, sprite, caption, 44f, Color.white);
        var image = button.GetComponent<Image>()!;
        image.color = sprite == null ? colour : Color.white;
        var a = anchor ?? Widgets.Center;
        image.rectTransform.Place(a, position, size, a);
        var label = button.transform.Find("Text")?.gameObject.GetComponent<Label>();
        if (label != null)
        {
            label.bold = true;
            label.outlineColor = new Color(0f, 0f, 0f, 0.35f);
            label.outlineWidth = 2f;
        }
        return button;
    }

    public static Label Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box,
        Color? colour = null, TextAlign align = TextAlign.Center, Vector2? anchor = null, bool bold = false)
    {
        var label = Widgets.Label(parent, name, text, size, colour ?? Ink, align);
        var a = anchor ?? Widgets.Center;
        label.rectTransform.Place(a, position, box, a);
        label.bold = bold;
        return label;
    }

    public Image IconImage(Transform parent, string name, string icon, Vector2 position, float size, Color fallback, Vector2? anchor = null)
    {
        var sprite = Icon(icon);
        var image = Widgets.Image(parent, name, sprite, sprite == null ? fallback : Color.white);
        image.preserveAspect = true;
        image.raycastTarget = false;
        var a = anchor ?? Widgets.Center;
        image.rectTransform.Place(a, position, new Vector2(size, size), a);
        return image;
    }

    /// <summary>A bar: a dark track with a coloured fill on top.</summary>
    public static PanelBar Bar(Transform parent, string name, Vector2 position, Vector2 size, Color fillColour, float maxValue, Vector2? anchor = null)
    {
        var track = Widgets.Image(parent, name, null, new Color(0.2f, 0.22f, 0.3f, 0.35f));
        track.raycastTarget = false;
        var a = anchor ?? Widgets.Center;
        track.rectTransform.Place(a, position, size, a);
        var fill = Widgets.Image(track.transform, "Fill", null, fillColour);
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        fill.rectTransform.Stretch(4, 4, 4, 4);
        var bar = track.gameObject.AddComponent<PanelBar>();
        bar.fill = fill;
        bar.maxValue = maxValue;
        return bar;
    }

    /// <summary>A screen-covering layer that dims the city and keeps taps off it.</summary>
    public static Image Dim(Transform parent, string name, float alpha = 0.55f)
    {
        var dim = Widgets.Blocker(parent, name, new Color(0.02f, 0.03f, 0.1f, alpha));
        return dim;
    }
}
