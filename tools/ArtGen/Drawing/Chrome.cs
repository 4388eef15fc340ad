/*
 * Draws interface surfaces by stacking shapes from back to front: a dark base, a gradient face,
 * then a translucent highlight. Depth comes from offsetting the face against the base, so the
 * drawing order matters. Shapes and paints come from Art and Ink, and the methods keep no state
 * between calls. Raised and Panel keep their outlines inside the given rectangle, while
 * RoundButton reaches past its radius.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>The raised, glossy surfaces of the interface: button faces, panels, capsules and round buttons.</summary>
public static class Chrome
{
    /// <summary>A rounded face with a darker lip underneath, a light top half and the outline.</summary>
    public static void Raised(SKCanvas canvas, SKRect rect, float radius, SKColor colour, float lip = 8f, float line = 4f)
    {
        var body = new SKRect(rect.Left + line / 2, rect.Top + line / 2, rect.Right - line / 2, rect.Bottom - line / 2);
        using (var under = Art.RoundRect(body.Left, body.Top, body.Width, body.Height, radius))
            Art.Outlined(canvas, under, Ink.Darker(colour, 0.3f), line);
        // The face stops short of the body by the lip height, which leaves the darker base visible
        // as a strip below it.
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        using (var top = Art.RoundRect(face.Left, face.Top, face.Width, face.Height, radius))
        using (var fill = Ink.Gradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), Ink.Lighter(colour, 0.18f), colour))
        {
            canvas.DrawPath(top, fill);
            using var stroke = Ink.Stroke(Ink.Outline, line);
            canvas.DrawPath(top, stroke);
        }
        // Gloss along the top: a pale band inset from the outline.
        float inset = line + 4;
        // The gloss covers about a third of the face height. The minimums keep it drawable on
        // small buttons: a face 40 high gets a band of 12.8, while one 10 high gets 4 and not 3.2.
        using var gloss = Art.RoundRect(face.Left + inset, face.Top + inset, face.Width - inset * 2, Math.Max(4, face.Height * 0.32f), Math.Max(2, radius - inset));
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 70));
        canvas.DrawPath(gloss, shine);
    }

    /// <summary>A flat panel body: light fill, soft inner shade toward the bottom, thick outline.</summary>
    public static void Panel(SKCanvas canvas, SKRect rect, float radius, SKColor colour, float line = 5f)
    {
        var body = new SKRect(rect.Left + line / 2, rect.Top + line / 2, rect.Right - line / 2, rect.Bottom - line / 2);
        using var path = Art.RoundRect(body.Left, body.Top, body.Width, body.Height, radius);
        using var fill = Ink.Gradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), Ink.Lighter(colour, 0.3f), colour);
        Art.Outlined(canvas, path, fill, line);
        using var inner = Art.RoundRect(body.Left + line + 3, body.Top + line + 3, body.Width - 2 * (line + 3), body.Height - 2 * (line + 3), Math.Max(2, radius - line - 3));
        using var rim = Ink.Stroke(new SKColor(255, 255, 255, 150), 3f);
        canvas.DrawPath(inner, rim);
    }

    public static void RoundButton(SKCanvas canvas, float cx, float cy, float r, SKColor colour, float line = 4f)
    {
        using (var lip = new SKPath())
        {
            lip.AddCircle(cx, cy + 4, r);
            Art.Outlined(canvas, lip, Ink.Darker(colour, 0.3f), line);
        }
        using var face = new SKPath();
        face.AddCircle(cx, cy - 2, r);
        using var fill = Ink.Gradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), Ink.Lighter(colour, 0.25f), colour);
        Art.Outlined(canvas, face, fill, line);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 80));
        canvas.DrawOval(cx, cy - r * 0.45f, r * 0.6f, r * 0.28f, shine);
    }
}
