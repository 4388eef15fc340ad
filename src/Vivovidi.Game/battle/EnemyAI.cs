using System.Numerics;
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Battle;

/// <summary>
/// The kaiju's side of the battle. Every few seconds it fills its Zentro bar and decides to block,
/// perfect-block, launch a special or a basic attack, with odds set by its behaviour, which follows its
/// remaining health through the three behaviours of its record. It also takes the mech's hits.
/// </summary>
public sealed class EnemyAI : Component
{
    public const string SpecialAttackStatus = "Special Attack";
    public const string PerfectBlockStatus = "Perfect Block";

    public static EnemyAI Instance => Singleton<EnemyAI>.Get()!;

    public Behaviour currentBehaviour = Behaviour.Offensive;
    public Behaviour[] behaviours = [Behaviour.Offensive, Behaviour.Offensive, Behaviour.Offensive];
    private readonly bool[] _usedSpecials = new bool[2];
    private PlayerController? _playerController;
    public float energyRate = 2.5f;
    private float _timer;
    internal float _waitTimer = 2.5f;
    /// <summary>Seconds since the last decision: the Zentro bar fills by it, whatever the frame rate.</summary>
    private float _sinceDecision;
    /// <summary>The frame time the bar's fill rate was tuned at (one 60th of a second per decision).</summary>
    public const float EnergyFrameTime = 1f / 60f;
    private bool _IsBlocking;
    private IAnimatedModel? _kaijuModel;
    internal Label? _statusText;
    private Vector2 _laserPos;
    private bool _counter;
    internal Label? _kaijuNameText;
    internal Prefab? _laser;
    internal Prefab? _explosion;
    private readonly ReadyExplosions _explosions = new();

    private readonly Action _basicAttack;
    private readonly Action _specialAttack;
    private ReusedEffect? _beam;
    private FightRecorder? _fight;
    /// <summary>Where the beam's burst lands on the mech.</summary>
    private Transform? _beamTarget;

    public EnemyAI()
    {
        _basicAttack = _BasicAttack;
        _specialAttack = _SpecialAttack;
    }

    public JumboBody GetVivovidi => BattleManager.Instance.GetVivovidi;
    public JumboBody GetKaiju => BattleManager.Instance.GetKaiju;
    public IAnimatedModel? SetKaijuModel { set => _kaijuModel = value; }
    public IAnimatedModel? KaijuModel => _kaijuModel;
    public Vector3 SetKaijuLaser { set => _laserPos = new Vector2(value.X, value.Y); }
    public bool IsBlocking => _IsBlocking;
    public bool Counter => _counter;
    public string StatusText => _statusText?.text ?? "";

    protected override void Awake() => Singleton<EnemyAI>.Claim(this);

    protected override void Start()
    {
        _playerController = PlayerController.Instance;
        SetStatus("");
        _PlayAnimation("Idle");
        if (_kaijuNameText != null) _kaijuNameText.text = FightRecorder.Instance.Kaiju.name;
        var layer = _kaijuModel?.gameObject.transform.Find("Camada_1");
        if (_laser != null && layer != null)
        {
            _beam = new ReusedEffect(_laser, "Laser", 5f);
            _beam.Prepare(this, layer);
        }
        if (_kaijuModel != null) _explosions.Prepare(_kaijuModel.gameObject.transform, _explosion);
        var mech = GetVivovidi.transform;
        _beamTarget = mech.Find("Impact") ?? mech;
    }

    protected override void Update()
    {
        if (!(_fight ??= FightRecorder.Instance).IsFightFrame) return;
        if (_kaijuModel != null && !_kaijuModel.IsPlaying && !_IsBlocking) _PlayAnimation("Idle");
        _timer += Time.deltaTime;
        _sinceDecision += Time.deltaTime;
        if (_timer > _waitTimer)
        {
            _UpdateEnergy();
            _sinceDecision = 0f;
            if (_playerController == null || !_playerController.GetIsBattleFinishing) Act();
            _timer -= _waitTimer;
        }
    }

    /// <summary>
    /// Once per decision the bar gains what one 60th of a second at the energy rate gives, scaled by the time
    /// since the last decision: the same rate at every frame rate, and a hitch adds only its own time.
    /// </summary>
    private void _UpdateEnergy()
    {
        var kaiju = GetKaiju;
        float share = _sinceDecision / _waitTimer * EnergyFrameTime;
        kaiju.SetZentroBar = kaiju.GetZentroBar + Combat.KaijuEnergy(share, kaiju.GetMaxZentroBar, kaiju.GetZentro, energyRate);
        kaiju.SetSpecialAttackLevel = Combat.SpecialLevel(kaiju.GetZentroBar);
    }

    /// <summary>One decision; a block lasts only until the next one.</summary>
    public void Act()
    {
        float r = Engine.Services.Random.Range(1f, 100f);
        SetStatus("");
        var kaiju = GetKaiju;
        if (_IsBlocking)
        {
            if (kaiju.PerfectBlocked) kaiju.PerfectBlocked = false;
            _PlayAnimation("Blocking_To_Idle");
            _IsBlocking = false;
        }
        if (_playerController?.GetVivovidiState == PlayerController.VivovidiStates.DEATH) return;
        bool aboveMech = GetVivovidi.GetSpecialAttackLevel < kaiju.GetSpecialAttackLevel;
        switch (KaijuMoves.Choose(currentBehaviour, r, IsSpecialReady(), aboveMech, EngineRandom.Of(Engine.Services.Random)))
        {
            case KaijuMove.Block:
                Block();
                break;
            case KaijuMove.PerfectBlock:
                PerfectBlock();
                break;
            case KaijuMove.Special:
                Special();
                break;
            case KaijuMove.Basic:
                Basic();
                break;
            default:
                Log.Error("ERROR: Invalid Behaviour");
                break;
        }
    }

    private void Block()
    {
        _PlayAnimation("Idle_To_Blocking");
        _IsBlocking = true;
    }

    private void PerfectBlock()
    {
        Block();
        GetKaiju.PerfectBlocked = true;
        SetStatus(PerfectBlockStatus);
        _counter = true;
    }

    private void Special()
    {
        _PlaySpecialAnimations(GetKaiju.GetSpecialAttackLevel);
        SetStatus(SpecialAttackStatus);
        Invoke(_specialAttack, 1.8f);
        _counter = false;
    }

    private void Basic()
    {
        _PlayAnimation("Basic_Attack");
        Invoke(_basicAttack, 0.9f);
        _counter = false;
    }

    private void SetStatus(string text)
    {
        if (_statusText != null) _statusText.text = text;
    }

    public bool IsSpecialReady() => Combat.IsSpecialReady(GetKaiju.GetSpecialAttackLevel, _usedSpecials[0], _usedSpecials[1]);

    private void _PlaySpecialAnimations(int level)
    {
        switch (level)
        {
            case 3:
                _kaijuModel?.Play("Monster_Thematic_Attack", 1);
                break;
            case 2:
                SpawnLaser();
                _kaijuModel?.Play("Laser_Beam", 1);
                break;
            case 1:
                _kaijuModel?.Play("Cosmic_Cane", 1);
                break;
            default:
                _kaijuModel?.Play("", 0);
                break;
        }
    }

    private void SpawnLaser()
    {
        var beam = _beam?.Fire();
        if (beam == null || _beamTarget == null) return;
        var d = _beamTarget.position - _laserPos;
        beam.transform.position = _laserPos;
        // The beam runs along its layer's x axis, which the kaiju's rig mirrors (its root bone faces it left),
        // so the angle onto the mech is taken mirrored.
        beam.transform.localRotation = MathF.Atan2(d.Y, -d.X) * 180f / MathF.PI;
        beam.transform.localScale = Vector2.One;
        // The kaiju's model may be drawn larger or smaller than its rig, so the reach is measured in the world.
        float reach = Vector2.TransformNormal(new Vector2(BeamReach(beam), 0f), beam.transform.localToWorld).Length();
        // Scaled evenly, so the burst and the flare keep their round shapes.
        if (reach > 0f) beam.transform.localScale = new Vector2(d.Length() / reach);
    }

    /// <summary>
    /// How far along the beam its burst ("tip" bone) sits; the beam is stretched or shortened so the burst
    /// lands on the mech whatever the kaiju's mouth height and reach. 0 for a beam without a tip.
    /// </summary>
    private static float BeamReach(GameObject beam)
    {
        var data = beam.GetComponent<SkeletalModel>()?.Data;
        int tip = data?.FindBone("tip") ?? -1;
        return tip >= 0 ? data!.Bones[tip].X : 0f;
    }

    /// <summary>Nothing more plays once the kaiju lies in its death pose.</summary>
    private void _PlayAnimation(string name)
    {
        if (_kaijuModel == null || _kaijuModel.LastAnimationName == "Death") return;
        bool once = name is "Damage" or "Blocking_With_damage" or "Death" or "Blocking_To_Idle" or "Idle_To_Block"
            or "Blocking" or "Idle_To_Blocking" or "Basic_Attack";
        _kaijuModel.Play(name, once ? 1 : 0);
    }

    private void _BasicAttack() => _playerController?.Damage(Combat.KaijuBasic(_counter));

    private bool CheckIsCritic()
    {
        var state = _playerController?.GetVivovidiState;
        bool mechSpecial = state is PlayerController.VivovidiStates.SPECIAL_ATTACKING_1 or PlayerController.VivovidiStates.SPECIAL_ATTACKING_2
            or PlayerController.VivovidiStates.SPECIAL_ATTACKING_3;
        return Combat.KaijuCritical(mechSpecial, GetVivovidi.GetSpecialAttackLevel, GetKaiju.GetSpecialAttackLevel);
    }

    private void _SpecialAttack()
    {
        int level = GetKaiju.GetSpecialAttackLevel;
        if (level < 1 || level > 3)
        {
            Log.Error("ERROR: Invalid level");
            return;
        }
        _playerController?.Damage(Combat.KaijuSpecial(level, _counter, CheckIsCritic()));
        var kaiju = GetKaiju;
        if (level == 3)
        {
            kaiju.SetZentroBar = 0f;
            kaiju.SetSpecialAttackLevel = 0;
            _usedSpecials[0] = _usedSpecials[1] = false;
        }
        else _usedSpecials[level - 1] = true;
    }

    /// <summary>A hit of the mech on the kaiju, with its raw amount.</summary>
    public void Damage(int ammount)
    {
        var kaiju = GetKaiju;
        float hit = Combat.HitOnKaiju(ammount, GetVivovidi.GetPiercing, kaiju.GetDefense);
        var game = GameManager.Instance;
        var player = _playerController ?? PlayerController.Instance;
        var state = player.GetVivovidiState;
        bool perfect = _IsBlocking && kaiju.PerfectBlocked;
        bool counter = player.GetCanCounter, basic = ammount == player.GetBasicAttackDamage;
        if (_IsBlocking)
        {
            if (perfect)
            {
                kaiju.PerfectBlocked = false;
                game.SetKaijuPerfectBlocks = game.GetKaijuPerfectBlocks + 1;
                PlayBySpecial(state, SoundFx.PerfectBlockSpecial, SoundFx.PerfectBlockSpecial2, SoundFx.PerfectBlockSpecial3);
            }
            else _PlayAnimation("Blocking_With_damage");
            if (!counter && !basic)
            {
                game.SetKaijuBlocks = game.GetKaijuBlocks + 1;
                PlayBySpecial(state, SoundFx.BlockSpecial, SoundFx.BlockSpecial2, SoundFx.BlockSpecial3);
            }
        }
        else AudioManager.Instance.PlaySoundFx(SoundFx.DamageKaiju, 1f);
        if (_kaijuModel?.LastAnimationName == "Idle") _PlayAnimation("Damage");
        int dealt = Combat.KaijuLoss(hit, _IsBlocking, perfect, counter, basic);
        kaiju.SetHealth = kaiju.GetHealth - dealt;
        player.damageDealed += dealt;
        if (kaiju.GetHealth <= 0f && _kaijuModel != null)
        {
            _explosions.Burst();
            _PlayAnimation("Death");
        }
        _ChangeBehaviour();
    }

    private static void PlayBySpecial(PlayerController.VivovidiStates state, int first, int second, int third)
    {
        int sound = state switch
        {
            PlayerController.VivovidiStates.SPECIAL_ATTACKING_1 => first,
            PlayerController.VivovidiStates.SPECIAL_ATTACKING_2 => second,
            PlayerController.VivovidiStates.SPECIAL_ATTACKING_3 => third,
            _ => 0,
        };
        if (sound != 0) AudioManager.Instance.PlaySoundFx(sound, 1f);
    }

    /// <summary>Entry 0 above 66 % health, entry 1 down to 33 %, entry 2 at and below.</summary>
    private void _ChangeBehaviour()
    {
        var kaiju = GetKaiju;
        currentBehaviour = behaviours[KaijuMoves.Band(kaiju.GetHealth, kaiju.GetMaxHealth)];
    }
}
