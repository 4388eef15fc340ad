/*
 * Checks when a texture may drop its decoded pixels and how its opacity follows edits. A picture
 * read from PNG bytes can be decoded again after a release, while a drawn or changed one has its
 * current pixels only in memory, so ReleasePixels must leave those in place. TwoByTwoPng supplies
 * the encoded picture.
 */
using Vivovidi.Platform.Graphics;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class TextureTests
{
    private static byte[] TwoByTwoPng()
    {
        var t = new Texture(2, 2, [new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 128), new(1, 2, 3, 0)]);
        return t.EncodeToPng();
    }

    [Fact]
    public void A_picture_from_a_file_reads_its_pixels_back_after_they_were_released()
    {
        var texture = Texture.FromPng(TwoByTwoPng(), "test");
        // Cloned so that the comparison does not rest on the array being released.
        var before = (Color32[])texture.Pixels.Clone();
        Assert.True(texture.CanReleasePixels);
        texture.ReleasePixels();
        Assert.Equal(before, texture.Pixels);
        // The third entry of the source array comes back for (0, 0): the array starts with the top
        // row, while y counts from the bottom.
        Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixel(0, 0));

        // Another thread reads them without keeping a decoded copy in the picture.
        texture.ReleasePixels();
        Assert.Equal(before, texture.ReadPixels());
        Assert.NotSame(texture.ReadPixels(), texture.ReadPixels());
    }

    [Fact]
    public void A_changed_or_drawn_picture_keeps_its_pixels()
    {
        var fromFile = Texture.FromPng(TwoByTwoPng());
        fromFile.SetPixel(1, 1, new Color32(9, 9, 9, 255));
        fromFile.Apply();
        fromFile.ReleasePixels();
        Assert.Equal(new Color32(9, 9, 9, 255), fromFile.GetPixel(1, 1));

        var drawn = new Texture(1, 1, [new Color32(7, 7, 7, 7)]);
        Assert.False(drawn.CanReleasePixels);
        drawn.ReleasePixels();
        Assert.Equal(new Color32(7, 7, 7, 7), drawn.Pixels[0]);
    }

    [Fact]
    public void Opacity_follows_the_pixels_version_by_version()
    {
        var picture = new Texture(2, 1, [new(1, 2, 3, 255), new(4, 5, 6, 255)]);
        Assert.True(picture.IsOpaque);
        // Alpha 254 in a single pixel is enough to lose opacity, and restoring 255 must bring it
        // back, so an answer worked out for earlier pixels must not be kept.
        picture.SetPixel(1, 0, new Color32(4, 5, 6, 254));
        picture.Apply();
        Assert.False(picture.IsOpaque);
        picture.SetPixel(1, 0, new Color32(4, 5, 6, 255));
        picture.Apply();
        Assert.True(picture.IsOpaque);
        Assert.False(Texture.FromPng(TwoByTwoPng()).IsOpaque);
    }
}
