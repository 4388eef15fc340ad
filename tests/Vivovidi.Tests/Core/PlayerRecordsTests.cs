/*
 * Feeds fights, days and coins into PlayerRecords and checks the totals, then follows the records
 * through their file, their screen and an exported save. The file tests run on a temporary data
 * folder, because the records are read when the game starts and written after play. The screen
 * tests open the records from the menu and read the labels and bars found in the scene.
 */
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>The player's records: what play adds to them, and a lost or damaged file rebuilt without harm.</summary>
public class PlayerRecordsTests
{
    /// <summary>
    /// Builds a win whose frame count agrees with its length at 60 to the second: 45 seconds give
    /// 2,700, as the loss below pairs 50 seconds with 3,000.
    /// </summary>
    private static FightOutcome Won(int seconds, int dps, int blocks) => new(true, 500f, 0f, seconds * 60, seconds, dps, blocks, false);
    private static readonly FightOutcome Lost = new(false, 0f, 300f, 3000, 50, 10, 1, true);

    /// <summary>
    /// The order matters: two wins, a loss, then a win leave a current run of 1 and a longest run
    /// of 2. Each best comes from a different fight or rule: 45 seconds is the lowest, 30 damage
    /// per second and 9 blocks are the highest.
    /// </summary>
    [Fact]
    public void Fights_and_days_add_up_to_the_records()
    {
        var records = new PlayerRecords();
        records.Fight(0, 7, Won(60, 20, 3));
        records.Fight(1, 14, Won(45, 30, 1));
        records.Fight(1, 21, Lost);
        records.Fight(2, 28, Won(90, 10, 9));
        records.Days(1, 2, 30_000, 1f);
        records.Days(6, 8, 41_000, 2.5f);
        // Days 8 and 9 both fall in week 2, so this call replaces that week's 41,000 with 39,000.
        // The highest city level keeps the 2.5 of the call before.
        records.Days(1, 9, 39_000, 2f);
        records.Earned(5000);
        records.Spent(1200);

        Assert.Equal((1, 1, 1), (records.Wins[0], records.Wins[1], records.Losses[1]));
        Assert.Equal((45, 30, 9), (records.ShortestWin!.Seconds, records.HighestDps!.DamagePerSecond, records.MostPerfectBlocks!.PerfectBlocks));
        Assert.Equal((1, 2), (records.WinningRun, records.LongestWinningRun));
        Assert.Equal((2.5f, 8, 5000L, 1200L), (records.HighestCityLevel, records.DaysPlayed, records.CoinsEarned, records.CoinsSpent));
        Assert.Equal([new WeekPoint(1, 30_000, 1f), new WeekPoint(2, 39_000, 2f)], records.Weeks);
        Assert.True(records.InRange());
    }

    /// <summary>
    /// Damage is more than broken JSON: the middle three texts parse, but hold lists of the wrong
    /// length, a negative count or a level out of range.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Wins\": [1, 2], \"Losses\": []}")]
    [InlineData("{\"DaysPlayed\": -4}")]
    [InlineData("{\"HighestCityLevel\": 1e30}")]
    [InlineData("")]
    public void A_damaged_records_file_is_kept_aside_and_the_records_are_rebuilt_from_the_save_and_the_replays(string damaged)
    {
        using var folder = new TempDataFolder();
        string version = Vivovidi.Platform.Services.DeviceInfo.InMemory().AppVersion;
        // The replay is one of the two sources of the rebuild: a 40-second win against kaiju 2,
        // which has to reappear as Wins[2] and as the shortest win.
        new FightReplays(folder.Path, version).Save(new FightRecord
        {
            GameVersion = version, RecordedAt = new DateTime(2025, 3, 1), Day = 7, KaijuId = 2, FrameTicks = [16], Outcome = Won(40, 25, 2) with { Frames = 0 },
        });
        // Both files must be in place before the game starts, since that is when the records are
        // read.
        File.WriteAllText(RecordsFile.PathIn(folder.Path), damaged);
        var host = TestGame.OnDataFolder(folder.Path);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(2);
        var game = GameManager.Instance;

        var records = game.Records;
        Assert.Equal(1, records.Wins[2]);
        Assert.Equal(40, records.ShortestWin!.Seconds);
        Assert.Equal(damaged, File.ReadAllText(RecordsFile.PathIn(folder.Path) + ".bad"));

        game.AddDay(1, true);
        // Waits for pending writes; reading the file straight after AddDay could find it not yet
        // written.
        host.Engine.FinishWrites();
        var stored = RecordsFile.Read(folder.Path);
        Assert.NotNull(stored);
        Assert.Equal(1, stored.Wins[2]);
        // The game begins on day 1 with no day played, so the count stays one behind the current
        // day.
        Assert.Equal(game.GetDay - 1, stored.DaysPlayed);
    }

    [Fact]
    public void The_records_screen_opens_from_the_menu_with_the_battles_and_a_bar_a_week()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step(3);
        var game = GameManager.Instance;
        game.Records.Fight(0, 7, Won(61, 20, 4));
        // Days 8 and 15 add weeks 2 and 3 to the first week a new game already has, which makes
        // the three bars counted below.
        game.Records.Days(7, 8, 40_000, 8f);
        game.Records.Days(7, 15, 52_000, 9f);
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Fights/Records");
        var lines = ShownLines(host);
        Assert.Contains(LocalizationManager.Text("records_won_lost", "Rexaurus", "1", "0"), lines);
        // The 61 seconds of the win are shown as minutes and seconds, 1:01.
        Assert.Contains(LocalizationManager.Text("records_shortest_win", "1:01 · Rexaurus · " + LocalizationManager.Text("day_number", "7")), lines);
        Assert.Equal(3, host.Engine.Scenes.Find("Canvas/Records/Panel/Coins")!.transform.children.Count(c => c.gameObject.name.StartsWith("Bar")));
        host.PressKey(Vivovidi.Platform.Input.Key.Escape);
        Assert.Null(host.Engine.Scenes.Find("Canvas/Records"));
    }

    /// <summary>The records screen's lines as shown: the battles', the city's and the best fights'.</summary>
    internal static List<string> ShownLines(Vivovidi.Platform.Hosting.HeadlessHost host) =>
        new[] { "Battles", "City", "Best" }.SelectMany(block => host.Engine.Scenes.Find("Canvas/Records/Panel/" + block)!.transform.children)
            .Select(l => l.gameObject.GetComponent<Vivovidi.Platform.UI.Label>()!.text).ToList();

    [Fact]
    public void A_first_week_is_named_once_under_its_only_bar()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step(3);
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Fights/Records");
        // With a single bar the first and the last week are the same, so only the First label may
        // appear.
        var coins = host.Engine.Scenes.Find("Canvas/Records/Panel/Coins")!.transform.children.Select(c => c.gameObject.name).ToList();
        Assert.Single(coins, name => name.StartsWith("Bar"));
        Assert.Contains("First", coins);
        Assert.DoesNotContain("Last", coins);
    }

    [Fact]
    public void An_exported_save_carries_the_records_in_a_section_an_older_reader_ignores_and_an_import_brings_them()
    {
        using var from = new TempDataFolder();
        var first = TestGame.OnDataFolder(from.Path);
        first.Engine.Scenes.LoadSceneNow(SceneNames.City);
        first.Step(2);
        // Held in a variable because GameManager.Instance refers to another game once the second
        // host has started.
        var game = GameManager.Instance;
        game.Records.Fight(3, 7, Won(50, 30, 2));
        game.Records.Days(20, 21, 90_000, 12f);
        var exported = game.ExportSave()!;
        var text = File.ReadAllText(exported);
        Assert.Contains(RecordsFile.SectionMark, text);
        // What a reader of the save alone (an older version) takes: both halves, as without the section.
        var read = Save.FromString(text);
        Assert.True(read is { HasCommonHalf: true, HasPremiumHalf: true });

        using var to = new TempDataFolder();
        var second = TestGame.OnDataFolder(to.Path);
        second.Engine.Scenes.LoadSceneNow(SceneNames.City);
        second.Step(2);
        Assert.Equal(GameManager.ImportResult.Installed, GameManager.Instance.ImportSave(exported));
        // The import loads the game anew, so it gets a few steps and the records are then read
        // through Instance again.
        second.Step(3);
        Assert.Equal(1, GameManager.Instance.Records.Wins[3]);
        Assert.Equal(20, GameManager.Instance.Records.DaysPlayed);
    }
}
