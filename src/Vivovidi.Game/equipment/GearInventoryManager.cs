/*
 * Keeps the player's gear in two places that must not overlap: an array of worn pieces indexed by
 * body part, and a list of the unworn ones. On start it turns the stored number arrays into tiles,
 * fills both, then sizes and sorts the grid. Later drops, sales, and equipping or taking off
 * pieces move gear in or out of these two, and SaveGearInventory exports both back to the
 * GameManager. Worn pieces keep their tile, only hidden, so tile counts and list counts differ.
 */
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>
/// The city's controller of the player's gear: one tile per piece in a scrollable grid, the five worn
/// pieces shown on the mech panel and on the mech model. Every body part always wears something: taking a
/// piece off puts that part's default piece back on. Changes are written back and saved at once.
/// </summary>
public sealed partial class GearInventoryManager : Component, IGearInventory
{
    public const int PartCount = IGearInventory.PartCount;
    /// <summary>The tint of a default piece that went back into the grid.</summary>
    private static readonly Color ReturnedTint = new(1f, 1f, 1f, 0.3921569f);

    private bool _isInventoryBuilt;
    /// <summary>
    /// Unworn pieces only, in the order they were added. Sorting moves the tiles in the grid, not
    /// the entries here.
    /// </summary>
    private readonly List<Gear> _inventoryList = new();
    /// <summary>
    /// The index is the body part, 0 to 4; EquipGear takes a piece out of _inventoryList when it
    /// enters here.
    /// </summary>
    private Gear?[] _equippedGear = new Gear?[PartCount];
    internal GameObject? _inventoryGearHolder;
    internal GameObject? _vivovidiPanel;
    internal MechView? _vivovidiBody;
    internal MechView? _vivovidiEspada;
    internal GameObject? _gearStatusHolder;
    internal GameObject? _inventoryBottomPanel;
    private int _sortingType;
    /// <summary>
    /// The highest drop index handed out or loaded so far; newest-first sorting relies on later
    /// pieces getting larger numbers.
    /// </summary>
    private int _lastDropIndex;
    internal Prefab? _gearUITemplate;
    internal GameObject? _pageScrollBar;
    internal ScrollView? _pageScrollView;
    internal GameObject? _rewardPopUp;
    internal Prefab? _dropTemplate;
    /// <summary>
    /// Compared with the grid's child count, which includes the hidden tiles.
    /// </summary>
    internal int _maxGearPossible = 200;
    private Gear? _showedGear;
    private bool _IsFilterActive;
    private int _filteredPart = InventoryGrid.NONE;
    /// <summary>
    /// The row count behind the current height, which AdjustGearInventoryHeight uses to decide
    /// whether a shrunken grid keeps its size.
    /// </summary>
    private int _numGearLines;
    private int _pageHeight;
    internal Prefab? _santaHat;
    private LocalizationManager? _localization;

    public static GearInventoryManager? Instance =>
        Singleton<GearInventoryManager>.Get(notCreatedIn: SceneNames.Battle);

    public List<Gear> GetInventoryList => _inventoryList;
    public List<Gear> SetInventoryList { set { _inventoryList.Clear(); _inventoryList.AddRange(value); } }
    public Gear?[] GetEquippedGear => _equippedGear;
    /// <summary>
    /// Stores the caller's array itself, unlike SetInventoryList, which copies. It needs PartCount
    /// entries, because the equip code indexes it by body part.
    /// </summary>
    public Gear?[] SetEquippedGear { set => _equippedGear = value; }
    public Gear? GetShowedGear => _showedGear;
    public Gear? SetShowedGear { set => _showedGear = value; }
    public GameObject? GetRewardHolder => _rewardPopUp;
    public int GetLastDropIndex => _lastDropIndex;
    public int GetSortingType => _sortingType;
    public int GetPageHeight => _pageHeight;
    public bool GetIsInventoryBuilt => _isInventoryBuilt;

    protected override void Awake()
    {
        var game = GameManager.Instance;
        game.PowerUpGifted += AddPowerUpRewardEntry;
        game.GearInventory = this;
    }

    protected override void Start()
    {
        Log.Info("GearInventoryManager starting");
        // A second build would add every stored piece again, so a build that was called earlier is
        // kept.
        if (!_isInventoryBuilt)
        {
            var game = GameManager.Instance;
            BuildGearInventory(game.GetEquippedGear, game.GetInventoryGearList);
        }
        // The reference is kept so that OnDestroy unsubscribes from the same object it subscribed
        // to.
        _localization = LocalizationManager.Instance;
        if (_localization != null) _localization.TableLoaded += RenameGear;
    }

    protected override void OnDestroy()
    {
        if (_localization != null) _localization.TableLoaded -= RenameGear;
        if (Singleton<GameManager>.Find() is not { } game) return;
        game.PowerUpGifted -= AddPowerUpRewardEntry;
        // Clears the registration only if it is still this one, so a manager that registered later
        // stays in place.
        if (game.GearInventory == this) game.GearInventory = null;
    }

    /// <summary>After a change of language every piece is named anew, the shown one included.</summary>
    private void RenameGear()
    {
        foreach (var gear in _equippedGear) gear?.SetName();
        foreach (var gear in _inventoryList) gear.SetName();
        // The label holds a copy of the name, so it is refreshed only after the pieces have their
        // new names.
        var name = Child(_gearStatusHolder, 0)?.GetComponentInChildren<Label>(includeInactive: true);
        if (_showedGear != null && name != null) name.text = _showedGear.GetGearName;
    }

    protected override void Update()
    {
        if (_pageScrollBar == null || _pageScrollBar.transform.childCount == 0) return;
        var hint = _pageScrollBar.transform.GetChild(0).gameObject;
        // The hint shows while less than 95% of the grid fits: a view of 360 over a content of 720
        // gives 0.5 and shows it, 700 over 720 gives about 0.97 and hides it.
        float size = VisibleFraction();
        if (size >= 0.95f && hint.activeSelf) hint.SetActive(false);
        else if (size < 0.95f && !hint.activeSelf) hint.SetActive(true);
    }

    /// <summary>The share of the grid the page shows, as a scroll bar's handle size.</summary>
    private float VisibleFraction()
    {
        if (_pageScrollView == null) return 1f;
        float content = _pageScrollView.content.rectSize.Y;
        float view = ((RectTransform)_pageScrollView.transform).rectSize.Y;
        // An empty grid counts as fully visible, which also avoids dividing by zero; a view taller
        // than its content is capped at 1.
        return content <= 0f ? 1f : Math.Min(1f, view / content);
    }

    public void BuildGearInventory(List<int[]> equipped, List<int[]> inventory)
    {
        // Copies, because the save shares these lists and every save rewrites them.
        foreach (var array in equipped.ToList())
        {
            // Worn pieces are placed here directly, not through EquipGear, which would save after
            // each one and write half-built lists over the stored ones.
            var gear = LoadTile(array);
            if (gear == null) continue;
            int part = array[0];
            ShowOnMechPanel(part, gear);
            if (part >= 0 && part < PartCount) _equippedGear[part] = gear;
            SetVivovidiVisual(part, array[1]);
            gear.gameObject.SetActive(false);
        }
        foreach (var array in inventory.ToList())
        {
            var gear = LoadTile(array);
            if (gear != null) _inventoryList.Add(gear);
        }
        // Sets the starting row count and height, so it must run before SortInventory, which
        // adjusts the height against them.
        AdjustGearInventoryHeight(true);
        // The cast picks the int? overload, since a bare null would also fit the Dropdown one;
        // null means newest first.
        SortInventory((int?)null);
        _isInventoryBuilt = true;
    }

    /// <summary>A tile for one stored gear array (part, set, drop index).</summary>
    private Gear? LoadTile(int[] array) => InventoryGrid.LoadTile(array, 3, "Gear", NewTile, gear =>
    {
        // Part and set come before SetName and SetIcon, which read them.
        gear.SetPartType = array[0];
        gear.SetGearSet = array[1];
        gear.SetGearDropIndex = array[2];
        gear.SetName();
        gear.SetIcon();
        // Stored indexes 3, 9 and 5 leave 9 here, so the next drop gets 10.
        _lastDropIndex = Math.Max(_lastDropIndex, array[2]);
    });

    private Gear NewTile() => InventoryGrid.NewTile<Gear>(Engine, _gearUITemplate, _inventoryGearHolder, EquipmentTiles.GearTile);

    /// <summary>The mech panel's picture of a body part shows the piece worn there.</summary>
    private void ShowOnMechPanel(int part, Gear gear)
    {
        if (_vivovidiPanel == null || part < 0 || part >= _vivovidiPanel.transform.childCount) return;
        var slot = _vivovidiPanel.transform.GetChild(part);
        if (slot.childCount == 0) return;
        var image = slot.GetChild(0).gameObject;
        var picture = image.GetComponent<Image>();
        if (picture != null) picture.sprite = gear.GetIcon;
        image.SetActive(true);
    }

    /// <summary>
    /// Needs part and set; the drop index is optional. With a last index of 17, [2, 4] gets 18,
    /// while [2, 4, 20] keeps 20 and leaves the counter alone. Ownership is not checked here, so
    /// callers ask CheckIfHasGear first.
    /// </summary>
    public void AddGearToInventory(int[] gearStatus, bool reward)
    {
        var gear = NewTile();
        gear.SetPartType = gearStatus[0];
        gear.SetGearSet = gearStatus[1];
        gear.SetName();
        gear.SetGearDropIndex = gearStatus.Length >= 3 ? gearStatus[2] : ++_lastDropIndex;
        _inventoryList.Add(gear);
        AdjustGearInventoryHeight(false);
        // Must precede AddRewardEntry, which copies the icon into the pop-up.
        gear.SetIcon();
        if (reward) AddRewardEntry(gear);
        SaveGearInventory();
    }

    private void AddRewardEntry(Gear gear)
    {
        // Gear entries go under the pop-up's second child, which CloseReward empties again.
        if (_rewardPopUp == null || _dropTemplate == null || _rewardPopUp.transform.childCount < 2) return;
        var entry = Engine.Instantiate(_dropTemplate, _rewardPopUp.transform.GetChild(1)).transform;
        if (entry.childCount < 2) return;
        var image = entry.GetChild(0).gameObject.GetComponent<Image>();
        if (image != null) image.sprite = gear.GetIcon;
        var label = entry.GetChild(1).gameObject.GetComponent<Label>();
        if (label != null) label.text = gear.GetGearName;
    }

    public void RemoveGearFromInventory(Gear core)
    {
        // Worn pieces are not in this list, so for them the call ends here without a save.
        if (!_inventoryList.Remove(core)) return;
        // Detached first, so the grid's child count drops at once and does not depend on when
        // Destroy takes effect.
        core.transform.SetParent(null);
        Destroy(core.gameObject);
        SaveGearInventory();
    }

    /// <summary>Discards the shown piece; worn pieces stay. Nothing is paid for it.</summary>
    public void SellGear()
    {
        if (_showedGear == null) return;
        // The default piece is what a body part falls back to when another piece comes off; it stays.
        if (_showedGear.GetGearSet == 0 || !_inventoryList.Contains(_showedGear)) return;
        RemoveGearFromInventory(_showedGear);
        // Cleared so that the equip and sell buttons no longer act on the destroyed piece.
        _showedGear = null;
        _gearStatusHolder?.SetActive(false);
        ShowBottomHint(true);
    }

    /// <summary>
    /// Bare parts are skipped, so the list can be shorter than PartCount; loading relies on the
    /// part number in each array, not on its position.
    /// </summary>
    public List<int[]> ExportEquippedGear()
    {
        var list = new List<int[]>(PartCount);
        foreach (var gear in _equippedGear)
            if (gear != null) list.Add(gear.ToArray());
        return list;
    }

    public List<int[]> ExportInventoryGear() => _inventoryList.Select(g => g.ToArray()).ToList();

    /// <summary>
    /// Both collections must be up to date before this call: a piece moved in only one of them
    /// would be stored twice or not at all.
    /// </summary>
    public void SaveGearInventory()
    {
        var game = GameManager.Instance;
        game.SetEquippedGear = ExportEquippedGear();
        game.SetInventoryGearList = ExportInventoryGear();
        game.SaveGamePremium();
    }

    /// <summary>
    /// Returns 0 for not owned, 1 for owned and 2 for a full grid. Fullness is tested first, so a
    /// full grid answers 2 even for an owned piece.
    /// </summary>
    public int CheckIfHasGear(int part, int set)
    {
        if (_inventoryGearHolder != null && _inventoryGearHolder.transform.childCount >= _maxGearPossible)
        {
            Log.Info("Max Gear Already");
            return 2;
        }
        foreach (var gear in _equippedGear)
            if (gear != null && gear.GetPartType == part && gear.GetGearSet == set) return 1;
        foreach (var gear in _inventoryList)
            if (gear.GetPartType == part && gear.GetGearSet == set) return 1;
        return 0;
    }

    /// <summary>
    /// Leaves out the default set 0: with 8 sets there are 5 * 7 = 35 pieces, and owning 4 leaves
    /// 31. A full grid makes every check non-zero, so the result is then 0.
    /// </summary>
    public int RemainingGears
    {
        get
        {
            int sets = GameDB.Instance.GearDBSize;
            int owned = 0;
            for (int part = 0; part < PartCount; part++)
                for (int set = 1; set < sets; set++)
                    if (CheckIfHasGear(part, set) != 0) owned++;
            int remaining = PartCount * (sets - 1) - owned;
            Log.Info($"Gear pieces still to find: {remaining}");
            return remaining;
        }
    }
}
