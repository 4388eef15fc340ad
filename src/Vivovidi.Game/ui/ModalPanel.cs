using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi;

/// <summary>The front-door panels' shared pieces: a dimmed, pointer-swallowing screen with a titled panel, and captioned buttons.</summary>
public static class ModalPanel
{
    public static readonly Color Dim = new(0.04f, 0.05f, 0.12f, 0.72f);

    /// <summary>A screen-covering dim layer holding a cream panel with a blue title ribbon over its top edge.</summary>
    public static Modal Build(Transform canvas, string name, string titleKey, Vector2 size)
    {
        var block = Widgets.Blocker(canvas, name, Dim);
        var panel = Widgets.Image(block.transform, "Panel", UiArt.Panel);
        panel.rectTransform.Place(Widgets.Center, Vector2.Zero, size);
        var ribbon = Widgets.Image(panel.transform, "Ribbon", UiArt.PanelTitle);
        ribbon.rectTransform.Place(Widgets.Top, new(0, -34), new(size.X * 0.6f, 96), new Vector2(0.5f, 0f));
        Ui.Label(ribbon.transform, "Title").Key(titleKey).Font(48f).Colour(Color.white).Bold().Stretch(0, 0, 0, 12);
        return new Modal(block.gameObject, panel.rectTransform);
    }

    /// <summary>The dim layer (show and hide this) and the panel to fill.</summary>
    public readonly record struct Modal(GameObject Block, RectTransform Panel);

    /// <summary>A raised button with a bold caption (localized from <paramref name="key"/> when given; the lip sits below it).</summary>
    public static Button CaptionButton(RectTransform parent, string name, string colour, string? key, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Vector2? pivot = null, Action? onClick = null)
    {
        var button = Widgets.Button(parent, name, UiArt.Button(colour), "", fontSize);
        ((RectTransform)button.transform).Place(anchor, position, size, pivot);
        var caption = button.GetComponentInChildren<Label>()!;
        caption.bold = true;
        caption.rectTransform.Stretch(0, 0, 0, 10);
        if (key != null) LocalizedText.On(caption, key);
        if (onClick != null) button.onClick += onClick;
        return button;
    }
}
