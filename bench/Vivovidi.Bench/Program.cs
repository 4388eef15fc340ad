using System.Diagnostics;
using System.Reflection;
using Vivovidi.GameCore;

namespace Vivovidi.Bench;

/// <summary>A hand-run measurement. Every class implementing it runs, or only those named on the command line.</summary>
public interface IBenchmark
{
    void Run(BenchReport report);
}

/// <summary>Collects figures and prints them as a table.</summary>
public sealed class BenchReport
{
    public void Add(string benchmark, string figure, double value, string unit) =>
        Console.WriteLine($"{benchmark,-28} {figure,-44} {value,14:0.####} {unit}");

    /// <summary>A headless engine on in-memory services with the content beside the program.</summary>
    public static Vivovidi.Platform.Hosting.HeadlessHost NewHost() =>
        new(new Vivovidi.Platform.Engine(Vivovidi.Platform.EngineServices.InMemory(Vivovidi.Platform.Content.ContentStore.BesideProgram())));

    /// <summary>The game's city on a new headless host, past its first day (so day changes save and run as in play).</summary>
    public static Vivovidi.Platform.Hosting.HeadlessHost NewCity()
    {
        var host = NewHost();
        Vivovidi.Scenes.GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        var game = GameManager.Instance;
        game.SetIsMapSelected = true;
        game.SetDay = 2;
        return host;
    }

    /// <summary>The empty engine frame every benchmark reports its figures beside.</summary>
    public void MeasureBaseline(string benchmark)
    {
        var empty = NewHost();
        MeasureFrames(benchmark, "baseline: empty engine frame", () => empty.Step());
    }

    /// <summary>How many of <paramref name="frames"/> calls allocate at all: in a steady scene none should.</summary>
    public static int AllocatingFrames(Action frame, int frames)
    {
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            if (GC.GetAllocatedBytesForCurrentThread() > before) allocating++;
        }
        return allocating;
    }

    /// <summary>Times <paramref name="frame"/> per call: median and 95th percentile in ms, bytes allocated per call.</summary>
    public void MeasureFrames(string benchmark, string figure, Action frame, int warmup = 300, int samples = 2000)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[samples];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Add(benchmark, figure + ": median", times[samples / 2], "ms");
        Add(benchmark, figure + ": p95", times[samples * 95 / 100], "ms");
        Add(benchmark, figure + ": allocated per frame", allocated / (double)samples, "bytes");
    }
}

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [KillWhileSavingBenchmark.ChildFlag, var folder])
        {
            KillWhileSavingBenchmark.SaveUntilKilled(folder);
            return 0;
        }
        if (args is [KillWhileLoggingBenchmark.ChildFlag, var logFolder])
        {
            KillWhileLoggingBenchmark.LogUntilKilled(logFolder);
            return 0;
        }
        if (args is [KillWhileCloudSavingBenchmark.ChildFlag, var cloudFolder])
        {
            KillWhileCloudSavingBenchmark.CommitUntilKilled(cloudFolder);
            return 0;
        }
        var only = args.ToHashSet(StringComparer.OrdinalIgnoreCase);
        var report = new BenchReport();
        Console.WriteLine($"{"benchmark",-28} {"figure",-44} {"value",14}");
        foreach (var type in Assembly.GetExecutingAssembly().GetTypes()
                     .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
                     .Where(t => only.Count == 0 || only.Contains(t.Name))
                     .OrderBy(t => t.Name))
            ((IBenchmark)Activator.CreateInstance(type)!).Run(report);
        return 0;
    }
}
