using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Menu;

/// <summary>
/// The settings menu's keys: one row per action with the key it is on; a click on the key waits for the new
/// one (Escape gives up), and a key already in use moves to where the action was. Kept in the preferences
/// and applied at the start; the key tags on the buttons follow at once.
/// </summary>
public sealed class KeySettings : Component
{
    public const string PreferenceKey = "key-bindings";

    /// <summary>The game's keys the player can move, with the words that say what each does (S serves the store in the city and the block in a fight).</summary>
    public static readonly (Key key, string caption)[] Actions =
    [
        (Key.N, "key_skip_day"), (Key.R, "key_repair_all"), (Key.C, "key_cores"), (Key.G, "key_gear"), (Key.S, "key_store_block"),
        (Key.M, "key_menu"), (Key.A, "key_attack"), (Key.D1, "key_special_1"), (Key.D2, "key_special_2"), (Key.D3, "key_special_3"),
        (Key.F11, "key_full_screen"), (Key.F12, "key_screenshot"),
    ];

    private readonly Dictionary<Key, ButtonBuilder> _buttons = new();

    /// <summary>Takes the stored keys (a damaged text leaves every key on itself) and keeps every later change.</summary>
    public static void Apply(Engine engine)
    {
        var map = engine.Input.keyMap;
        var preferences = engine.Services.Preferences;
        string stored = preferences.GetString(PreferenceKey, "");
        if (stored.Length > 0 && !map.Load(stored)) Log.Warning($"the stored keys ({stored}) are not a whole set: every key is on itself");
        map.Changed += () => Keep(preferences, map);
    }

    private static void Keep(IPreferenceStore preferences, KeyMap map)
    {
        if (map.IsChanged) preferences.SetString(PreferenceKey, map.Save());
        else preferences.DeleteKey(PreferenceKey);
    }

    public static void AddRows(SettingsRows rows, GameObject menu)
    {
        var keys = menu.AddComponent<KeySettings>();
        foreach (var (key, caption) in Actions)
        {
            var row = rows.Buttons("Key" + key, caption);
            keys._buttons[key] = row.Add("Change", null, "neutral", 200, () => keys.WaitFor(key));
        }
        rows.Buttons("ResetKeys").Add("ResetKeys", "key_reset", "neutral", 520, () => menu.Engine.Input.keyMap.Reset());
        menu.Engine.Input.keyMap.Changed += keys.Refresh;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        // A menu closed while a key was awaited gives the wait up.
        Engine.Input.keyMap.CancelCapture();
    }

    protected override void OnDestroy() => Engine.Input.keyMap.Changed -= Refresh;

    private void WaitFor(Key key)
    {
        Engine.Input.keyMap.Capture(key);
        Refresh();
    }

    private void Refresh()
    {
        var map = Engine.Input.keyMap;
        foreach (var (key, button) in _buttons)
        {
            bool waiting = key == map.Capturing;
            button.Text(waiting ? LocalizationManager.Text("key_press") : KeyTag.KeyName(map.ToKeyboard(key))).Colour(waiting ? "yellow" : "neutral");
        }
    }
}
