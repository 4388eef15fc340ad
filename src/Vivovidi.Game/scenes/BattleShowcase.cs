using Vivovidi.Battle;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;

namespace Vivovidi.Scenes;

/// <summary>
/// The battle already decided, for looking at the result panel over the fallen fighter (window captures):
/// "ShowVictory" and "ShowDefeat". They are not part of the game's flow.
/// </summary>
public static class BattleShowcase
{
    public const string Victory = "ShowVictory";
    public const string Defeat = "ShowDefeat";

    public static void Register(Platform.Engine engine, Func<Action<Scene>, Action<Scene>> withShared)
    {
        engine.Scenes.Register(Victory, -1, withShared(scene => Build(scene, kaijuFalls: true)));
        engine.Scenes.Register(Defeat, -1, withShared(scene => Build(scene, kaijuFalls: false)));
    }

    private static void Build(Scene scene, bool kaijuFalls)
    {
        BattleScene.Build(scene);
        new GameObject(Platform.Engine.Current, "Showcase").AddComponent<Finisher>().kaijuFalls = kaijuFalls;
    }

    /// <summary>Knocks one fighter down once the battle has started.</summary>
    private sealed class Finisher : Component
    {
        public bool kaijuFalls;
        private int _frames;

        protected override void Update()
        {
            if (++_frames < 3) return;
            var battle = BattleManager.Instance;
            if (kaijuFalls) EnemyAI.Instance.Damage(100_000);
            else battle.GetVivovidi.SetHealth = 0f;
            enabled = false;
        }
    }
}
