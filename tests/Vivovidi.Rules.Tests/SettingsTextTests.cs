/*
 * Checks SettingsText.Write and SettingsText.Read against literal texts. Write puts the version it
 * is given behind "CF"; Read is told which version to expect and returns the settings with an
 * Outcome: loaded, another version, or unreadable. In the last two cases the tests expect the
 * values of Defaults. The damage tests swap one fragment of Stored, so each fragment has to occur
 * in it exactly as written.
 */
using Vivovidi.Tests.Support;
using static Vivovidi.Rules.SettingsText.ReadOutcome;

namespace Vivovidi.Rules.Tests;

/// <summary>The settings text: its form in any locale, its versions, and values a damaged or hand-edited file may hold.</summary>
public class SettingsTextTests
{
    /// <summary>
    /// All five settings differ from their defaults (False, 1, 1, True, 2), so a fallback to the
    /// defaults cannot pass for a successful load.
    /// </summary>
    private const string Stored = "CF3/hideSkipDay:True/bgmVolume:0.25/sfxVolume:0.5/notificationActive:False/saveToCloud:1";

    [Theory]
    [InlineData("en-US", Stored)]
    [InlineData("pt-BR", "CF3/hideSkipDay:True/bgmVolume:0,25/sfxVolume:0,5/notificationActive:False/saveToCloud:1")]
    public void The_text_is_written_in_the_players_locale_and_reads_back_in_any(string culture, string text)
    {
        using (CultureScope.Use(culture)) Assert.Equal(text, SettingsText.Write(3, true, 0.25f, 0.5f, false, 1));
        foreach (var reader in new[] { "en-US", "pt-BR", "fa-IR" })
        {
            // The reader's culture is set apart from the writer's: fa-IR uses neither the point
            // nor the comma as its decimal separator, yet must read both.
            using var _ = CultureScope.Use(reader);
            Assert.Equal(new SettingsText(Loaded, true, 0.25f, 0.5f, false, 1), SettingsText.Read(text, 3));
        }
    }

    /// <summary>Another version's marker (older, newer, or a digit a flipped bit changed) is not damage; anything else is. Either way the game plays on the defaults.</summary>
    [Theory]
    [InlineData("CF2", OldVersion)]
    [InlineData("CF7", OldVersion)]
    [InlineData("CF30", OldVersion)]
    [InlineData("CF", Unreadable)]
    [InlineData("CG3", Unreadable)]
    [InlineData("CF-3", Unreadable)]
    [InlineData("", Unreadable)]
    public void A_marker_that_is_not_ours_is_another_version_or_damage(string marker, SettingsText.ReadOutcome outcome) =>
        Assert.Equal(SettingsText.Defaults with { Outcome = outcome }, SettingsText.Read(Stored.Replace("CF3", marker), 3));

    /// <summary>
    /// One bad value discards the whole text, and the good settings beside it are not kept. NaN has
    /// a row of its own because it compares false with both ends of a range, so a check written as
    /// "below 0 or above 1" would let it through.
    /// </summary>
    [Theory]
    [InlineData("bgmVolume:0.25", "bgmVolume:-0.5")]
    [InlineData("sfxVolume:0.5", "sfxVolume:8")]
    [InlineData("bgmVolume:0.25", "bgmVolume:NaN")]
    [InlineData("sfxVolume:0.5", "sfxVolume:-Infinity")]
    [InlineData("bgmVolume:0.25", "bgmVolume:Infinity")]
    [InlineData("bgmVolume:0.25", "bgmVolume:loud")]
    [InlineData("saveToCloud:1", "saveToCloud:3")]
    [InlineData("saveToCloud:1", "saveToCloud:-1")]
    [InlineData("saveToCloud:1", "saveToCloud:")]
    [InlineData("/saveToCloud:1", "")]
    [InlineData("notificationActive:False", "notificationActive")]
    public void A_value_out_of_its_range_or_missing_makes_the_text_unreadable(string from, string to) =>
        Assert.Equal(SettingsText.Defaults with { Outcome = Unreadable }, SettingsText.Read(Stored.Replace(from, to), 3));

    /// <summary>
    /// Literal values are spelled out, so a changed default fails here even though the other tests,
    /// which compare with Defaults itself, would still pass.
    /// </summary>
    [Fact]
    public void The_defaults_are_a_first_starts_settings() =>
        Assert.Equal("CF3/hideSkipDay:False/bgmVolume:1/sfxVolume:1/notificationActive:True/saveToCloud:2",
            SettingsText.Write(3, SettingsText.Defaults.HideSkipDay, SettingsText.Defaults.BgmVolume, SettingsText.Defaults.SfxVolume,
                SettingsText.Defaults.NotificationActive, SettingsText.Defaults.SaveToCloud));

    /// <summary>A boolean is "True" or anything else, as the game has always read it.</summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)]
    public void Only_True_switches_a_setting_on(string written, bool on) =>
        Assert.Equal(on, SettingsText.Read(Stored.Replace("hideSkipDay:True", "hideSkipDay:" + written), 3).HideSkipDay);
}
