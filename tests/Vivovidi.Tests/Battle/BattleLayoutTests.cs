using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class BattleLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 0.9f)]
    [InlineData(800, 600, 0.9f)]
    [InlineData(720, 720, 0.75f)]
    public void The_fighters_panels_keep_clear_of_the_pause_button_in_any_window(int width, int height, float smallestScale)
    {
        var battle = BattleHost.Start();
        battle.Host.Engine.Screen.Resize(width, height);
        battle.Step();
        var pause = Rect(battle, "PauseButton");
        foreach (var panel in new[] { "VivovidiPanel", "KaijuPanel" })
        {
            var rect = Rect(battle, panel);
            var overlap = rect.Intersect(pause);
            Assert.True(overlap.width <= 0f || overlap.height <= 0f, $"{panel} runs under the pause button at {width}×{height}");
            Assert.True(rect.y >= 0f && rect.x >= 0f, $"{panel} leaves the window at {width}×{height}");
            Assert.InRange(Transform(battle, panel).localScale.X, smallestScale, 1f);
        }
    }

    private static RectTransform Transform(BattleHost battle, string name) =>
        (RectTransform)battle.Host.Engine.Scenes.Find("Canvas/HUD/" + name)!.transform;

    private static RectangleF Rect(BattleHost battle, string name) => Transform(battle, name).worldRect;
}
