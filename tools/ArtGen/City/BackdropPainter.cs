/*
 * Paints one 1920 × 1080 picture in layers from back to front: sky gradient, sun glow, clouds, two
 * hill ranges and a haze over the lower edge. A layer is hidden only by what is painted over it,
 * so the order of the calls decides what stands in front. The random numbers come from fixed
 * seeds, so the shapes repeat from run to run.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>
/// A sky behind the floating city island: 1920 × 1080, meant to fill the screen behind the camera's view
/// (drawn in screen space, not moved by the camera), soft clouds and far hills so the map's edges read as an island.
/// </summary>
public sealed class BackdropPainter : IPainter
{
    public void Paint(ArtOutput output) => Art.Save(output, "city/backdrop.png", 1920, 1080, c =>
    {
        using (var sky = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, 1080), new SKColor(0x7E, 0xCB, 0xF2), new SKColor(0xCC, 0xEE, 0xF6)))
            c.DrawRect(0, 0, 1920, 1080, sky);
        using (var sun = Ink.Radial(new SKPoint(1620, 180), 260, new SKColor(0xFF, 0xFB, 0xE0, 200), new SKColor(0xFF, 0xFB, 0xE0, 0)))
            c.DrawCircle(1620, 180, 260, sun);
        // One generator serves the clouds in turn, eight draws for each, so inserting an entry
        // reshapes the clouds after it; the hills have seeds of their own.
        var random = new Random(9);
        foreach (var (x, y, s) in new[] { (260f, 170f, 1.1f), (820f, 110f, 0.8f), (1500f, 330f, 1f), (420f, 560f, 0.7f), (1700f, 700f, 0.9f), (1060f, 470f, 0.6f) })
            Cloud(c, x, y, s, random);
        Hills(c, 900, new SKColor(0x9C, 0xD8, 0x8E), 3);
        Hills(c, 960, new SKColor(0x84, 0xC8, 0x78), 5);
        using var haze = Ink.Gradient(new SKPoint(0, 860), new SKPoint(0, 1080), new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 90));
        c.DrawRect(0, 860, 1920, 220, haze);
    });

    private static void Cloud(SKCanvas c, float x, float y, float s, Random random)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(x - 120 * s, y, x + 120 * s, y + 46 * s), 23 * s, 23 * s);
        // Before scaling, the centres lie near −80, −28, 24 and 76 and the radii run from 34 to
        // 55, so neighbouring circles overlap and join into one lumpy shape.
        for (int i = 0; i < 4; i++)
            path.AddCircle(x + (-80 + i * 52 + random.Next(-8, 8)) * s, y + 8 * s, (34 + random.Next(0, 22)) * s);
        using var united = path.Simplify();
        using var shadow = Ink.Fill(new SKColor(0x9A, 0xC8, 0xE8, 90));
        c.Save();
        c.Translate(0, 8 * s);
        c.DrawPath(united, shadow);
        c.Restore();
        using var fill = Ink.Gradient(new SKPoint(0, y - 50 * s), new SKPoint(0, y + 46 * s), SKColors.White, new SKColor(0xE4, 0xF2, 0xFC));
        c.DrawPath(united, fill);
    }

    private static void Hills(SKCanvas c, float horizon, SKColor colour, int seed)
    {
        var random = new Random(seed);
        using var path = new SKPath();
        path.MoveTo(0, 1080);
        path.LineTo(0, horizon);
        for (float x = 0; x < 1920; x += 320)
        {
            // The peak is a control point, not a point on the curve: with both ends at 900 and the
            // control at 800, the hill tops out at 850.
            float peak = horizon - 40 - random.NextSingle() * 70;
            path.QuadTo(x + 160, peak, x + 320, horizon - random.NextSingle() * 20);
        }
        path.LineTo(1920, 1080);
        path.Close();
        using var fill = Ink.Fill(colour);
        c.DrawPath(path, fill);
    }
}
