/*
 * Runs the game twice on one data folder: the first run builds on a free plot, damages a building
 * and adds a day, and the second must load the same layout, buildings, day and money.
 */
using Vivovidi.City;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.City;

public class CityPersistenceTests
{
    /// <summary>
    /// Tuples compare by value, so two snapshots match only when slot, tier and health all agree.
    /// </summary>
    private static List<(int slot, int tier, int health)> Snapshot(CityGame city) =>
        city.TileList().Select((t, slot) => (slot, t.GetBuiltEdifice)).Where(x => x.GetBuiltEdifice != null)
            .Select(x => (x.slot, x.GetBuiltEdifice!.GetTier, x.GetBuiltEdifice.GetHealth)).ToList();

    [Fact]
    public void A_city_built_by_taps_comes_back_the_same_in_the_next_run_on_that_data_folder()
    {
        using var folder = new TempDataFolder();
        var first = CityGame.OnFolder(folder.Path);
        first.Game.SetSaveToCloud = 0;
        int layout = first.Game.GetMapLayout;
        var plot = first.TileList().First(t => t.GetIsValidPlace && !t.IsBuildingActive());
        first.Host.Tap(first.Screen(plot));
        first.Host.TapWidget("Canvas/TestElements/TileConfirm/Confirm");
        first.Edifices[0].Damage();
        first.Game.AddDay(1, false);
        var before = Snapshot(first);
        Assert.Equal(7, before.Count);
        // Pending writes must reach the folder before the second host reads it, or it could load
        // an older state.
        first.Host.Engine.FinishWrites();

        var second = CityGame.OnFolder(folder.Path);
        Assert.Equal(layout, second.Game.GetMapLayout);
        Assert.Equal(before, Snapshot(second));
        Assert.Equal(3, second.Game.GetDay);
        Assert.Equal(25_000, second.Game.GetMoney);
    }
}
