using System.Numerics;

namespace Vivovidi.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame, in screen pixels (origin top-left).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>Keys the game listens to; hosts map their keyboards onto these.</summary>
public enum Key
{
    None, Escape, Enter, Space, Left, Right, Up, Down, A, B, D, S, W, Z, X, C, Q, E, F, R, Tab, Back,
    D1, D2, D3, D4, D5, F1, F2, F12, Plus, Minus, F11,
}

/// <summary>
/// Input of the current frame as the host reported it: the primary pointer (mouse, or the first touch),
/// all touches with their phases, the wheel, and keys. Edges ("down this frame") last one frame.
/// Screen points are in window pixels with the origin at the top-left.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _down = new bool[3];
    private readonly bool[] _up = new bool[3];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly List<Touch> _touches = new();

    public Vector2 mousePosition { get; private set; }
    /// <summary>Wheel movement this frame, in notches (positive: away from the player).</summary>
    public float mouseScrollDelta { get; private set; }
    public int touchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public bool GetMouseButton(int button) => _held[button];
    public bool GetMouseButtonDown(int button) => _down[button];
    public bool GetMouseButtonUp(int button) => _up[button];

    public bool GetKey(Key key) => _keysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    public bool GetKeyUp(Key key) => _keysUp.Contains(key);

    /// <summary>Hosts: the pointer's position and button state as sampled for this frame.</summary>
    public void SetPointer(Vector2 position, int button, bool held)
    {
        mousePosition = position;
        if (held && !_held[button]) _down[button] = true;
        if (!held && _held[button]) _up[button] = true;
        _held[button] = held;
    }

    public void MovePointer(Vector2 position) => mousePosition = position;

    public void AddScroll(float notches) => mouseScrollDelta += notches;

    public void SetKey(Key key, bool held)
    {
        if (held && _keysHeld.Add(key)) _keysDown.Add(key);
        if (!held && _keysHeld.Remove(key)) _keysUp.Add(key);
    }

    /// <summary>Hosts: the touches of this frame (replaces last frame's list).</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        mouseScrollDelta = 0;
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) { _touches.RemoveAt(i); continue; }
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            _touches[i] = t;
        }
    }
}
