/*
 * Paints one sword picture, chosen by the theme's index, with the hand at the origin and the blade
 * running to the right. Paint lays down grip and pommel, then the blade with its details, and the
 * guard last so it covers the joint. Blade and Guard dispose the path they are given, so callers
 * hand over a fresh one and must not use it again.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>The Vivovidi's sword in each gear set: held at the origin, the blade along +x.</summary>
public static class SwordPainter
{
    /// <summary>
    /// The picture's box: x from 0.85 - 1.2 = -0.35 to 2.05, and y from -0.31 to 0.31. Blades here
    /// end at about 2, so a longer one needs a wider box.
    /// </summary>
    public const float CenterX = 0.85f, CenterY = 0f, Width = 2.4f, Height = 0.62f;

    public static void Paint(SKCanvas c, MechTheme t)
    {
        using var grip = Ink.Rect(-0.32f, -0.07f, 0.1f, 0.07f, 0.04f);
        Ink.Body(c, grip, t.Index == 2 ? t.Trim : t.Joint, 0.1f);
        using var pommel = Ink.Circle(-0.34f, 0f, 0.08f);
        Ink.Body(c, pommel, t.Trim, 0.1f);
        switch (t.Index)
        {
            case 1:
                Blade(c, Ink.Soft(0.06f, 0.16f, -0.1f, 1.5f, -0.1f, 1.95f, 0.05f, 1.7f, 0.22f, 0.16f, 0.1f), Ink.Hex("#DDE3EA"));
                Guard(c, Ink.Soft(0.05f, 0.06f, -0.22f, 0.18f, -0.22f, 0.2f, 0.22f, 0.06f, 0.22f), t.Trim);
                break;
            case 2:
                Blade(c, Ink.Soft(0.03f, 0.16f, -0.06f, 1.8f, -0.04f, 2.05f, 0.06f, 1.8f, 0.08f, 0.16f, 0.06f), Ink.Hex("#E9EEF5"));
                Guard(c, Ink.Oval(0.13f, 0f, 0.06f, 0.14f), Ink.Hex("#2A2A38"));
                break;
            case 3:
                {
                    var xy = new List<float> { 0.16f, -0.12f };
                    // Adds seven teeth along the lower edge, two points each: the first at x 0.35
                    // and 0.45, the last at 1.67 and 1.77. The tip and the upper corner then close
                    // the outline, for 17 points in all.
                    for (int i = 0; i < 7; i++) { xy.Add(0.35f + i * 0.22f); xy.Add(-0.18f); xy.Add(0.45f + i * 0.22f); xy.Add(-0.1f); }
                    xy.AddRange([1.95f, 0f, 0.16f, 0.14f]);
                    Blade(c, Ink.Poly(xy.ToArray()), Ink.Hex("#F3E9CF"));
                    Guard(c, Ink.Soft(0.05f, 0.06f, -0.2f, 0.2f, -0.2f, 0.2f, 0.2f, 0.06f, 0.2f), t.Main);
                    break;
                }
            case 4:
                Blade(c, Ink.Soft(0.05f, 0.16f, -0.14f, 1.6f, -0.14f, 1.95f, 0.14f, 0.16f, 0.14f), Ink.Hex("#8E969E"));
                Ink.Line(c, 0.3f, 0.04f, 1.5f, 0.04f, Ink.Hex("#C9D0D6"), 0.04f);
                Guard(c, Ink.Rect(0.06f, -0.2f, 0.18f, 0.2f, 0.03f), t.Main);
                break;
            // Both energy blades share this code and differ in glow colour, guard colour and the
            // short trim line that only 6 has.
            case 5:
            case 6:
                {
                    var glow = t.Index == 5 ? t.Glow : Ink.Hex("#6FB6FF");
                    using var halo = Ink.Rect(0.12f, -0.2f, 2.08f, 0.2f, 0.2f);
                    // The layers go from soft to bright: a blurred halo at alpha 90 of 255, then
                    // the beam, then a thin white core. Another order would bury the core.
                    using (var paint = new SKPaint { IsAntialias = true, Color = glow.WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f) })
                        c.DrawPath(halo, paint);
                    using var beam = Ink.Rect(0.14f, -0.09f, 2.0f, 0.09f, 0.09f);
                    Ink.Lamp(c, beam, glow);
                    using var core = Ink.Rect(0.2f, -0.035f, 1.95f, 0.035f, 0.035f);
                    Ink.Flat(c, core, SKColors.White);
                    if (t.Index == 6) Ink.Line(c, 0.3f, 0f, 0.6f, 0f, t.Trim, 0.05f);
                    Guard(c, Ink.Rect(0.06f, -0.16f, 0.18f, 0.16f, 0.05f), t.Index == 6 ? t.Main : t.Second);
                    break;
                }
            case 7:
                Blade(c, Ink.Soft(0.06f, 0.16f, -0.12f, 1.3f, -0.14f, 2.0f, 0.12f, 1.2f, 0.16f, 0.16f, 0.1f), t.Main);
                Ink.Inside(c, Ink.Rect(0.16f, -0.2f, 2f, 0.2f), () =>
                {
                    // Four slanted stripes, 0.35 apart: the first runs from x 0.4 to 0.55, the
                    // last from 1.45 to 1.6.
                    for (int i = 0; i < 4; i++) Ink.Line(c, 0.4f + i * 0.35f, -0.2f, 0.55f + i * 0.35f, 0.2f, t.Trim, 0.06f);
                });
                Guard(c, Ink.Soft(0.04f, 0.06f, -0.2f, 0.18f, -0.2f, 0.18f, 0.2f, 0.06f, 0.2f), t.Trim);
                break;
            // Takes index 0 as well as any index without a case of its own, so an unknown theme
            // still gets a sword.
            default:
                Blade(c, Ink.Soft(0.05f, 0.16f, -0.12f, 1.7f, -0.12f, 2.0f, 0f, 1.7f, 0.12f, 0.16f, 0.12f), t.Main);
                Ink.Line(c, 0.3f, 0f, 1.7f, 0f, t.Second, 0.05f);
                Guard(c, Ink.Rect(0.06f, -0.22f, 0.18f, 0.22f, 0.04f), Ink.Hex("#C9CED8"));
                break;
        }
    }

    /// <summary>
    /// Takes ownership of the path: it is disposed after painting, which lets Paint build it inside
    /// the call.
    /// </summary>
    private static void Blade(SKCanvas c, SKPath blade, SKColor color)
    {
        Ink.Body(c, blade, color, 0.18f);
        blade.Dispose();
    }

    private static void Guard(SKCanvas c, SKPath guard, SKColor color)
    {
        Ink.Body(c, guard, color, 0.12f);
        guard.Dispose();
    }
}
