/*
 * Turns each half of the save into one line of text and back. The writers append segments in a
 * fixed order and the readers fetch them by index, so a segment added, moved or dropped has to
 * change in both, together with that half's version number. A full text goes through Parse, where
 * damage in either half costs the whole record, while ReadStored reads each half into a scratch
 * record and keeps whichever loads. Both paths share ReadCommon and ReadPremium, which compare the
 * version marker first, then fill the fields, then run the range checks; a FormatException from
 * parsing or checking becomes a finding and a Malformed result.
 */
using System.Text;

namespace Vivovidi.Rules;

/// <summary>
/// The text forms of the two halves. Segments are split by "/", values by ":" and the integers of one
/// item by ";"; values are found by position. The premium text begins with ">", which ends the common text.
/// </summary>
public sealed partial class Save
{
    /// <summary>
    /// How a half's reading ended. OldVersion also covers a newer version: the marker is well
    /// formed but its number is not ours. The difference matters in Parse, which goes on with
    /// defaults after OldVersion but gives up the record after Malformed.
    /// </summary>
    private enum HalfRead { Read, OldVersion, Malformed }

    /// <summary>
    /// With version 9 the text starts "CSF9/tierList:...". The NEW or OLD word has to stay the last
    /// segment, because the reader takes it from the end and not by index. The load time is not
    /// written; reading sets it from the context.
    /// </summary>
    public string CommonSaveToString()
    {
        var text = new StringBuilder("CSF").Append(TextForms.Int(commonSaveVersion));
        AppendInts(text.Append("/tierList"), _edificeTierList);
        AppendInts(text.Append("/healthList"), _edificeHealthList);
        text.Append("/money:").Append(TextForms.Int(_money));
        text.Append("/day:").Append(TextForms.Int(_day));
        text.Append("/cityLevel:").Append(TextForms.Float(_cityLevel));
        text.Append("/isMapSelected:").Append(TextForms.Bool(_isMapSelected));
        text.Append("/mapLayout:").Append(TextForms.Int(_mapLayout));
        text.Append("/timePlayed:").Append(TextForms.Duration(_timePlayed));
        text.Append("/currentKaiju:").Append(TextForms.Int(_currentKaiju));
        AppendInts(text.Append("/monsterStats"), _monsterStats);
        AppendItems(text.Append("/equippedCore"), _equippedCore);
        AppendItems(text.Append("/inventoryList"), _inventoryCoreList);
        return text.Append(_isNewSave ? "/NEW" : "/OLD").ToString();
    }

    /// <summary>
    /// The leading "&gt;" is what the readers split on, so after the split this half's marker is
    /// "PSF6" without it.
    /// </summary>
    public string PremiumSaveToString()
    {
        var text = new StringBuilder(">PSF").Append(TextForms.Int(premiumSaveVersion));
        text.Append("/realMoney:").Append(TextForms.Int(_premiumMoney));
        AppendInts(text.Append("/powerUpList"), _powerUpList);
        text.Append("/isPowerUpActive");
        foreach (var value in _isPowerUpActive) text.Append(':').Append(TextForms.Float(value));
        AppendItems(text.Append("/equippedGear"), _equippedGear);
        AppendItems(text.Append("/inventoryList"), _inventoryGearList);
        AppendInts(text.Append("/dailyDrop"), _dailyDrop);
        AppendInts(text.Append("/premiumDrop"), _premiumDrop);
        return text.ToString();
    }

    public override string ToString() => CommonSaveToString() + PremiumSaveToString();

    public byte[] ToBytes() => Encoding.UTF8.GetBytes(ToString());

    /// <summary>
    /// A record read from a full text (common + premium). A half of another version takes its defaults
    /// (<see cref="HasCommonHalf"/>, <see cref="HasPremiumHalf"/>); a damaged text gives no record.
    /// </summary>
    public static SaveReading Read(string text, SaveContext context)
    {
        var findings = new List<Finding>();
        return new(Parse(text, context, findings), findings);
    }

    /// <summary>A record read from downloaded or imported bytes, as <see cref="Read(string, SaveContext)"/>.</summary>
    public static SaveReading Read(byte[] bytes, SaveContext context) => Read(Encoding.UTF8.GetString(bytes), context);

    /// <summary>
    /// The record of the two stored halves, read apart: a half that is damaged or of another version takes its
    /// defaults while the other loads, and is told as not usable so that its text can be kept aside.
    /// </summary>
    public static StoredReading ReadStored(string common, string premium, SaveContext context)
    {
        var save = new Save { _timeLoaded = context.Now };
        var commonFindings = new List<Finding>();
        // ReadCommon fills its target field by field and may fail midway, so it works on a scratch
        // record; only a complete, checked half is copied into the result.
        var commonRead = new Save();
        bool commonUsable = ReadCommon(common.Split('>')[0], commonRead, context, commonFindings) == HalfRead.Read;
        if (commonUsable) save.TakeCommon(commonRead);
        var premiumFindings = new List<Finding>();
        var premiumPieces = premium.Split('>');
        var premiumRead = new Save();
        // A premium text without ">" has no second piece and counts as unusable with no finding
        // added.
        bool premiumUsable = premiumPieces.Length > 1
            && ReadPremium(premiumPieces[1], premiumRead, context, premiumFindings) == HalfRead.Read;
        if (premiumUsable) save.MergeWithPremium(premiumRead);
        return new(save, new(commonUsable, commonFindings), new(premiumUsable, premiumFindings));
    }

    private static Save? Parse(string text, SaveContext context, List<Finding> findings)
    {
        var parts = text.Split('>');
        // The common half is read straight into the result: a malformed one discards the whole
        // record, and another version returns before a field is touched, leaving the defaults.
        var save = new Save { _timeLoaded = context.Now };
        switch (ReadCommon(parts[0], save, context, findings))
        {
            case HalfRead.Malformed: return null;
            case HalfRead.OldVersion: save._hasCommonHalf = false; break;
        }
        // Without ">" there is no premium half, and a full text needs both, so even a well-read
        // common half is dropped here.
        if (parts.Length < 2) return null;
        var premium = new Save();
        switch (ReadPremium(parts[1], premium, context, findings))
        {
            case HalfRead.Malformed: return null;
            // The fresh record's drop ladders are 0, 0, -1, the lowest values the range check lets
            // through, so the merge's later-ladder rule cannot hold back what was just read.
            case HalfRead.Read: save.MergeWithPremium(premium); break;
            case HalfRead.OldVersion: save._hasPremiumHalf = false; break;
        }
        return save;
    }

    private static HalfRead ReadCommon(string text, Save into, SaveContext context, List<Finding> findings)
    {
        var segments = text.Split('/');
        if (segments[0] != "CSF" + TextForms.Int(into.commonSaveVersion))
            return OtherVersion(segments[0], "CSF", into.commonSaveVersion, "Common", findings);
        try
        {
            string[] Pieces(int segment) => TextForms.At(segments, segment).Split(':');
            ReadInts(Pieces(1), into._edificeTierList);
            ReadInts(Pieces(2), into._edificeHealthList);
            into._money = TextForms.ReadInt(TextForms.At(Pieces(3), 1));
            into._day = TextForms.ReadInt(TextForms.At(Pieces(4), 1));
            into._cityLevel = TextForms.ReadFloat(TextForms.At(Pieces(5), 1));
            into._isMapSelected = TextForms.ReadBool(TextForms.At(Pieces(6), 1));
            into._mapLayout = TextForms.ReadInt(TextForms.At(Pieces(7), 1));
            // The play time is cut at its first colon only, as its value may contain colons:
            // "timePlayed:1:02:03" gives "1:02:03", where splitting into pieces would leave just
            // "1".
            var played = TextForms.At(segments, 8);
            int colon = played.IndexOf(':');
            if (colon < 0) throw new FormatException("timePlayed has no value");
            var timePlayed = TextForms.ReadDuration(played[(colon + 1)..]);
            // A negative play time is raised to zero instead of failing the half; a too long one
            // is still refused by CheckCommon.
            into._timePlayed = timePlayed < TimeSpan.Zero ? TimeSpan.Zero : timePlayed;
            into._currentKaiju = TextForms.ReadInt(TextForms.At(Pieces(9), 1));
            ReadInts(Pieces(10), into._monsterStats);
            into._equippedCore = ReadItems(Pieces(11));
            into._inventoryCoreList = ReadItems(Pieces(12));
            // A last segment that is neither word leaves the flag as it was, which is true on a
            // fresh record.
            var last = segments[^1];
            if (last == "NEW") into._isNewSave = true;
            else if (last == "OLD") into._isNewSave = false;
            // TakeCommon copies this field too, so without it ReadStored would replace its own
            // load time with an unset date.
            into._timeLoaded = context.Now;
            // The check stays inside the try so that a value out of range ends as Malformed, like
            // one that cannot be parsed.
            CheckCommon(into);
            return HalfRead.Read;
        }
        catch (FormatException e)
        {
            findings.Add(Finding.Error($"Common save unreadable: {e.Message}"));
            return HalfRead.Malformed;
        }
    }

    private static HalfRead ReadPremium(string text, Save into, SaveContext context, List<Finding> findings)
    {
        var segments = text.Split('/');
        if (segments[0] != "PSF" + TextForms.Int(into.premiumSaveVersion))
            return OtherVersion(segments[0], "PSF", into.premiumSaveVersion, "Premium", findings);
        try
        {
            string[] Pieces(int segment) => TextForms.At(segments, segment).Split(':');
            into._premiumMoney = TextForms.ReadInt(TextForms.At(Pieces(1), 1));
            var counts = Pieces(2);
            var active = Pieces(3);
            // The number of power-up kinds comes from the text, not from a fixed array size, so a
            // shorter list loads as a shorter array; CheckPremium refuses one longer than the
            // known kinds. Both arrays get this length.
            int n = counts.Length - 1;
            into._powerUpList = new int[n];
            into._isPowerUpActive = new float[n];
            for (int i = 0; i < n; i++)
            {
                into._powerUpList[i] = TextForms.ReadInt(counts[i + 1]);
                into._isPowerUpActive[i] = TextForms.ReadFloat(TextForms.At(active, i + 1));
            }
            into._equippedGear = ReadItems(Pieces(4));
            into._inventoryGearList = ReadItems(Pieces(5));
            into._dailyDrop = new int[3];
            ReadInts(Pieces(6), into._dailyDrop);
            into._premiumDrop = new int[3];
            ReadInts(Pieces(7), into._premiumDrop);
            CheckPremium(into, context.GearSets);
            return HalfRead.Read;
        }
        catch (FormatException e)
        {
            findings.Add(Finding.Error($"Premium save unreadable: {e.Message}"));
            return HalfRead.Malformed;
        }
    }

    /// <summary>A marker that is not this game's: a half of another version (older or newer), or damage.</summary>
    private static HalfRead OtherVersion(string marker, string prefix, int ours, string half, List<Finding> findings)
    {
        // One to nine digits must follow the prefix, so the number parsed below is at most
        // 999,999,999 and fits an int. Against version 9, "CSF8" is reported as old, "CSF12" as
        // newer, and "CSFx" is Malformed.
        bool numbered = marker.Length > prefix.Length && marker.Length < prefix.Length + 10
            && marker.StartsWith(prefix, StringComparison.Ordinal) && marker[prefix.Length..].All(char.IsAsciiDigit);
        if (!numbered) return HalfRead.Malformed;
        if (int.Parse(marker[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture) < ours)
            findings.Add(Finding.Info($"Old {half} Save Version found, creating new..."));
        else findings.Add(Finding.Warning($"{half} save of a newer version ({marker}) found; this game cannot read it"));
        return HalfRead.OldVersion;
    }

    private static void AppendInts(StringBuilder text, int[] values)
    {
        foreach (var value in values) text.Append(':').Append(TextForms.Int(value));
    }

    /// <summary>
    /// A core of 1, 0, 1, 0, 0 becomes ":1;0;1;0;0". An empty list adds nothing after the segment
    /// name, which ReadItems turns back into an empty list.
    /// </summary>
    private static void AppendItems(StringBuilder text, List<int[]> items)
    {
        foreach (var item in items)
        {
            text.Append(':');
            for (int i = 0; i < item.Length; i++)
            {
                if (i > 0) text.Append(';');
                text.Append(TextForms.Int(item[i]));
            }
        }
    }

    /// <summary>Pieces 1..n of a segment into entries 0..n-1 of a fixed-size array; more or fewer is damage.</summary>
    private static void ReadInts(string[] pieces, int[] into)
    {
        // The first piece is the segment's name, so the 45 tiers need 46 pieces. The entries are
        // written in place, and a bad one leaves the earlier ones already changed; the callers
        // then drop that record.
        if (pieces.Length != into.Length + 1) throw new FormatException($"{pieces[0]} holds {pieces.Length - 1} values, not {into.Length}");
        for (int i = 0; i < into.Length; i++) into[i] = TextForms.ReadInt(TextForms.At(pieces, i + 1));
    }

    /// <summary>
    /// Takes any number of items of any length; CheckCore and CheckGear test each item's length
    /// before they index into it.
    /// </summary>
    private static List<int[]> ReadItems(string[] pieces)
    {
        var items = new List<int[]>();
        for (int i = 1; i < pieces.Length; i++) items.Add(Array.ConvertAll(pieces[i].Split(';'), TextForms.ReadInt));
        return items;
    }
}
