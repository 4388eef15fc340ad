/*
 * Checks how a gear tile turns its part, set and serial into a saved array and into a display
 * name. SetName builds the name from the set and the part, so both are set before it is called.
 */
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Tests.Localization;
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
        // Without a localization manager the name is made of the raw keys, set first and part
        // second.
        gear.SetName();
        Assert.Equal("gear_car gear_leftLeg", gear.GetGearName);
    }

    [Theory]
    [InlineData(false, PartType.LeftLeg, "Dinosaur Left Leg")]
    [InlineData(true, PartType.LeftLeg, "Perna esquerda Jurássica")]
    [InlineData(true, PartType.Torso, "Torso Jurássico")]
    [InlineData(true, PartType.RightLeg, "Perna direita Jurássica")]
    public void The_sets_name_agrees_with_the_part(bool portuguese, PartType part, string name)
    {
        // The language must be in force before the game starts, since the table is loaded then.
        using var language = portuguese ? SystemLanguage.Portuguese() : SystemLanguage.English();
        TestGame.Start(SceneNames.Title);
        var gear = EquipmentTiles.GearTile(Vivovidi.Platform.Engine.Current, null).GetComponent<Gear>()!;
        gear.SetPartType = (int)part;
        gear.SetGearSet = 3;
        gear.SetName();
        Assert.Equal(name, gear.GetGearName);
    }
}
