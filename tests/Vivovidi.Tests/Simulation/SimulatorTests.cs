/*
 * Plays simulated weeks of the game and checks what comes out: the table of week rows, the charts,
 * the posted battle reports and the command-line options. Short runs go through Play, which steps
 * one city directly; the others go through Simulator.Weeks, which spreads strategies and runs over
 * threads. Report tests use a local server or a closed port in place of the real one, and a shared
 * tally counts the outcome of each report.
 */
using Vivovidi.Platform.Services;
using Vivovidi.Simulation;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Simulation;

public class SimulatorTests
{
    /// <summary>
    /// Plays weeks 1 to the given count in order on one city, so each row builds on the state the
    /// week before left behind. ToList forces the play to happen here rather than when a test first
    /// reads the rows.
    /// </summary>
    private static List<WeekRow> Play(string strategy, int weeks, int seed)
    {
        var city = SimulatedCity.Start(CityStrategy.Named(strategy), BattlePilot.Skilled(), seed, TestGame.Content);
        return Enumerable.Range(1, weeks).Select(city.PlayWeek).ToList();
    }

    [Fact]
    public void A_greedy_week_builds_with_the_week_s_days_and_ends_after_its_battle()
    {
        var week = Play("greedy", 1, seed: 3).Single();
        // A week is seven days and play begins on day 1, so the first week ends on day 8.
        Assert.Equal(8, week.Day);
        Assert.True(week.EdificesPerTier.Sum() > 6, $"a greedy first week builds: {week.ToCsv()}");
        // A lost battle is accepted as long as the pilot blocked at least once; what fails is a
        // pilot that did nothing.
        Assert.True(week.Won || week.Blocks > 0, $"the pilot fought: {week.ToCsv()}");
        Assert.True(week.DurationSeconds > 0);
    }

    [Fact]
    public void A_player_s_first_two_weeks_claim_the_gifts_buy_in_the_store_and_switch_power_ups_on()
    {
        var weeks = Play("player", 2, seed: 5);
        string table = WeekRow.ToCsv(weeks);
        // The day's gift of the fifth day in a row is 25 crystals; the rest come with cores.
        Assert.True(weeks.Sum(w => w.CrystalsEarned) >= 25, table);
        Assert.True(weeks.Sum(w => w.CrystalsSpent) >= 50, $"the sale's gear box costs 50 crystals: {table}");
        Assert.True(weeks.Sum(w => w.PowerUpsUsed) >= 1, table);
        Assert.True(weeks.All(w => w.SpentBuilding > 0 && w.MechTotal > 0 && w.KaijuTotal > 0), table);
        // The closing balance must equal earned less spent over both weeks, which holds only if
        // the city starts without crystals and each gain and cost is recorded in the rows.
        Assert.Equal(weeks.Sum(w => w.CrystalsEarned) - weeks.Sum(w => w.CrystalsSpent), weeks[^1].Crystals);
    }

    [Fact]
    public void The_same_seed_gives_the_same_table_on_one_thread_and_on_eight()
    {
        var options = SimulationOptions.Defaults() with { Weeks = 2, Runs = 2, Seed = 7 };
        var alone = WeekRow.ToCsv(Simulator.Weeks(options with { Threads = 1 }));
        var together = WeekRow.ToCsv(Simulator.Weeks(options with { Threads = 8 }));
        // The whole text is compared, so the order of the rows must not depend on which thread
        // finishes first.
        Assert.Equal(alone, together);
        var lines = alone.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Rows begin with strategy, run and week. Runs count from 0 and weeks from 1, so ",1,2,"
        // is the second run's last week, and finding it shows that each strategy was played to the
        // end.
        foreach (var strategy in CityStrategy.Names)
            Assert.Contains(lines, l => l.StartsWith($"{strategy},1,2,"));
    }

    [Fact]
    public void The_charts_and_the_losses_per_kaiju_are_written_beside_the_table()
    {
        // Makes a row whose strategy, run, week, kaiju and result are chosen by the test; the
        // other figures are fixed or grow with the week, which gives the charts something to plot.
        static WeekRow Week(string strategy, int run, int week, string kaiju, bool won) =>
            new(strategy, run, week, 7 * week + 1, 1000 * week, 5, 10 + week, [6, 1, 0, 0], kaiju, won, 90, 12, 20, 15,
                5000, 1000, 2200, 2500, 30, 50, 2, 120, 150);
        var rows = new List<WeekRow>
        {
            Week("player", 0, 1, "Rexaurus", true), Week("player", 0, 2, "Golemorn", false), Week("player", 1, 1, "Golemorn", true),
            Week("greedy", 0, 1, "Golemorn", false),
        };
        using var folder = new TempDataFolder();
        BalanceCharts.Write(rows, folder.Path);
        // The size floor of 10,000 bytes catches a chart that was created but left empty; what it
        // shows is not checked.
        foreach (var chart in new[] { "coins", "city_level", "fight_duration", "mech_vs_kaiju", "player_spending", "losses_per_kaiju" })
            Assert.True(new FileInfo(folder.File(chart + ".png")).Length > 10_000, chart);
        // Rows are grouped over runs and sorted by strategy, then kaiju, not in input order: the
        // player met Golemorn in runs 0 and 1 and lost once, giving 2,1.
        Assert.Equal("strategy,kaiju,battles,lost\ngreedy,Golemorn,1,1\nplayer,Golemorn,2,1\nplayer,Rexaurus,1,0\n",
            File.ReadAllText(folder.File("losses.csv")));
    }

    /// <summary>
    /// At 24 hours a game day each day brings a new date. At 6 hours four game days share one date,
    /// so among days 2 to 9 only days 4 and 8 cross midnight and are marked with a plus.
    /// </summary>
    [Theory]
    [InlineData(24, "2025-03-04 2025-03-05 2025-03-06 2025-03-07 2025-03-08 2025-03-09 2025-03-10 2025-03-11", "++++++++")]
    [InlineData(6, "2025-03-03 2025-03-03 2025-03-04 2025-03-04 2025-03-04 2025-03-04 2025-03-05 2025-03-05", "--+---+-")]
    public void The_player_s_calendar_moves_by_the_day_hours_and_answers_the_time_service_with_its_date(double hours, string dates, string newDays)
    {
        var calendar = new SimulatedCalendar(hours);
        // The tuple's parts are evaluated left to right, so ShowDay moves the calendar before its
        // date is read.
        var shown = Enumerable.Range(2, 8).Select(day => (isNew: calendar.ShowDay(day), date: calendar.GetUtcNow().ToString("yyyy-MM-dd"))).ToList();
        Assert.Equal(dates, string.Join(' ', shown.Select(s => s.date)));
        Assert.Equal(newDays, string.Concat(shown.Select(s => s.isNew ? '+' : '-')));
        // The answer goes through the game's own reader, so its form must be what the game
        // expects, and it must carry the calendar's date rather than the machine's.
        var answer = calendar.TimeServiceAnswer("https://worldtimeapi.org" + Vivovidi.GameCore.GameManager.TimeServicePath)!;
        Assert.Equal(calendar.GetUtcNow().LocalDateTime, Vivovidi.GameCore.WorldTimeAPI.Read(answer).DateTime);
        Assert.Null(calendar.TimeServiceAnswer("https://example.org/other"));
    }

    [Fact]
    public void Report_to_posts_each_simulated_battle_in_the_game_s_form_marked_simulated()
    {
        using var server = new LocalHttpServer(new ServerAnswer(200, "ok"));
        var options = SimulationOptions.Defaults() with { Weeks = 2, Strategies = ["greedy"], Runs = 2, ReportTo = new Uri(server.Url("/")) };
        var tally = new BattleReports.Tally();
        var weeks = Simulator.Weeks(options, reports: tally);
        var posts = server.Hits;
        // One strategy, two runs and two weeks make four battles, each posted once.
        Assert.Equal((4, 0), (tally.Sent, tally.Failed));
        Assert.Equal(weeks.Count, posts.Count);
        Assert.All(posts, hit =>
        {
            Assert.Equal(("POST", "/api.php/Battle/"), (hit.Method, hit.Path));
            var form = System.Web.HttpUtility.ParseQueryString(hit.Body);
            Assert.Equal("1", form["simulated"]);
            Assert.Contains(form["KaijuName"], weeks.Select(w => w.Kaiju));
            Assert.False(string.IsNullOrEmpty(form["Formatted"]));
        });
    }

    /// <summary>
    /// The first case is refused twice and has ample time, so the third post succeeds; the second
    /// is refused beyond what its 2 s window allows and must be given up.
    /// </summary>
    [Theory]
    [InlineData(2, 10_000, 1, 0)]
    [InlineData(1000, 2000, 0, 1)]
    public void A_report_refused_as_too_many_is_posted_again_after_growing_pauses_within_a_bound(int refusals, int windowMs, int sent, int failed)
    {
        int answered = 0;
        // The count is raised atomically because requests may be answered on other threads; the
        // first refusals requests get 429 and later ones 200.
        using var server = new LocalHttpServer(_ => Interlocked.Increment(ref answered) <= refusals ? new ServerAnswer(429, "slow down") : new ServerAnswer(200, "ok"));
        var tally = new BattleReports.Tally();
        using var reports = new BattleReports(new Uri(server.Url("/")), tally, TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(windowMs));
        reports.PostForm("ignored", [new("KaijuName", "Golemorn")], new HttpLimits(TimeSpan.FromSeconds(5), 1024));

        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The test has to keep calling DeliverAnswers itself while it waits; the 20 s limit turns
        // a report that never settles into a failure instead of a hang.
        while (tally.Sent + tally.Failed == 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(5);
            reports.DeliverAnswers();
        }

        // Retried counts reports, not posts: it is 1 even though the first case posts again twice.
        Assert.Equal((sent, failed, 1), (tally.Sent, tally.Failed, tally.Retried));
        // Posted again at least once, and never past its bound: the pauses double from 20 ms (20, 40, 80, 160 …),
        // and at most the pauses that fit in the window are waited (a loaded machine waits fewer of them).
        Assert.InRange(server.Hits.Count, 2, sent == 1 ? refusals + 1 : 1 + PausesWithin(windowMs, firstMs: 20));
        Assert.All(server.Hits, hit => Assert.Equal("1", System.Web.HttpUtility.ParseQueryString(hit.Body)["simulated"]));
    }

    /// <summary>
    /// Counts how many doubling pauses fit in the window. For 2000 ms from 20 ms the running totals
    /// are 20, 60, 140, 300, 620 and 1260, and the next, 2540, is too long, so the result is 6 and
    /// at most 7 posts are allowed.
    /// </summary>
    private static int PausesWithin(int windowMs, int firstMs)
    {
        int count = 0;
        for (int total = firstMs; total <= windowMs; firstMs *= 2, total += firstMs) count++;
        return count;
    }

    [Fact]
    public void A_report_server_that_is_not_there_is_counted_as_failed_and_the_weeks_still_play()
    {
        using var closed = new LocalHttpServer.ClosedPort();
        var options = SimulationOptions.Defaults() with { Weeks = 1, Strategies = ["idle"], ReportTo = new Uri($"http://{closed.Host}/") };
        var tally = new BattleReports.Tally();
        // A failed report must not cost the row of the week it belongs to.
        Assert.Single(Simulator.Weeks(options, reports: tally));
        Assert.Equal((0, 1), (tally.Sent, tally.Failed));
    }

    [Theory]
    [InlineData("--weeks 3 --runs 4 --seed 9 --threads 2 --strategy greedy --out x --day-hours 6 --report-to http://127.0.0.1:5000", "")]
    [InlineData("--report-to ftp://127.0.0.1/", "--report-to needs an http:// or https:// address")]
    [InlineData("--weeks 0", "--weeks needs a positive whole number")]
    [InlineData("--strategy lazy", "--strategy needs one of:")]
    [InlineData("--simulate 52", "unknown argument: --simulate")]
    public void The_command_line_takes_its_options_and_names_what_it_refuses(string line, string complaint)
    {
        var errors = new StringWriter();
        var options = SimulationOptions.Parse(line.Split(' '), new StringWriter(), errors);
        // An empty complaint marks the line that must be accepted; the others must give no options
        // and an error that starts with the given text.
        if (complaint.Length == 0)
        {
            Assert.Equal((3, 4, 9, 2, "x", 6.0, "127.0.0.1:5000"), (options!.Weeks, options.Runs, options.Seed, options.Threads, options.OutDir, options.DayHours, options.ReportTo!.Authority));
            Assert.Equal(["greedy"], options.Strategies);
            // Each run gets its own seed, counted up from the base: 9 + 1 for run 1.
            Assert.Equal(10, options.RunSeed(1));
        }
        else
        {
            Assert.Null(options);
            Assert.StartsWith(complaint, errors.ToString());
        }
    }
}
