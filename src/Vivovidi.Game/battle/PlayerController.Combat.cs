/*
 * Carries out the mech's attacks and blocks and takes the kaiju's hits. Update obeys the player's
 * commands before it steps the state machine, so the control methods settle damage, energy and
 * flags at once and leave in _state the animation that StepStateMachine is to start. _blockState
 * is kept apart from _state: it decides what a hit costs, while _state decides what is played. A
 * perfect block raises _canCounter, and the next special spends it.
 */
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.Battle;

public sealed partial class PlayerController
{
    /// <summary>Level 1 and 2 fire once per filling of the bar; level 3 always.</summary>
    public bool IsSpecialReady() => Combat.IsSpecialReady(GetVivovidi.GetSpecialAttackLevel, _usedSpecials[0], _usedSpecials[1]);

    /// <summary>While a special is ready the attack control always fires it.</summary>
    public void AttackButton()
    {
        // A ready special goes ahead even during a basic attack or a block, since only the basic
        // blow is held back by _attacking and _blockState.
        if (IsSpecialReady())
        {
            SpecialAttack(GetVivovidi.GetSpecialAttackLevel);
            if (_attackButton != null) _attackButton.sprite = _redButton;
        }
        else if (!_attacking) BasicAttack();
    }

    private void BasicAttack()
    {
        if (_blockState != _blockingStates.NO_BLOCK) return;
        // Stays set until the IDLE step finds the animation complete, which limits the player to
        // one basic blow per animation.
        _attacking = true;
        _state = VivovidiStates.ATTACKING;
        EnemyAI.Instance.Damage(Combat.MECH_BASIC_DAMAGE);
        var body = GetVivovidi;
        // The bar must be filled before the level is worked out from it, and the level set before
        // IsSpecialReady reads it; otherwise the fire sprite would appear one blow late.
        body.SetZentroBar = body.GetZentroBar + Combat.MechEnergy(body.GetZentro, body.GetMaxZentroBar);
        body.SetSpecialAttackLevel = Combat.SpecialLevel(body.GetZentroBar);
        SetPunch = _punch + 1;
        if (IsSpecialReady() && _attackButton != null) _attackButton.sprite = _fireButton;
    }

    /// <summary>"Crit" or "CritCounter" and the raised damage, written once per level so a critical hit allocates nothing.</summary>
    private readonly string?[] _critLogs = new string?[6];

    /// <summary>
    /// Two slots per level, plain then counter: level 2 with a counter gives (2 - 1) * 2 + 1 = 3.
    /// For a damage of 10 the texts are "Crit15" and "CritCounter20". Start calls this for all six
    /// slots, so a later change to SpecialAttackDamage does not reach the texts.
    /// </summary>
    private string CritLog(int level, bool counter)
    {
        int i = (level - 1) * 2 + (counter ? 1 : 0);
        float d = SpecialAttackDamage[level - 1];
        return _critLogs[i] ??= counter ? "CritCounter" + (d * 2f) : "Crit" + (d * 1.5f);
    }

    public void SpecialAttack(int level)
    {
        // Rejected before any state changes, because level - 1 indexes SpecialAttackDamage below.
        if (level < 1 || level > 3)
        {
            Log.Info("Tem especial não K-rai!");
            return;
        }
        _state = level switch
        {
            1 => VivovidiStates.SPECIAL_ATTACKING_1,
            2 => VivovidiStates.SPECIAL_ATTACKING_2,
            _ => VivovidiStates.SPECIAL_ATTACKING_3,
        };
        // Judged before the hit is dealt and before level 3 zeroes the mech's level, which the
        // check compares with the kaiju's.
        bool critical = CheckIsCritic();
        int amount = Combat.MechSpecial(SpecialAttackDamage[level - 1], _canCounter, critical);
        if (critical) Log.Info(CritLog(level, _canCounter));
        var enemy = EnemyAI.Instance;
        enemy.Damage(amount);
        // The counter is spent by one special, critical or not; it is cleared only after both the
        // damage and the log text have read it.
        _canCounter = false;
        var body = GetVivovidi;
        // Levels 1 and 2 leave the bar as it is and only mark themselves used, so it can go on
        // filling towards level 3. Level 3 empties it and clears both marks, which makes the lower
        // levels available again.
        if (level == 1) _usedSpecials[0] = true;
        else if (level == 2) _usedSpecials[1] = true;
        else
        {
            body.SetZentroBar = 0f;
            body.SetSpecialAttackLevel = 0;
            _usedSpecials[0] = _usedSpecials[1] = false;
        }
        var kaiju = GetKaiju;
        int sound = kaiju.PerfectBlocked
            ? level switch { 1 => SoundFx.BlockSpecial, 2 => SoundFx.BlockSpecial2, _ => SoundFx.BlockSpecial3 }
            : enemy.IsBlocking
                ? level switch { 1 => SoundFx.PerfectBlockVivovidi, 2 => SoundFx.PerfectBlockSpecial2, _ => SoundFx.PerfectBlockSpecial3 }
                : level switch { 1 => SoundFx.SpecialSfx, 2 => SoundFx.SpecialSfx2, _ => SoundFx.SpecialSfx3 };
        PlaySound(sound);
    }

    /// <summary>Critical while the kaiju's own special is under way and the mech's level is the higher.</summary>
    private bool CheckIsCritic() =>
        Combat.MechCritical(EnemyAI.Instance.StatusText == EnemyAI.SpecialAttackStatus, GetVivovidi.GetSpecialAttackLevel, GetKaiju.GetSpecialAttackLevel);

    public void BlockButton()
    {
        // Plays out a state set earlier in the same frame before it is overwritten. If a level 2
        // special came just before, this step starts "Laser_Beam" and fires the beam, and the name
        // check then refuses the block.
        StepStateMachine();
        var last = _mainVivovidiBody?.LastAnimationName;
        if (last is "Laser_Beam" or "Sword_2" or "Idle_To_Multi_Attack" or "Multi_Attack" or "Multi_Attack_Idle" or "Sword" or "Blocking" or "Idle_To_Blocking")
            return;
        _state = VivovidiStates.IDLE_TO_BLOCK;
    }

    public void BlockRelease()
    {
        // A release with no block raised or under way is ignored, so it cannot cut into an attack.
        // Clearing _blockPressed lets the next block open a new perfect window.
        if (_blockState is _blockingStates.BLOCKING or _blockingStates.PERFECT_BLOCK
            || _state is VivovidiStates.IDLE_TO_BLOCK or VivovidiStates.BLOCKING)
        {
            _blockState = _blockingStates.NO_BLOCK;
            _state = VivovidiStates.BLOCK_TO_IDLE;
            _blockPressed = false;
        }
    }

    /// <summary>A hit inside the window after the block pose settles is perfect; after it, ordinary.</summary>
    private void PerfectBlockTimer(float t)
    {
        // Runs each fight frame while _rollTimer is set. With t = 0.4 and frames of 0.25 s, two
        // calls bring _startTime to 0.5 and the third ends the window, its last branch replacing
        // the PERFECT_BLOCK just set. After an early release _blockPressed is false, so the
        // remaining time grants no perfect block.
        if (_blockPressed) _blockState = _blockingStates.PERFECT_BLOCK;
        if (_startTime < t) _startTime += Time.deltaTime;
        else
        {
            _startTime = 0f;
            _rollTimer = false;
            _blockState = _state == VivovidiStates.BLOCKING ? _blockingStates.BLOCKING : _blockingStates.NO_BLOCK;
        }
    }

    /// <summary>A kaiju hit on the mech.</summary>
    public void Damage(int ammount)
    {
        var body = GetVivovidi;
        float x = Combat.HitOnMech(ammount, body.GetDefense, GetKaiju.GetPiercing);
        // While the guard is still being raised _blockState is NO_BLOCK, so a hit then counts as
        // unblocked.
        float loss = Combat.MechLoss(x, blocking: _blockState != _blockingStates.NO_BLOCK, perfectBlock: _blockState == _blockingStates.PERFECT_BLOCK);
        var game = GameManager.Instance;
        switch (_blockState)
        {
            case _blockingStates.PERFECT_BLOCK:
                // The hit animations are played directly and leave _state alone; a mech in
                // BLOCKING returns to its "Blocking" pose once the model reports completion.
                _mainVivovidiBody?.Play("Perfect_Block", 1);
                body.SetHealth = body.GetHealth - loss;
                game.SetVivovidiPerfectBlocks = game.GetVivovidiPerfectBlocks + 1;
                _canCounter = true;
                PlaySound(SoundFx.PerfectBlockVivovidi);
                break;
            case _blockingStates.BLOCKING:
                _mainVivovidiBody?.Play("Blocking_With_Damage", 1);
                body.SetHealth = body.GetHealth - loss;
                game.SetVivovidiBlocks = game.GetVivovidiBlocks + 1;
                PlaySound(SoundFx.Block);
                break;
            case _blockingStates.NO_BLOCK:
                _mainVivovidiBody?.FadeIn("Damage", 0.02f, 1);
                body.SetHealth = body.GetHealth - loss;
                PlaySound(x < 0.6f ? SoundFx.DamageSfx : SoundFx.DamageSfx2);
                break;
        }
    }

    private static void PlaySound(int sound) => AudioManager.Instance.PlaySoundFx(sound, 1f);
}
