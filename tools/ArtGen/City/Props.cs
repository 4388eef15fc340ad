/*
 * Draws single street props straight onto a Skia canvas, where y grows downwards, so heights are
 * subtracted from the foot point's y. Each method stands alone and keeps no state between calls.
 * Inside a method the order of calls is the layering: shadows, legs and posts go down first, and
 * later shapes cover their ends. Tree and Bush scale with a size, while Bench, Lamp and Barrier
 * use mostly fixed canvas distances.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>Little things that stand on the ground: trees, bushes, benches and lamps. Each is drawn at its foot point.</summary>
public static class Props
{
    public static void Tree(SKCanvas canvas, SKPoint foot, float size, int seed)
    {
        // The seed fixes the leaf colour, so the same seed paints the same tree on each run; only
        // one number is drawn from it.
        var random = new Random(seed);
        using (var shadow = new SKPath())
        {
            shadow.AddOval(new SKRect(foot.X - size * 0.55f, foot.Y - size * 0.16f, foot.X + size * 0.55f, foot.Y + size * 0.16f));
            Art.Shadow(canvas, shadow, 3f, 80);
        }
        using (var trunk = Art.Poly(new SKPoint(foot.X - size * 0.08f, foot.Y), new SKPoint(foot.X + size * 0.08f, foot.Y),
                   new SKPoint(foot.X + size * 0.06f, foot.Y - size * 0.6f), new SKPoint(foot.X - size * 0.06f, foot.Y - size * 0.6f)))
            Art.Outlined(canvas, trunk, Ink.Trunk, 2.5f);
        var leaf = Ink.Mix(Ink.Leaf, new SKColor(0x3F, 0x9F, 0x5A), random.NextSingle() * 0.5f);
        float cy = foot.Y - size * 0.95f;
        // Three overlapping circles make the crown. Simplify merges them into one silhouette, so
        // the outline runs round the outside; stroking the raw path would also draw the arcs
        // inside.
        using var crown = new SKPath();
        crown.AddCircle(foot.X, cy - size * 0.12f, size * 0.42f);
        crown.AddCircle(foot.X - size * 0.3f, cy + size * 0.12f, size * 0.3f);
        crown.AddCircle(foot.X + size * 0.3f, cy + size * 0.14f, size * 0.32f);
        using var united = crown.Simplify();
        using (var fill = Ink.Gradient(new SKPoint(foot.X, cy - size * 0.55f), new SKPoint(foot.X, cy + size * 0.45f), Ink.Lighter(leaf, 0.25f), Ink.Darker(leaf, 0.12f)))
            Art.Outlined(canvas, united, fill, 2.5f);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 70));
        canvas.DrawCircle(foot.X - size * 0.12f, cy - size * 0.3f, size * 0.13f, shine);
    }

    public static void Bush(SKCanvas canvas, SKPoint foot, float size, SKColor colour)
    {
        using var path = new SKPath();
        // The side circles reach 0.05 of size below the foot, and the middle one tops out at
        // exactly one size above it, which is where the gradient starts.
        path.AddCircle(foot.X - size * 0.35f, foot.Y - size * 0.35f, size * 0.4f);
        path.AddCircle(foot.X + size * 0.35f, foot.Y - size * 0.35f, size * 0.4f);
        path.AddCircle(foot.X, foot.Y - size * 0.55f, size * 0.45f);
        using var united = path.Simplify();
        using var fill = Ink.Gradient(new SKPoint(foot.X, foot.Y - size), foot, Ink.Lighter(colour, 0.2f), Ink.Darker(colour, 0.1f));
        Art.Outlined(canvas, united, fill, 2f);
    }

    /// <summary>A park bench whose seat runs along the screen direction (dx, dy).</summary>
    public static void Bench(SKCanvas canvas, SKPoint foot, float dx, float dy)
    {
        // (dx, dy) is half the bench, laid off both ways from the foot: foot (100, 100) with (10,
        // 5) gives ends (90, 95) and (110, 105).
        var a = new SKPoint(foot.X - dx, foot.Y - dy);
        var b = new SKPoint(foot.X + dx, foot.Y + dy);
        using var legs = Ink.Stroke(Ink.Outline, 2.5f);
        canvas.DrawLine(a.X, a.Y, a.X, a.Y - 8, legs);
        canvas.DrawLine(b.X, b.Y, b.X, b.Y - 8, legs);
        using var seat = Art.Poly(new SKPoint(a.X, a.Y - 8), new SKPoint(b.X, b.Y - 8), new SKPoint(b.X, b.Y - 12), new SKPoint(a.X, a.Y - 12));
        Art.Outlined(canvas, seat, new SKColor(0xC8, 0x7A, 0x48), 2f);
        using var back = Art.Poly(new SKPoint(a.X, a.Y - 14), new SKPoint(b.X, b.Y - 14), new SKPoint(b.X, b.Y - 20), new SKPoint(a.X, a.Y - 20));
        Art.Outlined(canvas, back, new SKColor(0xD8, 0x8C, 0x58), 2f);
    }

    public static void Lamp(SKCanvas canvas, SKPoint foot, float height)
    {
        using var pole = Ink.Stroke(Ink.Outline, 3f);
        canvas.DrawLine(foot.X, foot.Y, foot.X, foot.Y - height, pole);
        // The outer colour is the same yellow at alpha 0, so the glow fades out at radius 12
        // without a visible rim.
        using var glow = Ink.Radial(new SKPoint(foot.X, foot.Y - height - 3), 12, new SKColor(0xFF, 0xF0, 0xA0, 160), new SKColor(0xFF, 0xF0, 0xA0, 0));
        canvas.DrawCircle(foot.X, foot.Y - height - 3, 12, glow);
        Art.Circle(canvas, foot.X, foot.Y - height - 3, 4.5f, new SKColor(0xFF, 0xF3, 0xB0), 2f);
    }

    /// <summary>A red and white road barrier on two posts, standing between two ground points.</summary>
    public static void Barrier(SKCanvas canvas, SKPoint left, SKPoint right)
    {
        using var post = Ink.Stroke(Ink.Outline, 3f);
        canvas.DrawLine(left.X, left.Y, left.X, left.Y - 16, post);
        canvas.DrawLine(right.X, right.Y, right.X, right.Y - 16, post);
        using var board = Art.Poly(new SKPoint(left.X, left.Y - 18), new SKPoint(right.X, right.Y - 18), new SKPoint(right.X, right.Y - 10), new SKPoint(left.X, left.Y - 10));
        // The clip trims the slanted stripes to the board. It must be undone before the outline is
        // stroked, or the outer half of that line would be cut away.
        canvas.Save();
        canvas.ClipPath(board, antialias: true);
        using (var white = Ink.Fill(SKColors.White)) canvas.DrawPath(board, white);
        using (var red = Ink.Fill(new SKColor(0xE8, 0x4A, 0x4A)))
        {
            // One stripe per 8 units, rounded down, but at least 3, which also keeps the division
            // below from meeting zero when both points coincide. A length of 40 gives 5 steps and,
            // as the loop includes both ends, 6 stripes.
            int stripes = Math.Max(3, (int)(SKPoint.Distance(left, right) / 8));
            for (int i = 0; i <= stripes; i++)
            {
                var a = new SKPoint(left.X + (right.X - left.X) * i / stripes, left.Y + (right.Y - left.Y) * i / stripes);
                // Each stripe overshoots the board by 2 units above and below, so its flat ends
                // fall outside the clip and only the slanted sides show.
                using var stripe = Art.Poly(new SKPoint(a.X - 4, a.Y - 20), new SKPoint(a.X + 2, a.Y - 20), new SKPoint(a.X + 8, a.Y - 8), new SKPoint(a.X + 2, a.Y - 8));
                canvas.DrawPath(stripe, red);
            }
        }
        canvas.Restore();
        using var outline = Ink.Stroke(Ink.Outline, 2f);
        canvas.DrawPath(board, outline);
    }
}
