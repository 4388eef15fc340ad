using Microsoft.Xna.Framework.Input;
using Vivovidi.Platform.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Vivovidi.Desktop;

/// <summary>Samples the mouse and keyboard once per frame into the engine's input state.</summary>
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
        (XnaKeys.F1, Key.F1), (XnaKeys.F2, Key.F2), (XnaKeys.F11, Key.F11), (XnaKeys.F12, Key.F12),
        (XnaKeys.OemPlus, Key.Plus), (XnaKeys.Add, Key.Plus), (XnaKeys.OemMinus, Key.Minus), (XnaKeys.Subtract, Key.Minus),
    ];

    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private int _lastWheel;
    private bool _wheelKnown;

    public void Feed(InputState input, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var position = new System.Numerics.Vector2(mouse.X, mouse.Y);
        input.SetPointer(position, 0, windowActive && mouse.LeftButton == ButtonState.Pressed);
        input.SetPointer(position, 1, windowActive && mouse.RightButton == ButtonState.Pressed);
        input.SetPointer(position, 2, windowActive && mouse.MiddleButton == ButtonState.Pressed);
        if (_wheelKnown && mouse.ScrollWheelValue != _lastWheel) input.AddScroll((mouse.ScrollWheelValue - _lastWheel) / 120f);
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;

        var keyboard = Keyboard.GetState();
        Array.Clear(_held);
        foreach (var (xna, key) in KeyMap) _held[(int)key] |= windowActive && keyboard.IsKeyDown(xna);
        for (int k = 1; k < _held.Length; k++) input.SetKey((Key)k, _held[k]);
    }
}
