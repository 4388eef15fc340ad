using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.GameUi;

/// <summary>A dimmed, pointer-swallowing screen with a titled panel: the title's, the menu's and the front door's (built through <see cref="Ui.Modal"/>).</summary>
public static class ModalPanel
{
    public static readonly Color Dim = new(0.04f, 0.05f, 0.12f, 0.72f);
    /// <summary>Room a panel wants around it: the ribbon stands 62 units over its top edge.</summary>
    private static readonly Vector2 PanelMargin = new(40, 140);

    /// <summary>A screen-covering dim layer holding a cream panel with a blue title ribbon over its top edge.</summary>
    public static Modal Build(Transform canvas, string name, string titleKey, Vector2 size)
    {
        var block = Widgets.Blocker(canvas, name, Dim);
        var panel = Widgets.Image(block.transform, "Panel", UiArt.Panel);
        panel.rectTransform.Place(Widgets.Center, Vector2.Zero, size);
        var ribbon = Widgets.Image(panel.transform, "Ribbon", UiArt.PanelTitle);
        ribbon.rectTransform.Place(Widgets.Top, new(0, -34), new(size.X * 0.6f, 96), new Vector2(0.5f, 0f));
        Ui.Label(ribbon.transform, "Title").Key(titleKey).Font(48f).Colour(Color.white).Bold().Stretch(0, 0, 0, 12);
        // A wide window's canvas is lower (935 units at 21:9): a tall panel shrinks to keep its ribbon and buttons in view.
        FitWindow.On(block.gameObject, panel.rectTransform, size + PanelMargin);
        return new Modal(block.gameObject, panel.rectTransform);
    }

    /// <summary>
    /// A titled modal whose body is a long text (the terms, the credits) in a scrolling view named "Text",
    /// leaving room at the bottom for the caller's buttons.
    /// </summary>
    public static Modal LongText(Transform canvas, string name, string titleKey, string textKey, Vector2 size)
    {
        var modal = Build(canvas, name, titleKey, size);
        // The scrollbar says how much there is to read; the text keeps clear of it.
        ScrollView view = Ui.List(modal.Panel, "Text").Stretch(70, 90, 40, 190).WithScrollbar();
        Label text = Ui.Label(view.content, "Text").Key(textKey).Font(30f).Align(TextAlign.Left, TextVAlign.Top).Wrap();
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = new Vector2(1, 0);
        text.rectTransform.pivot = Vector2.Zero;
        text.rectTransform.sizeDelta = new Vector2(-70, 0);
        text.gameObject.AddComponent<FitContentToLabel>();
        return modal;
    }

    /// <summary>The dim layer (show and hide this) and the panel to fill.</summary>
    public readonly record struct Modal(GameObject Block, RectTransform Panel);
}
