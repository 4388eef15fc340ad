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
            var read = JsonSerializer.Deserialize<Contents>(File.ReadAllText(_path));
            if (read?.strings == null || read.ints == null) throw new JsonException("not a preference table");
            // A hand-edited file may hold nulls; a missing value reads as absent.
            foreach (var key in read.strings.Where(kv => kv.Value == null).Select(kv => kv.Key).ToList()) read.strings.Remove(key);
            _contents = read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var kept = AtomicFile.KeepAside(_path);
            Log.Error($"preferences file {_path} is unreadable ({e.Message}); kept as {kept}, starting with empty preferences");
            _contents = new Contents();
        }
    }
}
