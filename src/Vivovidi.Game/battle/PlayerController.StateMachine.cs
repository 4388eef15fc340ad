/*
 * Turns _state into animations and sounds, one case per step. Update runs the step once per fight
 * frame unless it has just decided the battle, and BlockButton runs it once more before raising a
 * block. Attack states start their animation and mostly return _state to IDLE at once, so the
 * waiting is done in IDLE, which holds back until the model reports completion. BLOCKING and DEATH
 * instead keep their state until other code changes it.
 */
using Vivovidi.Audio;
using Vivovidi.Mech;

namespace Vivovidi.Battle;

public sealed partial class PlayerController
{

    /// <summary>One step of the mech's animation state machine.</summary>
    private void StepStateMachine()
    {
        var model = _mainVivovidiBody;
        // Without a model everything counts as complete, so waiting states still advance and the
        // fight can be decided.
        bool completed = model == null || model.IsCompleted;
        switch (_state)
        {
            case VivovidiStates.IDLE:
                // Until the running animation ends, _attacking and _blockState keep their values;
                // clearing them here is what allows the next basic blow.
                if (!completed) break;
                model?.Play("Idle", 1);
                _blockState = _blockingStates.NO_BLOCK;
                _attacking = false;
                GetVivovidi.SetVivovidiVisual();
                break;
            case VivovidiStates.ATTACKING:
                BasicComboStep(model, completed);
                _state = VivovidiStates.IDLE;
                PlaySound(SoundFx.MotionSfx);
                _actualAnimation = "idle";
                break;
            case VivovidiStates.SPECIAL_ATTACKING_1:
                // One lead-in, three rounds of blows and one way back are lined up in a single
                // step, so _state need not follow the parts.
                model?.Play("Idle_To_Multi_Attack", 1);
                model?.Queue("Multi_Attack", 3);
                model?.Queue("Multi_Attack_Idle", 1);
                _state = VivovidiStates.IDLE;
                break;
            case VivovidiStates.SPECIAL_ATTACKING_2:
                model?.Play("Laser_Beam", 1);
                SpawnLaser(model);
                _state = VivovidiStates.IDLE;
                break;
            case VivovidiStates.SPECIAL_ATTACKING_3:
                model?.Play("Sword", 1);
                _state = VivovidiStates.IDLE;
                break;
            case VivovidiStates.IDLE_TO_BLOCK:
                model?.FadeIn("Idle_To_Blocking", 0.02f, 1);
                _state = VivovidiStates.BLOCKING;
                PlaySound(SoundFx.MotionSfx);
                break;
            case VivovidiStates.BLOCKING:
                // The perfect window opens only once the guard is fully raised, not when the
                // button is pressed.
                if (!completed) break;
                // _blockPressed stays true until BlockRelease, so holding the block opens the
                // window once, however often "Blocking" is replayed. Update checks _rollTimer
                // after this step, so the window starts counting in the same frame.
                if (!_blockPressed)
                {
                    _blockPressed = true;
                    _rollTimer = true;
                }
                model?.Play("Blocking", 1);
                break;
            case VivovidiStates.BLOCK_TO_IDLE:
                model?.Play("Blocking_To_Idle", 1);
                _state = VivovidiStates.IDLE;
                PlaySound(SoundFx.MotionSfx);
                break;
            case VivovidiStates.DEATH:
                // Die sets _IsBattleFinishing and starts "Death"; clearing the flag below makes
                // this run once. _state stays DEATH, which keeps Update from deciding the battle
                // again, until AdWatched puts the mech back to IDLE.
                if (!completed || !_IsBattleFinishing) break;
                EndBattleButton(false);
                _IsBattleFinishing = false;
                break;
            case VivovidiStates.SWORD2:
                model?.Play("Sword_2", 1);
                PlaySound(SoundFx.MotionSfx);
                _state = VivovidiStates.IDLE;
                break;
            case VivovidiStates.DAMAGE:
                model?.Play("Damage", 1);
                PlaySound(SoundFx.DamageSfx);
                _state = VivovidiStates.IDLE;
                break;
            case VivovidiStates.BLOCKING_WITH_DAMAGE:
                model?.Play("Blocking_With_Damage", 1);
                PlaySound(SoundFx.DamageSfx3);
                _state = VivovidiStates.IDLE;
                break;
            // This chain spreads the same three animations over three states, each later one
            // waiting for the previous animation to complete, whereas SPECIAL_ATTACKING_1 queues
            // them in one go.
            case VivovidiStates.IDLE_TO_MULTI_ATTACK:
                model?.Play("Idle_To_Multi_Attack", 1);
                _state = VivovidiStates.MULTI_ATTACK;
                break;
            case VivovidiStates.MULTI_ATTACK:
                if (!completed) break;
                model?.Play("Multi_Attack", 1);
                _state = VivovidiStates.MULTI_ATTACK_TO_IDLE;
                break;
            case VivovidiStates.MULTI_ATTACK_TO_IDLE:
                if (!completed) break;
                model?.Play("Multi_Attack_Idle", 1);
                _state = VivovidiStates.IDLE;
                break;
        }
    }

    /// <summary>
    /// The three blows alternate; a blow requested while the tagged attack still runs becomes a burst.
    /// The step always leaves the tag at "idle".
    /// </summary>
    private void BasicComboStep(IAnimatedModel? model, bool completed)
    {
        bool burst = !completed && _actualAnimation == "attack";
        if (burst)
        {
            model?.Play("Idle_To_Multi_Attack", 1);
            model?.Queue("Multi_Attack", 1);
            PlaySound(SoundFx.PunchSfx);
            PlaySound(SoundFx.PunchSfx);
            model?.Queue("Multi_Attack_Idle", 1);
        }
        else
        {
            model?.Play(_vivovidiAttackingIndex switch { 0 => "Basic_Attack", 1 => "Basic_Attack_2", _ => "Basic_Attack_3" }, 1);
            PlaySound(SoundFx.PunchSfx);
        }
        _actualAnimation = "attack";
        // Runs 0, 1, 2 and back to 0, and a burst advances it too, so the blow after a burst is
        // the next in turn.
        _vivovidiAttackingIndex = (_vivovidiAttackingIndex + 1) % 3;
    }

    /// <summary>
    /// Places the beam at the rig's "beam" bone when the model is a RigAnimator with a loaded rig
    /// that has one, and at _laserOrigin otherwise. _beam is null when Start found no laser prefab
    /// or no "Camada_1" layer; the special then goes on without a beam, its damage having been
    /// dealt in SpecialAttack.
    /// </summary>
    private void SpawnLaser(IAnimatedModel? model)
    {
        var beam = _beam?.Fire();
        if (beam == null) return;
        beam.transform.position = model is RigAnimator { Model: { } rig } && rig.TryGetBoneWorldPosition("beam", out var origin) ? origin : _laserOrigin;
        // Position and rotation are set on every firing, so nothing depends on where the last shot
        // left the beam.
        beam.transform.localRotation = 0f;
    }
}
