/*
 * Checks GameState as the holder of the running game: derived city and week values, clamped
 * balances, the exchange with Save, and power-up switching. Install takes a save's arrays into the
 * state, and the Capture methods write the state back into a save, so several arrays are shared by
 * both and not copied. Power-ups live in two parallel arrays indexed by kind, owned and uses left,
 * with NumPowerUpActive as a running count. Tests that write those arrays directly call
 * CountActive before relying on that count.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The game state's rules: currencies and their limit, the city's tier, the week, a save taken in and handed back, power-ups.</summary>
public class GameStateTests
{
    /// <summary>
    /// The values fit a sub-tier for each 7.5 levels and a tier for each 30, both counted from 1:
    /// level 119 gives 15 + 1 = 16 and 3 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(7.5f, 2f, 1f)]
    [InlineData(29.9f, 4f, 1f)]
    [InlineData(30f, 5f, 2f)]
    [InlineData(60f, 9f, 3f)]
    [InlineData(119f, 16f, 4f)]
    [InlineData(120f, 17f, 5f)]
    public void City_level_gives_sub_tier_and_tier(float level, float subTier, float tier)
    {
        var state = new GameState { CityLevel = level };
        Assert.Equal((subTier, tier), (state.CitySubTier, state.CityTier));
    }

    /// <summary>
    /// The week day is (day - 1) modulo 7, so day 8 is 0 again.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 5)]
    [InlineData(7, 6)]
    [InlineData(8, 0)]
    [InlineData(14, 6)]
    public void Week_day_counts_from_day_one(int day, int weekDay) =>
        Assert.Equal(weekDay, new GameState { Day = day }.WeekDay);

    /// <summary>Spending is asked for first and may go below zero; a gain stops where a save can still hold it.</summary>
    [Fact]
    public void Currencies_spend_below_zero_and_gain_up_to_the_saves_limit()
    {
        var state = new GameState { Money = 100, PremiumMoney = Save.MaxAmount - 1 };
        Assert.False(state.Has(101));
        // Spend does not refuse what Has denied: 100 - 101 leaves -1, so callers must ask Has
        // first. The new balance is returned.
        Assert.Equal(-1, state.Spend(101));
        // A gain is cut to Save.MaxAmount and the excess is lost, here from a balance of -1 and
        // below from one short of the limit.
        Assert.Equal(Save.MaxAmount, state.Gain(int.MaxValue));
        Assert.Equal(Save.MaxAmount, state.GainPremium(5));
        Assert.True(state.HasPremium(Save.MaxAmount));
        Assert.Equal(Save.MaxAmount - 3, state.SpendPremium(3));
        Assert.Equal(2.5f, state.GainLevel(2.5f));
    }

    /// <summary>A save taken in shares its arrays and lists with the state; one of a game with fewer power-up kinds is widened.</summary>
    [Theory]
    [InlineData(5, 7)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    public void A_save_taken_in_is_shared_and_its_power_ups_widened_to_every_kind(int savedKinds, int kinds)
    {
        var save = new Save();
        save.SetPowerUpList = Enumerable.Range(1, savedKinds).ToArray();
        save.SetIsPowerUpActive = new float[savedKinds];
        save.SetDay = 12;
        var state = new GameState();

        state.Install(save);

        Assert.Equal(12, state.Day);
        Assert.Same(save.GetTierList, state.EdificesTier);
        Assert.Same(save.GetEquippedCore, state.EquippedCore);
        Assert.Same(save.GetDailyDrop, state.DailyDrop);
        // The number of kinds stays KINDS even when the save brings nine; the longer arrays are
        // kept whole and not cut.
        Assert.Equal(PowerUpKind.KINDS, state.NumPowerUp);
        Assert.Equal(kinds, state.PowerUpList.Length);
        Assert.Equal(kinds, state.IsPowerUpActive.Length);
        // Only a save with too few kinds gets a new array; the save then still holds its old short
        // one, so later changes in the state no longer reach it.
        Assert.Equal(savedKinds == kinds, ReferenceEquals(save.GetPowerUpList, state.PowerUpList));
        // Saved counts keep their index and the added kinds start at zero: five saved kinds give 1
        // to 5, then 0, 0.
        Assert.Equal(Enumerable.Range(1, savedKinds).Concat(new int[kinds - savedKinds]), state.PowerUpList);
    }

    [Fact]
    public void A_captured_half_carries_the_play_time_up_to_the_moment_of_capture()
    {
        var loaded = new DateTime(2025, 3, 3, 10, 0, 0);
        var state = new GameState { TimePlayed = TimeSpan.FromHours(2), TimeLoaded = loaded, Money = 77, Day = 4 };
        var save = new Save();

        // Two hours already played plus the 30 minutes since TimeLoaded make the 150 minutes
        // expected below.
        state.CaptureCommon(save, loaded.AddMinutes(30));
        state.CapturePremium(save);

        Assert.Equal((TimeSpan.FromMinutes(150), 77, 4), (save.GetTimePlayed, save.GetMoney, save.GetDay));
        Assert.False(save.GetIsNewSave);
        Assert.Same(state.EdificesTier, save.GetTierList);
        Assert.Same(state.PowerUpList, save.GetPowerUpList);
        // After these two captures the equipped cores in the save are a separate list, while the
        // tier and power-up arrays are the state's own, so later changes to those show in the
        // save.
        Assert.NotSame(state.EquippedCore, save.GetEquippedCore);
    }

    /// <summary>
    /// Switching one on: owned and uses before (of the kind and of its twin) → whether it took, owned and uses
    /// after, the twin's owned and uses after. A kind that stacks takes up to five uses; a pair holds one of its two.
    /// </summary>
    [Theory]
    [InlineData(PowerUpKind.BUILDING_PROTECTION, 1, 0, 0, 0, true, 0, 1, 0, 0)]
    [InlineData(PowerUpKind.BUILDING_PROTECTION, 0, 0, 0, 0, false, 0, 0, 0, 0)]
    [InlineData(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, 2, 1, 0, 0, false, 2, 1, 0, 0)]
    [InlineData(PowerUpKind.CONSTRUCTION_BOOSTER, 2, 4, 0, 0, true, 1, 5, 0, 0)]
    [InlineData(PowerUpKind.CONSTRUCTION_BOOSTER, 2, 5, 0, 0, false, 2, 5, 0, 0)]
    [InlineData(PowerUpKind.VIVOVIDI_REINFORCEMENT_I, 1, 0, 0, 1, true, 0, 1, 1, 0)]
    [InlineData(PowerUpKind.PROFIT_OVERCHARGE_II, 1, 0, 2, 3, true, 0, 1, 5, 0)]
    [InlineData(PowerUpKind.PROFIT_OVERCHARGE_II, 1, 2, 2, 0, true, 0, 3, 2, 0)]
    public void Switching_a_power_up_on_keeps_its_stacking_and_its_pair(int kind, int owned, float uses, int twinOwned, float twinUses,
        bool took, int ownedAfter, float usesAfter, int twinOwnedAfter, float twinUsesAfter)
    {
        var state = new GameState();
        int twin = PowerUpKind.Twin(kind);
        state.PowerUpList[kind] = owned;
        state.IsPowerUpActive[kind] = uses;
        // Twin returns -1 for a kind without a pair, which must not be used as an index.
        if (twin >= 0) (state.PowerUpList[twin], state.IsPowerUpActive[twin]) = (twinOwned, twinUses);
        // The arrays were written directly, so the count has to be rebuilt before it can serve as
        // the starting value.
        state.CountActive();
        int activeBefore = state.NumPowerUpActive;

        Assert.Equal(took, state.Activate(kind, out int twinOff));

        Assert.Equal((ownedAfter, usesAfter), (state.PowerUpList[kind], state.IsPowerUpActive[kind]));
        // The twin is reported only if it was running and the switch took; otherwise twinOff is
        // -1. Its remaining uses go back to stock: 2 owned and 3 in use become 5 owned.
        Assert.Equal(twinUses > 0 && took ? twin : -1, twinOff);
        if (twin >= 0) Assert.Equal((twinOwnedAfter, twinUsesAfter), (state.PowerUpList[twin], state.IsPowerUpActive[twin]));
        // The count Activate kept is read before CountActive overwrites it, so the two can be
        // compared.
        int activeAfter = state.NumPowerUpActive;
        state.CountActive();
        Assert.Equal(state.NumPowerUpActive, activeAfter);
        // A first use adds one active kind, a stacked use adds none, and a twin switched off takes
        // one away; swapping within a pair therefore leaves the count as it was.
        Assert.Equal(activeBefore + (took && uses == 0 ? 1 : 0) - (twinOff >= 0 ? 1 : 0), activeAfter);
    }

    [Fact]
    public void Switching_off_hands_the_whole_uses_back_and_using_up_counts_down()
    {
        var state = new GameState();
        state.PowerUpList[PowerUpKind.CONSTRUCTION_BOOSTER] = 1;
        state.IsPowerUpActive[PowerUpKind.CONSTRUCTION_BOOSTER] = 3;
        state.IsPowerUpActive[PowerUpKind.BUILDING_PROTECTION] = 2;
        state.CountActive();

        Assert.Equal(2, state.UsePowerUp(PowerUpKind.CONSTRUCTION_BOOSTER, 1));
        // Using up 0 changes nothing and just reports the uses left.
        Assert.Equal(2, state.UsePowerUp(PowerUpKind.CONSTRUCTION_BOOSTER, 0));
        state.Deactivate(PowerUpKind.CONSTRUCTION_BOOSTER);

        // One owned plus the two uses left gives 3; the building protection, untouched, is the one
        // still active.
        Assert.Equal((3, 0f, 1), (state.PowerUpList[PowerUpKind.CONSTRUCTION_BOOSTER], state.IsPowerUpActive[PowerUpKind.CONSTRUCTION_BOOSTER], state.NumPowerUpActive));
    }

    [Theory]
    [InlineData(0f, 0f, -1)]
    [InlineData(1f, 0f, PowerUpKind.PROFIT_OVERCHARGE_I)]
    [InlineData(0f, 2f, PowerUpKind.PROFIT_OVERCHARGE_II)]
    [InlineData(1f, 2f, PowerUpKind.PROFIT_OVERCHARGE_II)]
    public void Of_an_active_pair_the_second_applies(float first, float second, int active)
    {
        // Both halves are set directly because Activate would switch the twin off. With neither
        // active the answer is -1.
        var state = new GameState();
        state.IsPowerUpActive[PowerUpKind.PROFIT_OVERCHARGE_I] = first;
        state.IsPowerUpActive[PowerUpKind.PROFIT_OVERCHARGE_II] = second;
        Assert.Equal(active, state.ActiveOfPair(PowerUpKind.PROFIT_OVERCHARGE_I));
    }

    [Fact]
    public void Gaining_power_ups_stops_at_the_saves_limit()
    {
        var state = new GameState();
        state.GainPowerUp(PowerUpKind.BUILDING_PROTECTION, Save.MaxAmount);
        state.GainPowerUp(PowerUpKind.BUILDING_PROTECTION, 3);
        Assert.Equal(Save.MaxAmount, state.PowerUpList[PowerUpKind.BUILDING_PROTECTION]);
    }

    [Fact]
    public void A_list_replaced_is_emptied_unless_it_is_handed_over_again()
    {
        List<int[]> held = [[1, 0, 1, 0, 0]];
        List<int[]> next = [[2, 0, 1, 0, 1]];
        // Handing over the same list must not empty it, or the kept entries would be lost. This
        // comes first because the second call clears held.
        Assert.Same(held, GameState.Replaced(held, held));
        Assert.Single(held);
        Assert.Same(next, GameState.Replaced(held, next));
        Assert.Empty(held);
    }
}
