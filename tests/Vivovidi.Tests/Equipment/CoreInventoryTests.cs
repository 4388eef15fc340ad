/*
 * Checks the core inventory from the outside: a test puts core arrays into a headless city, acts
 * by taps or by calls on the inventory manager, then compares the grid, the panels and the stored
 * save. EquipmentCity builds the city and steps it once, which loads the arrays, so they have to
 * be passed to its constructor. Most tests then open the window, and the visible tiles are read in
 * display order and named by drop index, which tells cores apart. Changes are confirmed through
 * Stored(), which loads the save again instead of trusting the objects in memory.
 */
using Vivovidi.Equipment;
using Vivovidi.Localization;
using Vivovidi.Platform.UI;
using Xunit;
using static Vivovidi.Tests.Equipment.EquipmentCity;

namespace Vivovidi.Tests.Equipment;

/// <summary>
/// A stored core is five numbers: type, slot, level, rarity, drop index. Rarity 0 is common, 1 rare
/// and 2 legendary. A stat is the type's base times level times a rarity factor, 1.15 for rare and
/// 1.3 for legendary, and the expected numbers below follow from that.
/// </summary>
public class CoreInventoryTests
{
    /// <summary>Inventory cores as type, level, rarity, drop index (slot 0).</summary>
    private static List<int[]> Cores(params (int type, int level, int rarity, int drop)[] cores) =>
        cores.Select(c => new[] { c.type, 0, c.level, c.rarity, c.drop }).ToList();

    // A new list every time: the game state takes the list it is given and empties it on the next write.
    private static List<int[]> Mixed => Cores((1, 3, 0, 5), (2, 1, 2, 9), (3, 7, 1, 2), (5, 2, 1, 40), (4, 5, 0, 11), (9, 1, 2, 3));

    [Fact]
    public void Building_loads_both_lists_shows_the_newest_core_and_saves_them_back()
    {
        // The equipped core is a type 2 in slot 3, level 4, rare, with drop index 7.
        var city = new EquipmentCity(Arrays([2, 3, 4, 1, 7]), Mixed);
        city.OpenCores();
        var inventory = city.Inventory;

        // The newest core has the highest drop index, so the default order runs downwards. The
        // equipped core, 7, is not among the tiles.
        Assert.Equal(new[] { 40, 11, 9, 5, 3, 2 }, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
        Assert.Equal(40, inventory.GetLastDropIndex);
        // Slot 3 is taken by the loaded core, which leaves these four in rising order.
        Assert.Equal(new[] { 0, 1, 2, 4 }, inventory.GetFreeSlots);
        Assert.True(city.Shown(CoreWindow + "/CoreSlots/Slot 3/Icon"));
        Assert.False(city.Shown(CoreWindow + "/CoreSlots/Slot 0/Icon"));
        Assert.Equal("Lv. 4", city.Host.LabelText(CoreWindow + "/CoreSlots/Slot 3/Level"));
        Assert.False(city.Shown(CoreWindow + "/CoreSlots/Slot 0/Level"));
        Assert.Equal("4", city.Host.LabelText(CoreWindow + "/VivovidiPanel/Level/Text"));
        // One equipped rare defender of level 4 gives 9 × 4 × 1.15 = 41.4.
        Assert.Equal("41.4", city.Host.LabelText(CoreWindow + "/VivovidiStats/Stat 1/Value"));
        // Each stat's chip carries its initial: the three never read by colour alone.
        Assert.Equal(["P", "D", "Z"], Enumerable.Range(0, 3).Select(s => city.Host.LabelText(CoreWindow + $"/VivovidiStats/Stat {s}/Chip/Letter")));
        Assert.Same(inventory.GetInventoryList.Single(c => c.GetCoreDropIndex == 40), inventory.GetShowedCore);
        Assert.Equal("Rare Berserker Lv. 2", city.Host.LabelText(CoreWindow + "/BottomPanel/Status/Name"));
        // The shown core is a rare berserker of level 2 whose base for this stat is 15: 15 × 2 ×
        // 1.15 = 34.5.
        Assert.Equal("34.5", city.Host.LabelText(CoreWindow + "/BottomPanel/Status/Stat 0/Value"));

        var stored = Stored();
        Assert.Equal(new[] { 2, 3, 4, 1, 7 }, stored.GetEquippedCore.Single());
        // The save keeps the order in which the cores were given, not the order shown in the grid.
        // The arrays are joined to text so that they compare by content.
        Assert.Equal(Mixed.Select(a => string.Join(",", a)), stored.GetCoreInventory.Select(a => string.Join(",", a)));

        // Here the array is type, level and rarity; slot 0 and the next drop index, 40 + 1 = 41,
        // are filled in by the inventory. The core goes to the end of the list and is saved in the
        // same call.
        inventory.AddCoreToInventory([6, 1, 0], false, false);
        Assert.Equal(new[] { 6, 0, 1, 0, 41 }, inventory.GetInventoryList[^1].ToArray());
        Assert.Equal(41, Stored().GetCoreInventory[^1][4]);
    }

    [Theory]
    [InlineData(0, 353)]
    [InlineData(10, 353)]
    [InlineData(11, 530)]
    [InlineData(16, 710)]
    public void The_grid_is_five_tiles_wide_and_at_least_a_page_high(int tiles, int height)
    {
        // With five tiles in a row, 10 tiles make two rows and stay within the page height of 353,
        // 11 start a third row (530) and 16 a fourth (710).
        var cores = Enumerable.Range(0, tiles).Select(i => new[] { 1, 0, 1, 0, i }).ToList();
        var city = new EquipmentCity(Arrays(), cores);
        Assert.Equal(height, city.Inventory.GetPageHeight);
        city.OpenCores();
        var content = (RectTransform)city.Host.Engine.Scenes.Find(CoreWindow + "/Grid/Content")!.transform;
        Assert.Equal(height, content.rectSize.Y, 1);
        // Opening a grid with tiles selects a core by itself; an empty one selects none.
        Assert.Equal(tiles > 0, city.Inventory.GetShowedCore != null);
    }

    [Theory]
    [InlineData(0, new[] { 40, 11, 9, 5, 3, 2 })]
    [InlineData(1, new[] { 2, 3, 5, 9, 11, 40 })]
    [InlineData(6, new[] { 5, 9, 2, 11, 40, 3 })]
    public void Sorting_orders_the_grid(int order, int[] drops)
    {
        // Order 0 is newest first, 1 oldest first and 6 by rising type: the types 1, 2, 3, 4, 5, 9
        // in Mixed belong to the drops 5, 9, 2, 11, 40, 3.
        var city = new EquipmentCity(Arrays(), Mixed);
        city.OpenCores();
        city.Inventory.SortInventory(order);
        Assert.Equal(drops, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
    }

    /// <summary>A core gained while the grid is open takes its place in the chosen order at once.</summary>
    [Theory]
    [InlineData(0, new[] { 41, 40, 11, 9, 5, 3, 2 })]
    [InlineData(1, new[] { 2, 3, 5, 9, 11, 40, 41 })]
    public void A_new_core_is_sorted_into_the_grid(int order, int[] drops)
    {
        var city = new EquipmentCity(Arrays(), Mixed);
        city.OpenCores();
        city.Inventory.SortInventory(order);
        city.Inventory.AddCoreToInventory([6, 1, 0], false, false);
        Assert.Equal(drops, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
    }

    [Theory]
    [InlineData(2, new[] { 1, 1, 2, 3, 5, 7 })]
    [InlineData(3, new[] { 7, 5, 3, 2, 1, 1 })]
    [InlineData(4, new[] { 0, 0, 1, 1, 2, 2 })]
    [InlineData(5, new[] { 2, 2, 1, 1, 0, 0 })]
    public void Sorting_by_level_or_rarity_groups_equal_keys(int order, int[] keys)
    {
        var city = new EquipmentCity(Arrays(), Mixed);
        // Sorted before the window is opened, so this also shows that the chosen order survives
        // the opening.
        city.Inventory.SortInventory(order);
        city.OpenCores();
        var shown = city.Visible<Core>(CoreWindow);
        // Only the sort keys are compared, since the order among equal ones is left open: drops 9
        // and 3 are both level 1. Orders 2 and 3 sort by level, 4 and 5 by rarity, rising first in
        // both pairs.
        Assert.Equal(keys, shown.Select(c => order < 4 ? c.GetLevel : c.GetRarity));
    }

    [Fact]
    public void The_sort_drop_down_reorders_the_grid_when_a_player_picks_an_option()
    {
        var city = new EquipmentCity(Arrays(), Mixed);
        city.OpenCores();
        city.Host.TapWidget(CoreWindow + "/Sort");
        // The list hangs under a blocker on the canvas, not under the window, and is looked up
        // after the tap that opens it.
        var list = city.Host.Engine.Scenes.Find("Canvas/Dropdown Blocker/Dropdown List")!;
        // Child 1 is the option for order 1, oldest first.
        city.Host.Tap(city.Host.ScreenCenterOf(list.transform.GetChild(1).gameObject));
        Assert.Equal(1, city.Inventory.GetSortingType);
        Assert.Equal(new[] { 2, 3, 5, 9, 11, 40 }, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
    }

    [Fact]
    public void Filtering_shows_one_rarity_and_position_zero_shows_every_unequipped_core()
    {
        var city = new EquipmentCity(Arrays([9, 0, 4, 1, 50]), Mixed);
        city.OpenCores();
        var inventory = city.Inventory;

        // The filter takes a position in a list whose first entry is everything, so the rarity is
        // the position minus one: 3 means rarity 2, and 0 gives -1, no filter.
        inventory.FilterCore(3);
        Assert.Equal(new[] { 9, 3 }, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
        inventory.FilterCore(2);
        // The equipped core, 50, is rare as well but stays out, because the grid holds unequipped
        // cores.
        Assert.Equal(new[] { 40, 2 }, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
        Assert.Equal(1, inventory.GetFilteredRarity);
        inventory.FilterCore(0);
        Assert.Equal(new[] { 40, 11, 9, 5, 3, 2 }, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
        Assert.Equal(-1, inventory.GetFilteredRarity);
    }

    /// <summary>A grid with nothing to show (no core of the filtered rarity, or none at all) says so and how to get cores.</summary>
    [Fact]
    public void An_empty_core_grid_says_so_and_how_to_get_more()
    {
        const string Empty = CoreWindow + "/GridWell/Empty";
        var city = new EquipmentCity(Arrays([9, 0, 4, 1, 50]), Arrays([5, -1, 2, 0, 3]));
        city.OpenCores();
        Assert.Null(city.Host.Engine.Scenes.Find(Empty));
        // Position 3 asks for rarity 2, and the one core in the inventory is common, so nothing is
        // left to show.
        city.Inventory.FilterCore(3);
        // The message follows the filter on the next step, here and when it goes away again.
        city.Host.Step();
        Assert.Equal(LocalizationManager.Instance!.GetLocalizedValue("cores_empty"), city.Host.LabelText(Empty));
        city.Inventory.FilterCore(0);
        city.Host.Step();
        Assert.Null(city.Host.Engine.Scenes.Find(Empty));
    }

    [Fact]
    public void Equipping_by_taps_hands_out_slots_in_order_and_a_freed_slot_goes_last()
    {
        var city = new EquipmentCity(Arrays(), Cores((1, 1, 0, 1), (2, 1, 0, 2), (3, 1, 0, 3), (4, 1, 0, 4), (5, 1, 0, 5), (6, 1, 0, 6)));
        city.OpenCores();
        var inventory = city.Inventory;
        // Selects a core by tapping its tile. It searches the visible tiles, so it fails for a
        // core that is equipped at that moment.
        Core Tap(int drop)
        {
            var core = city.Visible<Core>(CoreWindow).Single(c => c.GetCoreDropIndex == drop);
            city.Host.Tap(city.Host.ScreenCenterOf(core.gameObject));
            return core;
        }

        var a = Tap(1);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Buttons/Equip");
        var b = Tap(2);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Buttons/Equip");
        // The free slots start as 0, 1, 2, 3, 4 and are handed out from the front.
        Assert.Equal((0, 1), (a.GetEquippedIndex, b.GetEquippedIndex));
        Assert.False(a.gameObject.activeSelf);

        city.Host.TapWidget(CoreWindow + "/CoreSlots/Slot 0");
        Assert.Same(a, inventory.GetShowedCore);
        // Frees slot 0, which joins the end of the queue: 2, 3, 4, 0. The next core therefore gets
        // 2, not the 0 just freed, and 3, 4, 0 remain.
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Buttons/Unequip");
        Assert.True(a.gameObject.activeSelf);
        var c = Tap(3);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Buttons/Equip");
        Assert.Equal(2, c.GetEquippedIndex);
        Assert.Equal(new[] { 3, 4, 0 }, inventory.GetFreeSlots);
        Assert.Equal(new[] { "2,1,1,0,2", "3,2,1,0,3" }, Stored().GetEquippedCore.Select(x => string.Join(",", x)));
        Assert.DoesNotContain(Stored().GetCoreInventory, x => x[4] == 3);
        // The level in the panel is the sum over the equipped cores, here 1 + 1.
        Assert.Equal("2", city.Host.LabelText(CoreWindow + "/VivovidiPanel/Level/Text"));

        // Three more cores take slots 3, 4 and 0, which fills the five.
        Tap(4);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Buttons/Equip");
        Tap(5);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Buttons/Equip");
        Tap(6);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Buttons/Equip");
        Assert.Equal(5, inventory.GetEquippedCore.Count);
        Tap(1);
        Assert.True(city.Shown(CoreWindow + "/BottomPanel/Buttons/SlotsFull"));
        Assert.False(city.Shown(CoreWindow + "/BottomPanel/Buttons/Equip"));
        // The button is hidden now, so the method is called directly to show that it refuses a
        // sixth core by itself.
        inventory.EquipCore();
        Assert.Equal(5, inventory.GetEquippedCore.Count);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 1.15f)]
    [InlineData(1f, 2f, 1.3f)]
    [InlineData(0f, 3f, 1.3f)]
    public void Reinforcements_raise_the_shown_sums_but_never_the_level(float reinforcementI, float reinforcementII, float factor)
    {
        // Two common cores of level 10: the piercer brings 9 × 10 piercing and the defender 3 ×
        // 10, together 120, and defense mirrors it.
        var city = new EquipmentCity(Arrays([1, 0, 10, 0, 1], [2, 1, 10, 0, 2]), Arrays());
        var active = new float[7];
        // The first reinforcement adds 15 percent and the second 30. They do not multiply: with
        // both active the factor is 1.3. The size of the value does not matter either, as 2 and 3
        // give the same factor.
        active[1] = reinforcementI;
        active[2] = reinforcementII;
        city.Game.SetIsPowerUpActive = active;
        // The flags were set after the city was built, so the sums have to be worked out again
        // before they are read.
        city.Inventory.UpdateVivovidiUI();
        Assert.Equal(20, city.Inventory.GetVivovidiLevel);
        Assert.Equal(120f * factor, city.Inventory.GetVivovidiPiercing, 3);
        Assert.Equal(120f * factor, city.Inventory.GetVivovidiDefense, 3);
        Assert.Equal(60f * factor, city.Inventory.GetVivovidiZentro, 3);
    }

    [Fact]
    public void Upgrading_through_the_panel_charges_the_tier_price_and_previews_what_the_upgrade_gives()
    {
        var city = new EquipmentCity(Arrays(), Cores((1, 2, 2, 1)));
        city.Game.SetMoney = 10000;
        city.OpenCores();
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Status/Upgrade");
        const string panel = UpgradePanel;
        Assert.True(city.Shown(panel));
        Assert.Equal("23.4", city.Host.LabelText(panel + "/Current/Stat 0/Value"));
        // A legendary piercer of level 2: 9 × 3 × 1.3 (the bare base stat added would say 32.4).
        Assert.Equal("35.1", city.Host.LabelText(panel + "/Next/Stat 0/Value"));
        // Level 2 to 3 at 1100 coins for each level of the target: 1100 × 3. Paying it leaves
        // 10000 - 3300 = 6700.
        Assert.Equal(3300, city.Inventory.GetCoreUpgradeFinalCost);
        Assert.NotNull(city.Host.Engine.Scenes.Find(panel + "/Icon")!.GetComponent<Image>()!.sprite);

        city.Host.TapWidget(panel + "/UpgradeButton");
        var core = city.Inventory.GetShowedCore!;
        Assert.Equal(3, core.GetLevel);
        Assert.Equal(35.1f, core.GetPiercing, 3);
        Assert.Equal(6700, city.Game.GetMoney);
        Assert.Equal(3, Stored().GetCoreInventory.Single()[2]);
        Assert.Equal("35.1", city.Host.LabelText(CoreWindow + "/BottomPanel/Status/Stat 0/Value"));
    }

    [Theory]
    [InlineData(1, 0f, 2200)]
    [InlineData(4, 0f, 5500)]
    [InlineData(5, 35f, 13500)]
    [InlineData(12, 65f, 52812)]
    [InlineData(15, 125f, 93750)]
    public void The_upgrade_price_grows_with_level_band_and_city_tier(int level, float cityLevel, int cost)
    {
        var city = new EquipmentCity(Arrays(), Cores((3, level, 0, 1)));
        city.Game.SetCityLevel = cityLevel;
        // Prices the core selected at the start, without opening the panel; it must run after the
        // city level is set. The price is the next level times a rate: 1100 × 2 = 2200 and 1100 ×
        // 5 = 5500 in the first two rows, then 2250 × 6 = 13500 as level and city grow.
        city.Inventory.UpdateUpgradeUI();
        Assert.Equal(cost, city.Inventory.GetCoreUpgradeFinalCost);
    }

    [Fact]
    public void At_the_top_level_the_panel_offers_no_upgrade_and_without_coins_the_notice_opens()
    {
        var city = new EquipmentCity(Arrays(), Cores((1, 16, 0, 2), (2, 3, 0, 1)));
        city.Game.SetMoney = 100;
        city.OpenCores();
        // The core with drop index 2 is the newest, so it is already selected, and it is at the
        // top level, 16.
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Status/Upgrade");
        Assert.False(city.Shown(UpgradePanel + "/UpgradeButton"));
        Assert.False(city.Shown(UpgradePanel + "/Next"));
        city.Host.TapWidget(UpgradePanel + "/Close");

        // The second tile is the level 3 core, which could be upgraded but costs more than the 100
        // coins.
        city.TapTile(CoreWindow, 1);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Status/Upgrade");
        city.Host.TapWidget(UpgradePanel + "/UpgradeButton");
        Assert.True(city.Shown(Hud + "/NoMoney"));
        Assert.Equal(3, city.Inventory.GetShowedCore!.GetLevel);
        Assert.Equal(100, city.Game.GetMoney);
    }

    [Fact]
    public void Discarding_asks_first_then_removes_an_inventory_core_for_good_but_never_an_equipped_one()
    {
        var city = new EquipmentCity(Arrays([4, 0, 1, 0, 9]), Cores((1, 1, 0, 1), (2, 16, 2, 2)));
        city.OpenCores();
        // The first tile is the newest core, drop index 2. Up to the confirmation neither the list
        // nor the save may change.
        city.TapTile(CoreWindow, 0);
        var legendary = city.Inventory.GetShowedCore!;
        Assert.Equal(16, legendary.GetLevel);
        city.Host.TapWidget(CoreWindow + "/BottomPanel/Status/Discard");
        Assert.True(city.Shown(Hud + "/DiscardConfirm"));
        Assert.Contains(legendary.GetCoreName, city.Host.LabelText(Hud + "/DiscardConfirm/Panel/Message"));
        Assert.Equal(2, city.Inventory.GetInventoryList.Count);
        city.Host.TapWidget(Hud + "/DiscardConfirm/Panel/Cancel");
        Assert.False(city.Shown(Hud + "/DiscardConfirm"));
        Assert.Same(legendary, city.Inventory.GetShowedCore);
        Assert.Equal(2, Stored().GetCoreInventory.Count);

        city.Host.TapWidget(CoreWindow + "/BottomPanel/Status/Discard");
        city.Host.TapWidget(Hud + "/DiscardConfirm/Panel/Discard");
        Assert.False(city.Shown(Hud + "/DiscardConfirm"));
        Assert.Null(city.Inventory.GetShowedCore);
        Assert.Equal(new[] { 1 }, city.Visible<Core>(CoreWindow).Select(c => c.GetCoreDropIndex));
        Assert.Equal(new[] { 1 }, Stored().GetCoreInventory.Select(c => c[4]));
        // With no core selected the bottom panel falls back to its hint.
        Assert.True(city.Shown(CoreWindow + "/BottomPanel/Hint"));

        city.Host.TapWidget(CoreWindow + "/CoreSlots/Slot 0");
        Assert.False(city.Shown(CoreWindow + "/BottomPanel/Status/Discard"));
        // An equipped core shows no discard button, so the method is called directly to show that
        // it leaves such a core alone, in memory and in the save.
        city.Inventory.SellGear();
        Assert.Single(city.Inventory.GetEquippedCore);
        Assert.Single(Stored().GetEquippedCore);
    }

    [Fact]
    public void A_change_of_language_renames_every_core_and_the_shown_one()
    {
        var city = new EquipmentCity(Arrays([2, 0, 1, 0, 1]), Mixed);
        city.OpenCores();
        var localization = LocalizationManager.Instance!;
        // No step follows: loading the texts has to rename the cores and the label by itself.
        localization.LoadLocalizedText(localization.pt);
        // Built from the keys of the language just loaded, for the shown core: drop 40, rare,
        // berserker, level 2.
        string expected = localization.GetLocalizedValue("name_sintax", localization.GetLocalizedValue("core_rare"), localization.GetLocalizedValue("core_berzerker")) + " " + localization.GetLocalizedValue("level_short", "2");
        Assert.Equal(expected, city.Inventory.GetShowedCore!.GetCoreName);
        Assert.Equal(expected, city.Host.LabelText(CoreWindow + "/BottomPanel/Status/Name"));
        Assert.StartsWith(localization.GetLocalizedValue("name_sintax", localization.GetLocalizedValue("core_common"), localization.GetLocalizedValue("core_defender")),
            city.Inventory.GetEquippedCore[0].GetCoreName);
    }

    [Fact]
    public void Damaged_arrays_are_skipped_or_drawn_with_the_default_pictures_and_never_stop_the_city()
    {
        // An array with fewer than five numbers is dropped, one from each list. An unknown type or
        // rarity is kept: type 12 and rarity 7 come back unchanged from ToArray, so saving does
        // not alter them.
        var city = new EquipmentCity(Arrays([1, 0, 1], [2, 1, 3, 0, 4]), Arrays([12, 0, 2, 7, 5], [3, 0]));
        city.OpenCores();
        Assert.Single(city.Inventory.GetEquippedCore);
        var odd = Assert.Single(city.Inventory.GetInventoryList);
        Assert.Equal(new[] { 12, 0, 2, 7, 5 }, odd.ToArray());
        // 2.6 is level 2 times 1.3, the legendary factor, with a base of 1.
        Assert.Equal(2.6f, odd.GetPiercing, 3);
    }
}
