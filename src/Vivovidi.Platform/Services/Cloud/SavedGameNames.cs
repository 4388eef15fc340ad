namespace Vivovidi.Platform.Services.Cloud;

/// <summary>Why a saved-game name cannot be used.</summary>
public enum NameProblem { None, Empty, TooLong, ControlCharacter, PathSeparator, DotDot, Path, EdgeDotOrSpace }

/// <summary>
/// The names a saved game may have. A name becomes a folder inside the cloud folder, so it must never
/// reach outside it or mean something else to the file system: no path separators, no "..", nothing
/// absolute, no control characters, not blank, at most <see cref="MaxLength"/> characters.
/// </summary>
public static class SavedGameNames
{
    public const int MaxLength = 64;

    public static NameProblem Check(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return NameProblem.Empty;
        if (name.Length > MaxLength) return NameProblem.TooLong;
        if (name.Any(char.IsControl)) return NameProblem.ControlCharacter;
        if (name.Contains('/') || name.Contains('\\')) return NameProblem.PathSeparator;
        if (name.Contains("..")) return NameProblem.DotDot;
        if (Path.IsPathRooted(name) || name.Contains(':')) return NameProblem.Path;
        if (name.StartsWith('.') || name != name.Trim()) return NameProblem.EdgeDotOrSpace;
        return NameProblem.None;
    }

    /// <summary>The problem in words, for the log.</summary>
    public static string Describe(NameProblem problem) => problem switch
    {
        NameProblem.Empty => "the name is empty",
        NameProblem.TooLong => $"the name is longer than {MaxLength} characters",
        NameProblem.ControlCharacter => "the name holds control characters",
        NameProblem.PathSeparator => "the name holds a path separator (/ or \\)",
        NameProblem.DotDot => "the name holds \"..\"",
        NameProblem.Path => "the name is a path",
        NameProblem.EdgeDotOrSpace => "the name starts with a dot or starts or ends with a space",
        _ => "the name is fine",
    };
}
