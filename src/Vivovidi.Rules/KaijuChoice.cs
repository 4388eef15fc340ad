namespace Vivovidi.Rules;

/// <summary>
/// The choice of the week's kaiju: on five calendar dates a fixed kaiju comes with some chance; otherwise
/// every kaiju of the catalogue is equally likely.
/// </summary>
public static class KaijuChoice
{
    /// <summary>The chance the week's kaiju is the date's own on a special date.</summary>
    public const float SPECIAL_DAY_CHANCE = 0.1f;

    /// <summary>With probability <paramref name="p"/>, the date's kaiju on a special date; else one of <paramref name="kaijuCount"/>.</summary>
    public static int Choose(float p, DateTime today, int kaijuCount, IRandomSource random)
    {
        // Drawn over [0, 1] inclusive, so that p = 1 always consults the dates.
        float r = random.Next(0, 1_000_001) / 1_000_000f;
        if (r <= p && SpecialDayKaiju(today) is int id) return id;
        return random.Next(0, kaijuCount);
    }

    /// <summary>The kaiju of a special date (by month and day), or none.</summary>
    public static int? SpecialDayKaiju(DateTime date) => (date.Month, date.Day) switch
    {
        (1, 25) => 3,
        (6, 10) => 2,
        (11, 2) => 4,
        (12, 27) => 0,
        (12, 31) => 4,
        _ => null,
    };
}
