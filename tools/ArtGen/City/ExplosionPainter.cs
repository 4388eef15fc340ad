using ArtGen.City.Edifices;
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>
/// The "explosion" state: eight frames explosion_0 … explosion_7, 256 × 512 each, laid over the edifice with
/// the same pivot (0.5, 0.25). Flash, fireball, smoke, fade.
/// </summary>
public sealed class ExplosionPainter : IPainter
{
    public const int Frames = 8;

    public void Paint(ArtOutput output)
    {
        for (int frame = 0; frame < Frames; frame++)
        {
            int f = frame;
            Art.Save(output, $"city/explosion_{f}.png", EdificePainter.Width, EdificePainter.Height, c => PaintFrame(c, f));
        }
    }

    private static void PaintFrame(SKCanvas canvas, int frame)
    {
        var iso = EdificePainter.TileIso();
        var ground = iso.P(0.5f, 0.5f);
        var centre = new SKPoint(ground.X, ground.Y - 90);
        float t = frame / (float)(Frames - 1);
        var random = new Random(frame * 3 + 5);

        // Dust ring rolling out along the ground.
        if (frame >= 1)
        {
            float r = 40 + frame * 12;
            byte alpha = (byte)Math.Max(0, 200 - frame * 24);
            for (int i = 0; i < 9; i++)
            {
                float a = i / 9f * MathF.Tau;
                var p = new SKPoint(ground.X + MathF.Cos(a) * r, ground.Y + MathF.Sin(a) * r * 0.5f);
                PuffAt(canvas, p, 10 + frame * 1.5f, new SKColor(0xC8, 0xB8, 0xA0, alpha));
            }
        }
        if (frame == 0)
        {
            Star(canvas, centre, 46, 20, new SKColor(0xFF, 0xFF, 0xE0));
            Art.Circle(canvas, centre.X, centre.Y, 20, new SKColor(0xFF, 0xF4, 0x9A), 0);
            return;
        }
        if (frame <= 4)
        {
            float r = 40 + frame * 20;
            Star(canvas, centre, r * 1.35f, r * 0.8f, new SKColor(0xFF, 0x7A, 0x2A));
            Ball(canvas, centre, r, new SKColor(0xFF, 0x9A, 0x2A), new SKColor(0xE8, 0x3A, 0x2A));
            Ball(canvas, new SKPoint(centre.X - r * 0.1f, centre.Y - r * 0.1f), r * 0.62f, new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0xB8, 0x3A));
            if (frame >= 3)
            {
                for (int i = 0; i < 6; i++)
                {
                    float a = i / 6f * MathF.Tau + frame;
                    PuffAt(canvas, new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r * 0.8f), r * 0.35f, new SKColor(0x7A, 0x72, 0x7E, 230));
                }
            }
            // Flying debris.
            using var debris = Ink.Fill(Ink.Outline);
            for (int i = 0; i < 10; i++)
            {
                float a = random.NextSingle() * MathF.Tau, d = r * (1.2f + random.NextSingle() * 0.5f);
                canvas.DrawRect(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d, 5, 4, debris);
            }
            return;
        }
        // Smoke cloud rising and thinning out.
        byte fade = (byte)(255 * (1.15f - t));
        for (int i = 0; i < 11; i++)
        {
            float a = i / 11f * MathF.Tau;
            float r = 50 + frame * 6;
            var p = new SKPoint(centre.X + MathF.Cos(a) * r * 0.8f, centre.Y - (frame - 4) * 14 + MathF.Sin(a) * r * 0.6f);
            PuffAt(canvas, p, 26 + random.NextSingle() * 8, new SKColor(0x8A, 0x84, 0x90, fade));
        }
        if (frame == 5)
            Ball(canvas, centre, 34, new SKColor(0xFF, 0xB8, 0x3A, 220), new SKColor(0xE8, 0x4A, 0x2A, 200));
    }

    private static void Ball(SKCanvas canvas, SKPoint c, float r, SKColor inner, SKColor outer)
    {
        using var path = new SKPath();
        path.AddCircle(c.X, c.Y, r);
        using var fill = Ink.Radial(new SKPoint(c.X - r * 0.3f, c.Y - r * 0.3f), r * 1.3f, inner, outer);
        Art.Outlined(canvas, path, fill, 2.5f);
    }

    private static void Star(SKCanvas canvas, SKPoint c, float outer, float inner, SKColor colour)
    {
        var points = new SKPoint[24];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i / (float)points.Length * MathF.Tau;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
        }
        using var star = Art.Poly(points);
        Art.Outlined(canvas, star, colour, 2.5f);
    }

    private static void PuffAt(SKCanvas canvas, SKPoint p, float r, SKColor colour)
    {
        using var path = new SKPath();
        path.AddCircle(p.X, p.Y, r);
        using var fill = Ink.Fill(colour);
        canvas.DrawPath(path, fill);
        using var rim = Ink.Stroke(Ink.Darker(colour, 0.3f), 2f);
        canvas.DrawPath(path, rim);
    }
}
