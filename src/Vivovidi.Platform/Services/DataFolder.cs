namespace Vivovidi.Platform.Services;

/// <summary>The three folders of a game's files: saves and exports, settings, and the log.</summary>
public sealed record GameFolders(string Data, string Config, string State)
{
    /// <summary>Everything in one folder (--data-dir, the game's variable, tests and tools).</summary>
    public static GameFolders Single(string folder) => new(folder, folder, folder);
}

/// <summary>The systems whose own folders the game follows.</summary>
public enum HostSystem { Linux, Windows, MacOS }

/// <summary>
/// Where the game keeps its files. A folder given on the command line wins, then the game's variable
/// ($VIVOVIDI_DATA_DIR): either puts everything in that one folder, so tests and tools never touch a
/// player's data. Otherwise each system's own places: on Linux the saves in $XDG_DATA_HOME/NAME
/// (~/.local/share/NAME), the settings in $XDG_CONFIG_HOME/NAME (~/.config/NAME) and the log in
/// $XDG_STATE_HOME/NAME (~/.local/state/NAME); on Windows the saves and settings in %APPDATA%\Title and the
/// log in %LOCALAPPDATA%\Title; on macOS ~/Library/Application Support/Title and ~/Library/Logs/Title.
/// Earlier versions kept everything in the Linux data folder: <see cref="MoveOldFolder"/> moves it once.
/// </summary>
public static class DataFolder
{
    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    public static GameFolders Resolve(string? commandLineFolder, GameIdentity game) =>
        Resolve(commandLineFolder, game, Environment.GetEnvironmentVariable, CurrentSystem);

    public static GameFolders Resolve(string? commandLineFolder, GameIdentity game, Func<string, string?> environment, HostSystem system)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder)) return GameFolders.Single(Path.GetFullPath(commandLineFolder));
        var overridden = environment(game.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return GameFolders.Single(Path.GetFullPath(overridden));
        var home = Home(environment);
        switch (system)
        {
            case HostSystem.Windows:
                var roaming = Rooted(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
                var local = Rooted(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
                return new GameFolders(Path.Combine(roaming, game.Title), Path.Combine(roaming, game.Title), Path.Combine(local, game.Title));
            case HostSystem.MacOS:
                var support = Path.Combine(home, "Library", "Application Support", game.Title);
                return new GameFolders(support, support, Path.Combine(home, "Library", "Logs", game.Title));
            default:
                return new GameFolders(
                    Path.Combine(Xdg(environment, "XDG_DATA_HOME", home, ".local", "share"), game.Name),
                    Path.Combine(Xdg(environment, "XDG_CONFIG_HOME", home, ".config"), game.Name),
                    Path.Combine(Xdg(environment, "XDG_STATE_HOME", home, ".local", "state"), game.Name));
        }
    }

    /// <summary>The one folder earlier versions kept everything in, on every system.</summary>
    public static string OldSingleFolder(GameIdentity game, Func<string, string?> environment) =>
        Path.Combine(Xdg(environment, "XDG_DATA_HOME", Home(environment), ".local", "share"), game.Name);

    /// <summary>
    /// Moves what an earlier version kept in its one folder to where it now belongs: the settings file to the
    /// settings folder, the log to the log folder, everything else to the data folder. Nothing is
    /// overwritten: a file whose new place is taken stays where it was. Only runs where the folders are
    /// split; a folder moved from is removed once empty. Runs before the log file opens (the log itself may
    /// move), so it hands back what to log.
    /// </summary>
    public static IReadOnlyList<string> MoveOldFolder(GameFolders folders, string oldFolder, string settingsFile, string logFile)
    {
        var said = new List<string>();
        if (folders.Data == folders.Config && folders.Data == folders.State) return said;
        if (!Directory.Exists(oldFolder)) return said;
        // Where the data stays put (Linux) only the settings and the log leave; elsewhere all of it, unless
        // this version has written saves of its own already.
        bool sameData = Path.GetFullPath(oldFolder) == Path.GetFullPath(folders.Data);
        if (!sameData && File.Exists(Path.Combine(folders.Data, FilePreferenceStore.FileName))) return said;
        int moved = 0;
        foreach (var entry in Directory.EnumerateFileSystemEntries(oldFolder))
        {
            var name = Path.GetFileName(entry);
            if (name == DataFolderLock.FileName) continue;
            var target = name == settingsFile ? folders.Config
                : name == logFile || name == logFile + ".1" ? folders.State
                : folders.Data;
            if (sameData && target == folders.Data) continue;
            if (Move(entry, Path.Combine(target, name), said)) moved++;
        }
        if (moved > 0) said.Add($"moved {moved} files of an earlier version from {oldFolder} to their folders: data {folders.Data}, settings {folders.Config}, log {folders.State}");
        if (!sameData && !Directory.EnumerateFileSystemEntries(oldFolder).Any())
        {
            try { Directory.Delete(oldFolder); }
            catch (IOException) { }
        }
        return said;
    }

    private static bool Move(string from, string to, List<string> said)
    {
        if (File.Exists(to) || Directory.Exists(to))
        {
            said.Add($"{from} is kept where it is: {to} exists already");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            if (Directory.Exists(from)) Directory.Move(from, to);
            else File.Move(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            said.Add($"{from} could not be moved to {to} ({e.Message}); it stays where it is");
            return false;
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>An XDG base folder: the variable when it holds an absolute path (a relative one is ignored, as the XDG base-directory rules have it), else its default under home.</summary>
    private static string Xdg(Func<string, string?> environment, string variable, string home, params string[] fallback) =>
        Rooted(environment(variable)) ?? Path.Combine([home, .. fallback]);

    private static string? Rooted(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;
}
