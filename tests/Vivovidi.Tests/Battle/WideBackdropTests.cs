/*
 * Checks, for the battle and title scenes, that a 2560 × 1080 frame without the interface shows
 * something other than the clear colour near both edges.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class WideBackdropTests
{
    [Theory]
    [InlineData(SceneNames.Battle)]
    [InlineData(SceneNames.Title)]
    public void At_21_to_9_the_backdrop_reaches_both_edges_of_the_window(string scene)
    {
        var host = TestGame.Start(scene);
        host.Engine.Screen.Resize(2560, 1080);
        host.Step(3);
        var frame = host.Engine.Services.FrameCapture.CaptureFrame(withInterface: false)!;
        var clear = (Color32)host.Render().ClearColor with { a = 255 };
        // Start of the middle row (540 of 1080); columns 2 and 2557 each lie two pixels in from an
        // edge.
        int row = 540 * 2560;
        Assert.NotEqual(clear, frame.Pixels[row + 2]);
        Assert.NotEqual(clear, frame.Pixels[row + 2557]);
    }
}
