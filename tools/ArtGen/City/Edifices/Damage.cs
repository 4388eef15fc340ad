/*
 * Paints damage over a building that is already drawn. Broken windows and cracks read the window
 * and wall paths collected in the BuildingSketch, so the model must have been drawn into it first;
 * soot takes a silhouette to stay inside, while flames, smoke and rubble need only a place on the
 * canvas. Clipping keeps glass shards, cracks and soot on the surface they belong to. The caller
 * supplies the random generator, so the order of the calls affects which marks appear.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City.Edifices;

/// <summary>The marks of kaiju blows: cracks, broken glass, soot, flames, smoke and rubble.</summary>
public static class Damage
{
    public static void BreakWindows(BuildingSketch s, float share, Random random)
    {
        using var dark = Ink.Fill(new SKColor(0x2E, 0x2A, 0x3E));
        using var shard = Ink.Fill(new SKColor(0xC8, 0xEC, 0xFA));
        using var outline = Ink.Stroke(Ink.Outline, 1.5f);
        foreach (var window in s.Windows)
        {
            // One number is drawn per window, broken or not, so with the same seed a larger share
            // breaks the same windows and more. A share of 0 breaks none and 1 breaks them all.
            if (random.NextSingle() >= share) continue;
            s.Canvas.DrawPath(window, dark);
            var b = window.Bounds;
            s.Canvas.Save();
            s.Canvas.ClipPath(window, antialias: true);
            using var piece = Art.Poly(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.6f, b.Top), new SKPoint(b.Left + b.Width * 0.15f, b.Top + b.Height * 0.7f));
            s.Canvas.DrawPath(piece, shard);
            using var piece2 = Art.Poly(new SKPoint(b.Right, b.Bottom), new SKPoint(b.Right - b.Width * 0.45f, b.Bottom), new SKPoint(b.Right, b.Bottom - b.Height * 0.5f));
            s.Canvas.DrawPath(piece2, shard);
            s.Canvas.Restore();
            // The dark fill covered the inner half of the old outline, so it is drawn again,
            // outside the clip.
            s.Canvas.DrawPath(window, outline);
        }
    }

    public static void Cracks(BuildingSketch s, int count, Random random)
    {
        if (s.Walls.Count == 0) return;
        using var ink = Ink.Stroke(Ink.Outline, 2.2f);
        for (int i = 0; i < count; i++)
        {
            var wall = s.Walls[random.Next(s.Walls.Count)];
            s.Canvas.Save();
            s.Canvas.ClipPath(wall, antialias: true);
            var b = wall.Bounds;
            SKPoint p;
            int tries = 0;
            // A wall is a slanted shape that does not fill its bounds, so points are drawn until
            // one lies on it. After 20 misses the last point is used anyway, and the clip hides
            // whatever falls outside the wall.
            do p = new SKPoint(b.Left + random.NextSingle() * b.Width, b.Top + random.NextSingle() * b.Height);
            while (!wall.Contains(p.X, p.Y) && ++tries < 20);
            using var crack = new SKPath();
            crack.MoveTo(p);
            float dir = random.NextSingle() < 0.5f ? -1 : 1;
            for (int k = 0; k < 4; k++)
            {
                p = new SKPoint(p.X + dir * (4 + random.NextSingle() * 7), p.Y + 5 + random.NextSingle() * 8);
                // The crack turns back in about 70% of the steps and otherwise keeps its
                // direction, which gives an uneven zigzag that always runs downwards.
                dir = -dir * (random.NextSingle() < 0.7f ? 1 : -1);
                crack.LineTo(p);
                if (k == 1)
                {
                    using var branch = new SKPath();
                    branch.MoveTo(p);
                    branch.LineTo(p.X + dir * 8, p.Y + 3);
                    s.Canvas.DrawPath(branch, ink);
                }
            }
            s.Canvas.DrawPath(crack, ink);
            s.Canvas.Restore();
        }
    }

    public static void Soot(SKCanvas canvas, SKPath silhouette, IEnumerable<SKPoint> at, float radius, byte alpha)
    {
        canvas.Save();
        canvas.ClipPath(silhouette, antialias: true);
        foreach (var p in at)
        {
            // The blot is centred above its point by 0.4 of the radius, so the soot seems to rise
            // from the source.
            using var blot = Ink.Radial(new SKPoint(p.X, p.Y - radius * 0.4f), radius, new SKColor(0x2A, 0x22, 0x2A, alpha), new SKColor(0x2A, 0x22, 0x2A, 0));
            canvas.DrawCircle(p.X, p.Y - radius * 0.4f, radius, blot);
        }
        canvas.Restore();
    }

    public static void Flame(SKCanvas canvas, SKPoint foot, float size)
    {
        using var outer = FlamePath(foot, size);
        using (var fill = Ink.Gradient(new SKPoint(foot.X, foot.Y - size), foot, new SKColor(0xFF, 0x9A, 0x2A), new SKColor(0xF0, 0x48, 0x2A)))
            Art.Outlined(canvas, outer, fill, 2.2f);
        // The core reaches 0.05 + 0.55 = 0.6 of the flame's height, leaving an orange rim around
        // it.
        using var inner = FlamePath(new SKPoint(foot.X, foot.Y - size * 0.05f), size * 0.55f);
        using var core = Ink.Fill(new SKColor(0xFF, 0xE4, 0x6A));
        canvas.DrawPath(inner, core);
    }

    private static SKPath FlamePath(SKPoint foot, float size)
    {
        // The path is handed to the caller, who must dispose it.
        var path = new SKPath();
        float w = size * 0.45f;
        path.MoveTo(foot.X, foot.Y);
        path.CubicTo(foot.X - w * 1.2f, foot.Y, foot.X - w, foot.Y - size * 0.55f, foot.X - w * 0.2f, foot.Y - size * 0.7f);
        path.QuadTo(foot.X - w * 0.1f, foot.Y - size * 0.45f, foot.X + w * 0.1f, foot.Y - size);
        path.CubicTo(foot.X + w * 0.8f, foot.Y - size * 0.6f, foot.X + w * 1.2f, foot.Y - size * 0.2f, foot.X, foot.Y);
        path.Close();
        return path;
    }

    /// <summary>A billowing column of smoke that drifts up and to the right from its source, outlined as one cloud.</summary>
    public static void Smoke(SKCanvas canvas, SKPoint from, int puffs, float size, SKColor colour, Random random)
    {
        using var cloud = new SKPath();
        var highlights = new List<(float x, float y, float r)>();
        for (int i = 0; i < puffs; i++)
        {
            // Runs from 0 at the source to 1 at the last puff; Max avoids 0 / 0 when there is a
            // single puff.
            float t = i / (float)Math.Max(1, puffs - 1);
            float r = size * (0.7f + t * 0.8f);
            float x = from.X + t * t * 30 + (random.NextSingle() - 0.5f) * 6;
            // The lower limit keeps the puff's top 3 units below the canvas's top edge, so tall
            // smoke flattens there instead of being cut off. With 5 puffs of size 10, the last has
            // radius 15 and wants to be 9 + 55 = 64 above the source.
            float y = Math.Max(r + 3, from.Y - r * 0.6f - t * puffs * size * 1.1f);
            cloud.AddCircle(x, y, r);
            if (i % 2 == 1) cloud.AddCircle(x + r * 0.7f, y + r * 0.2f, r * 0.6f);
            highlights.Add((x, y, r));
        }
        using var united = cloud.Simplify();
        var b = united.Bounds;
        using var fill = Ink.Gradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), Ink.Lighter(colour, 0.2f), Ink.Darker(colour, 0.15f));
        Art.Outlined(canvas, united, fill, 2.2f);
        using var light = Ink.Fill(new SKColor(255, 255, 255, 60));
        foreach (var (x, y, r) in highlights) canvas.DrawCircle(x - r * 0.3f, y - r * 0.3f, r * 0.38f, light);
    }

    public static void Rubble(SKCanvas canvas, Iso iso, int pieces, SKColor wall, Random random)
    {
        SKColor[] colours = [wall, Ink.Darker(wall, 0.3f), new(0x9A, 0x94, 0x9E), new(0x7A, 0x6A, 0x60)];
        for (int i = 0; i < pieces; i++)
        {
            float u = 0.2f + random.NextSingle() * 0.65f, v = 0.2f + random.NextSingle() * 0.65f;
            // Pieces towards the back, where the building would stand over them, are mirrored to
            // the front, and the limit below keeps them on the tile: (0.8, 0.2) becomes (0.7, 1.3)
            // and lands at (0.7, 0.88).
            if (u + v < 1.05f) { u = 1.5f - u; v = 1.5f - v; }
            var c = iso.P(Math.Min(u, 0.88f), Math.Min(v, 0.88f));
            float r = 4 + random.NextSingle() * 7;
            using var rock = Art.Poly(new SKPoint(c.X - r, c.Y), new SKPoint(c.X - r * 0.4f, c.Y - r * 0.9f), new SKPoint(c.X + r * 0.7f, c.Y - r * 0.7f), new SKPoint(c.X + r, c.Y + r * 0.2f), new SKPoint(c.X, c.Y + r * 0.45f));
            Art.Outlined(canvas, rock, colours[random.Next(colours.Length)], 2f);
        }
    }
}
