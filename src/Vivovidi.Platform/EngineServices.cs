using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Platform.Services.Notifications;
using Vivovidi.Platform.Services.Processes;
using Vivovidi.Platform.Services.Sharing;

namespace Vivovidi.Platform;

/// <summary>The device services an engine runs with; each host fills in its own.</summary>
public sealed class EngineServices
{
    public required ContentStore Content { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    public Graphics.ITextMeasurer TextMeasurer { get; set; } = new Graphics.EstimatingTextMeasurer();
    public IAdvertService Adverts { get; set; } = new NoAdvertService();
    /// <summary>The current frame as pixels; the window and the headless host each put in their own.</summary>
    public Graphics.IFrameCapture FrameCapture { get; set; } = new Graphics.NoFrameCapture();
    /// <summary>Runs other programs of the desktop; by default a recorder that runs nothing (the desktop sets the real one).</summary>
    public IProcessRunner Processes { get; set; } = new RecordingProcessRunner();
    /// <summary>Offline unless a host gives a real client: tests and benchmarks never reach the network.</summary>
    public IHttpClient Http { get; set; } = new OfflineHttpClient();
    public INotificationService Notifications { get => _notifications ??= new MemoryNotificationService(() => Now); set => _notifications = value; }
    /// <summary>The cloud saved games; without a data folder there is no cloud folder and signing in fails.</summary>
    public ISavedGameService SavedGames { get => _savedGames ??= new FolderSavedGames(null, () => Now); set => _savedGames = value; }
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Opens web links; by default with xdg-open through <see cref="Processes"/>.</summary>
    public IUrlOpener Links
    {
        get => _links ??= new XdgUrlOpener(Processes);
        set => _links = value;
    }
    private IUrlOpener? _links;

    /// <summary>The device; its date and time are the <see cref="Clock"/>'s.</summary>
    public DeviceInfo Device { get => _device ??= DeviceInfo.InMemory(Clock); init => _device = value; }

    /// <summary>The one wall clock of the engine and the game (a fake one in tests): read it through <see cref="Now"/>.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The local date and time by the <see cref="Clock"/>.</summary>
    public DateTime Now => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>The one source of chance; a seed of the system's unless the host pins one (tests may swap in a scripted one).</summary>
    public RandomSource Random { get => _random ??= RandomSource.FromSystem(); set => _random = value; }

    private INotificationService? _notifications;
    private ISavedGameService? _savedGames;
    private DeviceInfo? _device;
    private RandomSource? _random;
    public ServiceSettings Settings { get; init; } = ServiceSettings.Defaults();

    /// <summary>The developers' test aids are on (--dev); a player's game never has them.</summary>
    public bool DeveloperTools { get; set; }

    /// <summary>The player's frame cap, vertical sync and minimised pause; kept in the data folder's settings when there is one.</summary>
    public Graphics.FrameRate FrameRate { get; init; } = new(null);
    /// <summary>This process's hold on the data folder; let go when the host ends (<see cref="Engine.FinishWrites"/>).</summary>
    public DataFolderLock? FolderLock { get; init; }

    /// <summary>The data folder the services keep their files in; null when they live in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder of the settings file (<see cref="ServiceSettings.FileName"/>, and every <see cref="SettingsSection"/> in it): the data folder unless the host split them.</summary>
    public string? ConfigFolder { get => _configFolder ?? DataFolder; init => _configFolder = value; }
    private string? _configFolder;

    /// <summary>Services that keep everything in memory (tests, benchmarks, a run without a data folder).</summary>
    public static EngineServices InMemory(ContentStore content) => new() { Content = content, Preferences = new MemoryPreferenceStore() };

    /// <summary>
    /// Services whose files live in one data folder: the preference store, the device identifier, the
    /// settings file (in <paramref name="configFolder"/> where the host keeps settings apart) and the
    /// reminders' schedule. The folder is created when missing and locked for this
    /// process (<paramref name="folderLock"/>, taken here unless the host took it first). When it cannot be
    /// created the game still runs, on services that keep everything in memory; when it cannot be written or
    /// another game holds it, the saves are read but never written. Either way the preference store's
    /// <see cref="IPreferenceStore.WriteFailure"/> says why, so the game can tell the player.
    /// </summary>
    public static EngineServices ForDataFolder(string dataFolder, ContentStore content, ServiceSettings? settingDefaults = null,
        TimeProvider? clock = null, DataFolderLock? folderLock = null, string? configFolder = null)
    {
        clock ??= TimeProvider.System;
        var folder = Path.GetFullPath(dataFolder);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = WriteFailureReason.From(WriteFailureKind.FolderNotCreatable, folder, e);
            Log.Error($"{reason}; nothing will be saved this run");
            return new EngineServices { Content = content, Preferences = new MemoryPreferenceStore(reason), Clock = clock };
        }
        folderLock ??= DataFolderLock.Take(folder);
        var device = DeviceInfo.ForDataFolder(folder, clock);
        var config = configFolder != null ? Path.GetFullPath(configFolder) : folder;
        if (config != folder) CreateConfigFolder(config);
        var settings = ServiceSettings.Load(config, settingDefaults, folder);
        return new EngineServices
        {
            Content = content,
            Clock = clock,
            Preferences = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.FileName), folderLock.Refusal),
            FolderLock = folderLock,
            Device = device,
            Settings = settings,
            // The game's own cloud folder may be made; one configured elsewhere (a sync drive) must be there.
            SavedGames = new FolderSavedGames(settings.CloudFolderPath, () => device.Now, createRoot: settings.cloudFolder == ServiceSettings.DefaultCloudFolder),
            Http = new NetHttpClient(),
            Notifications = new FileNotificationService(folder, () => device.Now),
            DataFolder = folder,
            ConfigFolder = config,
            FrameRate = new Graphics.FrameRate(config),
        };
    }

    /// <summary>A settings folder that cannot be made leaves the game on its settings' defaults (said in the log), saves and all.</summary>
    private static void CreateConfigFolder(string config)
    {
        try { Directory.CreateDirectory(config); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the settings folder {config} cannot be created ({e.Message}); the settings take their defaults");
        }
    }
}
