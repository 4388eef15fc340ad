using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>A widget under the pointer, topmost first.</summary>
public readonly record struct WidgetHit(Graphic graphic, GameObject gameObject);

/// <summary>
/// Routes the primary pointer to widgets once per frame, before the components update: enter and exit,
/// press, release, click (a release over the widget that was pressed), drags past a small threshold,
/// and the wheel; Escape closes the topmost open <see cref="Closable"/>. It also answers whether the pointer
/// is over a widget and which widgets lie at a point.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Pixels the pointer must travel while pressed before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Engine _engine;
    private readonly UiTraversal _traversal = new();
    private readonly List<WidgetHit> _hits = new();
    private readonly PointerEvent _event = new();
    private GameObject? _hovered;
    private GameObject? _pressed;
    private GameObject? _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _wasHeld;

    internal EventSystem(Engine engine)
    {
        _engine = engine;
        Focus = new FocusNavigator(engine, this);
        engine.BeforeUpdate += Process;
    }

    /// <summary>The keyboard focus: Tab, the arrows and Enter over the widgets.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The widget that is being dragged, if any.</summary>
    public GameObject? Dragging => _dragging;

    /// <summary>True when a raycast-target widget lies under the primary pointer.</summary>
    public bool IsPointerOverWidget() => IsOverWidget(_engine.Input.mousePosition);

    public bool IsOverWidget(Vector2 screenPoint)
    {
        _hits.Clear();
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0;
    }

    /// <summary>Fills <paramref name="shown"/> with every shown graphic, in drawing order.</summary>
    internal void ShownGraphics(List<Graphic> shown)
    {
        _traversal.Collect(_engine);
        foreach (var e in _traversal.Entries)
            if (e.Graphic.gameObject.activeInHierarchy) shown.Add(e.Graphic);
    }

    /// <summary>Every raycast-target widget at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<WidgetHit> results)
    {
        _traversal.Collect(_engine);
        var entries = _traversal.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.Graphic.raycastTarget || !e.Graphic.gameObject.activeInHierarchy) continue;
            var p = e.Canvas.ScreenToCanvas(screenPoint);
            if (e.Clipped && !e.Clip.Contains(p)) continue;
            if (!e.Graphic.rectTransform.worldRect.Contains(p)) continue;
            results.Add(new WidgetHit(e.Graphic, e.Graphic.gameObject));
        }
    }

    private void Process()
    {
        var input = _engine.Input;
        _engine.Closables.HandleEscape(input);
        Focus.Process(input, _event);
        var pos = input.mousePosition;
        bool held = input.GetMouseButton(0);
        _hits.Clear();
        RaycastAll(pos, _hits);
        var top = _hits.Count > 0 ? _hits[0].gameObject : null;

        _event.screenPosition = pos;
        _event.screenDelta = pos - _lastPosition;
        _event.pressScreenPosition = _pressPosition;
        _event.pressed = _pressed;

        var hover = Target<IPointerEnterHandler>(top) ?? top;
        if (hover != _hovered)
        {
            if (_hovered != null && _hovered.IsAlive) Send<IPointerExitHandler>(_hovered, static (h, e) => h.OnPointerExit(e));
            _hovered = hover;
            Send<IPointerEnterHandler>(hover, static (h, e) => h.OnPointerEnter(e));
        }

        if (held && !_wasHeld)
        {
            _pressPosition = pos;
            _event.pressScreenPosition = pos;
            _pressed = Target<IPointerDownHandler>(top) ?? Target<IPointerClickHandler>(top) ?? Target<IDragHandler>(top);
            _event.pressed = _pressed;
            Send<IPointerDownHandler>(top, static (h, e) => h.OnPointerDown(e));
        }
        else if (held && _pressed != null && _pressed.IsAlive)
        {
            if (_dragging == null && Vector2.Distance(pos, _pressPosition) > DragThreshold)
            {
                _dragging = Target<IDragHandler>(_pressed);
                if (_dragging != null) Send<IBeginDragHandler>(_dragging, static (h, e) => h.OnBeginDrag(e));
            }
            if (_dragging != null && _event.screenDelta != Vector2.Zero) Send<IDragHandler>(_dragging, static (h, e) => h.OnDrag(e));
        }
        else if (!held && _wasHeld)
        {
            if (_pressed != null && _pressed.IsAlive)
            {
                Send<IPointerUpHandler>(_pressed, static (h, e) => h.OnPointerUp(e));
                if (_dragging == null)
                {
                    var click = Target<IPointerClickHandler>(top);
                    if (click != null && click == Target<IPointerClickHandler>(_pressed)) Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
                }
            }
            if (_dragging != null && _dragging.IsAlive) Send<IEndDragHandler>(_dragging, static (h, e) => h.OnEndDrag(e));
            _pressed = null;
            _dragging = null;
        }

        if (input.mouseScrollDelta != 0)
        {
            _event.scrollDelta = input.mouseScrollDelta;
            Send<IScrollHandler>(top, static (h, e) => h.OnScroll(e));
        }
        _wasHeld = held;
        _lastPosition = pos;
    }

    /// <summary>The nearest object, this one or a parent, with an enabled component of type T.</summary>
    private static GameObject? Target<T>(GameObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
        return null;
    }

    /// <summary>Calls every enabled T on the target object of <paramref name="obj"/>, as a button and a dropdown on one object both hear a click.</summary>
    private void Send<T>(GameObject? obj, Action<T, PointerEvent> call) where T : class
    {
        var target = Target<T>(obj);
        if (target == null) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].isActiveAndEnabled) call(handler, _event);
    }

    internal UiTraversal Traversal => _traversal;
}
