namespace Vivovidi.Platform.Services;

/// <summary>
/// A preference store that lives only in memory (tests and tools that must not touch disk, or a run whose
/// data folder cannot be had: then <paramref name="notKeptBecause"/> says why nothing is kept).
/// </summary>
public sealed class MemoryPreferenceStore(WriteFailureReason? notKeptBecause = null) : IPreferenceStore
{
    // Room for a game's keys up front, so a setting first made mid-fight (a hint seen) does not grow the tables.
    private readonly Dictionary<string, string> _strings = new(64);
    private readonly Dictionary<string, int> _ints = new(64);

    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) { _ints.Remove(key); _strings[key] = value; }
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { _strings.Remove(key); _ints[key] = value; }
    public void DeleteKey(string key) { _strings.Remove(key); _ints.Remove(key); }
    public void Commit() { }
    public bool Flush() => true;
    public WriteFailureReason? WriteFailure => notKeptBecause;
}
