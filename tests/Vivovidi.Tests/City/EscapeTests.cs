/*
 * Checks that Escape takes back one layer of the city's interface at a time, and that Enter gives
 * the main answer to a question. City() stores a city without a building on slot 12, whose plot
 * serves for the build offer. Each test opens a panel the way a player would where it can, presses
 * the key, and looks the panel up again by path. Afterwards the day, the plot and the block on
 * actions show whether the key closed the panel without carrying out what it offered.
 */
using Vivovidi.City;
using Vivovidi.Menu;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.UI;
using Xunit;

namespace Vivovidi.Tests.City;

/// <summary>Escape closes the topmost panel, drop-down or screen of the city, as its cancelling button would.</summary>
public class EscapeTests
{
    private const string Hud = "Canvas/TestElements";

    private static CityGame City(int money = 100_000)
    {
        var city = CityGame.Stored(0, new int[45], new int[45], before: g =>
        {
            g.SetMoney = money;
            g.SetSaveToCloud = 0;
        });
        city.Host.Step();
        return city;
    }

    /// <summary>
    /// Relies on the lookup finding nothing for a closed panel, so the same path is tried before
    /// and after the key.
    /// </summary>
    private static bool Shown(CityGame city, string path) => city.Host.Engine.Scenes.Find(path) != null;

    /// <summary>
    /// The first string picks the way to open the panel in the switch below and names it in a
    /// failure; the second is the path that must appear and then vanish.
    /// </summary>
    public static TheoryData<string, string> Panels => new()
    {
        { "offer", Hud + "/TileConfirm" },
        { "skip day", Hud + "/SkipDayConfirm" },
        { "no money", Hud + "/NoMoney" },
        { "settings", "Canvas/PauseMenu" },
        { "restart", Hud + "/ConfirmReset" },
        { "cores", Hud + "/CoreInventory" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_open_panel_and_the_map_takes_clicks_again(string panel, string path)
    {
        // The notice needs an empty purse: with no coins, confirming the offer is refused and
        // opens it.
        var city = City(panel == "no money" ? 0 : 100_000);
        var plot = city.TileAtSlot(12);
        switch (panel)
        {
            case "offer": city.Host.Tap(city.Screen(plot)); break;
            case "skip day": city.Host.TapWidget(Hud + "/SkipDay"); break;
            case "no money":
                city.Host.Tap(city.Screen(plot));
                city.Host.TapWidget(Hud + "/TileConfirm/Confirm");
                break;
            case "settings": city.Host.TapWidget(Hud + "/Settings"); break;
            case "restart":
                city.Host.TapWidget(Hud + "/Settings");
                // The question is asked through the menu's own method while the settings are open,
                // so it lies on top of them.
                city.Host.Engine.Objects.FindFirst<MenuManager>()!.RestartSave();
                city.Host.Step();
                break;
            case "cores": city.Host.TapWidget(Hud + "/EquipmentButtons/CoresButton"); break;
        }
        Assert.True(Shown(city, path), $"{panel} did not open");
        int day = city.Game.GetDay;

        city.Host.PressKey(Key.Escape);
        Assert.False(Shown(city, path));
        if (panel == "restart")
        {
            // Escape means no to the question only, so the menu beneath must still be there and
            // takes a second press to close.
            Assert.True(Shown(city, "Canvas/PauseMenu"), "no to the restart went past the menu that asked it");
            city.Host.PressKey(Key.Escape);
        }
        // Closing counts as cancelling: no day has passed, nothing was built and no restart is
        // under way.
        Assert.Equal(day, city.Game.GetDay);
        Assert.False(plot.IsBuildingActive());
        Assert.False(city.Interaction.GetIsRestartingSave);
        // The block on actions may outlast the panel by a moment, so it is read only after 0.3
        // seconds; by then the plot must have lost its highlight too.
        city.Host.StepSeconds(0.3f);
        Assert.False(city.Game.GetBlockAction);
        Assert.Equal(Vivovidi.Platform.Graphics.Color.white, plot.Renderer!.color);
    }

    /// <summary>Opened by a click as by a key, Enter gives a question's main answer (a click on it did already).</summary>
    [Fact]
    public void Enter_builds_on_an_offer_and_skips_the_day_on_its_question_opened_by_clicks()
    {
        var city = City();
        int day = city.Game.GetDay;
        var plot = city.TileAtSlot(12);
        city.Host.Tap(city.Screen(plot));
        // The hint on the button shows that the offer is ready to take the key even though a click
        // opened it.
        Assert.Equal("Enter", city.Host.LabelText(Hud + "/TileConfirm/Confirm/KeyHint/Key"));
        city.Host.PressKey(Key.Enter);
        Assert.True(plot.IsBuildingActive());
        Assert.Equal(day + 1, city.Game.GetDay);

        city.Host.StepSeconds(0.4f);
        city.Host.TapWidget(Hud + "/SkipDay");
        Assert.True(Shown(city, Hud + "/SkipDayConfirm"));
        city.Host.PressKey(Key.Enter);
        Assert.False(Shown(city, Hud + "/SkipDayConfirm"));
        Assert.Equal(day + 2, city.Game.GetDay);
    }

    [Fact]
    public void Escape_closes_an_open_drop_down_before_the_screen_it_belongs_to()
    {
        var city = City();
        city.Host.TapWidget(Hud + "/EquipmentButtons/CoresButton");
        var sort = city.Host.Engine.Scenes.Find(Hud + "/CoreInventory/Window/Sort")!.GetComponent<Dropdown>()!;
        // The list is opened inside the core inventory, so two layers are open and the first
        // Escape may take only the upper one.
        city.Host.Tap(city.Host.ScreenCenterOf(sort.gameObject));
        Assert.True(sort.IsOpen);
        city.Host.PressKey(Key.Escape);
        Assert.False(sort.IsOpen);
        Assert.True(Shown(city, Hud + "/CoreInventory"));
        city.Host.PressKey(Key.Escape);
        Assert.False(Shown(city, Hud + "/CoreInventory"));
    }

    [Fact]
    public void Escape_with_nothing_open_changes_nothing_in_the_city()
    {
        var city = City();
        city.Host.PressKey(Key.Escape);
        Assert.False(city.Game.GetBlockAction);
        // With no panel open there is nothing to close, and the key itself must not open or
        // register anything.
        Assert.Null(city.Host.Engine.Closables.Top);
    }
}
