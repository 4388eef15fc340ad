/*
 * Paints the picture from back to front on one canvas, each layer covering the lower edge of those
 * before it: sky, sun, far towers, smoke, near towers, avenue. All heights are measured from the
 * horizon, 1080 × 0.70 = 756. Random numbers come from fixed seeds, so repeated runs draw the same
 * scene. The towers and the smoke share one generator, so an extra draw in one of them changes
 * everything painted from it afterwards; the stars and the cracks have their own.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Battle;

/// <summary>
/// The battle's backdrop, battle/background.png (1920 × 1080, drawn behind everything, the street's top edge
/// at 70 % of the height): a dusk sky with a low red sun, two rows of city skyline with lit windows, smoke
/// rising from the kaiju's trail, and the avenue the fighters stand on.
/// </summary>
public sealed class BattleBackgroundPainter : IPainter
{
    public const int Width = 1920, Height = 1080;
    public const float Street = 0.70f;

    /// <summary>
    /// The Paint handed over is the private overload that takes a canvas.
    /// </summary>
    public void Paint(ArtOutput output) => Art.Save(output, "battle/background.png", Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        float horizon = Height * Street;
        Sky(canvas, horizon);
        Sun(canvas, Width * 0.5f, horizon - 150f);
        var random = new Random(7);
        // The far row is taller, paler and dimly lit. Its foot lies 10 below the horizon, where
        // the 22 high kerb later hides it.
        Skyline(canvas, horizon + 10f, 180f, 420f, new SKColor(0x5B, 0x45, 0x86), new SKColor(0xFF, 0xC9, 0x7A, 110), random);
        Smoke(canvas, Width * 0.18f, horizon - 120f, random);
        Smoke(canvas, Width * 0.83f, horizon - 160f, random);
        Skyline(canvas, horizon + 14f, 120f, 300f, new SKColor(0x3A, 0x2B, 0x5E), new SKColor(0xFF, 0xE0, 0x8A, 200), random);
        Avenue(canvas, horizon);
    }

    private static void Sky(SKCanvas canvas, float horizon)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon),
                [new SKColor(0x2A, 0x1E, 0x5C), new SKColor(0x7A, 0x3C, 0x8C), new SKColor(0xFF, 0x8A, 0x5B), new SKColor(0xFF, 0xC4, 0x6E)],
                [0f, 0.45f, 0.82f, 1f], SKShaderTileMode.Clamp),
        };
        // Runs 40 past the horizon, in the last colour because of the clamp, so no gap can show
        // above the avenue.
        canvas.DrawRect(0, 0, Width, horizon + 40, paint);
        var random = new Random(3);
        using var star = Ink.Fill(new SKColor(255, 255, 255, 160));
        for (int i = 0; i < 70; i++)
            canvas.DrawCircle(random.NextSingle() * Width, random.NextSingle() * horizon * 0.4f, 1f + random.NextSingle() * 1.6f, star);
    }

    /// <summary>
    /// With y at 606 the disc reaches down to 726, just above the horizon, and the towers painted
    /// later cover parts of it. The glow ends in its own colour at alpha 0, so its rim leaves no
    /// edge.
    /// </summary>
    private static void Sun(SKCanvas canvas, float x, float y)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 420f,
                [new SKColor(0xFF, 0xE8, 0xA0, 200), new SKColor(0xFF, 0x9A, 0x60, 60), new SKColor(0xFF, 0x9A, 0x60, 0)],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(x, y, 420f, glow);
        using var disc = Ink.Fill(new SKColor(0xFF, 0xD8, 0x8A));
        canvas.DrawCircle(x, y, 120f, disc);
    }

    /// <summary>A row of towers standing on <paramref name="baseY"/>, with a few lit windows each.</summary>
    private static void Skyline(SKCanvas canvas, float baseY, float minHeight, float maxHeight, SKColor body, SKColor window, Random random)
    {
        using var fill = Ink.Fill(body);
        using var light = Ink.Fill(window);
        using var edge = Ink.Fill(Ink.Lighter(body, 0.12f));
        // Starts off the left edge and runs past the right one, so the row has no visible end.
        float x = -20f;
        while (x < Width + 20f)
        {
            float w = 70f + random.NextSingle() * 110f;
            float h = minHeight + random.NextSingle() * (maxHeight - minHeight);
            var top = baseY - h;
            canvas.DrawRect(x, top, w, h, fill);
            canvas.DrawRect(x, top, 6f, h, edge);
            // About a third of the towers get a thin mast, and on the next line a roof block is
            // drawn for separately, so a tower may have both.
            if (random.NextSingle() < 0.35f) canvas.DrawRect(x + w * 0.4f, top - 40f, 6f, 40f, fill);
            if (random.NextSingle() < 0.3f) canvas.DrawRect(x + w * 0.15f, top - 18f, w * 0.7f, 18f, fill);
            // The limits keep windows inside the walls: a tower 100 wide has columns at 14, 38 and
            // 62, as 86 is past the limit of 82. About 22 % are lit, and the others are not drawn.
            for (float wy = top + 18f; wy < baseY - 20f; wy += 28f)
                for (float wx = x + 14f; wx < x + w - 18f; wx += 24f)
                    if (random.NextSingle() < 0.22f) canvas.DrawRect(wx, wy, 10f, 14f, light);
            x += w + random.NextSingle() * 14f;
        }
    }

    private static void Smoke(SKCanvas canvas, float x, float y, Random random)
    {
        for (int i = 0; i < 9; i++)
        {
            // Runs from 0 to 1 over the nine puffs, which rise, drift right, grow, blur and fade.
            // Halfway, at 0.5, a puff has alpha 95, blur 20 and radius 75.
            float t = i / 8f;
            using var puff = new SKPaint
            {
                IsAntialias = true,
                Color = new SKColor(0x40, 0x32, 0x50, (byte)(150 - t * 110)),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f + t * 20f),
            };
            canvas.DrawCircle(x + t * 160f + random.NextSingle() * 30f, y - t * 330f, 40f + t * 70f, puff);
        }
    }

    /// <summary>Kerb, asphalt and the dashed centre line, darkening towards the viewer.</summary>
    private static void Avenue(SKCanvas canvas, float horizon)
    {
        using var kerb = Ink.Fill(new SKColor(0x8E, 0x86, 0xA8));
        canvas.DrawRect(0, horizon, Width, 22f, kerb);
        using var kerbShade = Ink.Fill(new SKColor(0x5E, 0x56, 0x7A));
        canvas.DrawRect(0, horizon + 22f, Width, 10f, kerbShade);
        using var road = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon + 32f), new SKPoint(0, Height),
                [new SKColor(0x4A, 0x44, 0x5E), new SKColor(0x26, 0x22, 0x34)], SKShaderTileMode.Clamp),
        };
        // Reaches 32 below the picture, where the canvas cuts it off.
        canvas.DrawRect(0, horizon + 32f, Width, Height - horizon, road);
        using var dash = Ink.Fill(new SKColor(0xFF, 0xE6, 0x9A, 150));
        float lineY = horizon + 150f;
        // Dashes of 90 with gaps of 70; the twelfth and last runs from 1780 to 1870.
        for (float x = 20f; x < Width; x += 160f) canvas.DrawRect(x, lineY, 90f, 10f, dash);
        using var crack = Ink.Stroke(new SKColor(0x1C, 0x18, 0x28, 160), 3f);
        var random = new Random(11);
        for (int i = 0; i < 6; i++)
        {
            float cx = random.NextSingle() * Width, cy = horizon + 60f + random.NextSingle() * 220f;
            using var path = new SKPath();
            path.MoveTo(cx, cy);
            // The point moves on inside the call, so each piece starts where the last one ended:
            // 20 to 50 to the right and up to 8 up or down.
            for (int k = 0; k < 4; k++) path.LineTo(cx += 20f + random.NextSingle() * 30f, cy += random.NextSingle() * 16f - 8f);
            canvas.DrawPath(path, crack);
        }
    }
}
