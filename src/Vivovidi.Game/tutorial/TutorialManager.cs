using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Tutorial;

/// <summary>
/// Walks a new player through the tutorial city in five steps: 0 the empty land, 1 five houses on exercise
/// money, 2 the calendar lit above a dark layer, 3 what the seventh day brings, 4 an upgrade (which brings
/// that day and its battle). Previous, next and skip buttons sit in the step's text box; skipping gives the
/// player their own save back and opens the real city.
/// </summary>
public sealed class TutorialManager : Component
{
    public const int BUILD_STEP = 1;
    public const int CALENDAR_STEP = 2;
    public const int UPGRADE_STEP = 4;
    public const int HOUSES_TO_BUILD = 5;
    /// <summary>Five houses, and then exactly the price of the first upgrade.</summary>
    public const int EXERCISE_MONEY = 50000;
    public const string TextKeyPrefix = "tutorial_text_";

    internal Save? _saveBackup;
    internal int _currentStep;
    internal int _maxSteps = 4;
    internal GameObject? _textHolder;
    internal Label? _stepText;
    /// <summary>"Step n of 5" above the text.</summary>
    internal Label? _stepTitle;
    internal GameObject? _prevButton, _nextButton;
    internal GameObject? _highlighterBlock;
    /// <summary>The glow laid behind the lifted element, inside the highlighter.</summary>
    internal RectTransform? _highlightGlow;
    internal GameObject? _highlightedElement;
    internal Transform? _previousParent;
    private int _previousSiblingIndex;
    internal GameObject? _cityTiles, _junctions, _terminations;
    internal int _buildingCount;
    internal GameObject? _calendar;
    internal bool _isCityGridGenerated;
    /// <summary>Pictures shown in the text box beside a step's text (index = step), if any.</summary>
    internal GameObject?[] _stepPictures = new GameObject?[5];
    private bool _leaving;

    public static TutorialManager? Instance => TutorialControllers.Instance<TutorialManager>();

    public int GetCurrentStep => _currentStep;
    public int GetBuildingCount => _buildingCount;
    public int SetBuildingCount { set => _buildingCount = value; }
    public Save? GetSaveBackup => _saveBackup;

    public bool PrevButtonStatus
    {
        get => _prevButton != null && _prevButton.activeSelf;
        set => _prevButton?.SetActive(value);
    }

    public bool NextButtonStatus
    {
        get => _nextButton != null && _nextButton.activeSelf;
        set => _nextButton?.SetActive(value);
    }

    /// <summary>The scene opens on step 0 with its text and buttons already shown.</summary>
    protected override void Start()
    {
        SetCustomSave();
        ShowStep();
    }

    /// <summary>The player's own record waits aside; the tutorial starts on day 1 with no coins.</summary>
    public void SetCustomSave()
    {
        var game = GameManager.Instance;
        _saveBackup = game.BeginTutorialRun();
        game.SetMoney = 0;
        game.SetDay = 1;
    }

    public void NextTutorialStep()
    {
        _currentStep = Math.Min(_currentStep + 1, _maxSteps);
        ChangeTutorialStep(_currentStep);
    }

    public void PrevTutorialStep()
    {
        _currentStep = Math.Max(_currentStep - 1, 0);
        ChangeTutorialStep(_currentStep);
    }

    public void ChangeTutorialStep(int step)
    {
        Log.Info("Tutorial step " + step);
        switch (step)
        {
            case 0:
                SetGridShown(false);
                break;
            case BUILD_STEP:
                RemoveHighlight();
                SetGridShown(true);
                if (!_isCityGridGenerated)
                {
                    TutorialGridBuilder.Instance?.StartTutorialGridBuilder();
                    _isCityGridGenerated = true;
                }
                // Going back and forth gives the same purse: what is left after the houses already built.
                GameManager.Instance.SetMoney = EXERCISE_MONEY - Tier.COST[0] * _buildingCount;
                break;
            case CALENDAR_STEP:
                if (_calendar != null) HighlightElement(_calendar);
                break;
            case UPGRADE_STEP:
                RemoveHighlight();
                break;
        }
        ShowStep();
    }

    /// <summary>The step's text, its picture, and the buttons that make sense there.</summary>
    private void ShowStep()
    {
        var localization = LocalizationManager.Instance;
        if (_stepText != null) _stepText.text = localization?.GetLocalizedValue(TextKeyPrefix + _currentStep) ?? TextKeyPrefix + _currentStep;
        if (_stepTitle != null)
            _stepTitle.text = localization?.GetLocalizedValue("tutorial_step", (_currentStep + 1).ToString(), (_maxSteps + 1).ToString()) ?? "";
        for (int s = 0; s < _stepPictures.Length; s++) _stepPictures[s]?.SetActive(s == _currentStep);
        PrevButtonStatus = _currentStep > 0;
        // Step 1 moves on by building; the last step by the upgrade it asks for.
        NextButtonStatus = _currentStep == BUILD_STEP ? _buildingCount >= HOUSES_TO_BUILD : _currentStep < _maxSteps;
    }

    private void SetGridShown(bool shown)
    {
        _cityTiles?.SetActive(shown);
        _junctions?.SetActive(shown);
        _terminations?.SetActive(shown);
    }

    public void TextStatus(bool status) => _textHolder?.SetActive(status);

    /// <summary>Lifts an element above the dark layer, where it stays on screen where it was; one at a time.</summary>
    public void HighlightElement(GameObject elem)
    {
        if (_highlighterBlock == null || _highlightedElement == elem) return;
        RemoveHighlight();
        if (!elem.activeSelf) elem.SetActive(true);
        _highlightedElement = elem;
        _previousParent = elem.transform.parent;
        _previousSiblingIndex = elem.transform.GetSiblingIndex();
        MoveKeepingPlace(elem.transform, _highlighterBlock.transform);
        if (_highlightGlow != null && elem.transform is RectTransform rect)
        {
            var area = rect.worldRect;
            var margin = new Vector2(area.width, area.height) * 0.35f;
            _highlightGlow.Place(Widgets.TopLeft, new Vector2(area.x, area.y) - margin, new Vector2(area.width, area.height) + 2 * margin, Widgets.TopLeft);
        }
        _highlighterBlock.SetActive(true);
    }

    public void RemoveHighlight()
    {
        if (_highlightedElement == null) return;
        MoveKeepingPlace(_highlightedElement.transform, _previousParent);
        // Back at its place in the drawing order, under the panels that open over it.
        _highlightedElement.transform.SetSiblingIndex(_previousSiblingIndex);
        _highlighterBlock?.SetActive(false);
        _highlightedElement = null;
        _previousParent = null;
    }

    /// <summary>Re-parents a widget so that it keeps its rectangle on the screen.</summary>
    private static void MoveKeepingPlace(Transform element, Transform? parent)
    {
        if (element is not RectTransform rect)
        {
            element.SetParent(parent, keepWorldPosition: true);
            return;
        }
        var before = rect.worldRect;
        rect.SetParent(parent);
        var after = rect.worldRect;
        rect.anchoredPosition += new Vector2(before.x - after.x, before.y - after.y);
    }

    /// <summary>
    /// Gives the player their own save back and opens the real city. Leaving for the city, the save comes
    /// back as the city is built (so it gets the city's checks, such as going straight to a battle-day
    /// battle); where the city is already open, it comes back at once.
    /// </summary>
    public void SkipTutorial()
    {
        if (Engine.Scenes.ActiveSceneName == SceneNames.City)
        {
            GameManager.Instance.EndTutorialRun();
            return;
        }
        if (_leaving) return;
        _leaving = true;
        StartCoroutine(LoadCity());
    }

    private IEnumerator<object?> LoadCity()
    {
        var load = Engine.Scenes.LoadSceneAsync(SceneNames.City);
        while (!load.isDone) yield return null;
    }
}
