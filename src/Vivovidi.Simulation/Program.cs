using Vivovidi.Platform.Services;

namespace Vivovidi.Simulation;

/// <summary>The balance simulator's command line: the weeks of every strategy, or the first battles of new cities.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = SimulationOptions.Parse(args, Console.Out, Console.Error);
        if (options == null) return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        // The game's own log goes to a file beside the results: on the terminal it would bury the progress.
        Directory.CreateDirectory(options.OutDir);
        Log.ConsoleEnabled = false;
        using var log = Log.ToFile(options.OutDir, VivovidiGame.Identity.LogFileName);
        return options.FirstBattles is { } cities
            ? Simulator.FirstBattles(cities, options, Console.Out)
            : Simulator.Run(options, Console.Out);
    }
}
