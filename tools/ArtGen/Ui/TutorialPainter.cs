using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The tutorial's pictures: its step box, the guide who talks in it, the previous and next buttons with
/// their arrows, the dark layer and the glow behind the element it lifts.
/// </summary>
public sealed class TutorialPainter : IPainter
{
    private static readonly SKColor Gold = new(0xFF, 0xC8, 0x3A);

    public void Paint(ArtOutput output)
    {
        Art.Save(output, "ui/tutorial_box.png", 160, 160, Box);
        Art.Save(output, "ui/tutorial_guide.png", 160, 160, Guide);
        Art.Save(output, "ui/button_tutorial_prev.png", 192, 96, c => ArrowButton(c, UiPainter.Blue, pointsRight: false));
        Art.Save(output, "ui/button_tutorial_next.png", 192, 96, c => ArrowButton(c, UiPainter.Green, pointsRight: true));
        Art.Save(output, "ui/tutorial_shade.png", 64, 36, Shade);
        Art.Save(output, "ui/tutorial_glow.png", 256, 256, Glow);
        Art.Save(output, "city/tutorial_pointer.png", 96, 128, Pointer);
    }

    /// <summary>A cream panel in a gold frame with a blue band along the top (border 56, 56, 56, 56).</summary>
    private static void Box(SKCanvas c)
    {
        using (var shadow = Art.RoundRect(8, 12, 148, 144, 36)) Art.Shadow(c, shadow, 6, 70);
        using (var frame = Art.RoundRect(4, 4, 152, 148, 36))
        using (var gold = Ink.Gradient(new SKPoint(0, 4), new SKPoint(0, 152), Ink.Lighter(Gold, 0.3f), Ink.Darker(Gold, 0.1f)))
            Art.Outlined(c, frame, gold, 5);
        using (var inner = Art.RoundRect(16, 16, 128, 124, 26))
        using (var cream = Ink.Gradient(new SKPoint(0, 16), new SKPoint(0, 140), Ink.Lighter(UiPainter.Cream, 0.4f), UiPainter.Cream))
            Art.Outlined(c, inner, cream, 3);
        using var band = new SKPath();
        band.AddRoundRect(new SKRoundRect(new SKRect(16, 16, 144, 50), 26, 26));
        band.AddRect(new SKRect(16, 34, 144, 50));
        using var united = band.Simplify();
        using var blue = Ink.Gradient(new SKPoint(0, 16), new SKPoint(0, 50), Ink.Lighter(UiPainter.Blue, 0.35f), UiPainter.Blue);
        c.DrawPath(united, blue);
        using var rim = Ink.Stroke(new SKColor(255, 255, 255, 150), 3);
        c.DrawLine(40, 24, 120, 24, rim);
    }

    /// <summary>The guide: a small round robot with the Vivovidi's visor, waving from the box's corner.</summary>
    private static void Guide(SKCanvas c)
    {
        using (var shadow = new SKPath())
        {
            shadow.AddCircle(82, 86, 62);
            Art.Shadow(c, shadow, 6, 70);
        }
        // Antenna with a glowing tip.
        using (var stalk = Ink.Stroke(Ink.Outline, 5)) c.DrawLine(80, 30, 80, 12, stalk);
        Art.Circle(c, 80, 12, 9, Gold, 4);
        using (var head = new SKPath())
        {
            head.AddCircle(80, 84, 58);
            using var body = Ink.Gradient(new SKPoint(0, 26), new SKPoint(0, 142), Ink.Lighter(UiPainter.Red, 0.3f), Ink.Darker(UiPainter.Red, 0.1f));
            Art.Outlined(c, head, body, 5);
            Art.Shine(c, head, 90, 4);
        }
        using (var visor = Art.RoundRect(38, 62, 84, 40, 20))
        using (var glass = Ink.Gradient(new SKPoint(0, 62), new SKPoint(0, 102), new SKColor(0x4A, 0x56, 0x96), new SKColor(0x2A, 0x2E, 0x5A)))
            Art.Outlined(c, visor, glass, 4);
        // Friendly eyes: two arcs that smile.
        using (var eye = Ink.Stroke(new SKColor(0x9F, 0xEC, 0xFF), 6))
        {
            foreach (float x in new[] { 62f, 98f })
            {
                using var arc = new SKPath();
                arc.AddArc(new SKRect(x - 10, 72, x + 10, 92), 200, 140);
                c.DrawPath(arc, eye);
            }
        }
        using (var cheek = Ink.Fill(new SKColor(0xFF, 0xB0, 0xA8, 170)))
        {
            c.DrawOval(46, 114, 9, 5, cheek);
            c.DrawOval(114, 114, 9, 5, cheek);
        }
        using var mouth = Ink.Stroke(Ink.Outline, 4);
        using var smile = new SKPath();
        smile.AddArc(new SKRect(68, 104, 92, 124), 20, 140);
        c.DrawPath(smile, mouth);
    }

    /// <summary>A raised button whose wide end (96 px, the 9-slice border on that side) holds a round arrow.</summary>
    private static void ArrowButton(SKCanvas c, SKColor colour, bool pointsRight)
    {
        Chrome.Raised(c, new SKRect(0, 0, 192, 96), 28, colour);
        float cx = pointsRight ? 146 : 46;
        Chrome.RoundButton(c, cx, 42, 26, Gold, 3);
        c.Save();
        c.Translate(cx, 40);
        if (!pointsRight) c.Scale(-1, 1);
        using var arrow = Art.Poly(new SKPoint(-12, -7), new SKPoint(1, -7), new SKPoint(1, -15), new SKPoint(16, 0), new SKPoint(1, 15), new SKPoint(1, 7), new SKPoint(-12, 7));
        Art.Outlined(c, arrow, SKColors.White, 3);
        c.Restore();
    }

    /// <summary>White, a little clearer in the middle: tinted dark it dims the screen with a soft vignette.</summary>
    private static void Shade(SKCanvas c)
    {
        using var fill = Ink.Radial(new SKPoint(32, 18), 40, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 255));
        c.DrawRect(0, 0, 64, 36, fill);
    }

    /// <summary>A fat golden arrow pointing down, its tip at the bottom middle of the picture.</summary>
    private static void Pointer(SKCanvas c)
    {
        using var arrow = Art.Poly(new SKPoint(30, 8), new SKPoint(66, 8), new SKPoint(66, 62), new SKPoint(88, 62),
            new SKPoint(48, 122), new SKPoint(8, 62), new SKPoint(30, 62));
        using var rounded = new SKPaint { PathEffect = SKPathEffect.CreateCorner(8) };
        using var soft = rounded.GetFillPath(arrow);
        Art.Shadow(c, soft, 4, 70);
        using var fill = Ink.Gradient(new SKPoint(0, 8), new SKPoint(0, 122), Ink.Lighter(Gold, 0.35f), Ink.Darker(Gold, 0.05f));
        Art.Outlined(c, soft, fill, 5);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 140), 4);
        c.DrawLine(38, 18, 38, 56, shine);
    }

    /// <summary>A soft golden halo, laid behind the lifted element.</summary>
    private static void Glow(SKCanvas c)
    {
        using var halo = Ink.Radial(new SKPoint(128, 128), 128, new SKColor(0xFF, 0xE0, 0x70, 230), new SKColor(0xFF, 0xC8, 0x3A, 0));
        c.DrawCircle(128, 128, 128, halo);
    }
}
