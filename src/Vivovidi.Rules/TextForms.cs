using System.Globalization;

namespace Vivovidi.Rules;

/// <summary>
/// The value forms of the save and settings texts. Floats are written in the player's locale and read
/// with any decimal separator (point, comma, the Arabic "٫"), so a text moved between locales still loads; integers, booleans and
/// durations have one fixed form. Every reader throws <see cref="FormatException"/> on a bad value.
/// </summary>
public static class TextForms
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Float(float value) => value.ToString(CultureInfo.CurrentCulture);

    public static string Bool(bool value) => value ? "True" : "False";

    public static string Duration(TimeSpan value) => value.ToString("c", CultureInfo.InvariantCulture);

    public static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"not an integer: '{text}'");

    public static float ReadFloat(string text)
    {
        if (float.TryParse(AsPoint(text), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value)) return value;
        throw new FormatException($"not a number: '{text}'");
    }

    /// <summary>The decimal separators a float of the game can be written with (a comma; the Arabic one, fa-IR's "3٫5") as a point.</summary>
    private static string AsPoint(string text) => text.Replace(',', '.').Replace('\u066B', '.');

    public static bool ReadBool(string text) => text == "True";

    public static TimeSpan ReadDuration(string text) =>
        TimeSpan.TryParseExact(text, "c", CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"not a duration: '{text}'");

    /// <summary>Item <paramref name="index"/> of a split text, or a format error when it is missing.</summary>
    public static string At(string[] pieces, int index) =>
        index < pieces.Length ? pieces[index] : throw new FormatException($"value {index} missing");
}
