using Vivovidi.Platform.Scenes;

namespace Vivovidi.Scenes;

/// <summary>Builds the battle scene.</summary>
public static class BattleScene
{
    public static void Build(Scene scene)
    {
    }
}
