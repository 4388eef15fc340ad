using System.Numerics;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.City;

/// <summary>The look of the city's interface in one place: panels, buttons, labels, bars and icons.</summary>
public sealed class CityUi(ContentStore content)
{
    public static readonly Color Ink = new(0.16f, 0.15f, 0.33f);
    public static readonly Color Gold = new(1f, 0.84f, 0.32f);
    public static readonly Color Pale = new(0.82f, 0.86f, 1f);

    public static string Text(string key, params string[] complement) =>
        LocalizationManager.Instance?.GetLocalizedValue(key, complement) ?? key;

    public Sprite Picture(string name) => UiArt.Get(name);

    public Sprite Icon(string name) => content.Sprite($"images/icons/{name}.png");

    public Image Panel(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var image = Widgets.Image(parent, name, Picture("panel"));
        image.rectTransform.Place(Widgets.Center, position ?? Vector2.Zero, size, Widgets.Center);
        return image;
    }

    /// <summary>A raised button ("green", "red", "blue", "neutral", "yellow") with a bold caption.</summary>
    public Button Button(Transform parent, string name, string caption, string colour, Vector2 position, Vector2 size, Vector2? anchor = null, float fontSize = 44f)
    {
        var button = Widgets.Button(parent, name, Picture("button_" + colour), caption, fontSize, Color.white);
        var a = anchor ?? Widgets.Center;
        button.GetComponent<Image>()!.rectTransform.Place(a, position, size, a);
        var label = Caption(button);
        // The lower edge is the button's raised lip: captions sit a little above the middle.
        label.rectTransform.Stretch(12, 4, 12, 14);
        label.bold = true;
        label.outlineColor = new Color(0.1f, 0.08f, 0.25f, 0.6f);
        label.outlineWidth = 2f;
        return button;
    }

    public static Label Caption(Button button) => button.transform.Find("Text")!.gameObject.GetComponent<Label>()!;

    public static Label Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box,
        Color? colour = null, TextAlign align = TextAlign.Center, Vector2? anchor = null, bool bold = false)
    {
        var label = Widgets.Label(parent, name, text, size, colour ?? Ink, align);
        var a = anchor ?? Widgets.Center;
        label.rectTransform.Place(a, position, box, a);
        label.bold = bold;
        return label;
    }

    public Image IconImage(Transform parent, string name, Sprite sprite, Vector2 position, float size, Vector2? anchor = null)
    {
        var image = Widgets.Image(parent, name, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        var a = anchor ?? Widgets.Center;
        image.rectTransform.Place(a, position, new Vector2(size, size), a);
        return image;
    }

    /// <summary>A bar: the slider track with a coloured fill ("green", "blue", "yellow", "red").</summary>
    public PanelBar Bar(Transform parent, string name, Vector2 position, Vector2 size, string fillColour, float maxValue, Vector2? anchor = null)
    {
        var track = Widgets.Image(parent, name, Picture("slider_track"));
        track.raycastTarget = false;
        var a = anchor ?? Widgets.Center;
        track.rectTransform.Place(a, position, size, a);
        var fill = Widgets.Image(track.transform, "Fill", Picture("slider_fill_" + fillColour));
        fill.raycastTarget = false;
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = Vector2.One;
        fill.rectTransform.pivot = Vector2.Zero;
        fill.rectTransform.anchoredPosition = Vector2.Zero;
        fill.rectTransform.sizeDelta = Vector2.Zero;
        var bar = track.gameObject.AddComponent<PanelBar>();
        bar.fill = fill;
        bar.maxValue = maxValue;
        return bar;
    }

    /// <summary>A screen-covering layer that dims the city and keeps taps off it.</summary>
    public static Image Dim(Transform parent, string name, float alpha = 0.55f) =>
        Widgets.Blocker(parent, name, new Color(0.03f, 0.03f, 0.12f, alpha));
}
