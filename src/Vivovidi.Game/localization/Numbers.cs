using System.Globalization;

namespace Vivovidi.Localization;

/// <summary>
/// Numbers as the player reads them, with the separators of the language the game speaks (English in the
/// en-US style, Portuguese in the pt-BR style) whatever the system's locale, so "1,800 coins" and
/// "1.800 moedas" follow a change of language at once (the short coin text, <see cref="Extensions.KiloFormat"/>,
/// takes the same culture). Only for what is shown: saves, settings, logs and reports keep their own forms.
/// </summary>
public static class Numbers
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo Portuguese = CultureInfo.GetCultureInfo("pt-BR");

    /// <summary>The culture of the running language; English where no language manager runs (a bare test engine, a tool).</summary>
    public static CultureInfo Culture => LocalizationManager.Instance?.IsPortuguese == true ? Portuguese : English;

    /// <summary>A whole number with its groups: 1,800 / 1.800.</summary>
    public static string Whole(long n) => n.ToString("N0", Culture);

    /// <summary>A stat or a level with at most one decimal: 12.5 / 12,5; 12 stays 12.</summary>
    public static string Decimal(float value) => value.ToString("0.#", Culture);

    /// <summary>A date or time in the running language's words and order ("d MMM HH:mm": 3 Jan 14:05 / 3 jan. 14:05).</summary>
    public static string Date(DateTime at, string format) => at.ToString(format, Culture);
}
