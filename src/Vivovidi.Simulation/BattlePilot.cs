using Vivovidi.Battle;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;

namespace Vivovidi.Simulation;

/// <summary>
/// Fights a battle with the player's keys (A attacks, S holds a block, 1-3 fire the special of that level),
/// one decision per frame before the frame runs. It sees what a player sees: the kaiju's wind-up, the bars.
/// </summary>
public abstract class BattlePilot
{
    protected const float BasicHitAfter = 0.9f, SpecialHitAfter = 1.8f;

    private readonly List<Key> _release = new();

    /// <summary>A player who blocks on the kaiju's wind-up, fires specials when ready and attacks otherwise.</summary>
    public static BattlePilot Skilled() => new SkilledPilot();

    /// <summary>A newcomer who presses attack as fast as they can and blocks now and then, at random.</summary>
    public static BattlePilot Masher(int seed) => new MasherPilot(seed);

    /// <summary>Sets this frame's keys; call once before each frame of the battle.</summary>
    public void Drive(HeadlessHost host)
    {
        foreach (var key in _release) host.Key(key, false);
        _release.Clear();
        Decide(host, PlayerController.Instance, EnemyAI.Instance, (float)host.Engine.Time.time);
    }

    protected abstract void Decide(HeadlessHost host, PlayerController player, EnemyAI kaiju, float now);

    /// <summary>A press this frame and a release the next: one stroke of a key.</summary>
    protected void Press(HeadlessHost host, Key key)
    {
        host.Key(key, true);
        _release.Add(key);
    }

    protected static void Hold(HeadlessHost host, Key key, bool held) => host.Key(key, held);

    /// <summary>The level key that fires the ready special (1-3), or None.</summary>
    protected static Key SpecialKey(PlayerController player) =>
        player.IsSpecialReady() ? Key.D1 + player.GetVivovidi.GetSpecialAttackLevel - 1 : Key.None;

    private sealed class SkilledPilot : BattlePilot
    {
        private const float BlockLead = 0.45f, BlockTail = 0.2f;
        private string _lastAnimation = "";
        private float _hitAt = float.NaN;
        private bool _blocking;

        protected override void Decide(HeadlessHost host, PlayerController player, EnemyAI kaiju, float now)
        {
            var animation = kaiju.KaijuModel?.LastAnimationName ?? "";
            if (animation != _lastAnimation)
            {
                _lastAnimation = animation;
                float after = animation switch
                {
                    "Basic_Attack" => BasicHitAfter,
                    "Cosmic_Cane" or "Laser_Beam" or "Monster_Thematic_Attack" => SpecialHitAfter,
                    _ => float.NaN,
                };
                if (!float.IsNaN(after)) _hitAt = now + after;
            }
            bool shouldBlock = !float.IsNaN(_hitAt) && now >= _hitAt - BlockLead && now <= _hitAt + BlockTail;
            if (!float.IsNaN(_hitAt) && now > _hitAt + BlockTail) _hitAt = float.NaN;
            if (shouldBlock != _blocking)
            {
                _blocking = shouldBlock;
                Hold(host, Key.S, shouldBlock);
            }
            if (_blocking) return;
            var special = SpecialKey(player);
            if (special != Key.None && !kaiju.IsBlocking) Press(host, special);
            else if (!player.IsAttacking && !kaiju.IsBlocking) Press(host, Key.A);
        }
    }

    private sealed class MasherPilot(int seed) : BattlePilot
    {
        private readonly Random _random = new(seed);
        private int _frame;
        private int _blockFrames;

        protected override void Decide(HeadlessHost host, PlayerController player, EnemyAI kaiju, float now)
        {
            _frame++;
            if (_blockFrames > 0 && --_blockFrames == 0) Hold(host, Key.S, false);
            if (_blockFrames > 0) return;
            if (_random.Next(100) < 2)
            {
                _blockFrames = 20;
                Hold(host, Key.S, true);
            }
            else if (_frame % 3 == 0) Press(host, Key.A);
        }
    }
}
