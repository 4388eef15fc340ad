/*
 * Turns the stored core arrays into live tiles, keeps them in an inventory list and an equipped
 * list, and exports both lists back to GameManager when they are saved. Start builds the inventory
 * unless that has already happened: equipped cores are loaded first, then the inventory, and then
 * the panels are refreshed, the grid sorted and the result saved. Adding a core, or removing one
 * the inventory holds, ends in SaveCoreInventory. The free-slot list, the shown core and the last
 * drop index must stay in step with the two lists.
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
/// The city's controller of the player's cores: one tile per core in a scrollable grid, the five mech slots,
/// the status and upgrade panels. Its lists are the live truth while the city is loaded and are written back
/// to <see cref="GameManager"/> and saved after every change.
/// </summary>
public sealed partial class InventoryManager : Component, ICoreInventory
{
    public const int SlotCount = 5;

    private bool _isInventoryBuilt;
    private readonly List<Core> _inventoryList = new();
    private readonly List<Core> _equippedCore = new();
    internal GameObject? _inventoryCoreHolder;
    internal GameObject? _vivovidiPanel;
    internal GameObject? _coreSlots;
    /// <summary>
    /// Slot numbers from 0 to SlotCount - 1 that no equipped core holds. A build refills the list
    /// and takes out each loaded core's slot, so equipped cores in slots 0 and 3 leave 1, 2 and 4.
    /// </summary>
    private readonly List<int> _coreSlotsAvailable = new();
    internal GameObject? _vivovidiStats;
    internal GameObject? _coreStatusHolder;
    internal GameObject? _coreUpgradePanel;
    internal GameObject? _inventoryBottomPanel;
    private int _sortingType;
    /// <summary>
    /// Highest drop index met while loading, raised by one for each core that arrives without its
    /// own. Loading 4, 9 and 7 leaves 9, so the next such core gets 10.
    /// </summary>
    private int _lastDropIndex;
    internal Prefab? _coreUITemplate;
    internal readonly Sprite?[] _coreRaritySprites = new Sprite?[3];
    internal Sprite? _coreSlotSprite;
    internal GameObject? _rewardPopUp;
    internal Prefab? _dropTemplate;
    internal readonly Sprite?[] _rewardPopUpCoinSprites = new Sprite?[2];
    internal int _maxCorePossible = 100;
    private int _vivovidiLevel;
    private float _vivovidiPiercing, _vivovidiDefense, _vivovidiZentro;
    private Core? _showedCore;
    private bool _IsFilterActive;
    private int _filteredRarity = InventoryGrid.NONE;
    private int _pageHeight;
    private int _coreUpgradeFinalCost;
    internal Label? TextMoney;
    /// <summary>
    /// The starting value stands for "nothing drawn yet", so the first Update with a label writes
    /// the text even for a balance of 0.
    /// </summary>
    private int _shownMoney = int.MinValue;
    private LocalizationManager? _localization;

    public static InventoryManager? Instance =>
        Singleton<InventoryManager>.Get(notCreatedIn: SceneNames.Battle);

    public List<Core> GetInventoryList => _inventoryList;
    /// <summary>
    /// Replaces the contents and keeps the list object, so a reference taken from GetInventoryList
    /// goes on showing the current cores. The value must be a different list, because the clearing
    /// comes before the copying.
    /// </summary>
    public List<Core> SetInventoryList { set { _inventoryList.Clear(); _inventoryList.AddRange(value); } }
    public List<Core> GetEquippedCore => _equippedCore;
    public List<Core> SetEquippedCore { set { _equippedCore.Clear(); _equippedCore.AddRange(value); } }
    public Core? GetShowedCore => _showedCore;
    public Core? SetShowedCore { set => _showedCore = value; }
    public int GetVivovidiLevel => _vivovidiLevel;
    public int SetVivovidiLevel { set => _vivovidiLevel = value; }
    public int VivovidiLevel => _vivovidiLevel;
    public int GetLastDropIndex => _lastDropIndex;
    public int GetSortingType => _sortingType;
    public int GetPageHeight => _pageHeight;
    public int GetCoreUpgradeFinalCost => _coreUpgradeFinalCost;
    public float GetVivovidiPiercing => _vivovidiPiercing;
    public float GetVivovidiDefense => _vivovidiDefense;
    public float GetVivovidiZentro => _vivovidiZentro;
    public IReadOnlyList<int> GetFreeSlots => _coreSlotsAvailable;
    public bool GetIsInventoryBuilt => _isInventoryBuilt;

    protected override void Start()
    {
        Log.Info("InventoryManager starting");
        // The build may have run before Start, for example with a victory reward. It appends to
        // the core lists without clearing them, so a second run would load every core twice.
        if (!_isInventoryBuilt)
        {
            var game = GameManager.Instance;
            BuildCoreInventory(game.GetEquippedCore, game.GetInventoryCoreList, false, 0);
        }
        if (!Engine.Services.Preferences.HasKey(CrystalCheckKey)) CheckInventoryForCrystal();
        _localization = LocalizationManager.Instance;
        if (_localization != null) _localization.TableLoaded += RenameCores;
    }

    protected override void Awake() => GameManager.Instance.CoreInventory = this;

    protected override void OnDestroy()
    {
        // Unsubscribes from the manager remembered in Start. That manager outlives the scene, and
        // its event would otherwise keep calling this destroyed component.
        if (_localization != null) _localization.TableLoaded -= RenameCores;
        // Clears the registration made in Awake only while it still points here, so a manager that
        // has registered since then is kept.
        if (Singleton<GameManager>.Find() is { } game && game.CoreInventory == this) game.CoreInventory = null;
    }

    /// <summary>
    /// After a change of language every core is named anew, and the shown figures (balance, stats, upgrade
    /// price) take that language's separators.
    /// </summary>
    private void RenameCores()
    {
        foreach (var core in _equippedCore) core.SetName();
        foreach (var core in _inventoryList) core.SetName();
        // Forces the next Update to format the balance again although the amount is unchanged.
        _shownMoney = int.MinValue;
        UpdateVivovidiUI();
        if (_showedCore == null) return;
        if (_coreStatusHolder != null) ShowStatusTexts(_coreStatusHolder.transform, _showedCore);
        UpdateUpgradeUI();
    }

    /// <summary>The coin display follows the balance; the text is made anew only when the balance moved.</summary>
    protected override void Update()
    {
        int money = GameManager.Instance.GetMoney;
        // With no label the balance is not marked as shown, so a label assigned later still gets
        // its text.
        if (TextMoney == null || money == _shownMoney) return;
        _shownMoney = money;
        TextMoney.text = money.KiloFormat();
    }

    public void BuildCoreInventory(List<int[]> equipped, List<int[]> inventory, bool victoryRewardAfter, int victoryRewardResult)
    {
        _coreSlotsAvailable.Clear();
        for (int i = 0; i < SlotCount; i++) _coreSlotsAvailable.Add(i);
        Log.Info("Equipped Core Count: " + equipped.Count + " | Core Inventory Count: " + inventory.Count);
        // Copies, because the save shares these lists and every save below rewrites them.
        foreach (var array in equipped.ToList())
        {
            var core = LoadTile(array);
            if (core == null) continue;
            _equippedCore.Add(core);
            core.gameObject.SetActive(false);
            // Removes by value, not by position: slot 3 takes out the number 3 wherever it stands
            // in the list.
            _coreSlotsAvailable.Remove(array[1]);
            SlotImage(array[1])?.SetSprite(RaritySprite(array[3]));
        }
        UpdateCoreSlots();
        foreach (var array in inventory.ToList())
        {
            var core = LoadTile(array);
            if (core != null) _inventoryList.Add(core);
        }
        UpdateVivovidiUI();
        AdjustCoreInventoryHeight(true);
        SortInventory((int?)null);
        // Comes after the sort, so the first tile is the first in sorted order; an empty inventory
        // has none to show.
        if (_inventoryList.Count > 0) ShowFirstCoreStatus();
        SaveCoreInventory();
        _isInventoryBuilt = true;
        // Comes last, when the tiles, the free slots and the built flag are all in place.
        if (victoryRewardAfter) VictoryReward(victoryRewardResult);
    }

    /// <summary>A tile for one stored core array (type, slot, level, rarity, drop index).</summary>
    private Core? LoadTile(int[] array) => InventoryGrid.LoadTile(array, 5, "Core", NewTile, core =>
    {
        core.SetCoreType = array[0];
        core.SetEquippedIndex = array[1];
        core.SetLevel = array[2];
        core.SetRarity = array[3];
        core.SetCoreDropIndex = array[4];
        core.SetStats();
        // Takes the maximum because the arrays need not come in drop order.
        _lastDropIndex = Math.Max(_lastDropIndex, array[4]);
        core.SetCoreIcon();
        core.GetComponent<Image>()?.SetSprite(RaritySprite(array[3]));
    });

    private Core NewTile() => InventoryGrid.NewTile<Core>(Engine, _coreUITemplate, _inventoryCoreHolder, EquipmentTiles.CoreTile);

    /// <summary>
    /// Rarities 0 to 2 have a sprite; any other value gives null instead of an index error.
    /// </summary>
    private Sprite? RaritySprite(int rarity) => rarity >= 0 && rarity < _coreRaritySprites.Length ? _coreRaritySprites[rarity] : null;

    /// <summary>
    /// The array here is type, level, rarity and an optional drop index. It has no slot, so level
    /// and rarity sit one place earlier than in the stored five-value form that LoadTile reads. The
    /// repeated flag matters only together with reward.
    /// </summary>
    public void AddCoreToInventory(int[] coreStatus, bool reward, bool repeated)
    {
        var core = NewTile();
        core.SetCoreType = coreStatus[0];
        core.SetLevel = coreStatus[1];
        core.SetRarity = coreStatus[2];
        if (coreStatus.Length > 3) core.SetCoreDropIndex = coreStatus[3];
        else core.SetCoreDropIndex = ++_lastDropIndex;
        core.SetStats();
        _inventoryList.Add(core);
        AdjustCoreInventoryHeight(false);
        core.SetCoreIcon();
        core.GetComponent<Image>()?.SetSprite(RaritySprite(coreStatus[2]));
        // Into its place at once: under "Newest" a gift at the end of the list read as the oldest core.
        SortInventory(_sortingType);
        if (reward)
        {
            AddRewardEntry(core.GetCoreCombinedIcon, core.GetCoreName, repeated);
            // A repeated core still needed a tile, because the reward entry above reads its icon
            // and name from it. It is taken out before the save below, so it is not stored.
            if (repeated)
            {
                _inventoryList.Remove(core);
                DestroyTile(core);
                AdjustCoreInventoryHeight(false);
            }
            CrystalReward(coreStatus[2]);
        }
        SaveCoreInventory();
    }

    public void RemoveCoreFromInventory(Core core)
    {
        // A core outside the inventory list, such as an equipped one, is left alone and nothing is
        // saved.
        if (!_inventoryList.Remove(core)) return;
        DestroyTile(core);
        SaveCoreInventory();
    }

    /// <summary>Destroys a tile and takes it out of the grid at once, so counts and the first tile are right this frame.</summary>
    private static void DestroyTile(Component tile) => DestroyTile(tile.gameObject);

    internal static void DestroyTile(GameObject tile)
    {
        tile.transform.SetParent(null);
        Destroy(tile);
    }

    /// <summary>Discards the shown core; equipped cores stay. Nothing is paid for it.</summary>
    public void SellGear()
    {
        if (_showedCore == null || !_inventoryList.Contains(_showedCore)) return;
        RemoveCoreFromInventory(_showedCore);
        // Once this is cleared, a second call stops at the guard above, and a language change no
        // longer refreshes the panels for a destroyed tile.
        _showedCore = null;
        _coreStatusHolder?.SetActive(false);
        _coreUpgradePanel?.SetActive(false);
        ShowBottomHint(true);
    }

    /// <summary>
    /// The arrays come back through LoadTile at the next build, so their order must stay type,
    /// slot, level, rarity, drop index.
    /// </summary>
    public List<int[]> ExportEquippedCore() => _equippedCore.Select(c => c.ToArray()).ToList();
    public List<int[]> ExportInventoryCore() => _inventoryList.Select(c => c.ToArray()).ToList();

    public void SaveCoreInventory()
    {
        var game = GameManager.Instance;
        // Both lists must be handed over before SaveGameCommon runs, or the save would be made
        // with the previous ones.
        game.SetEquippedCore = ExportEquippedCore();
        game.SetInventoryCoreList = ExportInventoryCore();
        game.SaveGameCommon();
    }
}
