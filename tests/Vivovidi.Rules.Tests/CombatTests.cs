/*
 * Fixes the numbers of the fight's rules by calling the functions of Combat with plain values; no
 * battle is run and no state is shared between tests. Hits are scaled by stats first and then
 * reduced by blocks, which are separate functions tested separately. The mech and the kaiju have
 * their own versions of several rules, and these do not follow the same arithmetic throughout, so
 * a change to one side should not be copied to the other unchecked.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The fight's arithmetic: hits after stats and blocks, specials, counters, critical hits and the Zentro bar.</summary>
public class CombatTests
{
    /// <summary>
    /// Defense 30 against piercing 0 gives 40 × 0.70 = 28, and piercing 30 against defense 0 gives
    /// 40 × 1.30 = 52. Defense 500 stops at the floor of half, 20.
    /// </summary>
    [Theory]
    [InlineData(40, 0f, 0f, 40f)]
    [InlineData(40, 30f, 0f, 28f)]
    [InlineData(40, 0f, 30f, 52f)]
    [InlineData(40, 500f, 0f, 20f)]
    public void A_kaiju_hit_loses_a_percent_per_point_of_defense_over_piercing_down_to_half(int amount, float defense, float piercing, float hit) =>
        Assert.Equal(hit, Combat.HitOnMech(amount, defense, piercing), 4);

    /// <summary>
    /// The stats swap roles here: piercing 10 against defense 20 gives 80 × 0.90 = 72, and equal
    /// stats cancel out.
    /// </summary>
    [Theory]
    [InlineData(5, 50f, 0f, 7.5f)]
    [InlineData(5, 0f, 100f, 2.5f)]
    [InlineData(5, 5f, 5f, 5f)]
    [InlineData(80, 10f, 20f, 72f)]
    public void A_mech_hit_gains_a_percent_per_point_of_piercing_over_defense_down_to_half(int amount, float piercing, float defense, float hit) =>
        Assert.Equal(hit, Combat.HitOnKaiju(amount, piercing, defense), 4);

    [Theory]
    [InlineData(false, false, 40f)]
    [InlineData(true, false, 20f)]
    [InlineData(true, true, 0f)]
    public void The_mech_loses_the_hit_half_behind_a_block_nothing_behind_a_perfect_one(bool blocking, bool perfect, float loss) =>
        Assert.Equal(loss, Combat.MechLoss(40f, blocking, perfect));

    /// <summary>The kaiju's blocks: a perfect one swallows the hit; any block halves it unless the mech counters or punches.</summary>
    [Theory]
    [InlineData(80.4f, false, false, false, false, 81)]
    [InlineData(80f, true, false, false, false, 40)]
    [InlineData(80f, true, false, true, false, 80)]
    [InlineData(80f, true, false, false, true, 80)]
    [InlineData(80f, true, true, false, false, 0)]
    [InlineData(80f, true, true, true, false, 0)]
    [InlineData(80f, false, true, false, false, 80)]
    public void The_kaiju_loses_the_hit_rounded_up_after_its_block(float hit, bool blocking, bool perfect, bool counter, bool basic, int loss) =>
        Assert.Equal(loss, Combat.KaijuLoss(hit, blocking, perfect, counter, basic));

    /// <summary>
    /// The two bonuses add up: 180 as a critical counter is 180 × (1 + 0.5 + 0.5) = 360, not 405.
    /// The result is a whole number, so 45 × 1.5 = 67.5 becomes 68.
    /// </summary>
    [Theory]
    [InlineData(40, false, false, 40)]
    [InlineData(40, false, true, 60)]
    [InlineData(80, true, false, 120)]
    [InlineData(180, true, true, 360)]
    [InlineData(45, false, true, 68)]
    public void The_mechs_special_grows_as_a_counter_and_when_critical(int damage, bool counter, bool critical, int dealt) =>
        Assert.Equal(dealt, Combat.MechSpecial(damage, counter, critical));

    /// <summary>
    /// The base damage is 60, 80 or 180 by level. Unlike the mech's, these bonuses multiply: level
    /// 2 as a critical counter is 80 × 1.5 × 1.5 = 180, where adding them would give 160.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 60)]
    [InlineData(2, false, false, 80)]
    [InlineData(3, false, false, 180)]
    [InlineData(3, true, false, 270)]
    [InlineData(1, false, true, 90)]
    [InlineData(2, true, true, 180)]
    public void The_kaijus_special_by_level_grows_as_a_counter_and_when_critical(int level, bool counter, bool critical, int dealt) =>
        Assert.Equal(dealt, Combat.KaijuSpecial(level, counter, critical));

    [Fact]
    public void The_kaijus_basic_attack_is_stronger_as_a_counter()
    {
        Assert.Equal(40, Combat.KaijuBasic(counter: false));
        Assert.Equal(60, Combat.KaijuBasic(counter: true));
    }

    /// <summary>
    /// The level must be strictly higher, so equal levels make neither side critical, and a higher
    /// level does nothing while the other side has no special under way.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1, true, false)]
    [InlineData(true, 1, 1, false, false)]
    [InlineData(false, 2, 1, false, false)]
    [InlineData(true, 1, 2, false, true)]
    public void A_special_is_critical_during_the_others_special_from_the_higher_level(bool otherSpecial, int mechLevel, int kaijuLevel, bool mechCritical, bool kaijuCritical)
    {
        Assert.Equal(mechCritical, Combat.MechCritical(otherSpecial, mechLevel, kaijuLevel));
        Assert.Equal(kaijuCritical, Combat.KaijuCritical(otherSpecial, mechLevel, kaijuLevel));
    }

    /// <summary>
    /// Each flag blocks its own level only: level 1 looks at usedFirst and level 2 at usedSecond.
    /// Level 0 has nothing to fire, whatever the flags.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, false, true)]
    [InlineData(2, false, true, false)]
    [InlineData(3, true, true, true)]
    public void Levels_one_and_two_fire_once_per_filling_three_always(int level, bool usedFirst, bool usedSecond, bool ready) =>
        Assert.Equal(ready, Combat.IsSpecialReady(level, usedFirst, usedSecond));

    /// <summary>
    /// The fraction is cut off and not rounded, so 0.99 is still level 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(3f, 3)]
    public void The_special_level_is_the_bars_whole_part(float bar, int level) => Assert.Equal(level, Combat.SpecialLevel(bar));

    [Fact]
    public void The_bar_fills_faster_with_more_zentro()
    {
        // With no zentro only the base of 0.025 is left, times 3. At 100 the zentro adds 0.0002 ×
        // 100 = 0.02, which makes 0.045 × 3 = 0.135.
        Assert.Equal(0.075f, Combat.MechEnergy(0f, 3f), 6);
        // This comparison has no tolerance, so reordering the float operations in MechEnergy may
        // break it without changing the rule.
        Assert.Equal((0.0002f * 100f + 0.025f) * 3f, Combat.MechEnergy(100f, 3f));
        Assert.Equal(1f / 60f * 3f * 2.5f, Combat.KaijuEnergy(1f / 60f, 3f, 0f, 2.5f), 6);
        // Only the direction is checked for the kaiju's zentro, not the amount.
        Assert.True(Combat.KaijuEnergy(1f / 60f, 3f, 500f, 2.5f) > Combat.KaijuEnergy(1f / 60f, 3f, 0f, 2.5f));
    }
}
