using Microsoft.Xna.Framework.Input;
using Vivovidi.Platform;
using Vivovidi.Platform.Input;

namespace Vivovidi.Desktop;

/// <summary>
/// The first gamepad as keys: the d-pad and left stick are the arrows, A is Enter, B is Escape, LB is Tab,
/// Back opens the menu (M), Y skips the day (N), the right stick zooms the city (+ and −) and its click (R3)
/// saves a screenshot (F12); in the battle X attacks (A), the right trigger blocks (Space), and LT, RB and Y
/// fire the specials 1, 2 and 3. Start is the menu key too, or Escape while
/// something Escape closes is open, so it opens the menu (the battle's pause) and closes it again.
/// Each button's press and release is queued as the key's, sampled once a frame. A pad that was in use and
/// goes away is reported to the engine (a fight pauses), its held buttons released. A press marks the pad
/// as what the player uses (key tags show its buttons) until a key or a click.
/// </summary>
public sealed class GamePadMapper
{
    private const float Stick = 0.5f, Trigger = 0.4f;

    private static readonly (string button, Func<GamePadState, bool> held, Key[] keys)[] Map =
    [
        ("Up", s => s.DPad.Up == ButtonState.Pressed || s.ThumbSticks.Left.Y > Stick, [Key.Up]),
        ("Down", s => s.DPad.Down == ButtonState.Pressed || s.ThumbSticks.Left.Y < -Stick, [Key.Down]),
        ("Left", s => s.DPad.Left == ButtonState.Pressed || s.ThumbSticks.Left.X < -Stick, [Key.Left]),
        ("Right", s => s.DPad.Right == ButtonState.Pressed || s.ThumbSticks.Left.X > Stick, [Key.Right]),
        ("RS", s => s.ThumbSticks.Right.Y > Stick, [Key.Plus]),
        ("RS", s => s.ThumbSticks.Right.Y < -Stick, [Key.Minus]),
        ("A", s => s.Buttons.A == ButtonState.Pressed, [Key.Enter]),
        ("B", s => s.Buttons.B == ButtonState.Pressed, [Key.Escape]),
        ("LB", s => s.Buttons.LeftShoulder == ButtonState.Pressed, [Key.Tab]),
        ("Back", s => s.Buttons.Back == ButtonState.Pressed, [Key.M]),
        ("X", s => s.Buttons.X == ButtonState.Pressed, [Key.A]),
        ("RT", s => s.Triggers.Right > Trigger, [Key.Space]),
        ("LT", s => s.Triggers.Left > Trigger, [Key.D1]),
        ("RB", s => s.Buttons.RightShoulder == ButtonState.Pressed, [Key.D2]),
        ("Y", s => s.Buttons.Y == ButtonState.Pressed, [Key.D3, Key.N]),
        ("R3", s => s.Buttons.RightStick == ButtonState.Pressed, [Key.F12]),
    ];

    /// <summary>Each key's pad button, for the key tags.</summary>
    public static readonly IReadOnlyDictionary<Key, string> Buttons =
        Map.SelectMany(m => m.keys.Select(key => (key, m.button))).ToDictionary(p => p.key, p => p.button);

    private readonly bool[] _held = new bool[Map.Length];
    private bool _startHeld;
    private Key _startKey;
    private bool _connected;

    /// <summary>Whether a pad is plugged in (its buttons are what the key tags should show).</summary>
    public bool Connected => _connected;

    public void Feed(Engine engine, GamePadState state, bool windowActive)
    {
        var input = engine.Input;
        input.gamePadButtons = Buttons;
        if (_connected && !state.IsConnected) engine.ReportControllerLost();
        _connected = state.IsConnected;
        for (int i = 0; i < Map.Length; i++)
        {
            bool held = windowActive && state.IsConnected && Map[i].held(state);
            if (held == _held[i]) continue;
            _held[i] = held;
            if (held) input.gamePadInUse = true;
            foreach (var key in Map[i].keys) input.QueueKey(key, held);
        }
        bool start = windowActive && state.IsConnected && state.Buttons.Start == ButtonState.Pressed;
        if (start == _startHeld) return;
        _startHeld = start;
        if (start) input.gamePadInUse = true;
        // The key is chosen on the press, and the release goes to the same key.
        if (start) _startKey = engine.Closables.Top != null ? Key.Escape : Key.M;
        input.QueueKey(_startKey, start);
    }
}
