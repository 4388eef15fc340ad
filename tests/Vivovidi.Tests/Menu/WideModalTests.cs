/*
 * Opens the saved-game picker in windows from 4:3 to very wide and checks that its ribbon and its
 * two buttons lie within the canvas. The window is resized before the picker appears, so the
 * picker is laid out for the final size.
 */
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Menu;

public class WideModalTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(800, 600)]
    public void The_saved_game_picker_keeps_its_ribbon_and_buttons_inside_the_window(int width, int height)
    {
        var host = TestGame.Start("ShowCloudPicker");
        host.Engine.Screen.Resize(width, height);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Find("SavedGamePickerCanvas/SavedGamePicker") != null, 60));
        // One more frame after the picker is found, so that its rectangles are read after layout.
        host.Step();
        RectangleF Rect(string path) => ((RectTransform)host.Engine.Scenes.Find(path)!.transform).worldRect;
        var canvas = Rect("SavedGamePickerCanvas");
        foreach (var part in new[] { "Panel/Ribbon", "Panel/Confirm", "Panel/Delete" })
        {
            var rect = Rect("SavedGamePickerCanvas/SavedGamePicker/" + part);
            // Each edge is bounded on one side, with half a canvas unit of slack for rounding.
            Assert.InRange(rect.y, canvas.y - 0.5f, float.MaxValue);
            Assert.InRange(rect.y + rect.height, float.MinValue, canvas.y + canvas.height + 0.5f);
            Assert.InRange(rect.x, canvas.x - 0.5f, float.MaxValue);
            Assert.InRange(rect.x + rect.width, float.MinValue, canvas.x + canvas.width + 0.5f);
        }
    }
}
