using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// A key that clicks a button, as long as a click could reach it: the button is shown, inside the topmost
/// open panel, and not covered. The key is used up by the click, so nothing else hears it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key key;
    private Button? _button;

    public static KeyShortcut On(Button button, Key key)
    {
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut._button = button;
        return shortcut;
    }

    protected override void Update()
    {
        if (_button == null || !_button.interactable || !Input.GetKeyDown(key)) return;
        if (Engine.EventSystem is not { } events || !events.Focus.Reachable(gameObject)) return;
        Input.UseKeyDown(key);
        _button.Click();
    }
}
