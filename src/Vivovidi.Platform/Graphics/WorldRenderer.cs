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

    internal long SortKey => ((long)sortingLayer << 48) + ((long)(sortingOrder + 32768) << 32) + Order;
}
