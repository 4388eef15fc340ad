/*
 * Reads save texts in two ways: straight from a string through Save.FromString, and from the
 * preferences when the game loads. A save has a common and a premium half, each with its own
 * version marker, so spoiling one marker shows whether the other half still comes through.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>The save texts against this device's store and log: what a reading says is logged, an unusable half kept aside.</summary>
public class LocalSaveTests
{
    [Fact]
    public void An_old_common_version_in_a_downloaded_text_takes_defaults_and_touches_nothing_stored()
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        var written = new Save();
        written.updatePremiumSave(55, [0, 1, 0, 0, 0, 0, 0], new float[7], [], [], [1, 1, 1], [2, 2, 2]);
        // The money is changed to 9 along with the marker, so reading the old half anyway would
        // give 9 and not the default 30,000.
        var old = written.CommonSaveToString().Replace("CSF9", "CSF8").Replace("money:30000", "money:9");
        prefs.SetString(Save.CommonKey, old);
        using var log = Log.Capture();

        var read = Save.FromString(old + written.PremiumSaveToString());

        Assert.NotNull(read);
        Assert.False(read.HasCommonHalf);
        Assert.True(log.Contains("Old Common Save Version found, creating new..."));
        Assert.Equal(old, prefs.GetString(Save.CommonKey));
        Assert.Equal(30000, read.GetMoney);
        Assert.Equal(55, read.GetPremiumMoney);
        Assert.Equal([2, 2, 2], read.GetPremiumDrop);
    }

    /// <summary>A stored half whose marker is not this game's: older, newer, or one flipped bit (9 → 1, 6 → 7, S → Q).</summary>
    [Theory]
    [InlineData(true, "CSF9", "CSF8")]
    [InlineData(true, "CSF9", "CSF10")]
    [InlineData(true, "CSF9", "CSF1")]
    [InlineData(false, "PSF6", "PSF7")]
    [InlineData(false, "PSF6", "PQF6")]
    public void A_stored_half_of_another_version_is_kept_aside_beside_earlier_copies_and_the_other_half_loads(bool common, string ours, string marker)
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        var save = new Save();
        save.SetMoney = 4321;
        save.SetPremiumMoney = 1234;
        var key = common ? Save.CommonKey : Save.PremiumKey;
        var other = common ? Save.PremiumKey : Save.CommonKey;
        var text = (common ? save.CommonSaveToString() : save.PremiumSaveToString()).Replace(ours, marker);
        prefs.SetString(key, text);
        prefs.SetString(other, common ? save.PremiumSaveToString() : save.CommonSaveToString());
        prefs.SetString(key + ".bad", "an earlier damaged copy");

        // The instance is taken only after the preferences are filled, so that its first load
        // meets the spoiled half.
        var game = GameManager.Instance;
        // Read again (the next start), the same text is not copied a second time.
        Save.LoadFromLocal();

        Assert.Equal("an earlier damaged copy", prefs.GetString(key + ".bad"));
        // The name ending in .bad is taken by a different text, so this copy moves on to .bad.1.
        Assert.Equal(text, prefs.GetString(key + ".bad.1"));
        Assert.False(prefs.HasKey(key + ".bad.2"));
        // The spoiled half falls back to its defaults, 30,000 coins or 0 premium money, while the
        // other keeps the 4321 or 1234 set above.
        Assert.Equal(common ? (30000, 1234) : (4321, 0), (game.GetMoney, game.GetPremiumMoney));
    }
}
