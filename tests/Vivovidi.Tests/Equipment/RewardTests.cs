/*
 * Checks what a battle result, a premium drop, a daily gear drop and an old save bring to the
 * player, both in the inventories and in the reward windows. Where random numbers are scripted,
 * they come out in the order the reward code asks for them, so the generator is replaced before
 * the reward call and the outcome can be worked out by hand. A core is stored as five numbers,
 * with type first, rarity fourth and serial last.
 */
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;
using static Vivovidi.Tests.Equipment.EquipmentCity;

namespace Vivovidi.Tests.Equipment;

public class RewardTests
{
    private const string Reward = Hud + "/CoreReward";

    /// <summary>Rolls that come out in the given order, whatever range is asked.</summary>
    private static Func<int, int, int> Rolls(params int[] values)
    {
        // The range asked for is ignored, so a test gives the outcome itself. Once the list runs
        // dry each roll is the lowest of its range, which keeps further rolls predictable.
        var queue = new Queue<int>(values);
        return (min, max) => queue.Count > 0 ? queue.Dequeue() : min;
    }

    /// <summary>
    /// Serials count up from 10: Cores(2, 1, 0) gives 1,0,1,0,10 and 1,0,1,0,11. Two calls joined
    /// together repeat serials.
    /// </summary>
    private static List<int[]> Cores(int count, int type, int rarity) =>
        Enumerable.Range(0, count).Select(i => new[] { type, 0, 1, rarity, 10 + i }).ToList();

    [Fact]
    public void A_victory_roll_above_53_brings_a_new_core_and_a_legendary_one_pays_five_crystals()
    {
        var city = new EquipmentCity(Arrays(), Cores(2, 1, 0));
        var inventory = city.Inventory;
        // 54 just passes the limit of 53, 2 picks type 3 because types start at 1, and 100 makes
        // rarity 2, the legendary one.
        inventory.Engine.Services.Random = new ScriptedRandom(Rolls(54, 2, 100));
        int crystals = city.Game.GetPremiumMoney;
        inventory.VictoryReward(1);

        Assert.True(city.Shown(Reward));
        Assert.True(city.Game.GetBlockAction);
        var core = inventory.GetInventoryList[^1];
        Assert.Equal(new[] { 3, 0, 1, 2, 12 }, core.ToArray());
        Assert.Equal(crystals + 5, city.Game.GetPremiumMoney);
        Assert.True(city.Shown(Reward + "/NewCore"));
        Assert.False(city.Shown(Reward + "/DuplicateCore"));
        var entries = city.Host.Engine.Scenes.Find(Reward + "/Entries")!.transform;
        Assert.Equal(3, entries.childCount);
        // The week's coins, the core, then its crystals.
        Assert.Equal(core.GetCoreName, entries.GetChild(1).GetChild(1).gameObject.GetComponent<Vivovidi.Platform.UI.Label>()!.text);
        Assert.Contains(Stored().GetCoreInventory, a => a[4] == 12);

        city.Host.TapWidget(Reward + "/Ok");
        Assert.False(city.Shown(Reward));
        Assert.Equal(0, entries.childCount);
        // The window is hidden straight after the press; the block on the city is given 0.3
        // seconds to lift before it is checked.
        city.Host.StepSeconds(0.3f);
        Assert.False(city.Game.GetBlockAction);
    }

    [Fact]
    public void A_sixth_core_of_a_kind_is_shown_as_a_duplicate_not_kept_and_still_pays()
    {
        var city = new EquipmentCity(Arrays(), Cores(5, 1, 1));
        var inventory = city.Inventory;
        // 60 brings a core, 0 picks type 1 and 90 gives rarity 1, the kind already owned five
        // times.
        inventory.Engine.Services.Random = new ScriptedRandom(Rolls(60, 0, 90));
        int crystals = city.Game.GetPremiumMoney;
        inventory.VictoryReward(1);

        Assert.Equal(5, inventory.GetInventoryList.Count);
        // The duplicate uses up no serial: 14 is still that of the fifth core. Its one crystal is
        // paid all the same.
        Assert.Equal(14, inventory.GetLastDropIndex);
        Assert.Equal(crystals + 1, city.Game.GetPremiumMoney);
        Assert.True(city.Shown(Reward + "/DuplicateCore"));
        var entry = city.Host.Engine.Scenes.Find(Reward + "/Entries")!.transform.GetChild(1);
        Assert.True(entry.GetChild(2).gameObject.activeSelf);
        Assert.Equal(5, Stored().GetCoreInventory.Count);
    }

    /// <summary>
    /// 53 is the highest roll that brings no core in a victory. In a defeat even 99 brings none.
    /// </summary>
    [Theory]
    [InlineData(1, 53, "NoCore")]
    [InlineData(0, 99, "Defeat")]
    public void A_low_roll_or_a_defeat_brings_the_week_coins_only(int result, int roll, string notice)
    {
        var city = new EquipmentCity(Arrays(), Cores(1, 1, 0));
        city.Host.Engine.Services.Random = new ScriptedRandom(Rolls(roll));
        city.Inventory.VictoryReward(result);
        Assert.True(city.Shown(Reward + "/" + notice));
        Assert.False(city.Shown(Reward + "/NewCore"));
        Assert.Single(city.Inventory.GetInventoryList);
        Assert.Single(city.Host.Engine.Scenes.Find(Reward + "/Entries")!.transform.children);
    }

    [Theory]
    [InlineData(0, new[] { 99 }, 1)]
    [InlineData(1, new[] { 54, 2, 100 }, 3)]
    public void The_reward_window_is_as_tall_as_its_lines_with_no_empty_band_above_ok(int result, int[] rolls, int lines)
    {
        var city = new EquipmentCity(Arrays(), Cores(1, 1, 0));
        city.Host.Engine.Services.Random = new ScriptedRandom(Rolls(rolls));
        city.Inventory.VictoryReward(result);
        city.Host.Step();

        RectangleF Rect(string path) => ((RectTransform)city.Host.Engine.Scenes.Find(Reward + path)!.transform).worldRect;
        var entries = city.Host.Engine.Scenes.Find(Reward + "/Entries")!.transform;
        Assert.Equal(lines, entries.childCount);
        var last = ((RectTransform)entries.GetChild(lines - 1)).worldRect;
        RectangleF window = Rect("/Header"), ok = Rect("/Ok"), title = Rect("/Header/Title");
        // Scaled to the window, the gap between the last line and OK stays under a line's height.
        float line = last.height;
        // y grows downwards, so y + height is a bottom edge. The range starts at 0: OK may touch
        // the last line but not overlap it.
        Assert.InRange(ok.y - (last.y + last.height), 0, line);
        Assert.InRange(window.y + window.height - (ok.y + ok.height), 0, line);
        Assert.True(title.y >= window.y && last.y > title.y + title.height);
    }

    /// <summary>
    /// Result 2 is not passed to VictoryReward; it marks the premium drop here. The first roll of
    /// 10 gives no core after a victory, while the premium drop still brings one.
    /// </summary>
    [Theory]
    [InlineData(1, "Victory", "Vitória", "NoCore")]
    [InlineData(0, "Defeat", "Derrota", "Defeat")]
    [InlineData(2, "Core Drop", "Core Drop", "NewCore")]
    public void The_reward_title_says_what_happened_even_after_a_change_of_language(int result, string english, string portuguese, string notice)
    {
        using var _ = Vivovidi.Tests.Localization.SystemLanguage.English();
        var city = new EquipmentCity(Arrays(), Cores(1, 1, 0));
        city.Host.Engine.Services.Random = new ScriptedRandom(Rolls(10, 1, 0));
        if (result == 2) city.Inventory.RandomPremiumCoreDrop();
        else city.Inventory.VictoryReward(result);
        city.Host.Step(20);
        Assert.True(city.Shown(Reward + "/" + notice));
        Assert.Equal(english, city.Host.LabelText(Reward + "/Header/Title"));

        var manager = LocalizationManager.Instance!;
        // The table is swapped while the window is open, so the title has to follow without being
        // shown again.
        manager.LoadLocalizedText(manager.pt);
        Assert.Equal(portuguese, city.Host.LabelText(Reward + "/Header/Title"));
        if (result == 0) Assert.Equal(manager.GetLocalizedValue("defeat_text"), city.Host.LabelText(Reward + "/Defeat"));
    }

    [Fact]
    public void The_premium_drop_rolls_again_instead_of_giving_a_duplicate()
    {
        var city = new EquipmentCity(Arrays(), Cores(5, 2, 0));
        // 10, 1, 0 draws type 2 with rarity 0, already owned five times. The drop then takes three
        // fresh rolls, and 10, 2, 0 gives type 3 with rarity 0.
        city.Host.Engine.Services.Random = new ScriptedRandom(Rolls(10, 1, 0, 10, 2, 0));
        city.Inventory.RandomPremiumCoreDrop();
        var core = city.Inventory.GetInventoryList[^1];
        Assert.Equal((3, 0), (core.GetCoreType, core.GetRarity));
        Assert.Equal(6, city.Inventory.GetInventoryList.Count);
        Assert.True(city.Shown(Reward + "/NewCore"));
    }

    [Fact]
    public void Old_saves_get_crystals_for_their_rare_and_legendary_cores_once()
    {
        var cores = Cores(3, 1, 1).Concat(Cores(2, 4, 2)).Concat(Cores(2, 3, 0)).ToList();
        // Three rare cores pay 1 each, two legendary ones 5 each and the two of rarity 0 nothing:
        // 3 + 10 = 13.
        var city = new EquipmentCity(Arrays(), cores, crystalFixDone: false);
        Assert.Equal(13, city.Game.GetPremiumMoney);
        Assert.Equal(1, city.Host.Engine.Services.Preferences.GetInt(InventoryManager.CrystalCheckKey));
        // The city's warning says so, and holds the city until its OK.
        Assert.Equal(LocalizationManager.Text("core_crystal_fix"), city.Host.LabelText("Canvas/TestElements/Warning/Message"));
        Assert.True(city.Game.GetBlockAction);

        // Called directly, the method pays a second 13 though the key is already 1, so it does not
        // look at the key itself.
        city.Inventory.CheckInventoryForCrystal();
        Assert.Equal(26, city.Game.GetPremiumMoney);
        var again = new EquipmentCity(Arrays(), Cores(3, 1, 1));
        Assert.Equal(0, again.Game.GetPremiumMoney);
    }

    [Fact]
    public void The_gear_drop_adds_pieces_not_owned_and_says_so_when_none_is_left()
    {
        var city = new EquipmentCity(equippedGear: Enumerable.Range(0, 5).Select(p => new[] { p, 0, p }).ToList(), gear: Arrays([1, 3, 5]));
        var gear = city.GearInventory;
        // The owned 1,3 is drawn first: the third missing piece (0,3) comes instead.
        gear.Engine.Services.Random = new ScriptedRandom(Rolls(1, 3, 2, 4, 7));
        // 1, 3 is owned, so 2 becomes an index into the missing pieces, listed by part and then
        // set: 0,1 then 0,2 then 0,3. The second piece takes 4, 7 directly. New serials go on from
        // 5 to 6 and 7.
        gear.RandomDailyGearDrop(2);
        Assert.Equal(new[] { "1,3,5", "0,3,6", "4,7,7" }, gear.ExportInventoryGear().Select(a => string.Join(",", a)));
        Assert.True(city.Shown(Hud + "/GearReward"));
        Assert.False(city.Shown(Hud + "/GearReward/NoNewGear"));
        var pieces = city.Host.Engine.Scenes.Find(Hud + "/GearReward/GearEntries")!.transform;
        Assert.Equal(2, pieces.childCount);
        // Two pieces and no power-ups: OK comes right under them, not under the room for three and two rows of gifts.
        var last = ((RectTransform)pieces.GetChild(1)).worldRect;
        var ok = ((RectTransform)city.Host.Engine.Scenes.Find(Hud + "/GearReward/Ok")!.transform).worldRect;
        Assert.InRange(ok.y - (last.y + last.height), 0, last.height);

        city.Host.TapWidget(Hud + "/GearReward/Ok");
        // More pieces than this are owned already, so the grid counts as full and the drop adds
        // nothing.
        gear._maxGearPossible = 1;
        gear.RandomDailyGearDrop(1);
        Assert.True(city.Shown(Hud + "/GearReward/NoNewGear"));
        Assert.Equal(3, gear.GetInventoryList.Count);
    }

    [Fact]
    public void Every_single_gear_drop_brings_a_piece_while_pieces_are_missing()
    {
        // Sets 1 to 3 complete and sets 4 to 7 all missing: 20 pieces to find.
        var owned = new List<int[]>();
        for (int set = 1; set <= 3; set++)
            for (int part = 0; part < 5; part++) owned.Add([part, set, 10 + owned.Count]);
        var city = new EquipmentCity(equippedGear: Enumerable.Range(0, 5).Select(p => new[] { p, 0, p }).ToList(), gear: owned);
        var gear = city.GearInventory;
        // Unscripted draws can hit owned pieces; the drop has to find a missing one each time,
        // also when few are left.
        gear.Engine.Services.Random = new RandomSource(7);
        for (int drop = 0; drop < 20; drop++)
        {
            gear.RandomDailyGearDrop(1);
            Assert.False(city.Shown(Hud + "/GearReward/NoNewGear"));
            city.Host.TapWidget(Hud + "/GearReward/Ok");
        }
        Assert.Equal(35, gear.GetInventoryList.Count);
        // 15 owned plus 20 drops make 35. As many distinct pairs of part and set prove that none
        // came twice.
        Assert.Equal(35, gear.GetInventoryList.Select(g => (g.GetPartType, g.GetGearSet)).Distinct().Count());

        gear.RandomDailyGearDrop(1);
        Assert.True(city.Shown(Hud + "/GearReward/NoNewGear"));
        Assert.Equal(35, gear.GetInventoryList.Count);
    }

    [Fact]
    public void Coming_back_from_a_battle_builds_the_inventory_first_and_shows_the_reward()
    {
        var host = TestGame.Start();
        var game = GameManager.Instance;
        // The crystal payment is marked as done so that it stays out of this test. The save and
        // the battle flags also come before LoadSceneNow, because the city acts on them as it
        // loads.
        host.Engine.Services.Preferences.SetInt(InventoryManager.CrystalCheckKey, 1);
        game.SaveGameCommon();
        game.SetIsBattleFinished = true;
        game.SetIsVictory = true;
        using var log = Vivovidi.Platform.Services.Log.Capture();
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(2);
        Assert.True(log.Contains("Building Inventory first..."));
        Assert.True(log.Contains("Generating Battle Reward..."));
        // The reward needs the inventory before its usual start. A single line of this kind shows
        // that building it early does not lead to a second build.
        Assert.Equal(1, log.Lines.Count(l => l == "InventoryManager starting"));
        Assert.Equal(1, log.Lines.Count(l => l.StartsWith("Equipped Core Count: ")));
        Assert.NotNull(host.Engine.Scenes.Find(Hud + "/CoreReward"));
    }
}
