using System.Globalization;

namespace Vivovidi.Platform.Services.Cloud;

/// <summary>Why a saved-game name cannot be used.</summary>
public enum NameProblem
{
    None, Empty, TooLong, ControlCharacter, PathSeparator, DotDot, Path, EdgeDotOrSpace, ReservedCharacter, DeviceName, Invisible,
}

/// <summary>
/// The names a saved game may have. A name becomes a folder inside the cloud folder, which a sync tool may
/// carry to another system, so it must never reach outside it or mean something else to any file system:
/// no path separators, no "..", nothing absolute, no control characters, none of the characters Windows
/// refuses (* ? &lt; &gt; | "), no device name of Windows (CON, NUL, COM1 …, with or without an extension), no
/// dot or space at either end, not blank, at most <see cref="MaxLength"/> characters; and no invisible or
/// direction-changing characters, which would make two names look alike or one read backwards.
/// </summary>
public static class SavedGameNames
{
    public const int MaxLength = 64;
    private const string Reserved = "*?<>|\"";
    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "COM¹", "COM²", "COM³",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9", "LPT¹", "LPT²", "LPT³",
    };

    public static NameProblem Check(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return NameProblem.Empty;
        if (name.Length > MaxLength) return NameProblem.TooLong;
        if (name.Any(char.IsControl)) return NameProblem.ControlCharacter;
        if (name.Contains('/') || name.Contains('\\')) return NameProblem.PathSeparator;
        if (name.Contains("..")) return NameProblem.DotDot;
        if (Path.IsPathRooted(name) || name.Contains(':')) return NameProblem.Path;
        if (name.IndexOfAny(Reserved.ToCharArray()) >= 0) return NameProblem.ReservedCharacter;
        if (name.Any(IsInvisible)) return NameProblem.Invisible;
        if (name.StartsWith('.') || name.EndsWith('.') || name != name.Trim()) return NameProblem.EdgeDotOrSpace;
        if (DeviceNames.Contains(name.Split('.')[0].TrimEnd())) return NameProblem.DeviceName;
        return NameProblem.None;
    }

    /// <summary>
    /// Format characters (zero-width spaces and joiners, the direction marks, embeddings, overrides and isolates,
    /// the byte-order mark), unassigned code points, lone surrogates, private-use ones, and spaces other than
    /// the plain one (a no-break space looks like a space but is another name).
    /// </summary>
    private static bool IsInvisible(char c) => char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse => true,
        UnicodeCategory.Surrogate => true,
        UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => c != ' ',
        _ => false,
    };

    /// <summary>The problem in words, for the log.</summary>
    public static string Describe(NameProblem problem) => problem switch
    {
        NameProblem.Empty => "the name is empty",
        NameProblem.TooLong => $"the name is longer than {MaxLength} characters",
        NameProblem.ControlCharacter => "the name holds control characters",
        NameProblem.PathSeparator => "the name holds a path separator (/ or \\)",
        NameProblem.DotDot => "the name holds \"..\"",
        NameProblem.Path => "the name is a path",
        NameProblem.EdgeDotOrSpace => "the name starts or ends with a dot or a space",
        NameProblem.ReservedCharacter => "the name holds one of * ? < > | \"",
        NameProblem.DeviceName => "the name is a device name on Windows (CON, NUL, COM1 …)",
        NameProblem.Invisible => "the name holds an invisible or direction-changing character",
        _ => "the name is fine",
    };

    /// <summary>A name as it can go into a log line: control and invisible characters as their code.</summary>
    public static string Printable(string name) =>
        string.Concat(name.Select(c => char.IsControl(c) || IsInvisible(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
