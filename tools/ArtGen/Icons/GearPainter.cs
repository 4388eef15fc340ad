/*
 * Builds a grid of icons from eight colour themes and three drawings: Paint loops over themes and
 * parts, and PaintPart picks Torso, Arm or Leg and mirrors it for the left limbs. Those three
 * stack shapes from back to front, so the order of their calls decides what hides what. Armour
 * pieces go through Plate, which clips the canvas to the piece and lets the theme's Decorate
 * delegate draw on it, while joints, hands and feet get a flat colour. No state is kept between
 * icons; canvas and theme travel as arguments.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>
/// Gear part icons gear_SET_PART (128 × 128): eight themed sets (0 car, 1 pirate, 2 ninja, 3 dinosaur,
/// 4 military, 5 space, 6 police, 7 animal) × five body parts (0 torso, 1 left arm, 2 right arm, 3 left leg,
/// 4 right leg). The mech faces the viewer, so its left limbs appear on the picture's right.
/// </summary>
public sealed class GearPainter : IPainter
{
    /// <summary>
    /// Main fills the plates, Joint the bare mechanical pieces, and Trim only the torso's collar.
    /// Decorate receives the canvas already clipped to the plate, the plate's path and its bounds;
    /// it may draw past the bounds, as the clip cuts off the excess.
    /// </summary>
    private sealed record Theme(SKColor Main, SKColor Trim, SKColor Joint, Action<SKCanvas, SKPath, SKRect> Decorate);

    public void Paint(ArtOutput output)
    {
        // The position in this array is the set number in the file name, so reordering the rows
        // would swap the pictures of existing sets.
        Theme[] themes =
        [
            new(new(0xE8, 0x3A, 0x3A), SKColors.White, new(0x3A, 0x3E, 0x4A), Car),
            new(new(0x8A, 0x5A, 0x3A), new(0xF4, 0xE8, 0xD0), new(0x2E, 0x2A, 0x30), Pirate),
            new(new(0x3A, 0x3A, 0x5A), new(0xE8, 0x3A, 0x4A), new(0x1E, 0x1E, 0x2E), Ninja),
            new(new(0x5C, 0xB8, 0x4E), new(0xF4, 0xD8, 0x6A), new(0x3A, 0x7A, 0x3A), Dinosaur),
            new(new(0x7A, 0x8A, 0x4A), new(0xC8, 0xB8, 0x7A), new(0x4A, 0x52, 0x3A), Military),
            new(new(0xEE, 0xF2, 0xF8), new(0x4A, 0x9C, 0xEE), new(0x8A, 0x96, 0xB0), Space),
            new(new(0x2E, 0x5A, 0xB8), new(0xFF, 0xFF, 0xFF), new(0x1E, 0x2A, 0x4A), Police),
            new(new(0xFF, 0x9A, 0x3A), new(0xFF, 0xF0, 0xDC), new(0x6A, 0x3A, 0x2A), Animal),
        ];
        for (int set = 0; set < themes.Length; set++)
        {
            for (int part = 0; part < 5; part++)
            {
                // The lambda below names its canvas parameter part, which hides the loop index, so
                // the index is passed on as p.
                var theme = themes[set];
                int p = part;
                Art.Save(output, $"icons/gear_{set}_{p}.png", 128, 128, c => Fit.Centred(c, 128, 128, new SKRect(6, 6, 122, 122), part => PaintPart(part, theme, p)));
            }
        }
    }

    private static void PaintPart(SKCanvas c, Theme theme, int part)
    {
        // The limbs are drawn once, as the viewer sees the right ones, and parts 1 and 3 are
        // flipped.
        bool mirror = part is 1 or 3;
        c.Save();
        if (mirror)
        {
            // Skia applies the later call to the points first, so x becomes -x and then 128 - x: a
            // shoulder spanning 22 to 72 lands on 56 to 106. Swapping the two calls would push the
            // limb off the left side.
            c.Translate(128, 0);
            c.Scale(-1, 1);
        }
        switch (part)
        {
            case 0: Torso(c, theme); break;
            case 1 or 2: Arm(c, theme); break;
            default: Leg(c, theme); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Draws one armour piece: a gradient from lighter top left to darker bottom right, the theme's
    /// pattern, then the finishing lines. The caller keeps ownership of the path and disposes it.
    /// </summary>
    private static void Plate(SKCanvas c, Theme theme, SKPath path)
    {
        var b = path.Bounds;
        using var fill = Ink.Gradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), Ink.Lighter(theme.Main, 0.22f), Ink.Darker(theme.Main, 0.12f));
        Art.Outlined(c, path, fill, 4);
        // The clip must be undone before the outline, or the outer half of that stroke would be
        // cut away.
        c.Save();
        c.ClipPath(path, antialias: true);
        theme.Decorate(c, path, b);
        c.Restore();
        // The outline is stroked again because the pattern has just painted over the inner half of
        // the first one.
        using var outline = Ink.Stroke(Ink.Outline, 4);
        c.DrawPath(path, outline);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 90), 4);
        // The highlight runs from 10 pixels inside the left edge to the middle; for a plate from x
        // 22 to 72 that is 32 to 47.
        c.DrawLine(b.Left + 10, b.Top + 8, b.Left + b.Width * 0.5f, b.Top + 8, shine);
    }

    private static void Joint(SKCanvas c, Theme theme, float x, float y, float r) => Art.Circle(c, x, y, r, theme.Joint, 3.5f);

    /// <summary>
    /// The shoulder joints and waist come first so that the chest covers their inner parts: the
    /// waist spans y 92 to 112 and the chest ends at 98, leaving a strip of 14 visible. The collar
    /// comes last, over the chest's top edge.
    /// </summary>
    private static void Torso(SKCanvas c, Theme theme)
    {
        Joint(c, theme, 22, 40, 13);
        Joint(c, theme, 106, 40, 13);
        using var waist = Art.RoundRect(44, 92, 40, 20, 6);
        Art.Outlined(c, waist, theme.Joint, 3.5f);
        using var chest = Art.Poly(new SKPoint(26, 26), new SKPoint(102, 26), new SKPoint(94, 78), new SKPoint(76, 98), new SKPoint(52, 98), new SKPoint(34, 78));
        using var soft = Soften(chest, 10);
        Plate(c, theme, soft);
        using var collar = Art.RoundRect(48, 16, 32, 14, 6);
        Art.Outlined(c, collar, theme.Trim, 3);
    }

    /// <summary>
    /// Works downwards from shoulder to hand, each piece overlapping the one before. The elbow at y
    /// 70 is drawn before the forearm, which starts at 66 and hides its lower part, so the arm
    /// seems to bend there.
    /// </summary>
    private static void Arm(SKCanvas c, Theme theme)
    {
        using var shoulder = Art.RoundRect(22, 10, 50, 34, 14);
        Plate(c, theme, shoulder);
        Joint(c, theme, 46, 50, 12);
        using var upper = Art.RoundRect(34, 40, 26, 28, 8);
        Art.Outlined(c, upper, theme.Joint, 3.5f);
        Joint(c, theme, 48, 70, 10);
        using var fore = Art.Poly(new SKPoint(30, 66), new SKPoint(68, 66), new SKPoint(76, 102), new SKPoint(38, 106));
        using var soft = Soften(fore, 9);
        Plate(c, theme, soft);
        using var hand = Art.RoundRect(46, 100, 34, 24, 9);
        Art.Outlined(c, hand, theme.Joint, 3.5f);
        using var knuckles = Ink.Stroke(new SKColor(255, 255, 255, 60), 3);
        c.DrawLine(52, 106, 74, 106, knuckles);
    }

    /// <summary>
    /// The hip joint is tucked behind the thigh, while the knee lies over the thigh's lower edge
    /// and under the shin. The toes reach right to x 106, so the mirrored leg points its toes the
    /// other way.
    /// </summary>
    private static void Leg(SKCanvas c, Theme theme)
    {
        Joint(c, theme, 60, 12, 13);
        using var thigh = Art.RoundRect(38, 14, 44, 42, 12);
        Plate(c, theme, thigh);
        Joint(c, theme, 60, 62, 12);
        using var shin = Art.Poly(new SKPoint(34, 62), new SKPoint(86, 62), new SKPoint(80, 102), new SKPoint(40, 102));
        using var soft = Soften(shin, 9);
        Plate(c, theme, soft);
        using var foot = Art.Poly(new SKPoint(32, 100), new SKPoint(84, 100), new SKPoint(106, 114), new SKPoint(106, 122), new SKPoint(30, 122));
        using var softFoot = Soften(foot, 6);
        Art.Outlined(c, softFoot, theme.Joint, 3.5f);
    }

    /// <summary>
    /// Rounds the corners of a polygon by running it through a corner path effect. The result is a
    /// new path that the caller must dispose along with the source.
    /// </summary>
    private static SKPath Soften(SKPath path, float radius)
    {
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        return paint.GetFillPath(path);
    }

    /// <summary>
    /// Two racing stripes lie 3 pixels either side of the middle, leaving a gap of 6, with a
    /// headlight in the lower left corner.
    /// </summary>
    private static void Car(SKCanvas c, SKPath _, SKRect b)
    {
        using var stripe = Ink.Fill(SKColors.White);
        c.DrawRect(b.MidX - 9, b.Top, 6, b.Height, stripe);
        c.DrawRect(b.MidX + 3, b.Top, 6, b.Height, stripe);
        Art.Circle(c, b.Left + 12, b.Bottom - 12, 6, new SKColor(0xFF, 0xF0, 0x8A), 2.5f);
    }

    /// <summary>
    /// The skull's lower edge is at cy + 8, just where the crossed bones begin; stripes go first so
    /// that both stay on top.
    /// </summary>
    private static void Pirate(SKCanvas c, SKPath _, SKRect b)
    {
        using var stripe = Ink.Fill(new SKColor(0xF4, 0xE8, 0xD0));
        for (float y = b.Top + 10; y < b.Bottom; y += 18) c.DrawRect(b.Left, y, b.Width, 6, stripe);
        float cx = b.MidX, cy = b.MidY;
        Art.Circle(c, cx, cy - 2, 10, SKColors.White, 2.5f);
        Art.Circle(c, cx - 4, cy - 3, 2.5f, Ink.Outline, 0);
        Art.Circle(c, cx + 4, cy - 3, 2.5f, Ink.Outline, 0);
        using var bones = Ink.Stroke(Ink.Outline, 2.5f);
        c.DrawLine(cx - 12, cy + 8, cx + 12, cy + 14, bones);
        c.DrawLine(cx + 12, cy + 8, cx - 12, cy + 14, bones);
    }

    private static void Ninja(SKCanvas c, SKPath _, SKRect b)
    {
        using var band = Ink.Fill(new SKColor(0xE8, 0x3A, 0x4A));
        c.DrawRect(b.Left, b.MidY - 6, b.Width, 10, band);
        // The band runs from MidY - 6 to MidY + 4, so its centre, and the star's, is MidY - 1.
        float cx = b.MidX, cy = b.MidY - 1;
        using var star = Symbols.Star(cx, cy, 11, 4, 4);
        Art.Outlined(c, star, new SKColor(0xC8, 0xD0, 0xE0), 2);
    }

    private static void Dinosaur(SKCanvas c, SKPath _, SKRect b)
    {
        using var scale = Ink.Fill(new SKColor(0x3A, 0x8A, 0x3A, 140));
        // Rows are 14 apart, so y / 14 grows by one per row and its parity shifts every other row
        // by half a step. With Top at 10, y 18 gives 1 and a shift of 7, and y 32 gives 2 and
        // none.
        for (float y = b.Top + 8; y < b.Bottom; y += 14)
            for (float x = b.Left + ((int)(y / 14) % 2) * 7; x < b.Right; x += 14)
                c.DrawCircle(x, y, 4, scale);
        using var belly = Ink.Fill(new SKColor(0xF4, 0xD8, 0x6A));
        c.DrawOval(b.MidX, b.MidY + b.Height * 0.15f, b.Width * 0.22f, b.Height * 0.28f, belly);
        using var spikes = Ink.Fill(new SKColor(0xF4, 0xD8, 0x6A));
        // The spikes stand inside the plate with their tips on its top edge, since the clip would
        // remove anything higher.
        for (float x = b.Left + 6; x < b.Right - 6; x += 14)
        {
            using var spike = Art.Poly(new SKPoint(x, b.Top + 12), new SKPoint(x + 7, b.Top), new SKPoint(x + 14, b.Top + 12));
            c.DrawPath(spike, spikes);
        }
    }

    private static void Military(SKCanvas c, SKPath _, SKRect b)
    {
        // Seeding from the plate's position makes the camouflage repeatable, yet different between
        // plates: Left 22 and Top 10 give seed 164. Moving a plate, or adding a random call,
        // changes its pattern.
        var random = new Random((int)(b.Left * 7 + b.Top));
        SKColor[] camo = [new(0x5A, 0x6A, 0x3A), new(0xA8, 0x9A, 0x6A), new(0x4A, 0x42, 0x32)];
        for (int i = 0; i < 9; i++)
        {
            using var blob = Ink.Fill(camo[i % 3]);
            c.DrawOval(b.Left + random.NextSingle() * b.Width, b.Top + random.NextSingle() * b.Height, 9 + random.Next(6), 5 + random.Next(4), blob);
        }
        using var star = Symbols.Star(b.MidX, b.MidY, 11, 4.5f);
        Art.Outlined(c, star, SKColors.White, 2);
    }

    private static void Space(SKCanvas c, SKPath _, SKRect b)
    {
        using var visor = Art.RoundRect(b.Left + 6, b.MidY - 8, b.Width - 12, 14, 7);
        // The gradient covers the same 14 pixels as the visor, from MidY - 8 to MidY + 6.
        using var glass = Ink.Gradient(new SKPoint(0, b.MidY - 8), new SKPoint(0, b.MidY + 6), new SKColor(0x8A, 0xE0, 0xFF), new SKColor(0x2E, 0x5A, 0xC8));
        Art.Outlined(c, visor, glass, 2);
        using var star = Symbols.Star(b.Left + 12, b.Top + 12, 5, 2, 4);
        using var gold = Ink.Fill(Symbols.Gold);
        c.DrawPath(star, gold);
    }

    private static void Police(SKCanvas c, SKPath _, SKRect b)
    {
        using var stripe = Ink.Fill(SKColors.White);
        // The stripe ends 9 pixels above the bottom edge; the badge is drawn later and lies over
        // it where they meet.
        c.DrawRect(b.Left, b.Bottom - 16, b.Width, 7, stripe);
        using var badge = Symbols.Shield(b.MidX, b.MidY - 2, 22);
        Art.Outlined(c, badge, Symbols.Gold, 2);
        Art.Circle(c, b.Left + 10, b.Top + 10, 4, new SKColor(0xFF, 0x4A, 0x4A), 1.5f);
        Art.Circle(c, b.Left + 20, b.Top + 10, 4, new SKColor(0x4A, 0xB8, 0xFF), 1.5f);
    }

    private static void Animal(SKCanvas c, SKPath _, SKRect b)
    {
        using var stripe = Ink.Stroke(new SKColor(0x3A, 0x2A, 0x2A), 5);
        for (float y = b.Top + 6; y < b.Bottom; y += 15)
        {
            // Stripes start 2 pixels outside each edge, so no gap shows, and reach 30% inwards,
            // which keeps the middle 40% free for the paw.
            c.DrawLine(b.Left - 2, y, b.Left + b.Width * 0.3f, y + 6, stripe);
            c.DrawLine(b.Right + 2, y + 4, b.Right - b.Width * 0.3f, y + 10, stripe);
        }
        float cx = b.MidX, cy = b.MidY + 2;
        using var pad = Ink.Fill(new SKColor(0xFF, 0xF0, 0xDC));
        c.DrawOval(cx, cy + 3, 7, 6, pad);
        // The middle toe sits 3 pixels higher than its neighbours, giving the paw its arc.
        for (int i = -1; i <= 1; i++) c.DrawCircle(cx + i * 7, cy - 6 - (i == 0 ? 3 : 0), 3, pad);
    }
}
