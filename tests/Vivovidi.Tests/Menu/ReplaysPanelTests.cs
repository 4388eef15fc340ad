/*
 * Drives the replay list through the game's own widgets, from a city started on a temporary data
 * folder to a battle that plays a recording back. One test walks a single path: it puts good,
 * unreadable and foreign files on disk, opens the panel, then keeps, exports, imports and watches.
 * The steps share the panel and the replay store, so their order matters: the import needs the
 * exported file, and watching comes last because it leaves the city.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Menu;

/// <summary>The menu's list of fight replays: watch, keep, export and import, and what it refuses.</summary>
public class ReplaysPanelTests
{
    private const string Panel = "Canvas/Replays/Panel/List/Content";

    /// <summary>
    /// Builds a short record of 120 equal frames; the version is a parameter because a record of
    /// another version is refused at import.
    /// </summary>
    private static FightRecord Fight(DateTime at, string version) => new()
    {
        GameVersion = version, RecordedAt = at, Seed = 5, Day = 7, KaijuId = 1, KaijuStats = [10, 10, 10], CitySubTier = 1f,
        FrameTicks = Enumerable.Repeat((ushort)16, 120).ToList(), Outcome = new FightOutcome(true, 1200f, 0f, 119, 2, 600, 0, false),
    };

    [Fact]
    public void The_list_watches_keeps_exports_and_imports_and_names_what_it_refuses()
    {
        using var folder = new TempDataFolder();
        var host = TestGame.OnDataFolder(folder.Path);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(3);
        var game = GameManager.Instance;
        // Saved fights carry the running game's own version, so that the refusal further down
        // comes from "0.0.1" alone.
        string version = host.Engine.Services.Device.AppVersion;
        var replays = game.Replays!;
        var start = new DateTime(2025, 3, 1, 9, 0, 0);
        var older = replays.Save(Fight(start, version))!;
        replays.Save(Fight(start.AddHours(1), version));
        // Lies in the replays folder under a replay's name, so the list has to show a row for a
        // file it cannot read.
        File.WriteAllBytes(Path.Combine(replays.Folder, "fight-20250301-120000.vvfight"), "not a fight"u8.ToArray());
        Directory.CreateDirectory(game.ExportsPath!);
        // A well-formed record, unlike the file above: it is refused for its version and not for
        // its content.
        File.WriteAllBytes(Path.Combine(game.ExportsPath!, "old.vvfight"), FightRecordFile.Write(Fight(start, "0.0.1")));

        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Fights/Replays");
        // Rows are named after the replay's file without its extension; import rows are "Import "
        // and the full file name.
        string oldRow = Panel + "/" + Path.GetFileNameWithoutExtension(older);
        Assert.Contains("Mandibora", host.LabelText(oldRow + "/Text"));
        // The line of date, day, kaiju, outcome and length once ran under the Watch button: it stays in its box.
        var line = host.Engine.Scenes.Find(oldRow + "/Text")!.GetComponent<Vivovidi.Platform.UI.Label>()!;
        var box = line.rectTransform.rectSize;
        // A label that wraps is measured at its box's width, so too much text shows as height; one
        // that doesn't is measured with 0 and shows as width.
        var needs = host.Engine.Services.TextMeasurer.Measure(line.text, line.fontSize, line.bold, line.wrap ? box.X : 0);
        Assert.True(needs.X <= box.X && needs.Y <= box.Y, $"\"{line.text}\" needs {needs} in {box}");
        Assert.Equal("fight-20250301-120000.vvfight: " + LocalizationManager.Text("replay_not_a_fight"),
            host.LabelText(Panel + "/fight-20250301-120000/Text"));

        host.TapWidget(oldRow + "/Keep");
        Assert.Single(replays.List(), e => e.Kept);
        Assert.Null(host.Engine.Scenes.Find(oldRow + "/Keep"));
        host.TapWidget(oldRow + "/Export");
        // The pattern leaves out old.vvfight, which lies in the same folder.
        var exported = Assert.Single(Directory.GetFiles(game.ExportsPath!, "vivovidi-fight-*.vvfight"));

        using (var log = Log.Capture())
        {
            host.TapWidget(Panel + "/Import old.vvfight/Import");
            Assert.Contains("Told the player: old.vvfight: " + LocalizationManager.Text("replay_other_version", "0.0.1"), log.Lines);
        }
        // The row for the new export is there without reopening the panel. The imported copy
        // counts as kept, which makes two with the one kept above.
        host.TapWidget(Panel + "/Import " + Path.GetFileName(exported) + "/Import");
        Assert.Equal(2, replays.List().Count(e => e.Kept));

        host.TapWidget(oldRow + "/Watch");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
        Assert.True(FightRecorder.Instance.Replaying);
    }
}
