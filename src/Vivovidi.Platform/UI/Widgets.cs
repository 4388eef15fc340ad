/*
 * Builds widgets in layers: a node is a bare UI object, an image or label is a node with one
 * graphic added, and a button or blocker starts from an image. No state is kept; the caller
 * positions what it gets back, which otherwise has the RectTransform defaults of 100 by 100 units
 * centred on the parent.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>Short ways to build common widgets under a parent, for scene builders.</summary>
public static class Widgets
{
    public static RectTransform Node(Transform parent, string name)
    {
        // The cast below relies on the ui flag giving the object a RectTransform; any other
        // transform would throw.
        var obj = GameObject.Create(parent.gameObject.Engine, name, parent, ui: true);
        return (RectTransform)obj.transform;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color? color = null)
    {
        var rt = Node(parent, name);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        if (sprite != null && !sprite.border.IsZero) image.type = ImageType.Sliced;
        return image;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize = 36f, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var rt = Node(parent, name);
        var label = rt.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.white;
        label.alignment = align;
        return label;
    }

    /// <summary>A button with a background picture and, when <paramref name="text"/> is given, a "Text" label child.</summary>
    public static Button Button(Transform parent, string name, Sprite? background, string? text = null, float fontSize = 36f, Color? textColor = null)
    {
        var image = Image(parent, name, background);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // Only null skips the label; an empty string still creates one to fill in later.
        // Stretching makes it follow the button's size.
        if (text != null) Label(image.transform, "Text", text, fontSize, textColor).rectTransform.Stretch();
        return button;
    }

    /// <summary>A screen-covering panel that swallows the pointer, with an optional dimming colour.</summary>
    public static Image Blocker(Transform parent, string name, Color dim)
    {
        var image = Image(parent, name, null, dim);
        // Covers the parent's rectangle, so it spans the screen only under a parent that does.
        image.rectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Fractions with y pointing down, so 1 is the bottom. RectTransform.Place also uses the anchor
    /// as default pivot: TopRight with position (-10, 10) leaves 10 units to the right and above.
    /// </summary>
    public static Vector2 TopLeft => new(0, 0);
    public static Vector2 Top => new(0.5f, 0);
    public static Vector2 TopRight => new(1, 0);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 1);
    public static Vector2 Bottom => new(0.5f, 1);
    public static Vector2 BottomRight => new(1, 1);
}
