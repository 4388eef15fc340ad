/*
 * Paints the pictures for the drop windows, with Paint as the list of files and sizes. The three
 * gift boxes share GiftBox and differ only in paper and ribbon colour. Each badge is a round
 * button with a symbol from Check, Lock, Play or Full laid over it, so the button must be drawn
 * first. The symbols use fixed coordinates that fit the 128-pixel badge and do not scale.
 */
using ArtGen.Drawing;
using ArtGen.Icons;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Store;

/// <summary>
/// The daily and premium drops: gift boxes, the step card of the daily window, and the round badges laid
/// over a step or slot (claimed, locked, a video to watch, a full core inventory).
/// </summary>
public sealed class DropPainter : IPainter
{
    private static readonly SKColor Violet = new(0x9A, 0x6A, 0xE8);

    public void Paint(ArtOutput output)
    {
        Art.Save(output, "ui/drop_box_daily.png", 256, 256, c => GiftBox(c, UiPainter.Blue, Symbols.Gold));
        Art.Save(output, "ui/drop_box_premium.png", 256, 256, c => GiftBox(c, Violet, Symbols.Gold));
        Art.Save(output, "ui/drop_box_gear.png", 256, 256, c => GiftBox(c, UiPainter.Red, UiPainter.Cream));
        Art.Save(output, "ui/drop_card.png", 128, 160, c => Chrome.Panel(c, new SKRect(0, 0, 128, 160), 26, new SKColor(0xE4, 0xEE, 0xFF), 4));
        Art.Save(output, "ui/drop_card_glow.png", 128, 160, Glow);
        Art.Save(output, "ui/badge_claimed.png", 128, 128, c => { Chrome.RoundButton(c, 64, 62, 50, UiPainter.Green); Check(c); });
        Art.Save(output, "ui/badge_locked.png", 128, 128, c => { Chrome.RoundButton(c, 64, 62, 50, UiPainter.Neutral); Lock(c); });
        Art.Save(output, "ui/badge_video.png", 128, 128, c => { Chrome.RoundButton(c, 64, 62, 50, UiPainter.Red); Play(c); });
        Art.Save(output, "ui/badge_full.png", 128, 128, c => { Chrome.RoundButton(c, 64, 62, 50, UiPainter.Yellow); Full(c); });
    }

    /// <summary>A wrapped box with a ribbon cross and a bow, seen a little from above, with sparkles.</summary>
    private static void GiftBox(SKCanvas c, SKColor paper, SKColor ribbon)
    {
        // The ground shadow comes first so that the box stands on it.
        using (var ground = new SKPath())
        {
            ground.AddOval(new SKRect(48, 206, 208, 238));
            Art.Shadow(c, ground, 8, 80);
        }
        // The box body, and its lid a little wider.
        using (var body = Art.RoundRect(52, 116, 152, 108, 12))
        using (var fill = Ink.Gradient(new SKPoint(0, 116), new SKPoint(0, 224), paper, Ink.Darker(paper, 0.25f)))
            Art.Outlined(c, body, fill, 5);
        // The body's ribbon is drawn before the lid, which covers its upper end. The lid overhangs
        // the body by 12 pixels on each side, and its own ribbon is 4 wider to match.
        using (var band = Art.RoundRect(114, 118, 28, 104, 4)) Art.Outlined(c, band, ribbon, 4);
        using (var lid = Art.RoundRect(40, 88, 176, 40, 12))
        using (var fill = Ink.Gradient(new SKPoint(0, 88), new SKPoint(0, 128), Ink.Lighter(paper, 0.25f), paper))
            Art.Outlined(c, lid, fill, 5);
        using (var band = Art.RoundRect(112, 88, 32, 40, 4)) Art.Outlined(c, band, ribbon, 4);
        using (var gloss = Art.RoundRect(50, 94, 56, 10, 5))
        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 90)))
            c.DrawPath(gloss, shine);
        // The bow: two loops and a knot.
        foreach (int side in new[] { -1, 1 })
        {
            using var loop = new SKPath();
            loop.MoveTo(128, 86);
            // The sign of side mirrors the loop around x 128: it ends at 178 on the right and at
            // 78 on the left. Closing the path leads back towards the middle, where the knot drawn
            // afterwards hides the joins.
            loop.CubicTo(128 + side * 20, 40, 128 + side * 70, 46, 128 + side * 50, 84);
            loop.Close();
            Art.Outlined(c, loop, ribbon, 4);
        }
        Art.Circle(c, 128, 84, 13, Ink.Darker(ribbon, 0.1f), 4);
        foreach (var (x, y, s) in new[] { (34f, 60f, 14f), (214f, 40f, 11f), (224f, 150f, 8f) })
        {
            // An inner radius of 0.4 of the outer one and four points give a slim sparkle.
            using var star = Symbols.Star(x, y, s, s * 0.4f, 4);
            Art.Outlined(c, star, SKColors.White, 2.5f);
        }
    }

    /// <summary>A golden ring with a soft halo, laid around today's card; its middle stays clear.</summary>
    private static void Glow(SKCanvas c)
    {
        using var rim = Art.RoundRect(12, 12, 104, 136, 24);
        // The halo is a blurred, wider stroke along the same path as the ring, so it must lie
        // underneath. Everything here is stroked and nothing filled, which leaves the middle
        // transparent.
        using var halo = new SKPaint
        {
            Color = new SKColor(0xFF, 0xD0, 0x40, 200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
        };
        c.DrawPath(rim, halo);
        // A dark stroke of 10 under a gold one of 6 leaves a 2-pixel border on both sides of the
        // ring.
        using var outline = Ink.Stroke(Ink.Outline, 10);
        c.DrawPath(rim, outline);
        using var gold = Ink.Stroke(Symbols.Gold, 6);
        c.DrawPath(rim, gold);
    }

    /// <summary>
    /// The tick is an open path stroked twice, 20 wide in the outline colour and then 12 in white,
    /// so a dark edge of 4 surrounds it.
    /// </summary>
    private static void Check(SKCanvas c)
    {
        using var mark = new SKPath();
        mark.MoveTo(40, 62);
        mark.LineTo(58, 80);
        mark.LineTo(90, 44);
        using var outline = Ink.Stroke(Ink.Outline, 20);
        c.DrawPath(mark, outline);
        using var white = Ink.Stroke(SKColors.White, 12);
        c.DrawPath(mark, white);
    }

    /// <summary>
    /// The shackle is drawn twice, dark and then thinner in steel, which leaves an edge of 3.5 on
    /// each side.
    /// </summary>
    private static void Lock(SKCanvas c)
    {
        using var shackle = Ink.Stroke(Ink.Outline, 14);
        // The arc is the upper half of an oval whose middle is at y 48, so the straight legs must
        // start there. They end at 60, behind the body that begins at 54 and is painted later.
        c.DrawArc(new SKRect(46, 28, 82, 68), 180, 180, false, shackle);
        c.DrawLine(46, 48, 46, 60, shackle);
        c.DrawLine(82, 48, 82, 60, shackle);
        using var steel = Ink.Stroke(new SKColor(0xE8, 0xEC, 0xF4), 7);
        c.DrawArc(new SKRect(46, 28, 82, 68), 180, 180, false, steel);
        c.DrawLine(46, 48, 46, 60, steel);
        c.DrawLine(82, 48, 82, 60, steel);
        using var body = Art.RoundRect(36, 54, 56, 40, 8);
        Art.Outlined(c, body, Symbols.Gold, 4);
        Art.Circle(c, 64, 70, 6, Ink.Outline, 0);
        // The slot begins at the centre of the round hole and runs down to y 84, so the two dark
        // shapes merge into one keyhole.
        using var slot = Art.RoundRect(61, 70, 6, 14, 2);
        using var dark = Ink.Fill(Ink.Outline);
        c.DrawPath(slot, dark);
    }

    private static void Play(SKCanvas c)
    {
        using var screen = Art.RoundRect(30, 36, 68, 50, 10);
        Art.Outlined(c, screen, SKColors.White, 4);
        // The triangle spans y 48 to 74, centred on the screen's middle at 61.
        using var tri = Art.Poly(new SKPoint(56, 48), new SKPoint(78, 61), new SKPoint(56, 74));
        Art.Outlined(c, tri, UiPainter.Red, 3);
    }

    /// <summary>An exclamation mark: the gift of this slot would be empty.</summary>
    private static void Full(SKCanvas c)
    {
        // The bar ends at y 72 and the dot begins at 77, so the two stay apart as separate shapes.
        using var bar = Art.RoundRect(56, 26, 16, 46, 8);
        Art.Outlined(c, bar, SKColors.White, 4);
        Art.Circle(c, 64, 86, 9, SKColors.White, 4);
    }
}
