/*
 * Posts forms over real HTTP to a battle-log server and checks its answers, its log lines and its
 * stored reports. Each test starts its own app through Start, which binds a loopback port, opens a
 * new SQLite file in the shared temp folder and attaches the recording logger. Post or a local
 * helper then sends forms to that app. The logger belongs to the test class instance, so a test
 * can search the server's lines after the answer has arrived.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vivovidi.BattleLogServer;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>What a public endpoint must withstand: hostile field names, a client that posts too often, a log that must not carry the device id.</summary>
public sealed class BattleLogServerLimitsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly RecordingLogger _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task An_unknown_field_name_is_escaped_in_the_answer_and_in_the_log()
    {
        await using var app = await Start();
        var form = BattleLogForms.Good();
        // The name carries a real line feed and a real escape character, which would start a
        // second log line and colour a terminal if written out raw.
        form["Evil\n[INFO] forged line\u001b[31m"] = "x";

        var answer = await Post(app, form);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.Contains(@"unknown field ""Evil\u000a[INFO] forged line\u001b[31m""", text);
        // A closing line feed is allowed in the answer; one inside the text is not.
        Assert.DoesNotContain('\n', text.TrimEnd('\n'));
        var refusal = Assert.Single(_log.Lines, l => l.Contains("refused a report"));
        Assert.DoesNotContain('\n', refusal);
        Assert.DoesNotContain('\u001b', refusal);
    }

    [Fact]
    public async Task A_stored_report_is_logged_with_escaped_names_and_without_the_device_id()
    {
        await using var app = await Start();
        var form = BattleLogForms.Good();
        // U+2028 is the Unicode line separator. The report is accepted with it, so the escaping
        // must happen when the log line is written.
        form["KaijuName"] = "Gorga\u2028moth";

        Assert.Equal(HttpStatusCode.OK, (await Post(app, form)).StatusCode);

        var stored = Assert.Single(_log.Lines, l => l.Contains("stored a report"));
        Assert.Contains(@"kaiju ""Gorga\u2028moth""", stored);
        // All recorded lines are searched, not just the one about the stored report.
        Assert.DoesNotContain(form["UserID"], string.Join("\n", _log.Lines));
    }

    [Fact]
    public async Task A_client_past_its_rate_gets_429_with_a_retry_time_and_nothing_stored()
    {
        await using var app = await Start("--requests-per-minute", "3");
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, (await Post(app, BattleLogForms.Good())).StatusCode);

        var refused = await Post(app, BattleLogForms.Good());

        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.NotNull(refused.Headers.RetryAfter);
        // The limit of 10 lies above the three accepted reports, so a fourth one stored by mistake
        // would show in the count.
        Assert.Equal(3, (await app.Services.GetRequiredService<ReportStore>().OldestAsync(10)).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Only_a_named_proxy_may_say_which_client_it_forwards(bool proxyNamed)
    {
        await using var app = await Start(["--requests-per-minute", "1", .. proxyNamed ? new[] { "--forwarded-by", "127.0.0.1" } : []]);
        using var client = new HttpClient();
        async Task<HttpStatusCode> PostFrom(string address)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{app.Urls.First()}{BattleLogApp.Path}") { Content = new FormUrlEncodedContent(BattleLogForms.Good()) };
            request.Headers.Add("X-Forwarded-For", address);
            return (await client.SendAsync(request)).StatusCode;
        }

        // With one request a minute and the proxy named, .7 and .8 each get one OK and the second
        // post from .7 gets 429. Without it the header does not count, all three posts share one
        // client, and only the first passes.
        Assert.Equal(HttpStatusCode.OK, await PostFrom("203.0.113.7"));
        // A second address is a second client only when a proxy the server trusts says so; anyone else could say it too.
        Assert.Equal(proxyNamed ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, await PostFrom("203.0.113.8"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await PostFrom("203.0.113.7"));
    }

    private async Task<WebApplication> Start(params string[] args)
    {
        // Port 0 lets the system pick a free port, which app.Urls shows after the start. The
        // BattleLog category is opened to Information because the general Warning level would
        // filter out the "stored a report" line before it reached the recorder.
        var app = BattleLogApp.Create(
            ["--urls", "http://127.0.0.1:0", "--database", _folder.File($"reports-{Guid.NewGuid():N}.db"), "--Logging:LogLevel:Default=Warning",
                "--Logging:LogLevel:BattleLog=Information", .. args],
            builder => builder.Logging.AddProvider(_log));
        await app.StartAsync();
        return app;
    }

    private static async Task<HttpResponseMessage> Post(WebApplication app, Dictionary<string, string> form)
    {
        using var client = new HttpClient();
        return await client.PostAsync($"{app.Urls.First()}{BattleLogApp.Path}", new FormUrlEncodedContent(form));
    }

    /// <summary>Every line the server logs, as it would print it.</summary>
    private sealed class RecordingLogger : ILoggerProvider, ILogger
    {
        /// <summary>
        /// Requests are handled on other threads than the test's, so lines may be added while
        /// others are written or read.
        /// </summary>
        private readonly ConcurrentQueue<string> _lines = new();
        public List<string> Lines => [.. _lines];
        /// <summary>
        /// One instance serves all categories, which puts their lines in a single list.
        /// </summary>
        public ILogger CreateLogger(string categoryName) => this;
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            _lines.Enqueue(formatter(state, exception));
        public void Dispose() { }
    }
}
