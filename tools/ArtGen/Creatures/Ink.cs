/*
 * Shared drawing toolkit for the creature painters. Shape builders such as Poly and Circle return
 * a new SKPath that the caller must dispose, and the painting helpers put such a path on a canvas
 * that stays the caller's. Derived colours go through Mix, so lights lean to white and darks to
 * Outline. Body layers gradient, shadow, shine and outline in that order, while Flat and Stroke
 * are the plain steps that other helpers reuse. Small y counts as low here, so Bounds.Top is the
 * underside of a shape.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>The creatures' drawing style: bold dark outlines, a light-to-dark fill and a cel shadow.</summary>
public static class Ink
{
    public static readonly SKColor Outline = SKColor.Parse("#1E1B2E");
    public const float OutlineWidth = 0.05f;

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);
    /// <summary>
    /// Goes towards Outline, not black, so t = 1 gives exactly the outline colour.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, Outline, t);

    /// <summary>
    /// Keep t within 0..1, since nothing clamps it. The byte cast drops the fraction: 232 mixed
    /// towards 255 at 0.22 is 237.06 and becomes 237. Alpha is mixed as well, so lightening or
    /// darkening a see-through colour also makes it more opaque.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Sorting the coordinates lets callers give any two opposite corners; r = 0 leaves the corners
    /// square.
    /// </summary>
    public static SKPath Rect(float x0, float y0, float x1, float y1, float r = 0f)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)), r, r);
        return p;
    }

    /// <summary>
    /// Takes x, y pairs, so the count must be even and at least two. An empty or odd list fails
    /// with an index error.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A polygon with its corners rounded by <paramref name="r"/>.</summary>
    public static SKPath Soft(float r, params float[] xy)
    {
        using var sharp = Poly(xy);
        using var effect = SKPathEffect.CreateCorner(r);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var soft = new SKPath();
        // The corner effect works only through a paint, so GetFillPath bakes the rounded result
        // into a path of its own. That path outlives the sharp polygon, effect and paint, which
        // are disposed on return.
        paint.GetFillPath(sharp, soft);
        return soft;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>
    /// rx and ry are half sizes: the box runs from x - rx to x + rx.
    /// </summary>
    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    /// <summary>Fills a shape in the house style and outlines it.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor fill, float shadow = 0.28f, bool outline = true)
    {
        var b = path.Bounds;
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // Runs corner to corner across the bounds, lightest at the left of the largest y and
            // darkest at the right of the smallest y. The plain fill colour sits at the middle
            // stop.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Bottom), new SKPoint(b.Right, b.Top),
                [Lighter(fill, 0.22f), fill, Darker(fill, 0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, paint);
        }
        // A shadow of 0 also drops the shine line, leaving gradient and outline.
        if (shadow > 0f)
        {
            // The clip holds shade and shine inside the shape; without Restore it would also cut
            // the outline below and later drawing.
            c.Save();
            c.ClipPath(path, antialias: true);
            using var shade = new SKPaint { IsAntialias = true, Color = Outline.WithAlpha((byte)(255 * shadow)) };
            // Reaches 1 unit past the bounds on three sides so that only the slanted edge shows.
            // That edge climbs from 18% of the height at the left to 32% at the right.
            using var lowerBack = Poly(b.Left - 1, b.Top - 1, b.Right + 1, b.Top - 1, b.Right + 1, b.Top + b.Height * 0.32f, b.Left - 1, b.Top + b.Height * 0.18f);
            c.DrawPath(lowerBack, shade);
            using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70), Style = SKPaintStyle.Stroke, StrokeWidth = 0.05f, StrokeCap = SKStrokeCap.Round };
            c.DrawLine(b.Left + b.Width * 0.18f, b.Bottom - b.Height * 0.12f, b.Left + b.Width * 0.55f, b.Bottom - b.Height * 0.12f, shine);
            c.Restore();
        }
        // Drawn last, because the stroke is centred on the path and its inner half must cover the
        // fill and shade.
        if (outline) Stroke(c, path);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor fill, bool outline = false)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill };
        c.DrawPath(path, paint);
        if (outline) Stroke(c, path);
    }

    /// <summary>
    /// A null colour means Outline, which is not a constant and so cannot be the default value
    /// itself.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, float width = OutlineWidth, SKColor? color = null)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color ?? Outline, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width = 0.04f)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A soft light: a radial fade from the colour to nothing.</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color, float core = 0.35f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The last stop is the same colour with zero alpha, so the fade loses strength without
        // shifting hue. Keep core between 0 and 1 so the stops stay in order.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [SKColors.White, color, color.WithAlpha(0)], [0f, core, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>A lit lens or light: glow colour, white hot spot, outline.</summary>
    public static void Lamp(SKCanvas c, SKPath path, SKColor color)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        // The hot spot is moved 15% towards the corner where Body is lightest, so both seem lit
        // from one side. Past the radius, Clamp keeps the plain colour.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX - b.Width * 0.15f, b.MidY + b.Height * 0.15f), MathF.Max(b.Width, b.Height) * 0.7f,
            [Lighter(color, 0.85f), Lighter(color, 0.25f), color], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
        Stroke(c, path);
    }

    /// <summary>Clips to a shape while drawing a pattern (stripes, camouflage) inside it.</summary>
    public static void Inside(SKCanvas c, SKPath path, Action draw)
    {
        // The callback gets no canvas, so it must draw on this same one for the clip to apply.
        c.Save();
        c.ClipPath(path, antialias: true);
        draw();
        c.Restore();
    }

    public static void Rivet(SKCanvas c, float x, float y, SKColor color, float r = 0.035f)
    {
        using var p = Circle(x, y, r);
        Flat(c, p, Lighter(color, 0.4f));
        Stroke(c, p, 0.015f, Darker(color, 0.5f));
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float x, float y, float r, float inner = 0.45f, int points = 5, float turn = 90f)
    {
        // Two corners per point and two numbers per corner: 5 points need 20 floats.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Corners are 180 / points degrees apart. With the defaults the first is at 90
            // degrees, giving (x, y + r), and the next at 126.
            float a = (turn + i * 180f / points) * MathF.PI / 180f;
            // Even corners are the tips and odd ones the notches, at inner times the radius.
            float rr = i % 2 == 0 ? r : r * inner;
            xy[i * 2] = x + MathF.Cos(a) * rr;
            xy[i * 2 + 1] = y + MathF.Sin(a) * rr;
        }
        return Poly(xy);
    }
}
