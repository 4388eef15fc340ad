using System.Numerics;
using Vivovidi.Localization;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi.GameUi;

/// <summary>
/// The tag on a shortcut button: the key's name, or while a game controller is in use the pad's button
/// that sends that key ("A" for Enter); where no pad button does, the tag hides and the focus ring is the
/// way there. Changes only when the player switches between keyboard and pad or puts the key elsewhere.
/// </summary>
public sealed class KeyTag : Component
{
    private Key _key;
    private Image? _tag;
    private Label? _text;
    private bool? _showsPad;
    private Key _shownKeyboardKey;

    /// <summary>The button's corner the tag hangs on: its top right, unless the button's picture puts something there.</summary>
    private bool _onLeft;

    public static KeyTag On(Button button, Key key, Image tag, Label text, bool onLeft = false)
    {
        var keyTag = button.gameObject.AddComponent<KeyTag>();
        (keyTag._key, keyTag._tag, keyTag._text, keyTag._onLeft) = (key, tag, text, onLeft);
        keyTag.Show(false);
        // A change of language renames a word key.
        OnLanguageChange.Call(button.gameObject, () => keyTag.Show(keyTag._showsPad == true));
        return keyTag;
    }

    /// <summary>The language table's keys of the keys named by a word (a letter or digit names itself).</summary>
    private static readonly Dictionary<Key, string> WordKeys = new()
    {
        [Key.Escape] = "key_name_escape", [Key.Enter] = "key_name_enter", [Key.Space] = "key_name_space",
        [Key.Tab] = "key_name_tab", [Key.Back] = "key_name_backspace", [Key.Delete] = "key_name_delete",
        [Key.Shift] = "key_name_shift", [Key.Left] = "key_name_left", [Key.Right] = "key_name_right",
        [Key.Up] = "key_name_up", [Key.Down] = "key_name_down", [Key.Plus] = "key_name_plus", [Key.Minus] = "key_name_minus",
    };

    /// <summary>The key as the player's language names it ("Space", "Espaço"; before the table is loaded, its English name).</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.D1 and <= Key.D5 => ((int)(key - Key.D1) + 1).ToString(),
        >= Key.D6 and <= Key.D9 => ((int)(key - Key.D6) + 6).ToString(),
        Key.D0 => "0",
        _ when WordKeys.TryGetValue(key, out var word) && LocalizationManager.Instance is { } words && words.GetIsReady() => words.GetLocalizedValue(word),
        _ => key.ToString(),
    };


    protected override void Update()
    {
        bool pad = Input.gamePadInUse;
        // The player may have put the key elsewhere (the settings' keys): the tag names the key to press.
        if (pad != _showsPad || Input.keyMap.ToKeyboard(_key) != _shownKeyboardKey) Show(pad);
    }

    private void Show(bool pad)
    {
        _showsPad = pad;
        _shownKeyboardKey = Input.keyMap.ToKeyboard(_key);
        if (_tag == null || _text == null) return;
        string? name = !pad ? KeyName(_shownKeyboardKey) : Input.gamePadButtons.TryGetValue(_key, out var button) ? button : null;
        _tag.gameObject.SetActive(name != null);
        if (name == null) return;
        _text.text = name;
        // A letter fits a square tag; a word ("Enter", "Back") widens it.
        var size = new Vector2(name.Length == 1 ? 56 : 24 + 16 * name.Length, 48);
        if (_onLeft) _tag.rectTransform.Place(Widgets.TopLeft, new(-8, -8), size, Vector2.Zero);
        else _tag.rectTransform.Place(Widgets.TopRight, new(8, -8), size, new Vector2(1, 0));
    }
}
