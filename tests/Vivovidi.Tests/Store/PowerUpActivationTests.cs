/*
 * Checks how power-ups are switched on, stacked, swapped, switched off and used up, and how the
 * store's detail view and the strip of three places follow. Most tests set up owned counts and
 * active uses through PowerUpTab, act through the detail view's controls or straight on the
 * GameManager, and then compare counts with what is shown. Uses move between the inventory and the
 * active side, so both are usually checked together. One theory tests the rule for the visible
 * controls alone, without a city.
 */
using Vivovidi.GameCore;
using Vivovidi.Rules;
using Vivovidi.Store;
using Xunit;
using static Vivovidi.Tests.Store.StoreCity;

namespace Vivovidi.Tests.Store;

public class PowerUpActivationTests
{
    /// <summary>
    /// Both arrays have seven entries indexed by PowerUpKind: how many are owned, and how many uses
    /// are active. Uses above zero count as active, and a fraction is a partly spent use.
    /// </summary>
    private static StoreCity PowerUpTab(int[] owned, float[] uses)
    {
        var city = new StoreCity(owned: owned, uses: uses).Open();
        city.Tab(StoreManager.TAB_POWER_UPS);
        return city;
    }

    [Fact]
    public void Reinforcement_II_replaces_an_active_I_whose_use_goes_back_to_the_inventory()
    {
        var city = PowerUpTab([0, 0, 1, 0, 0, 0, 0], [0, 1, 0, 0, 0, 0, 0]);
        Assert.Equal(1, city.Game.GetNumPowerUpActive);
        city.ShowPowerUp(PowerUpKind.VIVOVIDI_REINFORCEMENT_II);
        Assert.Equal(["Activate"], city.ShownControls());
        city.Control("Activate");

        Assert.Equal(1, city.Game.PowerUpAmmount(PowerUpKind.VIVOVIDI_REINFORCEMENT_I));
        // The second argument is the number of uses to consume; with 0 the call only reads what is
        // left.
        Assert.Equal(0, city.Game.IsPowerUpActive(PowerUpKind.VIVOVIDI_REINFORCEMENT_I, 0));
        Assert.Equal(0, city.Game.PowerUpAmmount(PowerUpKind.VIVOVIDI_REINFORCEMENT_II));
        Assert.Equal(1, city.Game.IsPowerUpActive(PowerUpKind.VIVOVIDI_REINFORCEMENT_II, 0));
        Assert.Equal(1, city.Game.GetNumPowerUpActive);
        Assert.Equal("x1", city.Host.LabelText(Shelf + "/PowerUpsPage/Owned/PowerUp1/Count"));
        // Now nothing is owned and it is active: the still-active note and deactivation.
        Assert.Equal(["Deactivate", "NoneOwned"], city.ShownControls());
        Assert.True(city.Shown(Detail + "/NoneOwned/StillActive"));
        Assert.Equal(1f, Stored().GetIsPowerUpActive[PowerUpKind.VIVOVIDI_REINFORCEMENT_II]);
    }

    [Fact]
    public void A_construction_booster_stacks_one_use_at_a_time_up_to_five_and_a_sixth_is_refused()
    {
        // Three owned and three active; two added uses make one owned and five active, which is
        // the limit.
        var city = PowerUpTab([0, 0, 0, 0, 3, 0, 0], [0, 0, 0, 0, 3, 0, 0]);
        city.ShowPowerUp(PowerUpKind.CONSTRUCTION_BOOSTER);
        Assert.Equal(["AddUse", "Deactivate"], city.ShownControls());
        city.Control("AddUse");
        city.Control("AddUse");
        Assert.Equal(5, city.Game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 0));
        Assert.Equal(1, city.Game.PowerUpAmmount(PowerUpKind.CONSTRUCTION_BOOSTER));
        Assert.Equal(1, city.Game.GetNumPowerUpActive);
        Assert.Equal(["Active", "Deactivate"], city.ShownControls());

        // The view no longer offers AddUse at five, so the game is called directly to show that it
        // keeps the limit itself.
        city.Game.ActivatePowerUp();
        Assert.Equal(5, city.Game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 0));
        Assert.Equal(1, city.Game.PowerUpAmmount(PowerUpKind.CONSTRUCTION_BOOSTER));

        // Deactivating hands the five remaining uses back.
        city.Control("Deactivate");
        // One left in the inventory plus five returned makes six.
        Assert.Equal(6, city.Game.PowerUpAmmount(PowerUpKind.CONSTRUCTION_BOOSTER));
        Assert.Equal(0, city.Game.GetNumPowerUpActive);
    }

    [Fact]
    public void With_three_active_only_a_twin_of_one_of_them_may_still_be_activated()
    {
        var city = PowerUpTab([0, 0, 0, 1, 0, 1, 0], [1, 1, 0, 0, 0, 0, 2]);
        city.ShowPowerUp(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER);
        Assert.Equal(["Limit"], city.ShownControls());
        city.Host.TapWidget(Detail + "/Close");
        city.ShowPowerUp(PowerUpKind.PROFIT_OVERCHARGE_I);
        Assert.Equal(["Activate"], city.ShownControls());
        city.Control("Activate");
        Assert.Equal(1, city.Game.IsPowerUpActive(PowerUpKind.PROFIT_OVERCHARGE_I, 0));
        Assert.Equal(2, city.Game.PowerUpAmmount(PowerUpKind.PROFIT_OVERCHARGE_II));
        Assert.Equal(3, city.Game.GetNumPowerUpActive);
    }

    /// <summary>The controls: 0 activate, 1 add a use, 2 the limit, 3 active, 4 deactivate, 5 none owned.</summary>
    [Theory]
    [InlineData(PowerUpKind.BUILDING_PROTECTION, 1, 0f, 0, false, "0")]
    [InlineData(PowerUpKind.BUILDING_PROTECTION, 1, 0.5f, 1, false, "3")]
    [InlineData(PowerUpKind.BUILDING_PROTECTION, 1, 1f, 1, false, "3 4")]
    [InlineData(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, 1, 0f, 3, false, "2")]
    [InlineData(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, 2, 1f, 3, false, "3 4")]
    [InlineData(PowerUpKind.VIVOVIDI_REINFORCEMENT_I, 1, 0f, 3, true, "0")]
    [InlineData(PowerUpKind.PROFIT_OVERCHARGE_I, 1, 0f, 3, true, "0")]
    [InlineData(PowerUpKind.PROFIT_OVERCHARGE_I, 1, 0f, 3, false, "2")]
    [InlineData(PowerUpKind.CONSTRUCTION_BOOSTER, 1, 2f, 2, false, "1 4")]
    [InlineData(PowerUpKind.CONSTRUCTION_BOOSTER, 1, 5f, 2, false, "3 4")]
    [InlineData(PowerUpKind.CONSTRUCTION_BOOSTER, 0, 0f, 0, false, "5")]
    [InlineData(PowerUpKind.CONSTRUCTION_BOOSTER, 0, 3f, 1, false, "4 5+")]
    [InlineData(PowerUpKind.BUILDING_PROTECTION, 0, 0.5f, 1, false, "5+")]
    public void The_detail_view_shows_the_controls_of_the_visibility_table(int type, int owned, float uses, int active, bool twinActive, string expected)
    {
        // Turns the six flags into the numbers of the visible controls, with "5+" when none is
        // owned but some use is still active. No booster owned with three uses active gives "4
        // 5+". Half a use shows no 4, since deactivating would return nothing.
        var shown = PowerUp.VisibleButtons(type, owned, uses, active, twinActive, out bool stillActive);
        var names = Enumerable.Range(0, 6).Where(i => shown[i]).Select(i => i == 5 && stillActive ? "5+" : i.ToString());
        Assert.Equal(expected, string.Join(" ", names));
    }

    /// <summary>An empty place's "+" opens the first owned power-up that is off, where Activate waits; with none owned it stays on the tab.</summary>
    [Theory]
    [InlineData(new[] { 0, 2, 0, 1, 0, 0, 0 }, 3)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0 }, -1)]
    public void The_strips_plus_offers_the_next_power_up_to_switch_on(int[] owned, int offered)
    {
        var city = PowerUpTab(owned, [0, 1, 0, 0, 0, 0, 0]);
        var plus = city.Strip().First(s => s.name == "EmptySlot");
        city.Host.Tap(city.Host.ScreenCenterOf(plus));
        Assert.Equal(offered >= 0, city.Shown(Detail));
        if (offered >= 0) Assert.Equal("Vivovidi Energy Booster", city.Host.LabelText(Detail + "/Title"));
        Assert.True(city.Shown(Shelf + "/PowerUpsPage"));
    }

    [Fact]
    public void The_strip_shows_three_slots_filled_with_the_active_power_ups_in_index_order()
    {
        var none = PowerUpTab(new int[7], new float[7]);
        Assert.Equal(["EmptySlot", "EmptySlot", "EmptySlot"], none.Strip().Select(s => s.name).ToArray());

        // Entries 0 and 4 are active; the strip lists them in that order and fills the third place
        // with an empty slot.
        var two = PowerUpTab(new int[7], [0.5f, 0, 0, 0, 3, 0, 0]);
        var strip = two.Strip();
        Assert.Equal(3, strip.Count);
        Assert.Equal([PowerUpKind.BUILDING_PROTECTION, PowerUpKind.CONSTRUCTION_BOOSTER],
            strip.Take(2).Select(s => s.GetComponent<PowerUp>()!.GetPowerUpType).ToArray());
        // Strip entries are copies, marked as such, so that they can be told from the store's own
        // entries.
        Assert.All(strip.Take(2), s => Assert.True(s.GetComponent<PowerUp>()!.GetIsFalsePowerUp));
        // Formatted with the current culture, like the label, so a decimal comma does not break
        // the comparison.
        Assert.Equal(0.5f.ToString(), strip[0].transform.GetChild(0).gameObject.GetComponent<Vivovidi.Platform.UI.Label>()!.text.TrimStart('x'));
        Assert.Equal("EmptySlot", strip[2].name);

        // A strip copy opens the detail view of the store's own entry.
        two.Host.Tap(two.Host.ScreenCenterOf(strip[1]));
        Assert.True(two.Shown(Detail));
        // Same object, not merely the same type: a click on the copy must lead to the entry the
        // store works with.
        Assert.Same(two.Entry(PowerUpKind.CONSTRUCTION_BOOSTER), two.Game.GetShowedPowerUp);
        Assert.Equal("Construction Booster", two.Host.LabelText(Detail + "/Title"));
    }

    [Fact]
    public void Deactivating_returns_only_whole_uses_so_half_a_building_protection_returns_nothing()
    {
        var city = PowerUpTab([0, 0, 0, 0, 0, 0, 0], [0.5f, 0, 0, 0, 0, 0, 0]);
        // Called directly, because the view offers no Deactivate for half a use. The whole part of
        // 0.5 is 0, so the inventory gains nothing, yet the place is freed.
        city.Game.DeactivatePowerUp(city.Entry(PowerUpKind.BUILDING_PROTECTION));
        Assert.Equal(0, city.Game.PowerUpAmmount(PowerUpKind.BUILDING_PROTECTION));
        Assert.Equal(0, city.Game.IsPowerUpActive(PowerUpKind.BUILDING_PROTECTION, 0));
        Assert.Equal(3, city.Strip().Count(s => s.name == "EmptySlot"));
    }

    [Fact]
    public void A_power_up_none_of_which_is_owned_offers_to_buy_more_which_brings_its_card_into_view()
    {
        var city = PowerUpTab(new int[7], new float[7]);
        city.ShowPowerUp(PowerUpKind.PROFIT_OVERCHARGE_I);
        Assert.Equal(["NoneOwned"], city.ShownControls());
        city.Control("NoneOwned/Buy");
        Assert.False(city.Shown(Detail));
        var row = city.Store.GetPowerUpStore!.transform.parent!.gameObject.GetComponent<Vivovidi.Platform.UI.ScrollView>()!;
        // The card has index 5, so its left edge lies five widths in; the offset is capped where
        // the row ends.
        Assert.Equal(Math.Min(5 * StoreManager.ENTRY_WIDTH, row.MaxOffset.X), row.scrollOffset.X);
        city.Buy(city.Items("PowerUpsPage")[PowerUpKind.PROFIT_OVERCHARGE_I]);
        Assert.True(city.Shown(Confirm));
    }

    [Fact]
    public void A_use_consumed_in_the_city_shows_in_the_strip_at_once_and_a_spent_power_up_frees_its_place()
    {
        var city = PowerUpTab(new int[7], [0, 0, 0, 0, 2, 0, 0]);
        // Consumes one of two uses. The strip is read without stepping a frame, so it has to be
        // refreshed within the call itself; the second call takes the last use and empties the
        // place.
        city.Game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 1);
        Assert.Equal("x1", city.Strip()[0].transform.GetChild(0).gameObject.GetComponent<Vivovidi.Platform.UI.Label>()!.text);
        city.Game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 1);
        Assert.Equal(3, city.Strip().Count(s => s.name == "EmptySlot"));
        Assert.Equal(0, city.Game.GetNumPowerUpActive);
    }
}
