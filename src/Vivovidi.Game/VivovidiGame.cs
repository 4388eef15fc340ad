using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;

namespace Vivovidi;

/// <summary>Creates a running game on the given services: scenes registered, the title scene loaded.</summary>
public static class VivovidiGame
{
    /// <summary>The game's name to its host: its data folder, log file and reminders are "vivovidi"; players see "Vivovidi".</summary>
    public static readonly GameIdentity Identity = new("vivovidi", "Vivovidi");

    /// <summary>The game's services, the defaults of its settings file: the internet time service and its advert identifier.</summary>
    public static ServiceSettings ServiceDefaults() => new() { timeServiceHost = "worldtimeapi.org", advertGameId = "vivovidi-desktop" };

    /// <summary>The names of every scene a game can start at, the game's four first, then the showcases.</summary>
    public static IReadOnlyList<string> StartableScenes()
    {
        var engine = new Engine(EngineServices.InMemory(Platform.Content.ContentStore.BesideProgram()));
        GameScenes.Register(engine);
        return engine.Scenes.Names;
    }

    /// <summary>
    /// Starts reading on worker threads what building the first scene reads, for a host to call before its
    /// window opens: the title's pictures, the sound table and the sounds the audio manager holds, and the
    /// catalogue. Each is waited for where it is first used, and what cannot be read is reported there.
    /// </summary>
    public static void ReadAhead(Platform.Content.ContentStore content, string firstScene)
    {
        if (firstScene == SceneNames.Title) content.DecodeAhead(PressStartScene.Pictures);
        SoundTable.ReadAhead(content);
        GameDB.ReadAhead(content);
    }

    /// <summary>A running game on its first scene; with a fight record, that fight's replay, leaving it for the title.</summary>
    public static Engine Create(EngineServices services, string firstScene = SceneNames.Title, FightRecord? replay = null)
    {
        var engine = new Engine(services);
        GameScenes.Register(engine);
        if (replay != null)
        {
            GameManager.Instance.PrepareToWatch(replay, SceneNames.Title);
            firstScene = SceneNames.Battle;
        }
        engine.Scenes.LoadSceneNow(firstScene);
        return engine;
    }
}
