using System.Diagnostics;
using System.Globalization;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;
using Vivovidi.Tests.Support;

namespace Vivovidi.Bench;

/// <summary>
/// An idle city run at 60 frames a second of wall time, with the internet time service up (a server on
/// 127.0.0.1 that answers at once), never answering (accepts, then stays silent past the time-out),
/// refusing connections (nothing listens on the port) and switched off (no host): the process's CPU time
/// per second of each. The four cities take turns in short windows over several rounds, so a change in
/// the machine's load falls on all of them alike; the figure is each one's median window. Offline the
/// game must cost no more than with the network up.
/// </summary>
public sealed class OfflineTimeBenchmark : IBenchmark
{
    private const double WindowSeconds = 8;
    private const int Rounds = 10;

    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        using var up = new LocalHttpServer(_ => new ServerAnswer(200, TimeAnswer()));
        using var silent = new LocalHttpServer(new ServerAnswer(200, "", TimeSpan.FromHours(1)));
        using var closed = new LocalHttpServer.ClosedPort();
        var cities = new (string name, string host, LocalHttpServer? server)[]
        {
            ("time service up", up.Host, up),
            ("time service never answers", silent.Host, silent),
            ("time host refuses connections", closed.Host, null),
            ("no time host (off)", "", null),
        };
        var hosts = cities.Select(c => City(c.host)).ToArray();
        var windows = cities.Select(_ => new List<double>()).ToArray();
        // Round 0 warms the code up (compilation, first requests) and is not counted.
        for (int round = 0; round <= Rounds; round++)
            for (int i = 0; i < hosts.Length; i++)
            {
                double cpu = CpuPerSecond(hosts[i]);
                if (round > 0) windows[i].Add(cpu);
            }
        for (int i = 0; i < cities.Length; i++)
        {
            var sorted = windows[i].Order().ToArray();
            report.Add("offline time", cities[i].name + ": CPU per second, median", sorted[sorted.Length / 2], "ms");
            report.Add("offline time", cities[i].name + ": CPU per second, range", sorted[^1] - sorted[0], "ms");
            hosts[i].Engine.MakeCurrent();
            report.Add("offline time", cities[i].name + ": retry pause at the end", GameManager.Instance.GetTimeRetryDelay, "s");
            if (cities[i].server is { } server) report.Add("offline time", cities[i].name + ": requests received", server.Hits.Count, "");
        }
        Log.ConsoleEnabled = true;
    }

    private static string TimeAnswer() =>
        "{\"datetime\":\"" + DateTimeOffset.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture) + "\"}";

    private static HeadlessHost City(string timeHost)
    {
        var services = new EngineServices
        {
            Content = ContentStore.BesideProgram(),
            Preferences = new MemoryPreferenceStore(),
            Settings = new ServiceSettings { timeServiceHost = timeHost },
            Http = new NetHttpClient(),
        };
        var host = new HeadlessHost(new Engine(services));
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(120);
        return host;
    }

    /// <summary>One window of frames paced like the window's (each due 1/60 s after the last); CPU ms per wall second.</summary>
    private static double CpuPerSecond(HeadlessHost host)
    {
        host.Engine.MakeCurrent();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        long frames = 0;
        while (wall.Elapsed.TotalSeconds < WindowSeconds)
        {
            host.Step();
            host.Render();
            frames++;
            var wait = TimeSpan.FromSeconds(frames / 60.0) - wall.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        process.Refresh();
        return (process.TotalProcessorTime - cpu0).TotalMilliseconds / wall.Elapsed.TotalSeconds;
    }
}
