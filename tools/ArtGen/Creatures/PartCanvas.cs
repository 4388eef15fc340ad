using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>
/// A picture of one body part, drawn in the bone's own units (y up) so that shapes line up with the rig.
/// The picture covers the box centred on (cx, cy) with the given world size.
/// </summary>
public sealed class PartCanvas : IDisposable
{
    public const float PixelsPerUnit = 128f;

    public PartCanvas(float cx, float cy, float width, float height)
    {
        CenterX = cx;
        CenterY = cy;
        Width = width;
        Height = height;
        Bitmap = new SKBitmap((int)MathF.Ceiling(width * PixelsPerUnit), (int)MathF.Ceiling(height * PixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul);
        Canvas = new SKCanvas(Bitmap);
        Canvas.Clear(SKColors.Transparent);
        Canvas.Translate(Bitmap.Width / 2f, Bitmap.Height / 2f);
        Canvas.Scale(PixelsPerUnit, -PixelsPerUnit);
        Canvas.Translate(-cx, -cy);
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public float Width { get; }
    public float Height { get; }
    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
