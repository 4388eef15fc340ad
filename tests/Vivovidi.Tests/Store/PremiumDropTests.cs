/*
 * Checks the premium ladder of five boxes: a free one, one paid with a video and three bought with
 * crystals. Drops prepares the usual state, with fixed random draws, an optional preset ladder,
 * today's date check and the store open on its page. Tests then click a slot or call the
 * StoreManager and compare the gifts, the ladder index and the slots' faces. The stored ladder is
 * a day of year, a year and an index, and the date check decides whether that index survives.
 */
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Social;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Store;

public class PremiumDropTests
{
    /// <summary>
    /// Day 120 of 2026 is 30 April; the time is 10:30, so a few hours can be added without leaving
    /// the day.
    /// </summary>
    private static readonly DateTime Today = DropCity.Day(2026, 120);

    /// <summary>The city after today's date check, with the store open on its drops page.</summary>
    private static DropCity Drops(Action<DropCity>? before = null)
    {
        var drops = new DropCity();
        // Each draw gives the highest value allowed, max - 1, so the gifts do not vary between
        // runs. It is set before anything that could draw.
        drops.Store.Engine.Services.Random = new ScriptedRandom((_, max) => max - 1);
        // Runs before the date check: a ladder preset with today's date is then kept, and the
        // boxes open at the wanted slot.
        before?.Invoke(drops);
        drops.TimeAnswers(Today);
        // The daily window has to be claimed away before the store is used. Its gift is already in
        // the inventory when Drops returns, so tests take their counts afterwards.
        if (drops.Window.activeSelf) drops.City.Host.TapWidget(DropCity.ClaimPath);
        drops.OpenDrops();
        return drops;
    }

    [Fact]
    public void Before_the_date_is_known_every_slot_is_locked_and_gives_nothing()
    {
        var drops = new DropCity();
        Assert.Equal(["Locked", "Locked", "Locked", "Locked", "Locked"], drops.Faces());
        int cores = drops.Cores;
        // A locked slot has no button to click, so the charge is called directly to show that the
        // store itself refuses.
        drops.Store.ChargePremiumDrop(0);
        Assert.Equal(cores, drops.Cores);
    }

    [Fact]
    public void The_free_box_gives_a_core_and_opens_the_video_slot_and_the_index_is_saved()
    {
        var drops = Drops();
        Assert.Equal(["button", "Locked", "Locked", "Locked", "Locked"], drops.Faces());
        int cores = drops.Cores;

        drops.ClickSlot(0);

        Assert.Equal(cores + 1, drops.Cores);
        Assert.Equal(["Claimed", "button", "Locked", "Locked", "Locked"], drops.Faces());
        // Day, year and index are joined by colons, here 120:2026:1; index 1 is the video slot
        // that has just opened.
        Assert.Contains($"/premiumDrop:{Today.DayOfYear}:{Today.Year}:1", drops.PremiumSave);
    }

    [Theory]
    [InlineData(AdvertResult.Finished, 1, 2)]
    [InlineData(AdvertResult.Skipped, 0, 1)]
    [InlineData(AdvertResult.Failed, 0, 1)]
    public void The_video_slot_pays_only_for_a_finished_video(AdvertResult result, int newCores, int slotAfter)
    {
        var drops = Drops(d => d.Game.SetPremiumDrop = [Today.DayOfYear, Today.Year, 1]);
        int cores = drops.Cores;
        // A reel whose only picture does not exist makes the video fail.
        if (result == AdvertResult.Failed)
            ((HouseAdvertService)drops.City.Host.Engine.Services.Adverts).Reel = [new HouseVideo.Slide("images/missing.png", [], 1, "house_video_city")];

        drops.ClickSlot(1);
        if (result == AdvertResult.Finished) HouseVideos.WatchAndContinue(drops.City.Host);
        if (result == AdvertResult.Skipped) drops.City.Host.TapWidget("HouseVideo/Skip");

        Assert.Equal(cores + newCores, drops.Cores);
        Assert.Equal(slotAfter, drops.Store.GetCurrentPremiumDropIndex);
    }

    [Fact]
    public void The_video_pays_once_a_day_and_on_the_next_day_of_the_same_run_pays_again_up_to_the_crystal_boxes()
    {
        var drops = Drops(d => d.Game.SetPremiumDrop = [Today.DayOfYear, Today.Year, 1]);
        drops.ClickSlot(1);
        HouseVideos.WatchAndContinue(drops.City.Host);
        drops.City.Host.TapWidget("Canvas/TestElements/CoreReward/Ok");
        int cores = drops.Cores;
        // The same day's video slot is gone: a second video pays nothing.
        drops.Store.PayVideoSlot();
        // The index has moved on to 2, so another payment for slot 1 must change neither the cores
        // nor the index.
        Assert.Equal((cores, 2), (drops.Cores, drops.Store.GetCurrentPremiumDropIndex));

        // The next day's ladder starts again, video included, and leads on to the boxes bought with crystals.
        drops.TimeAnswers(Today.AddDays(1));
        drops.City.Host.TapWidget(DropCity.ClaimPath);
        // Takes the new day's free box, which moves the index to 1, where the video is allowed
        // again.
        drops.Store.GetPremiumDailyDrop(0);
        drops.City.Host.TapWidget("Canvas/TestElements/CoreReward/Ok");
        // Counted again here, so that the core from the free box is not credited to the video.
        cores = drops.Cores;
        drops.Store.ChargePremiumDrop(1);
        HouseVideos.WatchAndContinue(drops.City.Host);
        Assert.Equal(cores + 1, drops.Cores);
        Assert.Equal(2, drops.Store.GetCurrentPremiumDropIndex);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 2)]
    public void The_first_crystal_box_shows_its_price_and_opens_only_when_paid(int more, int slotAfter)
    {
        var drops = Drops(d => d.Game.SetPremiumDrop = [Today.DayOfYear, Today.Year, 2]);
        // 100 crystals, 50 while the store's sale is on.
        int price = drops.Store.PremiumDropPrice(StoreManager.PREMIUM_DROP_FIRST_ID);
        Assert.Equal(drops.Store.GetDesconto10 ? 50 : 100, price);
        // With 0 more the crystals match the price exactly and the box opens; with -1 one is
        // missing, so the purchase leaves the crystals, the gear and the slot as they were.
        drops.Game.GainPremium(price + more);
        Assert.Equal($"{price} crystals", drops.SlotChild(2, StoreManager.SLOT_BUTTON).GetComponentInChildren<Vivovidi.Platform.UI.Label>(true)!.text);
        int gear = drops.Game.GetInventoryGearList.Count;

        drops.ClickSlot(2);
        Assert.Equal($"Spend {price} crystals?", drops.City.Host.LabelText("Canvas/TestElements/ConfirmPurchase/Question"));
        drops.City.Host.TapWidget("Canvas/TestElements/ConfirmPurchase/Yes");

        Assert.Equal(slotAfter == 3 ? 0 : price - 1, drops.Game.GetPremiumMoney);
        Assert.Equal(slotAfter, drops.Store.GetCurrentPremiumDropIndex);
        Assert.Equal(gear + (slotAfter == 3 ? 1 : 0), drops.Game.GetInventoryGearList.Count);
    }

    [Fact]
    public void The_last_box_can_be_bought_twice_a_day_and_the_next_day_starts_at_the_free_one()
    {
        var drops = Drops(d =>
        {
            d.Game.SetPremiumDrop = [Today.DayOfYear, Today.Year, 4];
            // Has to cover two purchases, so it is enough for a price of up to 700.
            d.Game.GainPremium(1400);
        });
        int price = drops.Store.PremiumDropPrice(StoreManager.PREMIUM_DROP_LAST_ID);
        Assert.Equal(["Claimed", "Claimed", "Claimed", "Claimed", "button"], drops.Faces());
        for (int purchase = 1; purchase <= 2; purchase++)
        {
            // Counted anew for each purchase, as both must give three gear parts and five
            // power-ups.
            int gear = drops.Game.GetInventoryGearList.Count, powerUps = drops.PowerUps;
            drops.ClickSlot(4);
            drops.City.Host.TapWidget("Canvas/TestElements/ConfirmPurchase/Yes");
            Assert.Equal(gear + 3, drops.Game.GetInventoryGearList.Count);
            Assert.Equal(powerUps + 5, drops.PowerUps);
            // The last slot has no successor, so the index stays at 4 and the button remains.
            Assert.Equal(4, drops.Store.GetCurrentPremiumDropIndex);
            // The gifts come in the gear reward pop-up, which the player closes before the next click.
            drops.City.Host.PressKey(Vivovidi.Platform.Input.Key.Escape);
        }
        Assert.Equal(1400 - 2 * price, drops.Game.GetPremiumMoney);

        using var log = Log.Capture();
        // Only a new day leads away from the last slot.
        drops.Store.CheckPremiumDrop(Today.AddDays(1));
        Assert.Contains("Preimum drop restarted.", log.Lines);
        Assert.Equal(["button", "Locked", "Locked", "Locked", "Locked"], drops.Faces());
    }

    [Fact]
    public void A_second_check_on_the_same_day_keeps_the_slot()
    {
        var drops = Drops();
        drops.ClickSlot(0);
        using var log = Log.Capture();
        // 13:30 on the same day: the check compares the day and the year, not the time.
        drops.Store.CheckPremiumDrop(Today.AddHours(3));
        Assert.Contains("Has claimed some preimum drop today.", log.Lines);
        Assert.Equal(1, drops.Store.GetCurrentPremiumDropIndex);
    }

    /// <summary>
    /// Each stored date differs from today, two of them lying far in the future. Were the ladder
    /// restarted only for an older date, those two would block it until that day came.
    /// </summary>
    [Theory]
    [InlineData(2100, 100)]
    [InlineData(9999, 365)]
    [InlineData(-5, 0)]
    public void A_stored_day_far_ahead_does_not_lock_the_boxes_past_today(int year, int day)
    {
        var drops = Drops();
        drops.Game.SetPremiumDrop = [day, year, 3];
        using var log = Log.Capture();
        drops.Store.CheckPremiumDrop(Today);
        Assert.Contains("Preimum drop restarted.", log.Lines);
        Assert.Equal([Today.DayOfYear, Today.Year, 0], drops.Game.GetPremiumDrop);
        Assert.Equal(0, drops.Store.GetCurrentPremiumDropIndex);
    }

    [Fact]
    public void With_every_gear_part_owned_the_first_crystal_box_gives_six_power_ups()
    {
        var drops = Drops(d =>
        {
            d.Game.SetPremiumDrop = [Today.DayOfYear, Today.Year, 2];
            d.Game.GainPremium(100);
            var gear = GearInventoryManager.Instance!;
            // Adds just the parts still missing, each with a fresh drop index, so that the box
            // finds no gear left to give.
            for (int set = 1; set < GameDB.Instance.GearDBSize; set++)
                for (int part = 0; part < GearInventoryManager.PartCount; part++)
                    if (gear.CheckIfHasGear(part, set) == 0) gear.AddGearToInventory([part, set, gear.GetLastDropIndex + 1], false);
        });
        int gearCount = drops.Game.GetInventoryGearList.Count, powerUps = drops.PowerUps;
        // Replaces the draws set in Drops, so it has to come after that call. 3 % max gives 3
        // wherever the range allows it and stays below max otherwise, which makes all six
        // power-ups the same kind.
        drops.Store.Engine.Services.Random = new ScriptedRandom((_, max) => 3 % max);

        drops.ClickSlot(2);
        drops.City.Host.TapWidget("Canvas/TestElements/ConfirmPurchase/Yes");

        Assert.Equal(gearCount, drops.Game.GetInventoryGearList.Count);
        Assert.Equal(powerUps + 6, drops.PowerUps);
        Assert.Equal(6, drops.Game.PowerUpAmmount(3));
    }

    [Fact]
    public void A_core_box_warns_before_it_is_claimed_that_the_full_core_inventory_leaves_it_empty()
    {
        // One below the cores already held, so the inventory counts as full from the start.
        var drops = Drops(d => InventoryManager.Instance!._maxCorePossible = d.Cores - 1);
        drops.City.Host.Step();
        Assert.True(drops.SlotChild(0, StoreManager.SLOT_CORES_FULL).activeSelf);
        int cores = drops.Cores;

        drops.ClickSlot(0);
        drops.City.Host.Step();

        // Nothing given, the slot still advances, and the video slot warns in its turn.
        Assert.Equal(cores, drops.Cores);
        Assert.Equal(1, drops.Store.GetCurrentPremiumDropIndex);
        Assert.False(drops.SlotChild(0, StoreManager.SLOT_CORES_FULL).activeSelf);
        Assert.True(drops.SlotChild(1, StoreManager.SLOT_CORES_FULL).activeSelf);

        // Room again: the warning goes.
        InventoryManager.Instance!._maxCorePossible = 100;
        // The warning follows the limit on the next frame, without a click or a new date check.
        drops.City.Host.Step();
        Assert.False(drops.SlotChild(1, StoreManager.SLOT_CORES_FULL).activeSelf);
    }

    /// <summary>Offline, the boxes and the city's top bar say the gifts wait for the internet date, and what it waits for.</summary>
    [Fact]
    public void Offline_the_boxes_and_the_top_bar_say_they_wait_for_the_internet_date()
    {
        var drops = new DropCity();
        var host = drops.City.Host;
        host.Step(2);
        Assert.Equal("Gifts wait for the internet date", host.LabelText("Canvas/TestElements/TopBar/CountdownCaption"));
        host.TapWidget("Canvas/TestElements/StoreButton");
        host.TapWidget("Canvas/TestElements/Store/Window/Tabs/Tab2");
        const string banner = "Canvas/TestElements/Store/Window/Shelf/PremiumPage/DateWait";
        // The banner names the configured time service host, so it is read from the settings and
        // not written out here.
        Assert.Contains(host.Engine.Services.Settings.timeServiceHost, host.LabelText(banner + "/Text"));

        // Runs the date checks without any request; that alone must take the banner away on the
        // next frame.
        drops.TimeAnswers(DropCity.Day(2026, 100));
        host.Step();
        Assert.Null(host.Engine.Scenes.Find(banner));
    }
}
