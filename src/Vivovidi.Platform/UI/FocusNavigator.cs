using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// Keyboard focus over the widgets, for play without a mouse. Tab and Shift+Tab walk the clickable widgets
/// that can be reached (not covered by another) in reading order, within the topmost open
/// <see cref="Closable"/> when there is one; once a widget has focus the arrows move it to the nearest
/// widget that way, Enter clicks it, and Left/Right move a focused slider. A panel that opens while the
/// keyboard is in use (any key, a shortcut say) gets its first widget (its Enter button, if a shortcut
/// gives it one) focused at once, unless its Closable
/// reads the keys itself, and once closed gives the focus back to the widget that had it beneath; in a
/// panel opened otherwise the first arrow or Enter finds that widget, and Enter on a lone OK or on a panel
/// whose main answer has Enter for its shortcut answers it.
/// A list scrolls to show its focused widget.
/// The pointer moving or pressing ends the focus. A ring, drawn with the game's <see cref="RingSprite"/>,
/// shows where the focus is.
/// </summary>
public sealed class FocusNavigator
{
    private const float RingMargin = 12f, SliderStep = 0.1f;

    private readonly Engine _engine;
    private readonly EventSystem _events;
    private readonly List<GameObject> _candidates = new();
    private readonly List<WidgetHit> _hits = new();
    private readonly List<Graphic> _shown = new();
    /// <summary>The focused widget of each panel (or of the screen, null) another panel was opened over.</summary>
    private readonly List<(Closable? scope, GameObject widget)> _left = new();
    private Image? _ring;
    private bool _keyboard;
    private Closable? _scope;
    private Vector2 _lastPointer;

    internal FocusNavigator(Engine engine, EventSystem events)
    {
        _engine = engine;
        _events = events;
    }

    /// <summary>The sliced picture of the ring around the focused widget; without one no ring is drawn.</summary>
    public Sprite? RingSprite { get; set; }

    /// <summary>The widget that Enter clicks, or null.</summary>
    public GameObject? Focused { get; private set; }

    /// <summary>Gives <paramref name="widget"/> the focus, scrolling it into sight when it lies in a scrolled list.</summary>
    public void Focus(GameObject? widget)
    {
        Focused = widget;
        if (widget?.transform is RectTransform rect) ListOf(widget)?.ScrollIntoView(rect);
        PlaceRing();
    }

    internal void Process(InputState input, PointerEvent click)
    {
        if (input.GetMouseButtonDown(0) || input.mousePosition != _lastPointer)
        {
            _keyboard = false;
            if (Focused != null) Focus(null);
        }
        _lastPointer = input.mousePosition;
        // Any key (a shortcut, Escape pausing a fight) means what it opens is being used from the keyboard.
        if (input.anyKeyDown) _keyboard = true;

        var top = _engine.Closables.Top;
        if (top != _scope) ChangeScope(top);
        if (Focused != null && !Reachable(Focused)) Focus(null);

        if (input.GetKeyDown(Key.Tab))
        {
            input.UseKeyDown(Key.Tab);
            _keyboard = true;
            Focus(Step(input.GetKey(Key.Shift) ? -1 : 1));
        }
        if (Focused == null && _scope is { readsKeys: false } && (input.GetKeyDown(Key.Enter) || ArrowKeys.AnyDown(input)))
        {
            // The first key in a panel nobody has focused yet finds its first button; a notice with a single
            // button (an OK), or a panel whose main answer has Enter for its shortcut, is answered by Enter at once.
            Collect();
            var first = Default();
            bool answer = input.GetKeyDown(Key.Enter) && (_candidates.Count == 1 || first?.GetComponent<KeyShortcut>() is { key: Key.Enter });
            Focus(first);
            foreach (var (key, _) in ArrowKeys.Directions) input.UseKeyDown(key);
            if (!answer) input.UseKeyDown(Key.Enter);
        }
        if (Focused == null) { PlaceRing(); return; }
        _keyboard = true;
        var slider = Focused.GetComponent<Slider>();
        foreach (var (key, direction) in ArrowKeys.Directions)
        {
            if (!input.GetKeyDown(key)) continue;
            input.UseKeyDown(key);
            if (slider != null && direction.Y == 0) slider.value += direction.X * SliderStep * (slider.maxValue - slider.minValue);
            else Focus(Nearest(direction) ?? Focused);
        }
        if (input.GetKeyDown(Key.Enter))
        {
            input.UseKeyDown(Key.Enter);
            foreach (var c in Focused.Components)
                if (c is IPointerClickHandler handler && c.isActiveAndEnabled) handler.OnPointerClick(click);
        }
        PlaceRing();
    }

    /// <summary>
    /// A panel opened over another takes the focus; closed, it gives the one beneath back the widget that
    /// had the focus there (the button that opened it, the drop-down that was chosen from).
    /// </summary>
    private void ChangeScope(Closable? top)
    {
        GameObject? widget = null;
        for (int i = _left.Count - 1; i >= 0; i--)
        {
            var (scope, left) = _left[i];
            if (scope == top && left.IsAlive) widget ??= left;
            if (scope == top || scope == _scope || !left.IsAlive) _left.RemoveAt(i);
        }
        if (Focused != null) _left.Add((_scope, Focused));
        _scope = top;
        if (!_keyboard || top is { readsKeys: true }) Focus(null);
        else if (widget != null && Reachable(widget)) Focus(widget);
        else Focus(top != null ? First() : null);
    }

    private GameObject? First()
    {
        Collect();
        return Default();
    }

    /// <summary>Of the collected widgets, the one Enter clicks by its own shortcut (the panel's main answer), else the first.</summary>
    private GameObject? Default()
    {
        foreach (var candidate in _candidates)
            if (candidate.GetComponent<KeyShortcut>() is { key: Key.Enter }) return candidate;
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private GameObject? Step(int by)
    {
        Collect();
        if (_candidates.Count == 0) return null;
        int at = Focused == null ? (by > 0 ? -1 : 0) : _candidates.IndexOf(Focused);
        return _candidates[((at + by) % _candidates.Count + _candidates.Count) % _candidates.Count];
    }

    /// <summary>The closest widget on the side the arrow points to.</summary>
    private GameObject? Nearest(Vector2 direction)
    {
        Collect();
        return ArrowKeys.Nearest(_candidates, Center, Center(Focused!), direction, minAhead: 1f);
    }

    /// <summary>The reachable clickable widgets of the scope, in reading order (rows, then left to right).</summary>
    private void Collect()
    {
        _candidates.Clear();
        _shown.Clear();
        _events.ShownGraphics(_shown);
        foreach (var graphic in _shown)
        {
            var obj = Clickable(graphic.gameObject);
            // A panel that is itself clickable (a drop-down's catcher) closes on a click beside its
            // widgets: that is what Escape does, not a place for the focus.
            if (obj != null && obj != _scope?.gameObject && !_candidates.Contains(obj) && Reachable(obj)) _candidates.Add(obj);
        }
        _candidates.Sort(ReadingOrder);
    }

    /// <summary>
    /// Rows, then left to right. A scrolled list reads as one block where its view is, its widgets in the
    /// order of its content however far it is scrolled, so Tab walks it through and on past it.
    /// </summary>
    private static readonly Comparison<GameObject> ReadingOrder = (a, b) =>
    {
        var la = ListOf(a);
        var lb = ListOf(b);
        if (la != null && la == lb) return Compare(InContent(a, la), InContent(b, la));
        return Compare(la != null ? Rect(la.gameObject) : Rect(a), lb != null ? Rect(lb.gameObject) : Rect(b));
    };

    private static int Compare(RectangleF a, RectangleF b)
    {
        int rows = MathF.Round(a.y / 40f).CompareTo(MathF.Round(b.y / 40f));
        return rows != 0 ? rows : a.x.CompareTo(b.x);
    }

    /// <summary>Where a widget of a list would be with the list scrolled to its start.</summary>
    private static RectangleF InContent(GameObject obj, ScrollView list)
    {
        var r = Rect(obj);
        var offset = list.scrollOffset;
        return new RectangleF(r.x + offset.X, r.y + offset.Y, r.width, r.height);
    }

    private static GameObject? Clickable(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is IPointerClickHandler or Slider && c.isActiveAndEnabled && Interactable(c)) return t.gameObject;
        return null;
    }

    private static bool Interactable(Component c) => c switch
    {
        Button b => b.interactable,
        Toggle t => t.interactable,
        Slider s => s.interactable,
        Dropdown d => d.interactable,
        _ => true,
    };

    /// <summary>
    /// Shown, inside the topmost open panel, and not covered: a click at its middle would reach it. A widget
    /// scrolled out of its list counts as reachable when the list is, at the edge nearest to it: focusing it
    /// scrolls it into sight.
    /// </summary>
    internal bool Reachable(GameObject obj)
    {
        if (!obj.IsAlive || !obj.activeInHierarchy) return false;
        if (_scope != null && !Within(obj.transform, _scope.transform)) return false;
        var canvas = obj.GetComponentInParent<Canvas>();
        if (canvas == null) return false;
        var at = Center(obj);
        var target = obj.transform;
        if (ListOf(obj) is { } list && !Rect(list.gameObject).Contains(at))
        {
            var view = Rect(list.gameObject);
            at = Vector2.Clamp(at, new Vector2(view.x + 1, view.y + 1), new Vector2(view.x + view.width - 1, view.y + view.height - 1));
            target = list.transform;
        }
        _hits.Clear();
        _events.RaycastAll(canvas.CanvasToScreen(at), _hits);
        return _hits.Count > 0 && Within(_hits[0].gameObject.transform, target);
    }

    private static ScrollView? ListOf(GameObject obj) => obj.transform.parent?.gameObject.GetComponentInParent<ScrollView>();

    private static bool Within(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.parent)
            if (at == ancestor) return true;
        return false;
    }

    private static RectangleF Rect(GameObject obj) => ((RectTransform)obj.transform).worldRect;

    private static Vector2 Center(GameObject obj)
    {
        var r = Rect(obj);
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    private void PlaceRing()
    {
        if (Focused == null || RingSprite == null || Focused.GetComponentInParent<Canvas>() is not { } canvas)
        {
            if (_ring != null && _ring.gameObject.IsAlive) _ring.gameObject.SetActive(false);
            return;
        }
        if (_ring == null || !_ring.gameObject.IsAlive || _ring.transform.parent != canvas.transform)
        {
            _ring = Widgets.Image(canvas.transform, "FocusRing", RingSprite);
            _ring.raycastTarget = false;
            _ring.type = ImageType.Sliced;
        }
        var r = Rect(Focused);
        var rect = _ring.rectTransform;
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(r.x - RingMargin, r.y - RingMargin);
        rect.sizeDelta = new Vector2(r.width + 2 * RingMargin, r.height + 2 * RingMargin);
        if (!_ring.gameObject.activeSelf) _ring.gameObject.SetActive(true);
        if (_ring.transform.GetSiblingIndex() != canvas.transform.childCount - 1) _ring.transform.SetAsLastSibling();
    }
}
