/*
 * Runs a NetHttpClient against a LocalHttpServer started by the test and checks what comes back as
 * status, text and error. A request finishes only when its answer is handed over, so the tests
 * start it and then let AwaitAnswer call DeliverAnswers until IsDone turns true. The server
 * records what it received in Hits, which shows what was sent and to which server. One test leaves
 * the handing over to the engine's frame loop, and the last one opens no connection but checks
 * which scheme a host name gets.
 */
using System.Diagnostics;
using Vivovidi.Platform;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class HttpClientTests
{
    /// <summary>Limits with room for a loaded machine: only the time-out test is about running out of time.</summary>
    private static readonly HttpLimits Roomy = new(TimeSpan.FromSeconds(30), 64 * 1024);

    /// <summary>Hands answers over the way the frame loop does, until the request is done.</summary>
    private static void AwaitAnswer(NetHttpClient client, HttpRequest request) =>
        Assert.True(Patience.Until(() => request.IsDone, client.DeliverAnswers), $"{request.Url} never answered");

    [Fact]
    public void A_get_answers_on_the_thread_that_hands_answers_over_and_not_before()
    {
        // The server is declared before the client because using declarations are disposed in
        // reverse order, so the client goes first while its server still stands.
        using var server = new LocalHttpServer(new ServerAnswer(200, "{\"ok\":true}"));
        using var client = new NetHttpClient();
        // Stays null until the handler runs, so the later comparison with this thread's id also
        // proves that Completed was raised.
        int? completedOn = null;
        var request = client.Get(server.Url("/api/timezone/America/Fortaleza"), Roomy);
        request.Completed += r => completedOn = Environment.CurrentManagedThreadId;

        Assert.True(Patience.Until(() => server.Hits.Count == 1));
        // The hit shows that the request has arrived, and the pause gives the answer time to come
        // back. DeliverAnswers has not been called yet, so a request that is done here would have
        // completed on its own.
        Thread.Sleep(50);
        Assert.False(request.IsDone);
        AwaitAnswer(client, request);

        Assert.True(request.Succeeded);
        Assert.Equal((200, "{\"ok\":true}"), (request.StatusCode, request.Text));
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        Assert.Equal(("GET", "/api/timezone/America/Fortaleza"), (server.Hits[0].Method, server.Hits[0].Path));
        // Handing an answer over also takes its request out of the pending count.
        Assert.Equal(0, client.Pending);
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded()
    {
        using var server = new LocalHttpServer(new ServerAnswer(201, "saved"));
        using var client = new NetHttpClient();
        // The values hold characters with a meaning in a form body: the space becomes +, and
        // "a&b=c" becomes a%26b%3Dc, since sent as it is it would read as note=a followed by a
        // second field b=c.
        var request = client.PostForm(server.Url("/api.php/Battle/"),
            [new("kaiju", "Gorgo Rex"), new("dps", "12.5"), new("note", "a&b=c")], Roomy);
        AwaitAnswer(client, request);

        Assert.True(request.Succeeded);
        var hit = server.Hits.Single();
        Assert.Equal(("POST", "/api.php/Battle/"), (hit.Method, hit.Path));
        // Only the start is compared, so a charset parameter may follow the media type.
        Assert.StartsWith("application/x-www-form-urlencoded", hit.ContentType);
        Assert.Equal("kaiju=Gorgo+Rex&dps=12.5&note=a%26b%3Dc", hit.Body);
    }

    /// <summary>
    /// A failure keeps what was learnt: error statuses keep their body as text, while an oversized
    /// answer keeps its status 200 but loses its text. The cap in Roomy is 64 * 1024 = 65536 bytes,
    /// and these bodies have 65537. The chunked row matters because such an answer announces no
    /// length, so the excess shows only while the body is being read.
    /// </summary>
    public static TheoryData<ServerAnswer, int, string, string> Failures => new()
    {
        { new ServerAnswer(500, "{\"error\":\"down\"}"), 500, "HTTP 500 Internal Server Error", "{\"error\":\"down\"}" },
        { new ServerAnswer(404, "no such zone"), 404, "HTTP 404 Not Found", "no such zone" },
        { new ServerAnswer(200, new string('x', 64 * 1024 + 1)), 200, "answer larger than 65536 bytes", "" },
        { new ServerAnswer(200, new string('x', 64 * 1024 + 1), Chunked: true), 200, "answer larger than 65536 bytes", "" },
    };

    /// <summary>
    /// Succeeded is false even in the rows with status 200, so callers must not judge an answer by
    /// its status alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void Error_statuses_and_oversized_answers_fail_with_a_reason(ServerAnswer answer, int status, string error, string text)
    {
        using var server = new LocalHttpServer(answer);
        using var client = new NetHttpClient();
        var request = client.Get(server.Url("/x"), Roomy);
        AwaitAnswer(client, request);

        Assert.False(request.Succeeded);
        Assert.Equal((status, error, text), (request.StatusCode, request.Error, request.Text));
    }

    /// <summary>
    /// 307 and 308 tell a client to repeat the same method and body at the new address, so
    /// following one would hand the posted UserID to another server. The GET rows cover the plain
    /// redirects.
    /// </summary>
    [Theory]
    [InlineData("GET", 302)]
    [InlineData("GET", 301)]
    [InlineData("POST", 307)]
    [InlineData("POST", 308)]
    public void A_redirect_is_not_followed_and_fails_naming_its_status(string method, int status)
    {
        // Answers 200, so a client that followed the redirect would end with a success and leave a
        // hit here.
        using var elsewhere = new LocalHttpServer(new ServerAnswer(200, "{\"ok\":true}"));
        using var server = new LocalHttpServer(new ServerAnswer(status, "moved", Location: elsewhere.Url("/collect")));
        using var client = new NetHttpClient();
        var request = method == "GET"
            ? client.Get(server.Url("/api/timezone/America/Fortaleza"), Roomy)
            : client.PostForm(server.Url("/api.php/Battle/"), [new("UserID", "device-1234")], Roomy);
        AwaitAnswer(client, request);

        Assert.False(request.Succeeded);
        Assert.Equal(status, request.StatusCode);
        // The reason phrase differs from status to status, so only the part up to the number is
        // compared.
        Assert.StartsWith($"HTTP {status}", request.Error);
        Assert.Single(server.Hits);
        Assert.Empty(elsewhere.Hits);
    }

    /// <summary>
    /// The upper edge of the range: 65536 bytes pass, and one byte more fails in the rows of
    /// Failures. The body is chunked, so the count made while reading must not be one too strict.
    /// </summary>
    [Fact]
    public void An_answer_of_exactly_the_cap_is_accepted()
    {
        using var server = new LocalHttpServer(new ServerAnswer(200, new string('x', 64 * 1024), Chunked: true));
        using var client = new NetHttpClient();
        var request = client.Get(server.Url("/x"), Roomy);
        AwaitAnswer(client, request);
        Assert.True(request.Succeeded);
        Assert.Equal(64 * 1024, request.Text.Length);
    }

    [Fact]
    public void A_slow_server_runs_into_the_time_out()
    {
        // The server would answer long after any delay a loaded machine adds (it stops waiting when disposed).
        var late = TimeSpan.FromSeconds(60);
        using var server = new LocalHttpServer(new ServerAnswer(200, "late", late));
        using var client = new NetHttpClient();
        var clock = Stopwatch.StartNew();
        // The limit of 200 ms is what the error prints as 0.2 s. No status line arrived in that
        // time, so the status stays 0.
        var request = client.Get(server.Url("/x"), new HttpLimits(TimeSpan.FromMilliseconds(200), 1024));
        AwaitAnswer(client, request);

        Assert.Equal((0, "no answer within 0.2 s"), (request.StatusCode, request.Error));
        Assert.True(clock.Elapsed < late);
    }

    [Fact]
    public void No_server_is_a_network_error()
    {
        // Supplies an address where nothing listens, so the connection itself fails. As with the
        // time-out, there is no status to report and the code is 0; only the error text tells the
        // two apart.
        using var closed = new LocalHttpServer.ClosedPort();
        using var client = new NetHttpClient();
        var request = client.Get($"http://{closed.Host}/x", Roomy);
        AwaitAnswer(client, request);

        Assert.Equal(0, request.StatusCode);
        Assert.StartsWith("network error: ", request.Error);
    }

    [Fact]
    public void A_disposed_request_never_completes()
    {
        // The answer is held back for 300 ms so that Dispose comes while the request is still
        // under way.
        using var server = new LocalHttpServer(new ServerAnswer(200, "ok", TimeSpan.FromMilliseconds(300)));
        using var client = new NetHttpClient();
        bool completed = false;
        var request = client.Get(server.Url("/x"), Roomy);
        request.Completed += _ => completed = true;
        request.Dispose();

        // Waits for Pending instead of using AwaitAnswer, because IsDone stays false on a disposed
        // request and that wait would run out. Answers are still handed over meanwhile, which
        // gives a wrong completion its chance to happen.
        Assert.True(Patience.Until(() => client.Pending == 0, client.DeliverAnswers));
        Assert.False(request.IsDone || completed);
    }

    [Fact]
    public void The_engine_hands_answers_over_in_its_frame_loop()
    {
        using var server = new LocalHttpServer(new ServerAnswer(200, "ok"));
        using var client = new NetHttpClient();
        var services = TestGame.Services();
        // Set before the engine is built from these services. The test itself never calls
        // DeliverAnswers, so the request can finish only through the host's steps.
        services.Http = client;
        var host = new HeadlessHost(new Engine(services));
        var request = services.Http.Get(server.Url("/x"), Roomy);

        Assert.True(Patience.Until(() => server.Hits.Count == 1));
        Assert.True(host.StepUntilAnswered(() => request.IsDone));
        Assert.Equal("ok", request.Text);
    }

    /// <summary>
    /// A port does not change the choice of scheme, and it is kept in the address. The loopback
    /// names are matched without regard to case, yet LocalHost:8080 keeps its spelling in the
    /// result.
    /// </summary>
    [Theory]
    [InlineData("worldtimeapi.org", "https://worldtimeapi.org/api/x")]
    [InlineData("example.org:8443", "https://example.org:8443/api/x")]
    [InlineData("127.0.0.1:5000", "http://127.0.0.1:5000/api/x")]
    [InlineData("localhost", "http://localhost/api/x")]
    [InlineData("LocalHost:8080", "http://LocalHost:8080/api/x")]
    public void Service_addresses_are_https_except_to_this_machine(string host, string url) =>
        Assert.Equal(url, ServiceSettings.ServiceUrl(host, "/api/x"));
}
