/*
 * Starts the whole game headless, taps the title screen and steps frames until the city scene is
 * active, then looks for its tiles.
 */
using System.Numerics;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class TitleToCityTests
{
    [Fact]
    public void A_click_on_the_title_loads_the_city_in_the_background_and_shows_it()
    {
        var host = TestGame.Start();
        host.Step();
        Assert.Equal("PressStart", host.Engine.Scenes.ActiveSceneName);
        host.Tap(new Vector2(640, 360));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "CityContructor", 10));
        Assert.NotNull(host.Engine.Scenes.Find("CityTiles"));
    }
}
