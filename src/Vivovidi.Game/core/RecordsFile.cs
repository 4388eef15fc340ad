using System.Text.Json;
using System.Text.Json.Serialization;
using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>
/// The player's records in the data folder's records.json, written whole and atomically. A file that
/// cannot be read, or holds a figure out of range, is kept aside (records.json.bad, numbered) and the
/// records start again from what the game still knows: the save's day and city level, and the fights in
/// replays/.
/// </summary>
public static class RecordsFile
{
    public const string FileName = "records.json";
    private const int MaxBytes = 1 << 20;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The records on disk; null when there are none or they are damaged (then kept aside and logged).</summary>
    public static PlayerRecords? Read(string dataFolder)
    {
        var path = PathIn(dataFolder);
        if (!File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length <= MaxBytes
                && JsonSerializer.Deserialize(File.ReadAllBytes(path), RecordsJson.Default.PlayerRecords) is { } records && records.InRange())
                return records;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException) { }
        Log.Error($"records: {path} is damaged, kept as {AtomicFile.KeepAside(path)}; the records start again from the save and the replays");
        return null;
    }

    public static string Text(PlayerRecords records) => JsonSerializer.Serialize(records, RecordsJson.Default.PlayerRecords);

    /// <summary>
    /// Writes and reads back a throwaway set of records, so that the JSON code the first day's records need is
    /// made here (a worker calls it behind the city's load) and not on that day's frame.
    /// </summary>
    public static void Exercise() => JsonSerializer.Deserialize(Text(new PlayerRecords()), RecordsJson.Default.PlayerRecords);

    /// <summary>
    /// The records as a section after a save text's two halves (">VVR1:" and the JSON in base64). A reader of
    /// an older version takes only the halves and never sees it.
    /// </summary>
    public const string SectionMark = ">VVR1:";

    public static string Section(PlayerRecords records) =>
        SectionMark + Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(records));

    /// <summary>The records a save text carries; null when it carries none or they are damaged.</summary>
    public static PlayerRecords? FromSection(string saveText)
    {
        int start = saveText.IndexOf(SectionMark, StringComparison.Ordinal);
        if (start < 0) return null;
        var encoded = saveText[(start + SectionMark.Length)..];
        int end = encoded.IndexOf('>');
        if (end >= 0) encoded = encoded[..end];
        try
        {
            return encoded.Length <= MaxBytes && JsonSerializer.Deserialize(Convert.FromBase64String(encoded.Trim()), RecordsJson.Default.PlayerRecords) is { } records
                   && records.InRange() ? records : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException)
        {
            Log.Warning("records carried by a save are damaged; the records here stay");
            return null;
        }
    }

    /// <summary>Writes the records' text; false (and logged) when it could not be written.</summary>
    public static bool Write(string dataFolder, string text)
    {
        try
        {
            AtomicFile.WriteAllText(PathIn(dataFolder), text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"records could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Records started again from nothing: the save's day and level, and every fight still in replays/.</summary>
    public static PlayerRecords Rebuild(int day, int coins, float cityLevel, IEnumerable<FightRecord> fights)
    {
        var records = new PlayerRecords();
        foreach (var fight in fights.OrderBy(f => f.RecordedAt)) records.Fight(fight.KaijuId, fight.Day, fight.Outcome);
        records.Days(day - 1, day, coins, cityLevel);
        return records;
    }
}

/// <summary>
/// The records file's form, read and written through generated code: by reflection, the first write (a new
/// player's first day, or a fight's outcome) spent over 10 ms of its frame building the serializer.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PlayerRecords))]
internal sealed partial class RecordsJson : JsonSerializerContext;
