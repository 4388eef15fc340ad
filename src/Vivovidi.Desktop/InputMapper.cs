using Microsoft.Xna.Framework.Input;
using Vivovidi.Platform.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Vivovidi.Desktop;

/// <summary>
/// Feeds the keyboard, as the window's key events arrive (<see cref="OnKey"/>), and the wheel, sampled once
/// per frame, into the engine's input state: a key tapped between two frames still counts. The pointer's
/// buttons and motion come from SDL's events (<see cref="SdlPointerEvents"/>); only when those cannot be
/// heard is the mouse sampled here too.
/// </summary>
public sealed class InputMapper
{
    private static readonly (XnaKeys xna, Key key)[] KeyMap =
    [
        (XnaKeys.Escape, Key.Escape), (XnaKeys.Enter, Key.Enter), (XnaKeys.Space, Key.Space),
        (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down),
        (XnaKeys.A, Key.A), (XnaKeys.B, Key.B), (XnaKeys.D, Key.D), (XnaKeys.S, Key.S), (XnaKeys.W, Key.W),
        (XnaKeys.Z, Key.Z), (XnaKeys.X, Key.X), (XnaKeys.C, Key.C), (XnaKeys.Q, Key.Q), (XnaKeys.E, Key.E),
        (XnaKeys.F, Key.F), (XnaKeys.R, Key.R), (XnaKeys.Tab, Key.Tab), (XnaKeys.Back, Key.Back),
        (XnaKeys.D1, Key.D1), (XnaKeys.D2, Key.D2), (XnaKeys.D3, Key.D3), (XnaKeys.D4, Key.D4), (XnaKeys.D5, Key.D5),
        (XnaKeys.F1, Key.F1), (XnaKeys.F2, Key.F2), (XnaKeys.F11, Key.F11), (XnaKeys.LeftShift, Key.Shift), (XnaKeys.RightShift, Key.Shift), (XnaKeys.N, Key.N), (XnaKeys.G, Key.G), (XnaKeys.M, Key.M), (XnaKeys.F12, Key.F12),
        (XnaKeys.Delete, Key.Delete), (XnaKeys.OemPlus, Key.Plus), (XnaKeys.Add, Key.Plus), (XnaKeys.OemMinus, Key.Minus), (XnaKeys.Subtract, Key.Minus),
        // The keys the game itself never listens to, for the player's own key choices.
        (XnaKeys.H, Key.H), (XnaKeys.I, Key.I), (XnaKeys.J, Key.J), (XnaKeys.K, Key.K), (XnaKeys.L, Key.L), (XnaKeys.O, Key.O),
        (XnaKeys.P, Key.P), (XnaKeys.T, Key.T), (XnaKeys.U, Key.U), (XnaKeys.V, Key.V), (XnaKeys.Y, Key.Y),
        (XnaKeys.D6, Key.D6), (XnaKeys.D7, Key.D7), (XnaKeys.D8, Key.D8), (XnaKeys.D9, Key.D9), (XnaKeys.D0, Key.D0),
        (XnaKeys.F3, Key.F3), (XnaKeys.F4, Key.F4), (XnaKeys.F5, Key.F5), (XnaKeys.F6, Key.F6), (XnaKeys.F7, Key.F7),
        (XnaKeys.F8, Key.F8), (XnaKeys.F9, Key.F9), (XnaKeys.F10, Key.F10),
    ];

    private static readonly Dictionary<XnaKeys, Key> Keys = KeyMap.ToDictionary(m => m.xna, m => m.key);
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly bool[] _buttonsSampled = new bool[3];
    private int _lastWheel;
    private bool _wheelKnown;

    public void Feed(InputState input, bool windowActive, bool samplePointer)
    {
        var mouse = Mouse.GetState();
        if (samplePointer) SamplePointer(input, mouse, windowActive);
        else if (!windowActive)
        {
            // A button held while the window lost the focus would never hear its release.
            for (int b = 0; b < 3; b++)
                if (input.GetMouseButton(b)) input.QueueRelease(input.mousePosition, b);
        }
        if (_wheelKnown && mouse.ScrollWheelValue != _lastWheel) input.AddScroll((mouse.ScrollWheelValue - _lastWheel) / 120f);
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;

        // A key held while the window lost the focus would never hear its release either.
        if (!windowActive)
            foreach (var key in AllKeys)
                if (input.GetKey(key)) input.QueueKey(key, false);
    }

    /// <summary>The window's key event: queued for the next frame (keys the game does not use are dropped).</summary>
    public static void OnKey(InputState input, XnaKeys xna, bool down)
    {
        if (!Keys.TryGetValue(xna, out var key)) return;
        input.QueueKeyboardKey(key, down);
        if (down) input.gamePadInUse = false;
    }

    private void SamplePointer(InputState input, MouseState mouse, bool windowActive)
    {
        var position = new System.Numerics.Vector2(mouse.X, mouse.Y);
        input.QueueMove(position);
        Span<bool> held =
        [
            windowActive && mouse.LeftButton == ButtonState.Pressed,
            windowActive && mouse.RightButton == ButtonState.Pressed,
            windowActive && mouse.MiddleButton == ButtonState.Pressed,
        ];
        for (int b = 0; b < 3; b++)
        {
            if (held[b] == _buttonsSampled[b]) continue;
            _buttonsSampled[b] = held[b];
            if (held[b])
            {
                input.QueuePress(position, b);
                input.gamePadInUse = false;
            }
            else input.QueueRelease(position, b);
        }
    }
}
