/*
 * Paints the eight explosion frames on the edifice pictures' canvas size and tile position, so
 * that they line up when laid over a building. Paint saves one picture per frame, and PaintFrame
 * picks the layers by frame number, drawing from back to front. Cloud makes the smoke, fire and
 * dust puffs from its own seed, Burst the spiked flash, and Debris the flying chips from the
 * frame's generator. No state passes between frames, so any one can be changed alone.
 */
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

    private static readonly SKColor Yellow = new(0xFF, 0xF0, 0x7A);
    private static readonly SKColor Orange = new(0xFF, 0x9A, 0x2A);
    private static readonly SKColor RedOrange = new(0xEE, 0x4A, 0x2A);
    private static readonly SKColor Smoke = new(0x7E, 0x78, 0x86);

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
        // The blast sits 100 pixels above the middle of the tile, in the body of the building,
        // while the dust spreads round the ground point itself.
        var centre = new SKPoint(ground.X, ground.Y - 100);
        var random = new Random(frame * 3 + 5);

        // Dust goes down first, so the fireball and smoke cover it.
        if (frame is >= 1 and <= 6) Dust(canvas, ground, frame);
        switch (frame)
        {
            case 0:
                Burst(canvas, centre, 74, 32, SKColors.White);
                Cloud(canvas, centre, 34, 6, 1, Yellow, SKColors.White, 255);
                break;
            case 1 or 2 or 3:
            {
                // The fireball's radius grows through 70, 90 and 110 in frames 1 to 3. The calls
                // below run from back to front: smoke from frame 3 on, spikes, orange ball, then
                // the white-hot core.
                float r = 50 + frame * 20;
                if (frame >= 3) Cloud(canvas, new SKPoint(centre.X, centre.Y - 10), r * 1.1f, 9, frame + 10, Ink.Lighter(Smoke, 0.2f), Smoke, 255);
                Burst(canvas, centre, r * 1.45f, r * 0.9f, Orange);
                Cloud(canvas, centre, r, 8, frame, Orange, RedOrange, 255);
                Cloud(canvas, new SKPoint(centre.X - r * 0.1f, centre.Y - r * 0.12f), r * 0.6f, 6, frame + 20, SKColors.White, Yellow, 255);
                Debris(canvas, centre, r * 1.3f, random);
                break;
            }
            case 4:
                Cloud(canvas, new SKPoint(centre.X, centre.Y - 16), 120, 10, 14, Ink.Lighter(Smoke, 0.15f), Ink.Darker(Smoke, 0.1f), 255);
                Cloud(canvas, new SKPoint(centre.X, centre.Y + 10), 74, 7, 24, Orange, RedOrange, 255);
                Cloud(canvas, new SKPoint(centre.X - 6, centre.Y + 4), 38, 5, 34, Yellow, Orange, 255);
                Debris(canvas, centre, 150, random);
                break;
            default:
            {
                int step = frame - 4;
                // Frames 5, 6 and 7 have steps 1, 2 and 3, giving alpha 255, 175 and 95. Further
                // frames need another formula: step 5 would give −65, outside a byte's range.
                byte alpha = (byte)(255 - (step - 1) * 80);
                // The smoke rises 22 pixels and drifts 6 to the right per step, while its radius
                // shrinks from 112 to 100.
                var c = new SKPoint(centre.X + step * 6, centre.Y - 16 - step * 22);
                Cloud(canvas, c, 118 - step * 6, 10, 40 + frame, Ink.Lighter(Smoke, 0.15f + step * 0.1f), Smoke, alpha);
                if (frame == 5) Cloud(canvas, new SKPoint(centre.X, centre.Y + 30), 40, 5, 50, Orange, RedOrange, 230);
                break;
            }
        }
    }

    /// <summary>A puffy blob: circles round a middle, merged and outlined once.</summary>
    private static void Cloud(SKCanvas canvas, SKPoint c, float r, int lobes, int seed, SKColor inner, SKColor outer, byte alpha)
    {
        var random = new Random(seed);
        using var path = new SKPath();
        // Lobe centres lie at most 0.62 r from the middle, inside this disc of 0.72 r, so the blob
        // stays in one piece however the random values fall.
        path.AddCircle(c.X, c.Y, r * 0.72f);
        for (int i = 0; i < lobes; i++)
        {
            float a = i / (float)lobes * MathF.Tau + random.NextSingle() * 0.4f;
            float d = r * (0.5f + random.NextSingle() * 0.12f);
            path.AddCircle(c.X + MathF.Cos(a) * d, c.Y + MathF.Sin(a) * d * 0.85f, r * (0.38f + random.NextSingle() * 0.14f));
        }
        // Merging the circles drops the arcs inside the blob; otherwise the stroke would draw each
        // circle's full outline. It also gives translucent clouds a single even fill.
        using var united = path.Simplify();
        using var fill = Ink.Radial(new SKPoint(c.X - r * 0.25f, c.Y - r * 0.3f), r * 1.25f, inner.WithAlpha(alpha), outer.WithAlpha(alpha));
        canvas.DrawPath(united, fill);
        using var stroke = Ink.Stroke(Ink.Outline.WithAlpha(alpha), 2.5f);
        canvas.DrawPath(united, stroke);
    }

    private static void Burst(SKCanvas canvas, SKPoint c, float outer, float inner, SKColor colour)
    {
        // An even count lets outer and inner points alternate right round the closed star: 22
        // points make 11 spikes.
        var points = new SKPoint[22];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i / (float)points.Length * MathF.Tau;
            // Spike lengths cycle through 0.85, 0.925 and 1 times the outer radius, so the star
            // looks uneven without random numbers.
            float r = i % 2 == 0 ? outer * (0.85f + 0.15f * ((i / 2) % 3) / 2f) : inner;
            points[i] = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r * 0.9f);
        }
        using var star = Art.Poly(points);
        Art.Outlined(canvas, star, colour, 2.5f);
    }

    private static void Debris(SKCanvas canvas, SKPoint c, float reach, Random random)
    {
        SKColor[] colours = [new(0x9A, 0x94, 0x9E), new(0xD8, 0xC8, 0xB8), Ink.Outline];
        for (int i = 0; i < 12; i++)
        {
            // Chips land between 0.85 and 1.15 of the reach, which keeps them in a loose ring near
            // the fireball's rim.
            float a = random.NextSingle() * MathF.Tau, d = reach * (0.85f + random.NextSingle() * 0.3f);
            var p = new SKPoint(c.X + MathF.Cos(a) * d, c.Y + MathF.Sin(a) * d * 0.8f);
            float s = 3 + random.NextSingle() * 4;
            using var chip = Art.Poly(new SKPoint(p.X - s, p.Y), new SKPoint(p.X, p.Y - s), new SKPoint(p.X + s, p.Y + s * 0.3f));
            Art.Outlined(canvas, chip, colours[i % colours.Length], 1.5f);
        }
    }

    private static void Dust(SKCanvas canvas, SKPoint ground, int frame)
    {
        float reach = 50 + frame * 14;
        // Falls from 198 in frame 1 to 38 in frame 6; the lower limit keeps later frame numbers
        // from going below zero before the cast.
        byte alpha = (byte)Math.Max(0, 230 - frame * 32);
        var colour = new SKColor(0xD8, 0xC8, 0xAE);
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau;
            var p = new SKPoint(ground.X + MathF.Cos(a) * reach, ground.Y + MathF.Sin(a) * reach * 0.45f);
            // With i below 10, the seed i + frame * 10 is different for each puff in each frame.
            Cloud(canvas, p, 14 + frame * 1.5f, 3, i + frame * 10, Ink.Lighter(colour, 0.2f), colour, alpha);
        }
    }
}
