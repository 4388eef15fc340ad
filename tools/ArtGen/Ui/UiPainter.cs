/*
 * Draws the general interface pictures and holds the palette that the other painters in this
 * namespace borrow. Paint is a flat list of Art.Save calls, each with a picture size and a
 * callback that draws at fixed pixel positions, through Chrome for panels and buttons or through a
 * private method for the rest. No drawing state passes from one picture to the next. Pictures
 * meant to be used together, such as a slider's track and fills or the two toggles, repeat the
 * same geometry in separate places, so edit them as a set.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// Panels, buttons and widgets of the interface, sized for the 1920 × 1080 reference canvas. The 9-slice
/// borders of each stretchable picture are listed in the tool's README.
/// </summary>
public sealed class UiPainter : IPainter
{
    /// <summary>
    /// HudIconPainter, StorePainter, TierArtPainter and TutorialPainter read from this palette too,
    /// so changing a colour recolours their pictures as well.
    /// </summary>
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE0);
    public static readonly SKColor Green = new(0x5C, 0xC8, 0x4E);
    public static readonly SKColor Red = new(0xEE, 0x5A, 0x52);
    public static readonly SKColor Blue = new(0x4A, 0x9C, 0xEE);
    public static readonly SKColor Neutral = new(0xC8, 0xD2, 0xE4);
    /// <summary>
    /// TutorialPainter has its own Gold with the same values, which does not follow a change made
    /// here.
    /// </summary>
    public static readonly SKColor Yellow = new(0xFF, 0xC8, 0x3A);
    public static readonly SKColor Navy = new(0x2E, 0x3A, 0x6E);

    public void Paint(ArtOutput output)
    {
        Art.Save(output, "ui/white.png", 8, 8, c => c.Clear(SKColors.White));
        Art.Save(output, "ui/panel.png", 128, 128, c => Chrome.Panel(c, new SKRect(0, 0, 128, 128), 30, Cream));
        Art.Save(output, "ui/panel_dark.png", 128, 128, c => Chrome.Panel(c, new SKRect(0, 0, 128, 128), 30, new SKColor(0x3A, 0x4A, 0x86)));
        Art.Save(output, "ui/panel_title.png", 128, 80, c => Chrome.Raised(c, new SKRect(0, 0, 128, 80), 24, Blue, 8, 4));
        Art.Save(output, "ui/button_green.png", 128, 96, c => Chrome.Raised(c, new SKRect(0, 0, 128, 96), 28, Green));
        Art.Save(output, "ui/button_red.png", 128, 96, c => Chrome.Raised(c, new SKRect(0, 0, 128, 96), 28, Red));
        Art.Save(output, "ui/button_neutral.png", 128, 96, c => Chrome.Raised(c, new SKRect(0, 0, 128, 96), 28, Neutral));
        Art.Save(output, "ui/button_blue.png", 128, 96, c => Chrome.Raised(c, new SKRect(0, 0, 128, 96), 28, Blue));
        Art.Save(output, "ui/button_yellow.png", 128, 96, c => Chrome.Raised(c, new SKRect(0, 0, 128, 96), 28, Yellow));
        Art.Save(output, "ui/hud_bar.png", 128, 96, HudBar);
        Art.Save(output, "ui/hud_pill.png", 128, 64, c => Chrome.Panel(c, new SKRect(0, 0, 128, 64), 30, SKColors.White, 4));
        Art.Save(output, "ui/day_badge.png", 160, 176, DayBadge);
        Art.Save(output, "ui/close.png", 96, 96, c =>
        {
            Chrome.RoundButton(c, 48, 46, 40, Red);
            // The cross is centred on (48, 44), 2 px above the disc's centre, as are the arrows.
            using var x = Ink.Stroke(SKColors.White, 11);
            c.DrawLine(32, 28, 64, 60, x);
            c.DrawLine(64, 28, 32, 60, x);
        });
        // The order matters: the index is the number of clockwise quarter turns applied to an
        // arrow that points right, so 1 is down, 2 left and 3 up.
        string[] arrows = ["right", "down", "left", "up"];
        for (int i = 0; i < 4; i++)
        {
            // Copied so that each callback keeps its own turn; the loop variable i is shared by
            // all passes.
            int turn = i;
            Art.Save(output, $"ui/arrow_{arrows[i]}.png", 96, 96, c => Arrow(c, turn));
        }
        Art.Save(output, "ui/slider_track.png", 64, 32, c =>
        {
            // Same rounded rectangle as in Fill, so a coloured fill laid over the track covers it
            // exactly.
            using var groove = Art.RoundRect(2, 2, 60, 28, 14);
            Art.Outlined(c, groove, new SKColor(0x3E, 0x44, 0x62), 4);
            using var shade = Ink.Stroke(new SKColor(0, 0, 0, 60), 3);
            c.DrawLine(14, 8, 50, 8, shade);
        });
        // A foreach variable is new on each pass, so the callback can capture colour without a
        // copy.
        foreach (var (name, colour) in new[] { ("green", Green), ("blue", Blue), ("yellow", Yellow), ("red", Red) })
            Art.Save(output, $"ui/slider_fill_{name}.png", 64, 32, c => Fill(c, colour));
        Art.Save(output, "ui/slider_handle.png", 64, 64, c => Chrome.RoundButton(c, 32, 30, 25, SKColors.White));
        Art.Save(output, "ui/dropdown.png", 128, 64, Dropdown);
        Art.Save(output, "ui/dropdown_list.png", 64, 64, c => Chrome.Panel(c, new SKRect(0, 0, 64, 64), 14, SKColors.White, 4));
        Art.Save(output, "ui/dropdown_item.png", 64, 32, c =>
        {
            using var r = Art.RoundRect(2, 2, 60, 28, 10);
            using var fill = Ink.Fill(new SKColor(0xC8, 0xE4, 0xFF));
            c.DrawPath(r, fill);
        });
        Art.Save(output, "ui/scrollbar_track.png", 32, 64, c =>
        {
            // The handle below uses the same rectangle, so track and handle line up.
            using var r = Art.RoundRect(4, 2, 24, 60, 12);
            Art.Outlined(c, r, new SKColor(0x3E, 0x44, 0x62, 200), 3);
        });
        Art.Save(output, "ui/scrollbar_handle.png", 32, 64, c =>
        {
            using var r = Art.RoundRect(4, 2, 24, 60, 12);
            // The gradient runs across the bar, from x 4 to 28, so stretching the handle in height
            // leaves the shading unchanged.
            using var fill = Ink.Gradient(new SKPoint(4, 0), new SKPoint(28, 0), Ink.Lighter(Blue, 0.3f), Blue);
            Art.Outlined(c, r, fill, 3);
        });
        Art.Save(output, "ui/toggle_off.png", 128, 64, c => Toggle(c, on: false));
        Art.Save(output, "ui/toggle_on.png", 128, 64, c => Toggle(c, on: true));
        Art.Save(output, "ui/warning.png", 128, 128, Warning);
        // Passing Ink.Outline as the rim means no highlight; Slot compares against that colour.
        Art.Save(output, "ui/slot.png", 128, 128, c => Slot(c, new SKColor(0xDC, 0xE4, 0xF2), Ink.Outline));
        Art.Save(output, "ui/slot_selected.png", 128, 128, c => Slot(c, new SKColor(0xFF, 0xF0, 0xB8), Yellow));
        Art.Save(output, "ui/badge_red.png", 48, 48, c => Art.Circle(c, 24, 24, 19, Red, 3));
        Art.Save(output, "ui/focus_ring.png", 96, 96, FocusRing);
    }

    /// <summary>The keyboard focus: a bright rounded frame with a dark edge, sliced around any widget; hollow inside.</summary>
    private static void FocusRing(SKCanvas c)
    {
        using var frame = Art.RoundRect(6, 6, 84, 84, 26);
        // Both strokes follow one path. The 10 px yellow lies over the 15 px dark one and leaves a
        // dark line beside it, (15 − 10) / 2 = 2.5 px wide on the inner side. Nothing is filled,
        // so the widget shows through.
        using var edge = Ink.Stroke(Ink.Outline, 15);
        c.DrawPath(frame, edge);
        using var glow = Ink.Stroke(Yellow, 10);
        c.DrawPath(frame, glow);
    }

    /// <summary>An inventory slot: a sunken rounded square that items sit in.</summary>
    private static void Slot(SKCanvas c, SKColor colour, SKColor rim)
    {
        using var body = Art.RoundRect(4, 4, 120, 120, 24);
        // Darker at the top and lighter at the bottom, as if the upper edge cast a shadow into the
        // slot.
        using var fill = Ink.Gradient(new SKPoint(0, 4), new SKPoint(0, 124), Ink.Darker(colour, 0.12f), Ink.Lighter(colour, 0.2f));
        Art.Outlined(c, body, fill, 4);
        using var inner = Art.RoundRect(10, 10, 108, 108, 19);
        using var shade = Ink.Stroke(new SKColor(0x2A, 0x25, 0x45, 50), 4);
        // The clip keeps only the top 40 px of the inner line, so the shade hugs the upper edge
        // and corners. Restore must come before the rim is drawn, or the rim would be cut off at
        // the same height.
        c.Save();
        c.ClipRect(new SKRect(0, 0, 128, 40));
        c.DrawPath(inner, shade);
        c.Restore();
        // A highlighted slot gets a 6 px rim over its dark outline, covering it, so a thin dark
        // line is drawn again further out, at 1 px from the picture's edge.
        if (rim != Ink.Outline)
        {
            using var glow = Ink.Stroke(rim, 6);
            c.DrawPath(body, glow);
            using var edge = Ink.Stroke(Ink.Outline, 2);
            using var outer = Art.RoundRect(1, 1, 126, 126, 27);
            c.DrawPath(outer, edge);
        }
    }

    /// <summary>
    /// The bar starts at y -40 so that its upper corners, which end at y -6, lie outside the
    /// picture. Only the straight sides and the rounded bottom are visible, and the bar looks as if
    /// it hangs from the screen's top edge.
    /// </summary>
    private static void HudBar(SKCanvas c)
    {
        using var bar = new SKPath();
        bar.AddRoundRect(new SKRoundRect(new SKRect(0, -40, 128, 92), 34, 34));
        using var fill = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, 92), new SKColor(0x3C, 0x52, 0x9A, 235), new SKColor(0x2A, 0x36, 0x6E, 235));
        c.DrawPath(bar, fill);
        using var edge = Ink.Stroke(Ink.Outline, 4);
        c.DrawPath(bar, edge);
        using var light = Ink.Stroke(new SKColor(255, 255, 255, 70), 3);
        c.DrawLine(30, 82, 98, 82, light);
    }

    /// <summary>
    /// A calendar page painted from back to front: shadow, page, red header, fold line, then two
    /// binding rings. The rings span y 4–34 and so straddle the page's top edge at y 16.
    /// </summary>
    private static void DayBadge(SKCanvas c)
    {
        using (var shadow = Art.RoundRect(12, 22, 140, 148, 22)) Art.Shadow(c, shadow, 5, 70);
        using (var page = Art.RoundRect(8, 16, 144, 152, 22)) Art.Outlined(c, page, SKColors.White, 5);
        using (var header = new SKPath())
        {
            header.AddRoundRect(new SKRoundRect(new SKRect(8, 16, 152, 64), 22, 22));
            // The rectangle squares off the header's lower corners, which begin to curve at y 42,
            // while the upper ones stay round. Simplify then merges both shapes so that the
            // outline has no line across the middle.
            header.AddRect(new SKRect(8, 40, 152, 64));
            using var united = header.Simplify();
            using var fill = Ink.Gradient(new SKPoint(0, 16), new SKPoint(0, 64), Ink.Lighter(Red, 0.2f), Red);
            Art.Outlined(c, united, fill, 5);
        }
        using (var fold = Ink.Stroke(new SKColor(0xE0, 0xE4, 0xEE), 3)) c.DrawLine(24, 150, 136, 150, fold);
        foreach (float x in new[] { 48f, 112f })
        {
            using var ring = Art.RoundRect(x - 7, 4, 14, 30, 7);
            Art.Outlined(c, ring, new SKColor(0xD8, 0xDC, 0xE8), 4);
        }
    }

    /// <summary>
    /// The disc is drawn before the rotation, so its shading stays upright in all four pictures.
    /// Translate comes before RotateDegrees so that the arrow turns about (48, 44): with one turn
    /// its tip moves from (24, 0) to (0, 24), which is (48, 68) on the canvas.
    /// </summary>
    private static void Arrow(SKCanvas c, int quarterTurns)
    {
        Chrome.RoundButton(c, 48, 46, 40, Yellow);
        c.Save();
        c.Translate(48, 44);
        c.RotateDegrees(90 * quarterTurns);
        using var arrow = Art.Poly(new SKPoint(-16, -10), new SKPoint(2, -10), new SKPoint(2, -22), new SKPoint(24, 0), new SKPoint(2, 22), new SKPoint(2, 10), new SKPoint(-16, 10));
        Art.Outlined(c, arrow, SKColors.White, 4);
        c.Restore();
    }

    /// <summary>
    /// The body repeats the slider track's rectangle and must change with it. The pale line near
    /// the top adds a gloss.
    /// </summary>
    private static void Fill(SKCanvas c, SKColor colour)
    {
        using var r = Art.RoundRect(2, 2, 60, 28, 14);
        using var fill = Ink.Gradient(new SKPoint(0, 2), new SKPoint(0, 30), Ink.Lighter(colour, 0.25f), colour);
        Art.Outlined(c, r, fill, 3);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 110), 3);
        c.DrawLine(14, 9, 50, 9, shine);
    }

    /// <summary>
    /// The divider at x 80 sets off the right part of the box, where a triangle pointing down is
    /// centred on x 103.
    /// </summary>
    private static void Dropdown(SKCanvas c)
    {
        Chrome.Panel(c, new SKRect(0, 0, 128, 64), 18, SKColors.White, 4);
        using var divider = Ink.Stroke(new SKColor(0xC8, 0xCE, 0xDC), 3);
        c.DrawLine(80, 12, 80, 52, divider);
        using var tri = Art.Poly(new SKPoint(92, 26), new SKPoint(114, 26), new SKPoint(103, 40));
        Art.Outlined(c, tri, Blue, 3);
    }

    /// <summary>
    /// Both states share one track, so swapping the pictures moves only the knob and changes the
    /// colour. The knob's centre is at x 34 or 94, 30 px either side of the middle.
    /// </summary>
    private static void Toggle(SKCanvas c, bool on)
    {
        using var track = Art.RoundRect(4, 8, 120, 48, 24);
        var colour = on ? Green : new SKColor(0xA8, 0xAE, 0xC0);
        using var fill = Ink.Gradient(new SKPoint(0, 8), new SKPoint(0, 56), Ink.Darker(colour, 0.15f), colour);
        Art.Outlined(c, track, fill, 4);
        Chrome.RoundButton(c, on ? 94 : 34, 32, 22, SKColors.White, 4);
    }

    private static void Warning(SKCanvas c)
    {
        // The shadow is the same triangle shifted down by 6 px, with its corners left sharp.
        using var shadow = Art.Poly(new SKPoint(64, 16), new SKPoint(118, 112), new SKPoint(10, 112));
        Art.Shadow(c, shadow, 5, 60);
        using var tri = new SKPath();
        tri.MoveTo(64, 10);
        tri.LineTo(118, 106);
        tri.LineTo(10, 106);
        tri.Close();
        using var rounded = new SKPaint { PathEffect = SKPathEffect.CreateCorner(14) };
        // GetFillPath turns the corner effect into real geometry, so fill and outline share the
        // rounded corners.
        using var soft = rounded.GetFillPath(tri);
        using var fill = Ink.Gradient(new SKPoint(0, 10), new SKPoint(0, 106), Ink.Lighter(Yellow, 0.2f), Yellow);
        Art.Outlined(c, soft, fill, 5);
        // The exclamation mark is centred on x 64: a bar from y 38 to 78 and a dot from y 82.5 to
        // 97.5, which leaves a gap of 4.5 px.
        using var bar = Art.RoundRect(57, 38, 14, 40, 7);
        Art.Outlined(c, bar, Ink.Outline, 0);
        Art.Circle(c, 64, 90, 7.5f, Ink.Outline, 0);
    }
}
