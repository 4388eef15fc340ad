namespace Vivovidi.BattleLogServer;

/// <summary>
/// One page of the dashboard's figures: the (version, kaiju) pairs with the most battles first, and the
/// game versions with the most battles (up to <see cref="MaxVersions"/>, whatever the page or filter).
/// </summary>
public sealed record Summary(int Page, int PageSize, long Pairs, List<PairSummary> Rows, List<VersionBattles> Versions)
{
    public const int DefaultPageSize = 20, MaxPageSize = 100, MaxPage = 1000, MaxVersions = 20;
    public long Pages => (Pairs + PageSize - 1) / PageSize;
    /// <summary>Where each bucket of <see cref="Figures.LengthCounts"/> starts, in seconds; the last is open.</summary>
    public int[] LengthBucketStarts => [.. Enumerable.Range(0, Tallies.LengthBuckets).Select(b => b * Tallies.LengthStep)];
    /// <summary>Where each bucket of <see cref="Figures.DpsCounts"/> starts; the last is open.</summary>
    public int[] DpsBucketStarts => Tallies.DpsStarts;
}

/// <summary>The battles of one game version against one kaiju, as the game reported them and as the simulator predicted them.</summary>
public sealed record PairSummary(string Version, string Kaiju, Figures Game, Figures Simulated);

/// <summary>
/// Battles, the win rate among those with a reported outcome and its 95 % Wilson interval, mean fight
/// length (s) and DPS, and how many battles fell in each bucket of length, DPS and city week (see <see cref="Tallies"/>).
/// </summary>
public sealed record Figures(long Battles, long Wins, long Decided, double? WinRate, double[]? WinRateInterval, double? MeanSeconds, double? MeanDps,
    long[] LengthCounts, long[] DpsCounts, List<WeekFigures> Weeks)
{
    public static Figures From(Tally all, long[] lengths, long[] dps, List<WeekFigures> weeks) => new(
        all.Battles, all.Wins, all.Decided, all.Decided > 0 ? (double)all.Wins / all.Decided : null,
        all.Decided > 0 ? Wilson(all.Wins, all.Decided) : null,
        all.Battles > 0 ? (double)all.TotalSeconds / all.Battles : null, all.Battles > 0 ? (double)all.TotalDps / all.Battles : null,
        lengths, dps, weeks);

    /// <summary>The Wilson score interval: unlike p ± 1.96·σ it stays within 0..1 and is honest at a handful of battles.</summary>
    public static double[] Wilson(long wins, long n)
    {
        const double z = 1.96;
        double p = (double)wins / n, z2n = z * z / n;
        double centre = (p + z2n / 2) / (1 + z2n);
        double half = z * Math.Sqrt(p * (1 - p) / n + z2n / (4 * n)) / (1 + z2n);
        return [Math.Max(0, centre - half), Math.Min(1, centre + half)];
    }
}

public sealed record VersionBattles(string Version, long Battles);

public sealed record WeekFigures(int Week, long Battles, long Wins, long Decided);
