using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.Mech;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Steps;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Battle;

/// <summary>
/// The player's side of the battle: the mech's animation state machine, the attack and block controls,
/// the kaiju's hits on the mech, the end of the battle with its result panel and second chance, and the
/// trip back to the city. Operations live in several files by concern.
/// </summary>
public sealed partial class PlayerController : Component
{
    public enum VivovidiStates
    {
        IDLE, ATTACKING, SPECIAL_ATTACKING_1, SPECIAL_ATTACKING_2, SPECIAL_ATTACKING_3, IDLE_TO_BLOCK, BLOCKING,
        BLOCK_TO_IDLE, DEATH, SWORD, SWORD2, ATTACKING_2, ATTACKING_3, DAMAGE, BLOCKING_WITH_DAMAGE,
        IDLE_TO_MULTI_ATTACK, MULTI_ATTACK, MULTI_ATTACK_TO_IDLE,
    }

    public enum _blockingStates { NO_BLOCK, BLOCKING, PERFECT_BLOCK }

    public static PlayerController Instance => Singleton<PlayerController>.Get()!;

    private int _vivovidiAttackingIndex;
    internal GameObject? _pausePanel;
    internal GameObject? _battleResultPanel;
    internal GameObject? _watchAdButton;
    internal Image? _attackButton;
    internal IAnimatedModel? _mainVivovidiBody;
    private string _actualAnimation = "idle";
    internal Sprite? _redButton;
    internal Sprite? _fireButton;
    private VivovidiStates _state = VivovidiStates.IDLE;
    private int _punch;
    private _blockingStates _blockState = _blockingStates.NO_BLOCK;
    private bool _blockPressed;
    private bool _canCounter;
    private float _startTime;
    private bool _rollTimer;
    internal float _perfectBlockTime = 0.4f;
    private bool _attacking;
    private readonly bool[] _usedSpecials = new bool[2];
    internal int _basicAttackDamage;
    public int[] SpecialAttackDamage = [.. Combat.MECH_SPECIAL_DAMAGE];
    private bool _IsBattleFinishing;
    private bool _secondChance;
    public float telemetryTime;
    public int damagePerSecond;
    public int damageDealed;
    internal Spy? _spy;
    private bool _aux = true;
    private bool _reportWaits;
    private FightRecorder? _fight;
    private int _perfectBlocksAtStart;
    private SceneLoadOperation? _sceneLoading;
    /// <summary>The city's load, made at the fight's start and begun when a side first falls below 100.</summary>
    private StepRoutine? _cityLoadAhead;
    private bool _canStart;
    internal Prefab? _laser;
    internal Prefab? _explosion;
    /// <summary>World position where the mech's beam starts when its rig has no "beam" bone (scene layout).</summary>
    internal Vector2 _laserOrigin = new(6.5f, -1.8f);
    /// <summary>Shows the outcome on the result panel ("win" or "lose").</summary>
    internal Label? _battleResultText;
    /// <summary>
    /// Stays null when there is no laser prefab or no "Camada_1" layer; the laser special then
    /// plays its clip without a beam.
    /// </summary>
    private ReusedEffect? _beam;

    public JumboBody GetVivovidi => BattleManager.Instance.GetVivovidi;
    public JumboBody GetKaiju => BattleManager.Instance.GetKaiju;
    public IAnimatedModel? GetVivovidiBody => _mainVivovidiBody;
    public VivovidiStates GetVivovidiState => _state;
    public VivovidiStates State => _state;
    public bool GetIsBattleFinishing => _IsBattleFinishing;
    public bool GetCanCounter => _canCounter;
    public int GetBasicAttackDamage => _basicAttackDamage;
    public int GetPunch => _punch;
    public _blockingStates GetBlockState => _blockState;
    public bool IsAttacking => _attacking;
    public string GetActualAnimation => _actualAnimation;
    /// <summary>
    /// Wraps only the exact value 3, so callers should advance by one: from 2, setting 3 stores 0,
    /// whereas 4 would be stored as 4.
    /// </summary>
    public int SetPunch { set => _punch = value == 3 ? 0 : value; }
    public _blockingStates SetBlockState { set => _blockState = value; }
    public bool SetCanCounter { set => _canCounter = value; }
    public bool SetAttacking { set => _attacking = value; }
    public int SetBasicAttackDamage { set => _basicAttackDamage = value; }
    public string SetActualAnimation { set => _actualAnimation = value; }

    /// <summary>True while the background load of the city has been started and not dropped.</summary>
    public bool IsCityPreloading => _sceneLoading != null;
    public bool HasUsedSecondChance => _secondChance;

    protected override void Awake() => Singleton<PlayerController>.Claim(this);

    protected override void Start()
    {
        _IsBattleFinishing = false;
        if (_mainVivovidiBody != null)
        {
            _mainVivovidiBody.timeScale = 1.2f;
            _mainVivovidiBody.Play("Idle", 1);
        }
        _state = VivovidiStates.IDLE;
        telemetryTime = 0f;
        _perfectBlocksAtStart = GameManager.Instance.GetVivovidiPerfectBlocks;
        for (int level = 1; level <= 3; level++)
        {
            CritLog(level, counter: false);
            CritLog(level, counter: true);
        }
        var layer = _mainVivovidiBody?.gameObject.transform.Find("Camada_1");
        if (_laser != null && layer != null)
        {
            _beam = new ReusedEffect(_laser, "Laser", 5f);
            _beam.Prepare(this, layer);
        }
        _cityLoadAhead = CityLoad();
        if (_mainVivovidiBody != null) _explosions.Prepare(_mainVivovidiBody.gameObject.transform, _explosion);
    }

    protected override void Update()
    {
        var fight = _fight ??= FightRecorder.Instance;
        if (!fight.IsFightFrame) return;
        while (fight.NextCommand(out var command)) Obey(command);
        if (_sceneLoading == null && !fight.Replaying && (GetKaiju.GetHealth < 100f || GetVivovidi.GetHealth < 100f))
            StartCityLoad();
        telemetryTime += Time.deltaTime;
        if (_IsBattleFinishing && _aux) SendTelemetry();
        if (GetVivovidi.GetHealth <= 0f && !_IsBattleFinishing && _state != VivovidiStates.DEATH) Die();
        else if (GetKaiju.GetHealth <= 0f && !_IsBattleFinishing && _state != VivovidiStates.DEATH)
        {
            _IsBattleFinishing = true;
            EndBattleButton(true);
        }
        else StepStateMachine();
        if (_rollTimer) PerfectBlockTimer(_perfectBlockTime);
    }

    /// <summary>
    /// The fight's figures at its decision. The report goes once the outcome is final: a defeat while the
    /// second chance is still on offer waits for the player to leave the result panel, so a battle won
    /// after that chance is reported as won.
    /// </summary>
    private void SendTelemetry()
    {
        var game = GameManager.Instance;
        var fight = _fight ??= FightRecorder.Instance;
        int seconds = (int)telemetryTime;
        // A battle decided within its first second counts as one second long.
        damagePerSecond = damageDealed / Math.Max(1, seconds);
        _aux = false;
        bool victory = GetKaiju.GetHealth <= 0f;
        fight.Decided(new FightOutcome(victory, GetVivovidi.GetHealth, GetKaiju.GetHealth, 0, seconds, damagePerSecond,
            game.GetVivovidiPerfectBlocks - _perfectBlocksAtStart, _secondChance));
        if (fight.Replaying) return;
        game.lastBattleTime = seconds;
        game.lastDPS = damagePerSecond;
        if (victory || _secondChance) SendFinalReport();
        else _reportWaits = true;
    }

    /// <summary>A defeat's report held back for the second chance goes now: the player took the defeat.</summary>
    private void SendWaitingReport()
    {
        if (!_reportWaits) return;
        _reportWaits = false;
        SendFinalReport();
    }

    /// <summary>The outcome is final: the report goes, and the fight's record is complete.</summary>
    private void SendFinalReport()
    {
        _spy?.send();
        (_fight ?? FightRecorder.Instance).Finish();
    }

    /// <summary>A command of the player's (or of the replay) at the start of a fight frame.</summary>
    private void Obey(FightCommand command)
    {
        switch (command)
        {
            case FightCommand.Attack: AttackButton(); break;
            case FightCommand.Block: BlockButton(); break;
            case FightCommand.BlockRelease: BlockRelease(); break;
            case FightCommand.SecondChance: AdWatched(); break;
        }
    }

    public void SetSwordVisual() => Platform.Services.Log.Info($"The sword slot has {_mainVivovidiBody?.SlotDisplayCount("Espada (Espada)") ?? 0} pictures");
}
