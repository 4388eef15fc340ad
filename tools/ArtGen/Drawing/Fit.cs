/*
 * Trims the empty margin from a bitmap and scales the rest to a box, keeping its proportions.
 * OpaqueBounds finds the visible part, and both drawing methods use it as the source rectangle.
 * Centred first runs a paint callback on a scratch bitmap and centres the result, while Draw takes
 * a finished bitmap and aligns it to the bottom edge.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>Draws the visible part of a picture scaled to fit a box, standing on the box's bottom edge.</summary>
public static class Fit
{
    /// <summary>
    /// Scans all pixels for the smallest rectangle around those with alpha above 8, so faint blur
    /// or edge haze does not widen it.
    /// </summary>
    public static SKRectI OpaqueBounds(SKBitmap bitmap)
    {
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha <= 8) continue;
                left = Math.Min(left, x); right = Math.Max(right, x);
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
        }
        // If nothing visible was found, right is still -1 and the whole bitmap is returned, which
        // keeps the callers from dividing by a zero size. The + 1 is there because right and
        // bottom are exclusive: a lone pixel at (5, 7) gives 5, 7, 6, 8, a size of 1 by 1.
        return right < 0 ? new SKRectI(0, 0, bitmap.Width, bitmap.Height) : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>Paints into a scratch picture, then fits what was painted into the box, centred.</summary>
    public static void Centred(SKCanvas canvas, int width, int height, SKRect box, Action<SKCanvas> paint)
    {
        using var scratch = Art.NewBitmap(width, height);
        using (var c = new SKCanvas(scratch)) paint(c);
        var src = OpaqueBounds(scratch);
        // The smaller ratio lets both sides fit. A 20 by 40 picture in a 58 by 58 box gets
        // min(2.9, 1.45) = 1.45 and is drawn 29 by 58; small pictures are enlarged too.
        float scale = Math.Min(box.Width / src.Width, box.Height / src.Height);
        float w = src.Width * scale, h = src.Height * scale;
        var dest = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
        using var image = SKImage.FromBitmap(scratch);
        canvas.DrawImage(image, src, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), null);
    }

    public static void Draw(SKCanvas canvas, SKBitmap bitmap, SKRect box)
    {
        var src = OpaqueBounds(bitmap);
        float scale = Math.Min(box.Width / src.Width, box.Height / src.Height);
        float w = src.Width * scale, h = src.Height * scale;
        var dest = new SKRect(box.MidX - w / 2, box.Bottom - h, box.MidX + w / 2, box.Bottom);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, src, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), null);
    }
}
