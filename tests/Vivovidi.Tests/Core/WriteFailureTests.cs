/*
 * Runs headless cities whose progress cannot be written and checks what the player sees, what the
 * log says and what stays on disk. Three tests use a real temporary folder: one held by another
 * game, one whose path is taken by a file, and one that breaks after a good start. The fourth
 * gives a memory store a ready-made failure to check the wording. Tests flush or finish writes
 * before they read the stored file, and step the host so that the notice can appear before they
 * look for it.
 */
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Menu;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.City;
using Vivovidi.Tests.Localization;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>
/// Progress that cannot reach the disk is said, once, in the game, with where and why, and a way to quit;
/// no save claims to be kept, and no question about saving elsewhere is asked then.
/// </summary>
public class WriteFailureTests
{
    private const string Notice = "Canvas/" + WriteFailureNotice.Name;

    [Fact]
    public void A_second_game_on_a_held_data_folder_reads_the_city_writes_nothing_says_so_once_and_can_quit()
    {
        using var folder = new TempDataFolder();
        var first = CityGame.OnFolder(folder.Path);
        first.Game.SetMoney = 4321;
        first.Game.SetSaveToCloud = 2;
        first.Game.SaveConfiguration();
        first.Game.SaveGameCommon();
        first.Host.Step();
        // Flushed before the file is read, so that the text kept for the last comparison is the
        // finished save of the first game.
        first.Host.Engine.Services.Preferences.Flush();
        var stored = File.ReadAllText(Path.Combine(folder.Path, FilePreferenceStore.FileName));

        // The first game still holds the folder when the second starts on it.
        var second = CityGame.OnFolder(folder.Path);
        second.Host.Step(3);

        Assert.Equal(4321, second.Game.GetMoney);
        // Find may give null, and a null condition fails too: the notice must exist and be active.
        Assert.True(second.Host.Engine.Scenes.Find(Notice)?.activeInHierarchy);
        Assert.Contains("another Vivovidi is using the data folder " + folder.Path, second.Host.LabelText(Notice + "/Panel/Message"));
        // Capturing starts once the notice is up, so the lines checked below come from playing on,
        // not from the start.
        using var log = Log.Capture();
        second.Host.TapWidget(Notice + "/Panel/KeepPlaying");
        second.Game.AddDay(1, false);
        second.Host.Step(3);

        Assert.Null(second.Host.Engine.Scenes.Find(Notice));
        // A missing pop-up would give null and fail here, so it has to exist and stay hidden.
        Assert.False(second.Interaction._cloudSavePopUp?.activeSelf);
        Assert.DoesNotContain("Common game saved locally.", log.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith("Common game NOT saved locally: another Vivovidi"));
        // Pending writes are finished first; otherwise an unchanged file could just mean that the
        // second game had not written yet.
        second.Host.Engine.FinishWrites();
        Assert.Equal(stored, File.ReadAllText(Path.Combine(folder.Path, FilePreferenceStore.FileName)));
        first.Host.Engine.FinishWrites();
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_said_in_the_game_and_quit_ends_it()
    {
        using var parent = new TempDataFolder();
        var blocked = parent.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");

        var city = CityGame.OnFolder(blocked);
        city.Host.Step(2);

        Assert.Contains("the data folder " + blocked + " cannot be created", city.Host.LabelText(Notice + "/Panel/Message"));
        city.Host.TapWidget(Notice + "/Panel/Quit");
        Assert.True(city.Host.Engine.QuitRequested);
    }

    [Fact]
    public void A_write_that_fails_mid_run_is_told_once_and_the_game_plays_on()
    {
        using var folder = new TempDataFolder();
        var city = CityGame.OnFolder(folder.Path);
        city.Game.SetSaveToCloud = 0;
        city.Host.Step(2);
        city.Host.Engine.Services.Preferences.Flush();
        // Shows that saving worked so far, so a notice found later must come from the path blocked
        // below.
        Assert.Null(city.Host.Engine.Scenes.Find(Notice));

        // The file's place taken by a folder: every later write fails, as on a full disk.
        var path = Path.Combine(folder.Path, FilePreferenceStore.FileName);
        File.Delete(path);
        // Creates two levels at once: a folder with the file's own name, and x inside it so that
        // it is not empty.
        Directory.CreateDirectory(Path.Combine(path, "x"));
        city.Game.AddDay(1, true);
        city.Host.Step();
        city.Host.Engine.Services.Preferences.Flush();
        city.Host.Step(2);

        Assert.True(city.Host.Engine.Scenes.Find(Notice)?.activeInHierarchy);
        city.Host.TapWidget(Notice + "/Panel/KeepPlaying");
        city.Game.AddDay(1, true);
        city.Host.Step(5);
        Assert.Null(city.Host.Engine.Scenes.Find(Notice));
        // Two calls of AddDay(1, true) lead from day 1 to day 3, so failed saves do not hold back
        // the calendar.
        Assert.Equal(3, city.Game.GetDay);
        // The failed write must be over before the folder is listed, because a running one could
        // still own a temporary file.
        city.Host.Engine.Services.Preferences.Flush();
        city.Host.Engine.Background.WaitForAll(TimeSpan.FromSeconds(10));
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TempSuffix).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(false, "Vivovidi cannot save: the file /data/preferences.json could not be written (the disk is full).")]
    [InlineData(true, "Vivovidi não consegue salvar: o arquivo /data/preferences.json não pôde ser gravado (o disco está cheio).")]
    public void The_reason_is_said_in_the_players_language(bool portuguese, string said)
    {
        using var language = portuguese ? SystemLanguage.Portuguese() : SystemLanguage.English();
        // The exception's own text appears in neither expected message: the cause is worded in the
        // player's language, not copied from the exception.
        var full = WriteFailureReason.From(WriteFailureKind.FileNotWritten, "/data/preferences.json", new IOException("No space left on device", 28));
        var host = TestGame.Start(SceneNames.City, new MemoryPreferenceStore(full));
        host.Step(3);

        Assert.StartsWith(said, host.LabelText(Notice + "/Panel/Message"));
    }
}
