using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi;

/// <summary>
/// The title screen: a tap starts loading the city in the background. On a first start (or after the terms
/// were declined) the terms must be accepted first and the tutorial panel closed before the city appears;
/// declining closes the game.
/// </summary>
public sealed class PressStart : Component
{
    public const string TermsKey = "terms-save-zentro";

    private SceneLoadOperation? _sceneLoading;
    public Slider? _loadingSlider;
    public GameObject? _termsBlock;
    private bool _canStart;
    public GameObject? _tutorialBlock;
    public GameObject? _tapToStart;

    private IPreferenceStore Preferences => Engine.Services.Preferences;

    public bool IsLoading => _sceneLoading != null;

    public void Tap()
    {
        string terms = Preferences.GetString(TermsKey, "");
        if (Preferences.HasKey(TermsKey) && terms != "declined")
        {
            if (terms != "accepted" || _sceneLoading != null) return;
            _canStart = true;
            StartLoading();
            ShowProgress();
            return;
        }
        _termsBlock?.SetActive(true);
        if (_sceneLoading == null) StartLoading();
    }

    public void Accept()
    {
        if (_sceneLoading == null) return;
        Preferences.SetString(TermsKey, "accepted");
        Preferences.Save();
        _termsBlock?.SetActive(false);
        _tutorialBlock?.SetActive(true);
    }

    public void Decline()
    {
        Preferences.SetString(TermsKey, "declined");
        Preferences.Save();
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
        _loadingSlider?.gameObject.SetActive(true);
    }

    private void StartLoading()
    {
        _sceneLoading = Engine.Scenes.LoadSceneAsync(1);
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
