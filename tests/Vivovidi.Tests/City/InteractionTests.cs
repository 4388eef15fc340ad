/*
 * Plays the city map with simulated taps, drags and touches and checks how InteractionManager
 * answers: offers to build, upgrade or repair, the tier filter, skipping a day and auto repair.
 * Pressing a plot tints it and fades the building in front; a short tap then opens the TileConfirm
 * panel, and closing that undoes both. The map ignores taps for a quarter second after a panel
 * closes, so a test that goes back to the map has to wait first. City() stores a single edifice;
 * tests that need others call CityGame.Stored themselves.
 */
using Vivovidi.Localization;
using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;
using Xunit;
using Graphics = Vivovidi.Platform.Graphics;

namespace Vivovidi.Tests.City;

public class InteractionTests
{
    /// <summary>
    /// Scene path of the offer panel, also used as the prefix for its children such as /Confirm and
    /// /Profit.
    /// </summary>
    private const string Panel = "Canvas/TestElements/TileConfirm";

    /// <summary>Slot 12 (grid index 12) is an empty plot right of the park; slot 29 (index 33) holds the test's edifice.</summary>
    private static CityGame City(int tier = 0, int health = 200, int money = 100_000)
    {
        // Each entry is slot, tier and health. Slots count the tiles that exist, so index 33
        // becomes slot 29 once the four holes before it are left out.
        var (tiers, healths) = Save.EdificeTables((29, tier, health));
        var city = CityGame.Stored(0, tiers, healths, before: g =>
        {
            g.SetMoney = money;
            // 0 is what the answer No to the cloud question stores, so that question counts as
            // answered when a test moves the day on.
            g.SetSaveToCloud = 0;
        });
        city.Host.Step();
        return city;
    }

    /// <summary>
    /// The panel is taken as open when it can be found in the scene, so closing it must make the
    /// lookup give null.
    /// </summary>
    private static bool PanelOpen(CityGame city) => city.Host.Engine.Scenes.Find(Panel) != null;

    [Fact]
    public void A_short_tap_on_a_free_plot_offers_a_house_and_confirming_builds_it_for_5000_and_a_day()
    {
        var city = City();
        var plot = city.TileAtSlot(12);
        city.Host.Tap(city.Screen(plot));
        Assert.True(PanelOpen(city));
        Assert.True(city.Game.GetBlockAction);
        Assert.Same(plot.gameObject, city.Interaction.GetActionObj);
        // The grey tint marks the pressed plot and has to be back to white once the offer is
        // settled, as checked at the end.
        Assert.Equal(new Graphics.Color(0.8f, 0.8f, 0.8f, 1f), plot.Renderer!.color);
        Assert.Equal("5,000", city.Host.LabelText(Panel + "/Confirm/Value"));

        city.Host.TapWidget(Panel + "/Confirm");
        Assert.False(PanelOpen(city));
        Assert.True(plot.IsBuildingActive());
        Assert.Equal(95_000, city.Game.GetMoney);
        // A stored city begins on day 2, so the one day that building takes leads to day 3.
        Assert.Equal(3, city.Game.GetDay);
        Assert.Equal(Graphics.Color.white, plot.Renderer!.color);
    }

    [Fact]
    public void Taps_on_the_map_are_ignored_for_a_quarter_second_after_a_panel_closes()
    {
        var city = City();
        var plot = city.TileAtSlot(12);
        city.Host.Tap(city.Screen(plot));
        city.Host.TapWidget(Panel + "/Cancel");
        Assert.False(PanelOpen(city));
        // This second tap falls inside the quarter second and must be dropped, not kept for later:
        // the panel is still closed after the wait, and only a fresh tap opens it.
        city.Host.Tap(city.Screen(plot));
        Assert.False(PanelOpen(city));
        city.Host.StepSeconds(0.25f);
        Assert.False(city.Game.GetBlockAction);
        city.Host.Tap(city.Screen(plot));
        Assert.True(PanelOpen(city));
    }

    /// <summary>
    /// dx and dy are world units. A press of 10 frames still counts as a tap and one of 13 does
    /// not. The limit on movement is tighter vertically than sideways: 0.25 up or down is already
    /// too far, while 0.5 sideways together with 0.1 still passes.
    /// </summary>
    [Theory]
    [InlineData(13, 0f, 0f, false)]
    [InlineData(10, 0f, 0f, true)]
    [InlineData(1, 0.85f, 0f, false)]
    [InlineData(1, 0f, 0.25f, false)]
    [InlineData(1, 0.5f, 0.1f, true)]
    public void A_press_held_too_long_or_moved_too_far_opens_nothing(int holdFrames, float dx, float dy, bool opens)
    {
        var city = City();
        var plot = city.TileAtSlot(12);
        var from = city.Screen(plot);
        var camera = Graphics.Camera.Main(city.Host.Engine)!;
        // PixelsPerUnit turns the world distance into pixels, so the rows above don't depend on
        // the size of the screen.
        var to = from + new Vector2(dx, -dy) * camera.PixelsPerUnit;
        city.Host.PointerDown(from);
        city.Host.Step(holdFrames);
        city.Host.PointerMove(to);
        city.Host.PointerUp(to);
        city.Host.Step();
        Assert.Equal(opens, PanelOpen(city));
        // A press that is turned down must also take its tint back, or the plot would stay grey
        // without an offer.
        if (!opens) Assert.Equal(Graphics.Color.white, plot.Renderer!.color);
    }

    [Fact]
    public void A_second_finger_on_the_screen_suspends_taps()
    {
        var city = City();
        // The touches stay reported until SetTouches is called again, so both fingers are down
        // during the whole tap.
        city.Host.SetTouches(
            new Touch { fingerId = 0, position = new Vector2(500, 300), phase = TouchPhase.Began },
            new Touch { fingerId = 1, position = new Vector2(700, 400), phase = TouchPhase.Began });
        city.Host.Tap(city.Screen(city.TileAtSlot(12)));
        Assert.False(PanelOpen(city));
    }

    [Fact]
    public void A_whole_top_tier_building_only_shows_its_card_and_a_damaged_one_offers_a_repair()
    {
        // 1166 is the full health of tier 3, the top tier, so there is nothing left to repair or
        // upgrade and the panel has neither question nor button.
        var city = City(tier: 3, health: 1166);
        var tile = city.TileAtSlot(29);
        city.Host.Tap(city.Screen(tile));
        Assert.True(PanelOpen(city));
        Assert.Null(city.Host.Engine.Scenes.Find(Panel + "/Confirm"));
        Assert.Null(city.Host.Engine.Scenes.Find(Panel + "/Question"));
        Assert.Equal(CityUi.Text("profit", "15.6K"), city.Host.LabelText(Panel + "/Profit"));
        // Without a button to tap, the confirmation is called directly; it must leave the building
        // as it was.
        city.Interaction.ConfirmAction();
        Assert.Equal(1166, tile.GetBuiltEdifice!.GetHealth);

        var damaged = City(tier: 3, health: 500, money: 1_000_000);
        damaged.Host.Tap(damaged.Screen(damaged.TileAtSlot(29)));
        // Action 1 goes with the repair question checked on the next line.
        Assert.Equal(1, damaged.Interaction.GetAction);
        Assert.Equal(CityUi.Text("ask_repair"), damaged.Host.LabelText(Panel + "/Confirm/Text"));
        // Of the 1166 - 500 = 666 missing health, taking off two steps of 291 leaves 84, and 2680
        // * 84 = 225,120 is the price shown. The million set above covers it.
        Assert.Equal(Extensions.KiloFormat(2680 * (1166 - 500 - 291 * 2)), damaged.Host.LabelText(Panel + "/Confirm/Value"));
        damaged.Host.TapWidget(Panel + "/Confirm");
        // One confirmation restores one step: 500 + 291 = 791, still short of 1166.
        Assert.Equal(791, damaged.TileAtSlot(29).GetBuiltEdifice!.GetHealth);
    }

    [Fact]
    public void The_upgrade_offer_shows_the_next_tier_and_its_price_and_profit()
    {
        // Fixes the language, since some labels below are compared with literal English text.
        using var _ = Vivovidi.Tests.Localization.SystemLanguage.English();
        var city = City(tier: 1, health: 360);
        city.Host.Tap(city.Screen(city.TileAtSlot(29)));
        // The question names the building as it stands, tier 1, while the type below it names the
        // tier it would become.
        Assert.Equal("Upgrade Townhouse?", city.Host.LabelText(Panel + "/Question"));
        Assert.Equal(CityUi.Text("tier_2"), city.Host.LabelText(Panel + "/Type"));
        Assert.Equal(CityUi.Text("profit", "2,500 → 6,250"), city.Host.LabelText(Panel + "/Profit"));
        Assert.Equal("125K", city.Host.LabelText(Panel + "/Confirm/Value"));
        Assert.Equal(0.5f, city.Host.Engine.Scenes.Find(Panel + "/TierBar")!.GetComponent<PanelBar>()!.fraction);
    }

    /// <summary>
    /// The building faded when a plot is pressed is the one drawn right in front of it (directly below on
    /// screen), never another: the slots after the park hole at index 17 are one lower than their indices.
    /// </summary>
    [Fact]
    public void The_building_faded_in_front_of_a_pressed_plot_is_the_one_directly_below_it()
    {
        var city = City();
        var tiles = city.TileList();
        foreach (var tile in tiles.Where(t => t.GetIsValidPlace))
        {
            int slot = tile.transform.GetSiblingIndex();
            // Half a unit down is one row and one column on, so the tile below has index + 8. In
            // slots the step shrinks with each hole passed: index 11 is slot 11, but index 19
            // below it is slot 18. The result is null at the map's edge and above a hole.
            var below = tiles.FirstOrDefault(t => Vector2.Distance(t.transform.position, tile.transform.position + new Vector2(0f, -0.5f)) < 0.02f);
            int front = InteractionManager.SlotInFront(slot);
            // With a plot below, the slot must match exactly. Otherwise a negative result means
            // nothing to fade, and a slot that holds no plot is accepted too, since no building
            // can stand there.
            if (below != null && below.GetIsValidPlace) Assert.True(front == below.transform.GetSiblingIndex(), $"plot {tile.GetIndex}: slot {front} instead of {below.transform.GetSiblingIndex()}");
            else if (front >= 0) Assert.False(tiles[front].GetIsValidPlace, $"plot {tile.GetIndex} fades plot {tiles[front].GetIndex}, which is not in front of it");
        }
    }

    [Fact]
    public void The_tier_filter_shows_one_tier_opaque_and_pressing_it_again_clears_it()
    {
        var (tiers, healths) = Save.EdificeTables((11, 0, 200), (12, 1, 360), (13, 1, 360), (14, 3, 1166));
        var city = CityGame.Stored(0, tiers, healths);
        city.Host.Step();
        city.Host.TapWidget("Canvas/TestElements/TierFilter/Filter2");
        // Filter numbers lie one above the tier: 2 keeps the two tier 1 buildings opaque and fades
        // tiers 0 and 3.
        Assert.Equal([true, false, false, true], city.Edifices.Select(e => e.GetIsTransparent));
        Assert.Equal(2, city.Interaction._mapFilterActive);
        // Pressing another filter replaces the active one at once. Filter 0 matches none of the
        // four buildings, so they all fade.
        city.Host.TapWidget("Canvas/TestElements/TierFilter/Filter0");
        Assert.All(city.Edifices, e => Assert.True(e.GetIsTransparent));
        city.Host.TapWidget("Canvas/TestElements/TierFilter/Filter0");
        Assert.All(city.Edifices, e => Assert.False(e.GetIsTransparent));
        // Having no filter needs a value of its own, because 0 is itself a filter that can be
        // pressed.
        Assert.Equal(InteractionManager.NO_FILTER, city.Interaction._mapFilterActive);
    }

    /// <summary>The offer tells what the building earns now and, where the offer changes that, after, in the coin form of the counters.</summary>
    [Theory]
    [InlineData(-1, 0, "1,000")]
    [InlineData(0, 200, "1,000 → 2,500")]
    [InlineData(0, 120, "1,000")]
    [InlineData(0, 0, "0 → 1,000")]
    [InlineData(2, 300, "6,250")]
    [InlineData(3, 1166, "15.6K")]
    public void The_offer_shows_the_weekly_profit_now_and_after(int tier, int health, string profit)
    {
        // A negative tier stands for the free plot in slot 12, where the panel shows just the
        // profit of the house to come. A whole building below the top tier shows an arrow to the
        // next tier's profit. A damaged one earns the same before and after a repair, so it has no
        // arrow, except at health 0, where it earns nothing until repaired.
        var city = tier < 0 ? City() : City(tier, health);
        city.Host.Tap(city.Screen(city.TileAtSlot(tier < 0 ? 12 : 29)));
        Assert.Equal(CityUi.Text("profit", profit), city.Host.LabelText(Panel + "/Profit"));
    }

    /// <summary>Under the townhouse filter: a cancelled selection, a new house and an upgraded one all keep to the filter.</summary>
    [Fact]
    public void The_tier_filter_holds_for_new_builds_upgrades_and_after_a_cancelled_selection()
    {
        // Slot 12 (a house) lies in front of slot 4 (a free plot); slot 13 holds a townhouse.
        var (tiers, healths) = Save.EdificeTables((12, 0, 200), (13, 1, 360));
        var city = CityGame.Stored(0, tiers, healths, before: g => { g.SetMoney = 100_000; g.SetSaveToCloud = 0; });
        city.Host.Step();
        city.Host.TapWidget("Canvas/TestElements/TierFilter/Filter2");
        var house = city.TileAtSlot(12).GetBuiltEdifice!;
        Assert.True(house.GetIsTransparent);

        // Selecting slot 4 fades the house in front of it, and cancelling ends that. The house
        // must then return to what the filter asks for, not simply to opaque.
        city.Host.Tap(city.Screen(city.TileAtSlot(4)));
        city.Host.TapWidget(Panel + "/Cancel");
        Assert.True(house.GetIsTransparent, "cancelling the selection made the filtered house opaque");

        // Waits out the quarter second in which the map ignores taps after the panel closed.
        city.Host.StepSeconds(0.3f);
        city.Host.Tap(city.Screen(city.TileAtSlot(4)));
        city.Host.TapWidget(Panel + "/Confirm");
        Assert.True(city.TileAtSlot(4).GetBuiltEdifice!.GetIsTransparent, "a house built under the townhouse filter is opaque");
        Assert.True(house.GetIsTransparent);

        city.Host.StepSeconds(0.3f);
        city.Host.Tap(city.Screen(city.TileAtSlot(12)));
        city.Host.TapWidget(Panel + "/Confirm");
        Assert.Equal(1, house.GetTier);
        // The upgrade keeps the same edifice object but lifts it to tier 1, which the filter
        // shows, so its fading has to be worked out anew.
        Assert.False(house.GetIsTransparent, "an upgraded townhouse stays faded under the townhouse filter");
    }

    /// <summary>
    /// The battle falls on multiples of 7, so days 7 and 14 refuse even to ask, while day 6 does.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(14, false)]
    [InlineData(6, true)]
    public void Skip_day_is_refused_on_the_battle_day(int day, bool asks)
    {
        var city = City();
        city.Game.SetDay = day;
        city.Host.TapWidget("Canvas/TestElements/SkipDay");
        Assert.Equal(asks, city.Host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm") != null);
        // The button on its own moves nothing; on day 6 it only opens the question.
        Assert.Equal(day, city.Game.GetDay);
    }

    [Fact]
    public void A_confirmed_skip_moves_a_day_and_a_cancelled_one_turns_asking_back_on()
    {
        var city = City();
        city.Host.TapWidget("Canvas/TestElements/SkipDay");
        city.Host.TapWidget("Canvas/TestElements/SkipDayConfirm/Yes");
        Assert.Equal(3, city.Game.GetDay);
        Assert.Null(city.Host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));
        city.Host.StepSeconds(0.3f);

        // With HideSkipDay set, a single press moves the day, here from 3 to 4, and no question
        // comes up.
        city.Game.SetHideSkipDay = true;
        city.Host.TapWidget("Canvas/TestElements/SkipDay");
        Assert.Equal(4, city.Game.GetDay);
        city.Game.SetHideSkipDay = false;
        city.Host.TapWidget("Canvas/TestElements/SkipDay");
        city.Host.TapWidget("Canvas/TestElements/SkipDayConfirm/No");
        Assert.Equal(4, city.Game.GetDay);
        Assert.False(city.Game.GetHideSkipDay);
    }

    [Fact]
    public void The_last_repair_of_auto_repair_lands_on_the_battle_day_and_starts_the_battle()
    {
        // A house at 50 of 200 health needs just one day of repair, so starting on day 6 the
        // repairs end on day 7, the battle day.
        var city = City(tier: 0, health: 50);
        city.Game.SetDay = 6;
        city.Host.TapWidget("Canvas/TestElements/AutoRepair");
        // Pressing the button only asks; the days pass once Yes is tapped.
        Assert.Equal(6, city.Game.GetDay);
        city.Host.TapWidget("Canvas/TestElements/AutoRepairConfirm/Yes");
        Assert.Equal(7, city.Game.GetDay);
        Assert.True(city.Host.StepUntil(() => city.Host.Engine.Scenes.ActiveSceneName == "BattleScene", 10));
    }

    [Fact]
    public void Selecting_a_plot_makes_the_building_in_front_see_through_until_the_offer_is_closed()
    {
        var (tiers, healths) = Save.EdificeTables((12, 1, 360));
        var city = CityGame.Stored(0, tiers, healths, before: g => g.SetSaveToCloud = 0);
        city.Host.Step();
        var front = city.TileAtSlot(12).GetBuiltEdifice!;
        // The townhouse covers the middle of the plot behind it; the plot's left corner shows.
        var camera = Graphics.Camera.Main(city.Host.Engine)!;
        // The plot's position is its top corner and its left corner lies at (-0.5, -0.25) from
        // there, so this point is just inside the left corner.
        city.Host.Tap(camera.WorldToScreenPoint(city.TileAtSlot(4).transform.position + new Vector2(-0.35f, -0.25f)));
        Assert.Same(city.TileAtSlot(4).gameObject, city.Interaction.GetActionObj);
        Assert.True(front.GetIsTransparent);
        city.Host.TapWidget(Panel + "/Cancel");
        Assert.False(front.GetIsTransparent);
    }

    [Fact]
    public void A_press_on_a_plot_released_over_the_interface_or_under_a_second_finger_leaves_no_selection_behind()
    {
        var (tiers, healths) = Save.EdificeTables((12, 1, 360));
        var city = CityGame.Stored(0, tiers, healths, before: g => g.SetSaveToCloud = 0);
        city.Host.Step();
        var front = city.TileAtSlot(12).GetBuiltEdifice!;
        var plot = city.TileAtSlot(4);
        var button = city.Host.ScreenCenterOf(city.Host.Engine.Scenes.Find("Canvas/TestElements/SkipDay")!);
        // The press starts on the plot and ends over a button. No offer follows, so the release
        // itself must undo the tint and the fading.
        city.Host.Drag(city.Screen(plot), button);
        Assert.Equal(Graphics.Color.white, plot.Renderer!.color);
        Assert.False(front.GetIsTransparent);

        var at = city.Screen(plot);
        city.Host.PointerDown(at);
        city.Host.Step();
        // The second finger lands while the first still holds the plot, so the press is broken off
        // before its release.
        city.Host.SetTouches(
            new Touch { fingerId = 0, position = at, phase = TouchPhase.Stationary },
            new Touch { fingerId = 1, position = at + new Vector2(200, 0), phase = TouchPhase.Began });
        city.Host.PointerUp(at);
        city.Host.Step();
        // Lifts both fingers and steps once more, to show that the broken press doesn't come back
        // when touches end.
        city.Host.SetTouches();
        city.Host.Step();
        Assert.Equal(Graphics.Color.white, plot.Renderer!.color);
        Assert.False(front.GetIsTransparent);

        // The next release on the map belongs to no press on a plot: it opens nothing.
        city.Host.PointerDown(button);
        // This press begins on the button and only its release is over the plot. It would open an
        // offer if the earlier press on that plot were still remembered.
        city.Host.Step();
        city.Host.PointerMove(at);
        city.Host.PointerUp(at);
        city.Host.Step(2);
        Assert.False(PanelOpen(city));
    }

    [Fact]
    public void A_tap_on_a_street_or_the_park_opens_nothing()
    {
        var city = City();
        // Addressed by grid index and not by slot: 10 is a street tile and 24 the park in the
        // centre.
        city.Host.Tap(city.Screen(city.TileAtIndex(10)));
        city.Host.Tap(city.Screen(city.TileAtIndex(24)));
        Assert.False(PanelOpen(city));
        // The block on map actions must stay off as well, or a tap that opens nothing would still
        // lock the map.
        Assert.False(city.Game.GetBlockAction);
    }
}
