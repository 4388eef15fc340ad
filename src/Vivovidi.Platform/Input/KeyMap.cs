using System.Globalization;
using System.Text;

namespace Vivovidi.Platform.Input;

/// <summary>
/// Which key of the keyboard sends which of the game's keys: nobody's choice sends every key as itself. Putting
/// a game key on another keyboard key swaps the two, so every game key always has one keyboard key and no key
/// sends two. The keys that move through panels and edit text (Escape, Enter, Tab, the arrows, Shift, Backspace,
/// Delete) stay where they are.
/// </summary>
public sealed class KeyMap
{
    private static readonly HashSet<Key> Fixed =
        [Key.None, Key.Escape, Key.Enter, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Shift, Key.Back, Key.Delete];

    // Keyboard key → game key and back, for the keys that were moved only.
    private readonly Dictionary<Key, Key> _toGame = new(), _toKeyboard = new();
    private Key? _capturing;

    /// <summary>Raised after a change, so the key tags and the settings rows show the new keys.</summary>
    public event Action? Changed;

    /// <summary>Raised when a key chosen for <see cref="Capture"/> came: the game key and the keyboard key it is now on.</summary>
    public event Action<Key, Key>? Captured;

    public static bool CanMove(Key key) => !Fixed.Contains(key) && Enum.IsDefined(key);

    public Key ToGame(Key keyboard) => _toGame.GetValueOrDefault(keyboard, keyboard);

    public Key ToKeyboard(Key game) => _toKeyboard.GetValueOrDefault(game, game);

    /// <summary>Whether any key was moved.</summary>
    public bool IsChanged => _toGame.Count > 0;

    /// <summary>Puts <paramref name="game"/> on the keyboard key <paramref name="keyboard"/>; what that key sent goes where <paramref name="game"/> was.</summary>
    public bool Bind(Key game, Key keyboard)
    {
        if (!CanMove(game) || !CanMove(keyboard)) return false;
        Key was = ToKeyboard(game), displaced = ToGame(keyboard);
        if (was == keyboard) return true;
        Set(keyboard, game);
        Set(was, displaced);
        Changed?.Invoke();
        return true;
    }

    private void Set(Key keyboard, Key game)
    {
        if (keyboard == game)
        {
            _toGame.Remove(keyboard);
            _toKeyboard.Remove(game);
            return;
        }
        _toGame[keyboard] = game;
        _toKeyboard[game] = keyboard;
    }

    /// <summary>Every key back on itself.</summary>
    public void Reset()
    {
        _toGame.Clear();
        _toKeyboard.Clear();
        Changed?.Invoke();
    }

    /// <summary>The next key of the keyboard to go down is taken as the new key of <paramref name="game"/> (Escape gives up).</summary>
    public void Capture(Key game) => _capturing = CanMove(game) ? game : null;

    /// <summary>The game key waiting for its new keyboard key, or null.</summary>
    public Key? Capturing => _capturing;

    /// <summary>Gives a waiting capture up (the menu that asked closed).</summary>
    public void CancelCapture() => _capturing = null;

    /// <summary>The host's keyboard event while a capture waits: the capture takes it (and its release), nothing else hears it.</summary>
    internal bool TakeCapture(Key keyboard, bool down)
    {
        if (_capturing is not { } game) return false;
        if (!down) return true;
        _capturing = null;
        if (keyboard != Key.Escape && Bind(game, keyboard)) Captured?.Invoke(game, keyboard);
        else Changed?.Invoke();
        return true;
    }

    /// <summary>A key that may move, by its name only (Enum.TryParse would also take a number such as "5").</summary>
    private static Key? ParseKey(string name) =>
        !int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && Enum.TryParse(name, out Key key) && CanMove(key) ? key : null;

    /// <summary>The moved keys as text ("N=K;K=N"), for the settings.</summary>
    public string Save()
    {
        var text = new StringBuilder();
        foreach (var (keyboard, game) in _toGame.OrderBy(p => p.Key))
            text.Append(text.Length > 0 ? ";" : "").Append(game).Append('=').Append(keyboard);
        return text.ToString();
    }

    /// <summary>Takes a saved text; anything that is not a whole, consistent set of moves is refused and every key stays on itself.</summary>
    public bool Load(string text)
    {
        _toGame.Clear();
        _toKeyboard.Clear();
        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var sides = pair.Split('=');
            if (sides.Length != 2 || ParseKey(sides[0]) is not { } game || ParseKey(sides[1]) is not { } keyboard
                || _toGame.ContainsKey(keyboard) || _toKeyboard.ContainsKey(game))
            {
                Reset();
                return false;
            }
            Set(keyboard, game);
        }
        // A set of moves must send every key somewhere and no key twice: both sides name the same keys.
        if (!_toGame.Keys.ToHashSet().SetEquals(_toKeyboard.Keys))
        {
            Reset();
            return false;
        }
        Changed?.Invoke();
        return true;
    }
}
