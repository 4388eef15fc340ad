/*
 * Checks how the mech and the kaiju get their stats, level, power-ups and looks when a battle is
 * set up, and how the setters keep values in range. Most inputs are written to the game state in
 * the callback given to BattleHost.Start, because cores, gear, power-ups and stats are read during
 * set-up. The tests then read the finished bodies, and the game state again where a power-up
 * should have been used up.
 */
using Vivovidi.Battle;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class JumboBodyTests
{
    [Fact]
    public void An_empty_mech_fights_with_five_filler_cores()
    {
        var battle = BattleHost.Start();
        var mech = battle.Mech;
        Assert.Equal(5, mech.Level);
        // Each filler adds one level and one point to each stat, so five of them give 5
        // throughout.
        Assert.Equal((5f, 5f, 5f), (mech.GetPiercing, mech.GetDefense, mech.GetZentro));
        for (int i = 0; i < 5; i++) Assert.Equal("BaseCore" + i, mech.GetBodyParts[i]!.gameObject.name);
    }

    [Fact]
    public void Equipped_cores_fill_the_slots_in_list_order_and_fillers_the_rest()
    {
        // The third number of each row is the core's level, 3 and 2 here.
        var battle = BattleHost.Start(game => game.SetEquippedCore = [[1, 4, 3, 1, 7], [2, 0, 2, 0, 8]]);
        var mech = battle.Mech;
        Assert.Equal("Core0", mech.GetBodyParts[0]!.gameObject.name);
        Assert.Equal("Core1", mech.GetBodyParts[1]!.gameObject.name);
        Assert.Equal("BaseCore2", mech.GetBodyParts[2]!.gameObject.name);
        // The two equipped levels plus one for each of the three fillers make 8.
        Assert.Equal(3 + 2 + 3, mech.Level);
        // A rare piercer of level 3 (31.05, 10.35, 10.35), a common defender of level 2 (6, 18, 6), three fillers.
        Assert.Equal(31.05f + 6f + 3f, mech.GetPiercing, 3);
        Assert.Equal(10.35f + 18f + 3f, mech.GetDefense, 3);
    }

    /// <summary>
    /// Slot 2 raises the stats by 30 percent and slot 1 by 15, so 5 becomes 6.5 or 5.75. With both
    /// at one only slot 2 applies, and slot 1 is kept for a later battle. Any other amount, larger
    /// or smaller, neither applies nor changes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.3f, 0f, 1f)]
    [InlineData(0f, 1f, 1.15f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 1f, 2f, 0f)]
    [InlineData(0f, 2f, 1f, 0f, 2f)]
    public void A_reinforcement_applies_and_is_used_only_at_exactly_one(float second, float first, float factor, float secondAfter, float firstAfter)
    {
        var battle = BattleHost.Start(game =>
        {
            game.GetIsPowerUpActive[2] = second;
            game.GetIsPowerUpActive[1] = first;
        });
        Assert.Equal(5f * factor, battle.Mech.GetPiercing, 4);
        Assert.Equal(5f * factor, battle.Mech.GetZentro, 4);
        Assert.Equal(secondAfter, battle.Game.GetIsPowerUpActive[2]);
        Assert.Equal(firstAfter, battle.Game.GetIsPowerUpActive[1]);
    }

    [Theory]
    [InlineData(1f, 3f, 0f)]
    [InlineData(2f, 0f, 2f)]
    [InlineData(0.5f, 0f, 0.5f)]
    public void The_energy_booster_fills_the_bar_only_at_exactly_one(float booster, float bar, float after)
    {
        var battle = BattleHost.Start(game => game.GetIsPowerUpActive[3] = booster);
        Assert.Equal(bar, battle.Mech.GetZentroBar);
        // The booster fills the bar only; the special level rises with a later press.
        Assert.Equal(0, battle.Mech.GetSpecialAttackLevel);
        Assert.Equal(after, battle.Game.GetIsPowerUpActive[3]);
    }

    [Fact]
    public void With_a_full_bar_from_the_booster_the_second_press_fires_the_level_three_special()
    {
        var battle = BattleHost.Start(game => game.GetIsPowerUpActive[3] = 1f);
        // This press turns the full bar into special level 3 without firing it.
        battle.BasicAttack();
        Assert.Equal(3, battle.Mech.GetSpecialAttackLevel);
        // Health is read after the first press so that only the special's 180 is measured.
        float before = battle.Kaiju.GetHealth;
        battle.TapAttack();
        Assert.Equal(180f, before - battle.Kaiju.GetHealth);
    }

    [Fact]
    public void The_setters_keep_bar_level_and_health_in_range_and_the_bars_follow()
    {
        var battle = BattleHost.Start();
        var mech = battle.Mech;
        mech.SetZentroBar = 5f;
        // The bar runs from 0 to 3, and its text and fill are updated by the setter itself, with
        // no frame stepped in between.
        Assert.Equal(3f, mech.GetZentroBar);
        Assert.Equal("3", mech._specialLevelText!.text);
        Assert.Equal(1f, mech._specialBar!.fillAmount);
        mech.SetZentroBar = -1f;
        Assert.Equal(0f, mech.GetZentroBar);
        Assert.Equal("0", mech._specialLevelText.text);
        mech.SetSpecialAttackLevel = 7;
        Assert.Equal(3, mech.GetSpecialAttackLevel);
        mech.SetSpecialAttackLevel = -2;
        Assert.Equal(0, mech.GetSpecialAttackLevel);
        mech.SetHealth = 600f;
        // The bar value is not a fraction of full health: 600 of 1200 gives 1.5.
        Assert.Equal(1.5f, mech.HealthBarValue);
        mech.SetHealth = -40f;
        Assert.Equal(0f, mech.GetHealth);
        Assert.Equal(0f, mech._healthBar!.fillAmount);
    }

    /// <summary>
    /// The stats arrive in the order piercing, defense, zentro. A city level of 16 counts as three
    /// sub-tiers, and five levels for each make 15.
    /// </summary>
    [Fact]
    public void The_kaiju_takes_the_weeks_stats_and_a_level_of_five_per_city_sub_tier()
    {
        var battle = BattleHost.Start(game =>
        {
            game.SetMonsterStats = [20, 37, 18];
            game.SetCityLevel = 16f;
        });
        Assert.Equal((20f, 37f, 18f), (battle.Kaiju.GetPiercing, battle.Kaiju.GetDefense, battle.Kaiju.GetZentro));
        Assert.Equal(15, battle.Kaiju.Level);
    }

    [Theory]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 0)]
    public void The_mech_wears_one_seasonal_hat_on_christmas_eve_and_day(int day, int hats)
    {
        // The clock is set in the start callback so that the mech is already dressed for that day
        // during set-up.
        var battle = BattleHost.Start(_ =>
            TestChance.SetNow(BattleManager.Instance.Engine, new DateTime(2026, 12, day, 10, 0, 0)));
        // Dressing again must not add a second hat, so the visual is refreshed several times
        // before counting.
        for (int i = 0; i < 3; i++) battle.Mech.SetVivovidiVisual();
        var head = battle.Player.GetVivovidiBody!.gameObject.transform.Find("Cabeça");
        Assert.Equal(hats, head == null ? 0 : Count(head, "SantaHat"));
    }

    /// <summary>
    /// In each entry the first number is the body part and the second the skin. Part 1 is listed
    /// twice, with 3 and then 6, and ends at 6; part 4 gets 2, and parts without an entry stay at
    /// 0.
    /// </summary>
    [Fact]
    public void Gear_dresses_both_model_slots_of_its_part_and_a_later_entry_wins()
    {
        var battle = BattleHost.Start(game => game.SetEquippedGear = [[1, 3, 0], [4, 2, 1], [1, 6, 2]]);
        var model = battle.MechModel!;
        Assert.Equal([0, 6, 0, 0, 2], battle.Mech.GetBodySkins);
        // Part 1 covers both the shoulder and the forearm slot, so the two must show the same
        // skin.
        Assert.Equal(6, model.GetSlotDisplayIndex("ombroD"));
        Assert.Equal(6, model.GetSlotDisplayIndex("antebraçoD"));
        Assert.Equal(2, model.GetSlotDisplayIndex("péE"));
        Assert.Equal(0, model.GetSlotDisplayIndex("Cabeça"));
    }

    /// <summary>
    /// Looks at direct children only, so a hat nested deeper would not be counted.
    /// </summary>
    private static int Count(Vivovidi.Platform.Objects.Transform parent, string name)
    {
        int n = 0;
        foreach (var child in parent.children) if (child.gameObject.name == name) n++;
        return n;
    }
}
