using System.Text.Json;

namespace Vivovidi.Platform.Services;

/// <summary>
/// The preference store as a JSON file in the data folder. Every change is written at once and
/// atomically (<see cref="AtomicFile"/>), so the last complete write always survives. A temporary file
/// left by an interrupted write is ignored; a file that cannot be read is moved aside, logged, and the
/// store starts empty rather than stopping the game.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private Contents _contents = new();

    private sealed class Contents
    {
        public Dictionary<string, string> strings { get; set; } = new();
        public Dictionary<string, int> ints { get; set; } = new();
    }

    public FilePreferenceStore(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        Load();
    }

    public string FilePath => _path;

    public bool HasKey(string key) => _contents.strings.ContainsKey(key) || _contents.ints.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _contents.strings.GetValueOrDefault(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => _contents.ints.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        _contents.ints.Remove(key);
        _contents.strings[key] = value;
        Save();
    }

    public void SetInt(string key, int value)
    {
        _contents.strings.Remove(key);
        _contents.ints[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_contents.strings.Remove(key) | _contents.ints.Remove(key)) Save();
    }

    public void Save()
    {
        try { AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_contents)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences could not be written to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(_path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a preference table");
            var read = new Contents();
            ReadTable(root, "strings", read, (value, key) =>
            {
                if (value.ValueKind == JsonValueKind.String) read.strings[key] = value.GetString()!;
                // A hand-edited file may hold nulls; a missing value reads as absent.
                return value.ValueKind is JsonValueKind.String or JsonValueKind.Null;
            });
            ReadTable(root, "ints", read, (value, key) =>
            {
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number)) return false;
                read.ints[key] = number;
                return true;
            });
            _contents = read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var kept = AtomicFile.KeepAside(_path);
            Log.Error($"preferences file {_path} is unreadable ({e.Message}); kept as {kept}, starting with empty preferences");
            _contents = new Contents();
        }
    }

    /// <summary>
    /// Reads one table entry by entry: an entry of the wrong kind is kept aside as text under its key +
    /// ".bad" and logged, and every other entry loads. A table that is not a table at all spoils the file.
    /// </summary>
    private void ReadTable(JsonElement root, string name, Contents into, Func<JsonElement, string, bool> take)
    {
        if (!root.TryGetProperty(name, out var table)) return;
        if (table.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{name}\" is not a table");
        foreach (var entry in table.EnumerateObject())
        {
            if (take(entry.Value, entry.Name)) continue;
            var aside = entry.Name + ".bad";
            into.strings[aside] = entry.Value.GetRawText();
            Log.Error($"preference \"{entry.Name}\" in {_path} is not {(name == "ints" ? "a whole number" : "a text")}; kept under {aside}");
        }
    }
}
