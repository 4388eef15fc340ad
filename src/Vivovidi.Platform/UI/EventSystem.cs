using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>A widget under the pointer, topmost first.</summary>
public readonly record struct WidgetHit(Graphic graphic, GameObject gameObject);

/// <summary>
/// Routes the primary pointer to widgets once per frame, before the components update: enter and exit,
/// press, release, click (a release over the widget that was pressed), drags past a small threshold,
/// and the wheel. It also answers whether the pointer is over a widget and which widgets lie at a point.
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

    public EventSystem(Engine engine)
    {
        _engine = engine;
        engine.BeforeUpdate += Process;
    }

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
        var pos = input.mousePosition;
        bool held = input.GetMouseButton(0);
        _hits.Clear();
        RaycastAll(pos, _hits);
        var top = _hits.Count > 0 ? _hits[0].gameObject : null;

        _event.screenPosition = pos;
        _event.screenDelta = pos - _lastPosition;
        _event.pressScreenPosition = _pressPosition;
        _event.pressed = _pressed;

        var hover = Owner(Handler<IPointerEnterHandler>(top)) ?? top;
        if (hover != _hovered)
        {
            if (_hovered != null && _hovered.IsAlive) Handler<IPointerExitHandler>(_hovered)?.OnPointerExit(_event);
            _hovered = hover;
            Handler<IPointerEnterHandler>(hover)?.OnPointerEnter(_event);
        }

        if (held && !_wasHeld)
        {
            _pressPosition = pos;
            _event.pressScreenPosition = pos;
            var down = Handler<IPointerDownHandler>(top);
            _pressed = Owner(down) ?? Owner(Handler<IPointerClickHandler>(top)) ?? Owner(Handler<IDragHandler>(top));
            _event.pressed = _pressed;
            down?.OnPointerDown(_event);
        }
        else if (held && _pressed != null && _pressed.IsAlive)
        {
            if (_dragging == null && Vector2.Distance(pos, _pressPosition) > DragThreshold)
            {
                var drag = Handler<IDragHandler>(_pressed);
                if (drag != null)
                {
                    _dragging = Owner(drag);
                    Handler<IBeginDragHandler>(_dragging)?.OnBeginDrag(_event);
                }
            }
            if (_dragging != null && _event.screenDelta != Vector2.Zero) Handler<IDragHandler>(_dragging)?.OnDrag(_event);
        }
        else if (!held && _wasHeld)
        {
            if (_pressed != null && _pressed.IsAlive)
            {
                Handler<IPointerUpHandler>(_pressed)?.OnPointerUp(_event);
                if (_dragging == null)
                {
                    var click = Handler<IPointerClickHandler>(top);
                    if (click != null && Owner(click) == Owner(Handler<IPointerClickHandler>(_pressed))) click.OnPointerClick(_event);
                }
            }
            if (_dragging != null && _dragging.IsAlive) Handler<IEndDragHandler>(_dragging)?.OnEndDrag(_event);
            _pressed = null;
            _dragging = null;
        }

        if (input.mouseScrollDelta != 0)
        {
            _event.scrollDelta = input.mouseScrollDelta;
            Handler<IScrollHandler>(top)?.OnScroll(_event);
        }
        _wasHeld = held;
        _lastPosition = pos;
    }

    /// <summary>The nearest enabled component of type T on the object or its parents.</summary>
    private static T? Handler<T>(GameObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is T handler && c.isActiveAndEnabled) return handler;
        return null;
    }

    private static GameObject? Owner(object? handler) => (handler as Component)?.gameObject;

    internal UiTraversal Traversal => _traversal;
}
