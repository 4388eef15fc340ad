/*
 * Checks Save.ReadStored, which takes the common and the premium text separately and judges each
 * on its own. The result holds a Common and a Premium part, each with Usable and Findings, and one
 * Record that joins what loaded with defaults for what did not. OutOfRange feeds the main theory
 * with fragments to damage; the other tests cover old versions, a missing mark and when the gear
 * sets are counted. The last theory checks the limit that Save.Added puts on an amount.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>
/// The stored halves, read apart: a half that is damaged, out of its range or of another version is told as
/// not usable (the game keeps its text aside) and holds its defaults, while the other half loads.
/// </summary>
public class StoredSaveTests
{
    /// <summary>
    /// Eight gear sets are counted, so the set 8 in the row "0;8;0" is the first number past the
    /// end.
    /// </summary>
    private static readonly SaveContext Context = new(new DateTime(2025, 3, 3, 10, 0, 0), () => 8);

    /// <summary>
    /// Builds the overlong lists, such as ten thousand entries, that a reader must refuse by their
    /// count.
    /// </summary>
    private static string Repeat(string item, int times) => string.Concat(Enumerable.Repeat(item, times));

    /// <summary>Fields outside their range: which half, the default text's fragment, and what it became.</summary>
    public static TheoryData<bool, string, string> OutOfRange => new()
    {
        { false, "day:3/", "day:0/" },
        { false, "day:3/", "day:-3/" },
        { false, "day:3/", "day:2147483647/" },
        { false, "money:30000", "money:-999999999" },
        { false, "tierList:0", "tierList:9" },
        { false, "tierList:0", "tierList" + Repeat(":0", 10_000) },
        { false, "healthList:0", "healthList:5000" },
        { false, "mapLayout:0", "mapLayout:7" },
        { false, "cityLevel:0", "cityLevel:NaN" },
        { false, "timePlayed:00:00:00", "timePlayed:36526.00:00:00" },
        { false, "monsterStats:0:0:0", "monsterStats:0:-1:0" },
        { false, "equippedCore:1;0;1;0;0", "equippedCore:1;0;17;0;0" },
        { false, "equippedCore:1;0;1;0;0", "equippedCore:10;0;1;0;0" },
        { false, "equippedCore:1;0;1;0;0", "equippedCore:1;5;1;0;0" },
        { false, "equippedCore:1;0;1;0;0", "equippedCore:1;0;1;0;0:4;0;1;0;20" },
        { false, "equippedCore:1;0;1;0;0", "equippedCore:1;0;1;0" },
        { false, "inventoryList:", "inventoryList:" + Repeat("2;0;1;0;30:", 10_000) },
        { true, "realMoney:50", "realMoney:-1" },
        { true, "powerUpList:0:0:0:0:0:0:0/isPowerUpActive:0:0:0:0:0:0:0", "powerUpList" + Repeat(":1", 7 * 99) + "/isPowerUpActive" + Repeat(":0", 7 * 99) },
        { true, "isPowerUpActive:0", "isPowerUpActive:-2" },
        { true, "equippedGear:0;0;0", "equippedGear:0;8;0" },
        { true, "equippedGear:0;0;0", "equippedGear:5;0;0" },
        { true, "inventoryList/", "inventoryList" + Repeat(":1;1;7", 10_000) + "/" },
        { true, "dailyDrop:0:0:-1", "dailyDrop:400:0:-1" },
        { true, "premiumDrop:0:0:-1", "premiumDrop:0:0:6" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_half_with_a_value_out_of_its_range_is_not_usable_and_holds_its_defaults(bool premium, string from, string to)
    {
        // Day 3 and premium money 50 supply the fragments "day:3/" and "realMoney:50", and both
        // differ from the defaults, 1 and 0.
        var stored = new Save();
        stored.SetDay = 3;
        stored.SetPremiumMoney = 50;
        var common = stored.CommonSaveToString();
        var premiumText = stored.PremiumSaveToString();
        // Replace changes every match, so the fragments include the field's name: "tierList:0"
        // touches the first tile and leaves the other zeros alone.
        var damaged = (premium ? premiumText : common).Replace(from, to);
        // A fragment that no longer occurs in the text would damage nothing; this points to the
        // row at fault.
        Assert.NotEqual(premium ? premiumText : common, damaged);

        var read = Save.ReadStored(premium ? common : damaged, premium ? damaged : premiumText, Context);

        // Sorts the two halves into damaged and intact, so the same checks serve both kinds of
        // row.
        var (bad, good) = premium ? (read.Premium, read.Common) : (read.Common, read.Premium);
        Assert.False(bad.Usable);
        var said = Assert.Single(bad.Findings);
        Assert.Equal(FindingLevel.Error, said.Level);
        // The message must speak of a range or of a wrong count ("holds 1 values, not 3"), so a
        // half refused for another reason, such as a number that does not parse, fails the test.
        Assert.Matches(premium ? "^Premium save unreadable: .*(out of range|values, not)" : "^Common save unreadable: .*(out of range|values, not)", said.Text);
        Assert.True(good.Usable);
        Assert.Empty(good.Findings);
        // With the premium half damaged, day 3 loads and premium money is 0; with the common half
        // damaged, the day is the default 1 and premium money 50 loads.
        Assert.Equal(premium ? (3, 0) : (1, 50), (read.Record.GetDay, read.Record.GetPremiumMoney));
    }

    /// <summary>Without a catalogue (no sets counted) any gear set is taken, and the catalogue is asked only for a premium half it checks.</summary>
    [Fact]
    public void The_gear_sets_are_asked_only_when_a_premium_half_is_checked()
    {
        int asked = 0;
        var text = new Save().PremiumSaveToString().Replace("equippedGear:0;0;0", "equippedGear:0;500;0");
        // Counts the calls and answers 0 sets, which switches the upper limit off: set 500 is then
        // accepted.
        var context = new SaveContext(DateTime.MinValue, () => { asked++; return 0; });

        Assert.True(Save.ReadStored("", text, context).Premium.Usable);
        // Asked once for the whole half, not once for each of the five pieces of gear in it.
        Assert.Equal(1, asked);
        // An older version is turned away by its marker before its fields are checked, so the
        // count stays at 1.
        Save.ReadStored("", text.Replace("PSF6", "PSF5"), context);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_premium_text_without_its_mark_is_not_usable_and_says_nothing()
    {
        var save = new Save();
        save.SetPremiumMoney = 9;
        // Cuts the leading ">" and leaves the rest of the premium text whole.
        var read = Save.ReadStored(save.CommonSaveToString(), save.PremiumSaveToString()[1..], Context);
        Assert.Equal((true, false), (read.Common.Usable, read.Premium.Usable));
        // Usable is the only sign of this case, so a caller that looks at the findings alone would
        // miss it.
        Assert.Empty(read.Premium.Findings);
        Assert.Equal(0, read.Record.GetPremiumMoney);
    }

    [Fact]
    public void A_stored_half_of_an_older_version_is_not_usable_and_says_so()
    {
        var save = new Save();
        save.SetMoney = 12;
        var read = Save.ReadStored(save.CommonSaveToString().Replace("CSF9", "CSF8"), save.PremiumSaveToString(), Context);
        Assert.False(read.Common.Usable);
        Assert.Equal([Finding.Info("Old Common Save Version found, creating new...")], read.Common.Findings);
        Assert.Equal(30000, read.Record.GetMoney);
        // The load time comes from the context even when the common half holds its defaults, so
        // play time still counts from this reading.
        Assert.Equal(Context.Now, read.Record.GetTimeLoaded);
    }

    /// <summary>An amount after a gain is held at the save's limit, so a rich player's next save still reads.</summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(Save.MaxAmount - 5, 10, Save.MaxAmount)]
    [InlineData(int.MaxValue, int.MaxValue, Save.MaxAmount)]
    [InlineData(10, -30, -20)]
    public void A_gain_stops_at_the_largest_amount_a_save_holds(int held, int gain, int after) =>
        Assert.Equal(after, Save.Added(held, gain));
}
