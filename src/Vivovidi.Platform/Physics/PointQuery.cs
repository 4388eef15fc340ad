using System.Numerics;

namespace Vivovidi.Platform.Physics;

/// <summary>Finds the colliders under a world point.</summary>
public static class PointQuery
{
    [ThreadStatic] private static List<PolygonCollider>? _scratch;

    /// <summary>The first active collider (in creation order) that contains the point, or null.</summary>
    public static PolygonCollider? OverlapPoint(Engine engine, Vector2 worldPoint)
    {
        var all = Scratch(engine);
        foreach (var c in all)
            if (c.enabled && c.OverlapPoint(worldPoint)) return c;
        return null;
    }

    public static void OverlapPointAll(Engine engine, Vector2 worldPoint, List<PolygonCollider> results)
    {
        foreach (var c in Scratch(engine))
            if (c.enabled && c.OverlapPoint(worldPoint)) results.Add(c);
    }

    private static List<PolygonCollider> Scratch(Engine engine)
    {
        var list = _scratch ??= new List<PolygonCollider>();
        list.Clear();
        engine.Objects.FindAll(list);
        return list;
    }
}
