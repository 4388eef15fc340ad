/*
 * Checks PowerUpKind's lookups together, one row for each kind, so that pair, stacking and factor
 * stay in agreement.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The power-up kinds' pairs, stacking and effect table.</summary>
public class PowerUpKindTests
{
    /// <summary>
    /// A twin must point back at its partner. The -1 row matters because GameState.ActiveOfPair
    /// returns -1 when neither is active: its factor is a neutral 1.
    /// </summary>
    [Theory]
    [InlineData(PowerUpKind.BUILDING_PROTECTION, -1, false, 1f)]
    [InlineData(PowerUpKind.VIVOVIDI_REINFORCEMENT_I, PowerUpKind.VIVOVIDI_REINFORCEMENT_II, false, 1.15f)]
    [InlineData(PowerUpKind.VIVOVIDI_REINFORCEMENT_II, PowerUpKind.VIVOVIDI_REINFORCEMENT_I, false, 1.3f)]
    [InlineData(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, -1, false, 1f)]
    [InlineData(PowerUpKind.CONSTRUCTION_BOOSTER, -1, true, 1f)]
    [InlineData(PowerUpKind.PROFIT_OVERCHARGE_I, PowerUpKind.PROFIT_OVERCHARGE_II, true, 1.15f)]
    [InlineData(PowerUpKind.PROFIT_OVERCHARGE_II, PowerUpKind.PROFIT_OVERCHARGE_I, true, 1.3f)]
    [InlineData(-1, -1, false, 1f)]
    public void Each_kind_has_its_twin_stacking_and_factor(int kind, int twin, bool stacks, float factor)
    {
        Assert.Equal(twin, PowerUpKind.Twin(kind));
        Assert.Equal(twin >= 0, PowerUpKind.HasTwin(kind));
        Assert.Equal(stacks, PowerUpKind.Stacks(kind));
        Assert.Equal(factor, PowerUpKind.Factor(kind));
    }
}
