/*
 * Checks a single building's rules: the price and effect of repairs, upgrades and new buildings,
 * weekly profit, the picture shown, and how hits end in the game-over screen. OneEdifice puts one
 * building on slot 11 of a stored city; tests call its methods directly and then compare health,
 * money and day. A stored city begins on day 2, so an expected day 3 means that exactly one day
 * was spent and day 2 that none was.
 */
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Rules;
using Vivovidi.Store;
using Xunit;

namespace Vivovidi.Tests.City;

public class EdificeTests
{
    // Slot 11 is grid index 11 and slot 12 index 12: both building plots.
    private static CityGame OneEdifice(int tier, int health, int money = 1_000_000, Action<GameManager>? before = null)
    {
        // The money is set before the caller's own callback runs, so that callback has the last
        // word on it.
        var (tiers, healths) = Save.EdificeTables((11, tier, health));
        return CityGame.Stored(0, tiers, healths, before: g => { g.SetMoney = money; before?.Invoke(g); });
    }

    /// <summary>
    /// Full health is 200 here and a quarter 50. The price is 25 coins for each point up to the
    /// next quarter mark: from 120 to 150 makes 750, yet the repair adds a whole quarter and ends
    /// at 170. At 190 the gain is cut off at 200. A whole building pays for a full quarter and
    /// stays at 200.
    /// </summary>
    [Theory]
    [InlineData(190, 250, 200)]
    [InlineData(150, 1250, 200)]
    [InlineData(120, 750, 170)]
    [InlineData(0, 1250, 50)]
    [InlineData(200, 1250, 200)]
    public void A_tier_0_repair_costs_up_to_the_next_quarter_mark_and_restores_a_quarter(int health, int price, int after)
    {
        var city = OneEdifice(0, health, money: 10_000);
        var e = city.TileAtSlot(11).GetBuiltEdifice!;
        Assert.Equal(price, e.ShowRepairCost());
        int day = city.Game.GetDay;
        Assert.Equal(after, (int)e.Reconstruct());
        Assert.Equal(10_000 - price, city.Game.GetMoney);
        Assert.Equal(day + 1, city.Game.GetDay);
    }

    [Fact]
    public void A_repair_the_player_cannot_pay_shows_the_notice_and_changes_nothing_but_the_booster_makes_it_free()
    {
        var city = OneEdifice(0, 120, money: 100);
        var e = city.TileAtSlot(11).GetBuiltEdifice!;
        // The repair would cost 750 against 100 coins; -1 stands for a refusal, not for a health
        // value.
        Assert.Equal(-1, e.TryReconstruct());
        e.Reconstruct();
        Assert.Equal(120, e.GetHealth);
        Assert.Equal(2, city.Game.GetDay);
        Assert.True(NoMoneyNotice.Current!.gameObject.activeSelf);

        city.Game.GetIsPowerUpActive[PowerUpKind.CONSTRUCTION_BOOSTER] = 1;
        // The booster waives the coins but not the time: the money stays at 100 while the day goes
        // from 2 to 3.
        Assert.Equal(170, (int)e.Reconstruct());
        Assert.Equal(100, city.Game.GetMoney);
        Assert.Equal(3, city.Game.GetDay);
    }

    [Fact]
    public void An_upgrade_needs_full_health_and_the_money_and_otherwise_shows_the_no_money_notice()
    {
        // One point short of full with plenty of money, so health alone is the reason for the
        // refusal; it is reported by the same notice as missing coins.
        var city = OneEdifice(0, 199);
        var e = city.TileAtSlot(11).GetBuiltEdifice!;
        e.Upgrade(false);
        Assert.Equal(0, e.GetTier);
        Assert.Equal(1_000_000, city.Game.GetMoney);
        Assert.True(NoMoneyNotice.Current!.gameObject.activeSelf);
        Assert.True(city.Game.GetBlockAction);
    }

    [Fact]
    public void An_upgrade_from_tier_2_costs_625000_and_fills_the_new_maximum_health_and_tier_3_is_the_top()
    {
        var city = OneEdifice(2, 648);
        float level = city.Game.GetCityLevel;
        var e = city.TileAtSlot(11).GetBuiltEdifice!;
        e.Upgrade(false);
        Assert.Equal(3, e.GetTier);
        Assert.Equal(1166, e.GetHealth);
        Assert.Equal(1166, e.GetMaxHealth);
        Assert.Equal(1_000_000 - 625_000, city.Game.GetMoney);
        Assert.Equal(level + 1, city.Game.GetCityLevel);
        Assert.Equal(3, city.Game.GetDay);
        // State names count tiers from 1, so tier 3 shows the picture of tier 4.
        Assert.Equal("building_tier_4_health_100", e.GetEdificeAnimator!.currentStateName);
        e.Upgrade(false);
        Assert.Equal(3, e.GetTier);
        Assert.Equal(3, city.Game.GetDay);
    }

    /// <summary>
    /// The cut is visible in the figures: 6,250 raised by 30 % would be 8,125, but 1.3 in single
    /// precision is slightly smaller, giving 8,124.9995 and so 8,124. Likewise 17,968.75 becomes
    /// 17,968.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000)]
    [InlineData(0, PowerUpKind.PROFIT_OVERCHARGE_I, 1150)]
    [InlineData(1, PowerUpKind.PROFIT_OVERCHARGE_I, 2875)]
    [InlineData(2, PowerUpKind.PROFIT_OVERCHARGE_II, 8124)]
    [InlineData(3, PowerUpKind.PROFIT_OVERCHARGE_I, 17968)]
    [InlineData(3, PowerUpKind.PROFIT_OVERCHARGE_II, 20312)]
    public void Weekly_profit_is_raised_in_single_precision_and_truncated(int tier, int powerUp, int profit)
    {
        var city = OneEdifice(tier, Tier.HEALTH[tier], money: 0, before: g =>
        {
            // A zero in the table means that no power-up is switched on.
            if (powerUp != 0) g.GetIsPowerUpActive[powerUp] = 1;
        });
        var e = city.TileAtSlot(11).GetBuiltEdifice!;
        // Asking for the profit must not pay it: had it done so, the balance after Profit() would
        // be twice the amount.
        Assert.Equal(profit, e.SimulateGainProfit());
        city.Game.Profit();
        Assert.Equal(profit, city.Game.GetMoney);
    }

    /// <summary>
    /// Health falls to the quarter mark at or below it: 160 of 200 is 80 % and shows 75. Below a
    /// quarter the lowest damaged picture stays until nothing is left, so 1 of 648 still shows 25
    /// and only 0 shows the ruin.
    /// </summary>
    [Theory]
    [InlineData(0, 200, "building_tier_1_health_100")]
    [InlineData(0, 160, "building_tier_1_health_75")]
    [InlineData(1, 180, "building_tier_2_health_50")]
    [InlineData(2, 1, "building_tier_3_health_25")]
    [InlineData(3, 0, "building_tier_4_health_0")]
    public void The_picture_follows_tier_and_damage(int tier, int health, string state)
    {
        var city = OneEdifice(tier, health);
        Assert.Equal(state, city.TileAtSlot(11).GetBuiltEdifice!.GetEdificeAnimator!.currentStateName);
    }

    [Fact]
    public void A_hit_never_drops_health_below_zero_and_percentages_round_down()
    {
        var city = OneEdifice(1, 120);
        var e = city.TileAtSlot(11).GetBuiltEdifice!;
        // 120 of 360 is 33.3 %, cut to 33.
        Assert.Equal(33f, e.GetHealthPercentage);
        e.SetHealth(30);
        // A hit takes 40, so 30 would go to -10; Damage returns the health that is left, held at
        // 0.
        Assert.Equal(0f, e.Damage());
        e.SetHealth(5000);
        Assert.Equal(360, e.GetHealth);
    }

    [Fact]
    public void The_game_over_screen_opens_on_the_last_blow_only_and_its_button_restarts_the_city()
    {
        var (tiers, healths) = Save.EdificeTables((11, 0, 40), (12, 0, 80));
        var city = CityGame.Stored(0, tiers, healths);
        var first = city.TileAtSlot(11).GetBuiltEdifice!;
        var second = city.TileAtSlot(12).GetBuiltEdifice!;
        // Reached through the canvas's transform while the screen is still closed, so that
        // activeSelf can be read before and after it opens.
        var gameOver = city.Host.Engine.Scenes.Find("Canvas")!.transform.Find("TestElements/GameOver")!.gameObject;
        first.Damage();
        // The first building is now a ruin and the second has 40 left, so the city still stands;
        // the next hit on the second is the last blow.
        second.Damage();
        Assert.False(gameOver.activeSelf);
        second.Damage();
        Assert.True(gameOver.activeSelf);
        // Hitting a ruin once more must not close the screen again.
        first.Damage();
        Assert.True(gameOver.activeSelf);

        city.Host.Step();
        city.Host.TapWidget("Canvas/TestElements/GameOver/Panel/Restart");
        city.Host.Step(3);
        Assert.Equal(1, GameManager.Instance.GetDay);
        Assert.Equal(7f, GameManager.Instance.GetCityLevel);
        Assert.Equal(6, city.Edifices.Count);
        Assert.Null(city.Host.Engine.Scenes.Find("Canvas/TestElements/GameOver"));
    }

    [Fact]
    public void Building_on_a_plot_costs_5000_and_a_day_and_without_the_money_shows_the_notice()
    {
        // Exactly the price of one building: the first plot takes the balance to 0, and the second
        // is refused for want of coins.
        var city = OneEdifice(0, 200, money: 5000);
        var tile = city.TileAtSlot(12);
        tile.AddBuilding(false, 50);
        Assert.True(tile.IsBuildingActive());
        Assert.Equal(200, tile.GetBuiltEdifice!.GetHealth);
        Assert.Equal(0, city.Game.GetMoney);
        Assert.Equal(3, city.Game.GetDay);
        var other = city.TileAtSlot(13);
        other.AddBuilding(false, 50);
        Assert.False(other.IsBuildingActive());
        Assert.True(NoMoneyNotice.Current!.gameObject.activeSelf);
    }
}
