using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Physics;

/// <summary>A closed polygon in the object's local space, found by <see cref="PointQuery"/>.</summary>
public sealed class PolygonCollider : Component
{
    public Vector2[] points { get; set; } = [];

    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (points.Length < 3) return false;
        if (!System.Numerics.Matrix3x2.Invert(transform.localToWorld, out var inverse)) return false;
        var p = Vector2.Transform(worldPoint, inverse);
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>A diamond (an isometric tile's outline) of the given full width and height.</summary>
    public static Vector2[] Diamond(float width, float height) =>
        [new(0, height / 2), new(width / 2, 0), new(0, -height / 2), new(-width / 2, 0)];
}
