/*
 * Checks that loading skips a saved record shorter than its kind needs, logs it, and keeps the
 * rest.
 */
using Vivovidi.Platform.Services;
using Xunit;
using static Vivovidi.Tests.Equipment.EquipmentCity;

namespace Vivovidi.Tests.Equipment;

public class InventoryGridTests
{
    [Fact]
    public void A_stored_record_too_short_for_its_kind_is_logged_and_skipped_and_the_others_load()
    {
        using var log = Log.Capture();
        // Cores take five numbers and gear takes three, so 2,0,1 and 1,2 are too short; serials 5
        // and 7 remain.
        var city = new EquipmentCity(Arrays(), Arrays([1, 0, 3, 0, 5], [2, 0, 1]), gear: Arrays([0, 1, 7], [1, 2]));

        Assert.Equal([5], city.Inventory.GetInventoryList.Select(c => c.GetCoreDropIndex));
        Assert.Equal([7], city.GearInventory.GetInventoryList.Select(g => g.GetGearDropIndex));
        Assert.Contains("Core array with 3 elements skipped", log.Lines);
        Assert.Contains("Gear array with 2 elements skipped", log.Lines);
    }
}
