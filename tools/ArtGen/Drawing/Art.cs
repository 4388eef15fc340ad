using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>Small drawing helpers shared by the painters: canvases, outlined shapes, soft shadows.</summary>
public static class Art
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Paints one picture and saves it.</summary>
    public static void Save(ArtOutput output, string path, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap)) paint(canvas);
        output.Save(bitmap, path);
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>Fills a path and draws the cartoon outline over it.</summary>
    public static void Outlined(SKCanvas canvas, SKPath path, SKPaint fill, float line = Ink.Line)
    {
        canvas.DrawPath(path, fill);
        if (line > 0)
        {
            using var stroke = Ink.Stroke(Ink.Outline, line);
            canvas.DrawPath(path, stroke);
        }
    }

    public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, float line = Ink.Line)
    {
        using var paint = Ink.Fill(fill);
        Outlined(canvas, path, paint, line);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor fill, float line = Ink.Line)
    {
        using var path = new SKPath();
        path.AddCircle(x, y, r);
        Outlined(canvas, path, fill, line);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    /// <summary>A blurred dark blob under things that stand on the ground.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float blur = 6f, byte alpha = 70)
    {
        using var paint = new SKPaint
        {
            Color = new SKColor(0x20, 0x18, 0x40, alpha), IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A white shine stroke along the upper edge of rounded shapes.</summary>
    public static void Shine(SKCanvas canvas, SKPath path, byte alpha = 110, float width = 4f)
    {
        using var paint = Ink.Stroke(new SKColor(255, 255, 255, alpha), width);
        canvas.DrawPath(path, paint);
    }
}
