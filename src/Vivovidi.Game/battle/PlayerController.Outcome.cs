using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Steps;
using Vivovidi.Social;

namespace Vivovidi.Battle;

public sealed partial class PlayerController
{
    private readonly List<RandomAnimate> _effects = new();
    private readonly ReadyExplosions _explosions = new();

    private void Die()
    {
        var body = GetVivovidi;
        body.SetHealth = 1f;
        if (_mainVivovidiBody != null)
        {
            _explosions.Burst();
            _mainVivovidiBody.Play("Death", 1);
        }
        _state = VivovidiStates.DEATH;
        _IsBattleFinishing = true;
        EndBattleButton(false);
    }

    public void EndBattleButton(bool victory)
    {
        var fight = _fight ??= FightRecorder.Instance;
        // Stored at once: a game closed behind the result panel must not fight this battle again.
        if (!fight.Replaying) GameManager.Instance.RecordBattleOutcome(victory);
        if (victory)
        {
            if (_battleResultText != null) _battleResultText.text = LocalizationManager.Text("win");
            _watchAdButton?.SetActive(false);
        }
        else
        {
            if (_battleResultText != null) _battleResultText.text = LocalizationManager.Text("lose");
            PlaySound(SoundFx.DeathVivovidi);
            _watchAdButton?.SetActive(!_secondChance);
        }
        // A replay shows its outcome on its own bar.
        if (!fight.Replaying) _battleResultPanel?.SetActive(true);
    }

    /// <summary>The city-load routine with its load, made but not begun.</summary>
    private StepRoutine CityLoad() => PrepareCoroutine(LoadCity(Engine.Scenes.PrepareLoad(1)));

    /// <summary>Begins the city's load: the one made at the fight's start, or, once that was used, a new one.</summary>
    private void StartCityLoad()
    {
        var routine = _cityLoadAhead ?? CityLoad();
        _cityLoadAhead = null;
        StartCoroutine(routine);
    }

    /// <summary>
    /// Loads the city in the background and holds it back until the player closes the result panel. A
    /// load dropped meanwhile (the second chance drops it) clears the handle, so a later fall loads anew.
    /// </summary>
    private IEnumerator<object?> LoadCity(SceneLoadOperation load)
    {
        Engine.Scenes.LoadSceneAsync(load);
        _sceneLoading = load;
        if (!_canStart) load.allowSceneActivation = false;
        while (!load.isDone)
        {
            if (load.isCancelled)
            {
                if (_sceneLoading == load) _sceneLoading = null;
                yield break;
            }
            if (_canStart) load.allowSceneActivation = true;
            yield return null;
        }
    }

    /// <summary>The result panel was closed: let the preloaded city take over.</summary>
    public void BattleResultPanel()
    {
        Time.timeScale = 1f;
        _battleResultPanel?.SetActive(false);
        SendWaitingReport();
        _canStart = true;
        if (_sceneLoading == null) StartCityLoad();
    }

    public void WatchAdButton() => RewardedAdsScript.Instance.ShowRewardedVideo(() =>
    {
        Engine.Scenes.UnloadSceneAsync(SceneNames.City);
        // At the start of the next fight frame, where a replay gives it too.
        (_fight ?? FightRecorder.Instance).Press(FightCommand.SecondChance);
    });

    /// <summary>"Watch the fight": the outcome as it stands is final, and its replay plays; leaving it opens the city.</summary>
    public void WatchFight()
    {
        var fight = _fight ??= FightRecorder.Instance;
        Time.timeScale = 1f;
        SendWaitingReport();
        fight.Finish();
        Engine.Scenes.UnloadSceneAsync(SceneNames.City);
        GameManager.Instance.WatchFight(fight.Record, SceneNames.City);
    }

    /// <summary>The second chance: back on its feet at half health, once per battle.</summary>
    public void AdWatched()
    {
        var body = GetVivovidi;
        body.SetHealth = body.GetMaxHealth / 2f;
        _battleResultPanel?.SetActive(false);
        _state = VivovidiStates.IDLE;
        _IsBattleFinishing = false;
        _secondChance = true;
        // The fight goes on: its figures and report wait for the next decision.
        _aux = true;
        _reportWaits = false;
        if (!(_fight ?? FightRecorder.Instance).Replaying) GameManager.Instance.ForgetBattleOutcome();
        if (_mainVivovidiBody == null) return;
        _mainVivovidiBody.Play("Idle", 1);
        _effects.Clear();
        _mainVivovidiBody.gameObject.GetComponentsInChildren(_effects, includeInactive: true);
        foreach (var effect in _effects) Destroy(effect.gameObject);
        _effects.Clear();
        // A second fall bursts as the first did.
        _explosions.Prepare(_mainVivovidiBody.gameObject.transform, _explosion);
    }

    public void PauseButton()
    {
        if (Time.timeScale != 1f)
        {
            Time.timeScale = 1f;
            _pausePanel?.SetActive(false);
        }
        else
        {
            Time.timeScale = 0f;
            _pausePanel?.SetActive(true);
        }
    }
}
