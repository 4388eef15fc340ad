namespace Vivovidi.BattleLogServer;

/// <summary>
/// The dashboard's figures, kept up to date as reports arrive, so that a page costs the same at ten reports
/// or ten million: per game version, kaiju and source (game or simulator) one row of totals ("all") and one
/// row per bucket of fight length, of DPS and of the city's week.
/// </summary>
public static class Tallies
{
    public const string All = "all", Length = "length", Dps = "dps", Week = "week";

    public const int LengthStep = 15, LengthBuckets = 20;
    /// <summary>DPS spans orders of magnitude over a city's life: buckets start at these values, the last one open.</summary>
    public static readonly int[] DpsStarts = [0, 1, 2, 5, 10, 20, 50, 100, 200, 500, 1000, 2000, 5000, 10000];
    /// <summary>Two years of weeks; later weeks count in the last.</summary>
    public const int LastWeek = 104;

    public static int LengthBucket(int seconds) => Math.Clamp(seconds / LengthStep, 0, LengthBuckets - 1);

    public static int DpsBucket(int dps)
    {
        int bucket = 0;
        while (bucket + 1 < DpsStarts.Length && dps >= DpsStarts[bucket + 1]) bucket++;
        return bucket;
    }

    /// <summary>Battles come on the seventh day of a week: day 7 is week 1.</summary>
    public static int WeekBucket(int day) => Math.Clamp((day - 1) / 7 + 1, 1, LastWeek);

    /// <summary>The rows one battle adds to.</summary>
    public static IEnumerable<(TallyKey Key, Tally Add)> Of(string version, string kaiju, bool simulated, int seconds, int dps, int day, bool? victory)
    {
        var add = new Tally(1, victory == true ? 1 : 0, victory.HasValue ? 1 : 0, seconds, dps);
        yield return (new(version, kaiju, simulated, All, 0), add);
        yield return (new(version, kaiju, simulated, Length, LengthBucket(seconds)), add);
        yield return (new(version, kaiju, simulated, Dps, DpsBucket(dps)), add);
        yield return (new(version, kaiju, simulated, Week, WeekBucket(day)), add);
    }

    /// <summary>A batch's additions summed per row, in one fixed order so that two writers never lock the same rows the other way round.</summary>
    public static SortedDictionary<TallyKey, Tally> Sum(IEnumerable<(TallyKey Key, Tally Add)> additions) => AddTo(new(), additions);

    public static SortedDictionary<TallyKey, Tally> AddTo(SortedDictionary<TallyKey, Tally> sums, IEnumerable<(TallyKey Key, Tally Add)> additions)
    {
        foreach (var (key, add) in additions) sums[key] = sums.TryGetValue(key, out var sum) ? sum + add : add;
        return sums;
    }
}

public readonly record struct TallyKey(string Version, string Kaiju, bool Simulated, string Metric, int Bucket) : IComparable<TallyKey>
{
    public int CompareTo(TallyKey other)
    {
        int order = string.CompareOrdinal(Version, other.Version);
        if (order == 0) order = string.CompareOrdinal(Kaiju, other.Kaiju);
        if (order == 0) order = Simulated.CompareTo(other.Simulated);
        if (order == 0) order = string.CompareOrdinal(Metric, other.Metric);
        return order != 0 ? order : Bucket.CompareTo(other.Bucket);
    }
}

/// <summary>Battles, wins, battles whose outcome was reported, and the sums of their lengths (s) and DPS.</summary>
public readonly record struct Tally(long Battles, long Wins, long Decided, long TotalSeconds, long TotalDps)
{
    public static Tally operator +(Tally a, Tally b) =>
        new(a.Battles + b.Battles, a.Wins + b.Wins, a.Decided + b.Decided, a.TotalSeconds + b.TotalSeconds, a.TotalDps + b.TotalDps);
}
