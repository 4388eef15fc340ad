/*
 * Keeps a chosen index into a list of strings and builds the pop-up list only while it is open. A
 * click runs Show, which hangs a blocker under the canvas with one button per option inside it; a
 * click on the blocker, Escape or a chosen option all end in Hide, which destroys that whole
 * subtree. Choosing goes through the value setter, which clamps, refreshes the caption and then
 * notifies.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// A button showing the chosen option; a click opens the list of options below it, on top of everything
/// in its canvas, and a click on an option chooses it. A click outside the list, or Escape, closes it unchanged.
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler
{
    private int _value;
    private GameObject? _list;

    public List<string> options { get; } = new();
    public Label? captionText { get; set; }
    public Sprite? listSprite { get; set; }
    public Sprite? itemSprite { get; set; }
    public Color listColor { get; set; } = new(0.15f, 0.17f, 0.25f, 0.97f);
    public Color itemTextColor { get; set; } = Color.white;
    public float itemHeight { get; set; } = 72f;
    public float fontSize { get; set; } = 34f;
    public bool interactable { get; set; } = true;

    public event Action<int>? onValueChanged;

    public bool IsOpen => _list != null && _list.IsAlive;

    public int value
    {
        get => _value;
        set
        {
            // Out-of-range input is clamped, not rejected: with 3 options, 7 becomes 2, and with
            // none it becomes 0. The caption is refreshed before the event, so listeners see the
            // new state.
            int v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            bool changed = v != _value;
            _value = v;
            RefreshShownValue();
            if (changed) onValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int v)
    {
        _value = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        RefreshShownValue();
    }

    public void ClearOptions() { options.Clear(); _value = 0; RefreshShownValue(); }

    public void AddOptions(IEnumerable<string> items) { options.AddRange(items); RefreshShownValue(); }

    public void RefreshShownValue()
    {
        // The options list is public and can shrink under the index, hence the bounds check.
        if (captionText != null) captionText.text = _value < options.Count ? options[_value] : "";
    }

    /// <summary>
    /// The open list hangs under the canvas, not under this object, so it would stay on screen
    /// without this.
    /// </summary>
    protected override void OnDisable() => Hide();

    public void OnPointerClick(PointerEvent e)
    {
        if (!interactable) return;
        if (IsOpen) Hide(); else Show();
    }

    public void Show()
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas == null || options.Count == 0) return;
        var own = ((RectTransform)transform).worldRect;
        var blocker = Widgets.Blocker(canvas.transform, "Dropdown Blocker", Color.clear);
        blocker.gameObject.AddComponent<Button>().onClick += Hide;
        Closable.On(blocker.gameObject, Hide);
        _list = blocker.gameObject;
        var list = Widgets.Image(blocker.transform, "Dropdown List", listSprite, listColor);
        float height = options.Count * itemHeight;
        float top = own.y + own.height;
        // Flips above the button when there is no room below: on a canvas 1080 high, a button at y
        // 900, 80 high, with five 72-unit items would end at 1340, so the list starts at 540.
        if (top + height > canvas.CanvasSize.Y) top = MathF.Max(0, own.y - height);
        list.rectTransform.Place(Vector2.Zero, new Vector2(own.x, top), new Vector2(own.width, height), Vector2.Zero);
        for (int i = 0; i < options.Count; i++)
        {
            // A copy per pass, because the lambda would otherwise share the loop variable and read
            // its final value.
            int index = i;
            var item = Widgets.Button(list.transform, $"Item {i}: {options[i]}", itemSprite, options[i], fontSize, itemTextColor);
            if (itemSprite == null) item.targetGraphic!.color = i == _value ? new Color(1, 1, 1, 0.18f) : Color.clear;
            item.GetComponent<Image>()!.rectTransform.Place(Vector2.Zero, new Vector2(0, i * itemHeight), new Vector2(own.width, itemHeight), Vector2.Zero);
            item.onClick += () => { Hide(); value = index; };
        }
    }

    public void Hide()
    {
        if (_list != null && _list.IsAlive) Destroy(_list);
        _list = null;
    }
}
