/*
 * Checks battle reports at three stages: the texts the game builds for cores and power-ups, the
 * newest-first log file with its size cap, and the sending path that writes the log before it
 * posts. The file tests call BattleLogFile on a temporary folder alone. The sending tests start a
 * whole battle, with a local HTTP server or a closed port as the host, and trigger the report
 * through the player's _spy or by playing to the result. Writing and posting finish on later
 * frames, so these tests wait for the worker or keep stepping before they assert.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>The battle report: its texts, the local log file and where the upload goes.</summary>
public class BattleLogTests
{
    /// <summary>
    /// The "Time: " opening and the blank line at the end make this a whole report in the log's
    /// eyes. Padding fixes its size: Report(0, 70) is 117 characters, and a two-digit n adds two
    /// because n appears twice.
    /// </summary>
    private static string Report(int n, int padding = 0) => $"Time: battle {n}\nVersion: 1\n\nFight Duration: {n}s{new string('x', padding)}\n\n";

    [Fact]
    public void The_equipment_and_power_up_texts_list_every_core_and_every_power_up()
    {
        // The third number is the level and the fourth the rarity. Core 0 is 1, 0, 3, 0, 0, which
        // the text shows as index 0, level 3 and core_common.
        var battle = BattleHost.Start(game => game.SetEquippedCore = Enumerable.Range(0, 5).Select(i => new[] { i + 1, i, 3 + i, i % 3, i }).ToList());
        var game = battle.Game;

        var stats = game.GetGearsEquippedStats();
        // Split returns one piece more than there are separators, hence the minus one.
        Assert.Equal(5, stats.Split("\n------ Core Type: ").Length - 1);
        Assert.StartsWith("\n------ Core Type: core_piercer, Equipped Index: 0, Level: 3, Rarity: core_common\n", stats);
        Assert.Equal("\U0001F5E13\u2022\U0001F6E14\u2666\u26A15\u2B50\u26966\u2022\U0001F3447\u2666", game.GetGearsEquippedStatsEmoji());

        var powerUps = game.GetPowerUpsActivated();
        var lines = powerUps.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(7, lines.Length);
        // The pattern has no end anchor, because the last line goes on after its 0 with the note
        // checked below.
        Assert.All(lines, line => Assert.Matches(@"^------ [A-Za-z ]+: 0", line));
        Assert.EndsWith("\n------ Profit Overcharge II: 0 / Obs: 1 or higher means activated.", powerUps);
    }

    [Fact]
    public void Two_battles_leave_the_later_report_first_and_the_log_keeps_its_older_reports_beside_a_stale_temporary_file()
    {
        using var folder = new TempDataFolder();
        var path = BattleLogFile.PathIn(folder.Path);

        Assert.True(BattleLogFile.Prepend(path, Report(1)));
        // What a write cut short leaves behind is ignored and overwritten.
        File.WriteAllText(path + AtomicFile.TempSuffix, "Time: half a rep");
        Assert.True(BattleLogFile.Prepend(path, Report(2)));

        // The new report goes in front, and the half-written temporary text shows up nowhere in
        // the result.
        Assert.Equal(Report(2) + Report(1), File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void The_log_keeps_the_newest_whole_reports_within_its_cap()
    {
        using var folder = new TempDataFolder();
        var path = BattleLogFile.PathIn(folder.Path);
        int one = Report(0, 70).Length;
        // Builds the expected file, newest first: Newest(3, 9) joins reports 9, 8 and 7.
        string Newest(int count, int last) => string.Concat(Enumerable.Range(last - count + 1, count).Reverse().Select(n => Report(n, 70)));

        // The cap is 3 * 117 + 58 = 409 characters. Three reports take 351 and a fourth would need
        // 468, so the oldest is dropped whole and not cut in the middle.
        for (int n = 0; n < 10; n++) Assert.True(BattleLogFile.Prepend(path, Report(n, 70), 3 * one + one / 2));
        Assert.Equal(Newest(3, 9), File.ReadAllText(path));

        // A cap smaller than one report still keeps the new report complete; only the older ones
        // give way.
        Assert.True(BattleLogFile.Prepend(path, Report(10, 70), one / 2));
        Assert.Equal(Report(10, 70), File.ReadAllText(path));

        // Older content that holds no whole report is dropped once the cap is reached.
        File.WriteAllText(path, new string('?', 4 * one));
        Assert.True(BattleLogFile.Prepend(path, Report(11, 70), 3 * one));
        Assert.Equal(Report(11, 70), File.ReadAllText(path));
        // Without a cap argument the default applies, which has room for both short reports.
        Assert.True(BattleLogFile.Prepend(path, Report(12, 70)));
        Assert.Equal(Newest(2, 12), File.ReadAllText(path));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_and_nothing_is_uploaded()
    {
        using var folder = new TempDataFolder();
        // A folder where the log's folder should be.
        File.WriteAllText(Path.Combine(folder.Path, BattleLogFile.FolderName), "");
        using var log = Log.Capture();

        // The plain file under the folder's name keeps the log's directory from being created.
        // Prepend answers false and writes a log line instead of throwing, so a caller has to look
        // at the result.
        Assert.False(BattleLogFile.Prepend(BattleLogFile.PathIn(folder.Path), Report(1)));
        Assert.Contains(log.Lines, l => l.StartsWith("battle log ") && l.Contains("could not be written"));
    }

    [Fact]
    public void The_report_is_logged_off_the_frame_and_uploaded_after_it_even_once_the_battle_is_gone()
    {
        using var folder = new TempDataFolder();
        using var server = new LocalHttpServer(new ServerAnswer(200, "ok"));
        var battle = ReportingBattle(folder, server.Host);
        using var log = Log.Capture();
        // Holds the background worker so the order can be observed. The 30 second limit on the
        // wait lets the worker go on even if the test fails before Set.
        using var busy = new ManualResetEventSlim();
        // The worker is busy: the log waits, and the upload waits for the log.
        battle.Host.Engine.Background.Queue(() => busy.Wait(TimeSpan.FromSeconds(30)));
        battle.Player._spy!.send();
        // The component is destroyed while its report is still queued, so neither the write nor
        // the upload may depend on it being alive.
        Vivovidi.Platform.Objects.Component.Destroy(battle.Player._spy);
        battle.Step(5);
        Assert.False(File.Exists(BattleLogFile.PathIn(folder.Path)));
        Assert.DoesNotContain("Started Post", log.Lines);

        busy.Set();
        // The battle must keep stepping here, since the upload begins on a frame after the worker
        // has written the log.
        Patience.Until(() => server.Hits.Count > 0, () => battle.Step());
        Assert.StartsWith("Time: ", File.ReadAllText(BattleLogFile.PathIn(folder.Path)));
        Assert.Single(server.Hits);
    }

    [Fact]
    public void A_report_that_cannot_be_logged_is_not_uploaded()
    {
        using var folder = new TempDataFolder();
        using var server = new LocalHttpServer(new ServerAnswer(200, "ok"));
        // A file where the log's folder should be.
        File.WriteAllText(Path.Combine(folder.Path, BattleLogFile.FolderName), "");
        var battle = ReportingBattle(folder, server.Host);
        using var log = Log.Capture();

        battle.Player._spy!.send();
        // Waits until the failed write is over, then gives ten frames in which an upload would
        // have started. Without both waits the empty server would prove nothing.
        Assert.True(battle.Host.Engine.Background.WaitForAll(TimeSpan.FromSeconds(30)), "the log was tried");
        battle.Step(10);

        Assert.DoesNotContain("Started Post", log.Lines);
        Assert.Empty(server.Hits);
    }

    /// <summary>
    /// Starts a battle with a real HTTP client and a real data folder, so a report goes through the
    /// disk and the network stack. Preferences stay in memory, and the host decides where the
    /// upload goes.
    /// </summary>
    private static BattleHost ReportingBattle(TempDataFolder folder, string host) => BattleHost.Start(services: new Vivovidi.Platform.EngineServices
    {
        Content = TestGame.Content, Preferences = new MemoryPreferenceStore(), Http = new NetHttpClient(), DataFolder = folder.Path,
        Settings = new ServiceSettings { battleLogHost = host },
    });

    [Theory]
    [InlineData("", null)]
    [InlineData("battles.example.org", "https://battles.example.org/api.php/Battle/")]
    [InlineData("battles.example.org:8443", "https://battles.example.org:8443/api.php/Battle/")]
    [InlineData("10.1.2.3:80", "https://10.1.2.3:80/api.php/Battle/")]
    [InlineData("127.0.0.1:5123", "http://127.0.0.1:5123/api.php/Battle/")]
    [InlineData("localhost", "http://localhost/api.php/Battle/")]
    public void Reports_go_over_https_except_to_a_server_on_this_machine(string host, string? url) =>
        Assert.Equal(url, Spy.UploadUrl(host));

    [Fact]
    public void Without_a_host_the_battle_only_logs_that_reports_are_not_sent()
    {
        var battle = BattleHost.Start();
        using var log = Log.Capture();

        battle.Player._spy!.send();
        battle.Step(2);

        // SkipWhile drops what the start of the battle logged. The exact two-line list also shows
        // that "Started Post" is logged before the missing host is noticed.
        Assert.Equal(["Started Post", "No battle-log host is set: battle reports are not sent."], log.Lines.SkipWhile(l => l != "Started Post"));
    }

    [Fact]
    public void An_upload_that_cannot_reach_its_server_is_logged_once_and_not_retried()
    {
        using var folder = new TempDataFolder();
        // A port nothing listens on: the connection is refused at once.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port. Stopping the listener after reading the number
        // leaves a port that refuses connections.
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var http = new NetHttpClient();
        var battle = BattleHost.Start(services: new Vivovidi.Platform.EngineServices
        {
            Content = TestGame.Content, Preferences = new MemoryPreferenceStore(), Http = http, DataFolder = folder.Path,
            Settings = new ServiceSettings { battleLogHost = $"127.0.0.1:{port}" },
        });
        using var log = Log.Capture();

        battle.Player._spy!.send();
        Patience.Until(() => log.Lines.Any(l => l.StartsWith("network error")), () => battle.Step());
        // Thirty more frames give a retry time to show up as a second "Started Post" or a second
        // error line.
        battle.Step(30);

        Assert.Single(log.Lines, "Started Post");
        Assert.Single(log.Lines, l => l.StartsWith("network error"));
        Assert.DoesNotContain("Form upload complete!", log.Lines);
        Assert.Equal(0, http.Pending);
        // The failed upload does not cost the player the report, because the local log was written
        // first.
        Assert.StartsWith("Time: ", File.ReadAllText(BattleLogFile.PathIn(folder.Path)));
    }

    /// <summary>
    /// One report per battle, sent once its outcome is final: a defeat waits while the second chance is
    /// on offer; taken and won, the battle reports the victory.
    /// </summary>
    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void A_battle_reports_its_final_outcome_once(bool secondChance, string victory)
    {
        using var folder = new TempDataFolder();
        using var server = new LocalHttpServer(new ServerAnswer(200, "ok"));
        var battle = ReportingBattle(folder, server.Host);
        battle.Mech.SetHealth = 0f;
        battle.Step(5);
        Assert.True(battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/WatchAd") != null, "the second chance is on offer");
        if (secondChance)
        {
            // Grants the second chance directly, without playing the video; the kaiju is then
            // brought down so the same battle ends in victory.
            battle.Player.AdWatched();
            battle.Step(2);
            battle.Kaiju.SetHealth = 0f;
            battle.Step(5);
        }
        // For the defeat, Continue declines the second chance, and that is what makes the outcome
        // final.
        battle.Host.TapWidget("Canvas/BattleResultPanel/Box/Continue");
        Patience.Until(() => server.Hits.Count > 0, () => battle.Step());
        // Leaves time for a second report to arrive, which Assert.Single below would catch.
        battle.Step(30);

        var hit = Assert.Single(server.Hits);
        Assert.EndsWith("&Victory=" + victory, hit.Body);
        var log = File.ReadAllText(BattleLogFile.PathIn(folder.Path));
        // Splitting at the version line gives one leading piece plus one per report, so Skip(1)
        // leaves as many pieces as the log has reports.
        Assert.Single(log.Split("\nVersion: ").Skip(1));
    }
}
