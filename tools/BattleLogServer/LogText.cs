using System.Globalization;
using System.Text;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// Outside text made safe to print in a log line or a plain-text answer: quoted, control and format
/// characters written as \uXXXX (so a name can forge no log line and send no terminal escape), cut short.
/// </summary>
public static class LogText
{
    public const int MaxLength = 64;

    public static string Quote(string text)
    {
        var quoted = new StringBuilder(Math.Min(text.Length, MaxLength) + 8).Append('"');
        foreach (var c in text.Length > MaxLength ? text[..MaxLength] : text)
        {
            var category = char.GetUnicodeCategory(c);
            if (c is '"' or '\\' || category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned)
                quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else quoted.Append(c);
        }
        if (text.Length > MaxLength) quoted.Append('…');
        return quoted.Append('"').ToString();
    }
}
