/*
 * Supplies the emblems that the painters place on their pictures. Star, Bolt and Shield only build
 * a path, which the caller colours and must dispose. Coin, Crystal, Fist and Chevrons paint
 * directly on the canvas and dispose what they create. Sizes are mostly fractions of the given
 * radius or size, so one drawing serves small and large icons.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>Symbols shared by several icon families, drawn around a centre at a given size.</summary>
public static class Symbols
{
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3A);
    public static readonly SKColor GoldDark = new(0xE0, 0x92, 0x1E);

    /// <summary>
    /// Places points * 2 corners around the centre, alternating between the outer and inner radius,
    /// so a five-pointed star has ten corners, 36 degrees apart.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var p = new SKPoint[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            // Subtracting 90 turns the first corner from the right to the top: i = 0 gives -90
            // degrees, which is (cx, cy - outer) because y grows downwards.
            float a = (i * 180f / points - 90) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Art.Poly(p);
    }

    public static SKPath Bolt(float cx, float cy, float s) => Art.Poly(
        new SKPoint(cx + 0.15f * s, cy - 0.5f * s), new SKPoint(cx - 0.3f * s, cy + 0.08f * s), new SKPoint(cx - 0.02f * s, cy + 0.08f * s),
        new SKPoint(cx - 0.15f * s, cy + 0.5f * s), new SKPoint(cx + 0.3f * s, cy - 0.1f * s), new SKPoint(cx + 0.02f * s, cy - 0.1f * s));

    /// <summary>
    /// The outline is 0.84 s wide and reaches from 0.5 s above the centre to 0.52 s below it. The
    /// last two curves mirror the first two in reverse order, so a change to one side needs the
    /// same change on the other.
    /// </summary>
    public static SKPath Shield(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - 0.5f * s);
        path.CubicTo(cx + 0.25f * s, cy - 0.38f * s, cx + 0.42f * s, cy - 0.4f * s, cx + 0.42f * s, cy - 0.4f * s);
        path.CubicTo(cx + 0.45f * s, cy + 0.05f * s, cx + 0.3f * s, cy + 0.35f * s, cx, cy + 0.52f * s);
        path.CubicTo(cx - 0.3f * s, cy + 0.35f * s, cx - 0.45f * s, cy + 0.05f * s, cx - 0.42f * s, cy - 0.4f * s);
        path.CubicTo(cx - 0.42f * s, cy - 0.4f * s, cx - 0.25f * s, cy - 0.38f * s, cx, cy - 0.5f * s);
        path.Close();
        return path;
    }

    public static void Coin(SKCanvas c, float cx, float cy, float r, float line = 4)
    {
        using (var rim = new SKPath())
        {
            rim.AddCircle(cx, cy, r);
            using var fill = Ink.Gradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), Ink.Lighter(Gold, 0.3f), GoldDark);
            Art.Outlined(c, rim, fill, line);
        }
        using (var face = new SKPath())
        {
            face.AddCircle(cx, cy, r * 0.74f);
            using var fill = Ink.Gradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), Gold, Ink.Lighter(Gold, 0.2f));
            c.DrawPath(face, fill);
            using var edge = Ink.Stroke(GoldDark, Math.Max(2, line * 0.6f));
            c.DrawPath(face, edge);
        }
        using var star = Star(cx, cy + r * 0.04f, r * 0.46f, r * 0.2f);
        using var starFill = Ink.Fill(Ink.Lighter(Gold, 0.55f));
        c.DrawPath(star, starFill);
        using var starEdge = Ink.Stroke(GoldDark, Math.Max(1.5f, line * 0.5f));
        c.DrawPath(star, starEdge);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 160), Math.Max(2, r * 0.1f));
        // Angles run clockwise from the right, so 200 to 260 is the upper left. The radius of 0.86
        // r lies midway between the face's edge at 0.74 r and the rim's.
        c.DrawArc(new SKRect(cx - r * 0.86f, cy - r * 0.86f, cx + r * 0.86f, cy + r * 0.86f), 200, 60, false, shine);
    }

    public static void Crystal(SKCanvas c, float cx, float cy, float s, float line = 4)
    {
        var top = new SKPoint(cx, cy - 0.5f * s);
        var ul = new SKPoint(cx - 0.42f * s, cy - 0.12f * s);
        var ur = new SKPoint(cx + 0.42f * s, cy - 0.12f * s);
        var bottom = new SKPoint(cx, cy + 0.5f * s);
        var ml = new SKPoint(cx - 0.14f * s, cy - 0.12f * s);
        var mr = new SKPoint(cx + 0.14f * s, cy - 0.12f * s);
        var light = new SKColor(0xC8, 0x9A, 0xFF);
        var mid = new SKColor(0x9A, 0x5C, 0xF0);
        var dark = new SKColor(0x6A, 0x38, 0xC8);
        var cyan = new SKColor(0x8A, 0xF0, 0xFF);
        void Facet(SKColor colour, params SKPoint[] p) { using var f = Art.Poly(p); using var paint = Ink.Fill(colour); c.DrawPath(f, paint); }
        Facet(Ink.Lighter(light, 0.3f), top, ul, ml);
        Facet(cyan, top, ml, mr);
        Facet(light, top, mr, ur);
        Facet(mid, ul, ml, bottom);
        Facet(Ink.Lighter(mid, 0.2f), ml, mr, bottom);
        Facet(dark, mr, ur, bottom);
        // The outline and inner edges follow the fills, which would otherwise cover half of each
        // line.
        using var outline = Art.Poly(top, ur, bottom, ul);
        using var stroke = Ink.Stroke(Ink.Outline, line);
        c.DrawPath(outline, stroke);
        using var inner = Ink.Stroke(new SKColor(0x4A, 0x28, 0x8A), Math.Max(1.5f, line * 0.45f));
        c.DrawLine(ul, ur, inner);
        c.DrawLine(ml, bottom, inner);
        c.DrawLine(mr, bottom, inner);
        using var sparkle = Star(cx - 0.2f * s, cy - 0.28f * s, 0.09f * s, 0.03f * s, 4);
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(sparkle, white);
    }

    /// <summary>A closed fist seen from the front, as a reinforcement or brawler sign.</summary>
    public static void Fist(SKCanvas c, float cx, float cy, float s, SKColor colour, float line = 3)
    {
        using var palm = Art.RoundRect(cx - 0.34f * s, cy - 0.22f * s, 0.68f * s, 0.5f * s, 0.16f * s);
        using var fill = Ink.Gradient(new SKPoint(cx, cy - 0.3f * s), new SKPoint(cx, cy + 0.3f * s), Ink.Lighter(colour, 0.25f), colour);
        Art.Outlined(c, palm, fill, line);
        using var knuckles = Ink.Stroke(Ink.Outline, line * 0.8f);
        // Three lines at -0.17 s, 0 and 0.17 s split the palm's width of 0.68 s into four equal
        // fingers.
        for (int i = 1; i < 4; i++)
            c.DrawLine(cx - 0.34f * s + i * 0.17f * s, cy - 0.2f * s, cx - 0.34f * s + i * 0.17f * s, cy - 0.02f * s, knuckles);
        using var thumb = Art.RoundRect(cx - 0.3f * s, cy + 0.02f * s, 0.42f * s, 0.16f * s, 0.08f * s);
        Art.Outlined(c, thumb, Ink.Lighter(colour, 0.15f), line * 0.8f);
    }

    /// <summary>Up-pointing chevrons that mark the strength of a boost.</summary>
    public static void Chevrons(SKCanvas c, float cx, float top, float s, int count, SKColor colour)
    {
        for (int i = 0; i < count; i++)
        {
            // Chevrons stack downwards from top. With s = 30 the second starts 12.6 lower, and as
            // an arm is 7.2 thick, 5.4 pixels stay open between them before outlines.
            float y = top + i * s * 0.42f;
            using var chevron = Art.Poly(new SKPoint(cx - s * 0.5f, y + s * 0.4f), new SKPoint(cx, y), new SKPoint(cx + s * 0.5f, y + s * 0.4f),
                new SKPoint(cx + s * 0.5f, y + s * 0.64f), new SKPoint(cx, y + s * 0.24f), new SKPoint(cx - s * 0.5f, y + s * 0.64f));
            Art.Outlined(c, chevron, colour, 3);
        }
    }
}
