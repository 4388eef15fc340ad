using Vivovidi.Platform;

namespace Vivovidi.Scenes;

/// <summary>The game's scenes by name and build index; every host installs them the same way.</summary>
public static class GameScenes
{
    public const string Title = "PressStart";
    public const string City = "CityContructor";
    public const string Battle = "BattleScene";
    public const string Tutorial = "CityTutorial";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Title, 0, PressStartScene.Build);
        engine.Scenes.Register(City, 1, CityScene.Build);
        engine.Scenes.Register(Battle, 2, BattleScene.Build);
    }
}
