using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>Moving the state between the game state, the save record and the preference store, and the settings between their fields and the settings text.</summary>
public partial class GameManager
{
    public const string ConfigKey = "config-zentro";

    private IPreferenceStore Preferences => Engine.Services.Preferences;

    public TimeSpan CalculateTimePlayed => _state.TimePlayedAt(Engine.Services.Now);

    public void SaveGameCommon()
    {
        if (TutorialHolds("common save")) return;
        CaptureCommon();
        _gameSave.CommonSaveToLocal();
    }

    public void SaveGamePremium()
    {
        if (TutorialHolds("premium save")) return;
        CapturePremium();
        _gameSave.PremiumSaveToLocal();
    }

    /// <summary>Brings the save record up to the running game without writing it anywhere.</summary>
    private void CaptureRunningState()
    {
        CaptureCommon();
        CapturePremium();
    }

    private void CaptureCommon()
    {
        SaveCityMap();
        var now = Engine.Services.Now;
        _state.CaptureCommon(_gameSave, now);
        // The record now holds the play time up to this moment, so it counts on from here; installing it
        // again (leaving the tutorial, a cloud load) must not add the time before the save a second time.
        _gameSave.SetTimeLoaded = now;
    }

    private void CapturePremium() => _state.CapturePremium(_gameSave);

    /// <summary>Installs a record as it is, or (with none) merges the stored save into the current one.</summary>
    public void SetSave(Save? customSave)
    {
        if (customSave != null) _gameSave = customSave;
        else _gameSave.MergeWith(Save.LoadFromLocal());
        LoadSaveToGame();
        LoadConfiguration();
    }

    public void LoadSaveToGame()
    {
        // The cached catalogue record belongs to the kaiju id it was looked up for.
        if (_gameSave.GetCurrentKaijuId != _state.CurrentKaijuId) _currentKaiju = null;
        _state.Install(_gameSave);
        ReadBattleOutcome();
        ResumeBattleIfDue();
    }

    /// <summary>Forgets the common progress and starts over on the reloaded scene; the premium half stays.</summary>
    public void RestartSave() => Restart(Save.CommonKey);

    /// <summary>Forgets the premium progress; the city, coins, day and cores stay.</summary>
    public void RestartPremiumSave() => Restart(Save.PremiumKey);

    private void Restart(string key)
    {
        if (TutorialHolds("restart of " + key)) return;
        Preferences.DeleteKey(key);
        if (key == Save.CommonKey) ForgetStoredBattle();
        var scenes = Engine.Scenes;
        Destroy(gameObject);
        scenes.LoadScene(scenes.ActiveSceneName);
    }

    public void LoadConfiguration()
    {
        if (!Preferences.HasKey(ConfigKey))
        {
            Log.Info("No Configuration file found, creating new...");
            Apply(SettingsText.Defaults);
            return;
        }
        Log.Info("Configuration file found, loading...");
        var text = Preferences.GetString(ConfigKey);
        Log.Info(text);
        var settings = SettingsText.Read(text, _configVersion);
        switch (settings.Outcome)
        {
            case SettingsText.ReadOutcome.Loaded:
                Apply(settings);
                Log.Info("Configuration file loaded.");
                break;
            // Another version's text (or a marker a flipped bit made another number) and a damaged one are
            // both kept aside, never over an earlier copy, and the game plays on defaults.
            case SettingsText.ReadOutcome.OldVersion:
                Preferences.KeepAside(ConfigKey, text);
                Preferences.DeleteKey(ConfigKey);
                Apply(settings);
                Log.Info("Old Configuration file, a new one was created.");
                break;
            default:
                var aside = Preferences.KeepAside(ConfigKey, text);
                Apply(settings);
                Log.Error($"Configuration file unreadable, kept under {aside}; using defaults.");
                break;
        }
    }

    public void SaveConfiguration()
    {
        Log.Info("Saving Configuration...");
        var text = SettingsText.Write(_configVersion, _hideSkipDay, _bgmVolume, _sfxVolume, _isNotificationActive, _saveToCloud);
        Log.Info(text);
        Preferences.SetString(ConfigKey, text);
        if (Preferences.WriteFailure is { } failure) Log.Error($"Configuration NOT saved locally: {failure}");
        else Log.Info("Configuration saved locally.");
    }

    /// <summary>Plays on the settings read (a text of another version or a damaged one reads as the defaults).</summary>
    private void Apply(SettingsText settings)
    {
        _hideSkipDay = settings.HideSkipDay;
        _bgmVolume = settings.BgmVolume;
        _sfxVolume = settings.SfxVolume;
        _isNotificationActive = settings.NotificationActive;
        _saveToCloud = settings.SaveToCloud;
    }
}
