/*
 * Checks how the canvas scales with the window, and that anchored and stretched widgets keep their
 * margins in canvas units.
 */
using System.Numerics;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class CanvasScalingTests
{
    /// <summary>
    /// The third case shows the rule: width is 960/1920 = 0.5 and height 1080/1080 = 1, and the
    /// scale is their geometric mean, √0.5 ≈ 0.7071.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.0f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(960, 1080, 0.7071f)]
    public void The_canvas_scales_with_the_window_and_anchored_widgets_keep_to_their_corners(int width, int height, float scale)
    {
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        var corner = Widgets.Image(canvas.transform, "Corner", null);
        corner.rectTransform.Place(Widgets.BottomRight, new Vector2(-10, -10), new Vector2(100, 50));
        var panel = Widgets.Image(canvas.transform, "Panel", null);
        panel.rectTransform.Stretch(20, 20, 20, 20);

        // Resizing after the widgets are placed makes their rectangles follow the new canvas size.
        host.Engine.Screen.Resize(width, height);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        var size = canvas.CanvasSize;
        var c = corner.rectTransform.worldRect;
        Assert.Equal(size.X - 10, c.x + c.width, 2);
        Assert.Equal(size.Y - 10, c.y + c.height, 2);
        var p = panel.rectTransform.worldRect;
        Assert.Equal((20f, 20f, size.X - 40, size.Y - 40), (p.x, p.y, p.width, p.height));
    }
}
