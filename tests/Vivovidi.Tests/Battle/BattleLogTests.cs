using Vivovidi.Battle;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>The battle report: its texts, the local log file and where the upload goes.</summary>
public class BattleLogTests
{
    private static string Report(int n, int padding = 0) => $"Time: battle {n}\nVersion: 1\n\nFight Duration: {n}s{new string('x', padding)}\n\n";

    [Fact]
    public void The_equipment_and_power_up_texts_list_every_core_and_every_power_up()
    {
        var battle = BattleHost.Start(game => game.SetEquippedCore = Enumerable.Range(0, 5).Select(i => new[] { i + 1, i, 3 + i, i % 3, i }).ToList());
        var game = battle.Game;

        var stats = game.GetGearsEquippedStats();
        Assert.Equal(5, stats.Split("\n------ Core Type: ").Length - 1);
        Assert.StartsWith("\n------ Core Type: core_piercer, Equipped Index: 0, Level: 3, Rarity: core_common\n", stats);
        Assert.Equal("\U0001F5E13\u2022\U0001F6E14\u2666\u26A15\u2B50\u26966\u2022\U0001F3447\u2666", game.GetGearsEquippedStatsEmoji());

        var powerUps = game.GetPowerUpsActivated();
        var lines = powerUps.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(7, lines.Length);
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

        Assert.Equal(Report(2) + Report(1), File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void The_log_keeps_the_newest_whole_reports_within_its_cap()
    {
        var log = string.Concat(Enumerable.Range(0, 10).Reverse().Select(n => Report(n, 70)));
        int one = Report(0, 70).Length;

        Assert.Equal(log, BattleLogFile.Capped(log, log.Length));
        Assert.Equal(string.Concat(Enumerable.Range(7, 3).Reverse().Select(n => Report(n, 70))), BattleLogFile.Capped(log, 3 * one + one / 2));
        Assert.Equal(Report(9, 70), BattleLogFile.Capped(log, one / 2));
        Assert.Equal("no reports here", BattleLogFile.Capped("no reports here", 4));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_and_nothing_is_uploaded()
    {
        using var folder = new TempDataFolder();
        // A folder where the log's folder should be.
        File.WriteAllText(Path.Combine(folder.Path, BattleLogFile.FolderName), "");
        using var log = Log.Capture();

        Assert.False(BattleLogFile.Prepend(BattleLogFile.PathIn(folder.Path), Report(1)));
        Assert.Contains(log.Lines, l => l.StartsWith("battle log ") && l.Contains("could not be written"));
    }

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

        Assert.Equal(["Started Post", "No battle-log host is set: battle reports are not sent."], log.Lines);
    }
}
