/*
 * Builds organic outlines and paints small creature details on a Skia canvas. Tapered, Union and
 * Blob return a new path that the caller must dispose, while the other public methods draw at once
 * and keep nothing. A typical use is to join limbs with Union, then pass the resulting outline to
 * Spots or Bands, which clip to it. Directions and offsets assume y pointing up.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>Organic shapes for the kaiju: tapered limbs, eyes, teeth, claws and spots.</summary>
public static class MonsterInk
{
    /// <summary>A limb from a circle of radius r0 at (x0, y0) to one of radius r1 at (x1, y1).</summary>
    public static SKPath Tapered(float x0, float y0, float x1, float y1, float r0, float r1)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        // The unit normal, to the left of the direction of travel: from (0, 0) to (3, 4) the
        // length is 5 and the normal (-0.8, 0.6). The two centres must differ, since a length of 0
        // makes it NaN.
        float nx = -dy / len, ny = dx / len;
        using var quad = Ink.Poly(x0 + nx * r0, y0 + ny * r0, x1 + nx * r1, y1 + ny * r1, x1 - nx * r1, y1 - ny * r1, x0 - nx * r0, y0 - ny * r0);
        using var a = Ink.Circle(x0, y0, r0);
        using var b = Ink.Circle(x1, y1, r1);
        var result = quad.Op(a, SKPathOp.Union)!;
        var final = result.Op(b, SKPathOp.Union)!;
        // Op returns a new path, so the intermediate one is released here and only the final path
        // passes to the caller.
        result.Dispose();
        return final;
    }

    /// <summary>
    /// Takes ownership of its arguments: all of them are disposed before it returns, so callers
    /// must not use them again. It needs at least one path, because the first is read without a
    /// check.
    /// </summary>
    public static SKPath Union(params SKPath[] paths)
    {
        // Works on a copy, so that disposing the running result in the loop does not touch the
        // caller's first path before the final clean-up.
        var result = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            var next = result.Op(paths[i], SKPathOp.Union)!;
            result.Dispose();
            result = next;
        }
        foreach (var p in paths) p.Dispose();
        return result;
    }

    /// <summary>A smooth closed blob through the given points.</summary>
    public static SKPath Blob(params float[] xy)
    {
        // An odd value left at the end is ignored. At least one point is needed, since the index
        // wrapping below divides by n.
        int n = xy.Length / 2;
        var p = new SKPath();
        SKPoint P(int i) => new(xy[((i % n + n) % n) * 2], xy[((i % n + n) % n) * 2 + 1]);
        var start = Mid(P(0), P(1));
        p.MoveTo(start);
        // The curve passes through the midpoints between neighbours, and the given points only
        // pull it towards them, which keeps the joins smooth. For the square (0,0), (2,0), (2,2),
        // (0,2) it starts at (1,0), bends at (2,0) to (2,1), and ends back at (1,0).
        for (int i = 1; i <= n; i++) p.QuadTo(P(i), Mid(P(i), P(i + 1)));
        p.Close();
        return p;
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>
    /// Every part is sized from r except the final outline, which stays 0.04 wide. Iris and pupil
    /// are shifted towards +x, so the eye looks that way. The outline comes last to cover the rim
    /// of the fills.
    /// </summary>
    public static void Eye(SKCanvas c, float x, float y, float r, SKColor iris, bool slit = true)
    {
        using var white = Ink.Circle(x, y, r);
        Ink.Flat(c, white, Ink.Lighter(iris, 0.55f));
        using var inner = Ink.Circle(x + r * 0.1f, y, r * 0.72f);
        Ink.Lamp(c, inner, iris);
        using var pupil = slit ? Ink.Oval(x + r * 0.15f, y, r * 0.16f, r * 0.55f) : Ink.Circle(x + r * 0.15f, y, r * 0.3f);
        Ink.Flat(c, pupil, Ink.Outline);
        using var shine = Ink.Circle(x - r * 0.25f, y + r * 0.3f, r * 0.18f);
        Ink.Flat(c, shine, SKColors.White);
        Ink.Stroke(c, white, 0.04f);
    }

    /// <summary>A row of teeth between x0 and x1 hanging from y (pointing down) or standing on it.</summary>
    public static void Teeth(SKCanvas c, float x0, float x1, float y, float size, int count, bool down)
    {
        // Teeth share corners and fill the row exactly: from 0 to 1 with four teeth the step is
        // 0.25 and the tips lie at 0.125, 0.375, 0.625 and 0.875. A count of 0 draws nothing, as
        // the loop never runs.
        float step = (x1 - x0) / count;
        for (int i = 0; i < count; i++)
        {
            float x = x0 + i * step;
            using var tooth = Ink.Poly(x, y, x + step * 0.5f, y + (down ? -size : size), x + step, y);
            Ink.Flat(c, tooth, Ink.Hex("#FFFDF2"), true);
        }
    }

    /// <summary>Claws fanning out from (x, y) around a direction in degrees.</summary>
    public static void Claws(SKCanvas c, float x, float y, float directionDeg, int count, float length, float spreadDeg = 40f)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the claws evenly with both ends included: direction -90, three claws and a
            // spread of 40 give -110, -90 and -70. A single claw points straight along the
            // direction, which also avoids dividing by count - 1 = 0.
            float a = (directionDeg + (count == 1 ? 0 : -spreadDeg / 2 + spreadDeg * i / (count - 1))) * MathF.PI / 180f;
            float tx = x + MathF.Cos(a) * length, ty = y + MathF.Sin(a) * length;
            float nx = -MathF.Sin(a) * length * 0.22f, ny = MathF.Cos(a) * length * 0.22f;
            using var claw = Ink.Poly(x + nx, y + ny, tx, ty, x - nx, y - ny);
            Ink.Flat(c, claw, Ink.Hex("#FFF8E6"), true);
        }
    }

    /// <summary>
    /// The caller's seed fixes the pattern, so the same shape and arguments repeat it. Positions
    /// are drawn from the bounding box and the clip removes what falls outside the shape, so fewer
    /// spots than count may show.
    /// </summary>
    public static void Spots(SKCanvas c, SKPath shape, SKColor color, int count, float size, int seed)
    {
        var b = shape.Bounds;
        var rng = new Random(seed);
        Ink.Inside(c, shape, () =>
        {
            for (int i = 0; i < count; i++)
            {
                using var dot = Ink.Oval(b.Left + (float)rng.NextDouble() * b.Width, b.Top + (float)rng.NextDouble() * b.Height,
                    size * (0.6f + (float)rng.NextDouble() * 0.6f), size * (0.5f + (float)rng.NextDouble() * 0.5f));
                Ink.Flat(c, dot, color);
            }
        });
    }

    /// <summary>Triangular spikes standing on the polyline through the points, on its left side.</summary>
    public static void Spikes(SKCanvas c, SKColor color, float size, params float[] xy)
    {
        // Each pair of neighbouring points carries one spike, so three points give two. Fewer than
        // two points draw nothing. Going towards +x the spikes point up; reversing the points
        // flips them. Neighbours must differ, as their distance is a divisor.
        for (int i = 0; i + 3 < xy.Length; i += 2)
        {
            float x0 = xy[i], y0 = xy[i + 1], x1 = xy[i + 2], y1 = xy[i + 3];
            float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
            float nx = -dy / len, ny = dx / len;
            using var spike = Ink.Poly(x0, y0, (x0 + x1) / 2 + nx * size, (y0 + y1) / 2 + ny * size, x1, y1);
            Ink.Body(c, spike, color, 0.15f);
        }
    }

    /// <summary>Light bands across a limb (belly scales, segments).</summary>
    public static void Bands(SKCanvas c, SKPath shape, SKColor color, float x0, float y0, float x1, float y1, int count, float width)
    {
        Ink.Inside(c, shape, () =>
        {
            for (int i = 1; i <= count; i++)
            {
                // Dividing by count + 1 keeps bands off both ends: three bands fall at 0.25, 0.5
                // and 0.75 of the way.
                float t = i / (float)(count + 1);
                float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
                float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
                // Reaches 2 units to each side of the axis, and the clip cuts the band to the
                // width of the limb. The axis must have some length, or the division gives NaN.
                float nx = -dy / len * 2, ny = dx / len * 2;
                Ink.Line(c, x - nx, y - ny, x + nx, y + ny, color, width);
            }
        });
    }
}
