using System.Numerics;
using Vivovidi.Battle;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Mech;
using Vivovidi.Menu;
using Vivovidi.Platform;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Platform.UI;
using Vivovidi.Social;

namespace Vivovidi.Scenes;

/// <summary>
/// Builds the battle: the arena, the two fighters with their bodies and models, the controllers, and the
/// interface (bars, labels, controls, pause and result panels). The battle manager comes first, so the
/// kaiju's model is in place before the kaiju AI asks for its first animation.
/// </summary>
public static class BattleScene
{
    public static readonly Vector2 VivovidiPosition = new(-3.6f, -2.6f);
    public static readonly Vector2 KaijuPosition = new(3.6f, -2.6f);

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        new GameObject(engine, "LocalizationManager").AddComponent<LocalizationManager>();
        // First, so the fight's chance and frame times are its own before anything else starts.
        var fight = new GameObject(engine, "FightRecorder").AddComponent<FightRecorder>();
        var manager = new GameObject(engine, "BattleManager").AddComponent<BattleManager>();
        BattleArena.Build(engine);

        var vivovidi = BuildBody(engine, "Vivovidi", VivovidiPosition, enemy: false);
        var kaiju = BuildBody(engine, "Kaiju", KaijuPosition, enemy: true);
        manager.vivovidi = vivovidi;
        manager.kaiju = kaiju;
        manager.modelFactory = KaijuModel;
        vivovidi._coreTemplate = CoreTemplate;
        vivovidi._santaHat = VivovidiRig.SantaHat;
        var mechModel = FighterModel(engine, "VivovidiModel", vivovidi.transform, VivovidiRig.ModelPath, flip: false);

        var player = new GameObject(engine, "PlayerController").AddComponent<PlayerController>();
        player._mainVivovidiBody = mechModel;
        player._explosion = BattleEffects.Explosion;
        player._laser = BattleEffects.MechBeam;
        player._laserOrigin = VivovidiPosition + new Vector2(1.6f, 2.4f);
        player._spy = new GameObject(engine, "Spy").AddComponent<Spy>();
        var enemy = new GameObject(engine, "EnemyAI").AddComponent<EnemyAI>();
        enemy._explosion = BattleEffects.Explosion;
        enemy._laser = BattleEffects.KaijuBeam;
        new GameObject(engine, "RewardedAdsScript").AddComponent<RewardedAdsScript>();

        var ui = BattleUi.Build(engine, fight, player, enemy, vivovidi, kaiju);
        manager._patchNotesPopUp = [ui.PatchNotes, ui.PatchNotesText];
        var keys = new GameObject(engine, "BattleKeys").AddComponent<BattleKeys>();
        keys.player = player;
        keys.fight = fight;
        keys.pausePanel = ui.PausePanel;
        Closable.On(ui.PausePanel, player.PauseButton);
        keys.resultPanel = ui.ResultPanel;
        keys.settingsMenu = engine.Objects.FindFirst<MenuManager>(includeInactive: true);
        if (keys.settingsMenu != null) keys.settingsMenu.patchNotesPopUp = manager.PatchNotesPopUp;
        var coach = BattleCoach.Build(ui.PausePanel.transform.parent!, player, enemy);
        var focus = keys.gameObject.AddComponent<PauseWhenAway>();
        focus.player = player;
        focus.pausePanel = ui.PausePanel;
        focus.resultPanel = ui.ResultPanel;
        var canvas = ui.PausePanel.transform.parent!;
        var replay = ReplayBar.Build(canvas, fight);
        replay.liveControls = new[] { "HUD/AttackButton", "HUD/BlockButton", "HUD/PauseButton" }.Select(p => canvas.Find(p)!.gameObject).ToArray();
        replay.liveOnly = [keys, focus, coach];
        vivovidi.gameObject.AddComponent<FighterFeedback>();
        kaiju.gameObject.AddComponent<FighterFeedback>();
        // Last, so it starts after the battle manager has put the kaiju's model in place.
        new GameObject(engine, nameof(BattlePictures)).AddComponent<BattlePictures>();
        new GameObject(engine, nameof(BattleSounds)).AddComponent<BattleSounds>();
        new GameObject(engine, nameof(BattleCode)).AddComponent<BattleCode>();
    }

    /// <summary>
    /// A fighter's body with its shadow and four anchors: "Aura" (special ready), "Sparks" and "Impact"
    /// (where blows land), "Number" (where its damage numbers rise). The kaiju's gets, as its sixth child,
    /// the placeholder where its model is put at set-up.
    /// </summary>
    private static JumboBody BuildBody(Engine engine, string name, Vector2 position, bool enemy)
    {
        var obj = new GameObject(engine, name);
        obj.transform.position = position;
        var body = obj.AddComponent<JumboBody>();
        body._IsEnemy = enemy;
        BattleArena.Shadow(obj.transform);
        float front = enemy ? -0.8f : 0.8f;
        Anchor(engine, obj.transform, "Aura", new Vector2(0f, 2f));
        Anchor(engine, obj.transform, "Sparks", new Vector2(front, 2.6f));
        Anchor(engine, obj.transform, "Impact", new Vector2(0f, 2.6f));
        Anchor(engine, obj.transform, "Number", new Vector2(0f, 4.6f));
        if (enemy) GameObject.Create(engine, "KaijuPlace", obj.transform);
        return body;
    }

    private static void Anchor(Engine engine, Transform body, string name, Vector2 position) =>
        GameObject.Create(engine, name, body).transform.localPosition = position;

    private static IAnimatedModel FighterModel(Engine engine, string name, Transform parent, string path, bool flip)
    {
        var obj = GameObject.Create(engine, name, parent);
        var skeleton = obj.AddComponent<SkeletalModel>();
        skeleton.sortingOrder = 10;
        if (flip) obj.transform.localScale = new Vector2(-1f, 1f);
        if (!string.IsNullOrEmpty(path)) skeleton.Load(path);
        if (obj.transform.Find("Camada_1") == null) GameObject.Create(engine, "Camada_1", obj.transform);
        return obj.AddComponent<RigAnimator>();
    }

    /// <summary>The kaiju rigs face left, towards the mech.</summary>
    private static IAnimatedModel KaijuModel(KaijuInfo record, Transform parent) =>
        FighterModel(parent.gameObject.Engine, "KaijuModel", parent, record.GetModelTemplate, flip: false);

    /// <summary>A mech body part: a core record without a tile picture.</summary>
    private static readonly Prefab CoreTemplate = new("Core", (engine, parent) =>
    {
        var obj = GameObject.Create(engine, "Core", parent);
        obj.AddComponent<Core>();
        return obj;
    });
}
