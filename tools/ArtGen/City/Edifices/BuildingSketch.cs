using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City.Edifices;

/// <summary>
/// Collects what a building drawing is made of while it is painted: its outline, its walls and its windows,
/// so that damage can be laid over the same building afterwards.
/// </summary>
public sealed class BuildingSketch(SKCanvas canvas, Iso iso)
{
    public SKCanvas Canvas { get; } = canvas;
    public Iso Iso { get; } = iso;
    public List<SKPath> Walls { get; } = [];
    public List<SKPath> Windows { get; } = [];
    public SKPath Silhouette { get; private set; } = new();
    /// <summary>Where smoke and flames may rise from (roof corners and tops).</summary>
    public List<SKPoint> Vents { get; } = [];
    public float TopY { get; set; } = float.MaxValue;

    public void AddToSilhouette(SKPath path)
    {
        var joined = Silhouette.Op(path, SKPathOp.Union) ?? Silhouette;
        if (!ReferenceEquals(joined, Silhouette)) Silhouette.Dispose();
        Silhouette = joined;
        TopY = Math.Min(TopY, path.Bounds.Top);
    }

    /// <summary>A box standing on the footprint (u0, v0)–(u1, v1) between heights h0 and h1; the top is left to the caller if topColour is null.</summary>
    public void Box(float u0, float v0, float u1, float v1, float h0, float h1, SKColor wall, SKColor? topColour, float line = Ink.Line)
    {
        var left = Iso.FaceLeft(u0, u1, v1, h0, h1);
        var right = Iso.FaceRight(u1, v0, v1, h0, h1);
        using (var fill = Ink.Gradient(Iso.P(u0, v1, h1), Iso.P(u0, v1, h0), Ink.Lighter(wall, 0.08f), Ink.Darker(wall, 0.06f)))
            Art.Outlined(Canvas, left, fill, line);
        var shade = Ink.Darker(wall, 0.22f);
        using (var fill = Ink.Gradient(Iso.P(u1, v0, h1), Iso.P(u1, v0, h0), shade, Ink.Darker(shade, 0.08f)))
            Art.Outlined(Canvas, right, fill, line);
        Walls.Add(left);
        Walls.Add(right);
        AddToSilhouette(left);
        AddToSilhouette(right);
        if (topColour is { } top)
        {
            var roof = Iso.Quad(u0, v0, u1, v1, h1);
            Art.Outlined(Canvas, roof, Ink.Lighter(top, 0.1f), line);
            AddToSilhouette(roof);
            roof.Dispose();
        }
        // Soft contact shadow along the foot of both walls.
        if (h0 <= 0)
        {
            using var ao = Ink.Gradient(Iso.P(u0, v1, 0), Iso.P(u0, v1, 10), new SKColor(0x20, 0x18, 0x40, 60), new SKColor(0x20, 0x18, 0x40, 0));
            Canvas.DrawPath(Iso.FaceLeft(u0, u1, v1, 0, 10), ao);
            Canvas.DrawPath(Iso.FaceRight(u1, v0, v1, 0, 10), ao);
        }
    }

    /// <summary>A window on the down-left wall (v fixed) from u a to b, heights h0 to h1.</summary>
    public void WindowLeft(float v, float a, float b, float h0, float h1, SKColor glass) =>
        Window(Iso.FaceLeft(a, b, v, h0, h1), glass, Iso.P(a, v, h1), Iso.P(a, v, h0));

    /// <summary>A window on the down-right wall (u fixed) from v a to b.</summary>
    public void WindowRight(float u, float a, float b, float h0, float h1, SKColor glass) =>
        Window(Iso.FaceRight(u, a, b, h0, h1), glass, Iso.P(u, a, h1), Iso.P(u, a, h0));

    private void Window(SKPath path, SKColor glass, SKPoint top, SKPoint bottom)
    {
        using (var fill = Ink.Gradient(top, bottom, Ink.Lighter(glass, 0.35f), glass))
            Art.Outlined(Canvas, path, fill, Ink.ThinLine);
        // A diagonal glint makes the glass read as glass.
        Canvas.Save();
        Canvas.ClipPath(path, antialias: true);
        using var glint = Ink.Stroke(new SKColor(255, 255, 255, 120), 3f);
        var b = path.Bounds;
        Canvas.DrawLine(b.Left + b.Width * 0.2f, b.Bottom, b.Left + b.Width * 0.7f, b.Top, glint);
        Canvas.Restore();
        Windows.Add(path);
    }

    /// <summary>Rows and columns of windows on both visible walls of a box.</summary>
    public void WindowGrid(float u0, float v0, float u1, float v1, float h0, float floorHeight, int floors, int columns, SKColor glass, float width = 0.55f, float height = 0.55f)
    {
        for (int f = 0; f < floors; f++)
        {
            float b = h0 + f * floorHeight + floorHeight * (1 - height) / 2, t = b + floorHeight * height;
            for (int c = 0; c < columns; c++)
            {
                float cu = u0 + (u1 - u0) * (c + 0.5f) / columns, hw = (u1 - u0) / columns * width / 2;
                WindowLeft(v1, cu - hw, cu + hw, b, t, glass);
                float cv = v0 + (v1 - v0) * (c + 0.5f) / columns, hv = (v1 - v0) / columns * width / 2;
                WindowRight(u1, cv - hv, cv + hv, b, t, glass);
            }
        }
    }
}
