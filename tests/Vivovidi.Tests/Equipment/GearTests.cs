using Vivovidi.Equipment;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Equipment;

public class GearTests
{
    [Fact]
    public void A_gear_array_is_part_set_and_serial_and_the_name_comes_from_set_and_part()
    {
        TestGame.Bare();
        var gear = EquipmentTiles.GearTile(Vivovidi.Platform.Engine.Current, null).GetComponent<Gear>()!;
        gear.SetPartType = (int)PartType.LeftLeg;
        gear.SetGearSet = 5;
        gear.SetGearDropIndex = 12;
        Assert.Equal(new[] { 3, 5, 12 }, gear.ToArray());

        gear.SetGearSet = 0;
        gear.SetName();
        Assert.Equal("gear_car gear_leftLeg", gear.GetGearName);
    }
}
