using System.Numerics;
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;

namespace Vivovidi.Tests.Battle;

/// <summary>
/// The battle scene on the headless host, with the week's state set before the first frame. With
/// <c>timedModels</c> both fighters get models of fixed animation lengths, so the rules can be checked
/// frame by frame whatever the art's timing is.
/// </summary>
public sealed class BattleHost
{
    public const float Length = 0.5f;

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance;
    public PlayerController Player => PlayerController.Instance;
    public EnemyAI Enemy => EnemyAI.Instance;
    public JumboBody Mech => BattleManager.Instance.GetVivovidi;
    public JumboBody Kaiju => BattleManager.Instance.GetKaiju;
    public TimedModel? MechModel { get; }
    public TimedModel? KaijuModel { get; private set; }

    private BattleHost(HeadlessHost host, bool timedModels)
    {
        Host = host;
        if (!timedModels) return;
        MechModel = Timed("TestMech", Mech.transform);
        Player._mainVivovidiBody = MechModel;
        BattleManager.Instance.modelFactory = (_, parent) => KaijuModel = Timed("TestKaiju", parent);
    }

    private TimedModel Timed(string name, Transform parent)
    {
        var obj = GameObject.Create(Host.Engine, name, parent);
        GameObject.Create(Host.Engine, "Camada_1", obj.transform);
        GameObject.Create(Host.Engine, "Cabeça", obj.transform);
        var model = obj.AddComponent<TimedModel>();
        model.defaultLength = Length;
        return model;
    }

    /// <summary>
    /// Loads the battle. <paramref name="setUp"/> runs on the game state before the first frame; by
    /// default the mech has no cores (five fillers: 5, 5, 5), the kaiju piercing 5, defense 5 and Zentro 0 (an
    /// even match, so hits land at their raw amounts),
    /// and does not act on its own.
    /// </summary>
    public static BattleHost Start(Action<GameManager>? setUp = null, bool timedModels = true, bool kaijuActs = false,
        Vivovidi.Platform.EngineServices? services = null)
    {
        var host = TestGame.Start(services ?? TestGame.Services(), "BattleScene");
        var battle = new BattleHost(host, timedModels);
        var game = battle.Game;
        game.SetMonsterStats = [5, 5, 0];
        game.SetEquippedCore = [];
        game.SetEquippedGear = [];
        setUp?.Invoke(game);
        if (!kaijuActs) battle.Enemy._waitTimer = float.MaxValue;
        host.Step();
        return battle;
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The mech back at rest: idle, no attack under way, no block.</summary>
    public bool MechAtRest => Player.State == PlayerController.VivovidiStates.IDLE && !Player.IsAttacking
                              && Player.GetBlockState == PlayerController._blockingStates.NO_BLOCK;

    public void TapAttack() => Host.TapWidget("Canvas/HUD/AttackButton");

    /// <summary>Holds the block control with the pointer until <see cref="ReleaseBlock"/>.</summary>
    public void HoldBlock()
    {
        Host.PointerDown(Host.ScreenCenterOf(Host.Engine.Scenes.Find("Canvas/HUD/BlockButton")!));
        Step();
    }

    public void ReleaseBlock()
    {
        Host.PointerUp(Host.ScreenCenterOf(Host.Engine.Scenes.Find("Canvas/HUD/BlockButton")!));
        Step();
    }

    /// <summary>One basic attack by tap, then frames until the mech may attack again.</summary>
    public void BasicAttack()
    {
        TapAttack();
        StepUntil(() => MechAtRest);
    }

    public static Vector2 Center => new(640, 360);
}
