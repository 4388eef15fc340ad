using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>
/// The half street that a plot paints along one of its sides. Each neighbour paints its own half, so the
/// dashed centre line falls exactly on the shared edge. Sides: 0 up-right, 1 down-right, 2 down-left, 3 up-left.
/// </summary>
public static class Street
{
    /// <summary>Asphalt width of one half, in tile units (the whole street is twice this).</summary>
    public const float Half = 0.10f;
    public const float KerbWidth = 0.035f;
    /// <summary>How far from a side the plot's lawn begins.</summary>
    public const float Lawn = Half + KerbWidth;

    /// <summary>Tile coordinates of a point at depth d inward from a side, at s along it.</summary>
    public static (float u, float v) At(int side, float d, float s) => side switch
    {
        0 => (s, d),
        1 => (1 - d, s),
        2 => (s, 1 - d),
        _ => (d, s),
    };

    public static SKPoint P(Iso iso, int side, float d, float s, float h = 0)
    {
        var (u, v) = At(side, d, s);
        return iso.P(u, v, h);
    }

    public static SKPath Band(Iso iso, int side, float d0, float d1, float s0, float s1) =>
        Art.Poly(P(iso, side, d0, s0), P(iso, side, d0, s1), P(iso, side, d1, s1), P(iso, side, d1, s0));

    /// <summary>Asphalt along the whole side, half of the centre dashes, and a kerb that stops where a crossing street would run.</summary>
    public static void PaintHalf(SKCanvas canvas, Iso iso, int side) => PaintHalf(canvas, iso, side, Half, 1 - Half, dashes: true);

    /// <summary>The same half street with the kerb running from s0 to s1 along the side.</summary>
    public static void PaintHalf(SKCanvas canvas, Iso iso, int side, float kerbFrom, float kerbTo, bool dashes)
    {
        using (var asphalt = Ink.Gradient(P(iso, side, 0, 0.5f), P(iso, side, Half, 0.5f), Ink.Asphalt, Ink.AsphaltDark))
        using (var band = Band(iso, side, 0, Half + 0.004f, 0, 1))
            canvas.DrawPath(band, asphalt);
        if (dashes)
        {
            using var dash = Ink.Fill(Ink.Dash);
            foreach (float centre in new[] { 0.26f, 0.5f, 0.74f })
            {
                using var d = Band(iso, side, 0, 0.014f, centre - 0.06f, centre + 0.06f);
                canvas.DrawPath(d, dash);
            }
        }
        PaintKerb(canvas, iso, side, Half, Half + KerbWidth, kerbFrom, kerbTo);
    }

    public static void PaintKerb(SKCanvas canvas, Iso iso, int side, float d0, float d1, float s0, float s1)
    {
        using var kerb = Ink.Fill(Ink.Kerb);
        using var band = Band(iso, side, d0, d1, s0, s1);
        canvas.DrawPath(band, kerb);
        using var edge = Ink.Stroke(Ink.KerbShade, 2f);
        canvas.DrawLine(P(iso, side, d0, s0), P(iso, side, d0, s1), edge);
        using var lawnEdge = Ink.Stroke(Ink.Darker(Ink.Grass, 0.15f), 1.5f);
        canvas.DrawLine(P(iso, side, d1, s0), P(iso, side, d1, s1), lawnEdge);
    }
}
