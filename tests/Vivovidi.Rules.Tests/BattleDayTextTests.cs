/*
 * Pins down the short texts in which a battle day's result and spent power-ups are stored, and the
 * choice of power-ups a battle takes. An outcome reads day:victory and power-ups read
 * day:booster:reinforcement; the readers give null for text that is malformed or belongs to
 * another day. Null is therefore different from a stored False. The round-trip test ties the
 * writers to the readers.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The battle day's stored outcome and power-ups: their texts, and that only this day's readable text counts.</summary>
public class BattleDayTextTests
{
    /// <summary>
    /// A leading space is tolerated, but a third part is not, so a power-ups text cannot pass for
    /// an outcome.
    /// </summary>
    [Theory]
    [InlineData("70:True", 70, true)]
    [InlineData("70:False", 70, false)]
    [InlineData(" 70:True", 70, true)]
    [InlineData("63:True", 70, null)]
    [InlineData("70:True:1", 70, null)]
    [InlineData("seventy:True", 70, null)]
    [InlineData("", 70, null)]
    public void An_outcome_counts_only_on_its_own_day(string text, int day, bool? victory) =>
        Assert.Equal(victory, BattleDayText.OutcomeOn(text, day));

    /// <summary>
    /// The last number may be 0 for no reinforcement, 1 or 2; a 3 makes the whole text unreadable,
    /// so the booster in it is not counted either.
    /// </summary>
    [Theory]
    [InlineData("70:False:0", 70, false, 0)]
    [InlineData("70:True:2", 70, true, PowerUpKind.VIVOVIDI_REINFORCEMENT_II)]
    [InlineData("70:True:3", 70, null, 0)]
    [InlineData("70:True:x", 70, null, 0)]
    [InlineData("69:True:1", 70, null, 0)]
    [InlineData("70:True", 70, null, 0)]
    public void Power_ups_spent_count_only_on_their_own_day_and_only_a_reinforcement_as_one(string text, int day, bool? booster, int reinforcement)
    {
        var read = BattleDayText.PowerUpsOn(text, day);
        // A null booster in the data stands for a text that must not be read at all.
        Assert.Equal(booster is { } b ? new BattlePowerUps(b, reinforcement) : null, read);
    }

    [Fact]
    public void The_texts_read_back()
    {
        Assert.Equal("14:True", BattleDayText.Outcome(14, true));
        Assert.True(BattleDayText.OutcomeOn(BattleDayText.Outcome(14, true), 14));
        var spent = new BattlePowerUps(true, PowerUpKind.VIVOVIDI_REINFORCEMENT_I);
        Assert.Equal("14:True:1", BattleDayText.PowerUps(14, spent));
        Assert.Equal(spent, BattleDayText.PowerUpsOn(BattleDayText.PowerUps(14, spent), 14));
    }

    /// <summary>Uses left of the energy booster, reinforcement I and II → what the battle takes: only a last use, II before I.</summary>
    [Theory]
    [InlineData(1f, 1f, 1f, true, PowerUpKind.VIVOVIDI_REINFORCEMENT_II)]
    [InlineData(0f, 1f, 0f, false, PowerUpKind.VIVOVIDI_REINFORCEMENT_I)]
    [InlineData(2f, 2f, 0f, false, 0)]
    [InlineData(0.5f, 0f, 0f, false, 0)]
    public void A_battle_takes_the_power_ups_on_their_last_use(float booster, float first, float second, bool takesBooster, int reinforcement)
    {
        // The array is indexed by kind and holds the uses left. Two uses left take nothing yet,
        // and half a use does not count as a last one.
        var uses = new float[PowerUpKind.KINDS];
        uses[PowerUpKind.VIVOVIDI_ENERGY_BOOSTER] = booster;
        uses[PowerUpKind.VIVOVIDI_REINFORCEMENT_I] = first;
        uses[PowerUpKind.VIVOVIDI_REINFORCEMENT_II] = second;
        var chosen = BattlePowerUps.ChosenFrom(uses);
        Assert.Equal(new BattlePowerUps(takesBooster, reinforcement), chosen);
        // BattlePowerUps writes no reinforcement as 0, while Factor is asked with -1 for it, so
        // the value is translated before the two are compared.
        Assert.Equal(PowerUpKind.Factor(reinforcement == 0 ? -1 : reinforcement), chosen.ReinforcementFactor);
    }
}
