using System.Numerics;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi.GameUi;

/// <summary>
/// The game's interface builders: every screen makes its buttons, labels, panels, notices and lists here,
/// and places them with the same chainable calls (see the game README). A builder converts to the widget
/// it built, so <c>Label title = Ui.Label(panel, "Title").Key("menu_title");</c> keeps the label.
/// </summary>
public static class Ui
{
    /// <summary>The dark ink of texts on the cream panels.</summary>
    public static readonly Color Ink = new(0.16f, 0.15f, 0.33f);
    /// <summary>The slate ink of the title's, the settings menu's and the equipment screens' texts.</summary>
    public static readonly Color SlateInk = new(0.16f, 0.18f, 0.27f);
    /// <summary>The soft outline that keeps white captions readable on the coloured buttons.</summary>
    public static readonly Color CaptionOutline = new(0.1f, 0.08f, 0.25f, 0.6f);

    /// <summary>A raised button ("green", "red", "blue", "neutral", "yellow") with a bold caption above its lip.</summary>
    public static ButtonBuilder Button(Transform parent, string name) => new(parent, name);

    /// <summary>A label: 36 units, ink on cream, centred, until told otherwise.</summary>
    public static LabelBuilder Label(Transform parent, string name) => new(Widgets.Label(parent, name, "", 36f, Ink));

    /// <summary>The cream panel picture, centred until placed.</summary>
    public static ImageBuilder Panel(Transform parent, string name) => new(Widgets.Image(parent, name, UiArt.Panel));

    /// <summary>A picture (9-sliced when it has a border).</summary>
    public static ImageBuilder Image(Transform parent, string name, Sprite? sprite) => new(Widgets.Image(parent, name, sprite));

    /// <summary>A screen-covering dim layer (it swallows the pointer) holding a titled cream panel of the given size.</summary>
    public static ModalPanel.Modal Modal(Transform canvas, string name, string titleKey, Vector2 size) =>
        ModalPanel.Build(canvas, name, titleKey, size);

    /// <summary>A hidden notice panel: a title, a wrapped message and an OK button that hides it.</summary>
    public static NoticeBuilder Notice(Transform parent, string name) => new(parent, name);

    /// <summary>Writes the text of the label on <paramref name="obj"/>, when there is one.</summary>
    public static void SetText(GameObject? obj, string text)
    {
        if (obj?.GetComponent<Label>() is { } label) label.text = text;
    }

    /// <summary>Shows an amount in the short coin text, writing the label only when the amount changes (no garbage per frame).</summary>
    public static void ShowAmount(Label? label, ref int shown, int amount)
    {
        if (amount == shown || label == null) return;
        shown = amount;
        label.text = Extensions.KiloFormat(amount);
    }

    /// <summary>A vertical scrolling list; rows are stacked from the top with <see cref="ListBuilder.Row"/>.</summary>
    public static ListBuilder List(Transform parent, string name) => new(ScrollView.Create(parent, name));

    /// <summary>
    /// Makes <paramref name="key"/> click <paramref name="button"/> and shows it in a dark tag on the button's
    /// top-right corner ("KeyHint"), so a player without a mouse sees what to press (see <see cref="KeyTag"/>).
    /// </summary>
    public static void Shortcut(Button button, Key key, bool tagOnLeft = false)
    {
        KeyShortcut.On(button, key);
        var tag = Widgets.Image(button.transform, "KeyHint", UiArt.PanelDark);
        tag.raycastTarget = false;
        var text = Widgets.Label(tag.transform, "Key", "", 26f, Color.white);
        text.bold = true;
        text.raycastTarget = false;
        text.rectTransform.Stretch();
        KeyTag.On(button, key, tag, text, tagOnLeft);
    }
}

/// <summary>
/// The placement every builder shares. A widget starts centred on its parent; <see cref="At(System.Numerics.Vector2, float, float)"/> pins it to an
/// anchor of the parent (its pivot is the same point of itself unless given), <see cref="Size(float, float)"/> sets its size,
/// <see cref="Stretch"/> fits it to the parent with margins.
/// </summary>
public abstract class UiBuilder<TSelf>(RectTransform rect) where TSelf : UiBuilder<TSelf>
{
    public RectTransform Rect { get; } = rect;

    public TSelf At(Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        Rect.anchorMin = Rect.anchorMax = anchor;
        Rect.pivot = pivot ?? anchor;
        Rect.anchoredPosition = position;
        return (TSelf)this;
    }

    public TSelf At(Vector2 anchor, float x, float y) => At(anchor, new Vector2(x, y));

    public TSelf Size(float width, float height)
    {
        Rect.sizeDelta = new Vector2(width, height);
        return (TSelf)this;
    }

    public TSelf Size(Vector2 size) => Size(size.X, size.Y);

    public TSelf Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        Rect.Stretch(left, top, right, bottom);
        return (TSelf)this;
    }

    /// <summary>Builds it switched off (a panel shown later).</summary>
    public TSelf Hidden()
    {
        Rect.gameObject.SetActive(false);
        return (TSelf)this;
    }
}

/// <summary>What labels and button captions share: the text (a localization key or the game's own words) and its look.</summary>
public abstract class TextBuilder<TSelf>(RectTransform rect, Label label) : UiBuilder<TSelf>(rect) where TSelf : TextBuilder<TSelf>
{
    /// <summary>The label that shows the text (a button's caption).</summary>
    protected Label TextLabel { get; } = label;

    /// <summary>The text of a localization key; it follows a change of language.</summary>
    public TSelf Key(string key, params string[] complement)
    {
        if (LocalizationManager.Instance is { } localization) TextLabel.text = localization.GetLocalizedValue(key, complement);
        LocalizedText.On(TextLabel, key, complement);
        return (TSelf)this;
    }

    /// <summary>Words the game writes itself (numbers, names, a text it sets later).</summary>
    public TSelf Text(string text)
    {
        TextLabel.text = text;
        return (TSelf)this;
    }

    public TSelf Font(float size)
    {
        TextLabel.fontSize = size;
        return (TSelf)this;
    }

    public TSelf Colour(Color colour)
    {
        TextLabel.color = colour;
        return (TSelf)this;
    }

    public TSelf Align(TextAlign align, TextVAlign vertical = TextVAlign.Middle)
    {
        TextLabel.alignment = align;
        TextLabel.verticalAlignment = vertical;
        return (TSelf)this;
    }

    public TSelf Bold(bool bold = true)
    {
        TextLabel.bold = bold;
        return (TSelf)this;
    }

    public TSelf Wrap()
    {
        TextLabel.wrap = true;
        return (TSelf)this;
    }

    public TSelf Outline(Color colour, float width = 2f)
    {
        TextLabel.outlineColor = colour;
        TextLabel.outlineWidth = width;
        return (TSelf)this;
    }
}

public sealed class LabelBuilder(Label label) : TextBuilder<LabelBuilder>(label.rectTransform, label)
{
    public Label Widget => TextLabel;

    public static implicit operator Label(LabelBuilder builder) => builder.Widget;
}

/// <summary>A raised button: the picture "button_COLOUR" and a bold, outlined white caption named "Text".</summary>
public sealed class ButtonBuilder : TextBuilder<ButtonBuilder>
{
    public Button Widget { get; }
    public Label Caption => TextLabel;

    internal ButtonBuilder(Transform parent, string name) : this(Widgets.Button(parent, name, UiArt.Button("green"), "", 44f, Color.white)) { }

    private ButtonBuilder(Button button) : base((RectTransform)button.transform, button.GetComponentInChildren<Label>(includeInactive: true)!)
    {
        Widget = button;
        Caption.bold = true;
        Caption.outlineColor = Ui.CaptionOutline;
        Caption.outlineWidth = 2f;
        // A caption longer in one language than another shrinks to its button rather than running out of it.
        Caption.shrinkToFit = true;
        // The picture's lower edge is its raised lip: the caption sits a little above the middle.
        Caption.rectTransform.Stretch(12, 0, 12, 10);
    }

    /// <summary>The button's picture: "green", "red", "blue", "neutral" or "yellow".</summary>
    public ButtonBuilder Colour(string colour)
    {
        Widget.GetComponent<Image>()!.sprite = UiArt.Button(colour);
        // White would not read on the pale neutral and yellow faces: their captions take the panels' ink instead.
        bool pale = colour is "neutral" or "yellow";
        Caption.color = pale ? Ui.Ink : Color.white;
        Caption.outlineWidth = pale ? 0f : 2f;
        return this;
    }

    public ButtonBuilder OnClick(Action onClick)
    {
        Widget.onClick += onClick;
        return this;
    }

    /// <summary>A key that clicks the button while it can be reached, shown as a small hint on its corner.</summary>
    public ButtonBuilder Shortcut(Key key)
    {
        Ui.Shortcut(Widget, key);
        return this;
    }

    public static implicit operator Button(ButtonBuilder builder) => builder.Widget;
}

public sealed class ImageBuilder(Image image) : UiBuilder<ImageBuilder>(image.rectTransform)
{
    public Image Widget => image;

    public static implicit operator Image(ImageBuilder builder) => builder.Widget;
}

/// <summary>
/// A notice (900 × 520 unless sized): "Title", a wrapped "Message" (38 units unless told) and an "Ok" button. OK hides the notice,
/// or calls <see cref="OnOk"/> instead when given. Built hidden.
/// </summary>
public sealed class NoticeBuilder : UiBuilder<NoticeBuilder>
{
    private Action? _onOk;

    public GameObject Root => Rect.gameObject;
    public Label Title { get; }
    public Label Message { get; }

    internal NoticeBuilder(Transform parent, string name) : base(Ui.Panel(parent, name).Size(900, 520).Rect)
    {
        // Both keep 50 units from the sides, so a notice sized otherwise needs nothing more.
        Title = Ui.Label(Rect, "Title").Font(52).Bold();
        var title = Title.rectTransform;
        title.anchorMin = Vector2.Zero;
        title.anchorMax = new Vector2(1, 0);
        title.pivot = new Vector2(0.5f, 0);
        title.anchoredPosition = new Vector2(0, 36);
        title.sizeDelta = new Vector2(-100, 70);
        Message = Ui.Label(Rect, "Message").Font(38).Wrap().Stretch(50, 120, 50, 180);
        Ui.Button(Rect, "Ok").Key("ok").At(Widgets.Bottom, 0, -40).Size(300, 110).OnClick(Ok);
        Root.SetActive(false);
        // Modal like every notice: the screen beneath dims, and Escape answers OK.
        ModalDim.On(Root);
        Closable.On(Root, Ok);
    }

    private void Ok()
    {
        if (_onOk != null) _onOk();
        else Root.SetActive(false);
    }

    public NoticeBuilder TitleText(string text)
    {
        Title.text = text;
        return this;
    }

    public NoticeBuilder MessageText(string text)
    {
        Message.text = text;
        return this;
    }

    public NoticeBuilder MessageFont(float size)
    {
        Message.fontSize = size;
        return this;
    }

    /// <summary>What OK does instead of only hiding the notice.</summary>
    public NoticeBuilder OnOk(Action onOk)
    {
        _onOk = onOk;
        return this;
    }
}

/// <summary>A vertical scrolling list whose rows stack from the top at full width; the content grows with them.</summary>
public sealed class ListBuilder(ScrollView view) : UiBuilder<ListBuilder>((RectTransform)view.transform)
{
    private float _bottom;

    public ScrollView Widget => view;

    /// <summary>Space above the first row and between rows.</summary>
    public float Spacing { get; set; } = 20f;

    /// <summary>Adds an empty row of the given height below the others and returns it to be filled.</summary>
    public RectTransform Row(string name, float height)
    {
        var row = Widgets.Node(view.content, name);
        row.anchorMin = Vector2.Zero;
        row.anchorMax = new Vector2(1, 0);
        row.pivot = Vector2.Zero;
        _bottom += Spacing;
        row.anchoredPosition = new Vector2(0, _bottom);
        row.sizeDelta = new Vector2(0, height);
        _bottom += height;
        view.content.sizeDelta = new Vector2(view.content.sizeDelta.X, _bottom + Spacing);
        return row;
    }

    /// <summary>Removes every row, for a list filled afresh each time it shows.</summary>
    public void Clear()
    {
        foreach (var row in view.content.children.ToList())
        {
            // Out of the list at once: the rows that replace it may take the same names this frame.
            row.SetParent(null);
            Component.Destroy(row.gameObject);
        }
        _bottom = 0;
        view.content.sizeDelta = new Vector2(view.content.sizeDelta.X, 0);
        view.scrollOffset = Vector2.Zero;
    }

    /// <summary>A thin bar at the right edge that shows which part of a longer list is in view (none while all of it is).</summary>
    public ListBuilder WithScrollbar()
    {
        var track = Ui.Image(Rect, "Scrollbar", UiArt.Get("scrollbar_track")).Widget;
        track.raycastTarget = false;
        var rt = track.rectTransform;
        rt.anchorMin = new Vector2(1, 0);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(1, 0.5f);
        rt.anchoredPosition = new Vector2(-30, 0);
        rt.sizeDelta = new Vector2(16, -24);
        var handle = Ui.Image(rt, "Handle", UiArt.Get("scrollbar_handle")).Widget;
        handle.raycastTarget = false;
        var indicator = view.gameObject.AddComponent<ScrollIndicator>();
        indicator.track = rt;
        indicator.handle = handle.rectTransform;
        return this;
    }

    public static implicit operator ScrollView(ListBuilder builder) => builder.Widget;
}

/// <summary>Keeps a list's scrollbar handle over the part in view, and the bar hidden while everything fits.</summary>
public sealed class ScrollIndicator : Component
{
    internal RectTransform? track, handle;
    private ScrollView? _view;

    protected override void Awake() => _view = GetComponent<ScrollView>();

    protected override void LateUpdate()
    {
        if (_view == null || track == null || handle == null) return;
        float view = ((RectTransform)_view.transform).rectSize.Y, content = _view.content.rectSize.Y;
        bool scrolls = content > view + 0.5f;
        if (track.gameObject.activeSelf != scrolls) track.gameObject.SetActive(scrolls);
        if (!scrolls) return;
        float top = Math.Clamp(_view.scrollOffset.Y / content, 0, 1);
        float bottom = Math.Clamp((_view.scrollOffset.Y + view) / content, top, 1);
        handle.anchorMin = new Vector2(0, top);
        handle.anchorMax = new Vector2(1, bottom);
        handle.pivot = new Vector2(0.5f, 0.5f);
        handle.anchoredPosition = Vector2.Zero;
        handle.sizeDelta = Vector2.Zero;
    }
}
