using Vivovidi.Platform;
using Vivovidi.Scenes;

namespace Vivovidi;

/// <summary>Creates a running game on the given services: scenes registered, the title scene loaded.</summary>
public static class VivovidiGame
{
    public static Engine Create(EngineServices services, string firstScene = SceneNames.Title)
    {
        var engine = new Engine(services);
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneNow(firstScene);
        return engine;
    }
}
