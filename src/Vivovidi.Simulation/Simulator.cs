using System.Diagnostics;
using Vivovidi.Platform.Services;

namespace Vivovidi.Simulation;

/// <summary>
/// Runs the balance simulation: each strategy plays its own new city for the given weeks with the skilled
/// battle pilot, each on a thread of its own (every engine is its own world); the weeks go to weeks.csv and
/// the charts beside it.
/// </summary>
public static class Simulator
{
    public static int Run(SimulationOptions options, TextWriter progressOut)
    {
        // The game's own log goes to a file beside the results: on the terminal it would bury the progress bar.
        Directory.CreateDirectory(options.OutDir);
        Log.ConsoleEnabled = false;
        using var log = Log.ToFile(options.OutDir, VivovidiGame.Identity.LogFileName);
        var clock = Stopwatch.StartNew();
        var progress = new TerminalProgress(progressOut, options.Weeks * options.Strategies.Count);
        var runs = new List<WeekRow>[options.Strategies.Count];
        Parallel.For(0, runs.Length, i => runs[i] = Play(options.Strategies[i], options, progress));
        progress.Finish();
        var rows = runs.SelectMany(r => r).ToList();
        File.WriteAllText(Path.Combine(options.OutDir, "weeks.csv"), WeekRow.ToCsv(rows));
        BalanceCharts.Write(rows, options.OutDir);
        double seconds = clock.Elapsed.TotalSeconds;
        progressOut.WriteLine($"{rows.Count} weeks in {seconds:0.0} s ({rows.Count / Math.Max(seconds, 1e-3):0.0} weeks/s); written to {Path.GetFullPath(options.OutDir)}");
        return 0;
    }

    /// <summary>
    /// The first week's battle of <paramref name="runs"/> new cities (seeds from <paramref name="seed"/> on),
    /// fought by each pilot: how often a newcomer wins it, and with how much of the kaiju left when not.
    /// </summary>
    public static int FirstBattles(int runs, int seed, TextWriter output)
    {
        Log.ConsoleEnabled = false;
        foreach (var (name, pilot) in new (string, Func<int, BattlePilot>)[] { ("skilled", _ => BattlePilot.Skilled()), ("button-mashing", BattlePilot.Masher) })
        {
            var results = new (bool won, float kaijuLeft)[runs];
            Parallel.For(0, runs, i => results[i] = SimulatedCity.Start(CityStrategy.Named("idle"), pilot(seed + i), seed + i).PlayFirstBattle());
            var lost = results.Where(r => !r.won).ToList();
            output.WriteLine($"{name}: {results.Count(r => r.won)}/{runs} first battles won" +
                             (lost.Count > 0 ? $"; the kaiju kept {lost.Average(r => r.kaijuLeft):0}% of its health on average in the lost ones" : ""));
        }
        return 0;
    }

    /// <summary>One strategy's weeks, until the last or until its city falls.</summary>
    public static List<WeekRow> Play(string strategy, SimulationOptions options, TerminalProgress? progress = null)
    {
        var rows = new List<WeekRow>();
        var city = SimulatedCity.Start(CityStrategy.Named(strategy), BattlePilot.Skilled(), options.Seed);
        for (int week = 1; week <= options.Weeks; week++)
        {
            try { rows.Add(city.PlayWeek(week)); }
            catch (CityLostException)
            {
                progress?.Skip(options.Weeks - week + 1, $"{strategy}: the city fell in week {week}");
                break;
            }
            progress?.Advance($"{strategy} week {week}");
        }
        return rows;
    }
}
