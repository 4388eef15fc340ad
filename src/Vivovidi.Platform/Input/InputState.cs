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
    D1, D2, D3, D4, D5, F1, F2, F12, Plus, Minus, F11, Delete, Shift, N, G, M,
    // The rest of the keyboard's letters, digits and function keys: free for the player's own key choices.
    H, I, J, K, L, O, P, T, U, V, Y, D6, D7, D8, D9, D0, F3, F4, F5, F6, F7, F8, F9, F10,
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
    // Sized, and their comparer made, up front: the first key of a run (a fight's first blow, say) must not
    // allocate their tables or the comparer the runtime builds on a set's first lookup.
    private readonly HashSet<Key> _keysHeld = new(16, EqualityComparer<Key>.Default);
    private readonly HashSet<Key> _keysDown = new(16, EqualityComparer<Key>.Default);
    private readonly HashSet<Key> _keysUp = new(16, EqualityComparer<Key>.Default);
    private readonly List<Touch> _touches = new();

    public Vector2 mousePosition { get; private set; }
    /// <summary>Wheel movement this frame, in notches (positive: away from the player).</summary>
    public float mouseScrollDelta { get; private set; }
    public int touchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public bool GetMouseButton(int button) => _held[button];
    public bool GetMouseButtonDown(int button) => _down[button];
    public bool GetMouseButtonUp(int button) => _up[button];

    /// <summary>Backspace as it stands in <see cref="inputString"/>.</summary>
    public const char Backspace = '\b';

    /// <summary>
    /// The characters typed this frame, as the keyboard layout makes them, in the order they were typed, with
    /// each Backspace (repeats included) as <see cref="Backspace"/> in its place: on a slow frame several letters
    /// and backspaces arrive at once, and only their order says what was meant. Empty on most frames.
    /// </summary>
    public string inputString { get; private set; } = "";

    /// <summary>Whether the player plays with a game controller now: the host sets it on a pad's press and clears it on a key or a click.</summary>
    public bool gamePadInUse { get; set; }

    /// <summary>The pad's button that sends each key, as the host maps them ("A" for Enter): what key tags show while a pad is in use.</summary>
    public IReadOnlyDictionary<Key, string> gamePadButtons { get; set; } = new Dictionary<Key, string>();

    public bool GetKey(Key key) => _keysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    public bool anyKeyDown => _keysDown.Count > 0;
    public bool GetKeyUp(Key key) => _keysUp.Contains(key);

    /// <summary>A key press handled here: whatever reads the keys later in this frame does not see it go down.</summary>
    public void UseKeyDown(Key key) => _keysDown.Remove(key);

    // Pointer events as the host received them, taken in order at the start of each frame (see TakeQueuedPointer).
    private readonly List<QueuedPointer> _queue = new(64);
    private readonly List<(Key key, bool down)> _keyQueue = new(32);
    private readonly object _queueLock = new();

    private enum PointerKind : byte { Move, Press, Release }

    private readonly record struct QueuedPointer(PointerKind Kind, int Button, Vector2 Position);

    /// <summary>Hosts: a button went down at a window point. Safe to call from any thread.</summary>
    public void QueuePress(Vector2 position, int button = 0) => Enqueue(new QueuedPointer(PointerKind.Press, button, position));

    /// <summary>Hosts: the pointer moved to a window point.</summary>
    public void QueueMove(Vector2 position) => Enqueue(new QueuedPointer(PointerKind.Move, 0, position));

    /// <summary>Hosts: a button came up at a window point.</summary>
    public void QueueRelease(Vector2 position, int button = 0) => Enqueue(new QueuedPointer(PointerKind.Release, button, position));

    private void Enqueue(QueuedPointer e)
    {
        lock (_queueLock)
        {
            // Only the last of a run of moves matters: a frame shows where the pointer is, not its path.
            if (e.Kind == PointerKind.Move && _queue.Count > 0 && _queue[^1].Kind == PointerKind.Move) _queue[^1] = e;
            else _queue.Add(e);
        }
    }

    /// <summary>
    /// Takes this frame's pointer and key events from the queues, oldest first: moves until the next press or release,
    /// and that one edge at the point where it happened. A later edge waits for the next frame, so a press
    /// and a release that arrived between two frames are seen as a press on this frame and a release on the
    /// next, and a held drag moves the pointer every frame.
    /// </summary>
    internal void TakeQueuedPointer()
    {
        lock (_queueLock)
        {
            int taken = 0;
            while (taken < _queue.Count)
            {
                var e = _queue[taken++];
                mousePosition = e.Position;
                if (e.Kind == PointerKind.Move || e.Button < 0 || e.Button >= _held.Length) continue;
                bool press = e.Kind == PointerKind.Press;
                if (_held[e.Button] == press) continue;
                _held[e.Button] = press;
                (press ? _down : _up)[e.Button] = true;
                break;
            }
            _queue.RemoveRange(0, taken);
            // Keys the same way: a key pressed and released between two frames is down on one and up on the next.
            taken = 0;
            while (taken < _keyQueue.Count)
            {
                var (key, down) = _keyQueue[taken];
                if (_keysDown.Contains(key) || _keysUp.Contains(key)) break;
                taken++;
                ApplyKey(key, down);
            }
            _keyQueue.RemoveRange(0, taken);
        }
    }

    public void AddScroll(float notches) => mouseScrollDelta += notches;

    /// <summary>
    /// Hosts: text the player typed (the window's text events, which carry a Backspace as <see cref="Backspace"/>
    /// in order with the letters); other control characters are dropped.
    /// </summary>
    public void AddTypedText(string text)
    {
        foreach (var c in text)
            if (c == Backspace || !char.IsControl(c)) inputString += c;
    }

    /// <summary>Hosts: a key went down or came up (a held key's repeats change nothing). Safe to call from any thread.</summary>
    public void QueueKey(Key key, bool down)
    {
        lock (_queueLock) _keyQueue.Add((key, down));
    }

    /// <summary>The player's own choice of keys: which key of the keyboard sends which of the game's keys.</summary>
    public KeyMap keyMap { get; } = new();

    /// <summary>
    /// Hosts: a key of the keyboard went down or came up. It reaches the game as the key the player put it on
    /// (<see cref="keyMap"/>); while the key map waits for a new key, the press is that choice instead.
    /// A game controller's buttons queue the game's keys themselves (<see cref="QueueKey"/>).
    /// </summary>
    public void QueueKeyboardKey(Key physical, bool down)
    {
        if (keyMap.TakeCapture(physical, down)) return;
        QueueKey(keyMap.ToGame(physical), down);
    }

    private void ApplyKey(Key key, bool held)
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
        inputString = "";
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
