using System.Numerics;
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// The city's tap handling: a short tap on a plot opens the one offer that fits it, and the panel's
/// confirm and cancel buttons come back here. Also owns the release of the action block, the tier
/// filter, the day blink and the city's small question panels. The tutorial city's controller builds on it
/// through the protected hooks: when the map takes taps, which offers open, what opening and closing a
/// selection and a finished build also do.
/// </summary>
public class InteractionManager : Component
{
    public const float TAP_MAX_SECONDS = 0.2f;
    public const float TAP_MAX_MOVE_X = 0.8f;
    public const float TAP_MAX_MOVE_Y = 0.2f;
    public const int NO_FILTER = 5;

    internal readonly List<Tile> _tileList = new();
    public GameObject? actionObj;
    public GameObject? tileBelow;
    /// <summary>What the open offer does on "yes" to a built plot: <see cref="UPGRADE"/> (also none) or <see cref="REPAIR"/>.</summary>
    public int action;
    public const int UPGRADE = 0, REPAIR = 1;
    internal float _buttonTimer;
    public bool IsActionPending;
    public Vector3 mousePos;
    public Vector2 mousePos2D;
    public PolygonCollider? hit;
    /// <summary>Where the camera stood at the press; a drag moves it, and the tap test must not be fooled by that.</summary>
    private Vector2 _cameraAtPress;
    /// <summary>The primary button went down on the map, where this controller saw the press.</summary>
    private bool _pressOnMap;
    internal GameObject? _dimBackground, _tileConfirmPopUp, _skipDayConfirmPopUp, _confirmReset, _cloudSavePopUp;
    internal SpriteRenderer? _blinkRect;
    /// <summary>Warning panel, its title label, its message label.</summary>
    internal WarningNotice? _warning;
    /// <summary>Patch-notes panel and its message label.</summary>
    internal GameObject?[] _patchNotesPopUp = new GameObject?[2];
    internal Transform? _tierFilterObjectList;
    internal int _mapFilterActive = NO_FILTER;
    internal bool _isRestartingSave, _isRestartingPremiumSave, _isSkipDay;

    private readonly List<WidgetHit> _uiHits = new();
    private readonly PlotPicker _picker = new();

    private static readonly Color BlinkFirst = new(0f, 0.15f, 0.8f, 0.7f);
    private static readonly Color BlinkSecond = new(0.6f, 0.66f, 0.8f, 0.7f);
    private static readonly Color FilterOn = new(1f, 1f, 1f, 1f);
    private static readonly Color FilterOff = new(0.65f, 0.65f, 0.65f, 1f);

    /// <summary>The city's controller; never looked up or created while the battle runs.</summary>
    public static InteractionManager? Instance =>
        Singleton<InteractionManager>.Get(notCreatedIn: SceneNames.Battle);

    public GameObject? GetDimBackground => _dimBackground;
    public GameObject? GetTileConfirmPopUp => _tileConfirmPopUp;
    public GameObject? GetSkipDayConfirmPopUp => _skipDayConfirmPopUp;
    public GameObject? GetConfirmReset => _confirmReset;
    public GameObject? GetActionObj => actionObj;
    public GameObject? SetActionObj { set => actionObj = value; }
    public int GetAction => action;
    public int SetAction { set => action = value; }
    public bool GetIsActionPending => IsActionPending;
    public bool SetIsActionPending { set => IsActionPending = value; }
    public bool GetIsSkipDay => _isSkipDay;
    public bool SetIsSkipDay { set => _isSkipDay = value; }
    public bool GetIsRestartingSave => _isRestartingSave;
    public bool SetIsRestartingSave { set => _isRestartingSave = value; }
    public bool GetIsRestartingPremiumSave => _isRestartingPremiumSave;
    public bool SetIsRestartingPremiumSave { set => _isRestartingPremiumSave = value; }
    /// <summary>What "no" to a restart question does instead of handing the city back: the menu that asked reopens.</summary>
    public Action? restartDeclined;

    public void SetTileList(List<Tile> list) => _tileList.AddRange(list);

    protected override void Awake()
    {
        var game = GameManager.Instance;
        game.DayChanged += OnDayChanged;
        game.CloudSaveQuestionDue += AskIfEnableCloudSave;
    }

    protected override void OnDestroy()
    {
        if (Singleton<GameManager>.Find() is not { } game) return;
        game.DayChanged -= OnDayChanged;
        game.CloudSaveQuestionDue -= AskIfEnableCloudSave;
    }

    /// <summary>The calendar blinks in the city and the tutorial city, not in their showcases.</summary>
    private void OnDayChanged()
    {
        var scene = Engine.Scenes.ActiveSceneName;
        if (scene == SceneNames.City || scene == SceneNames.Tutorial) BlinkOnAddDay();
    }

    protected override void Update()
    {
        if (TapsAllowed()) HandleTap();
        else if (Input.GetMouseButtonUp(0)) AbandonPress();
    }

    private bool TapsAllowed()
    {
        if (Input.touchCount > 1) return false;
        var events = Engine.EventSystem;
        if (events != null && events.IsPointerOverWidget()) return false;
        if (GameManager.Instance.GetBlockAction || !AcceptsTaps) return false;
        if (events == null) return true;
        _uiHits.Clear();
        events.RaycastAll(Input.mousePosition, _uiHits);
        return _uiHits.Count == 0;
    }

    /// <summary>
    /// A press on a plot that ends where taps are not handled (over the interface, under a second finger)
    /// opens nothing, but must not leave the plot highlighted or the building in front see-through.
    /// </summary>
    private void AbandonPress()
    {
        if (!_pressOnMap) return;
        _pressOnMap = false;
        if (!IsActionPending)
        {
            ValidTile(hit)?.Highlighted(false);
            RestoreBelow();
        }
        _buttonTimer = 0f;
    }

    private void HandleTap()
    {
        // A press that began while taps were gated never saw its release; each press times itself afresh.
        if (Input.GetMouseButtonDown(0)) _buttonTimer = 0f;
        if (Input.GetMouseButton(0)) _buttonTimer += Time.deltaTime;
        if (Input.GetMouseButtonDown(0)) OnPress();
        if (Input.GetMouseButtonUp(0)) OnRelease();
        else if (Input.GetMouseButtonUp(1) && Engine.Services.DeveloperTools) DamageUnderPointer();
    }

    private Vector2 PointerWorld()
    {
        var camera = Camera.Main(Engine);
        return camera == null ? Input.mousePosition : camera.ScreenToWorldPoint(Input.mousePosition);
    }

    private Vector2 CameraPosition() => Camera.Main(Engine)?.transform.position ?? Vector2.Zero;

    private static Tile? ValidTile(PolygonCollider? collider)
    {
        if (collider == null || !collider.IsAlive || !collider.gameObject.CompareTag("Tile")) return null;
        var tile = collider.GetComponent<Tile>();
        return tile != null && tile.GetIsValidPlace ? tile : null;
    }

    private void OnPress()
    {
        _pressOnMap = true;
        var p = PointerWorld();
        _cameraAtPress = CameraPosition();
        mousePos = new Vector3(p, 0f);
        mousePos2D = p;
        hit = _picker.At(Engine, mousePos2D);
        if (hit != null) Log.Info($"{hit.gameObject.name} / {hit.transform.GetSiblingIndex()}");
        var tile = ValidTile(hit);
        if (tile == null) return;
        if (IsActionPending)
        {
            TileOf(actionObj)?.Highlighted(false);
            RestoreBelow();
        }
        tile.Highlighted(true);
        int b = SlotInFront(tile.transform.GetSiblingIndex());
        if (b < 0) return;
        Log.Info($"Affected Tile: {b}");
        var tiles = Tiles();
        if (tiles == null || b >= tiles.childCount) return;
        tileBelow = tiles.GetChild(b).gameObject;
        BuiltEdificeOf(tileBelow)?.SetIsTransparent(true);
    }

    private void OnRelease()
    {
        // Measured against the world as it lay at the press: the camera follows a dragging finger.
        var p = PointerWorld() + _cameraAtPress - CameraPosition();
        Log.Info($"Mouse 2D Coord (Old | New): {mousePos2D.X}, {mousePos2D.Y} | {p.X}, {p.Y}");
        // A release whose press was not seen here (it began on the interface) has no plot to act on.
        var tile = _pressOnMap ? ValidTile(hit) : null;
        _pressOnMap = false;
        if (tile != null)
        {
            if (_buttonTimer < TAP_MAX_SECONDS && !CheckMouseMoved(p) && !DraggedView() && MayOffer(tile.IsBuildingActive())) OpenOffer(tile);
            else
            {
                Log.Info($"Plot {tile.GetIndex}: a drag or a long press, no offer");
                tile.Highlighted(false);
                RestoreBelow();
            }
        }
        _buttonTimer = 0f;
    }

    /// <summary>A quick flick can pan the view less than the tap limits allow; it is a drag all the same.</summary>
    private bool DraggedView() => Camera.Main(Engine)?.GetComponent<CityCam>()?.MovedViewSincePress == true;

    /// <summary>A press that travelled this far in world units is a drag of the camera, not a tap.</summary>
    public bool CheckMouseMoved(Vector2 p) =>
        MathF.Abs(p.X - mousePos2D.X) >= TAP_MAX_MOVE_X || MathF.Abs(p.Y - mousePos2D.Y) >= TAP_MAX_MOVE_Y;

    /// <summary>A developer's aid (--dev): the right button lands one kaiju hit on the building under the pointer.</summary>
    private void DamageUnderPointer()
    {
        var tile = ValidTile(_picker.At(Engine, PointerWorld()));
        if (tile != null && tile.IsBuildingActive()) BuiltEdificeOf(tile.gameObject)?.Damage();
    }

    /// <summary>The slot of the tile drawn in front of slot s, whose building could hide it, or -1.</summary>
    public static int SlotInFront(int s) => s switch
    {
        >= 0 and <= 5 or 7 or 8 => s + 8,
        // In front of slots 10–12 (grid indices 10–12) lie indices 18–20, one slot back past the park hole at
        // index 17; in front of slot 9 lies the hole itself.
        >= 10 and <= 12 => s + 7,
        25 or 26 => s + 7,
        29 or 31 or 32 or 33 or 35 or 36 => s + 8,
        _ => -1,
    };

    /// <summary>
    /// Opens the offer of a plot chosen without the pointer (the keyboard's plot cursor), behind the same
    /// gates as a click on it; false when the city does not take it now.
    /// </summary>
    public bool OfferAt(Tile tile)
    {
        if (GameManager.Instance.GetBlockAction || !AcceptsTaps || IsActionPending || !tile.GetIsValidPlace || !MayOffer(tile.IsBuildingActive())) return false;
        tile.Highlighted(true);
        OpenOffer(tile);
        return true;
    }

    private void OpenOffer(Tile tile)
    {
        var panel = TestElements.Instance;
        var edifice = tile.IsBuildingActive() ? BuiltEdificeOf(tile.gameObject) : null;
        if (edifice == null)
        {
            actionObj = tile.gameObject;
            panel?.SetConfirmPopUp(Tier.NAMES[4], false, 0, 0, false, Tier.COST[0], true);
        }
        else
        {
            actionObj = edifice.gameObject;
            int tier = edifice.GetTier;
            if (edifice.GetIsFullHealth)
            {
                action = UPGRADE;
                Log.Info($"Plot {tile.GetIndex}: a whole tier {tier + 1} building, {(tier < 3 ? "the upgrade offer" : "the top tier's card")}");
                if (tier < 3) panel?.SetConfirmPopUp(Tier.NAMES[tier], true, tier + 1, edifice.GetHealth, true, Tier.COST[tier + 1], true);
                else panel?.SetConfirmPopUp(Tier.NAMES[3], true, 4, edifice.GetHealth, true, 0, false);
            }
            else
            {
                action = REPAIR;
                panel?.SetConfirmPopUp(Tier.NAMES[tier], true, tier + 1, edifice.GetHealth, false, edifice.ShowRepairCost(), true);
            }
        }
        IsActionPending = true;
        _dimBackground?.SetActive(true);
        _tileConfirmPopUp?.SetActive(true);
        GameManager.Instance.SetBlockAction = true;
        OnOfferOpened();
    }

    /// <summary>Whether the map takes taps at all this frame (besides the gates every city has).</summary>
    protected virtual bool AcceptsTaps => true;

    /// <summary>Whether a short tap on a valid plot opens its offer: the build offer (empty) or the building's.</summary>
    protected virtual bool MayOffer(bool built) => true;

    protected virtual void OnOfferOpened() { }

    /// <summary>After a pending selection has been confirmed or cancelled and its panel closed.</summary>
    protected virtual void OnSelectionClosed() { }

    /// <summary>After a confirmed build put a new edifice on the plot, its selection already closed.</summary>
    protected virtual void OnBuilt() { }

    public void ConfirmAction()
    {
        var game = GameManager.Instance;
        if (IsActionPending)
        {
            var tile = actionObj?.GetComponent<Tile>();
            var edifice = actionObj?.GetComponent<Edifice>();
            bool built = false;
            if (tile != null)
            {
                tile.AddBuilding(false, 50);
                tile.Highlighted(false);
                built = tile.IsBuildingActive();
                ApplyFilter(BuiltEdificeOf(tile.gameObject));
            }
            else if (edifice != null)
            {
                if (action == REPAIR) edifice.Reconstruct();
                else if (action == UPGRADE) edifice.Upgrade(false);
                edifice.GetParentTile?.Highlighted(false);
                ApplyFilter(edifice);
            }
            else return;
            RestoreBelow();
            ClearSelection();
            if (built) OnBuilt();
        }
        else if (_isRestartingSave)
        {
            _isRestartingSave = false;
            game.RestartSave();
        }
        else if (_isRestartingPremiumSave)
        {
            _isRestartingPremiumSave = false;
            game.RestartPremiumSave();
        }
        else if (_isSkipDay)
        {
            _isSkipDay = false;
            game.AddDay(1, true);
            if (game.GetHideSkipDay) game.SaveConfiguration();
            StartResume();
            _dimBackground?.SetActive(false);
            return;
        }
        else return;
        StartResume();
    }

    public void CancelAction()
    {
        if (IsActionPending)
        {
            TileOf(actionObj)?.Highlighted(false);
            RestoreBelow();
            ClearSelection();
        }
        else if (_isRestartingSave || _isRestartingPremiumSave)
        {
            // The question came from the settings menu: "no" goes back to it, still holding the city.
            _isRestartingSave = _isRestartingPremiumSave = false;
            if (restartDeclined != null)
            {
                restartDeclined();
                return;
            }
        }
        else if (_isSkipDay)
        {
            _isSkipDay = false;
            GameManager.Instance.SetHideSkipDay = false;
            _dimBackground?.SetActive(false);
        }
        else return;
        StartResume();
    }

    private void ClearSelection()
    {
        IsActionPending = false;
        actionObj = null;
        tileBelow = null;
        action = UPGRADE;
        _tileConfirmPopUp?.SetActive(false);
        _dimBackground?.SetActive(false);
        OnSelectionClosed();
    }

    public void StartBlockAction() => GameManager.Instance.SetBlockAction = true;

    public void StopBlockAction() => StartResume();

    private void StartResume()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(ResumeTouchAction());
        else GameManager.Instance.SetBlockAction = false;
    }

    /// <summary>Lifts the action block after a quarter second of frame time, so the closing tap stays on the panel.</summary>
    public IEnumerator<object?> ResumeTouchAction() => GameManager.Instance.Actions.Resume(Time);

    /// <summary>Filter 0 shows the free plots, 1–4 the buildings of tier 0–3; pressing the active one clears it.</summary>
    public void TierMapFilter(int tier)
    {
        if (tier < 0 || tier > 4) return;
        if (_mapFilterActive != NO_FILTER) SetFilterButton(_mapFilterActive, false);
        _mapFilterActive = _mapFilterActive == tier ? NO_FILTER : tier;
        if (_mapFilterActive != NO_FILTER) SetFilterButton(tier, true);
        foreach (var tile in _tileList)
            if (tile.IsAlive) ApplyFilter(BuiltEdificeOf(tile.gameObject));
    }

    /// <summary>
    /// Shows a building as the active filter wants it: see-through unless the filter shows its tier. Every
    /// building that changes (a new one, an upgraded one, the one faded in front of a selection) goes
    /// through here, so the filter holds until it is pressed off.
    /// </summary>
    private void ApplyFilter(Edifice? e) =>
        e?.SetIsTransparent(_mapFilterActive switch { NO_FILTER => false, 0 => true, var f => e.GetTier != f - 1 });

    private void SetFilterButton(int value, bool active)
    {
        if (_tierFilterObjectList == null || value + 1 >= _tierFilterObjectList.childCount) return;
        var image = _tierFilterObjectList.GetChild(value + 1).gameObject.GetComponent<Image>();
        if (image != null) image.color = active ? FilterOn : FilterOff;
    }

    public void BlinkOnAddDay()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(BlinkRect());
    }

    /// <summary>Fades the calendar rectangle in, flashes it, and fades it out again over 31 frames.</summary>
    public IEnumerator<object?> BlinkRect()
    {
        var firstClear = BlinkFirst.WithAlpha(0f);
        var secondClear = BlinkSecond.WithAlpha(0f);
        for (int n = 0; n <= 30; n++)
        {
            var colour = n <= 15 ? Color.Lerp(firstClear, BlinkFirst, n / 15f)
                : n == 16 ? Color.Lerp(BlinkFirst, BlinkSecond, (n - 15) / 16f)
                : Color.Lerp(BlinkSecond, secondClear, (n - 16) / 14f);
            if (_blinkRect != null) _blinkRect.color = colour;
            yield return null;
        }
    }

    /// <summary>
    /// The settings menu's restart: the restart mark set, the confirmation shown with the words of the restart
    /// asked for, the city held; "no" calls <paramref name="declined"/>. False where the city has no confirmation.
    /// </summary>
    public bool AskRestart(bool premium, Action declined)
    {
        if (_confirmReset is not { } popUp) return false;
        IsActionPending = false;
        _isRestartingSave = !premium;
        _isRestartingPremiumSave = premium;
        restartDeclined = declined;
        var question = popUp.GetComponentInChildren<Label>(includeInactive: true);
        var localization = LocalizationManager.Instance;
        if (question != null && localization != null)
            question.text = localization.GetLocalizedValue(premium ? "restart_premium_question" : "restart_question");
        popUp.SetActive(true);
        GameManager.Instance.SetBlockAction = true;
        return true;
    }

    public void AskIfEnableCloudSave()
    {
        StartBlockAction();
        _cloudSavePopUp?.SetActive(true);
    }

    public void EnableCloudSave()
    {
        var game = GameManager.Instance;
        game.SetSaveToCloud = 1;
        game.SaveConfiguration();
        game.SaveToCloud();
        _cloudSavePopUp?.SetActive(false);
        StartResume();
    }

    public void DisableCloudSave()
    {
        var game = GameManager.Instance;
        game.SetSaveToCloud = 0;
        game.SaveConfiguration();
        _cloudSavePopUp?.SetActive(false);
        StartResume();
    }

    public void PatchNotesPopUp(string message)
    {
        var panel = _patchNotesPopUp[0];
        if (panel == null || panel.activeSelf) return;
        Ui.SetText(_patchNotesPopUp[1], message);
        StartBlockAction();
        panel.SetActive(true);
    }

    /// <summary>Shows a warning; the title argument is kept for callers but the panel shows no title.</summary>
    public void WarningPopUp(string message, string title) => _warning?.Show(message);

    public void MenuSound(int state) => AudioManager.Instance.MenuSound(state);

    /// <summary>The building faded in front of a selection goes back to how the filter shows it.</summary>
    private void RestoreBelow()
    {
        if (tileBelow != null) ApplyFilter(BuiltEdificeOf(tileBelow));
    }

    private Transform? Tiles() => Engine.Scenes.Find("CityTiles")?.transform;

    private static Tile? TileOf(GameObject? obj) =>
        obj == null ? null : obj.GetComponent<Tile>() ?? obj.GetComponent<Edifice>()?.GetParentTile;

    private static Edifice? BuiltEdificeOf(GameObject? tileObject)
    {
        var tile = tileObject?.GetComponent<Tile>();
        if (tile == null || !tile.IsBuildingActive()) return null;
        return tile.GetBuiltEdifice ?? tileObject!.GetComponentInChildren<Edifice>(includeInactive: true);
    }
}
