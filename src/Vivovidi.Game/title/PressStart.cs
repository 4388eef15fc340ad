using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Title;

/// <summary>
/// The title screen: a tap starts loading the city in the background. On a first start (or after the terms
/// were declined) the terms must be accepted first; the tutorial panel then offers the tutorial city or,
/// closed, lets the city appear. Declining closes the game. The title's tutorial button opens the
/// tutorial city for anyone who has accepted the terms.
/// </summary>
public sealed class PressStart : Component
{
    public const string TermsKey = "terms-save-zentro";

    private SceneLoadOperation? _sceneLoading;
    internal Slider? _loadingSlider;
    internal GameObject? _termsBlock;
    private bool _canStart;
    internal GameObject? _tutorialBlock;
    internal GameObject? _tapToStart;
    internal GameObject? _tutorialButton;

    private IPreferenceStore Preferences => Engine.Services.Preferences;

    public bool IsLoading => _sceneLoading != null;

    public void Tap()
    {
        string terms = Preferences.GetString(TermsKey, "");
        if (Preferences.HasKey(TermsKey) && terms != "declined")
        {
            if (terms != "accepted" || _sceneLoading != null) return;
            _canStart = true;
            StartLoading(SceneNames.City);
            ShowProgress();
            return;
        }
        _termsBlock?.SetActive(true);
        if (_sceneLoading == null) StartLoading(SceneNames.City);
    }

    /// <summary>
    /// The tutorial city in place of the city: from the first start's panel, or from the title's button once
    /// the terms are accepted (before that, the button asks for them like a tap on the title).
    /// </summary>
    public void PlayTutorial()
    {
        if (Preferences.GetString(TermsKey, "") != "accepted")
        {
            Tap();
            return;
        }
        if (_sceneLoading != null)
        {
            if (_sceneLoading.sceneName == SceneNames.Tutorial || _sceneLoading.isDone) return;
            // The city waiting in the background is not wanted now.
            Engine.Scenes.Cancel(_sceneLoading);
        }
        _tutorialBlock?.SetActive(false);
        _canStart = true;
        StartLoading(SceneNames.Tutorial);
        ShowProgress();
    }

    /// <summary>The title's Quit: nothing is unsaved here, so the game simply closes.</summary>
    public void Quit() => Engine.Quit();

    public void Accept()
    {
        if (_sceneLoading == null) return;
        Preferences.SetString(TermsKey, "accepted");
        _termsBlock?.SetActive(false);
        _tutorialBlock?.SetActive(true);
    }

    public void Decline()
    {
        Preferences.SetString(TermsKey, "declined");
        Engine.Quit();
    }

    public void CloseTutorial()
    {
        _tutorialBlock?.SetActive(false);
        ShowProgress();
        _canStart = true;
    }

    protected override void Update()
    {
        if (_sceneLoading != null && _loadingSlider != null) _loadingSlider.SetValueWithoutNotify(_sceneLoading.progress);
    }

    private void ShowProgress()
    {
        _tapToStart?.SetActive(false);
        _tutorialButton?.SetActive(false);
        _loadingSlider?.gameObject.SetActive(true);
    }

    private void StartLoading(string scene)
    {
        _sceneLoading = Engine.Scenes.LoadSceneAsync(scene);
        _sceneLoading.allowSceneActivation = _canStart;
        StartCoroutine(Loading(_sceneLoading));
    }

    private IEnumerator<object?> Loading(SceneLoadOperation load)
    {
        while (!load.isDone && !load.isCancelled)
        {
            if (_canStart) load.allowSceneActivation = true;
            yield return null;
        }
    }
}
