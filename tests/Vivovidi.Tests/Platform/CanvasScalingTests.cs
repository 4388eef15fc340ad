/*
 * Pins down how a canvas turns the window's size and the player's interface size into one scale
 * factor, and how anchored widgets follow. Both tests build a bare engine with one canvas, change
 * the screen afterwards and read the results, so the canvas has to react to later changes.
 */
using System.Numerics;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1920, 1080, 1.0f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(960, 1080, 0.7071f)]
    public void The_canvas_scales_with_the_window_and_anchored_widgets_keep_to_their_corners(int width, int height, float scale)
    {
        // The scale is the geometric mean of width / 1920 and height / 1080: for 960 × 1080 that
        // is the square root of 0.5 × 1, or 0.7071.
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        var corner = Widgets.Image(canvas.transform, "Corner", null);
        corner.rectTransform.Place(Widgets.BottomRight, new Vector2(-10, -10), new Vector2(100, 50));
        var panel = Widgets.Image(canvas.transform, "Panel", null);
        panel.rectTransform.Stretch(20, 20, 20, 20);

        host.Engine.Screen.Resize(width, height);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        var size = canvas.CanvasSize;
        var c = corner.rectTransform.worldRect;
        // Sizes are in canvas units, not pixels, and y grows downwards: the offset of -10 leaves a
        // gap of 10 at the right and bottom edges.
        Assert.Equal(size.X - 10, c.x + c.width, 2);
        Assert.Equal(size.Y - 10, c.y + c.height, 2);
        var p = panel.rectTransform.worldRect;
        Assert.Equal((20f, 20f, size.X - 40, size.Y - 40), (p.x, p.y, p.width, p.height));
    }

    /// <summary>
    /// The player's interface size multiplies the window's scale; a larger one stops where the canvas would get
    /// smaller than the room its screens are laid out for (1600 × 900 units), but never goes below the window's own.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.5f, 1.2f)]
    [InlineData(2560, 1440, 1.5f, 1.6f)]
    [InlineData(1280, 800, 0.8f, 0.5625f)]
    [InlineData(800, 600, 1.5f, 0.5f)]
    [InlineData(800, 450, 1.25f, 0.5f)]
    [InlineData(3000, 900, 1.5f, 1.1411f)]
    [InlineData(1920, 1080, 7f, 1.2f)]
    public void The_interface_size_scales_every_canvas_as_far_as_its_screens_still_fit(int width, int height, float uiScale, float scale)
    {
        // For 3000 × 900 the window's own scale is 1.1411. Times 1.5 gives 1.71, the room for 1600
        // × 900 units allows 1.0, and the window's own scale wins as the lower bound. For 1280 ×
        // 800 the size 0.8 just multiplies 0.7027.
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        host.Engine.Screen.Resize(width, height);
        host.Engine.Screen.uiScale = uiScale;
        Assert.Equal(scale, canvas.ScaleFactor, 3);
    }
}
