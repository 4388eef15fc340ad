/*
 * Supplies the city's panels with colours, translated text, sprites and small composed widgets.
 * Icons are loaded from the content store handed to the constructor, while bar art comes by name
 * from UiArt. IconImage and Bar place their images through one anchor, the centre by default, and
 * turn off raycasts so that they don't take clicks meant for what lies beneath.
 */
using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.City;

/// <summary>The city's own pieces of interface beside the shared builders: its colours, icons and bars.</summary>
public sealed class CityUi(ContentStore content)
{
    public static readonly Color Ink = Ui.Ink;
    public static readonly Color Gold = new(1f, 0.84f, 0.32f);
    public static readonly Color Pale = new(0.82f, 0.86f, 1f);

    public static string Text(string key, params string[] complement) => LocalizationManager.Text(key, complement);

    public Sprite Picture(string name) => UiArt.Get(name);

    /// <summary>
    /// Takes the bare name: "coin" loads images/icons/coin.png.
    /// </summary>
    public Sprite Icon(string name) => content.Sprite($"images/icons/{name}.png");

    public Image IconImage(Transform parent, string name, Sprite sprite, Vector2 position, float size, Vector2? anchor = null)
    {
        var image = Widgets.Image(parent, name, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        var a = anchor ?? Widgets.Center;
        // The size is used for both width and height; preserveAspect keeps a picture that isn't
        // square from being stretched.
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
        // The colour completes the sprite's name, so "green" asks for slider_fill_green and a new
        // colour needs matching art.
        var fill = Widgets.Image(track.transform, "Fill", Picture("slider_fill_" + fillColour));
        fill.raycastTarget = false;
        // Anchors at opposite corners with a zero size delta make the fill cover the whole track,
        // whatever size the track was given.
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = Vector2.One;
        fill.rectTransform.pivot = Vector2.Zero;
        fill.rectTransform.anchoredPosition = Vector2.Zero;
        fill.rectTransform.sizeDelta = Vector2.Zero;
        var bar = track.gameObject.AddComponent<PanelBar>();
        bar.fill = fill;
        // The value that counts as full, in the caller's own units, such as 4 for a tier bar.
        bar.maxValue = maxValue;
        return bar;
    }

    /// <summary>A screen-covering layer that dims the city and keeps taps off it.</summary>
    public static Image Dim(Transform parent, string name, float alpha = 0.55f) =>
        Widgets.Blocker(parent, name, new Color(0.03f, 0.03f, 0.12f, alpha));
}
