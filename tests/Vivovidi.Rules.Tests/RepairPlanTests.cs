namespace Vivovidi.Rules.Tests;

/// <summary>A repair's price and "repair all": the days left spent on the weakest buildings of the lowest tier.</summary>
public class RepairPlanTests
{
    private static RepairSite Site(int tier, int health) => new(tier, health, Tier.HEALTH[tier]);

    [Theory]
    [InlineData(190, 250)]
    [InlineData(150, 1250)]
    [InlineData(120, 750)]
    [InlineData(0, 1250)]
    [InlineData(200, 1250)]
    public void A_tier_0_repair_costs_up_to_the_next_quarter_mark(int health, int price) => Assert.Equal(price, Site(0, health).Price);

    /// <summary>
    /// A skyscraper's 1166 does not divide by four: its lowest band takes the remainder, so a ruined one costs
    /// the most (it once cost 5,360 while 2–292 health cost up to 779,880), and no health in the band costs
    /// more than a lower one.
    /// </summary>
    [Theory]
    [InlineData(0, 1250)]
    [InlineData(1, 90 * 138)]
    [InlineData(2, 162 * 579)]
    [InlineData(3, 293 * 2680)]
    public void A_ruined_building_pays_the_most_of_its_lowest_band(int tier, int ruinedPrice)
    {
        Assert.Equal(ruinedPrice, Site(tier, 0).Price);
        int max = Tier.HEALTH[tier];
        int lowestMark = max - 3 * (max / 4);
        for (int h = 1; h < lowestMark; h++)
            Assert.True(Site(tier, h).Price <= Site(tier, h - 1).Price, $"tier {tier}: {h} health costs more than {h - 1}");
    }

    [Fact]
    public void Repairs_take_the_lowest_tier_first_then_the_weakest_then_the_list_order()
    {
        RepairSite[] sites = [Site(1, 100), Site(0, 150), Site(0, 50), Site(1, 100), Site(0, 50)];
        Assert.Equal([2, 4, 1, 0, 3], RepairPlan.Order(sites));
    }

    /// <summary>Seven tier-0 buildings at 50 health, each repair 1,250 coins.</summary>
    [Theory]
    [InlineData(6, 100_000, false, 6, 7500)]
    [InlineData(3, 100_000, false, 3, 3750)]
    [InlineData(0, 100_000, false, 0, 0)]
    [InlineData(6, 3000, false, 2, 2500)]
    [InlineData(6, 0, false, 0, 0)]
    [InlineData(6, 0, true, 6, 0)]
    public void Repair_all_spends_the_days_left_on_what_the_coins_cover(int daysLeft, int money, bool free, int repairs, int cost)
    {
        var sites = Enumerable.Repeat(Site(0, 50), 7).ToList();
        var plan = RepairPlan.Choose(sites, RepairPlan.Order(sites), daysLeft, money, free, out int spent);
        Assert.Equal(Enumerable.Range(0, repairs), plan);
        Assert.Equal(cost, spent);
    }

    /// <summary>A whole building and one the coins do not cover cost no day: the next in line takes it.</summary>
    [Fact]
    public void Whole_and_unaffordable_buildings_are_passed_over_without_a_day()
    {
        RepairSite[] sites = [Site(0, 200), Site(3, 0), Site(0, 150), Site(1, 300)];
        var plan = RepairPlan.Choose(sites, RepairPlan.Order(sites), daysLeft: 2, money: 10_000, free: false, out int cost);
        Assert.Equal([2, 3], plan);
        Assert.Equal(1250 + Site(1, 300).Price, cost);
    }
}
