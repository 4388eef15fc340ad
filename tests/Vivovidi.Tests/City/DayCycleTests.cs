/*
 * Follows the city through its week: pay and boosters at a day's change, the kaiju's draw and the
 * battle's load, the attack on the buildings, repairs, and the order of pop-ups on the way back
 * from a battle. Most tests store a city with Save.EdificeTables and CityGame.Stored, then act
 * through the game manager or the HUD's widgets. What the before callback sets is there when the
 * city starts, which matters for the returns from battle, as the start itself plays the attack;
 * values set after Stored affect only later calls.
 */
using Vivovidi.City;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Menu;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.City;

public class DayCycleTests
{
    [Fact]
    public void The_first_day_of_a_new_game_pays_nothing_saves_nothing_and_blinks_the_calendar()
    {
        // Capture has to begin before the city is made, since the lines looked for are written
        // while it starts.
        using var log = Log.Capture();
        var city = CityGame.New();
        Assert.Equal(1, city.Game.GetDay);
        Assert.Equal(30_000, city.Game.GetMoney);
        Assert.Contains("Saving game...", log.Lines);
        // Only the lines before the inventory's start are searched. Should that marker be missing,
        // TakeWhile yields the whole log and the check becomes stricter, not looser.
        Assert.DoesNotContain("Common game saved locally.", log.Lines.TakeWhile(l => l != "InventoryManager starting"));
        Assert.NotEqual(0f, city.Interaction._blinkRect!.color.a);
        city.Host.Step(40);
        Assert.Equal(0f, city.Interaction._blinkRect!.color.a);
    }

    [Fact]
    public void Day_6_to_7_rolls_the_kaiju_and_loads_the_battle_unless_the_battle_is_already_finished()
    {
        var (tiers, health) = Save.EdificeTables((11, 0, 200));
        var city = CityGame.Stored(0, tiers, health, before: g => g.SetDay = 6);
        city.Game.AddDay(1, false);
        // The drawn stats share out 75 points, so the sum holds whichever kaiju comes; a sum of 0
        // further down shows that no draw took place.
        Assert.Equal(75, city.Game.GetMonsterStats.Sum());
        Assert.True(city.Host.StepUntil(() => city.Host.Engine.Scenes.ActiveSceneName == "BattleScene", 10));

        var again = CityGame.Stored(0, tiers, health, before: g => g.SetDay = 6);
        // Set once the city has started, so that the start doesn't treat it as a return from
        // battle; only AddDay sees the flag.
        again.Game.SetIsBattleFinished = true;
        again.Game.AddDay(1, false);
        Assert.Equal(0, again.Game.GetMonsterStats.Sum());
        again.Host.Step(5);
        Assert.Equal("CityContructor", again.Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_stored_kaiju_outside_the_catalogue_is_drawn_again_when_the_battle_day_comes()
    {
        var (tiers, health) = Save.EdificeTables((11, 0, 200));
        var city = CityGame.Stored(0, tiers, health, before: g =>
        {
            g.SetDay = 6;
            g.SaveGameCommon();
            // The save must be written first, as the text edited here is its result. If the
            // replacement found nothing to replace, the check for 99 below would fail before the
            // day is skipped.
            g.SetSave(Save.FromString(g.GetGameSave.ToString().Replace("currentKaiju:0", "currentKaiju:99")));
        });
        // Begun after the load, so the catalogue line can only come from the skipped day and not
        // from reading the save.
        using var log = Log.Capture();
        Assert.Equal(99, city.Game.GetCurrentKaijuId);

        city.Host.TapWidget("Canvas/TestElements/SkipDay");
        city.Host.TapWidget("Canvas/TestElements/SkipDayConfirm/Yes");

        Assert.Contains(log.Lines, l => l.StartsWith("kaiju 99 is not in the catalogue"));
        Assert.InRange(city.Game.GetCurrentKaijuId, 0, GameDB.Instance.KaijuDBSize - 1);
        Assert.Equal(75, city.Game.GetMonsterStats.Sum());
        Assert.True(city.Host.StepUntil(() => city.Host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
    }

    [Fact]
    public void Day_7_to_8_pays_the_standing_buildings_uses_a_booster_unit_and_saves()
    {
        // The third building has no health left and must earn nothing: the pay is 1,150 from tier
        // 0 and 7,187 (7,187.5 cut down) from tier 2, 8,337 in all.
        var (tiers, health) = Save.EdificeTables((11, 0, 200), (12, 2, 648), (13, 1, 0));
        var city = CityGame.Stored(0, tiers, health);
        city.Game.SetDay = 7;
        var store = city.Host.Engine.Services.Preferences;
        // Starting the city may have left a save behind; with the key gone, finding it again at
        // the end proves that this day's change wrote it.
        store.DeleteKey(Save.CommonKey);
        city.Game.SetMoney = 0;
        city.Game.GetIsPowerUpActive[PowerUpKind.CONSTRUCTION_BOOSTER] = 2;
        city.Game.GetIsPowerUpActive[PowerUpKind.PROFIT_OVERCHARGE_I] = 1;
        city.Game.AddDay(1, false);
        Assert.Equal((int)(1000 * 1.15f) + (int)(6250 * 1.15f), city.Game.GetMoney);
        Assert.Equal(1f, city.Game.GetIsPowerUpActive[PowerUpKind.CONSTRUCTION_BOOSTER]);
        Assert.Equal(0f, city.Game.GetIsPowerUpActive[PowerUpKind.PROFIT_OVERCHARGE_I]);
        Assert.True(store.HasKey(Save.CommonKey));
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    [InlineData(6, 6)]
    [InlineData(10, 6)]
    public void An_attack_makes_six_strikes_and_hits_nobody_a_third_time_before_all_have_two(int standing, int strikes)
    {
        // All have 1,166 health, so even a lone building that takes all six strikes loses 240 and
        // stays clear of zero, where clamping would hide a hit from the count.
        var rows = Enumerable.Range(0, standing).Select(i => (slot: new[] { 1, 2, 4, 5, 6, 8, 9, 11, 12, 13 }[i], tier: 3, health: 1166)).ToArray();
        var (tiers, health) = Save.EdificeTables(rows);
        // The targets are drawn at random, so several seeds are tried; the rule has to hold for
        // each of them.
        for (int seed = 0; seed < 4; seed++)
        {
            var city = CityGame.Stored(0, tiers, health, seed);
            using var log = Log.Capture();
            city.Game.SimulateAttack(victory: false);
            // Strikes are counted back from lost health: 80 missing points at 40 a hit make two.
            var hits = city.Edifices.Select(e => (1166 - e.GetHealth) / Edifice.DAMAGE_PER_HIT).ToList();
            Assert.Equal(strikes, hits.Sum());
            // Two buildings: both take two hits before either takes a third, so 2–4 each.
            var (low, high) = standing switch { 1 => (6, 6), 2 => (2, 4), _ => (0, 2) };
            Assert.All(hits, h => Assert.InRange(h, low, high));
            Assert.Contains("N of Attacks on City: 12", log.Lines);
            Assert.True(city.Game.GetBlockAction);
            // The attack takes half a second for each building that was hit, not for each strike;
            // the extra tenth carries the clock past the end, when the block on actions lifts.
            city.Host.StepSeconds(0.5f * hits.Count(h => h > 0) + 0.1f);
            Assert.False(city.Game.GetBlockAction);
        }
    }

    [Fact]
    public void Building_protection_takes_half_a_use_and_spares_the_city()
    {
        var (tiers, health) = Save.EdificeTables((11, 0, 200));
        var city = CityGame.Stored(0, tiers, health);
        city.Game.GetIsPowerUpActive[PowerUpKind.BUILDING_PROTECTION] = 1;
        // Protection is spent by the attack itself: half a unit goes, so one unit lasts for two
        // attacks. With nothing struck, actions aren't blocked either.
        city.Game.SimulateAttack(victory: true);
        Assert.Equal(200, city.Edifices[0].GetHealth);
        Assert.Equal(0.5f, city.Game.GetIsPowerUpActive[PowerUpKind.BUILDING_PROTECTION]);
        Assert.False(city.Game.GetBlockAction);
    }

    [Theory]
    [InlineData(1, 100_000, 6)]
    [InlineData(4, 100_000, 3)]
    [InlineData(7, 100_000, 0)]
    [InlineData(1, 0, 0)]
    public void Auto_repair_spends_the_days_left_before_the_battle_on_what_the_player_can_pay(int day, int money, int repairs)
    {
        // Seven damaged buildings are one more than the longest case has days for, so the days or
        // the money set the limit and not the number of buildings.
        var rows = new[] { 1, 2, 4, 5, 6, 8, 9 }.Select(slot => (slot, tier: 0, health: 50)).ToArray();
        var (tiers, health) = Save.EdificeTables(rows);
        var city = CityGame.Stored(0, tiers, health);
        city.Game.SetDay = day;
        city.Game.SetMoney = money;
        city.Game.AutoRepair();
        // Each repair takes a day and the loop stops at day 7: from day 4 three repairs fit, from
        // day 7 none. A repaired building shows 100, its 50 and a quarter of 200.
        Assert.Equal(day + repairs, city.Game.GetDay);
        Assert.Equal(repairs, city.Edifices.Count(e => e.GetHealth == 100));
    }

    /// <summary>
    /// "Repair all" from the button: it asks first, saying what it spends; whole buildings cost neither coins
    /// nor a day, the rest keep their order; "without asking" is the skip-day choice and sticks.
    /// </summary>
    [Theory]
    [InlineData(1, "Yes", 3, "Repair all takes 3 of the 6 days left this week and 3,750 coins.")]
    [InlineData(5, "Yes", 2, "Repair all spends the 2 days left this week and 2,500 coins. The kaiju comes next!")]
    [InlineData(1, "No", 0, "Repair all takes 3 of the 6 days left this week and 3,750 coins.")]
    [InlineData(1, "DontAsk", 3, "Repair all takes 3 of the 6 days left this week and 3,750 coins.")]
    public void Repair_all_asks_first_and_passes_over_whole_buildings(int day, string answer, int repairs, string question)
    {
        // The question is compared word for word, with its thousands separators, so the language
        // is pinned until the test ends.
        using var _ = Vivovidi.Tests.Localization.SystemLanguage.English();
        // Damaged houses on slots 2, 5 and 6 (25, 50 and 75 %), whole ones on 1 and 4: a quarter's repair is 1,250 each.
        var (tiers, health) = Save.EdificeTables((1, 0, 200), (2, 0, 50), (4, 0, 200), (5, 0, 100), (6, 0, 150));
        var city = CityGame.Stored(0, tiers, health, before: g => { g.SetDay = day; g.SetMoney = 100_000; g.SetSaveToCloud = 0; });
        city.Host.Step();
        city.Host.TapWidget("Canvas/TestElements/AutoRepair");
        Assert.Equal(question, city.Host.LabelText("Canvas/TestElements/AutoRepairConfirm/Question"));
        // Asking alone must cost nothing; the day moves only with the answer.
        Assert.Equal(day, city.Game.GetDay);
        city.Host.TapWidget("Canvas/TestElements/AutoRepairConfirm/" + answer);
        Assert.Equal(day + repairs, city.Game.GetDay);
        Assert.Equal(100_000 - new[] { 1250, 1250, 1250 }.Take(repairs).Sum(), city.Game.GetMoney);
        // Repairs run in slot order and each adds 50. On day 5 only two fit, so the house on slot
        // 6 stays at 150 although there is money for it.
        Assert.Equal([200, 50 + (repairs > 0 ? 50 : 0), 200, 100 + (repairs > 1 ? 50 : 0), 150 + (repairs > 2 ? 50 : 0)], city.Edifices.Select(e => e.GetHealth));
        Assert.Equal(answer == "DontAsk", city.Game.GetHideSkipDay);
    }

    [Fact]
    public void A_stored_city_comes_back_with_its_tiers_and_clamped_health()
    {
        // Health beyond the tier's maximum comes back as 648 and negative health as 0, while 120
        // lies in range and is kept.
        var (tiers, health) = Save.EdificeTables((11, 2, 9999), (12, 1, -5), (13, 0, 120));
        var city = CityGame.Stored(2, tiers, health);
        var e = city.Edifices;
        Assert.Equal([2, 1, 0], e.Select(x => x.GetTier));
        Assert.Equal([648, 0, 120], e.Select(x => x.GetHealth));
        Assert.Equal(2, city.Game.GetDay);
        Assert.Equal(3, e.Count);
    }

    [Fact]
    public void Coming_back_from_a_battle_shows_the_attack_before_the_reward_pop_up()
    {
        var (tiers, health) = Save.EdificeTables((11, 3, 1166), (12, 3, 1166), (13, 3, 1166));
        var city = CityGame.Stored(0, tiers, health, before: g =>
        {
            g.SetDay = 7;
            g.SetIsBattleFinished = true;
            g.SetIsVictory = false;
        });
        var reward = city.Host.Engine.Objects.FindFirst<InventoryManager>()!._rewardPopUp!;
        Assert.True(city.Game.IsCityAttackPlaying);
        Assert.False(reward.activeSelf);
        // The attack runs over many frames, so the test waits for its end with a limit of 200
        // instead of a fixed count.
        Assert.True(city.Host.StepUntil(() => !city.Game.IsCityAttackPlaying, 200));
        Assert.DoesNotContain(city.Game.GetEdifices(0), e => e.IsExploding);
        city.Host.Step(2);
        Assert.True(reward.activeSelf);
        // The open reward keeps the city blocked, although the attack no longer does.
        Assert.True(city.Game.GetBlockAction);
    }

    /// <summary>After an update the notes wait for the battle's reward: shown at the city's start, they sat dimmed under it.</summary>
    [Fact]
    public void Coming_back_from_a_battle_after_an_update_shows_the_reward_first_and_the_notes_once_it_is_closed()
    {
        var (tiers, health) = Save.EdificeTables((11, 3, 1166), (12, 3, 1166), (13, 3, 1166));
        var city = CityGame.Stored(0, tiers, health, before: g =>
        {
            g.SetDay = 7;
            g.SetIsBattleFinished = true;
            g.SetIsVictory = true;
            // Without the key for the last notes read, the start takes the player for one who has
            // just updated and wants to show them.
            g.Engine.Services.Preferences.DeleteKey(NotificationManager.LastPatchNotesKey);
        });
        var notes = InteractionManager.Instance!._patchNotesPopUp[0]!;
        var reward = city.Host.Engine.Objects.FindFirst<InventoryManager>()!._rewardPopUp!;
        Assert.False(notes.activeSelf);
        Assert.True(city.Host.StepUntil(() => reward.activeSelf, 300));
        // Laid out on the frame the pop-up opens: the window drew that frame with the lines piled in the middle.
        var list = reward.transform.GetChild(4);
        var cell = list.gameObject.GetComponent<Vivovidi.Platform.UI.GridLayout>()!.cellSize;
        // Assert.All passes on an empty list, so the list must first be shown to have entries.
        Assert.NotEmpty(list.children);
        Assert.All(list.children, entry => Assert.Equal(cell, ((Vivovidi.Platform.UI.RectTransform)entry).sizeDelta));
        city.Host.Step(5);
        // A few more frames pass with the reward open, to show that the notes wait for its button
        // and not merely for the attack's end.
        Assert.False(notes.activeSelf);

        city.Host.TapWidget("Canvas/TestElements/CoreReward/Ok");
        city.Host.Step(2);
        Assert.False(reward.activeSelf);
        Assert.True(notes.activeSelf);
    }

    /// <summary>The day's gift, come while the attack plays, waits for the reward: opened first, it sat dimmed under it.</summary>
    [Fact]
    public void Coming_back_from_a_battle_on_a_new_day_shows_the_reward_first_and_the_daily_gift_once_it_is_closed()
    {
        var (tiers, health) = Save.EdificeTables((11, 3, 1166), (12, 3, 1166), (13, 3, 1166));
        var city = CityGame.Stored(0, tiers, health, before: g =>
        {
            g.SetDay = 7;
            g.SetIsBattleFinished = true;
            g.SetIsVictory = true;
        });
        var store = city.Host.Engine.Objects.FindFirst<StoreManager>()!;
        var gift = store._dailyDropPopUp!;
        var reward = city.Host.Engine.Objects.FindFirst<InventoryManager>()!._rewardPopUp!;
        // Called while the attack is still playing: the gift is due but only marked as waiting,
        // and must stay hidden until the reward is closed.
        store.CheckDailyDrop(new DateTime(2026, 3, 21, 10, 0, 0));
        city.Host.Step();
        Assert.True(store.IsDailyDropWaiting);
        Assert.False(gift.activeSelf);
        Assert.True(city.Host.StepUntil(() => reward.activeSelf, 300));
        Assert.False(gift.activeSelf);

        city.Host.TapWidget("Canvas/TestElements/CoreReward/Ok");
        city.Host.Step(2);
        Assert.True(gift.activeSelf);
        city.Host.TapWidget("Canvas/TestElements/DailyDrop/Panel/Claim");
        Assert.False(store.IsDailyDropWaiting);
    }

    [Fact]
    public void Coming_back_from_a_battle_attacks_the_rebuilt_city_then_moves_to_the_next_week()
    {
        var (tiers, health) = Save.EdificeTables((11, 3, 1166), (12, 3, 1166), (13, 3, 1166));
        var city = CityGame.Stored(0, tiers, health, before: g =>
        {
            g.SetDay = 7;
            g.SetIsBattleFinished = true;
            g.SetIsVictory = true;
            g.SetMoney = 0;
        });
        Assert.Equal(8, city.Game.GetDay);
        Assert.False(city.Game.GetIsBattleFinished);
        // The attack has been dealt in full by the time Stored returns: six strikes of 40 take 240
        // from 3,498, even after a victory.
        Assert.Equal(3 * 1166 - 6 * 40, city.Edifices.Sum(e => e.GetHealth));
        // The week's pay comes on top of no money: 15,625 from each of the three, in full although
        // they are damaged.
        Assert.Equal(3 * 15625, city.Game.GetMoney);
    }
}
