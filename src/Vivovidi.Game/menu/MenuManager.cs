using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// The pause and settings menu of the city and the battle ("PauseMenu"): volumes, reminders, the cloud
/// account and its automatic save, the two restarts and the version. It keeps no state of its own and
/// reads the game manager whenever it is shown.
/// </summary>
public sealed class MenuManager : Component
{
    internal Slider? _bgmVolumeSlider, _sfxVolumeSlider;
    internal Label? _textLogin;
    internal GameObject? _saveButton, _loadButton;
    internal GameObject? _enableCloudSave, _disableCloudSave;
    internal Label? _textVersion;
    internal Toggle? _notificationToggle;
    /// <summary>"Skip days without asking": the choice the skip-day and repair-all questions offer, undone here.</summary>
    internal Toggle? _skipDaysToggle;
    /// <summary>The terms of use and the credits, to read again.</summary>
    internal GameObject? _termsPanel, _creditsPanel;

    private static GameManager Game => GameManager.Instance;

    /// <summary>True while the menu is showing: the scene's own keys wait (Escape closes the menu, see <see cref="Closable"/>).</summary>
    public bool HoldsKeys => gameObject.activeSelf;

    protected override void Awake() => Game.LoginChanged += ChangeLogButton;

    protected override void OnDestroy()
    {
        if (Singleton<GameManager>.Find() is { } game) game.LoginChanged -= ChangeLogButton;
    }

    protected override void OnEnable()
    {
        ChangeLogButton();
        ChangeAutomaticCloudSaveButton();
        if (_textVersion != null) _textVersion.text = Engine.Services.Device.AppVersion;
        LoadConfig();
        _notificationToggle?.SetIsOnWithoutNotify(Game.GetIsNotificationActive);
        _skipDaysToggle?.SetIsOnWithoutNotify(Game.GetHideSkipDay);
    }

    public void SetSkipDaysWithoutAsking(bool on)
    {
        Game.SetHideSkipDay = on;
        Game.SaveConfiguration();
    }

    /// <summary>Opens the menu over the scene; the city's taps wait until it closes.</summary>
    public void Show()
    {
        Game.SetBlockAction = true;
        gameObject.SetActive(true);
        AudioManager.Instance.MenuSound(1);
    }

    /// <summary>Closes the menu, keeps the settings and lets the city take taps again after its short pause.</summary>
    public void Resume()
    {
        SaveConfig();
        AudioManager.Instance.MenuSound(0);
        gameObject.SetActive(false);
        Game.ReleaseCity();
    }

    /// <summary>Ends the game from the menu: the settings are kept first (every city action is saved as it happens).</summary>
    public void Quit()
    {
        SaveConfig();
        Engine.Quit();
    }

    public void ChangeLogButton()
    {
        bool logged = Game.GetIsLogged;
        if (_textLogin != null) _textLogin.text = logged ? "Logout" : "Login";
        _saveButton?.SetActive(logged);
        _loadButton?.SetActive(logged);
    }

    public void ChangeAutomaticCloudSaveButton()
    {
        bool on = Game.GetSaveToCloud == 1;
        _disableCloudSave?.SetActive(on);
        _enableCloudSave?.SetActive(!on);
    }

    public void Sign()
    {
        Log.Info("Login pressed");
        if (Game.GetIsLogged) Game.SignOut();
        else
        {
            Game.SignIn();
            if (!Game.GetIsLogged) Game.TellCloudOff(asked: true);
        }
        ChangeLogButton();
    }

    public void LoadFromCloud() => Game.LoadFromCloud();

    /// <summary>"Save to cloud": the picker, on the saved game in use, so the player sees where it goes.</summary>
    public void SaveToCloud() => Game.ChooseAndSaveToCloud();

    public void RestartSave() => AskRestart(premium: false);

    public void RestartPremiumSave() => AskRestart(premium: true);

    /// <summary>
    /// Asks the scene's restart confirmation, which carries the restart out on "yes" (premium or not, and what
    /// "no" does); set by the scene that has one, it answers false where the question cannot be shown.
    /// </summary>
    public Func<bool, Action, bool>? askRestart;

    /// <summary>Hands the restart to the scene's confirmation; "no" brings the menu back.</summary>
    private void AskRestart(bool premium)
    {
        if (askRestart?.Invoke(premium, Show) == true) gameObject.SetActive(false);
    }

    /// <summary>Shows the scene's patch-notes pop-up, set by the scene that has one.</summary>
    public Action<string>? patchNotesPopUp;

    /// <summary>Closes the menu and shows this version's notes in the scene's patch-notes pop-up.</summary>
    public void ShowPatchNotes()
    {
        var notes = LocalizationManager.Instance?.GetLocalizedValue("version_text") ?? "";
        Resume();
        patchNotesPopUp?.Invoke(notes);
    }

    public void ToggleNotification() => Game.SetIsNotificationActive = !Game.GetIsNotificationActive;

    public void SaveConfig() => Game.SaveConfiguration();

    public void LoadConfig()
    {
        _bgmVolumeSlider?.SetValueWithoutNotify(Game.GetBGMVolume);
        _sfxVolumeSlider?.SetValueWithoutNotify(Game.GetSFXVolume);
    }

    public void EnableAutomaticCloudSave()
    {
        Game.SetSaveToCloud = 1;
        Game.SaveConfiguration();
        ChangeAutomaticCloudSaveButton();
    }

    public void DisableAutomaticCloudSave()
    {
        Game.SetSaveToCloud = 0;
        Game.SaveConfiguration();
        ChangeAutomaticCloudSaveButton();
    }
}
