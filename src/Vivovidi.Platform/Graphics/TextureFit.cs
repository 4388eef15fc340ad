namespace Vivovidi.Platform.Graphics;

/// <summary>Scaling a picture into a fixed frame.</summary>
public static class TextureFit
{
    /// <summary>
    /// The picture scaled into width × height with its aspect kept and centred; the bands left over are
    /// filled with <paramref name="background"/>. Shrinking averages the source pixels each target pixel
    /// covers, so a wide window does not alias into a noisy thumbnail.
    /// </summary>
    public static Texture Letterbox(Texture source, int width, int height, Color32 background)
    {
        var pixels = new Color32[width * height];
        Array.Fill(pixels, background);
        float scale = MathF.Min(width / (float)source.width, height / (float)source.height);
        int w = Math.Clamp((int)MathF.Round(source.width * scale), 1, width);
        int h = Math.Clamp((int)MathF.Round(source.height * scale), 1, height);
        int left = (width - w) / 2, top = (height - h) / 2;
        var from = source.Pixels;
        for (int y = 0; y < h; y++)
        {
            var (sy0, sy1) = Span(y, h, source.height);
            for (int x = 0; x < w; x++)
            {
                var (sx0, sx1) = Span(x, w, source.width);
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = sy0; sy < sy1; sy++)
                    for (int sx = sx0; sx < sx1; sx++)
                    {
                        var p = from[sy * source.width + sx];
                        r += p.r; g += p.g; b += p.b; a += p.a;
                    }
                int n = (sx1 - sx0) * (sy1 - sy0);
                pixels[(top + y) * width + left + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
        return new Texture(width, height, pixels, source.name);
    }

    /// <summary>The source rows (or columns) that target row i of n covers: at least one.</summary>
    private static (int from, int to) Span(int i, int n, int sourceLength)
    {
        int from = (int)((long)i * sourceLength / n);
        int to = (int)((long)(i + 1) * sourceLength / n);
        return (Math.Min(from, sourceLength - 1), Math.Max(to, Math.Min(from, sourceLength - 1) + 1));
    }
}
