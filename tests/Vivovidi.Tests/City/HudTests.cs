/*
 * Checks the texts of the city's top bar and calendar, read from their labels by scene path.
 * Values set on the game reach the labels on a step of the host, so a test that changes them steps
 * once before reading. Tests that depend on wording fix the system language before the city is
 * made and hold it until they end.
 */
using Vivovidi.Localization;
using Vivovidi.City;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Tests.Localization;
using Xunit;

namespace Vivovidi.Tests.City;

public class HudTests
{
    [Fact]
    public void The_top_bar_shows_short_coins_the_day_its_weekday_and_the_mech_level()
    {
        var city = CityGame.New();
        city.Game.SetMoney = 1_234_567;
        city.Game.SetPremiumMoney = 12_345;
        city.Game.SetDay = 7;
        city.Host.Step();
        // The expected text comes from KiloFormat itself, so this checks that the label uses that
        // form, not what the form looks like.
        Assert.Equal(Extensions.KiloFormat(1_234_567), city.Host.LabelText("Canvas/TestElements/TopBar/MoneyPill/Money"));
        Assert.Equal(Extensions.KiloFormat(12_345), city.Host.LabelText("Canvas/TestElements/TopBar/CrystalsPill/Crystals"));
        Assert.Equal("7", city.Host.LabelText("Canvas/TestElements/Calendar/DayNumber"));
        Assert.Equal(CityUi.Text("sunday"), city.Host.LabelText("Canvas/TestElements/Calendar/WeekDay"));
        // The time left depends on when the test runs, so only the shape is checked, with a colon
        // or a point between hours and minutes.
        Assert.Matches(@"^\d\d[:.]\d\dh$", city.Host.LabelText("Canvas/TestElements/TopBar/Countdown"));
    }

    /// <summary>
    /// The countdown runs to the game clock's midnight, when the daily gift and the store's boxes renew; its caption
    /// says so once the internet date has come, and before that that the gifts wait for it (offline here).
    /// </summary>
    [Fact]
    public void The_countdown_says_what_it_counts_down_to()
    {
        using var _ = SystemLanguage.English();
        var city = CityGame.New();
        Assert.Equal("Gifts wait for the internet date", city.Host.LabelText("Canvas/TestElements/TopBar/CountdownCaption"));
    }

    [Theory]
    [InlineData(false, "Lv. ")]
    [InlineData(true, "Nv. ")]
    public void The_mech_level_is_short_in_the_language_of_the_player(bool portuguese, string prefix)
    {
        using var _ = portuguese ? SystemLanguage.Portuguese() : SystemLanguage.English();
        var city = CityGame.New();
        city.Host.Step();
        Assert.Equal(prefix + InventoryManager.Instance!.GetVivovidiLevel, city.Host.LabelText("Canvas/TestElements/TopBar/LevelPill/Level"));
    }

    /// <summary>
    /// CountdownText is static and needs no city. Both parts are padded to two digits, so 5 and 7
    /// give 05:07h.
    /// </summary>
    [Theory]
    [InlineData(5, 7, "05:07h")]
    [InlineData(0, 0, "00:00h")]
    [InlineData(23, 59, "23:59h")]
    public void The_countdown_reads_as_hours_and_minutes(int hours, int minutes, string text) =>
        Assert.Equal(text, TestElements.CountdownText(hours, minutes));
}
