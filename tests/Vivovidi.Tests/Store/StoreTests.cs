/*
 * Checks the store by playing it: most tests build a StoreCity on a chosen date and balance, open
 * the store from the city, tap entries and dialogs, then compare what is shown, what the running
 * game holds and what was saved. A purchase goes from the entry's price button to the confirm
 * question, and money moves only after Yes. Taps land on screen positions, so the tab that holds
 * an entry has to be selected before it is bought. The price rule, the premium drop price and the
 * row width are checked by direct calls, and the last class builds its own host to try a narrower
 * window.
 */
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Store;
using Xunit;
using static Vivovidi.Tests.Store.StoreCity;

namespace Vivovidi.Tests.Store;

/// <summary>
/// StoreCity reads the game and the store through static instances, so a test that needs two cities
/// has to finish with the first before it builds the second.
/// </summary>
public class StoreTests
{
    /// <summary>
    /// A fifth of the list price comes off per owned part, and the fraction is dropped from the
    /// discount, not from the price: 999 with one part gives 199.8, cut to 199, so 800. Five owned
    /// parts bring the price to 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, 600)]
    [InlineData(999, 1, 800)]
    [InlineData(1000, 5, 0)]
    [InlineData(600, 1, 480)]
    [InlineData(999, 0, 999)]
    public void A_gear_set_costs_a_fifth_less_per_owned_part_the_discount_truncated(int listPrice, int owned, int price) =>
        Assert.Equal(price, StoreItem.GearPrice(listPrice, owned));

    /// <summary>
    /// Two fifths off 1000 leaves 600, so 700 crystals end at 100.
    /// </summary>
    [Fact]
    public void A_set_with_two_parts_owned_sells_at_600_delivers_the_other_three_and_then_shows_it_is_owned()
    {
        // Set 3 (the third gear entry, listed at 1000): the torso and the left arm are owned.
        var city = new StoreCity(crystals: 700, gear: [[0, 3, 1], [1, 3, 2]]).Open();
        // On this date the store opens on the sales tab, so the gear page has to be brought up
        // before its price button can be tapped.
        city.Tab(StoreManager.TAB_GEAR);
        var set = city.Items("GearPage")[2];
        Assert.Equal("crystals 600", city.PriceShown(set));

        city.Buy(set);
        Assert.Equal("Spend 600 crystals?", city.Host.LabelText(Confirm + "/Question"));
        city.Host.TapWidget(Confirm + "/Yes");

        Assert.Equal(100, city.Game.GetPremiumMoney);
        // The owned label carries no "coins" or "crystals" prefix, because PriceShown adds one
        // only for the first two children of the price button.
        Assert.Equal("Owned", city.PriceShown(set));
        Assert.Equal(0, set.GetPricePremium);
        // A gear row starts with the part and then the set. Comparing the whole sorted list also
        // catches a part delivered twice, such as the torso that was already owned.
        var parts = Stored().GetGearInventory.Where(g => g[1] == 3).Select(g => g[0]).Order().ToArray();
        Assert.Equal([0, 1, 2, 3, 4], parts);
        Assert.Equal(100, Stored().GetPremiumMoney);
    }

    /// <summary>
    /// Three fifths off 1000 leaves 400, one crystal more than the balance, which is the tightest
    /// case that must be refused.
    /// </summary>
    [Fact]
    public void Confirming_400_with_399_crystals_shows_the_notice_spends_nothing_closes_the_question_and_saves()
    {
        // Set 3 listed at 1000 with three parts owned: 400.
        var city = new StoreCity(crystals: 399, gear: [[0, 3, 1], [1, 3, 2], [2, 3, 3]]).Open();
        city.Tab(StoreManager.TAB_GEAR);
        var set = city.Items("GearPage")[2];
        city.Buy(set);
        city.Host.TapWidget(Confirm + "/Yes");

        Assert.Equal(399, city.Game.GetPremiumMoney);
        Assert.False(city.Shown(Confirm));
        Assert.True(city.Shown(NoMoney));
        Assert.Equal("Not enough crystals!", city.Host.LabelText(NoMoney + "/Title"));
        Assert.StartsWith("This costs 400 crystals and you have 399.", city.Host.LabelText(NoMoney + "/Message"));
        Assert.Equal(399, Stored().GetPremiumMoney);
        Assert.Equal(3, Stored().GetGearInventory.Count(g => g[1] == 3));

        // OK closes the notice over the open store, which keeps the city waiting.
        city.Host.TapWidget(NoMoney + "/Ok");
        // The wait comes before the checks so that a release of the city that arrives late, after
        // the notice has gone, would still be caught.
        city.Host.StepSeconds(0.5f);
        Assert.False(city.Shown(NoMoney));
        Assert.True(city.Store.IsOpen);
        Assert.True(city.Game.GetBlockAction);
    }

    /// <summary>
    /// The same drop is priced on both kinds of day: 102 costs 400 outside the sale and 200 in it.
    /// Dates are given as text because attribute arguments must be constants.
    /// </summary>
    [Theory]
    [InlineData("2026-04-10", 102, 200)]
    [InlineData("2020-12-01", 102, 400)]
    [InlineData("2026-04-10", 101, 50)]
    [InlineData("2020-12-01", 103, 700)]
    public void A_premium_drop_costs_half_during_the_sale(string day, int transaction, int price)
    {
        var city = new StoreCity(DateTime.Parse(day));
        Assert.Equal(price, city.Store.PremiumDropPrice(transaction));
    }

    /// <summary>Premium slot 3 (transaction 102) bought with 399 crystals, during the sale and outside it.</summary>
    [Theory]
    [InlineData(true, "Spend 200 crystals?", 199)]
    [InlineData(false, "Spend 400 crystals?", 399)]
    public void Premium_drop_102_costs_200_in_the_sale_and_400_outside_which_399_crystals_do_not_cover(bool sale, string question, int left)
    {
        var today = sale ? GearSaleDay : NoSaleDay;
        var city = new StoreCity(today, crystals: 399);
        // Slots 0 to 2 were taken earlier today; the date check makes slot 3 the current one.
        city.Game.SetPremiumDrop = [today.DayOfYear, today.Year, 3];
        // The date passed in matches the one in the stored row, so the slot stays at 3 instead of
        // being tied to another day.
        city.Store.CheckPremiumDrop(today);
        city.Open().Tab(StoreManager.TAB_PREMIUM);
        city.Host.TapWidget(Shelf + "/PremiumPage/Row/Content/Slot3/Charge");
        Assert.Equal(question, city.Host.LabelText(Confirm + "/Question"));
        city.Host.TapWidget(Confirm + "/Yes");

        Assert.Equal(left, city.Game.GetPremiumMoney);
        Assert.Equal(left, Stored().GetPremiumMoney);
        // The notice must appear exactly when there is no sale, hence the negation: 399 covers 200
        // and leaves 199, but does not cover 400.
        Assert.Equal(sale, !city.Shown(NoMoney));
        // A paid slot moves the current index on to 4; a refused one leaves it at 3, still to be
        // bought.
        Assert.Equal(sale ? 4 : 3, city.Store.GetCurrentPremiumDropIndex);
        if (!sale) Assert.StartsWith("This costs 400 crystals and you have 399.", city.Host.LabelText(NoMoney + "/Message"));
    }

    /// <summary>
    /// Three entries keep the 1000 the row was made with; beyond that the width is 590 times the
    /// count, so 4 gives 2360 and 7 gives 4130.
    /// </summary>
    [Theory]
    [InlineData(3, 1000)]
    [InlineData(4, 2360)]
    [InlineData(7, 4130)]
    public void A_row_of_more_than_three_entries_grows_to_590_units_an_entry(int entries, float width)
    {
        Vivovidi.Tests.Support.TestGame.Bare();
        var canvas = Vivovidi.Platform.UI.Canvas.Create(Vivovidi.Platform.Engine.Current);
        var parent = Vivovidi.Platform.UI.Widgets.Node(canvas.transform, "Row").Place(Vivovidi.Platform.UI.Widgets.TopLeft, default, new(1000, 600));
        var row = Vivovidi.Platform.UI.Widgets.Node(parent, "Content").Place(Vivovidi.Platform.UI.Widgets.TopLeft, default, new(1000, 600));
        for (int i = 0; i < entries; i++) Vivovidi.Platform.UI.Widgets.Node(row, "Entry" + i);
        // The method is handed only the row, so the entries must already be its children when it
        // is called.
        StoreManager.AdjustWidth(row.gameObject);
        Assert.Equal(width, row.rectSize.X);
    }

    [Fact]
    public void A_change_of_language_renames_the_entries_the_store_titled_itself()
    {
        // The store is opened before the language changes, so its titles already exist and have to
        // be replaced, not just created in the new language.
        var city = new StoreCity().Open();
        LocalizationManager.Instance!.ChooseLanguage(LocalizationManager.Portuguese);
        city.Host.Step();
        var powerUp = city.Items("PowerUpsPage")[PowerUpKind.CONSTRUCTION_BOOSTER];
        Assert.Equal("Impulso de Construção", powerUp.GetTitle);
        // The title is kept both in the entry and in its label, and the two have to change
        // together.
        Assert.Equal("Impulso de Construção", powerUp.transform.GetChild(0).gameObject.GetComponent<Vivovidi.Platform.UI.Label>()!.text);
        Assert.Equal("10 cristais", city.Items("CrystalsPage")[0].GetTitle);
        Assert.Equal("Pirata", city.Items("GearPage")[0].transform.GetChild(0).gameObject.GetComponent<Vivovidi.Platform.UI.Label>()!.text);
    }

    /// <summary>
    /// The two dates differ in the day count: 1950 is 130 times 15 and brings the drop offer, while
    /// 1940 leaves a remainder of 5 and brings the gear offer.
    /// </summary>
    [Fact]
    public void The_sale_puts_the_second_gear_set_on_offer_and_every_fifteenth_day_the_premium_drop()
    {
        var gearDay = new StoreCity(GearSaleDay).Open();
        Assert.Equal(StoreManager.TAB_SALES, gearDay.Store.GetSelectedTab);
        Assert.True(gearDay.Shown(Shelf + "/SalesPage"));
        var offer = Assert.Single(gearDay.Items("SalesPage"));
        var source = gearDay.Items("GearPage")[1];
        Assert.Equal(source.GetGear, offer.GetGear);
        Assert.Equal("crystals 600", gearDay.PriceShown(offer));
        // No gear is owned here, so 600 comes from the sale and not from owned parts. The entry on
        // the gear page must carry the same price as its offer; on the drop day it is back at
        // 1,000.
        Assert.Equal("crystals 600", gearDay.PriceShown(source));
        Assert.True(offer.transform.GetChild(3).gameObject.activeSelf);
        Assert.False(gearDay.Shown(Window + "/StoreOpen"));

        var dropDay = new StoreCity(DropSaleDay).Open();
        var drop = Assert.Single(dropDay.Items("SalesPage"));
        Assert.Equal("crystals 50", dropDay.PriceShown(drop));
        Assert.True(dropDay.Shown(Window + "/StoreOpen"));
        Assert.Equal("crystals 1,000", dropDay.PriceShown(dropDay.Items("GearPage")[1]));
        // The deal leads to the drops tab, where the slot itself is bought.
        dropDay.Buy(drop);
        Assert.Equal(StoreManager.TAB_PREMIUM, dropDay.Store.GetSelectedTab);
        Assert.False(dropDay.Shown(Confirm));
    }

    [Fact]
    public void Without_the_sale_the_sales_tab_is_hidden_and_the_store_opens_on_gear_each_tab_showing_its_own_page()
    {
        var city = new StoreCity(NoSaleDay).Open();
        Assert.False(city.Shown(Window + "/Tabs/Tab1"));
        Assert.Equal(StoreManager.TAB_GEAR, city.Store.GetSelectedTab);
        // The order matters: a page's position here is compared with the tab number.
        string[] pages = ["GearPage", "SalesPage", "PremiumPage", "PowerUpsPage", "CrystalsPage"];
        // Tab 1 is left out because it is hidden without a sale. Gear comes last, so returning to
        // the page the store opened on is checked too.
        foreach (int tab in new[] { 2, 3, 4, 0 })
        {
            city.Tab(tab);
            for (int page = 0; page < pages.Length; page++) Assert.Equal(page == tab, city.Shown(Shelf + "/" + pages[page]));
        }
    }

    [Fact]
    public void A_crystal_pack_asks_before_it_spends_coins_a_double_click_buys_one_and_short_coins_show_the_coin_notice()
    {
        var city = new StoreCity(coins: 6_000, crystals: 5).Open();
        city.Tab(StoreManager.TAB_CRYSTALS);
        var pack = city.Items("CrystalsPage")[0];
        Assert.Equal("coins 2,500", city.PriceShown(pack));
        city.Buy(pack);
        // The second click comes while the question is open and must not queue another pack; the
        // single Yes below then takes 2,500 coins once, 6,000 to 3,500, and adds 10 crystals to
        // the 5.
        city.Buy(pack);
        Assert.Equal((6_000, 5), (city.Game.GetMoney, city.Game.GetPremiumMoney));
        Assert.Equal("Spend 2,500 coins?", city.Host.LabelText(Confirm + "/Question"));
        city.Host.TapWidget(Confirm + "/Yes");
        Assert.Equal((3_500, 15), (city.Game.GetMoney, city.Game.GetPremiumMoney));
        Assert.Equal((3_500, 15), (Stored().GetMoney, Stored().GetPremiumMoney));
        Assert.False(city.Shown(Confirm));

        // No: nothing spent.
        city.Buy(pack);
        city.Host.TapWidget(Confirm + "/No");
        Assert.Equal(3_500, city.Game.GetMoney);

        // With 500 coins against 2,500 the click leads straight to the notice and no question is
        // asked, unlike a crystal purchase, where the shortage shows only after Yes.
        city.Game.SetMoney = 500;
        city.Buy(pack);
        Assert.Equal(500, city.Game.GetMoney);
        Assert.False(city.Shown(Confirm));
        Assert.True(city.Shown(NoMoney));
        Assert.Equal("Not enough coins!", city.Host.LabelText(NoMoney + "/Title"));
    }

    [Fact]
    public void Enter_answers_a_purchase_question_opened_by_a_click_and_presses_the_button_the_arrows_moved_to()
    {
        var city = new StoreCity(coins: 6_000, crystals: 5).Open();
        city.Tab(StoreManager.TAB_CRYSTALS);
        var pack = city.Items("CrystalsPage")[0];
        city.Buy(pack);
        Assert.True(city.Shown(Confirm));
        Assert.Equal("Enter", city.Host.LabelText(Confirm + "/Yes/KeyHint/Key"));

        // No arrow has been pressed yet, so Enter has to give the main answer, Yes, the button
        // that carries the key hint.
        city.Host.PressKey(Key.Enter);
        Assert.Equal((3_500, 15), (city.Game.GetMoney, city.Game.GetPremiumMoney));
        Assert.False(city.Shown(Confirm));

        city.Buy(pack);
        Assert.True(city.Shown(Confirm));
        // The first arrow finds the main answer; the next moves on to No, which Enter then presses.
        city.Host.PressKey(Key.Right);
        city.Host.PressKey(Key.Right);
        Assert.Equal("No", city.Host.Engine.EventSystem!.Focus.Focused?.name);
        city.Host.PressKey(Key.Enter);
        // The 3,500 coins left would have paid for a second pack, so an unchanged balance shows
        // that No was pressed and not that the money ran short.
        Assert.Equal((3_500, 15), (city.Game.GetMoney, city.Game.GetPremiumMoney));
        Assert.False(city.Shown(Confirm));
    }

    [Fact]
    public void A_power_up_bought_for_crystals_raises_its_owned_count()
    {
        var city = new StoreCity(crystals: 100).Open();
        city.Tab(StoreManager.TAB_POWER_UPS);
        var reinforcement = city.Items("PowerUpsPage")[PowerUpKind.VIVOVIDI_REINFORCEMENT_I];
        Assert.Equal("Vivovidi Reinforcement I", reinforcement.GetTitle);
        city.Buy(reinforcement);
        city.Host.TapWidget(Confirm + "/Yes");
        // The power-up costs 40 of the 100 crystals.
        Assert.Equal(60, city.Game.GetPremiumMoney);
        Assert.Equal(1, city.Game.PowerUpAmmount(PowerUpKind.VIVOVIDI_REINFORCEMENT_I));
        Assert.Equal("x1", city.Host.LabelText(Shelf + "/PowerUpsPage/Owned/PowerUp1/Count"));
    }

    [Fact]
    public void Escape_closes_the_notice_then_the_question_then_the_detail_view_then_the_store_and_the_city_goes_on()
    {
        // One power-up of the first type is owned, which gives the detail view an owned entry to
        // open from.
        var city = new StoreCity(crystals: 0, owned: [1, 0, 0, 0, 0, 0, 0]).Open();
        city.Tab(StoreManager.TAB_POWER_UPS);
        // Each of them is modal: the next one up opens over the others as the store itself would open it.
        city.ShowPowerUp(PowerUpKind.BUILDING_PROTECTION);
        // Called directly because the open detail view is modal and would keep a tap from reaching
        // the price button.
        city.Items("PowerUpsPage")[0].BuyItem();
        city.Store.ShowNoMoney(true, -1);
        city.Host.Step();
        Assert.True(city.Shown(Detail), "detail");
        Assert.True(city.Shown(Confirm), "confirm");
        Assert.True(city.Shown(NoMoney), "notice");

        city.Host.PressKey(Key.Escape);
        Assert.False(city.Shown(NoMoney));
        city.Host.PressKey(Key.Escape);
        Assert.False(city.Shown(Confirm));
        // Leaving the question by Escape must also drop the pending purchase, so no transaction
        // stays set for a later confirmation.
        Assert.Equal(0, city.Store.GetTransactionID);
        city.Host.PressKey(Key.Escape);
        Assert.False(city.Shown(Detail));
        city.Host.PressKey(Key.Escape);
        Assert.False(city.Store.IsOpen);
        city.Host.StepSeconds(0.3f);
        Assert.False(city.Game.GetBlockAction);
    }

    /// <summary>
    /// The reward and the store both hold the city through the same block, so closing the reward
    /// must not release it while the store is still open.
    /// </summary>
    [Fact]
    public void A_premium_core_whose_reward_closes_over_the_store_leaves_the_city_held_until_the_store_closes()
    {
        var city = new StoreCity().Open();
        InventoryManager.Instance!.RandomPremiumCoreDrop();
        Assert.True(city.Shown(Hud + "/CoreReward"));
        InventoryManager.Instance.CloseReward();
        city.Host.StepSeconds(0.5f);
        Assert.True(city.Store.IsOpen);
        Assert.True(city.Game.GetBlockAction);

        city.Host.TapWidget(Window + "/Close");
        city.Host.StepSeconds(0.5f);
        Assert.False(city.Game.GetBlockAction);
    }
}

/// <summary>
/// Builds the host by hand because the window size, 800 by 600, is given when the host is created.
/// </summary>
public class StoreWindowFitTests
{
    [Fact]
    public void In_a_4_to_3_window_the_store_and_the_inventories_shrink_to_fit_the_canvas()
    {
        var services = Vivovidi.Tests.Support.TestGame.Services();
        services.Preferences.SetInt(InventoryManager.CrystalCheckKey, 1);
        var host = new Vivovidi.Platform.Hosting.HeadlessHost(new Vivovidi.Platform.Engine(services), 800, 600);
        Scenes.GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(2);
        host.TapWidget(Hud + "/StoreButton");
        host.Step(2);
        float canvasWidth = ((Vivovidi.Platform.UI.RectTransform)host.Engine.Scenes.Find(Hud + "/Store")!.transform).rectSize.X;
        // The window is scaled by the share of its needed width that the canvas offers.
        float expected = canvasWidth / FitWindow.Room.X;
        // Guards the check itself: a scale of 1 would mean that nothing had to shrink, and the
        // comparison below would prove little.
        Assert.InRange(expected, 0.5f, 0.95f);
        Assert.Equal(expected, host.Engine.Scenes.Find(Window)!.transform.localScale.X, 3);
        // The store is closed, and given time to finish, before the gear button beneath it is
        // tapped.
        host.TapWidget(Window + "/Close");
        host.StepSeconds(0.5f);

        host.TapWidget(Hud + "/EquipmentButtons/GearButton");
        host.Step(2);
        Assert.Equal(expected, host.Engine.Scenes.Find(Hud + "/GearInventory/Window")!.transform.localScale.X, 3);
    }
}
