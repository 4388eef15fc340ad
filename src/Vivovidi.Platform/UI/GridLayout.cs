using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// Arranges the active children of its widget in rows of equal cells, left to right and top to bottom,
/// every frame before drawing. With <see cref="fitHeight"/> the widget grows to hold every row (the content
/// of a scroll view). Set <see cref="columns"/> to 0 to fit as many columns as the width allows.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize { get; set; } = new(160, 160);
    public Vector2 spacing { get; set; } = new(16, 16);
    public float padding { get; set; } = 16f;
    public int columns { get; set; }
    public bool fitHeight { get; set; } = true;

    protected override void LateUpdate() => Rebuild();

    /// <summary>Places the children now (builders call it so the first frame is already right).</summary>
    public void Rebuild()
    {
        var rt = (RectTransform)transform;
        int cols = columns > 0 ? columns
            : Math.Max(1, (int)((rt.rectSize.X - 2 * padding + spacing.X) / (cellSize.X + spacing.X)));
        int index = 0;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf || child is not RectTransform cell) continue;
            int row = index / cols, col = index % cols;
            cell.anchorMin = cell.anchorMax = Vector2.Zero;
            cell.pivot = Vector2.Zero;
            cell.sizeDelta = cellSize;
            cell.anchoredPosition = new Vector2(padding + col * (cellSize.X + spacing.X), padding + row * (cellSize.Y + spacing.Y));
            index++;
        }
        if (fitHeight)
        {
            int rows = (index + cols - 1) / cols;
            float height = rows == 0 ? 0 : 2 * padding + rows * cellSize.Y + (rows - 1) * spacing.Y;
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, height - (rt.anchorMax.Y - rt.anchorMin.Y) * ParentHeight(rt));
        }
    }

    private static float ParentHeight(RectTransform rt) => rt.parent is RectTransform p ? p.rectSize.Y : 0;
}
