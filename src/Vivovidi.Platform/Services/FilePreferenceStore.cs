using System.Buffers;
using System.Text.Json;

namespace Vivovidi.Platform.Services;

/// <summary>
/// The preference store as a JSON file in the data folder. Changes collect in memory and reach the disk as
/// one atomic write (<see cref="AtomicFile"/>) per <see cref="Commit"/>, which the engine calls at the end of
/// every frame: whatever one action changes lands together, and the write itself runs off the frame loop
/// (<see cref="PreferenceWriter"/>). The file it replaces is kept as NAME.bak, so a file damaged at rest
/// costs at most the last write. A temporary file left by an interrupted write is ignored; a file that
/// cannot be read is moved aside, logged, and the store starts from the backup (or empty) rather than
/// stopping the game.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";
    public const string BackupSuffix = ".bak";
    private static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    private readonly string _path;
    private readonly PreferenceWriter _writer;
    private readonly WriteFailureReason? _readOnlyBecause;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Contents _contents = new();
    private bool _dirty;

    private sealed class Contents
    {
        public Dictionary<string, string> strings { get; } = new();
        public Dictionary<string, int> ints { get; } = new();

        /// <summary>Room for keys still to come, so a setting first made mid-fight (a hint seen) does not grow the tables.</summary>
        public void MakeRoom()
        {
            strings.EnsureCapacity(strings.Count + KeysToCome);
            ints.EnsureCapacity(ints.Count + KeysToCome);
        }
    }

    private const int KeysToCome = 64;
    private Utf8JsonWriter? _json;

    /// <param name="readOnlyBecause">When set, the file is read but never written (another process holds the folder, or it cannot be written); the reason is <see cref="WriteFailure"/>.</param>
    public FilePreferenceStore(string path, WriteFailureReason? readOnlyBecause = null)
    {
        _path = Path.GetFullPath(path);
        _readOnlyBecause = readOnlyBecause;
        _writer = new PreferenceWriter(Write);
        if (readOnlyBecause == null) Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        Load();
        _contents.MakeRoom();
    }

    public string FilePath => _path;
    public string BackupPath => _path + BackupSuffix;

    public bool HasKey(string key) => _contents.strings.ContainsKey(key) || _contents.ints.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _contents.strings.GetValueOrDefault(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => _contents.ints.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        _contents.ints.Remove(key);
        _contents.strings[key] = value;
        _dirty = true;
    }

    public void SetInt(string key, int value)
    {
        _contents.strings.Remove(key);
        _contents.ints[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_contents.strings.Remove(key) | _contents.ints.Remove(key)) _dirty = true;
    }

    public WriteFailureReason? WriteFailure => _readOnlyBecause ?? _writer.Failure;

    public void Commit()
    {
        if (!_dirty || _readOnlyBecause != null) return;
        _dirty = false;
        _writer.Queue(Serialize());
    }

    public bool Flush()
    {
        if (_writer.Flush(FlushTimeout)) return true;
        Log.Error($"preferences were still being written to {_path} after {FlushTimeout.TotalSeconds:0} s");
        return false;
    }

    private WriteFailureReason? Write(ReadOnlyMemory<byte> contents)
    {
        try
        {
            AtomicFile.WriteAllBytes(_path, contents.Span, BackupPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences could not be written to {_path}: {e.Message}");
            return WriteFailureReason.From(WriteFailureKind.FileNotWritten, _path, e);
        }
    }

    /// <summary>The file's text, in the store's own buffer with its own writer: a commit allocates nothing once they have grown.</summary>
    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(_buffer);
        json.Reset(_buffer);
        json.WriteStartObject();
        json.WriteStartObject("strings");
        foreach (var (key, value) in _contents.strings) json.WriteString(key, value);
        json.WriteEndObject();
        json.WriteStartObject("ints");
        foreach (var (key, value) in _contents.ints) json.WriteNumber(key, value);
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        return _buffer.WrittenSpan;
    }

    private void Load()
    {
        if (TryRead(_path, out var contents, out var damage))
        {
            _contents = contents;
            return;
        }
        if (damage == null && !File.Exists(BackupPath)) return;
        string kept = damage == null ? "" : $" ({damage}); kept as {AtomicFile.KeepAside(_path)}";
        if (TryRead(BackupPath, out contents, out var backupDamage))
        {
            _contents = contents;
            // The store must not stay on a copy the next write would rotate away.
            _dirty = true;
            Log.Error($"preferences file {_path} is {(damage == null ? "missing" : "unreadable")}{kept}; starting from the last good copy {BackupPath}");
            return;
        }
        if (damage != null) Log.Error($"preferences file {_path} is unreadable{kept}, starting with empty preferences");
        if (backupDamage != null) Log.Error($"the backup {BackupPath} is unreadable too ({backupDamage}); kept as {AtomicFile.KeepAside(BackupPath)}");
    }

    /// <summary>Reads one file; false with no damage when it is not there, false with the damage when it cannot be read.</summary>
    private bool TryRead(string path, out Contents contents, out string? damage)
    {
        contents = new Contents();
        damage = null;
        if (!File.Exists(path)) return false;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a preference table");
            // The store always writes both tables and nothing else: a damaged byte in a table's name must not
            // read as a file that holds nothing.
            foreach (var table in root.EnumerateObject())
                if (table.Name is not ("strings" or "ints")) throw new JsonException($"\"{table.Name}\" is no table of the store");
            if (!root.TryGetProperty("strings", out _) || !root.TryGetProperty("ints", out _)) throw new JsonException("a table is missing");
            var read = contents;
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
            return true;
        }
        // InvalidOperationException: a name that is no valid text (a lone surrogate escape).
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            damage = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads one table entry by entry: an entry of the wrong kind, or a text that is no valid text (a lone
    /// surrogate escape), is kept aside as its raw JSON under its key + ".bad" and logged, and every other
    /// entry loads. A table that is not a table at all spoils the file.
    /// </summary>
    private void ReadTable(JsonElement root, string name, Contents into, Func<JsonElement, string, bool> take)
    {
        if (!root.TryGetProperty(name, out var table)) return;
        if (table.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{name}\" is not a table");
        foreach (var entry in table.EnumerateObject())
        {
            bool taken;
            try { taken = take(entry.Value, entry.Name); }
            catch (InvalidOperationException) { taken = false; }
            if (taken) continue;
            var aside = PreferenceAside.FreeKey(entry.Name, into.strings.ContainsKey);
            into.strings[aside] = entry.Value.GetRawText();
            Log.Error($"preference \"{entry.Name}\" in {_path} is not {(name == "ints" ? "a whole number" : "a text")}; kept under {aside}");
        }
    }
}
