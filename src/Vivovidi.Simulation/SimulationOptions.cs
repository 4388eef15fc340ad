using System.Globalization;

namespace Vivovidi.Simulation;

/// <summary>
/// What one run of the simulator plays: how many weeks, which city strategies, how many cities of each
/// (run r plays seed + r), on how many threads, how many real hours a game day takes on the player's
/// calendar, where it writes, and where it reports the battles.
/// </summary>
public sealed record SimulationOptions(int Weeks, IReadOnlyList<string> Strategies, int Seed, string OutDir)
{
    public const int DefaultWeeks = 104;
    public const int DefaultSeed = 1;
    public const string DefaultOutDir = "simulation";

    public int Runs { get; init; } = 1;
    public int Threads { get; init; } = Environment.ProcessorCount;
    /// <summary>Real hours that pass on the player's calendar per game day: 24 is a game day a day.</summary>
    public double DayHours { get; init; } = 24;
    /// <summary>The battle-log server every simulated battle is posted to, or null.</summary>
    public Uri? ReportTo { get; init; }
    /// <summary>With --first-battles: how many new cities' first battles each battle pilot fights, instead of the weeks.</summary>
    public int? FirstBattles { get; init; }

    public static SimulationOptions Defaults() => new(DefaultWeeks, CityStrategy.Names, DefaultSeed, DefaultOutDir);

    /// <summary>The seed of a strategy's run <paramref name="run"/> (from 0).</summary>
    public int RunSeed(int run) => unchecked(Seed + run);

    public static readonly string[] Usage =
    [
        "usage: Vivovidi.Simulation [options]",
        $"  --weeks N          weeks each city plays ({DefaultWeeks})",
        $"  --strategy NAME    only this city strategy ({string.Join(", ", CityStrategy.Names)}; all by default)",
        "  --runs N           cities per strategy; run r plays seed + r (1)",
        $"  --seed N           the first run's seed ({DefaultSeed})",
        "  --threads N        cities played at once (the processor count); the results do not depend on it",
        $"  --out DIR          where weeks.csv, the charts and the log go ({DefaultOutDir})",
        "  --report-to URL    post every simulated battle to the battle-log server at URL, marked simulated=1;",
        "                     one refused as too many (429) is posted again after growing pauses, for up to five minutes",
        "  --first-battles N  instead: the first battle of N new cities, by a skilled pilot and by button-mashing",
        "  --help             this text",
    ];

    /// <summary>
    /// Reads the arguments; null when the run should not go on: after --help (printed on <paramref name="output"/>)
    /// or with a message on <paramref name="errors"/> when they are not understood.
    /// </summary>
    public static SimulationOptions? Parse(string[] args, TextWriter output, TextWriter errors)
    {
        var o = Defaults();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string value = i + 1 < args.Length ? args[i + 1] : "";
            i++;
            switch (arg)
            {
                case "--weeks" when Positive(value) is { } weeks: o = o with { Weeks = weeks }; break;
                case "--runs" when Positive(value) is { } runs: o = o with { Runs = runs }; break;
                case "--threads" when Positive(value) is { } threads: o = o with { Threads = threads }; break;
                case "--first-battles" when Positive(value) is { } cities: o = o with { FirstBattles = cities }; break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed): o = o with { Seed = seed }; break;
                case "--strategy" when CityStrategy.Names.Contains(value): o = o with { Strategies = [value] }; break;
                case "--out" when value.Length > 0: o = o with { OutDir = value }; break;
                case "--day-hours" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double hours) && hours > 0 && hours <= 24 * 365:
                    o = o with { DayHours = hours };
                    break;
                case "--report-to" when Uri.TryCreate(value, UriKind.Absolute, out var url) && url.Scheme is "http" or "https":
                    o = o with { ReportTo = url };
                    break;
                case "--help" or "-h":
                    output.WriteLine(string.Join('\n', Usage));
                    return null;
                default:
                    errors.WriteLine(Known.Contains(arg) ? $"{arg} needs {What(arg)}" : $"unknown argument: {arg}");
                    errors.WriteLine(string.Join('\n', Usage));
                    return null;
            }
        }
        return o;
    }

    private static readonly string[] Known = ["--weeks", "--runs", "--threads", "--first-battles", "--seed", "--strategy", "--out", "--day-hours", "--report-to"];

    private static string What(string option) => option switch
    {
        "--seed" => "a whole number",
        "--strategy" => "one of: " + string.Join(", ", CityStrategy.Names),
        "--out" => "a folder",
        "--day-hours" => "a number of hours above 0",
        "--report-to" => "an http:// or https:// address",
        _ => "a positive whole number",
    };

    private static int? Positive(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}
