/*
 * Draws ten symbol icons and three octagonal frames and saves them as numbered pictures. Paint
 * walks two tables, and the position in a table becomes the number in the file name. Symbols are
 * methods that sketch on a 64 by 64 canvas; Fit.Centred then trims and scales the sketch, so their
 * coordinates set proportions and not the final size. Frames are drawn by Frame at their final
 * size, with ornaments added as the rarity rises. Within a drawing, later shapes cover earlier
 * ones, so the order of calls is part of the picture.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>
/// Core type icons core_0 … core_9 (64 × 64, transparent around the symbol, blended by alpha into the
/// middle of a rarity frame) and the three octagonal rarity frames rarity_0 … rarity_2 (128 × 128, opaque
/// in the middle 64 × 64 window so the blend never shows through).
/// </summary>
public sealed class CorePainter : IPainter
{
    public void Paint(ArtOutput output)
    {
        // The order is the numbering: One becomes core_0 and Brawler core_9. Inserting a symbol in
        // the middle renumbers those after it.
        Action<SKCanvas>[] types = [One, Piercer, Defender, Energetic, Balanced, Berzerker, Monolith, Quick, Oppressor, Brawler];
        for (int i = 0; i < types.Length; i++)
        {
            // Gives the lambda its own value for this pass, because a for loop shares its counter
            // between passes.
            var symbol = types[i];
            // Symbols are sketched at a comfortable size, then fitted to fill the icon.
            Art.Save(output, $"icons/core_{i}.png", 64, 64, c => Fit.Centred(c, 64, 64, new SKRect(3, 3, 61, 61), symbol));
        }
        (SKColor ring, SKColor inner)[] rarities =
        [
            (new(0xB8, 0xC4, 0xD8), new(0x4A, 0x56, 0x78)),
            (new(0x5A, 0xA8, 0xFF), new(0x2E, 0x3E, 0x8E)),
            (new(0xFF, 0xC8, 0x3A), new(0x8A, 0x3A, 0x5A)),
        ];
        for (int r = 0; r < rarities.Length; r++)
        {
            int rarity = r;
            Art.Save(output, $"icons/rarity_{r}.png", 128, 128, c => Frame(c, rarity, rarities[rarity].ring, rarities[rarity].inner));
        }
    }

    /// <summary>
    /// r reaches the corners, not the sides. Starting at 22.5 degrees puts flat sides at the top,
    /// bottom, left, right and diagonals, at r × cos 22.5°, about 0.924 r: a radius of 62 puts them
    /// 57.3 from the centre.
    /// </summary>
    private static SKPath Octagon(float cx, float cy, float r)
    {
        var p = new SKPoint[8];
        for (int i = 0; i < 8; i++)
        {
            float a = (22.5f + i * 45) * MathF.PI / 180;
            p[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Art.Poly(p);
    }

    /// <summary>
    /// Builds the frame from the outside in: ring, centre plate, bevel line, then ornaments. Rarity
    /// 0 stays plain, 1 gets gems, and 2 gets gems in another colour as well as stars.
    /// </summary>
    private static void Frame(SKCanvas c, int rarity, SKColor ring, SKColor inner)
    {
        using (var outer = Octagon(64, 64, 62))
        using (var fill = Ink.Gradient(new SKPoint(0, 4), new SKPoint(0, 124), Ink.Lighter(ring, 0.35f), Ink.Darker(ring, 0.2f)))
            Art.Outlined(c, outer, fill, 4);
        // Radius 49 puts the flat sides 45.27 from the centre, just beyond the corners of the
        // middle 64 by 64 window at 32 × √2 = 45.25. A smaller plate would let the ring colour
        // into the window's corners.
        using (var centre = Octagon(64, 64, 49))
        using (var fill = Ink.Radial(new SKPoint(64, 54), 56, Ink.Lighter(inner, 0.3f), Ink.Darker(inner, 0.25f)))
            Art.Outlined(c, centre, fill, 3);
        using (var bevel = Octagon(64, 64, 56))
        using (var light = Ink.Stroke(new SKColor(255, 255, 255, 90), 2))
            c.DrawPath(bevel, light);
        if (rarity >= 1)
        {
            // Gems on the four diagonal faces.
            foreach (float deg in new[] { 45f, 135f, 225f, 315f })
            {
                float a = deg * MathF.PI / 180;
                // A distance of 55 lies on the ring, whose diagonal sides run from about 45.3 to
                // 57.3. At 45 degrees the gem's centre is near (102.9, 102.9).
                float x = 64 + MathF.Cos(a) * 55, y = 64 + MathF.Sin(a) * 55;
                using var gem = Art.Poly(new SKPoint(x, y - 6), new SKPoint(x + 6, y), new SKPoint(x, y + 6), new SKPoint(x - 6, y));
                Art.Outlined(c, gem, rarity == 2 ? new SKColor(0xFF, 0x5A, 0x7A) : new SKColor(0x8A, 0xF0, 0xFF), 2);
            }
        }
        if (rarity == 2)
        {
            // The stars are centred 57 from the middle, almost on the ring's outer sides at 57.3,
            // so they straddle its edge.
            foreach (var (x, y) in new[] { (64f, 7f), (64f, 121f), (7f, 64f), (121f, 64f) })
            {
                using var star = Symbols.Star(x, y, 8, 3.5f);
                Art.Outlined(c, star, new SKColor(0xFF, 0xF4, 0xB0), 2);
            }
        }
    }

    private static void One(SKCanvas c)
    {
        // The disc with its outline is about 51 wide and sets the visible bounds, so fitting to 58
        // enlarges this symbol by roughly 1.14.
        Art.Circle(c, 32, 32, 24, new SKColor(0xE8, 0xEC, 0xF4), 3);
        using var one = Art.Poly(new SKPoint(27, 22), new SKPoint(35, 16), new SKPoint(38, 16), new SKPoint(38, 44), new SKPoint(43, 44), new SKPoint(43, 49),
            new SKPoint(26, 49), new SKPoint(26, 44), new SKPoint(31, 44), new SKPoint(31, 25), new SKPoint(27, 27));
        Art.Outlined(c, one, new SKColor(0x5A, 0x66, 0x8A), 2);
    }

    private static void Piercer(SKCanvas c) => Blade(c, 45, 6, 27, 13, new SKColor(0xC8, 0x3A, 0x3A));

    /// <summary>A blade standing on the icon's centre turned by the given angle: steel, gold guard, coloured grip.</summary>
    private static void Blade(SKCanvas c, float turn, float half, float length, float guardHalf, SKColor grip)
    {
        // Save and Restore confine the move and the turn to this blade. Without them a second
        // call, as in Oppressor, would start from the first one's rotated axes.
        c.Save();
        c.Translate(32, 32);
        c.RotateDegrees(turn);
        // Places the guard's top edge, and the other parts hang from it. With half = 6 it is 4:
        // the steel runs from -length to 4, the guard from 4 to 10 and the grip from 10 to 23. Y
        // grows downward, so the tip is at negative y, and a turn of 45 degrees points it up and
        // to the right.
        float guardY = 10 - half;
        using var blade = Art.Poly(new SKPoint(0, -length), new SKPoint(half, -length + 10), new SKPoint(half - 1, guardY), new SKPoint(1 - half, guardY), new SKPoint(-half, -length + 10));
        // Runs across the blade's width in its own turned axes, so the shaded edge stays on the
        // same side of the blade at any angle.
        using var steel = Ink.Gradient(new SKPoint(-half, 0), new SKPoint(half, 0), SKColors.White, new SKColor(0xA8, 0xB4, 0xC8));
        Art.Outlined(c, blade, steel, 2.5f);
        using var guard = Art.RoundRect(-guardHalf, guardY, guardHalf * 2, 6, 3);
        Art.Outlined(c, guard, Symbols.Gold, 2.5f);
        using var handle = Art.RoundRect(-half * 0.7f, guardY + 6, half * 1.4f, 13, 3);
        Art.Outlined(c, handle, grip, 2.5f);
        c.Restore();
    }

    private static void Defender(SKCanvas c)
    {
        using var shield = Symbols.Shield(32, 32, 50);
        using var fill = Ink.Gradient(new SKPoint(0, 8), new SKPoint(0, 58), new SKColor(0x7A, 0xB8, 0xFF), new SKColor(0x3A, 0x6A, 0xD8));
        Art.Outlined(c, shield, fill, 3);
        using var band = Ink.Stroke(SKColors.White, 5);
        c.Save();
        // The cross is drawn with straight lines longer than the shield is meant to show; the clip
        // cuts them to its shape. Restore then lifts the clip.
        c.ClipPath(shield, antialias: true);
        c.DrawLine(32, 8, 32, 58, band);
        c.DrawLine(12, 28, 52, 28, band);
        c.Restore();
    }

    private static void Energetic(SKCanvas c)
    {
        using var bolt = Symbols.Bolt(32, 32, 54);
        using var fill = Ink.Gradient(new SKPoint(0, 6), new SKPoint(0, 58), new SKColor(0xFF, 0xF4, 0x8A), new SKColor(0xFF, 0xB8, 0x2A));
        Art.Outlined(c, bolt, fill, 3);
    }

    private static void Balanced(SKCanvas c)
    {
        using var line = Ink.Stroke(Ink.Outline, 3);
        using var post = Art.RoundRect(29, 12, 6, 38, 2);
        Art.Outlined(c, post, Symbols.Gold, 2.5f);
        using var beam = Art.RoundRect(10, 14, 44, 6, 3);
        Art.Outlined(c, beam, Symbols.Gold, 2.5f);
        foreach (float x in new[] { 15f, 49f })
        {
            // The cords are drawn before the pan, so the pan's rim covers their lower ends at y =
            // 34.
            c.DrawLine(x, 18, x - 7, 34, line);
            c.DrawLine(x, 18, x + 7, 34, line);
            using var pan = new SKPath();
            // A sweep of 180 degrees from 0 runs clockwise through the bottom, giving the lower
            // half of the oval. Close adds the flat rim at y = 35, halfway between 28 and 42.
            pan.AddArc(new SKRect(x - 10, 28, x + 10, 42), 0, 180);
            pan.Close();
            Art.Outlined(c, pan, Ink.Lighter(Symbols.Gold, 0.2f), 2.5f);
        }
        using var foot = Art.RoundRect(20, 48, 24, 7, 3);
        Art.Outlined(c, foot, Symbols.GoldDark, 2.5f);
    }

    private static void Berzerker(SKCanvas c)
    {
        using var stem = Art.RoundRect(24, 32, 16, 22, 6);
        Art.Outlined(c, stem, new SKColor(0xFF, 0xF0, 0xDC), 3);
        using var cap = new SKPath();
        // Starting at 180 degrees gives the upper half of the oval, with its flat edge at y = 30.
        // The stem begins at 32, and the two outlines, each 3 wide, overlap between 30.5 and 31.5,
        // so no gap shows.
        cap.AddArc(new SKRect(6, 8, 58, 52), 180, 180);
        cap.Close();
        using var fill = Ink.Gradient(new SKPoint(0, 8), new SKPoint(0, 32), new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xD8, 0x2A, 0x2A));
        Art.Outlined(c, cap, fill, 3);
        foreach (var (x, y, r) in new[] { (20f, 22f, 4.5f), (36f, 16f, 4f), (45f, 26f, 3.5f), (30f, 27f, 3f) })
            Art.Circle(c, x, y, r, SKColors.White, 1.5f);
    }

    private static void Monolith(SKCanvas c)
    {
        var stone = new SKColor(0xA8, 0xA0, 0x98);
        using var bust = Art.Poly(new SKPoint(14, 58), new SKPoint(50, 58), new SKPoint(46, 46), new SKPoint(18, 46));
        Art.Outlined(c, bust, Ink.Darker(stone, 0.2f), 2.5f);
        using var head = Art.Poly(new SKPoint(20, 10), new SKPoint(42, 6), new SKPoint(46, 14), new SKPoint(46, 50), new SKPoint(18, 50), new SKPoint(17, 16));
        // The corner effect is turned into real geometry by GetFillPath, so the fill and the
        // outline share the same rounded path. Its radius of 4 softens the polygon's corners.
        using var soft = new SKPaint { PathEffect = SKPathEffect.CreateCorner(4) };
        using var rounded = soft.GetFillPath(head);
        using var fill = Ink.Gradient(new SKPoint(16, 0), new SKPoint(48, 0), Ink.Lighter(stone, 0.2f), Ink.Darker(stone, 0.2f));
        Art.Outlined(c, rounded, fill, 3);
        using var brow = Art.RoundRect(17, 19, 30, 6, 3);
        Art.Outlined(c, brow, Ink.Darker(stone, 0.15f), 2);
        using var eyes = Ink.Fill(new SKColor(0x4A, 0x44, 0x48));
        c.DrawRect(21, 25, 8, 3, eyes);
        c.DrawRect(35, 25, 8, 3, eyes);
        using var nose = Art.Poly(new SKPoint(30, 24), new SKPoint(35, 24), new SKPoint(37, 38), new SKPoint(28, 38));
        Art.Outlined(c, nose, Ink.Lighter(stone, 0.1f), 2);
        using var mouth = Ink.Stroke(Ink.Outline, 3);
        c.DrawLine(25, 43, 40, 43, mouth);
        using var moss = Ink.Fill(new SKColor(0x6A, 0xB8, 0x5A));
        c.DrawOval(25, 9, 6, 2.5f, moss);
    }

    private static void Quick(SKCanvas c)
    {
        // The ears come first and reach down to y = 34, while the head's top is at 42 - 17 = 25,
        // so the head hides their lower ends.
        foreach (float x in new[] { 22f, 40f })
        {
            using var ear = new SKPath();
            ear.AddOval(new SKRect(x - 6, 4, x + 6, 34));
            Art.Outlined(c, ear, SKColors.White, 3);
            using var inner = Ink.Fill(new SKColor(0xFF, 0xB0, 0xC8));
            c.DrawOval(x, 20, 2.5f, 10, inner);
        }
        Art.Circle(c, 31, 42, 17, SKColors.White, 3);
        // A line width of 0 makes Art.Outlined skip the stroke, leaving a plain dot in the outline
        // colour.
        Art.Circle(c, 25, 40, 2.6f, Ink.Outline, 0);
        Art.Circle(c, 37, 40, 2.6f, Ink.Outline, 0);
        Art.Circle(c, 31, 47, 2.4f, new SKColor(0xFF, 0x8A, 0xA8), 1.2f);
    }

    private static void Oppressor(SKCanvas c)
    {
        // The two turns mirror each other, which crosses the blades at the centre; the second one
        // lies on top.
        Blade(c, 45, 4.5f, 28, 10, new SKColor(0x6A, 0x3A, 0xC8));
        Blade(c, -45, 4.5f, 28, 10, new SKColor(0x6A, 0x3A, 0xC8));
    }

    private static void Brawler(SKCanvas c)
    {
        // The cuff starts at y = 42 and the glove ends at 46, so drawing the glove afterwards
        // hides the cuff's upper edge.
        using var cuff = Art.RoundRect(18, 42, 24, 16, 4);
        Art.Outlined(c, cuff, SKColors.White, 3);
        using var glove = new SKPath();
        glove.AddRoundRect(new SKRoundRect(new SKRect(10, 8, 54, 46), 18, 18));
        using var fill = Ink.Gradient(new SKPoint(0, 8), new SKPoint(0, 46), new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xD0, 0x2A, 0x2A));
        Art.Outlined(c, glove, fill, 3);
        using var thumb = new SKPath();
        // The thumb starts at x = 8, 2 beyond the glove's left side, so it breaks the silhouette
        // while the rest overlaps the glove.
        thumb.AddOval(new SKRect(8, 22, 24, 42));
        Art.Outlined(c, thumb, new SKColor(0xE8, 0x4A, 0x40), 3);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 110));
        c.DrawOval(36, 17, 9, 4, shine);
    }
}
