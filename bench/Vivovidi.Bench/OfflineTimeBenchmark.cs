using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;

namespace Vivovidi.Bench;

/// <summary>
/// An idle city run at 60 frames a second of wall time for a while, with the internet time service up
/// (a server on 127.0.0.1 that answers at once), refusing connections (nothing listens on the port) and
/// never answering (accepts, then stays silent past the time-out): the process's CPU time per second and
/// the requests sent. Offline the game must cost no more than with the network up.
/// </summary>
public sealed class OfflineTimeBenchmark : IBenchmark
{
    private const double Seconds = 75;

    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        using (var up = new TinyServer(answer: true)) Measure(report, "time service up", up.Host, up);
        using (var silent = new TinyServer(answer: false)) Measure(report, "time service never answers", silent.Host, silent);
        Measure(report, "time host refuses connections", $"127.0.0.1:{TinyServer.FreePort()}", null);
        Measure(report, "no time host (off)", "", null);
        Log.ConsoleEnabled = true;
    }

    private static void Measure(BenchReport report, string figure, string timeHost, TinyServer? server)
    {
        using var http = new NetHttpClient();
        var services = new EngineServices
        {
            Content = ContentStore.BesideProgram(),
            Preferences = new MemoryPreferenceStore(),
            Settings = new ServiceSettings { timeServiceHost = timeHost },
            Http = http,
        };
        var host = new HeadlessHost(new Engine(services));
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(120);

        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        long frames = 0;
        while (wall.Elapsed.TotalSeconds < Seconds)
        {
            host.Step();
            host.Render();
            frames++;
            // Paced like the window: the next frame is due 1/60 s after the last one was.
            var due = TimeSpan.FromSeconds(frames / 60.0);
            var wait = due - wall.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        process.Refresh();
        double cpuMsPerSecond = (process.TotalProcessorTime - cpu0).TotalMilliseconds / wall.Elapsed.TotalSeconds;
        report.Add("offline time", figure + ": CPU per second", cpuMsPerSecond, "ms");
        report.Add("offline time", figure + ": requests sent", server?.Requests ?? -1, "(-1: not counted)");
        report.Add("offline time", figure + ": retry pause at the end", GameManager.Instance.GetTimeRetryDelay, "s");
    }

    /// <summary>A loopback HTTP server: answers every request with the time, or accepts and says nothing.</summary>
    private sealed class TinyServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly bool _answer;
        private readonly List<TcpClient> _held = new();
        private int _requests;

        public TinyServer(bool answer)
        {
            _answer = answer;
            _listener.Start();
            _ = Task.Run(Serve);
        }

        public string Host => $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        public int Requests => _requests;

        public static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        private async Task Serve()
        {
            while (true)
            {
                TcpClient client;
                try { client = await _listener.AcceptTcpClientAsync(); }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
                Interlocked.Increment(ref _requests);
                if (!_answer)
                {
                    lock (_held) _held.Add(client);
                    continue;
                }
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    // One read holds the whole small GET; its length does not matter here.
                    _ = await stream.ReadAsync(buffer);
                    var body = "{\"datetime\":\"" + DateTimeOffset.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz") + "\"}";
                    var reply = $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";
                    await stream.WriteAsync(Encoding.UTF8.GetBytes(reply));
                }
            }
        }

        public void Dispose()
        {
            _listener.Stop();
            lock (_held) foreach (var client in _held) client.Dispose();
        }
    }
}
