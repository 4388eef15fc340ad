namespace Vivovidi.Platform.Services;

/// <summary>
/// Where the game keeps its files: the preferences, the settings, the device identifier and the log.
/// A folder given on the command line wins, then the game's variable ($VIVOVIDI_DATA_DIR), then
/// $XDG_DATA_HOME/NAME, then ~/.local/share/NAME, NAME being the game's. Tests and tools always pass their own
/// folder, so they never touch a player's data.
/// </summary>
public static class DataFolder
{
    public static string Resolve(string? commandLineFolder, GameIdentity game) => Resolve(commandLineFolder, game, Environment.GetEnvironmentVariable);

    public static string Resolve(string? commandLineFolder, GameIdentity game, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder)) return Path.GetFullPath(commandLineFolder);
        var overridden = environment(game.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, game.Name);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", game.Name);
    }
}
