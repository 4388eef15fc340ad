namespace Vivovidi.Rules.Tests;

/// <summary>The one weekly-profit rule: what the forecast shows is what profit day pays, building by building.</summary>
public class WeeklyProfitTests
{
    private const int None = -1;

    [Theory]
    [InlineData(0, None, 1000)]
    [InlineData(3, None, 15625)]
    [InlineData(0, PowerUpKind.PROFIT_OVERCHARGE_I, 1150)]
    [InlineData(2, PowerUpKind.PROFIT_OVERCHARGE_I, 7187)]
    [InlineData(2, PowerUpKind.PROFIT_OVERCHARGE_II, 8124)]
    [InlineData(3, PowerUpKind.PROFIT_OVERCHARGE_II, 20312)]
    public void OneBuildingIsPaidItsTiersProfitTimesTheOvercharge(int tier, int overcharge, int expected) =>
        Assert.Equal(expected, WeeklyProfit.Of(tier, overcharge));

    /// <summary>
    /// Two tier-3 buildings under Overcharge I are paid 7187 each: the forecast once raised their sum instead
    /// and promised 14375. Wrecked buildings and empty plots earn nothing.
    /// </summary>
    [Fact]
    public void TheCityEarnsTheSumOfWhatEachStandingBuildingIsPaid()
    {
        int[] tiers = [3, 3, 0, 4, 1];
        int[] healths = [648, 10, 0, 0, 200];
        Assert.Equal(2 * 7187 + 1150, WeeklyProfit.Of(tiers, healths, PowerUpKind.PROFIT_OVERCHARGE_I));
        Assert.Equal(2 * 6250 + 1000, WeeklyProfit.Of(tiers, healths, None));
    }
}
