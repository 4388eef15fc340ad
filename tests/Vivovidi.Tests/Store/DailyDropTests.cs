/*
 * Tests the daily gift: which step of the five-step ladder a day earns, what a claim grants and
 * saves, and how the gift window opens and closes. DropCity provides the game, the store and the
 * window. Visit goes through a day and gives the step or null, while the window tests call
 * CheckDailyDrop with a chosen date and then claim by tap or Escape. The stored day, year and last
 * step decide the next gift, so the order of the visits matters.
 */
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Store;
using Xunit;

namespace Vivovidi.Tests.Store;

public class DailyDropTests
{
    /// <summary>"2026-100" is day 100 of 2026.</summary>
    private static DateTime Parse(string day)
    {
        var parts = day.Split('-');
        return DropCity.Day(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>
    /// The last text lists the step given on each day, counted from 0, with "-" for no gift. Only
    /// the day right after the stored one climbs, also across New Year and from day 366 of a leap
    /// year, and after step 4 the ladder starts again. The same day or a clock one day back gives
    /// nothing, while a larger jump back starts again at 0, so a wrong future date cannot lock the
    /// player out.
    /// </summary>
    [Theory]
    [InlineData("two days, a missed one", "2026-100 2026-101 2026-102 2026-104", "0 1 2 0")]
    [InlineData("five days in a row, then a sixth", "2026-1 2026-2 2026-3 2026-4 2026-5 2026-6", "0 1 2 3 4 0")]
    [InlineData("the same day twice", "2026-50 2026-50", "0 -")]
    [InlineData("31 December to 1 January", "2025-365 2026-1", "0 1")]
    [InlineData("30 December to 1 January", "2025-364 2026-1", "0 0")]
    [InlineData("31 December of a leap year to 1 January", "2024-366 2025-1", "0 1")]
    [InlineData("a year back in time, the stored day not smaller", "2027-200 2026-150 2026-151", "0 0 1")]
    [InlineData("a year back in time, the stored day smaller", "2027-100 2026-150", "0 0")]
    [InlineData("the clock a day back", "2026-100 2026-99", "0 -")]
    [InlineData("the clock two days back", "2026-100 2026-98", "0 0")]
    [InlineData("a far-future day stored, then today", "2100-100 2026-100 2026-101", "0 0 1")]
    [InlineData("a stored year that is no date", "9999-365 2026-5", "0 0")]
    public void The_ladder_climbs_on_consecutive_days_and_starts_again_after_a_gap(string what, string days, string steps)
    {
        // One city serves the whole list of days, since each step depends on what the visit before
        // it stored.
        var drops = new DropCity();
        var given = days.Split(' ').Select(d => drops.Visit(Parse(d))?.ToString() ?? "-");
        Assert.True(steps == string.Join(' ', given), $"{what}: {string.Join(' ', given)}");
    }

    [Fact]
    public void Each_claim_grants_its_step_and_saves_the_day_with_the_premium_half()
    {
        var drops = new DropCity();
        var game = drops.Game;
        for (int day = 1; day <= DailyLadder.Gifts.Length; day++)
        {
            var gift = DailyLadder.Gifts[day - 1];
            // Balances are read before the visit, so the checks below see only what this day's
            // claim added, including that a gift of one kind leaves the other currency alone.
            int money = game.GetMoney, crystals = game.GetPremiumMoney;
            // A negative type means that the gift is not a power-up and must not be used to look
            // up an amount.
            int powerUp = gift.PowerUpType >= 0 ? game.PowerUpAmmount(gift.PowerUpType) : 0;

            Assert.Equal(day - 1, drops.Visit(DropCity.Day(2026, 40 + day)));

            Assert.Equal(gift.What == DailyGift.Kind.Coins ? gift.Amount : 0, game.GetMoney - money);
            Assert.Equal(gift.What == DailyGift.Kind.Crystals ? gift.Amount : 0, game.GetPremiumMoney - crystals);
            if (gift.PowerUpType >= 0) Assert.Equal(powerUp + 1, game.PowerUpAmmount(gift.PowerUpType));
            // The save holds day of the year, year and step: the first claim, on day 41, must
            // leave 41:2026:0.
            Assert.Contains($"/dailyDrop:{40 + day}:2026:{day - 1}", drops.PremiumSave);
        }
        Assert.Equal([500, 1800], DailyLadder.Gifts.Where(g => g.What == DailyGift.Kind.Coins).Select(g => g.Amount));
        Assert.Equal(25, DailyLadder.Gifts[4].Amount);
    }

    [Fact]
    public void A_new_day_opens_the_window_at_once_over_a_blocked_city_and_claiming_closes_it()
    {
        var drops = new DropCity();
        // An active notification stands for a city that is already blocked; the window must open
        // over it instead of waiting.
        drops.Game.SetIsNotificationActive = true;
        drops.Store.CheckDailyDrop(DropCity.Day(2026, 80));

        Assert.True(drops.Window.activeSelf);
        Assert.True(drops.Game.GetBlockAction);
        var cards = drops.Store._dailyDrops;
        Assert.True(cards[0]!.transform.GetChild(StoreManager.STEP_TODAY).gameObject.activeSelf);
        Assert.All(cards.Skip(1), card => Assert.True(card!.transform.GetChild(StoreManager.STEP_LOCKED).gameObject.activeSelf));

        using (var log = Log.Capture())
        {
            drops.City.Host.TapWidget(DropCity.ClaimPath);
            // Tomorrow's box is announced.
            Assert.Contains("Creating Drop notification", log.Lines);
        }
        Assert.False(drops.Window.activeSelf);
        // The city stays blocked for a moment after the window closes, so some time has to pass
        // before the check.
        drops.City.Host.StepSeconds(0.3f);
        Assert.False(drops.Game.GetBlockAction);
        // A second click (or call) cannot claim the day twice.
        int money = drops.Game.GetMoney;
        drops.Store.GetDailyDrop();
        Assert.Equal(money, drops.Game.GetMoney);
    }

    [Fact]
    public void The_third_day_shows_two_days_claimed_and_two_locked()
    {
        var drops = new DropCity();
        // Day 79 of 2026 was claimed with step 1, so day 80 is the next in a row and earns step 2,
        // the third card.
        drops.Game.SetDailyDrop = [79, 2026, 1];
        drops.Store.CheckDailyDrop(DropCity.Day(2026, 80));

        // Reads a card's state from which marker child is active; a card neither claimed nor
        // locked counts as today's.
        string Marker(int i)
        {
            var card = drops.Store._dailyDrops[i]!.transform;
            return card.GetChild(StoreManager.STEP_CLAIMED).gameObject.activeSelf ? "claimed"
                : card.GetChild(StoreManager.STEP_LOCKED).gameObject.activeSelf ? "locked" : "today";
        }
        Assert.Equal(["claimed", "claimed", "today", "locked", "locked"], Enumerable.Range(0, 5).Select(Marker));
    }

    [Fact]
    public void Escape_claims_the_gift_rather_than_losing_the_day_and_leaves_what_lies_beneath()
    {
        var drops = new DropCity();
        int money = drops.Game.GetMoney;
        // The answer comes late, while the player looks at the store.
        drops.OpenDrops();
        drops.Store.CheckDailyDrop(DropCity.Day(2026, 80));
        drops.City.Host.PressKey(Key.Escape);

        Assert.False(drops.Window.activeSelf);
        // With nothing claimed before, the gift is the first step's 500 coins.
        Assert.Equal(money + 500, drops.Game.GetMoney);
        Assert.True(drops.Store.IsOpen);
    }

    [Fact]
    public void A_second_check_on_the_same_day_changes_nothing()
    {
        var drops = new DropCity();
        drops.Visit(DropCity.Day(2026, 80));
        // Copied, so that a change made in place by the second check would show up in the
        // comparison.
        var stored = drops.Game.GetDailyDrop.ToArray();
        using var log = Log.Capture();

        // Five hours later is still the same date: only the day counts, not the time passed since
        // the claim.
        drops.Store.CheckDailyDrop(DropCity.Day(2026, 80).AddHours(5));

        Assert.Contains("Has already gotten today's drop", log.Lines);
        Assert.Equal(stored, drops.Game.GetDailyDrop);
        Assert.False(drops.Window.activeSelf);
    }
}
