using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// Marks a panel, drop-down or screen that Escape closes. While its object is shown it is on the engine's
/// stack of open closables, the last shown on top; Escape runs the top one's <see cref="onClose"/> (what its
/// Cancel, No, OK or Close button does) and is used up there, so nothing beneath hears it. With nothing
/// open, Escape reaches the scene's own keys (the battle pauses).
/// </summary>
public sealed class Closable : Component
{
    /// <summary>What Escape does: it must hide the object (or pass it on to what hides it).</summary>
    public Action? onClose;

    /// <summary>The panel handles the arrows and Enter itself, so the keyboard focus leaves it alone until Tab.</summary>
    public bool readsKeys;

    /// <summary>Makes <paramref name="target"/> closable by Escape through <paramref name="close"/>.</summary>
    public static Closable On(GameObject target, Action close)
    {
        var closable = target.GetComponent<Closable>() ?? target.AddComponent<Closable>();
        closable.onClose = close;
        return closable;
    }

    protected override void OnEnable() => Engine.Closables.Opened(this);

    protected override void OnDisable() => Engine.Closables.Closed(this);
}

/// <summary>The open closables of one engine, in the order they were shown.</summary>
public sealed class ClosableStack
{
    private readonly List<Closable> _open = new();

    /// <summary>The closable Escape would close now, or null.</summary>
    public Closable? Top
    {
        get
        {
            for (int i = _open.Count - 1; i >= 0; i--)
            {
                if (_open[i].isActiveAndEnabled) return _open[i];
                _open.RemoveAt(i);
            }
            return null;
        }
    }

    internal void Opened(Closable closable)
    {
        _open.Remove(closable);
        _open.Add(closable);
    }

    internal void Closed(Closable closable) => _open.Remove(closable);

    /// <summary>On Escape, closes the topmost open closable and uses the key up; with none open the key goes on.</summary>
    internal void HandleEscape(InputState input)
    {
        if (!input.GetKeyDown(Key.Escape) || Top is not { } top) return;
        input.UseKeyDown(Key.Escape);
        top.onClose?.Invoke();
    }
}
