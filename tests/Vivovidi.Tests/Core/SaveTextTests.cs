/*
 * Pins down the text form of Save and how it is read back. A record has a common half marked CSF9
 * and a premium half marked PSF6, which are stored under separate keys but travel together in
 * ToString and ToBytes. A half with another marker is replaced by defaults while the other half
 * loads, whereas a damaged field under the current marker makes the whole text unreadable. The
 * remaining tests cover locales, merging two records and the copies kept of unreadable halves.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class SaveTextTests
{
    /// <summary>Reading a save asks the running engine for the time: each test runs one, whichever thread it is on.</summary>
    public SaveTextTests() => TestGame.Bare();

    /// <summary>
    /// Zeros(3) gives ":0:0:0", the form of a list whose entries are all 0.
    /// </summary>
    private static string Zeros(int n) => string.Concat(Enumerable.Repeat(":0", n));

    [Fact]
    public void A_new_record_writes_the_default_texts()
    {
        var save = new Save();
        // The exact text is the contract with saves already written. A slash separates fields, a
        // colon separates list entries and a semicolon separates the numbers within one item. The
        // closing NEW marks a record that was never updated.
        Assert.Equal(
            "CSF9/tierList" + Zeros(45) + "/healthList" + Zeros(45)
            + "/money:30000/day:1/cityLevel:0/isMapSelected:False/mapLayout:0/timePlayed:00:00:00/currentKaiju:0"
            + "/monsterStats:0:0:0/equippedCore:1;0;1;0;0:1;1;1;0;1:1;2;1;0;2:1;3;1;0;3:1;4;1;0;4"
            + "/inventoryList:2;0;1;0;5:2;1;1;0;6:2;2;1;0;7:2;3;1;0;8:2;4;1;0;9:3;0;1;0;10:3;1;1;0;11:3;2;1;0;12:3;3;1;0;13:3;4;1;0;14"
            + "/NEW",
            save.CommonSaveToString());
        // An empty inventory is written as its bare name without a colon, so the reader has to
        // accept a field that has no value.
        Assert.Equal(
            ">PSF6/realMoney:0/powerUpList:0:0:0:0:0:0:0/isPowerUpActive:0:0:0:0:0:0:0"
            + "/equippedGear:0;0;0:1;0;1:2;0;2:3;0;3:4;0;4/inventoryList/dailyDrop:0:0:-1/premiumDrop:0:0:-1",
            save.PremiumSaveToString());
    }

    /// <summary>
    /// The pt-BR row writes 37.25 and 0.5 with a decimal comma, which must not be mistaken for a
    /// separator.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("pt-BR")]
    public void A_written_record_reads_back_field_for_field(string culture)
    {
        using var _ = CultureScope.Use(culture);
        var engine = TestGame.Bare().Engine;
        // Slots 3 and 44 are filled, the latter being the last of 45, so a list shifted or cut
        // short by one would show.
        var tiers = new int[45];
        var health = new int[45];
        tiers[3] = 4;
        health[3] = 1150;
        tiers[44] = 1;
        health[44] = 2;
        var original = new Save();
        // The empty last argument is the core inventory, which has to come back empty and not as
        // the ten default cores.
        original.updateCommonSave(tiers, health, 150, 23, 37.25f, 2, true, new TimeSpan(2, 3, 4, 5, 123), 4,
            [11, 22, 33], [[5, 0, 16, 2, 40], [9, 1, 3, 1, 41]], []);
        original.updatePremiumSave(777, [1, 2, 3, 4, 5, 6, 7], [0.5f, 1, 0, 0, 2.25f, 0, 3], [[0, 3, 7]],
            [[1, 2, 8], [4, 7, 9]], [3, 1, 2], [4, 0, 5]);

        var read = Save.FromString(original.ToString());

        Assert.NotNull(read);
        // Equal texts alone would not reveal a field that is never written, so each field is also
        // compared with the value put in.
        Assert.Equal(original.ToString(), read.ToString());
        Assert.Equal(tiers, read.GetTierList);
        Assert.Equal(health, read.GetHealthList);
        Assert.Equal(150, read.GetMoney);
        Assert.Equal(23, read.GetDay);
        Assert.Equal(37.25f, read.GetCityLevel);
        Assert.Equal(2, read.GetMapLayout);
        Assert.True(read.GetIsMapSelected);
        // The days and milliseconds must survive too, although the default text shows only hours,
        // minutes and seconds.
        Assert.Equal(new TimeSpan(2, 3, 4, 5, 123), read.GetTimePlayed);
        Assert.Equal(4, read.GetCurrentKaijuId);
        Assert.Equal([11, 22, 33], read.GetMonsterStats);
        Assert.Equal(original.GetEquippedCore, read.GetEquippedCore);
        Assert.Empty(read.GetCoreInventory);
        // Updating the common half ends the new state, and the text then reads back as a save in
        // use.
        Assert.False(read.GetIsNewSave);
        Assert.Equal(777, read.GetPremiumMoney);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], read.GetPowerUpList);
        Assert.Equal([0.5f, 1, 0, 0, 2.25f, 0, 3], read.GetIsPowerUpActive);
        Assert.Equal(original.GetEquippedGear, read.GetEquippedGear);
        Assert.Equal(original.GetGearInventory, read.GetGearInventory);
        Assert.Equal([3, 1, 2], read.GetDailyDrop);
        Assert.Equal([4, 0, 5], read.GetPremiumDrop);
        // Play time counts from the moment of reading, by the engine's clock.
        Assert.Equal(engine.Services.Now, read.GetTimeLoaded);
    }

    /// <summary>Written in one locale, read in another: a decimal comma (pt-BR), the Arabic decimal separator (fa-IR, "3٫5").</summary>
    [Theory]
    [InlineData("pt-BR", "en-US", "7,5")]
    [InlineData("fa-IR", "en-US", "7\u066B5")]
    [InlineData("fa-IR", "de-DE", "7\u066B5")]
    [InlineData("en-US", "fa-IR", "7.5")]
    public void A_text_written_in_one_locale_reads_in_another(string written, string read, string form)
    {
        var save = new Save();
        save.SetCityLevel = 7.5f;
        save.SetIsPowerUpActive = [0, 0.5f, 0, 0, 0, 0, 0];
        string text;
        // The writing culture ends before the reading one begins, so the parser cannot lean on the
        // locale that wrote the text.
        using (CultureScope.Use(written)) text = save.ToString();
        // Makes sure the local separator really is in the text. Otherwise the test could pass
        // without trying a foreign form.
        Assert.Contains("cityLevel:" + form, text);
        using (CultureScope.Use(read))
        {
            var back = Save.FromString(text)!;
            // 7.5 and 0.5 are exact in binary, so they can be compared without a tolerance.
            Assert.Equal((7.5f, 0.5f), (back.GetCityLevel, back.GetIsPowerUpActive[1]));
        }
    }

    [Fact]
    public void An_old_common_version_in_a_downloaded_text_takes_defaults_and_touches_nothing_stored()
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        var written = new Save();
        written.updatePremiumSave(55, [0, 1, 0, 0, 0, 0, 0], new float[7], [], [], [1, 1, 1], [2, 2, 2]);
        // The money is changed along with the marker: reading 9 would mean the old half was
        // parsed, while 30000 means the defaults were taken.
        var old = written.CommonSaveToString().Replace("CSF9", "CSF8").Replace("money:30000", "money:9");
        prefs.SetString(Save.CommonKey, old);
        using var log = Log.Capture();

        var read = Save.FromString(old + written.PremiumSaveToString());

        Assert.NotNull(read);
        Assert.False(read.HasCommonHalf);
        Assert.True(log.Contains("Old Common Save Version found, creating new..."));
        // FromString handles a text from elsewhere, so the half stored on this device must stay as
        // it was.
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
        // Only the marker changes. The values stay readable, so the defaults seen below are due to
        // the version alone.
        var text = (common ? save.CommonSaveToString() : save.PremiumSaveToString()).Replace(ours, marker);
        prefs.SetString(key, text);
        prefs.SetString(other, common ? save.PremiumSaveToString() : save.CommonSaveToString());
        // Occupies the first name for a kept copy, so the new one has to move on to ".bad.1"
        // without overwriting it.
        prefs.SetString(key + ".bad", "an earlier damaged copy");

        // The first access loads both halves and sets the unknown one aside.
        var game = GameManager.Instance;
        // Read again (the next start), the same text is not copied a second time.
        Save.LoadFromLocal();

        Assert.Equal("an earlier damaged copy", prefs.GetString(key + ".bad"));
        Assert.Equal(text, prefs.GetString(key + ".bad.1"));
        Assert.False(prefs.HasKey(key + ".bad.2"));
        // A lost common half gives the default 30000 money and keeps 1234 crystals. A lost premium
        // half keeps 4321 money and gives 0 crystals.
        Assert.Equal(common ? (30000, 1234) : (4321, 0), (game.GetMoney, game.GetPremiumMoney));
    }

    [Fact]
    public void A_premium_text_with_five_power_ups_gives_five_entries()
    {
        // Both lists are cut to five, and the record keeps that length without filling up to
        // seven. Code that indexes them by kind has to allow for this.
        var text = new Save().ToString()
            .Replace("powerUpList:0:0:0:0:0:0:0", "powerUpList:1:2:3:4:5")
            .Replace("isPowerUpActive:0:0:0:0:0:0:0", "isPowerUpActive:0:0.5:0:0:1");
        var read = Save.FromString(text)!;
        Assert.Equal([1, 2, 3, 4, 5], read.GetPowerUpList);
        Assert.Equal([0, 0.5f, 0, 0, 1], read.GetIsPowerUpActive);
    }

    /// <summary>
    /// The middle row is the boundary: equal days count as not older, so the other record's city is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(5, 9, false)]
    [InlineData(9, 9, true)]
    [InlineData(12, 9, true)]
    public void Merging_takes_the_city_only_from_a_record_that_is_not_older(int otherDay, int ownDay, bool cityTaken)
    {
        var own = new Save();
        own.SetDay = ownDay;
        own.SetMoney = 1;
        var other = new Save();
        other.SetDay = otherDay;
        other.SetMoney = 2;
        other.GetTierList[0] = 3;
        other.SetPremiumMoney = 99;
        // Held from before the merge to show that the tiers are copied into the existing array, so
        // references to it stay valid.
        var ownTiers = own.GetTierList;

        own.MergeWith(other);

        Assert.Equal(cityTaken ? otherDay : ownDay, own.GetDay);
        Assert.Equal(cityTaken ? 2 : 1, own.GetMoney);
        Assert.Equal(cityTaken ? 3 : 0, own.GetTierList[0]);
        Assert.Same(ownTiers, own.GetTierList);
        // The premium half is taken whatever the days say, even in the row where day 5 meets day 9
        // and the city is refused.
        Assert.Equal(99, own.GetPremiumMoney);
        // The power-up list is shared and not copied, so a later change through one record shows
        // in the other.
        Assert.Same(other.GetPowerUpList, own.GetPowerUpList);
    }

    [Fact]
    public void Bytes_carry_the_full_text()
    {
        var save = new Save();
        save.SetDay = 8;
        Assert.Equal(save.ToString(), Save.FromBytes(save.ToBytes())!.ToString());
        // No bytes at all give null, not a new record, so callers have to check the result.
        Assert.Null(Save.FromBytes([]));
    }

    /// <summary>
    /// Each row breaks one field: a word for a number, too few entries, an empty value, a bad last
    /// entry and an unreadable time. One of them sits in the premium half, and it too costs the
    /// whole record.
    /// </summary>
    [Theory]
    [InlineData("money:30000", "money:lots")]
    [InlineData("monsterStats:0:0:0", "monsterStats:0")]
    [InlineData("day:1/", "day:/")]
    [InlineData("dailyDrop:0:0:-1", "dailyDrop:0:0:x")]
    [InlineData("timePlayed:00:00:00", "timePlayed:later")]
    public void A_damaged_text_of_the_current_version_gives_no_record(string from, string to)
    {
        // If a default text changes and the search text no longer occurs, nothing is replaced and
        // the intact record fails the null check.
        var text = new Save().ToString().Replace(from, to);
        Assert.Null(Save.FromString(text));
    }
}
