/*
 * Presses F11 twice in a game started on its title scene and checks that full screen is on right
 * after the first press and that the requests were true, then false.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Input;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class FullScreenKeyTests
{
    [Fact]
    public void F11_switches_full_screen_on_the_frame_its_press_arrives_and_back()
    {
        var host = TestGame.Start(SceneNames.Title);
        var asked = new List<bool>();
        host.Engine.Screen.FullScreenRequested += asked.Add;
        host.PressKey(Key.F11);
        Assert.True(host.Engine.Screen.fullScreen);
        host.PressKey(Key.F11);
        Assert.Equal([true, false], asked);
    }
}
