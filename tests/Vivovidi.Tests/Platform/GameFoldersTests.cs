/*
 * Checks where the game keeps its saves, settings and log, and how files from an older single
 * folder reach those places. DataFolder.Resolve is tested as a plain function of system, variables
 * and command line, so no real environment is read. The MoveOldFolder tests work on real files
 * that EarlierVersion lays out in a temporary home, and compare contents to tell which copy
 * survived. The last test checks that EngineServices respects the same split between data and
 * settings.
 */
using Vivovidi.Platform;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class GameFoldersTests
{
    private static readonly GameIdentity Game = VivovidiGame.Identity;

    /// <summary>
    /// The rows show the order of precedence. A command-line folder beats VIVOVIDI_DATA_DIR, which
    /// beats the XDG variables, which beat the defaults under HOME; either of the first two puts
    /// all three kinds of file in one folder. A relative XDG path is ignored, so relative/c falls
    /// back to /home/p/.config.
    /// </summary>
    [Theory]
    // system, variables ("NAME=value;…"), command line: data, settings, log
    [InlineData(HostSystem.Linux, "HOME=/home/p", null, "/home/p/.local/share/vivovidi", "/home/p/.config/vivovidi", "/home/p/.local/state/vivovidi")]
    [InlineData(HostSystem.Linux, "HOME=/home/p;XDG_DATA_HOME=/d;XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s", null, "/d/vivovidi", "/c/vivovidi", "/s/vivovidi")]
    [InlineData(HostSystem.Linux, "HOME=/home/p;XDG_CONFIG_HOME=relative/c", null, "/home/p/.local/share/vivovidi", "/home/p/.config/vivovidi", "/home/p/.local/state/vivovidi")]
    [InlineData(HostSystem.Linux, "HOME=/home/p;XDG_DATA_HOME=/d;VIVOVIDI_DATA_DIR=/env/dir", null, "/env/dir", "/env/dir", "/env/dir")]
    [InlineData(HostSystem.Linux, "HOME=/home/p;VIVOVIDI_DATA_DIR=/env/dir", "/cli/dir", "/cli/dir", "/cli/dir", "/cli/dir")]
    [InlineData(HostSystem.Windows, "HOME=/u;APPDATA=/u/AppData/Roaming;LOCALAPPDATA=/u/AppData/Local", null, "/u/AppData/Roaming/Vivovidi", "/u/AppData/Roaming/Vivovidi", "/u/AppData/Local/Vivovidi")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/p", null, "/Users/p/Library/Application Support/Vivovidi", "/Users/p/Library/Application Support/Vivovidi", "/Users/p/Library/Logs/Vivovidi")]
    public void Saves_settings_and_the_log_go_to_the_system_s_own_folders_unless_one_folder_is_named(
        HostSystem system, string variables, string? commandLine, string data, string config, string state)
    {
        // Splitting on ; and then on = means that a row's values may contain neither.
        // GetValueOrDefault returns null for a name not listed, which is how an unset variable
        // looks to Resolve.
        var env = variables.Split(';').Select(v => v.Split('=')).ToDictionary(v => v[0], v => (string?)v[1]);
        Assert.Equal(new GameFolders(data, config, state), DataFolder.Resolve(commandLine, Game, env.GetValueOrDefault, system));
    }

    /// <summary>An earlier version's single folder (saves, settings, log, cloud saves, a battle log) in a temporary home.</summary>
    private static (TempDataFolder home, string old) EarlierVersion()
    {
        // The caller owns the returned home and has to dispose it; old is only a path inside it.
        // Every file has different text, so a later read shows exactly which one arrived.
        var home = new TempDataFolder();
        var old = Path.Combine(home.Path, "old", "vivovidi");
        Directory.CreateDirectory(Path.Combine(old, "cloud", "GameSave"));
        Directory.CreateDirectory(Path.Combine(old, "Logs"));
        File.WriteAllText(Path.Combine(old, FilePreferenceStore.FileName), "saves");
        File.WriteAllText(Path.Combine(old, ServiceSettings.FileName), "settings");
        File.WriteAllText(Path.Combine(old, "vivovidi.log"), "log");
        File.WriteAllText(Path.Combine(old, "vivovidi.log.1"), "older log");
        File.WriteAllText(Path.Combine(old, "cloud", "GameSave", "metadata.json"), "cloud");
        File.WriteAllText(Path.Combine(old, "Logs", "battle_log.txt"), "battles");
        return (home, old);
    }

    [Fact]
    public void On_Linux_the_old_folder_keeps_the_saves_and_gives_the_settings_and_the_log_to_their_folders_once()
    {
        var (home, old) = EarlierVersion();
        using var _ = home;
        // The data folder is the old folder itself, so the saves and the cloud folder are already
        // in place and only the settings and the log have somewhere to go.
        var folders = new GameFolders(old, Path.Combine(home.Path, "config"), Path.Combine(home.Path, "state"));
        var said = DataFolder.MoveOldFolder(folders, old, ServiceSettings.FileName, "vivovidi.log");

        Assert.Equal("settings", File.ReadAllText(Path.Combine(folders.Config, ServiceSettings.FileName)));
        Assert.Equal("log", File.ReadAllText(Path.Combine(folders.State, "vivovidi.log")));
        Assert.Equal("older log", File.ReadAllText(Path.Combine(folders.State, "vivovidi.log.1")));
        Assert.Equal("saves", File.ReadAllText(Path.Combine(old, FilePreferenceStore.FileName)));
        Assert.True(File.Exists(Path.Combine(old, "cloud", "GameSave", "metadata.json")));
        // The three are the settings, the log and the rotated vivovidi.log.1, which follows the
        // log although only the log's name was passed.
        Assert.Contains(said, line => line.StartsWith("moved 3 files"));

        // A settings file written since is never overwritten by an older one.
        File.WriteAllText(Path.Combine(old, ServiceSettings.FileName), "stray");
        // This second run finds settings at both ends. The newer file in Config wins, and the
        // stray one is left where it is, neither moved nor deleted.
        DataFolder.MoveOldFolder(folders, old, ServiceSettings.FileName, "vivovidi.log");
        Assert.Equal("settings", File.ReadAllText(Path.Combine(folders.Config, ServiceSettings.FileName)));
        Assert.Equal("stray", File.ReadAllText(Path.Combine(old, ServiceSettings.FileName)));
    }

    [Fact]
    public void Elsewhere_the_old_folder_moves_whole_unless_this_version_has_saves_of_its_own()
    {
        var (home, old) = EarlierVersion();
        using var _ = home;
        var support = Path.Combine(home.Path, "support");
        // Data and settings share one folder here, and it differs from the old one, so everything
        // has to move, subfolders included. Only the log goes elsewhere, to the state folder.
        var folders = new GameFolders(support, support, Path.Combine(home.Path, "logs"));
        DataFolder.MoveOldFolder(folders, old, ServiceSettings.FileName, "vivovidi.log");

        Assert.Equal("saves", File.ReadAllText(Path.Combine(support, FilePreferenceStore.FileName)));
        Assert.Equal("settings", File.ReadAllText(Path.Combine(support, ServiceSettings.FileName)));
        Assert.Equal("battles", File.ReadAllText(Path.Combine(support, "Logs", "battle_log.txt")));
        Assert.True(File.Exists(Path.Combine(support, "cloud", "GameSave", "metadata.json")));
        Assert.Equal("log", File.ReadAllText(Path.Combine(home.Path, "logs", "vivovidi.log")));
        Assert.False(Directory.Exists(old));

        var (home2, old2) = EarlierVersion();
        // The name _ is already taken: using var _ declares a real variable, not a discard, so the
        // second home needs another one.
        using var __ = home2;
        // The support folder now holds saves from the first move, so this second old folder must
        // stay as it is; moving it would put older saves over current ones.
        DataFolder.MoveOldFolder(folders, old2, ServiceSettings.FileName, "vivovidi.log");
        Assert.True(File.Exists(Path.Combine(old2, FilePreferenceStore.FileName)));
    }

    [Fact]
    public void Services_read_the_settings_from_the_settings_folder_and_keep_the_cloud_saves_with_the_data()
    {
        using var home = new TempDataFolder();
        var data = Path.Combine(home.Path, "data");
        var config = Path.Combine(home.Path, "config");
        var services = EngineServices.ForDataFolder(data, TestGame.Content, VivovidiGame.ServiceDefaults(), configFolder: config);
        // The folder lock, if there is one, is released before home is disposed at the end of the
        // test, so no lock is still held when the temporary folder is cleaned up. The checks below
        // need only files and paths.
        services.FolderLock?.Dispose();
        Assert.True(File.Exists(Path.Combine(config, ServiceSettings.FileName)));
        Assert.False(File.Exists(Path.Combine(data, ServiceSettings.FileName)));
        Assert.Equal(config, services.ConfigFolder);
        // The cloud folder follows data and not config, so synced saves stay beside the local ones
        // even when the settings live elsewhere.
        Assert.Equal(Path.Combine(data, "cloud"), services.Settings.CloudFolderPath);
    }
}
