using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// Walks the canvases in drawing order (canvas sorting order, then hierarchy order depth first) and lists
/// their active graphics with the clip rectangle that applies, for drawing and for pointer hits alike.
/// </summary>
internal sealed class UiTraversal
{
    internal struct Entry
    {
        public Graphic Graphic;
        public Canvas Canvas;
        public RectangleF Clip;
        public bool Clipped;
    }

    private readonly List<Canvas> _canvases = new();
    private static readonly Comparison<Canvas> Order = (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Order.CompareTo(b.Order);
    // Room for a busy screen's widgets up front: a panel or hint shown mid-fight must not grow the list.
    public readonly List<Entry> Entries = new(512);

    public void Collect(Engine engine)
    {
        Entries.Clear();
        _canvases.Clear();
        engine.Objects.FindAll(_canvases);
        _canvases.Sort(Order);
        foreach (var canvas in _canvases)
        {
            if (!canvas.enabled) continue;
            Walk(canvas.transform, canvas, default, false);
        }
    }

    private void Walk(Transform t, Canvas canvas, RectangleF clip, bool clipped)
    {
        var obj = t.gameObject;
        if (!obj.activeSelf) return;
        foreach (var c in obj.Components)
        {
            if (c is Graphic g && g.enabled && !g.Destroyed)
                Entries.Add(new Entry { Graphic = g, Canvas = canvas, Clip = clip, Clipped = clipped });
        }
        if (t is RectTransform rt && obj.GetComponent<RectMask>() is { enabled: true })
        {
            var r = rt.worldRect;
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        for (int i = 0; i < t.Children.Count; i++) Walk(t.Children[i], canvas, clip, clipped);
    }
}
