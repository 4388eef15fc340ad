/*
 * Drives the gear screen of a test city by taps and direct calls, then checks the grid, the
 * dressed mech and the saved arrays. Gear travels as int arrays of part, set and serial: a test
 * hands the worn and the loose pieces to EquipmentCity, opens the screen where it needs the grid
 * on view, acts, and reads the result back. Parts run from 0 to 4, and set 0 is the default, worn
 * again when another piece comes off.
 */
using Vivovidi.Equipment;
using Vivovidi.Localization;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;
using static Vivovidi.Tests.Equipment.EquipmentCity;

namespace Vivovidi.Tests.Equipment;

public class GearInventoryTests
{
    /// <summary>
    /// Serial equals part here, so part 1 is 1,0,1 and the highest serial in use starts at 4; a
    /// piece added later gets 5.
    /// </summary>
    private static List<int[]> Defaults() => Enumerable.Range(0, 5).Select(p => new[] { p, 0, p }).ToList();

    private static int Display(MechView? view, string slot) => view!.GetDisplayIndex(slot);

    /// <summary>
    /// The two loose pieces differ in set, 3 and 2, so a test can pick one with Single by its set.
    /// </summary>
    private static EquipmentCity WithSet3LeftArm()
    {
        var city = new EquipmentCity(equippedGear: Defaults(), gear: Arrays([1, 3, 5], [4, 2, 6]));
        city.OpenGear();
        return city;
    }

    [Fact]
    public void A_new_save_shows_an_empty_grid_and_the_mech_in_its_default_set()
    {
        var city = new EquipmentCity(equippedGear: Defaults(), gear: Arrays());
        city.OpenGear();
        var gear = city.GearInventory;
        Assert.Empty(city.Visible<Gear>(GearWindow));
        // The empty grid says so and where gear comes from.
        city.Host.Step();
        Assert.Equal(LocalizationManager.Instance!.GetLocalizedValue("gear_empty"), city.Host.LabelText(GearWindow + "/GridWell/Empty"));
        Assert.Equal(4, gear.GetLastDropIndex);
        var body = city.Host.Engine.Scenes.Find("Vivovidi")!.GetComponent<MechView>();
        foreach (var slot in new[] { "Cabeça", "corpo", "ombroD", "antebraçoD", "ombroE", "antebraçoE", "pernaD", "péD", "pernaE", "péE" })
            Assert.Equal(0, Display(body, slot));
        for (int part = 0; part < 5; part++) Assert.Equal(part, gear.GetEquippedGear[part]!.GetGearDropIndex);
        Assert.Equal(353, gear.GetPageHeight);
    }

    [Fact]
    public void Equipping_an_arm_by_taps_puts_the_default_back_in_the_grid_and_switches_the_three_slots()
    {
        var city = WithSet3LeftArm();
        var gear = city.GearInventory;
        var arm = city.Visible<Gear>(GearWindow).Single(g => g.GetGearSet == 3);
        city.Host.Tap(city.Host.ScreenCenterOf(arm.gameObject));
        Assert.Same(arm, gear.GetShowedGear);
        Assert.True(city.Shown(GearWindow + "/BottomPanel/Buttons/Equip"));
        city.Host.TapWidget(GearWindow + "/BottomPanel/Buttons/Equip");

        Assert.Same(arm, gear.GetEquippedGear[1]);
        Assert.False(arm.gameObject.activeSelf);
        // The default arm pushed out by the swap is now the one part 1 piece on view; the equipped
        // arm's object is switched off, so Visible passes over it.
        var returned = city.Visible<Gear>(GearWindow).Single(g => g.GetPartType == 1);
        Assert.Equal(0, returned.GetGearSet);
        Assert.Equal(100 / 255f, returned.GetComponent<Image>()!.color.a, 4);
        Assert.Equal(3, Display(city.GearInventory._vivovidiBody, "ombroD"));
        Assert.Equal(3, Display(city.GearInventory._vivovidiBody, "antebraçoD"));
        Assert.Equal(3, Display(city.GearInventory._vivovidiEspada, "Sword_Mescladas"));
        // Part 1 changes two body slots ending in D and one slot of the sword view; the matching E
        // slot must stay at 0.
        Assert.Equal(0, Display(city.GearInventory._vivovidiBody, "ombroE"));
        Assert.Equal(3, city.GearInventory._vivovidiBody!.Model!.FindSlot("antebraçoD")!.displayIndex);
        Assert.Equal(3, city.GearInventory._vivovidiEspada!.Model!.FindSlot("Sword_Mescladas")!.displayIndex);
        Assert.True(city.Shown(GearWindow + "/BottomPanel/Buttons/Unequip"));

        var stored = Stored();
        // Only row 1 of the worn list changes. The loose list loses 1,3,5 and gains the default at
        // its end, so 4,2,6 now comes first.
        Assert.Equal(new[] { "0,0,0", "1,3,5", "2,0,2", "3,0,3", "4,0,4" }, stored.GetEquippedGear.Select(a => string.Join(",", a)));
        Assert.Equal(new[] { "4,2,6", "1,0,1" }, stored.GetGearInventory.Select(a => string.Join(",", a)));
    }

    [Fact]
    public void Taking_the_arm_off_puts_the_default_arm_back_on()
    {
        var city = WithSet3LeftArm();
        var gear = city.GearInventory;
        var arm = gear.GetInventoryList.Single(g => g.GetGearSet == 3);
        gear.EquipGear(arm);
        // A worn piece is off the grid, so it is selected through its button on the mech, which
        // makes it the piece that Unequip acts on.
        city.Host.TapWidget(GearWindow + "/MechStage/VivovidiPanel/gear_leftArm");
        Assert.Same(arm, gear.GetShowedGear);
        city.Host.TapWidget(GearWindow + "/BottomPanel/Buttons/Unequip");

        Assert.Equal(0, gear.GetEquippedGear[1]!.GetGearSet);
        Assert.True(arm.gameObject.activeSelf);
        Assert.DoesNotContain(gear.GetEquippedGear[1], gear.GetInventoryList);
        foreach (var slot in new[] { "ombroD", "antebraçoD" }) Assert.Equal(0, Display(gear._vivovidiBody, slot));
        Assert.Equal(0, Display(gear._vivovidiEspada, "Sword_Mescladas"));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Stored().GetEquippedGear.Select(a => a[1]));
        Assert.Contains(Stored().GetGearInventory, a => a[1] == 3);
        Assert.True(city.Shown(GearWindow + "/BottomPanel/Buttons/Equip"));
    }

    [Fact]
    public void Default_pieces_offer_no_buttons_from_the_mech_and_cannot_be_discarded()
    {
        var city = WithSet3LeftArm();
        var gear = city.GearInventory;
        city.Host.TapWidget(GearWindow + "/MechStage/VivovidiPanel/gear_torso");
        Assert.Equal(0, gear.GetShowedGear!.GetGearSet);
        Assert.False(city.Shown(GearWindow + "/BottomPanel/Buttons/Equip"));
        Assert.False(city.Shown(GearWindow + "/BottomPanel/Buttons/Unequip"));
        // Both calls bypass the hidden buttons, so the refusal has to come from the methods
        // themselves: the default torso is still worn afterwards.
        gear.UnequipGear();
        gear.SellGear();
        Assert.Equal(0, gear.GetEquippedGear[0]!.GetGearSet);

        var legs = gear.GetInventoryList.Single(g => g.GetGearSet == 2);
        city.Host.Tap(city.Host.ScreenCenterOf(legs.gameObject));
        // The first press only opens the question; the piece stays listed until Discard is pressed
        // on the confirmation panel.
        city.Host.TapWidget(GearWindow + "/BottomPanel/Buttons/Discard");
        Assert.Contains(legs, gear.GetInventoryList);
        city.Host.TapWidget(Hud + "/DiscardConfirm/Panel/Discard");
        Assert.DoesNotContain(legs, gear.GetInventoryList);
        Assert.DoesNotContain(Stored().GetGearInventory, a => a[1] == 2);
    }

    /// <summary>
    /// Hats appear on 24 and 25 December. The 26th lies just past the range, and 24 January shows
    /// that the day alone does not count.
    /// </summary>
    [Theory]
    [InlineData(12, 24, 1)]
    [InlineData(12, 25, 1)]
    [InlineData(12, 26, 0)]
    [InlineData(1, 24, 0)]
    public void Around_christmas_each_change_of_skin_puts_a_hat_on_the_head(int month, int day, int hatsPerChange)
    {
        var city = WithSet3LeftArm();
        var gear = city.GearInventory;
        TestChance.SetNow(gear.Engine, new DateTime(2026, month, day, 12, 0, 0));
        var arm = gear.GetInventoryList.Single(g => g.GetGearSet == 3);
        gear.EquipGear(arm);
        var head = gear._vivovidiBody!.FindPart("Cabeça")!;
        Assert.Equal(hatsPerChange, head.childCount);
        // Taking it off dresses the default arm and resets the slots: two more changes.
        gear.SetShowedGear = arm;
        // UnequipGear works on the showed piece, selected just above. Hats pile up on the head:
        // one from equipping and two from this call give 3, or 0 on other days.
        gear.UnequipGear();
        Assert.Equal(3 * hatsPerChange, head.childCount);
    }

    [Fact]
    public void The_gear_still_to_win_counts_pairs_beyond_the_default_set_and_a_full_grid_owns_everything()
    {
        var city = new EquipmentCity(equippedGear: Defaults(), gear: Arrays(), gearSets: 8);
        var gear = city.GearInventory;
        // Five parts times the seven sets after the default give 35.
        Assert.Equal(35, gear.RemainingGears);
        // The array holds part and set with no serial; the inventory gives the next one, 4 + 1 =
        // 5, and the save holds it too, as the stored 2,5,5 shows.
        gear.AddGearToInventory([2, 5], false);
        Assert.Equal(5, gear.GetInventoryList[^1].GetGearDropIndex);
        // The arguments are part and set. The answer is 1 for a piece owned, whether loose or worn
        // like the default 2,0, and 0 for one missing.
        Assert.Equal(1, gear.CheckIfHasGear(2, 5));
        Assert.Equal(1, gear.CheckIfHasGear(2, 0));
        Assert.Equal(0, gear.CheckIfHasGear(3, 5));
        Assert.Equal(34, gear.RemainingGears);
        Assert.Equal("2,5,5", string.Join(",", Stored().GetGearInventory.Single()));

        // One loose piece and five worn make six, so this limit is just reached: an unowned pair
        // now answers 2 instead of 0 and nothing remains to win.
        gear._maxGearPossible = 6;
        Assert.Equal(2, gear.CheckIfHasGear(3, 5));
        Assert.Equal(0, gear.RemainingGears);
    }

    /// <summary>
    /// Order 0 gives falling serials, 1 rising serials and 2 rising sets: sets 1, 4, 5 and 7 belong
    /// to serials 8, 6, 9 and 7.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 9, 8, 7, 6 })]
    [InlineData(1, new[] { 6, 7, 8, 9 })]
    [InlineData(2, new[] { 8, 6, 9, 7 })]
    public void Sorting_orders_the_gear_grid(int order, int[] drops)
    {
        var city = new EquipmentCity(equippedGear: Defaults(), gear: Arrays([0, 4, 6], [1, 7, 7], [2, 1, 8], [3, 5, 9]));
        city.OpenGear();
        city.GearInventory.SortInventory(order);
        Assert.Equal(drops, city.Visible<Gear>(GearWindow).Select(g => g.GetGearDropIndex));
    }

    [Fact]
    public void Filtering_by_body_part_and_the_height_a_shrinking_grid_keeps()
    {
        // Even indexes make part 3 and odd ones part 4, eight of each, with neighbours sharing a
        // set: index 5 gives 4,3,15.
        var pieces = Enumerable.Range(0, 16).Select(i => new[] { i % 2 == 0 ? 3 : 4, 1 + i / 2, 10 + i }).ToList();
        var city = new EquipmentCity(equippedGear: Defaults(), gear: pieces);
        city.OpenGear();
        var gear = city.GearInventory;
        Assert.Equal(710, gear.GetPageHeight);

        // The filter number is the part plus one: 4 keeps part 3, 5 keeps part 4, and 0 shows the
        // whole grid, reported as part -1.
        gear.FilterGear(4);
        Assert.All(city.Visible<Gear>(GearWindow), g => Assert.Equal(3, g.GetPartType));
        Assert.Equal(8, city.Visible<Gear>(GearWindow).Count);
        Assert.Equal(710, gear.GetPageHeight);
        gear.FilterGear(5);
        Assert.All(city.Visible<Gear>(GearWindow), g => Assert.Equal(4, g.GetPartType));
        Assert.Equal(4, gear.GetFilteredPart);
        gear.FilterGear(0);
        Assert.Equal(16, city.Visible<Gear>(GearWindow).Count);
        Assert.Equal(-1, gear.GetFilteredPart);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(16, true)]
    public void The_more_below_hint_shows_only_while_the_grid_is_taller_than_its_page(int pieces, bool hint)
    {
        // Parts cycle through 0 to 4 and the set rises after each five, so no pair repeats: index
        // 15 gives 0,4,25.
        var city = new EquipmentCity(equippedGear: Defaults(), gear: Enumerable.Range(0, pieces).Select(i => new[] { i % 5, 1 + i / 5, 10 + i }).ToList());
        city.OpenGear();
        city.Host.Step();
        Assert.Equal(hint, city.Shown(GearWindow + "/ScrollBar/More"));
    }
}
