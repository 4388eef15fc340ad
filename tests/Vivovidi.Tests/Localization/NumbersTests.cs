/*
 * Checks how coins, decimals and dates are written in English and Portuguese while the thread's
 * culture is set to something else. The first tests call the formatters directly on a bare game,
 * with or without a language manager. The last one goes through the store and records screens and
 * reads the labels. All formatting depends on the manager behind LocalizationManager.Instance, so
 * a language has to be chosen before the text is read, and CultureScope puts the thread's culture
 * back afterwards.
 */
using System.Globalization;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.GameCore;
using Vivovidi.Tests.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Localization;

/// <summary>
/// Numbers take the separators of the language chosen in the game, never the system's: these run on a German
/// or French system, whose separators are neither.
/// </summary>
public class NumbersTests
{
    /// <summary>
    /// Puts a manager into a bare game and gives it the language. The callers ignore the returned
    /// object, since the formatters find the manager through its Instance.
    /// </summary>
    private static LocalizationManager Speaking(string language)
    {
        var host = TestGame.Bare();
        var manager = new GameObject(host.Engine, "LocalizationManager").AddComponent<LocalizationManager>();
        manager.ChooseLanguage(language);
        return manager;
    }

    /// <summary>
    /// The range is picked before rounding: under 10,000 the number is written whole, from 10,000
    /// in K, from 10,000,000 in M, with at most one decimal. So 9,999,999 is still in the K range,
    /// and 9,999.999 rounds to 10,000K, not 10M. A trailing zero decimal is dropped, as in 99,999,
    /// which gives 100K.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(9_999, "9,999", "9.999")]
    [InlineData(10_000, "10K", "10K")]
    [InlineData(12_345, "12.3K", "12,3K")]
    [InlineData(99_999, "100K", "100K")]
    [InlineData(123_456, "123.5K", "123,5K")]
    [InlineData(1_234_567, "1,234.6K", "1.234,6K")]
    [InlineData(9_999_999, "10,000K", "10.000K")]
    [InlineData(10_000_000, "10M", "10M")]
    [InlineData(12_345_678, "12.3M", "12,3M")]
    [InlineData(123_456_789, "123.5M", "123,5M")]
    [InlineData(1_500_000_000, "1,500M", "1.500M")]
    [InlineData(-5_000, "-5,000", "-5.000")]
    public void The_short_coin_text_shortens_by_range_with_the_languages_separators(int num, string english, string portuguese)
    {
        // German groups with a dot and uses a decimal comma as Portuguese does, so here it is the
        // English column that catches a formatter reading the system culture.
        using var _ = CultureScope.Use("de-DE");
        Speaking(LocalizationManager.English);
        Assert.Equal(english, num.KiloFormat());
        LocalizationManager.Instance!.ChooseLanguage(LocalizationManager.Portuguese);
        Assert.Equal(portuguese, num.KiloFormat());
    }

    [Theory]
    [InlineData(LocalizationManager.English, "1,800", "12.5", "12", "3 Jan 14:05")]
    [InlineData(LocalizationManager.Portuguese, "1.800", "12,5", "12", "3 jan. 14:05")]
    public void Whole_numbers_decimals_and_dates_read_in_the_chosen_language(string language, string whole, string half, string round, string date)
    {
        using var _ = CultureScope.Use("fr-FR");
        Speaking(language);
        Assert.Equal((whole, half, round), (Numbers.Whole(1800), Numbers.Decimal(12.5f), Numbers.Decimal(12f)));
        Assert.Equal(date, Numbers.Date(new DateTime(2026, 1, 3, 14, 5, 0), "d MMM HH:mm"));
        // Choosing a game language must leave the thread's own culture alone.
        Assert.Equal("fr-FR", CultureInfo.CurrentCulture.Name);
    }

    [Fact]
    public void Without_a_language_manager_numbers_read_in_English()
    {
        using var _ = CultureScope.Use("de-DE");
        // No manager is added to this game, so the formatters have to fall back to English by
        // themselves, even on a German system.
        TestGame.Bare();
        Assert.Equal(("1,234.6K", "1,800"), (1_234_567.KiloFormat(), Numbers.Whole(1800)));
    }

    /// <summary>
    /// The player switches language with the store open: the balances and prices on screen follow at once, and
    /// the records screen opened after it reads in the new language too.
    /// </summary>
    [Theory]
    [InlineData(LocalizationManager.Portuguese, LocalizationManager.English,
        "1,234.6K", "12.3K", "crystals 1,000", "Highest city level: 2.5", "Coins earned: 5,000 · spent: 1,200", "Mandibora: won 1,001, lost 0")]
    [InlineData(LocalizationManager.English, LocalizationManager.Portuguese,
        "1.234,6K", "12,3K", "crystals 1.000", "Maior nível da cidade: 2,5", "Moedas ganhas: 5.000 · gastas: 1.200", "Mandibora: vitórias 1.001, derrotas 0")]
    public void Shown_numbers_follow_a_change_of_language_at_once(string before, string after,
        string coins, string crystals, string gearPrice, string level, string earned, string wins)
    {
        using var _ = CultureScope.Use("fr-FR");
        var city = new StoreCity(StoreCity.DropSaleDay, crystals: 12_345, coins: 1_234_567);
        var words = LocalizationManager.Instance!;
        // The store opens in the old language, so its labels already hold old separators when the
        // switch comes. One step is all they get to catch up.
        words.ChooseLanguage(before);
        city.Open();
        words.ChooseLanguage(after);
        city.Host.Step();
        Assert.Equal(coins, city.Host.LabelText(StoreCity.Hud + "/TopBar/MoneyPill/Money"));
        Assert.Equal(crystals, city.Host.LabelText(StoreCity.Hud + "/TopBar/CrystalsPill/Crystals"));
        Assert.Equal(gearPrice, city.PriceShown(city.Items("GearPage")[1]));

        var records = city.Game.Records;
        (records.HighestCityLevel, records.CoinsEarned, records.CoinsSpent) = (2.5f, 5000, 1200);
        // 1,001 wins take the count past a thousand, so the line needs a group separator and shows
        // which language wrote it.
        for (int i = 0; i < 1001; i++) records.Fight(1, 7, new FightOutcome(true, 500f, 0f, 600, 60, 20, 1, false));
        // The store is left first, then the records are reached through the pause menu, so that
        // screen opens only after the switch.
        city.Host.PressKey(Key.Escape);
        city.Host.TapWidget(StoreCity.Hud + "/Settings");
        city.Host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Fights/Records");
        var lines = PlayerRecordsTests.ShownLines(city.Host);
        Assert.Contains(level, lines);
        Assert.Contains(earned, lines);
        Assert.Contains(wins, lines);
        Assert.Equal("fr-FR", CultureInfo.CurrentCulture.Name);
    }
}
