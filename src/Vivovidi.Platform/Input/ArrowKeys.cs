using System.Numerics;

namespace Vivovidi.Platform.Input;

/// <summary>
/// The arrow keys as directions on the screen (y down), and the pick of what lies nearest the way one
/// points: straight ahead counts, and standing aside counts twice as much against it. The keyboard focus
/// moves over widgets with it, the city's plot cursor over plots (in the world, y up: flip the direction).
/// </summary>
public static class ArrowKeys
{
    public static readonly (Key key, Vector2 direction)[] Directions =
        [(Key.Left, new(-1, 0)), (Key.Right, new(1, 0)), (Key.Up, new(0, -1)), (Key.Down, new(0, 1))];

    public static bool AnyDown(InputState input)
    {
        foreach (var (key, _) in Directions)
            if (input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>
    /// The candidate nearest <paramref name="from"/> on the side <paramref name="direction"/> points to, at
    /// least <paramref name="minAhead"/> ahead of it (so <paramref name="from"/> itself never counts); null if none.
    /// </summary>
    public static T? Nearest<T>(IEnumerable<T> candidates, Func<T, Vector2> position, Vector2 from, Vector2 direction, float minAhead)
        where T : class
    {
        T? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var d = position(candidate) - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= minAhead) continue;
            float score = ahead + 2f * MathF.Abs(direction.X != 0 ? d.Y : d.X);
            if (score < bestScore) { bestScore = score; best = candidate; }
        }
        return best;
    }
}
