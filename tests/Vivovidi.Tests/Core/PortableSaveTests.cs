/*
 * Exports a save to a text file and imports it again, on real temporary folders. A good file must
 * bring over both halves of the save after a question and a backup, while a refused one must leave
 * the stored texts and the folder as they were. GameManager.Instance belongs to the city started
 * last, so a test with two folders finishes with the first before it starts the second.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class PortableSaveTests
{
    private static Vivovidi.Platform.Hosting.HeadlessHost City(string folder)
    {
        var host = TestGame.OnDataFolder(folder);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(5);
        return host;
    }

    /// <summary>
    /// The raw stored texts of both halves; as a tuple they compare by value, so one assertion
    /// covers the whole save.
    /// </summary>
    private static (string common, string premium) Stored(Vivovidi.Platform.Hosting.HeadlessHost host) =>
        (host.Engine.Services.Preferences.GetString(Save.CommonKey), host.Engine.Services.Preferences.GetString(Save.PremiumKey));

    [Fact]
    public void A_save_exported_here_and_imported_from_the_menu_on_a_fresh_data_folder_gives_the_same_save_texts()
    {
        using var source = new TempDataFolder();
        using var fresh = new TempDataFolder();
        var played = City(source.Path);
        GameManager.Instance.Gain(12345);
        GameManager.Instance.SetPremiumMoney = 77;
        GameManager.Instance.AddDay(1, true);
        var exported = GameManager.Instance.ExportSave()!;
        Assert.StartsWith(Path.Combine(source.Path, GameManager.ExportsFolder), exported);
        // Taken right after the export and before the second city starts, while the stored texts
        // match the exported file.
        var expected = Stored(played);

        var host = City(fresh.Path);
        Directory.CreateDirectory(Path.Combine(fresh.Path, GameManager.ExportsFolder));
        // The import screen lists the files of the exports folder, so the copy must be there
        // before the menu opens it.
        File.Copy(exported, Path.Combine(fresh.Path, GameManager.ExportsFolder, Path.GetFileName(exported)));
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/PortableSave/ImportSave");
        host.TapWidget($"Canvas/ImportSave/Panel/Saves/Content/{Path.GetFileName(exported)}/Import");
        // It asks first, naming what changes; only Yes installs it.
        Assert.Equal($"Import “{Path.GetFileName(exported)}”? It changes: day 1 → 2, coins 30,000 → 42,345, crystals 0 → 77. The save you have now is kept in exports first.",
            host.LabelText("Canvas/ImportSave/Ask/Question/Text"));
        // The question has been shown but not answered, so the fresh game still has its 30,000
        // coins.
        Assert.Equal(30000, GameManager.Instance.GetMoney);
        host.TapWidget("Canvas/ImportSave/Ask/Question/Yes");
        host.Step(5);
        Assert.StartsWith($"Imported “{Path.GetFileName(exported)}”: day 1 → 2", host.Engine.Objects.FindFirst<Vivovidi.GameUi.Toast>(includeInactive: true)!.Text);

        // The clock of play time runs on while the imported game is shown; everything else is as exported.
        var got = Stored(host);
        Assert.Equal(WithoutPlayTime(expected.common), WithoutPlayTime(got.common));
        Assert.Equal(expected.premium, got.premium);
        Assert.Equal(77, GameManager.Instance.GetPremiumMoney);
        // The replaced save must be kept exactly once, although the fresh game had hardly been
        // played.
        Assert.Single(Directory.GetFiles(Path.Combine(fresh.Path, GameManager.ExportsFolder), "backup-before-import-*.txt"));
    }

    /// <summary>
    /// Fields end at a slash, so the pattern cuts the value up to the next one and leaves the rest
    /// of the text comparable.
    /// </summary>
    private static string WithoutPlayTime(string common) => System.Text.RegularExpressions.Regex.Replace(common, "timePlayed:[^/]*", "timePlayed");

    /// <summary>
    /// The second text begins with the right marker but has money that is no number, so a matching
    /// marker is not enough to be accepted.
    /// </summary>
    [Theory]
    [InlineData("not a save at all")]
    [InlineData("CSF9/tierList:0:0/money:abc")]
    [InlineData("")]
    public void A_damaged_or_foreign_file_is_refused_and_changes_nothing(string text)
    {
        using var folder = new TempDataFolder();
        var host = City(folder.Path);
        // A day is played first so that the stored texts differ from a new game's, and a reset to
        // defaults would be noticed.
        GameManager.Instance.AddDay(1, true);
        var before = Stored(host);
        var file = folder.File("foreign.txt");
        File.WriteAllText(file, text);

        Assert.Equal(GameManager.ImportResult.NotASave, GameManager.Instance.ImportSave(file));
        host.Step(3);

        Assert.Equal(before, Stored(host));
        // The backup belongs to an accepted import; a refused file must not even create the folder
        // for it.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, GameManager.ExportsFolder)));
    }

    /// <summary>What an editor leaves around a save text it opened and saved again.</summary>
    [Theory]
    [InlineData("", "\n")]
    [InlineData("", "\r\n")]
    [InlineData("\uFEFF", "")]
    [InlineData("  ", " \t\n")]
    [InlineData("\uFEFF", "\r\n\r\n")]
    public void An_exported_save_an_editor_wrapped_in_a_mark_breaks_or_spaces_still_imports(string before, string after)
    {
        using var folder = new TempDataFolder();
        City(folder.Path);
        GameManager.Instance.SetMoney = 4242;
        var exported = GameManager.Instance.ExportSave()!;
        // Changes the money after the export, so that 4242 at the end can only have come from the
        // file.
        GameManager.Instance.SetMoney = 1;
        var edited = folder.File("edited.txt");
        // The encoding writes no byte order mark of its own, so one is present only in the cases
        // that put it in front.
        File.WriteAllText(edited, before + File.ReadAllText(exported) + after, new System.Text.UTF8Encoding(false));

        // The preview has to accept the same wrapped text as the import, or the player could never
        // get as far as confirming it.
        Assert.NotNull(GameManager.Instance.ImportChanges(edited));
        Assert.Equal(GameManager.ImportResult.Installed, GameManager.Instance.ImportSave(edited));
        Assert.Equal(4242, GameManager.Instance.GetMoney);
    }

    [Fact]
    public void Exports_within_one_second_each_keep_their_own_file_and_a_crashs_temporary_files_are_cleared()
    {
        using var folder = new TempDataFolder();
        City(folder.Path);
        var exports = Path.Combine(folder.Path, GameManager.ExportsFolder);
        Directory.CreateDirectory(exports);
        // Named like an export with .tmp added, so it counts as a leftover to clear. The player's
        // notes share only the ending and must survive.
        File.WriteAllText(Path.Combine(exports, "vivovidi-save-2020-01-01-000000.txt.tmp"), "cut off by a crash");
        File.WriteAllText(Path.Combine(exports, "notes.txt.tmp"), "the player's own");

        // The test clock stands still: every export falls within the same second.
        var paths = Enumerable.Range(0, 3).Select(_ => GameManager.Instance.ExportSave()!).ToList();

        // Names built from the time alone would be equal here, and a later export would overwrite
        // an earlier one.
        Assert.Equal(3, paths.Distinct().Count());
        Assert.All(paths, p => Assert.True(File.Exists(p)));
        Assert.Equal(["notes.txt.tmp"], Directory.GetFiles(exports, "*.tmp").Select(Path.GetFileName));
    }
}
