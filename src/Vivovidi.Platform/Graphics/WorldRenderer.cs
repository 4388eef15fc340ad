using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// Something drawn in world space, ordered by <see cref="sortingLayer"/>, then <see cref="sortingOrder"/>,
/// then <see cref="sortingDepth"/> (farther first), then creation order.
/// </summary>
public abstract class WorldRenderer : Component
{
    public int sortingLayer { get; set; }
    public int sortingOrder { get; set; }
    /// <summary>Distance from the viewer among renderers of equal layer and order: greater draws first.</summary>
    public float sortingDepth { get; set; }

    /// <summary>Adds this renderer's commands in screen pixels through the camera.</summary>
    public abstract void Emit(DrawList list, Camera camera);

    /// <summary>Negative when a is drawn before b: the order the scene renderer draws in, so the last drawn is the front-most.</summary>
    public static int CompareDrawOrder(WorldRenderer a, WorldRenderer b)
    {
        if (a.sortingLayer != b.sortingLayer) return a.sortingLayer.CompareTo(b.sortingLayer);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        if (a.sortingDepth != b.sortingDepth) return b.sortingDepth.CompareTo(a.sortingDepth);
        return a.SortKey.CompareTo(b.SortKey);
    }

    internal long SortKey => ((long)sortingLayer << 48) + ((long)(sortingOrder + 32768) << 32) + Order;
}
