using System.Diagnostics;

namespace Vivovidi.Simulation;

/// <summary>
/// Runs the balance simulation: every strategy plays <see cref="SimulationOptions.Runs"/> new cities of its
/// own for the given weeks with the skilled battle pilot, as many cities at once as there are threads (every
/// engine is its own world, and a city's rows depend on its seed alone); the weeks go to weeks.csv in the
/// order of the strategies and runs, and the charts beside it.
/// </summary>
public static class Simulator
{
    public static int Run(SimulationOptions options, TextWriter progressOut)
    {
        var clock = Stopwatch.StartNew();
        var reports = new BattleReports.Tally();
        var rows = Weeks(options, progressOut, reports);
        double seconds = clock.Elapsed.TotalSeconds;
        if (options.ReportTo != null)
            progressOut.WriteLine($"{reports.Sent} battles reported to {options.ReportTo}" +
                                  (reports.Retried > 0 ? $"; {reports.Retried} posted again after the server asked to slow down (429)" : "") +
                                  (reports.Failed > 0 ? $"; {reports.Failed} reports failed (see the log)" : ""));
        File.WriteAllText(Path.Combine(options.OutDir, "weeks.csv"), WeekRow.ToCsv(rows));
        BalanceCharts.Write(rows, options.OutDir);
        progressOut.WriteLine($"{rows.Count} weeks in {seconds:0.0} s ({rows.Count / Math.Max(seconds, 1e-3):0.0} weeks/s) on {options.Threads} threads; written to {Path.GetFullPath(options.OutDir)}");
        return 0;
    }

    /// <summary>Every city's weeks, the strategies in the order given and each strategy's runs in order.</summary>
    public static List<WeekRow> Weeks(SimulationOptions options, TextWriter? progressOut = null, BattleReports.Tally? reports = null)
    {
        var cities = options.Strategies.SelectMany(strategy => Enumerable.Range(0, options.Runs).Select(run => (strategy, run))).ToArray();
        var progress = progressOut == null ? null : new TerminalProgress(progressOut, options.Weeks * cities.Length);
        var played = new List<WeekRow>[cities.Length];
        Parallel.For(0, cities.Length, Threads(options), i => played[i] = Play(cities[i].strategy, cities[i].run, options, progress, reports));
        progress?.Finish();
        return played.SelectMany(r => r).ToList();
    }

    private static ParallelOptions Threads(SimulationOptions options) => new() { MaxDegreeOfParallelism = options.Threads };

    /// <summary>
    /// The first week's battle of that many new cities (run r on seed + r), fought by each pilot: how often a
    /// newcomer wins it, and with how much of the kaiju left when not.
    /// </summary>
    public static int FirstBattles(int cities, SimulationOptions options, TextWriter output)
    {
        foreach (var (name, pilot) in new (string, Func<int, BattlePilot>)[] { ("skilled", _ => BattlePilot.Skilled()), ("button-mashing", BattlePilot.Masher) })
        {
            var results = new (bool won, float kaijuLeft)[cities];
            Parallel.For(0, cities, Threads(options), i =>
            {
                int seed = options.RunSeed(i);
                results[i] = SimulatedCity.Start(CityStrategy.Named("idle"), pilot(seed), seed).PlayFirstBattle();
            });
            var lost = results.Where(r => !r.won).ToList();
            output.WriteLine($"{name}: {results.Count(r => r.won)}/{cities} first battles won" +
                             (lost.Count > 0 ? $"; the kaiju kept {lost.Average(r => r.kaijuLeft):0}% of its health on average in the lost ones" : ""));
        }
        return 0;
    }

    /// <summary>One city's weeks, until the last or until it falls.</summary>
    public static List<WeekRow> Play(string strategy, int run, SimulationOptions options, TerminalProgress? progress = null, BattleReports.Tally? reports = null)
    {
        var rows = new List<WeekRow>();
        using var network = options.ReportTo == null ? null : new BattleReports(options.ReportTo, reports ?? new());
        var city = SimulatedCity.Start(CityStrategy.Named(strategy), BattlePilot.Skilled(), options.RunSeed(run), run: run, dayHours: options.DayHours, reports: network);
        for (int week = 1; week <= options.Weeks; week++)
        {
            try { rows.Add(city.PlayWeek(week)); }
            catch (CityLostException)
            {
                progress?.Skip(options.Weeks - week + 1, $"{strategy} run {run}: the city fell in week {week}");
                break;
            }
            progress?.Advance($"{strategy} {run} week {week}");
        }
        return rows;
    }
}
