namespace Vivovidi.GameCore;

/// <summary>The game's scenes by name, as stored and logged; the scene builders register them.</summary>
public static class SceneNames
{
    public const string Title = "PressStart";
    public const string City = "CityContructor";
    public const string Battle = "BattleScene";
    public const string Tutorial = "CityTutorial";
}
