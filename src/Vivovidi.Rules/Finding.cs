namespace Vivovidi.Rules;

/// <summary>How much a finding matters to whoever reads the log.</summary>
public enum FindingLevel { Info, Warning, Error }

/// <summary>
/// A line a rule has to say (a text it could not read, a version it does not know), in the words the log
/// shows; the rules keep no log of their own, so the game writes each finding where it writes the rest.
/// </summary>
public readonly record struct Finding(FindingLevel Level, string Text)
{
    public static Finding Info(string text) => new(FindingLevel.Info, text);
    public static Finding Warning(string text) => new(FindingLevel.Warning, text);
    public static Finding Error(string text) => new(FindingLevel.Error, text);
}
