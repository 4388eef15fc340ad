/*
 * Fills an area with a grass gradient, then scatters blades and optional flowers over it, the same
 * way for the same seed and arguments.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>Grass with soft light from the top corner and a sprinkle of blades and flowers.</summary>
public static class Lawn
{
    /// <summary>
    /// The u and v bounds set the gradient and the range of the scatter, while area alone limits
    /// what is painted. They should describe the same ground, or blades are lost to the clip or
    /// leave parts bare.
    /// </summary>
    public static void Paint(SKCanvas canvas, Iso iso, SKPath area, int seed, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1, bool flowers = true)
    {
        using (var fill = Ink.Gradient(iso.P(u0, v0), iso.P(u1, v1), Ink.GrassLight, Ink.Grass))
            canvas.DrawPath(area, fill);
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        var random = new Random(seed);
        using var dark = Ink.Stroke(Ink.GrassDark, 1.6f);
        using var light = Ink.Stroke(Ink.Lighter(Ink.GrassLight, 0.3f), 1.4f);
        for (int i = 0; i < 70; i++)
        {
            var p = iso.P(u0 + (u1 - u0) * random.NextSingle(), v0 + (v1 - v0) * random.NextSingle());
            var paint = random.Next(3) == 0 ? light : dark;
            canvas.DrawLine(p.X, p.Y, p.X - 1.5f, p.Y - 4f, paint);
            canvas.DrawLine(p.X + 2, p.Y, p.X + 3.5f, p.Y - 3.5f, paint);
        }
        // Flowers draw their random numbers after the blades, so switching them off leaves the
        // blades where they were.
        if (flowers)
        {
            SKColor[] petals = [new(0xFF, 0xF6, 0xA8), new(0xFF, 0xB8, 0xD8), SKColors.White];
            for (int i = 0; i < 7; i++)
            {
                var p = iso.P(u0 + (u1 - u0) * random.NextSingle(), v0 + (v1 - v0) * random.NextSingle());
                using var f = Ink.Fill(petals[random.Next(petals.Length)]);
                canvas.DrawCircle(p.X, p.Y, 2.2f, f);
            }
        }
        canvas.Restore();
    }
}
