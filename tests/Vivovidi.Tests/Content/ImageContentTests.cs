/*
 * Checks the pictures shipped with the game against what the code that uses them needs: each PNG
 * decodes, core icons and rarity frames have their fixed sizes, and the frames are opaque where an
 * icon is blended in.
 */
using Xunit;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Tests.Content;

public class ImageContentTests
{
    /// <summary>
    /// Resolved from the folder of the test binaries, so the working directory of the run does not
    /// matter.
    /// </summary>
    private static readonly string Images = Path.Combine(AppContext.BaseDirectory, "content", "images");

    [Fact]
    public void EveryPictureDecodes()
    {
        var files = Directory.GetFiles(Images, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        // Failures are collected as relative paths instead of stopping at the first, so one run
        // names each broken picture.
        var broken = files.Where(f =>
        {
            try { return Texture.FromPng(File.ReadAllBytes(f)).width <= 0; }
            catch (Exception) { return true; }
        }).Select(f => Path.GetRelativePath(Images, f)).ToList();
        Assert.Empty(broken);
    }

    /// <summary>The framed core icon blends a 64 × 64 icon into the window 32–95 of its frame.</summary>
    [Theory]
    [InlineData("icons/core_", 10, 64, 64)]
    [InlineData("icons/rarity_", 3, 128, 128)]
    public void CoreIconsAndFramesFitTheBlendWindow(string prefix, int count, int width, int height)
    {
        for (int i = 0; i < count; i++)
        {
            var texture = Texture.FromPng(File.ReadAllBytes(Path.Combine(Images, $"{prefix}{i}.png")));
            Assert.Equal((width, height), (texture.width, texture.height));
        }
    }

    [Fact]
    public void RarityFramesAreOpaqueUnderTheIconWindow()
    {
        for (int rarity = 0; rarity < 3; rarity++)
        {
            var frame = Texture.FromPng(File.ReadAllBytes(Path.Combine(Images, $"icons/rarity_{rarity}.png")));
            // Both ends are included: 32 to 95 makes 64 pixels each way, exactly the size of a
            // core icon.
            for (int y = 32; y <= 95; y++)
                for (int x = 32; x <= 95; x++)
                    Assert.Equal(255, frame.GetPixel(x, y).a);
        }
    }
}
