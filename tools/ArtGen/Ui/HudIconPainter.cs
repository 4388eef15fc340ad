using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Round 96 × 96 buttons for the city screen: skip day, auto-repair, settings, store, cores, gear.</summary>
public sealed class HudIconPainter : IPainter
{
    public void Paint(ArtOutput output)
    {
        Art.Save(output, "ui/icon_skip_day.png", 96, 96, c => { Chrome.RoundButton(c, 48, 46, 40, UiPainter.Blue); SkipDay(c); });
        Art.Save(output, "ui/icon_repair.png", 96, 96, c => { Chrome.RoundButton(c, 48, 46, 40, UiPainter.Yellow); Wrench(c); });
        Art.Save(output, "ui/icon_settings.png", 96, 96, c => { Chrome.RoundButton(c, 48, 46, 40, UiPainter.Neutral); Cog(c); });
        Art.Save(output, "ui/icon_store.png", 96, 96, c => { Chrome.RoundButton(c, 48, 46, 40, UiPainter.Green); Bag(c); });
        Art.Save(output, "ui/icon_cores.png", 96, 96, c => { Chrome.RoundButton(c, 48, 46, 40, new SKColor(0x9A, 0x6A, 0xE8)); Core(c); });
        Art.Save(output, "ui/icon_gear.png", 96, 96, c => { Chrome.RoundButton(c, 48, 46, 40, UiPainter.Red); Fist(c); });
    }

    private static void SkipDay(SKCanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = 30 + i * 18;
            using var tri = Art.Poly(new SKPoint(x, 28), new SKPoint(x + 22, 44), new SKPoint(x, 60));
            Art.Outlined(c, tri, SKColors.White, 3);
        }
    }

    private static void Wrench(SKCanvas c)
    {
        c.Save();
        c.Translate(48, 44);
        c.RotateDegrees(45);
        using var handle = Art.RoundRect(-6, -6, 12, 34, 5);
        Art.Outlined(c, handle, SKColors.White, 3);
        using var head = new SKPath();
        head.AddCircle(0, -14, 14);
        using var notch = Art.RoundRect(-5, -32, 10, 18, 2);
        using var jaw = head.Op(notch, SKPathOp.Difference);
        Art.Outlined(c, jaw!, SKColors.White, 3);
        c.Restore();
    }

    private static void Cog(SKCanvas c)
    {
        using var teeth = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            float a = i * 45 * MathF.PI / 180;
            var centre = new SKPoint(48 + MathF.Cos(a) * 22, 44 + MathF.Sin(a) * 22);
            teeth.AddCircle(centre.X, centre.Y, 7);
            c.Restore();
        }
        teeth.AddCircle(48, 44, 22);
        using var body = teeth.Simplify();
        using var hole = new SKPath();
        hole.AddCircle(48, 44, 8);
        using var cog = body.Op(hole, SKPathOp.Difference);
        Art.Outlined(c, cog!, SKColors.White, 3);
    }

    private static void Bag(SKCanvas c)
    {
        using var handle = Ink.Stroke(Ink.Outline, 4);
        c.DrawArc(new SKRect(36, 22, 60, 46), 180, 180, false, handle);
        using var bag = Art.RoundRect(26, 34, 44, 34, 6);
        Art.Outlined(c, bag, SKColors.White, 3);
        Art.Circle(c, 48, 51, 6, UiPainter.Yellow, 2);
    }

    private static void Core(SKCanvas c)
    {
        var points = new SKPoint[6];
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60 - 90) * MathF.PI / 180;
            points[i] = new SKPoint(48 + MathF.Cos(a) * 24, 44 + MathF.Sin(a) * 24);
        }
        using var hex = Art.Poly(points);
        Art.Outlined(c, hex, SKColors.White, 3);
        Art.Circle(c, 48, 44, 10, new SKColor(0x6A, 0xE0, 0xF0), 3);
    }

    private static void Fist(SKCanvas c)
    {
        using var arm = Art.RoundRect(28, 48, 20, 22, 4);
        Art.Outlined(c, arm, new SKColor(0xD8, 0xDE, 0xEA), 3);
        using var fist = Art.RoundRect(30, 22, 38, 30, 10);
        Art.Outlined(c, fist, SKColors.White, 3);
        using var line = Ink.Stroke(Ink.Outline, 2.5f);
        for (int i = 1; i < 4; i++) c.DrawLine(30 + i * 9.5f, 24, 30 + i * 9.5f, 36, line);
    }
}
