/*
 * Checks what the game keeps in its data folder: preferences, service settings, the device
 * identifier and the log. Most tests write through a store, or plant a damaged file, and then open
 * a second store on the same path, because only a new one shows what reached the disk. A
 * preference change passes through three stages: set in memory, handed over by a commit, and on
 * disk once a flush has waited for the write. Unreadable content is set aside under a ".bad" name,
 * and the rest starts from a backup or from defaults.
 */
using System.Text.Json;
using Vivovidi.Platform;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class DataFolderServicesTests
{
    /// <summary>What the end of a frame and the end of a run do: the changes go out and reach the disk.</summary>
    private static void Written(IPreferenceStore store)
    {
        store.Commit();
        Assert.True(store.Flush());
    }

    [Fact]
    public void Preferences_survive_a_reopen()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        var store = new FilePreferenceStore(path);
        store.SetString("game-save-zentro", "CSF9/tierList:0");
        store.SetInt("core-to-crystal-check", 1);
        store.SetString("gone", "x");
        // Deleted before the first commit, so the key must not turn up in the file.
        store.DeleteKey("gone");
        Written(store);

        var reopened = new FilePreferenceStore(path);

        Assert.Equal("CSF9/tierList:0", reopened.GetString("game-save-zentro"));
        Assert.Equal(1, reopened.GetInt("core-to-crystal-check"));
        Assert.False(reopened.HasKey("gone"));
        // A write goes to a temporary file that is renamed over the real one; one left behind
        // would mean the rename didn't happen.
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_frame_that_commits_a_change_allocates_nothing_once_the_stores_buffers_have_grown()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        var store = new FilePreferenceStore(path);
        // Two states written far apart, as two days' saves: the writer's buffers are made with the first.
        store.SetString("game-save-zentro", "CSF9/tierList:0");
        store.Commit();
        Assert.True(store.Flush());
        // A second, larger state, so the buffers have served a full write before the count starts.
        store.SetString("premium-save-zentro", ">PSF6/realMoney:600");
        Written(store);

        // Counting starts after the warm-up and is read before the flush, so the cost of waiting
        // for the disk stays out of it.
        long before = ThreadAllocations.Start();
        // A key first made mid-fight (a hint seen), then changed again while the first write may still run.
        store.SetInt("battle_hints_seen", 1);
        store.Commit();
        // The value 3 has to win over the 1 still being written, without a new buffer for the
        // overlap.
        store.SetInt("battle_hints_seen", 3);
        store.Commit();
        long allocated = ThreadAllocations.Since(before);
        Assert.True(store.Flush());

        Assert.Equal(0, allocated);
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("battle_hints_seen"));
    }

    [Fact]
    public void A_half_written_temporary_file_never_replaces_the_last_complete_save()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        var first = new FilePreferenceStore(path);
        first.SetString("premium-save-zentro", ">PSF6/realMoney:500");
        Written(first);
        // The complete text serves as the source of the torn one: its first half is no valid JSON.
        var complete = File.ReadAllText(path);
        // A crash in the middle of the next write leaves only a torn temporary file behind.
        File.WriteAllText(path + AtomicFile.TempSuffix, complete[..(complete.Length / 2)]);

        var reopened = new FilePreferenceStore(path);
        Assert.Equal(">PSF6/realMoney:500", reopened.GetString("premium-save-zentro"));

        // The next write has to get past the leftover temporary file as well.
        reopened.SetString("premium-save-zentro", ">PSF6/realMoney:600");
        Written(reopened);
        Assert.Equal(">PSF6/realMoney:600", new FilePreferenceStore(path).GetString("premium-save-zentro"));
    }

    [Theory]
    [InlineData("{\"strings\":{\"a\":\"b\"")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("{\"strings\":5,\"ints\":{}}")]
    public void A_corrupted_store_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        // The cases fail at different depths: text cut short, no JSON, JSON that is null, and an
        // object whose "strings" is a number. There is no backup beside the file, so the store has
        // nothing to fall back on and starts empty.
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        File.WriteAllText(path, content);
        using var log = Log.Capture();

        var store = new FilePreferenceStore(path);

        Assert.False(store.HasKey("a"));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.Contains(log.Lines, l => l.StartsWith("preferences file") && l.Contains("unreadable"));
        // The fresh write goes to the normal path and leaves the copy that was set aside
        // untouched.
        store.SetString("a", "fresh");
        Written(store);
        Assert.Equal("fresh", new FilePreferenceStore(path).GetString("a"));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
    }

    [Fact]
    public void One_entry_of_the_wrong_kind_is_kept_aside_and_every_other_entry_loads()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        // Three entries don't fit their section: a number among the strings, a string among the
        // integers, and 1e40, which is beyond an int.
        File.WriteAllText(path, "{\"strings\":{\"game-save-zentro\":\"CSF9/x\",\"premium-save-zentro\":\">PSF6/y\",\"config-zentro\":12},"
                                + "\"ints\":{\"core-to-crystal-check\":1,\"odd\":\"one\",\"huge\":1e40}}");
        using var log = Log.Capture();

        var store = new FilePreferenceStore(path);

        Assert.Equal("CSF9/x", store.GetString("game-save-zentro"));
        Assert.Equal(">PSF6/y", store.GetString("premium-save-zentro"));
        Assert.Equal(1, store.GetInt("core-to-crystal-check"));
        Assert.False(store.HasKey("config-zentro") || store.HasKey("odd") || store.HasKey("huge"));
        // The raw JSON text is kept as a string under the key with ".bad" added, also for entries
        // from "ints"; that is why "one" still has its quotes.
        Assert.Equal("12", store.GetString("config-zentro.bad"));
        Assert.Equal("\"one\"", store.GetString("odd.bad"));
        Assert.Equal("1e40", store.GetString("huge.bad"));
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("preference \"") && l.Contains("kept under")));
        // The file as a whole was readable, so it isn't set aside.
        Assert.False(File.Exists(path + ".bad"));
    }

    [Fact]
    public void Changes_reach_the_disk_only_at_a_commit_all_together_and_the_file_they_replace_is_kept()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        var store = new FilePreferenceStore(path);
        store.SetString("a", "1");
        Written(store);
        store.SetString("a", "2");
        store.SetInt("b", 2);
        // Both changes are still in memory, so a second store reads the state of the last commit.
        Assert.Equal("1", new FilePreferenceStore(path).GetString("a"));

        // Commits faster than the disk takes them: the last state wins and none lands after it.
        for (int i = 3; i <= 50; i++)
        {
            store.SetString("a", i.ToString());
            store.Commit();
        }
        // A flush has to wait for the newest state, not just for the write that was running when
        // it was called.
        Assert.True(store.Flush());

        var reopened = new FilePreferenceStore(path);
        // b was set before the loop and is still there, as a commit carries the whole state and
        // not single changes.
        Assert.Equal(("50", 2), (reopened.GetString("a"), reopened.GetInt("b")));
        Assert.Null(store.WriteFailure);
        // The backup is the file that a later write replaced; a first write alone has nothing to
        // keep.
        Assert.True(File.Exists(store.BackupPath));
    }

    [Fact]
    public void A_write_that_fails_is_reported_leaves_no_temporary_file_and_the_next_good_write_clears_it()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        var store = new FilePreferenceStore(path);
        // A folder where the file belongs: the rename fails after the temporary file was written (as a
        // full disk or a folder gone read-only fail a write, whoever runs the tests).
        Directory.CreateDirectory(Path.Combine(path, "x"));
        store.SetString("a", "1");
        Written(store);

        Assert.NotNull(store.WriteFailure);
        // The failed attempt cleans up after itself.
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));

        Directory.Delete(path, recursive: true);
        store.SetString("a", "2");
        Written(store);
        // A good write clears the earlier failure, so the property speaks of the latest write and
        // not of the whole run.
        Assert.Null(store.WriteFailure);
        Assert.Equal("2", new FilePreferenceStore(path).GetString("a"));
    }

    [Theory]
    [InlineData("{\"strings\":{\"a\":\"kept\"},\"ints\":{}}", "kept")]
    [InlineData("{\"strings\":{\"a\":\"kept\"},\"ints\":{}", "from the backup")]
    [InlineData("{\"strings\":{\"a\":\"kept\"},\"ints\":{\"b\":1}}\u0000", "from the backup")]
    [InlineData("{\"strings\":{\"a\":\"kept\",\"\\ud800\":\"x\"},\"ints\":{}}", "from the backup")]
    public void A_damaged_file_costs_at_most_the_last_write_the_backup_of_the_one_before_comes_back(string damaged, string expected)
    {
        // The cases are an intact file, one without its last brace, one with a NUL after complete
        // JSON, and one whose key is a lone surrogate. The last is valid JSON syntax, but the key
        // is no text that an entry could be kept under.
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        var store = new FilePreferenceStore(path);
        store.SetString("a", "from the backup");
        Written(store);
        // Two writes are needed: the second one moves the first state into the backup. "lost" is
        // in the damaged file alone and cannot come back.
        store.SetString("a", "lost");
        Written(store);
        File.WriteAllText(path, damaged);
        using var log = Log.Capture();

        var reopened = new FilePreferenceStore(path);

        Assert.Equal(expected, reopened.GetString("a"));
        // An intact file wins over the backup, however the two differ.
        if (expected != "kept")
        {
            Assert.Equal(damaged, File.ReadAllText(path + ".bad"));
            Assert.Contains(log.Lines, l => l.Contains("starting from the last good copy"));
        }
    }

    [Fact]
    public void A_lone_surrogate_in_a_value_is_kept_aside_as_its_raw_text_and_the_rest_loads()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        // The surrogate is in a value here, so its key is still usable and the damage stays with
        // one entry, unlike a broken key, which costs the file.
        File.WriteAllText(path, "{\"strings\":{\"game-save-zentro\":\"CSF9/x\\ud800\",\"premium-save-zentro\":\">PSF6/y\"},\"ints\":{}}");

        var store = new FilePreferenceStore(path);

        Assert.Equal(">PSF6/y", store.GetString("premium-save-zentro"));
        Assert.False(store.HasKey("game-save-zentro"));
        // The escape is kept as the six characters it was written with; decoding it would fail
        // again.
        Assert.Equal("\"CSF9/x\\ud800\"", store.GetString("game-save-zentro.bad"));
        Written(store);
        Assert.Equal(">PSF6/y", new FilePreferenceStore(path).GetString("premium-save-zentro"));
    }

    [Fact]
    public void An_atomic_write_flushes_its_folder_and_a_folder_that_cannot_be_opened_is_an_error()
    {
        using var folder = new TempDataFolder();
        AtomicFile.WriteAllText(folder.File("a.txt"), "complete");
        // The folder is flushed besides the file because a rename is a change to the folder:
        // without it, a power cut could undo the rename.
        AtomicFile.FlushFolder(folder.Path);
        Assert.Equal("complete", File.ReadAllText(folder.File("a.txt")));
        if (!OperatingSystem.IsWindows()) Assert.Throws<IOException>(() => AtomicFile.FlushFolder(folder.File("missing")));
    }

    [Fact]
    public void Services_for_a_data_folder_write_the_settings_defaults_and_keep_one_device_identifier()
    {
        using var folder = new TempDataFolder();
        using var log = Log.Capture();

        var first = EngineServices.ForDataFolder(folder.Path, TestGame.Content, VivovidiGame.ServiceDefaults());
        // The second start on the same folder has to read the identifier that the first one
        // stored, not make a new one.
        var second = EngineServices.ForDataFolder(folder.Path, TestGame.Content, VivovidiGame.ServiceDefaults());

        Assert.Equal(first.Device.DeviceUniqueIdentifier, second.Device.DeviceUniqueIdentifier);
        Assert.Equal(32, first.Device.DeviceUniqueIdentifier.Length);
        Assert.False(string.IsNullOrEmpty(first.Device.AppVersion));
        var written = JsonDocument.Parse(File.ReadAllText(folder.File(ServiceSettings.FileName))).RootElement;
        Assert.Equal("worldtimeapi.org", written.GetProperty("timeServiceHost").GetString());
        // An empty host means switched off. It is written out all the same, so a player finds the
        // name of the setting in the file.
        Assert.Equal("", written.GetProperty("battleLogHost").GetString());
        Assert.Equal(Path.Combine(folder.Path, "cloud"), first.Settings.CloudFolderPath);
        Assert.True(first.Settings.TimeServiceEnabled);
        Assert.False(first.Settings.BattleLogEnabled);
        Assert.True(log.Contains("No battle-log host is set: battle reports are not sent."));
    }

    [Theory]
    [InlineData("{\"timeServiceHost\": \"\", \"battleLogHost\": \"logs.example.org:8443\"}", false, true)]
    [InlineData("{\"timeServiceHost\": \"evil.org/../x?y=\", \"battleLogHost\": \"a b\"}", false, false)]
    [InlineData("{\"timeServiceHost\": 12", true, false)]
    public void Hosts_in_the_settings_file_are_checked_and_a_broken_file_gives_the_defaults(string content, bool timeOn, bool battleLogOn)
    {
        // An empty time host switches the service off, and a host with a port is accepted. Text
        // with a path, a query or a space is no host and counts as off. Broken JSON gives the
        // defaults: time on, battle log off.
        using var folder = new TempDataFolder();
        var path = folder.File(ServiceSettings.FileName);
        File.WriteAllText(path, content);

        var settings = ServiceSettings.Load(folder.Path, VivovidiGame.ServiceDefaults());

        Assert.Equal(timeOn, settings.TimeServiceEnabled);
        Assert.Equal(battleLogOn, settings.BattleLogEnabled);
        // The closing brace tells the readable cases from the broken one: a bad value leaves the
        // file in place, bad JSON sets it aside.
        if (content.EndsWith('}')) Assert.False(File.Exists(path + ".bad"));
        else Assert.Equal(content, File.ReadAllText(path + ".bad"));
    }

    [Theory]
    [InlineData("{\"timeServiceHost\": \"\", \"advertGameId\": \"\\ud800\"}", true)]
    [InlineData("{\"timeServiceHost\": \"\", \"cloudFolder\": \"sync\\u0000drive\"}", false)]
    [InlineData("{\"timeServiceHost\": \"\", \"cloudFolder\": \"sync\\ndrive\"}", false)]
    public void A_settings_text_that_is_no_text_or_a_cloud_folder_that_is_no_path_starts_on_the_defaults(string content, bool keptAside)
    {
        // A lone surrogate makes the file's text unreadable, so the file is set aside. A NUL or a
        // line break in the cloud folder is readable text but no usable path, so the file stays
        // and that setting alone takes its default.
        using var folder = new TempDataFolder();
        var path = folder.File(ServiceSettings.FileName);
        File.WriteAllText(path, content);
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(folder.Path, VivovidiGame.ServiceDefaults());

        Assert.Equal(Path.Combine(folder.Path, ServiceSettings.DefaultCloudFolder), settings.CloudFolderPath);
        Assert.Equal(keptAside, File.Exists(path + ".bad"));
        Assert.Contains(log.Lines, l => l.StartsWith("settings"));
    }

    [Fact]
    public void Each_log_file_line_holds_its_time_its_level_in_a_column_and_its_message()
    {
        using var folder = new TempDataFolder();
        // The sink is disposed before the file is read, so the lines are written out and the file
        // is closed.
        using (var sink = new FileLogSink(folder.Path, "game.log"))
        {
            sink.Write(LogLevel.Info, "Saving game...");
            sink.Write(LogLevel.Warning, "a warning");
            sink.Write(LogLevel.Error, "an error");
        }
        var lines = File.ReadAllLines(Path.Combine(folder.Path, "game.log"));

        Assert.Equal(3, lines.Length);
        // After the time comes the level, padded to seven characters, and a space: "Info" is
        // followed by four spaces and "Warning" by one, so the messages line up.
        string time = @"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} ";
        Assert.Matches(time + "Info    Saving game\\.\\.\\.$", lines[0]);
        Assert.Matches(time + "Warning a warning$", lines[1]);
        Assert.Matches(time + "Error   an error$", lines[2]);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_stops_logging_to_the_file_without_taking_the_game_down()
    {
        // /dev/full fails every write with "no space left on device".
        if (!File.Exists("/dev/full")) return;
        // There is nothing to assert at the end: the test passes if neither the writes nor the
        // closing of the sink throws.
        using var sink = new FileLogSink("/dev", "full");

        // More than one write, since those after the first failure must stay quiet too.
        for (int i = 0; i < 3; i++) sink.Write(LogLevel.Info, "a line the disk has no room for");
    }
}
