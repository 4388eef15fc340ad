using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>
/// The city without a mouse: the arrows move a cursor over the building plots (a click's highlight and the
/// focus ring's yellow outline), Enter opens the plot's offer. It only moves while nothing is open over the
/// city and no widget has the keyboard focus.
/// </summary>
public sealed class PlotCursor : Component
{
    private Tile? _at;
    private SpriteRenderer? _outline;

    /// <summary>The outline's picture, given by the scene that builds the city.</summary>
    public Sprite? outlineSprite;

    /// <summary>The plot under the cursor, or null before the first arrow.</summary>
    public Tile? At => _at;

    protected override void Update()
    {
        // The mouse takes over: the cursor goes, so only the clicked plot is lit.
        if (Input.GetMouseButtonDown(0) && _at != null)
        {
            _at.Highlighted(false);
            _at = null;
            ShowOutline();
        }
        var interaction = InteractionManager.Instance;
        if (interaction == null || Engine.Closables.Top != null || Engine.EventSystem?.Focus.Focused != null) return;
        if (interaction.GetIsActionPending || GameManager.Instance.GetBlockAction) return;
        // The arrows point on the screen (y down), the plots lie in the world (y up).
        foreach (var (key, direction) in ArrowKeys.Directions)
            if (Input.GetKeyDown(key)) Move(interaction, new Vector2(direction.X, -direction.Y));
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
        ShowOutline();
    }

    /// <summary>
    /// Puts the outline on the cursor's plot, drawn over the plot's own building but under those in front of
    /// it, so it always reads as "this plot".
    /// </summary>
    private void ShowOutline()
    {
        if (_at == null || outlineSprite == null)
        {
            _outline?.gameObject.SetActive(false);
            return;
        }
        if (_outline == null || !_outline.gameObject.IsAlive)
        {
            _outline = new GameObject(Engine, "PlotCursorOutline").AddComponent<SpriteRenderer>();
            _outline.sprite = outlineSprite;
        }
        _outline.transform.position = _at.transform.position;
        _outline.sortingOrder = (_at.Renderer?.sortingOrder ?? 0) + 1;
        _outline.sortingDepth = -1f;
        _outline.gameObject.SetActive(true);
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

    private static Tile? Nearest(List<Tile> plots, Tile from, Vector2 direction) =>
        ArrowKeys.Nearest(plots.Where(p => p.GetIsValidPlace), p => p.transform.position, from.transform.position, direction, minAhead: 0.01f);
}
