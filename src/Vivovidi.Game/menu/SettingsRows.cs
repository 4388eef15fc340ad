using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// The settings menu's rows, one call each, stacked in its scrolling list: a caption on the left and its
/// control on the right (a slider, a switch, or buttons laid from the right edge); a row without a caption
/// lays its buttons from the left. Each row is an object of the given name under the list's "Content".
/// </summary>
public sealed class SettingsRows
{
    public const float Inset = 90f;
    private const float ControlRow = 100f;
    private const float ButtonRow = 110f;
    private static readonly Color Ink = Ui.SlateInk;
    private readonly ListBuilder _list;

    /// <summary>Rows in the given list, touching: each row's height holds its own margins.</summary>
    public SettingsRows(ListBuilder list)
    {
        _list = list;
        list.Spacing = 0;
    }

    public RectTransform Slider(string name, string captionKey, Action<float> onChange, out Slider slider)
    {
        var row = Row(name, captionKey, ControlRow);
        var track = Ui.Image(row, "Slider", UiArt.SliderTrack).At(Widgets.Right, -Inset, 0).Size(620, 44).Widget;
        var fill = Ui.Image(track.transform, "Fill", UiArt.SliderFill("blue")).Stretch(4, 4, 4, 4).Widget;
        fill.raycastTarget = false;
        // The knob takes the pointer for the slider: at either end half of it lies beyond the track.
        var handle = Ui.Image(track.transform, "Handle", UiArt.Get("slider_handle")).Size(64, 64).Widget;
        slider = track.gameObject.AddComponent<Slider>();
        slider.fill = fill;
        slider.handle = handle.rectTransform;
        slider.onValueChanged += onChange;
        return row;
    }

    public RectTransform Toggle(string name, string captionKey, Action<bool> onChange, out Toggle toggle)
    {
        var row = Row(name, captionKey, ControlRow);
        var back = Ui.Image(row, "Toggle", UiArt.Get("toggle_off")).At(Widgets.Right, -Inset, 0).Size(150, 80).Widget;
        var check = Ui.Image(back.transform, "On", UiArt.Get("toggle_on")).Stretch().Widget;
        check.raycastTarget = false;
        toggle = back.gameObject.AddComponent<Toggle>();
        toggle.checkmark = check;
        toggle.onValueChanged += onChange;
        return row;
    }

    /// <summary>A row of buttons, added with <see cref="ButtonRowBuilder.Add"/>; with a caption they sit on the right.</summary>
    public ButtonRowBuilder Buttons(string name, string? captionKey = null) =>
        new(Row(name, captionKey, ButtonRow), fromRight: captionKey != null);

    private RectTransform Row(string name, string? captionKey, float height)
    {
        var row = _list.Row(name, height);
        if (captionKey != null)
            Ui.Label(row, "Caption").Key(captionKey).Font(40f).Colour(Ink).Bold().Align(TextAlign.Left).At(Widgets.Left, Inset, 0).Size(420, 80);
        return row;
    }
}

/// <summary>Lays a row's buttons one after another, 20 units apart.</summary>
public sealed class ButtonRowBuilder(RectTransform row, bool fromRight)
{
    private const float Gap = 20f;
    private float _edge = SettingsRows.Inset;
    private ButtonBuilder? _last;

    public RectTransform Row => row;

    /// <summary>The next button: a caption key (null: the game writes its text), a picture colour and a width.</summary>
    public ButtonBuilder Add(string name, string? key, string colour, float width, Action onClick)
    {
        var anchor = fromRight ? Widgets.Right : Widgets.Left;
        var button = Make(name, key, colour, width, onClick).At(anchor, fromRight ? -_edge : _edge, 0);
        _edge += width + Gap;
        return _last = button;
    }

    /// <summary>A button in the place of the last one, shown instead of it (one face of a two-way switch).</summary>
    public ButtonBuilder Instead(string name, string? key, string colour, Action onClick)
    {
        var last = _last ?? throw new InvalidOperationException("Instead needs a button before it");
        var button = Make(name, key, colour, last.Rect.sizeDelta.X, onClick);
        button.At(last.Rect.anchorMin, last.Rect.anchoredPosition);
        return button;
    }

    private ButtonBuilder Make(string name, string? key, string colour, float width, Action onClick)
    {
        var button = Ui.Button(row, name).Colour(colour).Font(36f).Size(width, 100).OnClick(onClick);
        return key != null ? button.Key(key) : button;
    }
}
