using System.Diagnostics;
using Vivovidi.Platform.Services;

namespace Vivovidi.Simulation;

/// <summary>
/// Runs the balance simulation: each strategy plays its own new city for the given weeks with the skilled
/// battle pilot; the weeks go to weeks.csv and the charts beside it.
/// </summary>
public static class Simulator
{
    public static int Run(SimulationOptions options, TextWriter progressOut)
    {
        // The game's own log goes to a file beside the results: on the terminal it would bury the progress bar.
        Directory.CreateDirectory(options.OutDir);
        Log.ConsoleEnabled = false;
        using var log = Log.ToFile(options.OutDir);
        var rows = new List<WeekRow>();
        var clock = Stopwatch.StartNew();
        int total = options.Weeks * options.Strategies.Count, done = 0;
        var progress = new TerminalProgress(progressOut, total);
        foreach (var name in options.Strategies)
        {
            var city = SimulatedCity.Start(CityStrategy.Named(name), BattlePilot.Skilled(), options.Seed);
            for (int week = 1; week <= options.Weeks; week++)
            {
                try { rows.Add(city.PlayWeek(week)); }
                catch (CityLostException)
                {
                    progressOut.WriteLine($"\n{name}: the city fell in week {week}");
                    done += options.Weeks - week + 1;
                    break;
                }
                progress.Report(++done, $"{name} week {week}");
            }
        }
        progress.Finish();
        File.WriteAllText(Path.Combine(options.OutDir, "weeks.csv"), WeekRow.ToCsv(rows));
        BalanceCharts.Write(rows, options.OutDir);
        double seconds = clock.Elapsed.TotalSeconds;
        progressOut.WriteLine($"{rows.Count} weeks in {seconds:0.0} s ({rows.Count / Math.Max(seconds, 1e-3):0.0} weeks/s); written to {Path.GetFullPath(options.OutDir)}");
        return 0;
    }
}
