using Vivovidi.Platform.Graphics;
using Xunit;

namespace Vivovidi.Tests.Platform;

/// <summary>Scaled copies must look as the GPU's linear sampler draws the stretched picture.</summary>
public class PictureScalingTests
{
    /// <summary>One row of grey levels, as a picture.</summary>
    private static Color32[] Row(params byte[] levels) => levels.Select(v => new Color32(v, v, v, 255)).ToArray();

    private static byte[] Levels(Color32[] pixels) => pixels.Select(p => p.r).ToArray();

    [Theory]
    // Doubled: the outer pixels clamp at the picture's edge, the inner ones blend a quarter and three quarters.
    [InlineData(new byte[] { 0, 255 }, 0, 2, 4, false, new byte[] { 0, 64, 191, 255 })]
    [InlineData(new byte[] { 0, 255 }, 0, 2, 4, true, new byte[] { 255, 191, 64, 0 })]
    // Halved: each pixel's centre falls between two texels, so they are averaged.
    [InlineData(new byte[] { 0, 100, 200, 255 }, 0, 4, 2, false, new byte[] { 50, 228 })]
    // A part of the picture samples its neighbours beyond the part, as an atlas's repeated edges do.
    [InlineData(new byte[] { 0, 100, 200, 255 }, 1, 2, 1, false, new byte[] { 150 })]
    [InlineData(new byte[] { 0, 100, 200, 255 }, 1, 2, 4, false, new byte[] { 75, 125, 175, 214 })]
    public void A_row_is_sampled_at_each_pixels_centre(byte[] picture, int start, int length, int to, bool flip, byte[] expected)
    {
        var scaled = PictureScaling.Bilinear(Row(picture), picture.Length, 1, new PixelRect(start, 0, length, 1), to, 1, flip, false);
        Assert.Equal(expected, Levels(scaled));
    }

    [Fact]
    public void Rows_and_columns_blend_alike_and_an_upside_down_copy_is_the_rows_reversed()
    {
        // A 1 × 2 column of black over white, scaled to 2 × 4.
        var column = Row(0, 255);
        var scaled = PictureScaling.Bilinear(column, 1, 2, new PixelRect(0, 0, 1, 2), 2, 4, false, false);
        Assert.Equal(new byte[] { 0, 0, 64, 64, 191, 191, 255, 255 }, Levels(scaled));
        var flipped = PictureScaling.Bilinear(column, 1, 2, new PixelRect(0, 0, 1, 2), 2, 4, false, true);
        Assert.Equal(new byte[] { 255, 255, 191, 191, 64, 64, 0, 0 }, Levels(flipped));
    }
}
