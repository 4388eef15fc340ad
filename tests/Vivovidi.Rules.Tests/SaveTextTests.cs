/*
 * Pins the text form of a save: tests build a Save through its setters or update methods, write it
 * out, often swap one fragment, and read it back. Save.Read takes the text and a context and gives
 * a Record, null when the text is refused, with Findings that say why. The private Read helper
 * drops the findings for tests that need the record alone. The merge tests leave the text out and
 * compare two records in memory. Tests share just the fixed clock and context, so their order does
 * not matter.
 */
using Vivovidi.Tests.Support;

namespace Vivovidi.Rules.Tests;

/// <summary>The two halves' texts: the defaults, round trips in any locale, versions, damage and merging.</summary>
public class SaveTextTests
{
    /// <summary>
    /// A fixed moment, so that the load time stamped on a record can be compared exactly.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 3, 10, 0, 0);
    /// <summary>
    /// The function gives the number of gear sets. With 8 of them the sets run from 0 to 7, so the
    /// round trip's gear [4, 7, 9] uses the highest one.
    /// </summary>
    private static readonly SaveContext Context = new(Now, () => 8);

    /// <summary>
    /// Each value carries its leading colon, so the result follows a field's name directly:
    /// Zeros(2) is ":0:0".
    /// </summary>
    private static string Zeros(int n) => string.Concat(Enumerable.Repeat(":0", n));

    private static Save? Read(string text) => Save.Read(text, Context).Record;

    [Fact]
    public void A_new_record_writes_the_default_texts()
    {
        var save = new Save();
        // The whole text is compared, so a renamed, moved or added field fails here. Texts already
        // stored have this layout, and a change to it must go together with the version in the
        // marker.
        Assert.Equal(
            "CSF9/tierList" + Zeros(45) + "/healthList" + Zeros(45)
            + "/money:30000/day:1/cityLevel:0/isMapSelected:False/mapLayout:0/timePlayed:00:00:00/currentKaiju:0"
            + "/monsterStats:0:0:0/equippedCore:1;0;1;0;0:1;1;1;0;1:1;2;1;0;2:1;3;1;0;3:1;4;1;0;4"
            + "/inventoryList:2;0;1;0;5:2;1;1;0;6:2;2;1;0;7:2;3;1;0;8:2;4;1;0;9:3;0;1;0;10:3;1;1;0;11:3;2;1;0;12:3;3;1;0;13:3;4;1;0;14"
            + "/NEW",
            save.CommonSaveToString());
        // The ">" belongs to the premium half and marks its start. An empty inventory is written
        // as its bare name, with no colon after it.
        Assert.Equal(
            ">PSF6/realMoney:0/powerUpList:0:0:0:0:0:0:0/isPowerUpActive:0:0:0:0:0:0:0"
            + "/equippedGear:0;0;0:1;0;1:2;0;2:3;0;3:4;0;4/inventoryList/dailyDrop:0:0:-1/premiumDrop:0:0:-1",
            save.PremiumSaveToString());
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("pt-BR")]
    public void A_written_record_reads_back_field_for_field(string culture)
    {
        // Stays in force until the method ends, so writing and reading both happen in this
        // culture; under pt-BR the city level is written with a decimal comma.
        using var _ = CultureScope.Use(culture);
        // Tiles 3 and 44 are filled: the last of the 45 shows that the end of the list is kept,
        // and the zeros between them that positions do not shift.
        var tiers = new int[45];
        var health = new int[45];
        tiers[3] = 4;
        health[3] = 1150;
        tiers[44] = 1;
        health[44] = 2;
        var original = new Save();
        // The values differ from a new record's, so a field that was dropped and fell back to its
        // default would show. The empty core inventory at the end must come back empty, not as the
        // ten default cores.
        original.updateCommonSave(tiers, health, 150, 23, 37.25f, 2, true, new TimeSpan(2, 3, 4, 5, 123), 4,
            [11, 22, 33], [[5, 0, 16, 2, 40], [9, 1, 3, 1, 41]], []);
        original.updatePremiumSave(777, [1, 2, 3, 4, 5, 6, 7], [0.5f, 1, 0, 0, 2.25f, 0, 3], [[0, 3, 7]],
            [[1, 2, 8], [4, 7, 9]], [3, 1, 2], [4, 0, 5]);

        var reading = Save.Read(original.ToString(), Context);
        var read = reading.Record;

        Assert.NotNull(read);
        Assert.Empty(reading.Findings);
        // Equal texts alone would not reveal a field that is neither written nor read, so the
        // getters are checked one by one below.
        Assert.Equal(original.ToString(), read.ToString());
        Assert.Equal(tiers, read.GetTierList);
        Assert.Equal(health, read.GetHealthList);
        Assert.Equal((150, 23, 37.25f, 2, true), (read.GetMoney, read.GetDay, read.GetCityLevel, read.GetMapLayout, read.GetIsMapSelected));
        // Two days and 123 milliseconds are included, because a form holding just hours, minutes
        // and seconds would lose both.
        Assert.Equal(new TimeSpan(2, 3, 4, 5, 123), read.GetTimePlayed);
        Assert.Equal(4, read.GetCurrentKaijuId);
        Assert.Equal([11, 22, 33], read.GetMonsterStats);
        Assert.Equal(original.GetEquippedCore, read.GetEquippedCore);
        Assert.Empty(read.GetCoreInventory);
        // A new record's text ends in "/NEW"; once updateCommonSave has filled the record, it must
        // no longer read back as new.
        Assert.False(read.GetIsNewSave);
        Assert.Equal(777, read.GetPremiumMoney);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], read.GetPowerUpList);
        Assert.Equal([0.5f, 1, 0, 0, 2.25f, 0, 3], read.GetIsPowerUpActive);
        Assert.Equal(original.GetEquippedGear, read.GetEquippedGear);
        Assert.Equal(original.GetGearInventory, read.GetGearInventory);
        Assert.Equal([3, 1, 2], read.GetDailyDrop);
        Assert.Equal([4, 0, 5], read.GetPremiumDrop);
        // Play time counts from the moment of reading.
        Assert.Equal(Now, read.GetTimeLoaded);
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
        // A fraction inside a list is tried as well, since there the decimal separator stands
        // among the colons that part the entries.
        save.SetIsPowerUpActive = [0, 0.5f, 0, 0, 0, 0, 0];
        string text;
        using (CultureScope.Use(written)) text = save.ToString();
        // Proves that the text really holds the writing locale's separator; without this the test
        // could pass with no locale crossed.
        Assert.Contains("cityLevel:" + form, text);
        using (CultureScope.Use(read))
        {
            var back = Read(text)!;
            Assert.Equal((7.5f, 0.5f), (back.GetCityLevel, back.GetIsPowerUpActive[1]));
        }
    }

    /// <summary>
    /// A half whose marker is not this game's: an older or newer version takes that half's defaults and says
    /// so; a marker that is no version at all (one flipped letter) is damage, and the text gives no record.
    /// </summary>
    [Theory]
    [InlineData("CSF9", "CSF8", FindingLevel.Info, "Old Common Save Version found, creating new...")]
    [InlineData("CSF9", "CSF1", FindingLevel.Info, "Old Common Save Version found, creating new...")]
    [InlineData("CSF9", "CSF10", FindingLevel.Warning, "Common save of a newer version (CSF10) found; this game cannot read it")]
    [InlineData("PSF6", "PSF5", FindingLevel.Info, "Old Premium Save Version found, creating new...")]
    [InlineData("PSF6", "PSF7", FindingLevel.Warning, "Premium save of a newer version (PSF7) found; this game cannot read it")]
    [InlineData("PSF6", "PQF6", null, null)]
    [InlineData("CSF9", "CSX9", null, null)]
    [InlineData("CSF9", "CSF12345678901", null, null)]
    public void A_half_of_another_version_takes_its_defaults_while_the_other_half_loads(string ours, string marker, FindingLevel? level, string? said)
    {
        var save = new Save();
        // Both amounts differ from their defaults, 30000 and 0, so the end of the test can tell a
        // loaded half from a defaulted one.
        save.SetMoney = 4321;
        save.SetPremiumMoney = 1234;

        var reading = Save.Read(save.ToString().Replace(ours, marker), Context);

        // Rows without a message are the damaged markers: one bad marker costs the whole text,
        // including the half that is intact.
        if (said == null)
        {
            Assert.Null(reading.Record);
            return;
        }
        Assert.Equal([new Finding(level!.Value, said)], reading.Findings);
        var read = reading.Record!;
        bool common = ours.StartsWith('C');
        Assert.Equal((!common, common), (read.HasCommonHalf, read.HasPremiumHalf));
        // With the common marker changed, money falls back to 30000 and premium money stays 1234;
        // with the premium marker changed, the pair is 4321 and 0.
        Assert.Equal(common ? (30000, 1234) : (4321, 0), (read.GetMoney, read.GetPremiumMoney));
    }

    [Fact]
    public void A_premium_text_with_five_power_ups_gives_five_entries()
    {
        // Both lists are cut to five entries together, so they still match each other in length.
        var text = new Save().ToString()
            .Replace("powerUpList:0:0:0:0:0:0:0", "powerUpList:1:2:3:4:5")
            .Replace("isPowerUpActive:0:0:0:0:0:0:0", "isPowerUpActive:0:0.5:0:0:1");
        var read = Read(text)!;
        // The length comes from the text: the lists are not padded to the seven entries of a new
        // record.
        Assert.Equal([1, 2, 3, 4, 5], read.GetPowerUpList);
        Assert.Equal([0, 0.5f, 0, 0, 1], read.GetIsPowerUpActive);
    }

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
        // Kept from before the merge, to show below that the tiers are copied into the array the
        // record already has, so code holding that array sees the new city.
        var ownTiers = own.GetTierList;

        own.MergeWith(other);

        Assert.Equal(cityTaken ? otherDay : ownDay, own.GetDay);
        Assert.Equal(cityTaken ? 2 : 1, own.GetMoney);
        Assert.Equal(cityTaken ? 3 : 0, own.GetTierList[0]);
        Assert.Same(ownTiers, own.GetTierList);
        // Premium money is taken whichever day is later, even in the row where the other record's
        // city is refused (day 5 against 9).
        Assert.Equal(99, own.GetPremiumMoney);
        // Unlike the tiers, this list is taken over as the same array, so after a merge a change
        // made through one record shows in the other.
        Assert.Same(other.GetPowerUpList, own.GetPowerUpList);
    }

    /// <summary>Of two drop ladders (day of the year, year, step) a merge keeps the later one: an older save's would hand out today's gifts again.</summary>
    [Theory]
    [InlineData(new[] { 40, 2025, 2 }, new[] { 39, 2025, 5 }, false)]
    [InlineData(new[] { 40, 2025, 2 }, new[] { 40, 2025, 3 }, true)]
    [InlineData(new[] { 300, 2024, 5 }, new[] { 1, 2025, -1 }, true)]
    [InlineData(new[] { 40, 2025, 2 }, new[] { 40, 2025, 2 }, false)]
    public void Merging_moves_a_drop_ladder_only_forward(int[] held, int[] other, bool taken)
    {
        // The year weighs first, then the day, then the step: day 1 of 2025 beats day 300 of 2024
        // despite its lower step, and step 5 on day 39 loses to step 2 on day 40.
        var own = new Save();
        own.SetDailyDrop = held;
        var incoming = new Save();
        incoming.SetDailyDrop = other;

        own.MergeWith(incoming);

        // Compares the arrays themselves, because in the row with two equal ladders the contents
        // could not tell which one was kept.
        Assert.Same(taken ? other : held, own.GetDailyDrop);
    }

    [Fact]
    public void Bytes_carry_the_full_text()
    {
        var save = new Save();
        save.SetDay = 8;
        Assert.Equal(save.ToString(), Save.Read(save.ToBytes(), Context).Record!.ToString());
        // No bytes at all give a null record rather than an exception.
        Assert.Null(Save.Read([], Context).Record);
    }

    [Theory]
    [InlineData("money:30000", "money:lots", "Common save unreadable: not an integer: 'lots'")]
    [InlineData("monsterStats:0:0:0", "monsterStats:0", "Common save unreadable: monsterStats holds 1 values, not 3")]
    [InlineData("day:1/", "day:/", "Common save unreadable: not an integer: ''")]
    [InlineData("dailyDrop:0:0:-1", "dailyDrop:0:0:x", "Premium save unreadable: not an integer: 'x'")]
    [InlineData("timePlayed:00:00:00", "timePlayed:later", "Common save unreadable: not a duration: 'later'")]
    public void A_damaged_text_of_the_current_version_gives_no_record_and_says_why(string from, string to, string said)
    {
        var save = new Save();
        // These values put the rows' fragments, such as "money:30000" and "day:1/", into the text;
        // a fragment that is absent would leave it undamaged and the record would load.
        save.updateCommonSave(new int[45], new int[45], 30000, 1, 0, 0, false, TimeSpan.Zero, 0, [0, 0, 0], [], []);
        var reading = Save.Read(save.ToString().Replace(from, to), Context);
        Assert.Null(reading.Record);
        // One finding is expected, naming the half and quoting the value or count that failed. A
        // half of the current version gets no defaults here, unlike one of another version.
        Assert.Equal([Finding.Error(said)], reading.Findings);
    }
}
