using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// The settings menu's rows for the desktop: the full-screen switch follows the window (F11 flips it too),
/// the battle-hints switch, and the language buttons show the player's choice in blue. Refreshed each time
/// the menu opens.
/// </summary>
public sealed class DisplaySettings : Component
{
    internal Toggle? _fullScreen, _battleHints;
    internal readonly Dictionary<string, ButtonBuilder> _languageButtons = new();
    internal readonly Dictionary<int, ButtonBuilder> _scaleButtons = new();

    public static void AddRows(SettingsRows rows, GameObject menu)
    {
        var display = menu.AddComponent<DisplaySettings>();
        rows.Toggle("FullScreen", "menu_fullscreen", on => display.Engine.Screen.fullScreen = on, out var toggle);
        display._fullScreen = toggle;
        var size = rows.Buttons("InterfaceSize", "menu_interface_size");
        // Laid from the right: the list reads from the smallest size to the largest.
        foreach (int percent in InterfaceScale.Choices.Reverse())
            display._scaleButtons[percent] = size.Add("Size" + percent, null, "neutral", 110, () => display.ChooseSize(percent)).Text(percent + "%");
        rows.Toggle("BattleHints", "menu_battle_hints", on => BattleHints.SwitchOn(display.Engine.Services.Preferences, on), out display._battleHints);
        var language = rows.Buttons("Language", "menu_language");
        // The names of the languages stay in their own words, whatever the menu's language.
        foreach (var (choice, name, key, words) in new[]
        {
            (LocalizationManager.English, "English", (string?)null, "English"),
            (LocalizationManager.Portuguese, "Portuguese", null, "Português"),
            (LocalizationManager.SystemLanguage, "System", "menu_language_system", ""),
        })
        {
            var button = language.Add(name, key, "neutral", 230, () => display.Choose(choice));
            if (key == null) button.Text(words);
            display._languageButtons[choice] = button;
        }
    }

    protected override void OnEnable() => Refresh();

    private void Choose(string choice)
    {
        LocalizationManager.Instance?.ChooseLanguage(choice);
        Refresh();
    }

    private void ChooseSize(int percent)
    {
        InterfaceScale.Choose(Engine, percent);
        Refresh();
    }

    private void Refresh()
    {
        int size = InterfaceScale.Percent(Engine.Services.Preferences);
        foreach (var (percent, button) in _scaleButtons) button.Colour(percent == size ? "blue" : "neutral");
        _fullScreen?.SetIsOnWithoutNotify(Engine.Screen.fullScreen);
        _battleHints?.SetIsOnWithoutNotify(BattleHints.AreOn(Engine.Services.Preferences));
        var chosen = LocalizationManager.Instance?.LanguageChoice ?? LocalizationManager.SystemLanguage;
        foreach (var (choice, button) in _languageButtons) button.Colour(choice == chosen ? "blue" : "neutral");
    }
}
