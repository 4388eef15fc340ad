namespace Vivovidi.Platform.Services;

/// <summary>The key-value store of strings and integers that survives restarts.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    void DeleteKey(string key);

    /// <summary>
    /// Hands the changes made since the last commit to the disk as one write, without waiting for it. The
    /// engine calls it at the end of every frame, so everything one action changes lands together.
    /// </summary>
    void Commit();

    /// <summary>
    /// Waits until every committed change is on the disk (at exit; before a cloud commit, from its worker
    /// thread); false when the writes did not finish in time. Safe on any thread.
    /// </summary>
    bool Flush();

    /// <summary>Why changes are not reaching the disk (the last write failed, or the store is read-only); null while they are.</summary>
    WriteFailureReason? WriteFailure { get; }
}
