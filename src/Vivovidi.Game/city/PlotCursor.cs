using System.Numerics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>
/// The city without a mouse: the arrows move a cursor over the building plots (shown as a click's
/// highlight), Enter opens the plot's offer. It only moves while nothing is open over the city and no
/// widget has the keyboard focus.
/// </summary>
public sealed class PlotCursor : Component
{
    private static readonly (Key key, Vector2 direction)[] Arrows =
        [(Key.Left, new(-1, 0)), (Key.Right, new(1, 0)), (Key.Up, new(0, 1)), (Key.Down, new(0, -1))];

    private Tile? _at;

    /// <summary>The plot under the cursor, or null before the first arrow.</summary>
    public Tile? At => _at;

    protected override void Update()
    {
        // The mouse takes over: the cursor goes, so only the clicked plot is lit.
        if (Input.GetMouseButtonDown(0) && _at != null)
        {
            _at.Highlighted(false);
            _at = null;
        }
        var interaction = InteractionManager.Instance;
        if (interaction == null || Engine.Closables.Top != null || Engine.EventSystem?.Focus.Focused != null) return;
        if (interaction.GetIsActionPending || GameManager.Instance.GetBlockAction) return;
        foreach (var (key, direction) in Arrows)
            if (Input.GetKeyDown(key)) Move(interaction, direction);
        if (_at == null) return;
        // A closed offer takes its plot's highlight with it: the cursor shows again.
        _at.Highlighted(true);
        if (Input.GetKeyDown(Key.Enter) && interaction.OfferAt(_at)) Input.UseKeyDown(Key.Enter);
    }

    private void Move(InteractionManager interaction, Vector2 direction)
    {
        var plots = interaction._tileList;
        var next = _at == null ? Middle(plots) : Nearest(plots, _at, direction) ?? _at;
        if (next == null) return;
        if (_at != null && _at != next) _at.Highlighted(false);
        _at = next;
    }

    private static Tile? Middle(List<Tile> plots)
    {
        Tile? best = null;
        float bestDistance = float.MaxValue;
        foreach (var plot in plots)
        {
            if (!plot.GetIsValidPlace) continue;
            float d = plot.transform.position.LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = plot; }
        }
        return best;
    }

    /// <summary>The closest plot on the side the arrow points to on screen; straight ahead counts more than aside.</summary>
    private static Tile? Nearest(List<Tile> plots, Tile from, Vector2 direction)
    {
        Tile? best = null;
        float bestScore = float.MaxValue;
        var origin = from.transform.position;
        foreach (var plot in plots)
        {
            if (plot == from || !plot.GetIsValidPlace) continue;
            var d = plot.transform.position - origin;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 0.01f) continue;
            float score = ahead + 2f * MathF.Abs(direction.X != 0 ? d.Y : d.X);
            if (score < bestScore) { bestScore = score; best = plot; }
        }
        return best;
    }
}
