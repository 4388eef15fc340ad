using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// Scrolls its <see cref="content"/> child inside this widget's rectangle (a viewport that clips with a
/// <see cref="RectMask"/>). Dragging anywhere on it — even starting on a button inside — moves the content,
/// the wheel scrolls it, and it never scrolls past the content's edges. The content's top-left sits at
/// the viewport's top-left when the scroll position is zero.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform content { get; set; } = null!;
    public bool vertical { get; set; } = true;
    public bool horizontal { get; set; }
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float wheelStep { get; set; } = 120f;

    public bool IsDragging { get; private set; }

    private RectTransform Viewport => (RectTransform)transform;

    /// <summary>How far the content is scrolled, in canvas units (positive: moved up / left).</summary>
    public Vector2 scrollOffset
    {
        get => -content.anchoredPosition;
        set
        {
            var max = MaxOffset;
            content.anchoredPosition = -new Vector2(horizontal ? Math.Clamp(value.X, 0, max.X) : 0, vertical ? Math.Clamp(value.Y, 0, max.Y) : 0);
        }
    }

    /// <summary>0 at the top (or left), 1 at the bottom (or right).</summary>
    public float verticalNormalizedPosition
    {
        get => MaxOffset.Y <= 0 ? 0 : scrollOffset.Y / MaxOffset.Y;
        set => scrollOffset = new Vector2(scrollOffset.X, value * MaxOffset.Y);
    }

    /// <summary>Scrolls the least distance that shows all of <paramref name="item"/> (a widget inside the content).</summary>
    public void ScrollIntoView(RectTransform item)
    {
        var view = Viewport.worldRect;
        var rect = item.worldRect;
        float dy = Shift(rect.y, rect.height, view.y, view.height);
        float dx = Shift(rect.x, rect.width, view.x, view.width);
        scrollOffset += new Vector2(horizontal ? dx : 0, vertical ? dy : 0);
    }

    // How far to move along one axis so that [start, start + length) shows in [viewStart, viewStart + viewLength).
    private static float Shift(float start, float length, float viewStart, float viewLength)
    {
        if (start < viewStart) return start - viewStart;
        float overflow = start + length - (viewStart + viewLength);
        return overflow > 0 ? MathF.Min(overflow, start - viewStart) : 0;
    }

    public Vector2 MaxOffset
    {
        get
        {
            var view = Viewport.rectSize;
            var size = content.rectSize;
            return new Vector2(MathF.Max(0, size.X - view.X), MathF.Max(0, size.Y - view.Y));
        }
    }

    protected override void Awake()
    {
        if (GetComponent<RectMask>() == null) AddComponent<RectMask>();
    }

    /// <summary>Creates a viewport with a content child anchored to its top-left.</summary>
    public static ScrollView Create(Transform parent, string name)
    {
        var viewport = Widgets.Image(parent, name, null, Graphics.Color.clear);
        var view = viewport.gameObject.AddComponent<ScrollView>();
        var content = Widgets.Node(viewport.transform, "Content");
        // Full width, height set by whoever fills it (a grid layout can fit it to its children).
        content.anchorMin = content.pivot = Vector2.Zero;
        content.anchorMax = new Vector2(1, 0);
        content.sizeDelta = Vector2.Zero;
        view.content = content;
        return view;
    }

    public void OnBeginDrag(PointerEvent e) => IsDragging = true;

    public void OnDrag(PointerEvent e)
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        float scale = (canvas?.ScaleFactor ?? 1f) * Viewport.worldScale;
        scrollOffset -= e.screenDelta / scale;
    }

    public void OnEndDrag(PointerEvent e) => IsDragging = false;

    /// <summary>The wheel scrolls up and down, or sideways in a view that only scrolls sideways.</summary>
    public void OnScroll(PointerEvent e)
    {
        float step = e.scrollDelta * wheelStep;
        scrollOffset -= vertical || !horizontal ? new Vector2(0, step) : new Vector2(step, 0);
    }
}
