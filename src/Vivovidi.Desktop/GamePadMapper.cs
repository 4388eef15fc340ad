using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vivovidi.Platform.Input;

namespace Vivovidi.Desktop;

/// <summary>
/// The first gamepad as keys: the d-pad and left stick are the arrows, A is Enter, B is Escape, LB is Tab,
/// Back opens the menu (M), Y skips the day (N); in the battle X attacks (A), the right trigger blocks
/// (Space), and LT, RB and Y fire the specials 1, 2 and 3. Each button's press and release is queued as the
/// key's, sampled once a frame.
/// </summary>
public sealed class GamePadMapper
{
    private const float Stick = 0.5f, Trigger = 0.4f;

    private static readonly (Func<GamePadState, bool> held, Key[] keys)[] Map =
    [
        (s => s.DPad.Up == ButtonState.Pressed || s.ThumbSticks.Left.Y > Stick, [Key.Up]),
        (s => s.DPad.Down == ButtonState.Pressed || s.ThumbSticks.Left.Y < -Stick, [Key.Down]),
        (s => s.DPad.Left == ButtonState.Pressed || s.ThumbSticks.Left.X < -Stick, [Key.Left]),
        (s => s.DPad.Right == ButtonState.Pressed || s.ThumbSticks.Left.X > Stick, [Key.Right]),
        (s => s.Buttons.A == ButtonState.Pressed, [Key.Enter]),
        (s => s.Buttons.B == ButtonState.Pressed, [Key.Escape]),
        (s => s.Buttons.LeftShoulder == ButtonState.Pressed, [Key.Tab]),
        (s => s.Buttons.Back == ButtonState.Pressed, [Key.M]),
        (s => s.Buttons.X == ButtonState.Pressed, [Key.A]),
        (s => s.Triggers.Right > Trigger, [Key.Space]),
        (s => s.Triggers.Left > Trigger, [Key.D1]),
        (s => s.Buttons.RightShoulder == ButtonState.Pressed, [Key.D2]),
        (s => s.Buttons.Y == ButtonState.Pressed, [Key.D3, Key.N]),
    ];

    private readonly bool[] _held = new bool[Map.Length];

    public void Feed(InputState input, bool windowActive)
    {
        var state = GamePad.GetState(PlayerIndex.One);
        for (int i = 0; i < Map.Length; i++)
        {
            bool held = windowActive && state.IsConnected && Map[i].held(state);
            if (held == _held[i]) continue;
            _held[i] = held;
            foreach (var key in Map[i].keys) input.QueueKey(key, held);
        }
    }
}
