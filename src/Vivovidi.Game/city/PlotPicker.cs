using System.Numerics;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Physics;

namespace Vivovidi.City;

/// <summary>
/// Which plot a click means: the front-most of what is drawn under the pointer, a plot's diamond or a
/// building's body, so a tower is chosen by its roof as well as by its ground. A see-through building (the
/// tier filter's, or the one faded in front of a choice) lets the click through to what lies behind it; its
/// own plot still chooses it. The answer is the plot's collider, as the map's taps have always been.
/// </summary>
public sealed class PlotPicker
{
    private readonly List<PolygonCollider> _plots = new();
    private readonly List<Edifice> _edifices = new();
    private PolygonCollider? _best;
    private WorldRenderer? _front;

    public PolygonCollider? At(Engine engine, Vector2 worldPoint)
    {
        _best = null;
        _front = null;
        _plots.Clear();
        PointQuery.OverlapPointAll(engine, worldPoint, _plots);
        foreach (var plot in _plots) Consider(plot, plot.GetComponent<SpriteRenderer>());
        _edifices.Clear();
        engine.Objects.FindAll(_edifices);
        foreach (var edifice in _edifices)
        {
            if (edifice.GetIsTransparent || edifice.GetComponent<SpriteRenderer>() is not { } body || !SpriteHit.Contains(body, worldPoint)) continue;
            if (edifice.GetParentTile?.GetComponent<PolygonCollider>() is { } plot) Consider(plot, body);
        }
        var best = _best;
        _best = null;
        _front = null;
        return best;
    }

    /// <summary>Keeps the candidate drawn last; of shapes that draw nothing, the first found.</summary>
    private void Consider(PolygonCollider plot, WorldRenderer? drawn)
    {
        if (_best != null && (drawn == null || (_front != null && WorldRenderer.CompareDrawOrder(_front, drawn) >= 0))) return;
        _best = plot;
        _front = drawn;
    }
}
