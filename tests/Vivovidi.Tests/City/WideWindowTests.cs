/*
 * Lays the city out at window sizes from 4:3 to wider than 21:9 and checks that the equipment
 * buttons overlap neither the level pill nor the repair button.
 */
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;
using Xunit;

namespace Vivovidi.Tests.City;

public class WideWindowTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(2400, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void The_cores_and_gear_buttons_keep_clear_of_the_level_and_the_day_buttons(int width, int height)
    {
        var city = CityGame.New();
        city.Host.Engine.Screen.Resize(width, height);
        // The step gives the layout a frame to follow the resize before rectangles are read.
        city.Host.Step();
        RectangleF Rect(string path) => ((RectTransform)city.Host.Engine.Scenes.Find(path)!.transform).worldRect;
        var level = Rect("Canvas/TestElements/TopBar/LevelPill");
        var repair = Rect("Canvas/TestElements/AutoRepair");
        foreach (var button in new[] { "CoresButton", "GearButton" })
        {
            var rect = Rect($"Canvas/TestElements/EquipmentButtons/{button}");
            // The rectangle is made 60 units taller to stand for the caption, which the button's
            // own rectangle leaves out.
            var withCaption = rect with { height = rect.height + 60 };
            Assert.Equal(0f, withCaption.Intersect(level).height);
            Assert.Equal(0f, withCaption.Intersect(repair).height);
        }
    }
}
