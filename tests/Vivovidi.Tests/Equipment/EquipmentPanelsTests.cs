/*
 * Drives the inventory windows by taps and the Escape key and checks how they share the game's
 * block flag with the city. Opening a window sets the flag, closing it clears the flag after a
 * delay, and a flag that is already set keeps a window from opening.
 */
using Vivovidi.Platform.Input;
using Xunit;
using static Vivovidi.Tests.Equipment.EquipmentCity;

namespace Vivovidi.Tests.Equipment;

public class EquipmentPanelsTests
{
    [Fact]
    public void An_open_inventory_holds_the_city_and_closing_it_lets_the_map_go_a_moment_later()
    {
        var city = new EquipmentCity();
        Assert.False(city.Game.GetBlockAction);
        city.OpenCores();
        Assert.True(city.Shown(CoreWindow));
        Assert.True(city.Game.GetBlockAction);
        city.Host.TapWidget(CoreWindow + "/Close");
        Assert.False(city.Shown(CoreWindow));
        Assert.True(city.Game.GetBlockAction);
        city.Host.StepSeconds(0.3f);
        Assert.False(city.Game.GetBlockAction);

        city.OpenGear();
        Assert.True(city.Shown(GearWindow));
        city.Host.PressKey(Key.Escape);
        Assert.False(city.Shown(GearWindow));
    }

    [Fact]
    public void Escape_closes_the_upgrade_panel_before_the_inventory_and_nothing_opens_while_the_city_is_busy()
    {
        var city = new EquipmentCity();
        city.OpenCores();
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Status/Upgrade");
        city.Host.PressKey(Key.Escape);
        Assert.False(city.Shown(UpgradePanel));
        Assert.True(city.Shown(CoreWindow));
        city.Host.PressKey(Key.Escape);
        Assert.False(city.Shown(CoreWindow));

        // The delayed release from the close has to pass first; otherwise it could clear the flag
        // set on the next line and let the gear window open.
        city.Host.StepSeconds(0.3f);
        city.Game.SetBlockAction = true;
        city.OpenGear();
        Assert.False(city.Shown(GearWindow));
    }
}
