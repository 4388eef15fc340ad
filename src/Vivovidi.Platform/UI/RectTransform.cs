using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// The transform of a UI widget, in canvas units with the origin at the top-left and y pointing down.
/// The anchors are fractions of the parent's rectangle (0, 0 = its top-left); when they differ the widget
/// stretches with the parent. The pivot is a fraction of the widget's own size; anchoredPosition moves the
/// pivot from the anchor point, sizeDelta adds to the anchored size. localScale scales about the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get => localPosition; set => localPosition = value; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Places the widget at a fixed size around one anchor point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches the widget over its parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>The rectangle's size in its own (unscaled) units.</summary>
    public Vector2 rectSize
    {
        get
        {
            if (parent is not RectTransform p) return ParentUnscaledSize();
            return (anchorMax - anchorMin) * p.rectSize + sizeDelta;
        }
    }

    private Vector2 ParentUnscaledSize()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        return canvas?.CanvasSize ?? Vector2.Zero;
    }

    /// <summary>The rectangle in canvas units, with all parents' positions and scales applied.</summary>
    public RectangleF worldRect => Compute(out _);

    /// <summary>Product of this and the parents' scales.</summary>
    public float worldScale { get { Compute(out var s); return s; } }

    private RectangleF Compute(out float scale)
    {
        if (parent is not RectTransform p)
        {
            var size = ParentUnscaledSize();
            scale = localScale.X;
            return new RectangleF(0, 0, size.X, size.Y);
        }
        var parentRect = p.Compute(out float parentScale);
        var parentSize = new Vector2(parentRect.width, parentRect.height) / parentScale;
        var mySize = (anchorMax - anchorMin) * parentSize + sizeDelta;
        var anchorPoint = (anchorMin + (anchorMax - anchorMin) * pivot) * parentSize;
        var topLeft = anchorPoint + anchoredPosition - pivot * mySize;
        var pos = new Vector2(parentRect.x, parentRect.y) + topLeft * parentScale;
        var size2 = mySize * parentScale;
        var scaled = size2 * localScale;
        pos += pivot * size2 - pivot * scaled;
        scale = parentScale * localScale.X;
        return new RectangleF(pos.X, pos.Y, scaled.X, scaled.Y);
    }
}
