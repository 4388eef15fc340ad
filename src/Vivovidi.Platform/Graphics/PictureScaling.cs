namespace Vivovidi.Platform.Graphics;

/// <summary>
/// Part of a picture scaled to another size with bilinear filtering, sampled at each pixel's centre with its
/// edges clamped, as a GPU's linear sampler draws a stretched quad; weights count in 1/256, as a software
/// renderer's do. A backend makes a scaled copy with it off its drawing thread that looks as the filtered draw did.
/// </summary>
public static class PictureScaling
{
    public static Color32[] Bilinear(Color32[] pixels, int width, int height, PixelRect source, int toWidth, int toHeight, bool flipX, bool flipY)
    {
        var (left, right, across) = Taps(width, source.x, source.width, toWidth, flipX);
        var (top, bottom, down) = Taps(height, source.y, source.height, toHeight, flipY);
        var scaled = new Color32[toWidth * toHeight];
        for (int y = 0; y < toHeight; y++)
        {
            int upper = top[y] * width, lower = bottom[y] * width, wy = down[y], row = y * toWidth;
            for (int x = 0; x < toWidth; x++)
                scaled[row + x] = Mix(pixels[upper + left[x]], pixels[upper + right[x]], pixels[lower + left[x]], pixels[lower + right[x]], across[x], wy);
        }
        return scaled;
    }

    /// <summary>For each pixel of the scaled side: its two source texels and the second one's weight in 1/256.</summary>
    private static (int[] first, int[] second, int[] weight) Taps(int size, int start, int length, int to, bool flip)
    {
        var first = new int[to];
        var second = new int[to];
        var weight = new int[to];
        // The quad's texture coordinates at its two edges, interpolated in single precision as the sampler does.
        float u0 = (float)start / size, u1 = (float)(start + length) / size;
        if (flip) (u0, u1) = (u1, u0);
        for (int i = 0; i < to; i++)
        {
            float centre = (u0 + (u1 - u0) * ((i + 0.5f) / to)) * size - 0.5f;
            int texel = (int)MathF.Floor(centre);
            int w = (int)Math.Round((centre - texel) * 256);
            if (w == 256) { texel++; w = 0; }
            first[i] = Math.Clamp(texel, 0, size - 1);
            second[i] = Math.Clamp(texel + 1, 0, size - 1);
            weight[i] = w;
        }
        return (first, second, weight);
    }

    private static Color32 Mix(Color32 a, Color32 b, Color32 c, Color32 d, int wx, int wy) => new(
        Mix(a.r, b.r, c.r, d.r, wx, wy), Mix(a.g, b.g, c.g, d.g, wx, wy), Mix(a.b, b.b, c.b, d.b, wx, wy), Mix(a.a, b.a, c.a, d.a, wx, wy));

    /// <summary>Across, then down, each step kept to whole levels as the software renderer keeps it.</summary>
    private static byte Mix(int a, int b, int c, int d, int wx, int wy)
    {
        int upper = Lerp(a, b, wx), lower = Lerp(c, d, wx);
        return (byte)Lerp(upper, lower, wy);
    }

    private static int Lerp(int from, int to, int weight) => from + (((to - from) * weight + 128) >> 8);
}
