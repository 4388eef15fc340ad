/*
 * Draws effect pictures as vector shapes around the origin, in the small units of the rigs rather
 * than in pixels. Each method takes a canvas that is already set up and layers its shapes from the
 * soft glow up to the bright core or rim. Sizes come from the caller, which must supply a canvas
 * large enough for them, including blur and stroke width. Nothing is kept between calls.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>Small glowing pictures shared by the fighters' rigs (tinted by the animations).</summary>
public static class EffectArt
{
    /// <summary>A white impact burst, centre at the origin.</summary>
    public static void Impact(SKCanvas c, float r)
    {
        Ink.Glow(c, 0, 0, r, SKColors.White.WithAlpha(160), 0.2f);
        using var star = Ink.Star(0, 0, r * 0.95f, 0.32f, 8, 12f);
        Ink.Flat(c, star, Ink.Hex("#FFF6C8"));
        using var inner = Ink.Star(0, 0, r * 0.55f, 0.4f, 8, 34f);
        Ink.Flat(c, inner, SKColors.White);
    }

    /// <summary>A soft white light.</summary>
    public static void Light(SKCanvas c, float r) => Ink.Glow(c, 0, 0, r, SKColors.White.WithAlpha(200), 0.25f);

    /// <summary>A pale energy shield of hexagons, centred at the origin, tinted in play.</summary>
    public static void Shield(SKCanvas c, float w, float h)
    {
        // The oval is inset by 0.05 on each side. The 0.05 rim stroke straddles its edge, so it
        // reaches only 0.025 further out and stays inside w by h.
        using var shape = Ink.Oval(0, 0, w / 2 - 0.05f, h / 2 - 0.05f);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The radius is half the height, so a tall shield is brightest at top and bottom. At
            // 1.7 by 3.6 the right edge lies about 0.54 of the way out, near alpha 73, while the
            // top lies at about 0.98, near 208.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(-w * 0.1f, 0), h / 2,
                [SKColors.White.WithAlpha(30), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(220)], [0f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, paint);
        }
        Ink.Inside(c, shape, () =>
        {
            // The grid has a fixed extent, with centres about 1.68 to either side and 1.94 up and
            // down, and Inside cuts it to the oval. A much larger shield would need wider loop
            // ranges.
            float s = 0.28f;
            for (int row = -8; row <= 8; row++)
                for (int col = -4; col <= 4; col++)
                {
                    // Odd columns shift by half a row. Testing for zero also works for negative
                    // columns, since -1 % 2 is -1 in C#.
                    float x = col * s * 1.5f, y = row * s * 0.866f + (col % 2 == 0 ? 0 : s * 0.433f);
                    var xy = new float[12];
                    for (int k = 0; k < 6; k++)
                    {
                        xy[k * 2] = x + MathF.Cos(k * MathF.PI / 3) * s * 0.5f;
                        xy[k * 2 + 1] = y + MathF.Sin(k * MathF.PI / 3) * s * 0.5f;
                    }
                    using var hex = Ink.Poly(xy);
                    Ink.Stroke(c, hex, 0.02f, SKColors.White.WithAlpha(120));
                }
        });
        Ink.Stroke(c, shape, 0.05f, SKColors.White);
    }

    /// <summary>A sword's slash: a bright crescent sweeping down and forward, centred at the origin.</summary>
    public static void Slash(SKCanvas c, float r)
    {
        using var arc = new SKPath();
        // AddArc starts a new contour each time. The two sweeps turn opposite ways, so under the
        // default winding fill their overlap cancels out and the crescent remains; giving both the
        // same direction would fill it in.
        arc.AddArc(new SKRect(-r, -r, r, r), 120, -150);
        arc.AddArc(new SKRect(-r * 0.62f, -r * 0.92f, r * 0.86f, r * 0.8f), -30, 150);
        arc.Close();
        using (var glow = new SKPaint { IsAntialias = true, Color = Ink.Hex("#7FF6FF").WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.08f) })
            c.DrawPath(arc, glow);
        Ink.Flat(c, arc, SKColors.White.WithAlpha(235));
        Ink.Stroke(c, arc, 0.04f, Ink.Hex("#7FF6FF"));
    }

    /// <summary>The holiday hat: a red cap flopping backwards (-x) with a white brim and bobble.</summary>
    public static void SantaHat(SKCanvas c)
    {
        using var body = Ink.Soft(0.08f, -0.42f, -0.2f, 0.44f, -0.2f, 0.1f, 0.28f, -0.28f, 0.36f);
        Ink.Body(c, body, Ink.Hex("#E53935"));
        using var tip = Ink.Soft(0.05f, -0.28f, 0.36f, 0.0f, 0.24f, -0.36f, 0.08f);
        Ink.Body(c, tip, Ink.Hex("#C62828"), 0.1f);
        // Drawn after the body and tip so that it hides the cap's lower edge; the bobble then
        // covers the end of the tip.
        using var brim = Ink.Rect(-0.5f, -0.36f, 0.52f, -0.14f, 0.1f);
        Ink.Body(c, brim, Ink.Hex("#FAFAFA"), 0.15f);
        using var bobble = Ink.Circle(-0.4f, 0.05f, 0.11f);
        Ink.Body(c, bobble, Ink.Hex("#FAFAFA"), 0.15f);
    }

    /// <summary>A glowing staff of cosmic energy, held at the origin, reaching along +x.</summary>
    public static void CosmicCane(SKCanvas c, float length)
    {
        var glow = Ink.Hex("#C77DFF");
        using var halo = Ink.Rect(-0.2f, -0.16f, length, 0.16f, 0.16f);
        using (var paint = new SKPaint { IsAntialias = true, Color = glow.WithAlpha(100), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.06f) })
            c.DrawPath(halo, paint);
        using var rod = Ink.Rect(-0.15f, -0.06f, length - 0.3f, 0.06f, 0.06f);
        Ink.Lamp(c, rod, glow);
        using var crook = new SKPath();
        crook.AddArc(new SKRect(length - 0.55f, -0.05f, length - 0.05f, 0.45f), 180, 220);
        // Three strokes of falling width on one path give a dark edge, a coloured tube and a white
        // core, so their order matters.
        Ink.Stroke(c, crook, 0.2f, Ink.Outline);
        Ink.Stroke(c, crook, 0.12f, glow);
        Ink.Stroke(c, crook, 0.04f, SKColors.White);
        // Five sparks run from 0.3 to length - 0.3, alternating above and below the rod. A length
        // of 2.9 puts them at 0.3, 0.875, 1.45, 2.025 and 2.6.
        for (int i = 0; i < 5; i++)
            using (var spark = Ink.Star(0.3f + i * (length - 0.6f) / 4, (i % 2 == 0 ? 0.12f : -0.12f), 0.07f, 0.35f, 4, 0))
                Ink.Flat(c, spark, SKColors.White);
    }
}
