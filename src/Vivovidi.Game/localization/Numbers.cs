using System.Globalization;

namespace Vivovidi.Localization;

/// <summary>
/// Numbers as the player reads them, with the separators of the language the game speaks (English in the
/// en-US style, Portuguese in the pt-BR style) whatever the system's locale, so "1,800 coins" and
/// "1.800 moedas" follow a change of language at once. Only for what is shown: saves, settings, logs and
/// reports keep their own invariant forms.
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

    /// <summary>
    /// The short coin text of the interface: 9,999; 12.3K; 1,234.6K; 12.3M; 123.5M (9.999; 12,3K … in Portuguese).
    /// </summary>
    public static string KiloFormat(this int num)
    {
        var culture = Culture;
        float value = num;
        if (num >= 100_000_000) return (value / 1_000_000f).ToString("#,0.#", culture) + "M";
        if (num >= 10_000_000) return (value / 1_000_000f).ToString("0.#", culture) + "M";
        if (num >= 100_000) return (value / 1_000f).ToString("#,0.#", culture) + "K";
        if (num >= 10_000) return (value / 1_000f).ToString("0.#", culture) + "K";
        return value.ToString("#,0", culture);
    }
}
