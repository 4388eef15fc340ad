/*
 * Checks CoreRolls and CoreInfo.UpgradeCost against fixed tables and against Draws, which answers
 * scripted numbers and logs the bounds of each request. The tables sit on both sides of the
 * thresholds, while the NewCore tests check the result together with the order of the draws. That
 * order matters because the script is a queue: a swapped draw would take the other draw's answer.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>A new core's rolls: type tier, type and rarity; and what a roll, a rarity or a duplicate pays.</summary>
public class CoreRollsTests
{
    /// <summary>
    /// The edges pinned here are 0 to 88 for tier 0, 89 to 98 for tier 1, and 99 and 100 for tier
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(54, 0)]
    [InlineData(88, 0)]
    [InlineData(89, 1)]
    [InlineData(98, 1)]
    [InlineData(99, 2)]
    [InlineData(100, 2)]
    public void The_tier_roll_chooses_the_type_tier(int roll, int tier) => Assert.Equal(tier, CoreRolls.TierOf(roll));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(80, 0)]
    [InlineData(81, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    public void The_rarity_roll_chooses_the_rarity(int roll, int rarity) => Assert.Equal(rarity, CoreRolls.RarityOf(roll));

    [Theory]
    [InlineData(53, false)]
    [InlineData(54, true)]
    [InlineData(100, true)]
    public void A_victory_brings_a_core_on_a_roll_above_53(int roll, bool core) => Assert.Equal(core, CoreRolls.BringsCore(roll));

    /// <summary>A battle's core: the type among its tier's three, then the rarity roll from 0 to 100.</summary>
    [Theory]
    [InlineData(60, 0, 100, 1, 2)]
    [InlineData(95, 2, 81, 6, 1)]
    [InlineData(100, 1, 0, 8, 0)]
    public void A_new_core_draws_its_type_then_its_rarity(int tierRoll, int typeDraw, int rarityRoll, int type, int rarity)
    {
        // Types are numbered from 1 across the tiers, three to each: roll 95 is tier 1, so a draw
        // of 2 gives 1 × 3 + 2 + 1 = type 6.
        var draws = Draws.Scripted(typeDraw, rarityRoll);
        var core = CoreRolls.NewCore(tierRoll, draws);
        Assert.Equal((CoreRolls.TierOf(tierRoll), type, rarity), (core.Tier, core.Type, core.Rarity));
        // Upper bounds are exclusive, so 3 yields 0 to 2 and 101 yields 0 to 100.
        Assert.Equal([("Next", 0f, 3f), ("Next", 0f, 101f)], draws.Asked);
    }

    [Fact]
    public void A_premium_core_rolls_its_tier_first()
    {
        var draws = Draws.Scripted(99, 0, 40);
        Assert.Equal(new CoreRoll(2, 7, 0), CoreRolls.NewCore(draws));
        Assert.Equal([("Next", 0f, 101f), ("Next", 0f, 3f), ("Next", 0f, 101f)], draws.Asked);
    }

    [Fact]
    public void Every_type_of_every_tier_comes_out()
    {
        var random = Draws.Seeded(3);
        var seen = new HashSet<int>();
        // Cycling i % 101 reaches the rare top tier too: rolls 99 and 100 come up ten times in
        // 600, and the fixed seed makes those ten cover types 7 to 9 on each run.
        for (int i = 0; i < 600; i++) seen.Add(CoreRolls.NewCore(i % 101, random).Type);
        Assert.Equal(Enumerable.Range(1, 9), seen.Order());
    }

    [Theory]
    [InlineData(0, 0, 5000, 0)]
    [InlineData(1, 1, 0, 5)]
    [InlineData(2, 5, 0, 50)]
    [InlineData(3, 0, 0, 0)]
    public void A_rarity_pays_its_crystals_and_a_duplicate_its_compensation(int rarity, int crystals, int duplicateCoins, int duplicateCrystals)
    {
        Assert.Equal(crystals, CoreRolls.Crystals(rarity));
        Assert.Equal((duplicateCoins, duplicateCrystals), CoreRolls.DuplicatePay(rarity));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_fifth_core_of_a_type_and_rarity_is_the_last_one_kept(int held, bool duplicate) =>
        Assert.Equal(duplicate, CoreRolls.IsDuplicate(held));

    /// <summary>An upgrade's price: the level band's factor × (level + 1), a tenth more per city tier, rounded down.</summary>
    [Theory]
    [InlineData(1, 1f, 2200)]
    [InlineData(2, 1f, 3300)]
    [InlineData(4, 1f, 5500)]
    [InlineData(5, 2f, 13500)]
    [InlineData(12, 3f, 52812)]
    [InlineData(15, 5f, 93750)]
    [InlineData(16, 5f, 99609)]
    [InlineData(0, 1f, 1100)]
    public void A_core_upgrade_costs_by_its_level_band_and_the_city_tier(int level, float cityTier, int cost) =>
        Assert.Equal(cost, CoreInfo.UpgradeCost(level, cityTier));
}
