/*
 * Holds the tests that both stores, SQLite and PostgreSQL, must pass with the same results. A
 * subclass only supplies a new database; each test then starts a Server over its URL, posts forms,
 * and reads back through the store or the summary API. Some tests also change the tables directly,
 * with SQL run through the database object, to set up a failure, an old schema or a newer one.
 * Databases are declared before servers, so await using disposes them in reverse and the server
 * lets go of the store before it is deleted.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Vivovidi.BattleLogServer;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>What the server promises whichever store it runs on: run once per store by the classes below.</summary>
public abstract class BattleLogStoreContract
{
    /// <summary>
    /// Called once by each test. The PostgreSQL version may skip from inside this call, which is
    /// why the tests are SkippableFact rather than Fact.
    /// </summary>
    protected abstract Task<BattleLogDatabase> NewDatabaseAsync();

    [SkippableFact]
    public async Task Game_and_simulated_reports_are_stored_field_for_field_and_summed_side_by_side()
    {
        await using var database = await NewDatabaseAsync();
        await using var server = await Server.StartAsync(database.Url);
        var game = BattleLogForms.Good();
        var simulated = BattleLogForms.Good();
        simulated["simulated"] = "1";
        simulated["Victory"] = "True";
        simulated["BattleTime"] = "95";
        simulated["VivovidiDPS"] = "140";
        simulated["Day"] = "14";

        Assert.Equal(HttpStatusCode.OK, await server.PostAsync(game));
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, await server.PostAsync(simulated));
        // Victory may be missing: the report is accepted and its outcome stored as null, neither
        // won nor lost.
        game.Remove("Victory");
        Assert.Equal(HttpStatusCode.OK, await server.PostAsync(game));

        var stored = await server.Store.OldestAsync(10);
        Assert.Equal(5, stored.Count);
        // The expected record leaves out the simulated flag and so relies on its default, which
        // must match a form without that field.
        Assert.Equal(new BattleReport(42, game["VivovidiEquips"], game["StatsVivovidi"], 31, 3, 1, "Gorgamoth", game["StatsKaiju"], 2, 0, 7, 1500,
            game["PowerUps"], "2027-03-01 20:05:09Z", "1.0.0", game["UserID"], game["Formatted"], false), stored[0]);
        // Reports come back in posting order: index 0 is the first game report, 1 to 3 are the
        // simulated ones and 4 is the one without Victory.
        Assert.True(stored[1].Simulated && stored[1].Victory == true);
        Assert.Null(stored[4].Victory);

        var pair = Assert.Single((await server.SummaryAsync("")).Rows);
        Assert.Equal(("1.0.0", "Gorgamoth"), (pair.Version, pair.Kaiju));
        // Two game battles but only one decided, since the report without Victory counts as a
        // battle and not as a result. The win rate is 0 of 1, so 0.0.
        Assert.Equal((2L, 0L, 1L, 0.0), (pair.Game.Battles, pair.Game.Wins, pair.Game.Decided, pair.Game.WinRate));
        Assert.Equal((3L, 3L, 1.0, 95.0, 140.0), (pair.Simulated.Battles, pair.Simulated.Wins, pair.Simulated.WinRate, pair.Simulated.MeanSeconds, pair.Simulated.MeanDps));
        Assert.Equal(Figures.Wilson(3, 3), pair.Simulated.WinRateInterval);
        // Both game reports lasted 42 seconds, so they fall into the same length bucket.
        Assert.Equal(2, pair.Game.LengthCounts[Tallies.LengthBucket(42)]);
        Assert.Equal(3, pair.Simulated.DpsCounts[Tallies.DpsBucket(140)]);
        // The figures are week, battles, wins and decided. Day 7 still belongs to week 1 and day
        // 14 to week 2, so a week ends on its seventh day.
        Assert.Equal([new WeekFigures(1, 2, 0, 1)], pair.Game.Weeks);
        Assert.Equal([new WeekFigures(2, 3, 3, 3)], pair.Simulated.Weeks);
    }

    [SkippableFact]
    public async Task Concurrent_reports_are_all_stored_and_each_counted_once()
    {
        await using var database = await NewDatabaseAsync();
        await using var server = await Server.StartAsync(database.Url);

        var answers = await Task.WhenAll(Enumerable.Range(0, 64).Select(i =>
        {
            var form = BattleLogForms.Good();
            // The 64 posts share four names, 16 each, so many requests update the same tallies at
            // once and a lost update would show as a count below 16.
            form["KaijuName"] = $"Kaiju {i % 4}";
            return server.PostAsync(form);
        }));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a));
        Assert.Equal(64, (await server.Store.OldestAsync(100)).Count);
        var summary = await server.SummaryAsync("");
        Assert.Equal(4, summary.Pairs);
        Assert.All(summary.Rows, r => Assert.Equal(16, r.Game.Battles));
    }

    [SkippableFact]
    public async Task A_report_the_store_cannot_take_whole_is_answered_503_and_leaves_nothing_behind()
    {
        await using var database = await NewDatabaseAsync();
        await using var server = await Server.StartAsync(database.Url);
        Assert.Equal(HttpStatusCode.OK, await server.PostAsync(BattleLogForms.Good()));
        // The report's row would go in; its tallies cannot: the transaction must take neither.
        await database.ExecuteAsync("ALTER TABLE tallies RENAME TO tallies_gone");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, await server.PostAsync(BattleLogForms.Good()));

        // Only the first report is left; the second one's row must have been rolled back with its
        // failed tallies.
        Assert.Single(await server.Store.OldestAsync(10));
    }

    [SkippableFact]
    public async Task The_summary_pages_pairs_most_battles_first_and_filters_by_version()
    {
        await using var database = await NewDatabaseAsync();
        await using var server = await Server.StartAsync(database.Url);
        for (int kaiju = 0; kaiju < 23; kaiju++)
            for (int battle = 0; battle <= kaiju % 3; battle++)
            {
                var form = BattleLogForms.Good();
                form["KaijuName"] = $"K{kaiju:00}";
                form["Version"] = kaiju < 20 ? "1.0.0" : "1.1.0";
                Assert.Equal(HttpStatusCode.OK, await server.PostAsync(form));
            }

        var first = await server.SummaryAsync("?size=10");
        // 23 pairs at ten a page need three pages, and the last holds the remaining three.
        Assert.Equal((23L, 3L), (first.Pairs, first.Pages));
        Assert.Equal([new VersionBattles("1.0.0", 39), new VersionBattles("1.1.0", 6)], first.Versions);
        // These kaiju all have three battles, so the expected order among equals is by name.
        Assert.Equal(["K02", "K05", "K08"], first.Rows.Take(3).Select(r => r.Kaiju));
        Assert.True(first.Rows.Zip(first.Rows.Skip(1)).All(p => p.First.Game.Battles >= p.Second.Game.Battles));
        Assert.Equal(3, (await server.SummaryAsync("?size=10&page=3")).Rows.Count);
        var newer = await server.SummaryAsync("?version=1.1.0");
        Assert.Equal(["K20", "K22", "K21"], newer.Rows.Select(r => r.Kaiju));
        // Each query breaks one rule: page below 1 or above 1000, size above 100 or not a number,
        // and an empty version.
        foreach (var wrong in new[] { "?page=0", "?page=1001", "?size=101", "?size=x", "?version=" })
            Assert.Equal(HttpStatusCode.BadRequest, (await server.Client.GetAsync($"/api/summary{wrong}")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Client.GetAsync("/?page=-1")).StatusCode);
    }

    [SkippableFact]
    public async Task A_store_from_before_the_schema_steps_is_upgraded_with_its_reports_counted()
    {
        await using var database = await NewDatabaseAsync();
        // The id column is declared differently in the two stores, so the old table is built with
        // the matching dialect's text.
        var dialect = StoreDialect.IsPostgresUrl(database.Url) ? StoreDialect.Postgres : StoreDialect.Sqlite;
        // This old table has no simulated column, and there are no tallies or migration records
        // beside it. Its one report is a win on day 21, which must turn up in week 3 after the
        // upgrade.
        await database.ExecuteAsync($"""
            CREATE TABLE battles (id {dialect.IdentityColumn}, received_at TEXT NOT NULL,
                battle_time INTEGER NOT NULL, vivovidi_equips TEXT NOT NULL, stats_vivovidi TEXT NOT NULL,
                vivovidi_dps INTEGER NOT NULL, vivovidi_blocks INTEGER NOT NULL, vivovidi_perfect_blocks INTEGER NOT NULL,
                kaiju_name TEXT NOT NULL, stats_kaiju TEXT NOT NULL, kaiju_blocks INTEGER NOT NULL, kaiju_perfect_blocks INTEGER NOT NULL,
                day INTEGER NOT NULL, weekly_money INTEGER NOT NULL, power_ups TEXT NOT NULL, date_time TEXT NOT NULL,
                version TEXT NOT NULL, user_id TEXT NOT NULL, formatted TEXT NOT NULL, victory INTEGER NULL);
            INSERT INTO battles (received_at, battle_time, vivovidi_equips, stats_vivovidi, vivovidi_dps, vivovidi_blocks, vivovidi_perfect_blocks,
                kaiju_name, stats_kaiju, kaiju_blocks, kaiju_perfect_blocks, day, weekly_money, power_ups, date_time, version, user_id, formatted, victory)
            VALUES ('2027-01-01T00:00:00Z', 60, '', '', 20, 0, 0, 'Old One', '', 0, 0, 21, 0, '', '2027-01-01 00:00:00Z', '0.9', 'u', '', 1);
            """);

        // The first start upgrades the store and the second finds it upgraded. The count must
        // still be 1 then, so old reports may not be tallied again.
        for (int start = 0; start < 2; start++)
        {
            await using var server = await Server.StartAsync(database.Url);
            var pair = Assert.Single((await server.SummaryAsync("")).Rows);
            Assert.Equal(("Old One", 1L, 1L, false), (pair.Kaiju, pair.Game.Battles, pair.Game.Wins, (await server.Store.OldestAsync(1))[0].Simulated));
            Assert.Equal([new WeekFigures(3, 1, 1, 1)], pair.Game.Weeks);
        }
    }

    [SkippableFact]
    public async Task A_store_written_by_a_newer_server_is_refused_at_start()
    {
        await using var database = await NewDatabaseAsync();
        // Opening and closing the store once creates its schema, including the schema_migrations
        // table that the next statement writes to.
        await (await ReportStore.OpenAsync(database.Url)).DisposeAsync();
        await database.ExecuteAsync("INSERT INTO schema_migrations (number, applied_at) VALUES (99, 'later')");

        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => ReportStore.OpenAsync(database.Url));
        Assert.Contains("schema step 99", refusal.Message);
    }

    /// <summary>The server on a free loopback port over one store, with the rate limit out of the way.</summary>
    protected sealed class Server : IAsyncDisposable
    {
        private readonly WebApplication _app;
        public HttpClient Client { get; }
        public ReportStore Store => _app.Services.GetRequiredService<ReportStore>();

        /// <summary>
        /// May only run after the app has started, because the port behind app.Urls is chosen at
        /// that moment.
        /// </summary>
        private Server(WebApplication app) => (_app, Client) = (app, new HttpClient { BaseAddress = new Uri(app.Urls.First()) });

        public static async Task<Server> StartAsync(string database)
        {
            // The high rate keeps tests that send dozens of posts from one address clear of 429
            // answers.
            var app = BattleLogApp.Create(["--urls", "http://127.0.0.1:0", "--database", database, "--requests-per-minute", "100000",
                "--Logging:LogLevel:Default=Warning"]);
            await app.StartAsync();
            return new Server(app);
        }

        public async Task<HttpStatusCode> PostAsync(Dictionary<string, string> form) =>
            (await Client.PostAsync(BattleLogApp.Path, new FormUrlEncodedContent(form))).StatusCode;

        /// <summary>
        /// The web defaults match the API's camel-case names to the record's properties. An error
        /// status throws here, so tests of bad queries use Client directly.
        /// </summary>
        public async Task<Summary> SummaryAsync(string query) =>
            (await Client.GetFromJsonAsync<Summary>($"/api/summary{query}", new JsonSerializerOptions(JsonSerializerDefaults.Web)))!;

        public async ValueTask DisposeAsync()
        {
            Client.Dispose();
            await _app.DisposeAsync();
        }
    }
}

public sealed class SqliteBattleLogStoreTests : BattleLogStoreContract
{
    protected override Task<BattleLogDatabase> NewDatabaseAsync() => Task.FromResult(BattleLogDatabase.Sqlite());
}

public sealed class PostgresBattleLogStoreTests : BattleLogStoreContract
{
    protected override Task<BattleLogDatabase> NewDatabaseAsync() => BattleLogDatabase.PostgresAsync();
}
