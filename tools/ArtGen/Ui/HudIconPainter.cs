/*
 * Draws round button pictures, one Art.Save call per PNG. Paint passes a callback that first draws
 * a coloured disc with Chrome.RoundButton and then calls one glyph method on the same canvas, so
 * the glyph lands on top. The glyph methods share no state and use fixed pixel positions around
 * (48, 44), so changing the picture size or moving the disc means moving the glyphs too.
 */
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

    /// <summary>
    /// Two triangles 18 px apart make a fast-forward mark. They span x 30–52 and 48–70, so the
    /// second, drawn later, covers the tip of the first by 4 px.
    /// </summary>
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
        // The wrench is built upright around the origin, then moved and turned. Rotation by 45° is
        // clockwise here because y points down, so the head ends up at the upper right and the
        // handle at the lower left.
        c.Save();
        c.Translate(48, 44);
        c.RotateDegrees(45);
        using var handle = Art.RoundRect(-6, -6, 12, 34, 5);
        Art.Outlined(c, handle, SKColors.White, 3);
        using var head = new SKPath();
        head.AddCircle(0, -14, 14);
        // The notch runs from above the head (y -32) down to the circle's centre (y -14), so
        // subtracting it leaves an open jaw rather than a closed hole.
        using var notch = Art.RoundRect(-5, -32, 10, 18, 2);
        using var jaw = head.Op(notch, SKPathOp.Difference);
        Art.Outlined(c, jaw!, SKColors.White, 3);
        c.Restore();
    }

    private static void Cog(SKCanvas c)
    {
        // Eight circles of radius 7 sit 45° apart on the rim of a 22 px hub, so the teeth reach 29
        // px from the centre.
        using var teeth = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45 * MathF.PI / 180;
            teeth.AddCircle(48 + MathF.Cos(a) * 22, 44 + MathF.Sin(a) * 22, 7);
        }
        teeth.AddCircle(48, 44, 22);
        // Simplify merges the overlapping circles into one shape; without it the outline would
        // also trace the arcs inside the cog.
        using var body = teeth.Simplify();
        using var hole = new SKPath();
        hole.AddCircle(48, 44, 8);
        using var cog = body.Op(hole, SKPathOp.Difference);
        Art.Outlined(c, cog!, SKColors.White, 3);
    }

    /// <summary>A shopping bag with two handles and a coin on its front.</summary>
    private static void Bag(SKCanvas c)
    {
        // Start 180 with sweep 180 gives the upper half of each oval, rising from y 30 to y 20,
        // just above the bag's top edge at y 32.
        using var handle = Ink.Stroke(Ink.Outline, 4);
        c.DrawArc(new SKRect(34, 20, 48, 40), 180, 180, false, handle);
        c.DrawArc(new SKRect(48, 20, 62, 40), 180, 180, false, handle);
        using var bag = Art.Poly(new SKPoint(30, 32), new SKPoint(66, 32), new SKPoint(72, 68), new SKPoint(24, 68));
        // The corner effect is baked into the path itself, so the fill and the outline follow the
        // same rounded corners.
        using var soft = new SKPaint { PathEffect = SKPathEffect.CreateCorner(6) };
        using var rounded = soft.GetFillPath(bag);
        Art.Outlined(c, rounded, SKColors.White, 3);
        using var fold = Ink.Fill(new SKColor(0xE0, 0xE8, 0xF0));
        c.DrawRect(31, 34, 34, 5, fold);
        Art.Circle(c, 48, 53, 8, UiPainter.Yellow, 2.5f);
    }

    /// <summary>A little core: an octagonal frame holding a glowing gem.</summary>
    private static void Core(SKCanvas c)
    {
        var points = new SKPoint[8];
        for (int i = 0; i < 8; i++)
        {
            // The 22.5° offset puts flat sides, not corners, at the top, bottom, left and right.
            float a = (22.5f + i * 45) * MathF.PI / 180;
            points[i] = new SKPoint(48 + MathF.Cos(a) * 26, 44 + MathF.Sin(a) * 26);
        }
        using var frame = Art.Poly(points);
        using var steel = Ink.Gradient(new SKPoint(0, 18), new SKPoint(0, 70), SKColors.White, new SKColor(0xB8, 0xC4, 0xD8));
        Art.Outlined(c, frame, steel, 3);
        using var glow = Ink.Radial(new SKPoint(48, 44), 18, new SKColor(0xD8, 0xFF, 0xFF), new SKColor(0x4A, 0xC8, 0xF0));
        using var gem = new SKPath();
        gem.AddCircle(48, 44, 13);
        Art.Outlined(c, gem, glow, 3);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(44, 40, 4, shine);
    }

    private static void Fist(SKCanvas c)
    {
        // The arm goes first so that the fist covers its top 4 px (y 48–52) and hides the joint.
        using var arm = Art.RoundRect(28, 48, 20, 22, 4);
        Art.Outlined(c, arm, new SKColor(0xD8, 0xDE, 0xEA), 3);
        using var fist = Art.RoundRect(30, 22, 38, 30, 10);
        Art.Outlined(c, fist, SKColors.White, 3);
        using var line = Ink.Stroke(Ink.Outline, 2.5f);
        // Three lines at x 39.5, 49 and 58.5 split the 38 px wide fist into four fingers of 9.5
        // px.
        for (int i = 1; i < 4; i++) c.DrawLine(30 + i * 9.5f, 24, 30 + i * 9.5f, 36, line);
    }
}
