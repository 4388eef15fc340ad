/*
 * Drives the game's time request through real loopback HTTP servers, a closed port and an offline
 * client, and checks what each outcome does to the internet date, the retry pause and the drops.
 * Services builds the engine services and Answer the JSON body; the host comes either from
 * TestGame.Start, with a full city, or from Bare, with no city at all. Tests that need the
 * GameManager create the host first and then read the instance. The game's state moves on only as
 * frames are stepped, so the tests call GetTime, step with Wait until a sign of the outcome shows,
 * and then assert.
 */
using System.Globalization;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Store;

public class InternetTimeTests
{
    /// <summary>The shape the time service sends: fractional seconds and the zone's UTC offset.</summary>
    public static string Answer(DateTimeOffset at) =>
        $$"""
        {"utc_offset":"{{at:zzz}}","timezone":"America/Fortaleza","day_of_week":{{(int)at.DayOfWeek}},"day_of_year":{{at.DayOfYear}},
        "datetime":"{{at.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture)}}",
        "utc_datetime":"{{at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff'+00:00'", CultureInfo.InvariantCulture)}}",
        "unixtime":{{at.ToUnixTimeSeconds()}},"raw_offset":-10800,"week_number":52,"dst":false,"abbreviation":"-03",
        "dst_offset":0,"dst_from":null,"dst_until":null,"client_ip":"203.0.113.7"}
        """;

    /// <summary>
    /// 09:15:30.250 at offset -3 is 12:15:30.250 UTC on day 100 of 2026. Tests compare with its
    /// LocalDateTime, because the game keeps the answer in the machine's own zone. The quarter
    /// second makes those comparisons fail if the fraction is lost in parsing.
    /// </summary>
    public static readonly DateTimeOffset ServiceNow = new(2026, 4, 10, 9, 15, 30, 250, TimeSpan.FromHours(-3));

    /// <summary>Services that ask a server on 127.0.0.1 (or nothing) for the time, with a fixed device clock.</summary>
    public static EngineServices Services(string host, IHttpClient http, DateTime deviceNow) => new()
    {
        Content = TestGame.Content,
        Preferences = new MemoryPreferenceStore(),
        Settings = new ServiceSettings { timeServiceHost = host },
        Http = http,
        Clock = TestChance.Clock(deviceNow),
        Random = TestChance.Random(),
    };

    /// <summary>A bare engine (with an empty battle scene to switch to) whose game asks the host for the time.</summary>
    private static HeadlessHost Bare(EngineServices services, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        // FrameTime is the game time one Step adds, so a coarse value crosses long pauses in few
        // steps: at 0.25 s, five minutes take 1,200 steps.
        var host = new HeadlessHost(new Engine(services)) { FrameTime = frameTime };
        // The build callback creates nothing, so loading this scene brings no StoreManager with
        // it; the battle tests below depend on that.
        host.Engine.Scenes.Register(SceneNames.Battle, 2, _ => { });
        return host;
    }

    /// <summary>
    /// Answers arrive in real time while pauses run on game time, so tests step until a condition
    /// holds instead of counting frames. Callers assert the result, which makes a wait that gave up
    /// fail right there.
    /// </summary>
    private static bool Wait(HeadlessHost host, Func<bool> condition) => host.StepUntilAnswered(condition);

    /// <summary>
    /// GetTime is not called here: starting the city has to send the request by itself.
    /// </summary>
    [Fact]
    public void A_city_start_reads_the_service_date_keeps_the_offset_and_runs_the_drop_checks()
    {
        using var server = new LocalHttpServer(new ServerAnswer(200, Answer(ServiceNow)));
        using var client = new NetHttpClient();
        // The device clock is three hours behind the service.
        var device = ServiceNow.LocalDateTime.AddHours(-3);
        // Capturing starts before the game does, so that lines logged during the start are caught
        // too.
        using var log = Log.Capture();
        var host = TestGame.Start(Services(server.Host, client, device), SceneNames.City);
        var game = GameManager.Instance;

        Assert.True(Wait(host, () => game.GetInternetTime != default));

        Assert.Equal(ServiceNow.LocalDateTime, game.GetInternetTime);
        // The device clock is fixed, so the difference is exactly the offset the game took from
        // the answer: service time minus device time, three hours.
        Assert.Equal(TimeSpan.FromHours(3), game.GetCurrentTime - device);
        Assert.Contains("Result DateTime: " + ServiceNow.LocalDateTime, log.Lines);
        Assert.Equal(("GET", GameManager.TimeServicePath), (server.Hits[0].Method, server.Hits[0].Path));
        // The daily check took today and opened its window; the premium ladder started.
        Assert.Equal([ServiceNow.DayOfYear, 2026, 0], game.GetDailyDrop);
        Assert.True(StoreManager.Instance!._dailyDropPopUp!.activeSelf);
        // The three numbers are day of year, year and position on the ladder, here [100, 2026, 0].
        Assert.Equal([ServiceNow.DayOfYear, 2026, 0], game.GetPremiumDrop);
        Assert.Contains("Preimum drop restarted.", log.Lines);
        Assert.Equal(0, game.GetTimeRetryDelay);
        host.Step();
        Assert.Equal(Vivovidi.Localization.LocalizationManager.Text("next_day_in"), host.LabelText("Canvas/TestElements/TopBar/CountdownCaption"));
    }

    /// <summary>
    /// With an empty host no request goes out, so the internet date keeps its default value and the
    /// current time is the device clock with no offset.
    /// </summary>
    [Fact]
    public void Until_the_service_answers_the_game_runs_on_device_time()
    {
        var device = new DateTime(2026, 6, 1, 23, 59, 0);
        var host = Bare(Services("", new OfflineHttpClient(), device));
        var game = GameManager.Instance;
        game.GetTime();
        host.Step(10);

        Assert.Equal(default, game.GetInternetTime);
        Assert.Equal(device, game.GetCurrentTime);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the server's answer (null for a closed port)
    /// and the start of the expected log line. Several rows break a good answer by replacing its
    /// date. The 9999 row with -03:00 closes the datetime string early and pushes the leftover text
    /// into a property "x", so the JSON stays valid and only the date is bad: 23:59:59 at -3 is
    /// already past the last representable day in UTC.
    /// </summary>
    public static TheoryData<string, ServerAnswer?, string> Failures => new()
    {
        { "HTTP 500 with a body", new ServerAnswer(500, "{\"error\":\"upstream down\"}"), "HTTP 500 Internal Server Error: {\"error\":\"upstream down\"}" },
        { "not JSON", new ServerAnswer(200, "<html>Sign in to the hotel Wi-Fi</html>"), "internet time: unreadable answer" },
        { "a datetime that does not parse", new ServerAnswer(200, Answer(ServiceNow).Replace("2026-04-10T", "2026-13-45T")), "internet time: unreadable answer" },
        { "too slow", new ServerAnswer(200, Answer(ServiceNow), TimeSpan.FromSeconds(60)), "no answer within 0.2 s: " },
        { "no server at all", null, "network error: " },
        { "the last day of 9999", new ServerAnswer(200, Answer(new DateTimeOffset(9999, 12, 31, 23, 59, 59, TimeSpan.FromHours(3)))), "internet time: the answer's date 9999-12-31" },
        { "past the last day of 9999 once in this zone", new ServerAnswer(200, Answer(ServiceNow).Replace("2026-04-10T", "9999-12-31T23:59:59.999999-03:00\",\"x\":\"")), "internet time: unreadable answer" },
        { "the year 2100", new ServerAnswer(200, Answer(ServiceNow.AddYears(74))), "internet time: the answer's date 2100-04-10" },
        { "the year 1970", new ServerAnswer(200, Answer(DateTimeOffset.UnixEpoch)), "internet time: the answer's date 1970-01-01" },
    };

    /// <summary>
    /// All kinds of failure must end the same way: no internet date, no clock offset, untouched
    /// drops, one telling log line and the first retry pause.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_keeps_the_date_skips_the_drops_logs_why_and_tries_again_a_second_later(string what, ServerAnswer? answer, string logged)
    {
        using var server = answer == null ? null : new LocalHttpServer(answer);
        // Used only by the row without a server, where the request must be refused.
        using var closed = new LocalHttpServer.ClosedPort();
        using var client = new NetHttpClient();
        var host = Bare(Services(server?.Host ?? closed.Host, client, ServiceNow.LocalDateTime));
        var game = GameManager.Instance;
        // Only the slow answer is meant to run out of time; the others get room for a machine under load.
        var timeOut = answer?.Delay > TimeSpan.Zero ? TimeSpan.FromMilliseconds(200) : TimeSpan.FromSeconds(10);
        // Set before GetTime, so that the request it sends runs under these limits. For a null
        // answer the comparison above is false, which gives the closed port the ten seconds as
        // well.
        game._timeRequestLimits = new HttpLimits(timeOut, 64 * 1024);
        // Copied with ToArray, because a change made inside the game's own array would otherwise
        // show in both sides of the later comparison.
        var before = game.GetDailyDrop.ToArray();
        using var log = Log.Capture();
        game.GetTime();

        // A pause above zero is the sign that the failure was handled; the internet date cannot
        // serve, as it never changes here.
        Assert.True(Wait(host, () => game.GetTimeRetryDelay > 0), what);

        Assert.Equal(default, game.GetInternetTime);
        Assert.Equal(TimeSpan.Zero, game.GetCurrentTime - ServiceNow.LocalDateTime);
        Assert.Equal(before, game.GetDailyDrop);
        // Only the start is compared, since some lines go on with text that differs from run to
        // run.
        Assert.Contains(log.Lines, line => line.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(GameManager.FIRST_TIME_RETRY_DELAY, game.GetTimeRetryDelay);
        if (server == null) return;
        // Nothing is sent again before the pause is over; then one request is.
        host.StepSeconds(0.9f);
        // 0.9 of the one-second pause has gone by, so still only the first request may have
        // arrived.
        Assert.Single(server.Hits);
        Assert.True(Wait(host, () => server.Hits.Count == 2), what);
    }

    [Fact]
    public void A_good_answer_after_failures_runs_the_checks_and_resets_the_pause()
    {
        // Two busy answers, then the time: counted where the server answers, so no poll of the test can race it.
        int asked = 0;
        // Interlocked.Increment returns the new count: requests 1 and 2 get the 503, request 3 the
        // date.
        using var server = new LocalHttpServer(_ =>
            Interlocked.Increment(ref asked) <= 2 ? new ServerAnswer(503, "busy") : new ServerAnswer(200, Answer(ServiceNow)));
        using var client = new NetHttpClient();
        var host = Bare(Services(server.Host, client, ServiceNow.LocalDateTime), frameTime: 0.1f);
        var game = GameManager.Instance;
        game.GetTime();

        Assert.True(Wait(host, () => game.GetInternetTime != default));
        Assert.Equal(ServiceNow.LocalDateTime, game.GetInternetTime);
        Assert.Equal(0, game.GetTimeRetryDelay);
        // 700 frames of 0.1 s are 70 s, longer than the longest pause of 60 s, so a retry still
        // planned would show up as a fourth hit.
        host.Step(700);
        Assert.Equal(3, server.Hits.Count);
    }

    [Fact]
    public void Offline_the_pause_doubles_from_one_second_up_to_a_minute()
    {
        var http = new OfflineHttpClient();
        // The host name must not be empty, because then nothing would be sent and RequestCount
        // would stay at zero.
        var host = Bare(Services("worldtimeapi.org", http, ServiceNow.LocalDateTime), frameTime: 0.25f);
        var game = GameManager.Instance;
        game.GetTime();
        var pauses = new List<float>();
        var sentAt = new List<float>();
        // Four frames a second for 300 seconds.
        for (int frame = 0; frame < 4 * 300; frame++)
        {
            // Read before the step, so that a higher count afterwards means this very frame sent a
            // request. The first request goes out in GetTime, before the loop, and is therefore
            // missing from sentAt.
            int sent = http.RequestCount;
            host.Step();
            if (http.RequestCount > sent) sentAt.Add((float)host.Engine.Time.realtimeSinceStartup);
            // Only changes are recorded, so the repeated pauses of 60 s appear once.
            if (pauses.Count == 0 || pauses[^1] != game.GetTimeRetryDelay) pauses.Add(game.GetTimeRetryDelay);
        }

        Assert.Equal([1, 2, 4, 8, 16, 32, 60], pauses);
        // Sent at the start, then 1, 3, 7, … 243 s later: ten requests in five minutes, not one a frame.
        Assert.Equal(10, http.RequestCount);
        // The first retry comes one second in; the tolerance covers a frame of 0.25 s.
        Assert.Equal(1f, sentAt[0], 0.3f);
        // Pairs each time with the one after it: nine retries give eight gaps. Rounding removes
        // the quarter seconds that whole frames add.
        var gaps = sentAt.Zip(sentAt.Skip(1), (a, b) => MathF.Round(b - a)).ToArray();
        Assert.Equal([2, 4, 8, 16, 32, 60, 60, 60], gaps);
    }

    /// <summary>
    /// Zero stands for no failure yet and leads to the first pause; 32 would double to 64 and is
    /// cut to 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(16f, 32f)]
    [InlineData(32f, 60f)]
    [InlineData(60f, 60f)]
    public void The_next_pause_doubles_and_stops_at_a_minute(float last, float next) =>
        Assert.Equal(next, GameManager.NextTimeRetryDelay(last));

    [Fact]
    public void A_failure_while_the_battle_runs_is_not_repeated()
    {
        using var server = new LocalHttpServer(new ServerAnswer(500, "down"));
        using var client = new NetHttpClient();
        var host = Bare(Services(server.Host, client, ServiceNow.LocalDateTime), frameTime: 0.5f);
        // The battle must be active before the request is sent, since the failure is judged by the
        // scene it lands in.
        host.Engine.Scenes.LoadSceneNow(SceneNames.Battle);
        var game = GameManager.Instance;
        using var log = Log.Capture();
        game.GetTime();
        // Waits for the log line, because the retry pause stays at zero in battle and gives no
        // sign.
        Assert.True(Wait(host, () => log.Lines.Any(l => l.StartsWith("HTTP 500", StringComparison.Ordinal))));

        // 240 frames of 0.5 s are two minutes, twice the longest pause.
        host.Step(240);
        Assert.Single(server.Hits);
        Assert.Equal(0, game.GetTimeRetryDelay);
    }

    /// <summary>
    /// The date itself is still accepted in battle; only the drop checks, which need the
    /// StoreManager, are left out and logged.
    /// </summary>
    [Fact]
    public void A_good_answer_in_the_battle_skips_the_drop_checks_with_an_error()
    {
        using var server = new LocalHttpServer(new ServerAnswer(200, Answer(ServiceNow)));
        using var client = new NetHttpClient();
        var host = Bare(Services(server.Host, client, ServiceNow.LocalDateTime));
        host.Engine.Scenes.LoadSceneNow(SceneNames.Battle);
        var game = GameManager.Instance;
        var before = game.GetDailyDrop.ToArray();
        using var log = Log.Capture();
        game.GetTime();

        Assert.True(Wait(host, () => game.GetInternetTime != default));
        Assert.Equal(before, game.GetDailyDrop);
        Assert.Contains(log.Lines, l => l.Contains("no StoreManager"));
    }

    [Fact]
    public void Asking_again_while_a_request_is_under_way_starts_over_and_handles_one_answer()
    {
        // The delay of 300 ms keeps the first request open while the second is made.
        using var server = new LocalHttpServer(new ServerAnswer(200, Answer(ServiceNow), TimeSpan.FromMilliseconds(300)));
        using var client = new NetHttpClient();
        var host = Bare(Services(server.Host, client, ServiceNow.LocalDateTime));
        var game = GameManager.Instance;
        using var log = Log.Capture();
        game.GetTime();
        host.Step();
        game.GetTime();

        // Waiting for Pending to reach zero makes sure both requests have ended; a late answer to
        // the first could otherwise slip in after the assertion.
        Assert.True(Wait(host, () => client.Pending == 0 && game.GetInternetTime != default));
        host.Step(5);
        Assert.Single(log.Lines, l => l.StartsWith("Result DateTime: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_host_sends_nothing()
    {
        var http = new OfflineHttpClient();
        var host = Bare(Services("", http, ServiceNow.LocalDateTime));
        GameManager.Instance.GetTime();
        host.Step(120);
        Assert.Equal(0, http.RequestCount);
    }
}
