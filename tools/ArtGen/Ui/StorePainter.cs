/*
 * Draws the store's PNGs from fixed pixel coordinates. Paint lists the pictures and gives Art.Save
 * a drawing callback for each: simple ones are written inline with Chrome, Art and Ink, the others
 * go to a private method below. Colours come from three private constants, from UiPainter's
 * palette and from literals in place. The methods keep no state, so the order of the Save calls
 * carries no meaning, but within a picture the later shapes cover the earlier ones.
 */
using ArtGen.Drawing;
using ArtGen.Icons;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The store's pictures (content/images/store): tabs, the shelf the entries stand on, the entry card and
/// its sale badge, the power-up slots and strip, the detail view and the crystal packs.
/// </summary>
public sealed class StorePainter : IPainter
{
    /// <summary>
    /// The detail view's band repeats these RGB values with alpha 40, so change both together.
    /// </summary>
    private static readonly SKColor Violet = new(0x7A, 0x5C, 0xE0);
    private static readonly SKColor Shelf = new(0xE4, 0xEC, 0xFA);
    private static readonly SKColor Card = new(0xFF, 0xFB, 0xF2);

    public void Paint(ArtOutput output)
    {
        Art.Save(output, "store/tab.png", 128, 96, c => Tab(c, Ink.Mix(UiPainter.Blue, UiPainter.Neutral, 0.45f)));
        Art.Save(output, "store/tab_selected.png", 128, 96, c => Tab(c, Violet));
        Art.Save(output, "store/shelf.png", 128, 128, c =>
        {
            using var body = Art.RoundRect(3, 3, 122, 122, 30);
            // The darker shade is at the top and the plain colour at the bottom, the reverse of
            // the tabs, which makes the shelf look recessed.
            using var fill = Ink.Gradient(new SKPoint(0, 3), new SKPoint(0, 125), Ink.Darker(Shelf, 0.06f), Shelf);
            Art.Outlined(c, body, fill, 4);
        });
        Art.Save(output, "store/card.png", 128, 144, CardFace);
        Art.Save(output, "store/sale_badge.png", 128, 128, SaleBadge);
        Art.Save(output, "store/powerup_slot.png", 96, 96, c => Chrome.Raised(c, new SKRect(0, 0, 96, 96), 24, SKColors.White, 8, 4));
        Art.Save(output, "store/slot_empty.png", 96, 96, EmptySlot);
        // Same colour and size values as ui/panel_dark.png in UiPainter, so the two match.
        Art.Save(output, "store/strip.png", 128, 128, c => Chrome.Panel(c, new SKRect(0, 0, 128, 128), 30, new SKColor(0x3A, 0x4A, 0x86)));
        Art.Save(output, "store/detail.png", 128, 128, c =>
        {
            Chrome.Panel(c, new SKRect(0, 0, 128, 128), 34, Card, 6);
            using var band = Art.RoundRect(12, 12, 104, 24, 12);
            using var tint = Ink.Fill(new SKColor(0x7A, 0x5C, 0xE0, 40));
            c.DrawPath(band, tint);
        });
        for (int size = 0; size < 3; size++)
        {
            // The copy gives each callback its own number; a captured for variable is shared by
            // all passes of the loop.
            int n = size;
            Art.Save(output, $"store/crystal_pack_{n}.png", 256, 256, c => CrystalPack(c, n));
        }
    }

    /// <summary>A tab: rounded top corners, flat foot that meets the shelf.</summary>
    private static void Tab(SKCanvas c, SKColor colour)
    {
        // The shape runs to y 110, 14 px below the 96 px picture, so its lower edge and outline
        // are cut off and the foot stays open. The bottom corners begin to curve at y 84, which
        // draws the sides in by about 3 px at the cut.
        using var shape = new SKPath();
        shape.AddRoundRect(new SKRoundRect(new SKRect(3, 3, 125, 110), 26));
        c.Save();
        c.ClipRect(new SKRect(0, 0, 128, 96));
        using var fill = Ink.Gradient(new SKPoint(0, 3), new SKPoint(0, 96), Ink.Lighter(colour, 0.2f), colour);
        Art.Outlined(c, shape, fill, 4);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 60));
        using var gloss = Art.RoundRect(12, 10, 104, 24, 12);
        c.DrawPath(gloss, shine);
        c.Restore();
    }

    /// <summary>The entry card: a warm paper face with a soft window behind the picture.</summary>
    private static void CardFace(SKCanvas c)
    {
        // The shade ends at y 141 and the body drawn over it at y 133, so an 8 px lip shows below
        // the card.
        using var under = Art.RoundRect(3, 7, 122, 134, 30);
        using var shade = Ink.Fill(new SKColor(0x2A, 0x25, 0x45, 70));
        c.DrawPath(under, shade);
        using var body = Art.RoundRect(3, 3, 122, 130, 30);
        using var fill = Ink.Gradient(new SKPoint(0, 3), new SKPoint(0, 133), SKColors.White, Card);
        Art.Outlined(c, body, fill, 4);
        // Both stops share one RGB and the alpha falls to 0 at radius 52, the radius of the circle
        // drawn, so the glow ends without a visible edge.
        using var glow = Ink.Radial(new SKPoint(64, 72), 52, new SKColor(0xFF, 0xE6, 0x9A, 150), new SKColor(0xFF, 0xE6, 0x9A, 0));
        c.DrawCircle(64, 72, 52, glow);
    }

    /// <summary>A red star-burst rosette for the sale.</summary>
    private static void SaleBadge(SKCanvas c)
    {
        using var burst = new SKPath();
        const int points = 14;
        // Walks 28 vertices in steps of 180 / 14, about 12.9°, with even ones at radius 60 (tips)
        // and odd ones at 50 (valleys). Subtracting a quarter turn puts vertex 0 at the top, (64,
        // 4), and vertex 14, also a tip, at the bottom, (64, 124); the gradient below spans
        // exactly that height.
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? 60 : 50;
            double a = Math.PI * i / points - Math.PI / 2;
            var p = new SKPoint(64 + (float)(Math.Cos(a) * r), 64 + (float)(Math.Sin(a) * r));
            if (i == 0) burst.MoveTo(p); else burst.LineTo(p);
        }
        burst.Close();
        using var fill = Ink.Gradient(new SKPoint(0, 4), new SKPoint(0, 124), Ink.Lighter(UiPainter.Red, 0.2f), Ink.Darker(UiPainter.Red, 0.1f));
        Art.Outlined(c, burst, fill, 4);
        using var ring = Ink.Stroke(new SKColor(255, 255, 255, 140), 3);
        c.DrawCircle(64, 64, 40, ring);
    }

    /// <summary>An empty strip slot: a dashed, sunken square.</summary>
    private static void EmptySlot(SKCanvas c)
    {
        using var body = Art.RoundRect(4, 4, 88, 88, 22);
        using var fill = Ink.Fill(new SKColor(0x24, 0x2E, 0x5E));
        c.DrawPath(body, fill);
        using var dash = Ink.Stroke(new SKColor(0xB8, 0xC4, 0xF0, 200), 4);
        // Dashes of 10 px with gaps of 8 px follow the same path as the fill, so they straddle its
        // edge.
        dash.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        c.DrawPath(body, dash);
        using var plus = Ink.Stroke(new SKColor(0xB8, 0xC4, 0xF0, 140), 6);
        c.DrawLine(48, 34, 48, 62, plus);
        c.DrawLine(34, 48, 62, 48, plus);
    }

    /// <summary>Crystal packs: one, three or a heap of crystals.</summary>
    private static void CrystalPack(SKCanvas c, int size)
    {
        // Entries are x, y and the size handed to Symbols.Crystal. They are drawn in list order,
        // so later crystals cover earlier ones where they meet. Paint asks for 0, 1 and 2; the
        // last arm takes any other number too.
        var spots = size switch
        {
            0 => new[] { (128f, 136f, 130f) },
            1 => new[] { (80f, 150f, 100f), (176f, 150f, 100f), (128f, 110f, 120f) },
            _ => new[] { (64f, 170f, 86f), (192f, 170f, 86f), (96f, 120f, 96f), (160f, 120f, 96f), (128f, 150f, 110f), (128f, 78f, 96f) },
        };
        using var glow = Ink.Radial(new SKPoint(128, 140), 120, new SKColor(0xC8, 0xA8, 0xFF, 150), new SKColor(0xC8, 0xA8, 0xFF, 0));
        c.DrawCircle(128, 140, 120, glow);
        foreach (var (x, y, s) in spots) Symbols.Crystal(c, x, y, s, 5);
    }
}
