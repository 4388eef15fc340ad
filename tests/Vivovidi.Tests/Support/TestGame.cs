using Vivovidi.GameCore;
using Vivovidi.Menu;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;

namespace Vivovidi.Tests.Support;

/// <summary>A headless game or bare engine for one test, with its own in-memory preferences.</summary>
public static class TestGame
{
    public static ContentStore Content => ContentStore.BesideProgram();

    /// <summary>In-memory services on the tests' clock and seed.</summary>
    public static EngineServices Services(IPreferenceStore? preferences = null) =>
        new()
        {
            Content = Content,
            Preferences = PatchNotesSeen(preferences ?? new MemoryPreferenceStore()),
            Settings = VivovidiGame.ServiceDefaults(),
            Clock = TestChance.Clock(),
            Random = TestChance.Random(),
        };

    /// <summary>
    /// Marks this version's patch notes as read (unless the store says otherwise), so a city test starts on
    /// the open city rather than under the notes an update shows.
    /// </summary>
    public static IPreferenceStore PatchNotesSeen(IPreferenceStore preferences)
    {
        if (!preferences.HasKey(NotificationManager.LastPatchNotesKey))
            preferences.SetString(NotificationManager.LastPatchNotesKey, DeviceInfo.InMemory().AppVersion);
        return preferences;
    }

    /// <summary>An engine with no scenes registered, on an empty active scene.</summary>
    public static HeadlessHost Bare() => new(new Engine(Services()));

    /// <summary>An engine with the game's scenes whose services keep their files in a data folder, on an empty scene.</summary>
    public static HeadlessHost OnDataFolder(string dataFolder)
    {
        var services = EngineServices.ForDataFolder(dataFolder, Content, VivovidiGame.ServiceDefaults(), TestChance.Clock());
        services.Random = TestChance.Random();
        // Files on disk as a run keeps them, but no network: tests never reach another host.
        services.Http = new OfflineHttpClient();
        PatchNotesSeen(services.Preferences);
        var host = new HeadlessHost(new Engine(services));
        Scenes.GameScenes.Register(host.Engine);
        return host;
    }

    /// <summary>The whole game, started at a scene.</summary>
    public static HeadlessHost Start(string scene = SceneNames.Title, IPreferenceStore? preferences = null) =>
        Start(Services(preferences), scene);

    /// <summary>The whole game on given services (a time-service host, a real HTTP client, a device clock), started at a scene.</summary>
    public static HeadlessHost Start(EngineServices services, string scene)
    {
        var host = new HeadlessHost(new Engine(services));
        Scenes.GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(scene);
        return host;
    }
}
