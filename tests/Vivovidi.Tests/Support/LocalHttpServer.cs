using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vivovidi.Tests.Support;

/// <summary>What the test server answers to one request.</summary>
public sealed record ServerAnswer(int Status, string Body, TimeSpan Delay = default, bool Chunked = false, string? Location = null);

/// <summary>A request the test server received.</summary>
public sealed record ServerHit(string Method, string Path, string ContentType, string Body);

/// <summary>
/// A real HTTP server on 127.0.0.1 on a free port, answering every request with what <see cref="Answer"/>
/// gives, so the HTTP client and the services above it are exercised over real sockets.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<ServerHit> _hits = new();

    public LocalHttpServer(Func<ServerHit, ServerAnswer> answer)
    {
        Answer = answer;
        // Another test may take the free port between the probe and the start: then try another.
        for (int attempt = 1; ; attempt++)
        {
            Port = FreePort();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                _listener.Close();
                _listener = new HttpListener();
            }
        }
        _ = Task.Run(Serve);
    }

    public LocalHttpServer(ServerAnswer answer) : this(_ => answer) { }

    public int Port { get; private set; }
    public string Host => $"127.0.0.1:{Port}";
    public string Url(string path) => $"http://{Host}{path}";
    public Func<ServerHit, ServerAnswer> Answer { get; set; }

    public IReadOnlyList<ServerHit> Hits
    {
        get { lock (_hits) return _hits.ToArray(); }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// A port on 127.0.0.1 held by a socket that never listens, so connecting is refused ("no server at
    /// all") and no other test's server can take the port while it is held.
    /// </summary>
    public sealed class ClosedPort : IDisposable
    {
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

        public ClosedPort() => _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

        public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;
        public string Host => $"127.0.0.1:{Port}";

        public void Dispose() => _socket.Dispose();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Reply(context));
        }
    }

    private async Task Reply(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var hit = new ServerHit(context.Request.HttpMethod, context.Request.Url!.AbsolutePath,
                context.Request.ContentType ?? "", await reader.ReadToEndAsync());
            lock (_hits) _hits.Add(hit);
            var answer = Answer(hit);
            if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            if (answer.Location != null) context.Response.RedirectLocation = answer.Location;
            if (answer.Chunked) context.Response.SendChunked = true;
            else context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            context.Response.Abort();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
