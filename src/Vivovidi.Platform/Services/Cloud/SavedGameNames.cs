namespace Vivovidi.Platform.Services.Cloud;

/// <summary>
/// The names a saved game may have. A name becomes a folder inside the cloud folder, so it must never
/// reach outside it or mean something else to the file system: no path separators, no "..", nothing
/// absolute, no control characters, not blank, at most <see cref="MaxLength"/> characters.
/// </summary>
public static class SavedGameNames
{
    public const int MaxLength = 64;

    /// <summary>Why the name cannot be used, or null when it can.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "the name is empty";
        if (name.Length > MaxLength) return $"the name is longer than {MaxLength} characters";
        if (name.Any(char.IsControl)) return "the name holds control characters";
        if (name.Contains('/') || name.Contains('\\')) return "the name holds a path separator (/ or \\)";
        if (name.Contains("..")) return "the name holds \"..\"";
        if (Path.IsPathRooted(name) || name.Contains(':')) return "the name is a path";
        if (name.StartsWith('.') || name != name.Trim()) return "the name starts or ends with a dot or a space";
        return null;
    }
}
