/*
 * Runs the battle-log server on a loopback port for each test, with a SQLite file in a temp
 * folder, and checks what it stores, refuses and shows. InitializeAsync starts the app and keeps
 * its address and its store, so a test can post over HTTP and then read the store directly. One
 * test plays a whole battle on the headless host and lets the game's own upload reach the server.
 * The others post forms built from BattleLogForms.Good through the Post helper or a client of
 * their own, and Get fetches the dashboard.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Vivovidi.BattleLogServer;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>The battle-log server on a free loopback port, fed by a real battle and by hostile forms.</summary>
public sealed class BattleLogServerTests : IAsyncLifetime
{
    private readonly TempDataFolder _folder = new();
    private WebApplication? _app;
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before each test, so tests can use it without a
    /// null check.
    /// </summary>
    private ReportStore _store = null!;
    private string _host = "";

    public async Task InitializeAsync()
    {
        var database = _folder.File("reports.db");
        _app = BattleLogApp.Create(["--urls", "http://127.0.0.1:0", "--database", database, "--Logging:LogLevel:Default=Warning"]);
        await _app.StartAsync();
        _host = new Uri(_app.Urls.First()).Authority;
        _store = _app.Services.GetRequiredService<ReportStore>();
    }

    public async Task DisposeAsync()
    {
        // The app is disposed first so that it has closed the database file before the folder is
        // removed.
        if (_app != null) await _app.DisposeAsync();
        _folder.Dispose();
    }

    [Fact]
    public async Task A_won_battle_is_logged_posted_and_stored_field_for_field()
    {
        var now = new DateTime(2027, 3, 1, 20, 5, 9);
        // The clock is fixed at a known time, and the real HTTP client is pointed at this test's
        // server, so the upload crosses an actual connection.
        var services = new EngineServices
        {
            Content = TestGame.Content,
            Preferences = TestGame.PatchNotesSeen(new MemoryPreferenceStore()),
            Clock = TestChance.Clock(now),
            Random = TestChance.Random(),
            Settings = new ServiceSettings { battleLogHost = _host },
            Http = new NetHttpClient(),
            DataFolder = _folder.Path,
        };
        var battle = BattleHost.Start(game =>
        {
            // All five cores share their first number; the stored equipment text must later name
            // core_berzerker five times.
            game.SetEquippedCore = Enumerable.Range(0, 5).Select(i => new[] { 5, i, 16, 2, i }).ToList();
            game.SetDay = 7;
        }, services: services);
        using var log = Log.Capture();

        // The cap of 200 attacks ends the loop even if the kaiju never falls; the next assertion
        // then fails the test.
        for (int i = 0; i < 200 && battle.Kaiju.GetHealth > 0f; i++) battle.BasicAttack();
        Assert.Equal(0f, battle.Kaiju.GetHealth);
        // The upload finishes only while the game is being stepped, so frames run until its log
        // line appears.
        Patience.Until(() => log.Contains("Form upload complete!"), () => battle.Step());

        Assert.Contains("Started Post", log.Lines);
        Assert.Contains("Form upload complete!", log.Lines);
        var spy = battle.Player._spy!;
        // The form is rebuilt from the same spy at the same fixed time, which makes its text
        // comparable with what was posted during the battle.
        var form = spy.Form(now, spy.CreateLogText(now)).ToDictionary(f => f.Key, f => f.Value);
        var stored = Assert.Single(await _store.OldestAsync(10));
        Assert.Equal(
            new BattleReport(int.Parse(form["BattleTime"]), form["VivovidiEquips"], form["StatsVivovidi"], int.Parse(form["VivovidiDPS"]),
                int.Parse(form["VivovidiBlocks"]), int.Parse(form["VivovidiPerfectBlocks"]), form["KaijuName"], form["StatsKaiju"],
                int.Parse(form["KaijuBlocks"]), int.Parse(form["KaijuPerfectBlocks"]), 7, int.Parse(form["WeeklyMoney"]), form["PowerUps"],
                "2027-03-01 20:05:09Z", services.Device.AppVersion, services.Device.DeviceUniqueIdentifier, form["Formatted"], true),
            stored);
        // Split returns one part more than there are matches: five cores give six parts, and 6 - 1
        // = 5.
        Assert.Equal(5, stored.VivovidiEquips.Split("Core Type: core_berzerker").Length - 1);
        Assert.True(stored.BattleTime >= 0 && stored.VivovidiDPS > 0);
        Assert.Equal(File.ReadAllText(BattleLogFile.PathIn(_folder.Path)), stored.Formatted);

        var page = Get("/");
        Assert.Contains($"<h2>{WebUtility.HtmlEncode(stored.KaijuName)} <small>version {stored.Version}</small></h2>", page);
        Assert.Contains("<tr><td>Game</td><td>1</td><td>100.0%</td>", page);
    }

    public static TheoryData<string, string> BadForms => new()
    {
        { "BattleTime", "twelve" },
        { "VivovidiBlocks", "-1" },
        { "Day", "0" },
        { "KaijuName", "" },
        { "KaijuName", new string('k', 65) },
        { "DateTime", "1 March 2027" },
        { "UserID", "user\u0001id" },
        { "Victory", "maybe" },
        { "Extra", "field" },
    };

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_form_with_a_wrong_field_is_refused_and_nothing_is_stored(string field, string value)
    {
        var fields = BattleLogForms.Good();
        // The indexer replaces an existing entry but adds a missing one, so "Extra" becomes an
        // unknown field beside the good ones.
        fields[field] = value;

        Assert.Equal(HttpStatusCode.BadRequest, Post(fields).StatusCode);
        Assert.Empty(await _store.OldestAsync(10));
    }

    [Fact]
    public async Task Missing_repeated_oversized_and_non_form_bodies_are_refused()
    {
        using var client = new HttpClient();
        var url = $"http://{_host}{BattleLogApp.Path}";
        var missing = BattleLogForms.Good();
        missing.Remove("Formatted");
        Assert.Equal(HttpStatusCode.BadRequest, Post(missing).StatusCode);

        // A dictionary cannot hold a key twice, so the form becomes a list in which Day occurs as
        // 7 and again as 8.
        var repeated = BattleLogForms.Good().ToList();
        repeated.Add(new("Day", "8"));
        Assert.Equal(HttpStatusCode.BadRequest, (await client.PostAsync(url, new FormUrlEncodedContent(repeated))).StatusCode);

        var huge = BattleLogForms.Good();
        // This value alone is one byte over the limit, before names and other fields are counted.
        huge["Formatted"] = new string('x', BattleLogApp.MaxFormBytes + 1);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, Post(huge).StatusCode);

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await client.PostAsync(url, new StringContent("{\"Day\": 7}", null, "application/json"))).StatusCode);
        using var multipart = new MultipartFormDataContent();
        // The fields are all good here; only the multipart encoding is at fault.
        foreach (var (name, value) in BattleLogForms.Good()) multipart.Add(new StringContent(value), name);
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await client.PostAsync(url, multipart)).StatusCode);
        Assert.Empty(await _store.OldestAsync(10));

        // The unchanged form goes through at the end, which shows that the refusals came from the
        // changes and not from the URL or the base form.
        Assert.Equal(HttpStatusCode.OK, Post(BattleLogForms.Good()).StatusCode);
        Assert.Single(await _store.OldestAsync(10));
    }

    [Fact]
    public void The_dashboard_shows_names_as_text_and_draws_its_charts_without_script()
    {
        var fields = BattleLogForms.Good();
        fields["KaijuName"] = "<script>alert('x')</script>";
        Assert.Equal(HttpStatusCode.OK, Post(fields).StatusCode);

        var page = Get("/");
        Assert.DoesNotContain("<script>", page);
        Assert.Contains("&lt;script&gt;", page);
        Assert.Equal(5, page.Split("<svg ").Length - 1);
    }

    private HttpResponseMessage Post(Dictionary<string, string> fields)
    {
        using var client = new HttpClient();
        return client.PostAsync($"http://{_host}{BattleLogApp.Path}", new FormUrlEncodedContent(fields)).Result;
    }

    private string Get(string path)
    {
        using var client = new HttpClient();
        // GetStringAsync throws on an error status, so a test never mistakes an error answer for a
        // page.
        return client.GetStringAsync($"http://{_host}{path}").Result;
    }
}
