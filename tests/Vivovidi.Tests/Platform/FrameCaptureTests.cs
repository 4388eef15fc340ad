/*
 * Checks still-picture capture and the scaling of a picture into a cover of another shape. The
 * first test lays two widgets on a canvas, asks the engine's capture service for a frame without
 * stepping the host, and reads single pixels out of the flat array at row * width + column. The
 * second feeds plain green textures through the letterbox fit and probes the corners of the
 * picture and the bands beside it.
 */
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class FrameCaptureTests
{
    [Fact]
    public void The_headless_host_paints_the_current_frame_with_its_widgets_where_the_window_shows_them()
    {
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        var red = Widgets.Image(canvas.transform, "Red", null, new Color(1, 0, 0));
        // 960 × 540 canvas units become 640 × 360 pixels. Blue starts at 480 units, pixel 320, so
        // columns 320 to 639 hold both widgets.
        red.rectTransform.Place(Widgets.TopLeft, new(0, 0), new(960, 540));
        var halfBlue = Widgets.Image(canvas.transform, "Blue", null, new Color(0, 0, 1, 0.5f));
        halfBlue.rectTransform.Place(Widgets.TopLeft, new(480, 0), new(960, 540));

        var frame = host.Engine.Services.FrameCapture.CaptureFrame()!;

        Assert.Equal((1280, 720), (frame.width, frame.height));
        // Canvas units are 2/3 of a pixel at 1280 × 720; rows run top to bottom.
        Assert.Equal(new Color32(255, 0, 0, 255), frame.Pixels[100 * 1280 + 100]);
        // Column 500 lies in the overlap: half blue over full red leaves about 127.5 in each
        // channel, rounded to 128.
        Assert.Equal(new Color32(128, 0, 128, 255), frame.Pixels[100 * 1280 + 500]);
        Assert.Equal((Color32)host.Render().ClearColor with { a = 255 }, frame.Pixels[600 * 1280 + 1200]);

        // Without the interface only the world is drawn: here, just the background.
        Assert.Equal((Color32)host.Render().ClearColor with { a = 255 }, host.Engine.Services.FrameCapture.CaptureFrame(withInterface: false)!.Pixels[100 * 1280 + 100]);

        // The scenes as they are now, not the last frame drawn.
        red.gameObject.SetActive(false);
        Assert.NotEqual(new Color32(255, 0, 0, 255), host.Engine.Services.FrameCapture.CaptureFrame()!.Pixels[100 * 1280 + 100]);
    }

    [Theory]
    [InlineData(1920, 1080, 1024, 576, 0, 62)]   // wide: bands above and below
    [InlineData(800, 600, 933, 700, 45, 0)]      // 4:3: bands left and right, grown
    public void A_frame_is_letterboxed_into_the_cover_keeping_its_aspect(int w, int h, int innerW, int innerH, int left, int top)
    {
        // The smaller of the two scales wins: for 800 × 600 that is 700 / 600, giving 933 × 700
        // and a left band of 91 / 2, cut to 45.
        var green = new Color32(0, 200, 0, 255);
        var source = new Texture(w, h, Enumerable.Repeat(green, w * h).ToArray());
        var band = new Color32(10, 20, 30, 255);

        var cover = TextureFit.Letterbox(source, 1024, 700, band);

        Assert.Equal((1024, 700), (cover.width, cover.height));
        Assert.Equal(green, cover.Pixels[(top + innerH / 2) * 1024 + left + innerW / 2]);
        // The first and last picture pixels must be pure green, so neither edge may be blended
        // with the band.
        Assert.Equal(green, cover.Pixels[top * 1024 + left]);
        Assert.Equal(green, cover.Pixels[(top + innerH - 1) * 1024 + left + innerW - 1]);
        if (top > 0) Assert.Equal(band, cover.Pixels[(top - 1) * 1024 + 512]);
        if (left > 0) Assert.Equal(band, cover.Pixels[350 * 1024 + left - 1]);
    }
}
