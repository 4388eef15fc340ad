namespace Vivovidi.Localization;

public static class Extensions
{
    /// <summary>
    /// The short coin text of the interface: 9,999; 12.3K; 1,234.6K; 12.3M; 123.5M (9.999; 12,3K … in Portuguese).
    /// </summary>
    public static string KiloFormat(this int num)
    {
        var culture = Numbers.Culture;
        float value = num;
        if (num >= 100_000_000) return (value / 1_000_000f).ToString("#,0.#", culture) + "M";
        if (num >= 10_000_000) return (value / 1_000_000f).ToString("0.#", culture) + "M";
        if (num >= 100_000) return (value / 1_000f).ToString("#,0.#", culture) + "K";
        if (num >= 10_000) return (value / 1_000f).ToString("0.#", culture) + "K";
        return value.ToString("#,0", culture);
    }
}
