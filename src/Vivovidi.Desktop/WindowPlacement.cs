using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// Where the window was and how big, and whether it filled the display: kept in the "window" section of
/// the settings file between runs. A stored size outside what the game lays out is brought back into it.
/// </summary>
public sealed record WindowPlacement
{
    public const string Section = "window";
    public const int MinWidth = 800, MinHeight = 600;

    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public int? x { get; init; }
    public int? y { get; init; }
    public bool fullScreen { get; init; }

    public static WindowPlacement Load(string dataFolder)
    {
        var stored = SettingsSection.Read<WindowPlacement>(dataFolder, Section) ?? new WindowPlacement();
        return stored with { width = Math.Clamp(stored.width, MinWidth, 7680), height = Math.Clamp(stored.height, MinHeight, 4320) };
    }

    public void Save(string dataFolder) => SettingsSection.Write(dataFolder, Section, this);
}
