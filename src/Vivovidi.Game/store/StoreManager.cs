using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>
/// The city's store: five tabs (gear sets, the sale, the premium drops, power-ups, crystals), the purchase
/// confirmation and the not-enough-money notice. It builds and refreshes the tabs and carries out the
/// purchases; the daily and premium drops add their half of this class beside it.
/// </summary>
public sealed partial class StoreManager : Component, IPowerUpShelf
{
    public const int TAB_GEAR = 0, TAB_SALES = 1, TAB_PREMIUM = 2, TAB_POWER_UPS = 3, TAB_CRYSTALS = 4;
    public const int TAB_COUNT = 5;

    /// <summary>Width one entry takes in a tab's row.</summary>
    public const float ENTRY_WIDTH = 590f;

    /// <summary>The premium drops' transactions; 201 is an ordinary entry.</summary>
    public const int PREMIUM_DROP_FIRST_ID = 101, PREMIUM_DROP_LAST_ID = 103;

    internal GameObject? _storeScreen;
    internal GameObject? _salesStore, _premiumStore, _gearStore, _powerUpStore, _crystalStore;
    internal GameObject?[] _storeTabs = new GameObject?[TAB_COUNT];
    internal Sprite?[] _storeTabsBackground = new Sprite?[2];
    internal Prefab? _itemTemplate;
    internal Label? TextMoney, TextRealMoney;
    internal GameObject? _confirmPurchasePopUp;
    private StoreItem? _transactionItem;
    private int _transactionID;
    private bool _desconto15;
    internal int _descontoIndex;
    private readonly DateTime _gameFirstSaleDate = SaleCalendar.FIRST_SALE;
    internal GameObject? _salesMarker;
    internal GameObject? _powerUpListHolder, _powerUpActiveListHolder;
    internal Prefab? _powerUpTemplate, _emptyPowerUpTemplate;
    internal GameObject?[] _powerUpButtons = new GameObject?[6];
    internal GameObject? _powerUpInfoHolder;
    private int _numPowerUps;
    private int _selectedTab;
    private int _shownMoney = int.MinValue, _shownPremium = int.MinValue;
    private LocalizationManager? _localization;

    public static StoreManager? Instance =>
        Singleton<StoreManager>.Get(notCreatedIn: SceneNames.Battle);

    public bool GetDesconto10 => _desconto15;
    public bool CheckDesconto10() => _desconto15;
    public int GetNumPowerUps => _numPowerUps;
    public int SetNumPowerUps { set => _numPowerUps = value; }
    public GameObject? GetPowerUpListHolder => _powerUpListHolder;

    public IReadOnlyList<IPowerUpEntry?>? PowerUpEntries =>
        _powerUpListHolder?.transform.children.Select(child => (IPowerUpEntry?)child.gameObject.GetComponent<PowerUp>()).ToList();
    public GameObject? GetPowerUpActiveListHolder => _powerUpActiveListHolder;
    public Prefab? GetPowerUpTemplate => _powerUpTemplate;
    public Prefab? GetEmptyPowerUpTemplate => _emptyPowerUpTemplate;
    public GameObject?[] GetPowerUpButtons => _powerUpButtons;
    public GameObject? GetPowerUpInfoHolder => _powerUpInfoHolder;
    public GameObject? GetPremiumStore => _premiumStore;
    public GameObject? GetSalesStore => _salesStore;
    public GameObject? GetGearStore => _gearStore;
    public GameObject? GetPowerUpStore => _powerUpStore;
    public GameObject? GetCrystalStore => _crystalStore;
    public int GetSelectedTab => _selectedTab;
    public int GetTransactionID => _transactionID;
    public StoreItem? GetTransactionItem => _transactionItem;
    public bool IsOpen => _storeScreen != null && _storeScreen.activeSelf;

    /// <summary>A finished video in the city opens one premium drop slot, once per day's ladder.</summary>
    internal void PayVideoSlot()
    {
        var game = GameManager.Instance;
        if (game.GetPreventSecondAd) return;
        game.SetPreventSecondAd = true;
        GetPremiumDailyDrop(0);
    }

    protected override void Awake()
    {
        var game = GameManager.Instance;
        game.PowerUpsChanged += ShowPowerUps;
        game.InternetDateArrived += CheckDrops;
        game.PowerUpShelf = this;
    }

    protected override void Start()
    {
        Log.Info("StoreManager starting");
        _desconto15 = CheckIfDifferentSale();
        BuildStore(GameManager.Instance.GetInventoryGearList, null);
        // The answer hands the date to the drop checks.
        if (Engine.Scenes.ActiveSceneName == SceneNames.City) GameManager.Instance.GetTime();
        _localization = LocalizationManager.Instance;
        if (_localization != null) _localization.TableLoaded += RenameEntries;
    }

    protected override void OnDestroy()
    {
        if (_localization != null) _localization.TableLoaded -= RenameEntries;
        if (Singleton<GameManager>.Find() is { } game)
        {
            game.PowerUpsChanged -= ShowPowerUps;
            game.InternetDateArrived -= CheckDrops;
            if (game.PowerUpShelf == this) game.PowerUpShelf = null;
        }
    }

    private void CheckDrops(DateTime date)
    {
        CheckDailyDrop(date);
        CheckPremiumDrop(date);
    }

    /// <summary>
    /// After a change of language the entries whose titles the store wrote (power-ups, crystal packs, the
    /// sale's box) are named anew; gear titles are keys and follow by themselves.
    /// </summary>
    private void RenameEntries()
    {
        var list = GameManager.Instance.GetPowerUpObjectList;
        ForEachItem(_powerUpStore, item =>
        {
            if (item.GetPowerUpType < list.Count) item.SetTitle = list[item.GetPowerUpType].GetPowerUpTitle;
        });
        ForEachItem(_crystalStore, item => item.SetTitle = LocalizationManager.Text("crystals", Numbers.Whole(item.GetPremiumReward)));
        ForEachItem(_salesStore, item =>
        {
            if (item.GetItemType == StoreItem.PREMIUM) item.SetTitle = LocalizationManager.Text("premium_drop_title");
        });
        ForEachItem(_powerUpStore, item => item.SetItemUI(false));
        ForEachItem(_crystalStore, item => item.SetItemUI(false));
        UpdateStore();
        _shownMoney = _shownPremium = int.MinValue;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        Ui.ShowAmount(TextMoney, ref _shownMoney, game.GetMoney);
        Ui.ShowAmount(TextRealMoney, ref _shownPremium, game.GetPremiumMoney);
    }

    /// <summary>The HUD's store button: opens the store over the city and holds the city's input.</summary>
    public void OpenStore()
    {
        if (_storeScreen == null || IsOpen || GameManager.Instance.GetBlockAction) return;
        _storeScreen.transform.SetAsLastSibling();
        _storeScreen.SetActive(true);
        ChangeStoreTab(_selectedTab);
        BlockCity(true);
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.Interface);
    }

    public void CloseStore()
    {
        if (!IsOpen) return;
        _transactionItem = null;
        _transactionID = 0;
        _confirmPurchasePopUp?.SetActive(false);
        _powerUpInfoHolder?.SetActive(false);
        _storeScreen!.SetActive(false);
        BlockCity(false);
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.Interface);
    }

    private static void BlockCity(bool block)
    {
        var game = GameManager.Instance;
        if (block) game.SetBlockAction = true;
        else game.ReleaseCity();
    }

    /// <summary>The detail view's controls.</summary>
    public void ActivatePowerUp()
    {
        GameManager.Instance.ActivatePowerUp();
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.InterfaceConfirm);
    }

    public void DeactivatePowerUp()
    {
        GameManager.Instance.DeactivatePowerUp(null);
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.Interface);
    }

    /// <summary>The detail view's buy control: closes it and brings the shown power-up's card into view.</summary>
    public void ShowShownForSale()
    {
        var shown = GameManager.Instance.GetShowedPowerUp;
        ClosePowerUpInfo();
        if (shown == null || _powerUpStore?.transform.parent?.gameObject.GetComponent<ScrollView>() is not { } row) return;
        row.scrollOffset = new System.Numerics.Vector2(shown.GetPowerUpType * ENTRY_WIDTH, 0);
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.Interface);
    }

    public void ClosePowerUpInfo()
    {
        _powerUpInfoHolder?.SetActive(false);
        GameManager.Instance.SetShowedPowerUp = null;
    }

    /// <summary>
    /// The sale: on from the day after the first sale date on. Every fifteenth day the promotion switches
    /// from the gear set to the premium drop and the store's marker is shown.
    /// </summary>
    public bool CheckIfDifferentSale()
    {
        var game = GameManager.Instance;
        // Until the time service answers, the game runs on its own clock.
        var now = game.GetInternetTime == default ? game.GetCurrentTime.Date : game.GetInternetTime;
        var sale = SaleCalendar.Of(now, _gameFirstSaleDate);
        if (sale.Marker is bool shown) _salesMarker?.SetActive(shown);
        if (sale.NextPromotion) _descontoIndex++;
        return sale.OnSale;
    }

    /// <summary>Builds the tabs; the arguments are not read (the gear inventory and the power-up arrays are).</summary>
    public void BuildStore(List<int[]>? gearList, int[]? powerUpList)
    {
        ForEachItem(_gearStore, item => item.SetItemUI(false));
        ForEachItem(_crystalStore, item => item.SetItemUI(false));
        if (_powerUpListHolder != null && _powerUpStore != null && _itemTemplate != null)
        {
            foreach (var child in _powerUpStore.transform.children.ToList()) { child.SetParent(null); Destroy(child.gameObject); }
            for (int i = 0; i < _powerUpListHolder.transform.childCount; i++)
            {
                var powerUp = _powerUpListHolder.transform.GetChild(i).gameObject.GetComponent<PowerUp>();
                if (powerUp == null) continue;
                var item = Engine.Instantiate(_itemTemplate, _powerUpStore.transform).GetComponent<StoreItem>()!;
                item.SetItemInfo(StoreItem.POWER_UP, powerUp.GetPowerUpTitle, 0, powerUp.GetPowerUpPremiumPrice, powerUp.GetPowerUpIcon, powerUp.GetPowerUpType, 1);
                item.SetItemUI(false);
            }
        }
        SetSalesShown(_desconto15);
        if (_desconto15)
        {
            ChangeStoreTab(TAB_SALES);
            BuildPromoStore();
        }
        else ChangeStoreTab(TAB_GEAR);
        AdjustWidth(_premiumStore);
        AdjustWidth(_gearStore);
        AdjustWidth(_powerUpStore);
        AdjustWidth(_crystalStore);
        AdjustWidth(_salesStore);
    }

    private void SetSalesShown(bool shown)
    {
        _storeTabs[TAB_SALES]?.SetActive(shown);
        Page(TAB_SALES)?.SetActive(shown);
    }

    /// <summary>A tab's row grows to hold more than three entries, one step of the row each, so it scrolls.</summary>
    public static void AdjustWidth(GameObject? store)
    {
        if (store?.transform is not RectTransform row || row.childCount <= 3) return;
        var grid = store.GetComponent<GridLayout>();
        float pitch = grid != null ? grid.cellSize.X + grid.spacing.X : ENTRY_WIDTH;
        row.sizeDelta = new System.Numerics.Vector2(pitch * row.childCount - (row.anchorMax.X - row.anchorMin.X) * ParentWidth(row), row.sizeDelta.Y);
    }

    private static float ParentWidth(RectTransform rt) => rt.parent is RectTransform p ? p.rectSize.X : 0;

    /// <summary>Shows one tab's page, marks its button and refreshes the priced entries.</summary>
    public void ChangeStoreTab(int storeIndex)
    {
        UpdateStore();
        if (storeIndex < 0 || storeIndex >= TAB_COUNT) return;
        if (storeIndex == TAB_SALES && !_desconto15) storeIndex = TAB_GEAR;
        _selectedTab = storeIndex;
        for (int i = 0; i < TAB_COUNT; i++)
        {
            bool selected = i == storeIndex;
            if (_storeTabs[i]?.GetComponent<Image>() is { } tab)
            {
                tab.sprite = selected ? _storeTabsBackground[1] : _storeTabsBackground[0];
                tab.color = selected ? Color.white : new Color(1f, 1f, 1f, _storeTabsBackground[0] != null ? 1f : 0f);
            }
            Page(i)?.SetActive(selected);
        }
    }

    /// <summary>
    /// The strip's "+": the power-ups tab with the detail of the first owned power-up that is not on, where
    /// Activate waits; with none owned, the tab's row of power-ups for sale.
    /// </summary>
    public void OfferPowerUpToSwitchOn()
    {
        SelectTab(TAB_POWER_UPS);
        var game = GameManager.Instance;
        var active = game.GetIsPowerUpActive;
        foreach (var entry in game.GetPowerUpObjectList)
            if (entry.GetAmountAvailable > 0 && active[entry.GetPowerUpType] <= 0)
            {
                entry.ShowPowerUp();
                return;
            }
    }

    /// <summary>The tab button's click: its sound, then the tab.</summary>
    public void SelectTab(int storeIndex)
    {
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.Interface);
        ChangeStoreTab(storeIndex);
    }

    /// <summary>The page a tab shows: the page that holds the scrolling row of its panel of entries.</summary>
    private GameObject? Page(int tab) => Panel(tab)?.transform.parent?.parent?.gameObject;

    private GameObject? Panel(int tab) => tab switch
    {
        TAB_GEAR => _gearStore,
        TAB_SALES => _salesStore,
        TAB_PREMIUM => _premiumStore,
        TAB_POWER_UPS => _powerUpStore,
        TAB_CRYSTALS => _crystalStore,
        _ => null,
    };

    public void UpdateStore()
    {
        ForEachItem(_salesStore, item => item.SetItemUI(false));
        ForEachItem(_gearStore, item => item.SetItemUI(false));
    }

    /// <summary>
    /// The promotion by its index: 0 and 2 put the second gear set on sale at 600 crystals; 1 and 3 put
    /// premium drop 2 or 3 on sale at half its price.
    /// </summary>
    public void BuildPromoStore()
    {
        if (_salesStore == null || _itemTemplate == null) return;
        if (SaleCalendar.PromotesGearSet(_descontoIndex))
        {
            if (_gearStore == null || _gearStore.transform.childCount < 2) return;
            var source = _gearStore.transform.GetChild(1).gameObject.GetComponent<StoreItem>();
            if (source == null) return;
            var copy = Engine.Instantiate(_itemTemplate, _salesStore.transform).GetComponent<StoreItem>()!;
            copy.SetGearInfo(StoreItem.GEAR, source.GetTitle, source.GetPriceMoney, SaleCalendar.GEAR_SET_PRICE, source.GetIcon, source.GetGear, source.GetAmmount);
            source.SetFullPricePremium = SaleCalendar.GEAR_SET_PRICE;
            copy.SetItemUI(true);
            source.SetItemUI(true);
        }
        else if (SaleCalendar.PromotedSlot(_descontoIndex) is int slot and >= 0) PromotePremiumDrop(slot);
    }

    /// <summary>
    /// The sale's premium drop: a card in the sales tab that leads to the drops tab, and the slot there
    /// marked with its half price and its sale badge.
    /// </summary>
    private void PromotePremiumDrop(int slot)
    {
        int half = PremiumLadder.Price(_premiumDropsPrices[slot - PremiumLadder.FIRST_PAID_SLOT], sale: true);
        var price = LocalizationManager.Text("crystals", Numbers.Whole(half));
        var card = Engine.Instantiate(_itemTemplate!, _salesStore!.transform).GetComponent<StoreItem>()!;
        card.SetItemInfo(StoreItem.PREMIUM, LocalizationManager.Text("premium_drop_title"), -1, half, DropArt.GearBox, 0, 1);
        card.SetItemID = TransactionOf(slot);
        card.SetItemUI(true);
        var drop = _premiumDrops[slot];
        if (drop == null || drop.transform.childCount <= SLOT_BUTTON) return;
        if (drop.transform.GetChild(SLOT_BUTTON).gameObject.GetComponentInChildren<Label>() is { } label) label.text = price;
        drop.transform.Find("Sale")?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Buying for coins: paid and delivered at once when the coins are there; a crystal pack (hundreds of
    /// thousands of coins, where a double click bought two) only once the confirmation says yes.
    /// </summary>
    public void BuyWithMoney(StoreItem item)
    {
        var game = GameManager.Instance;
        if (item.GetPriceMoney < 0) return;
        if (!game.Has(item.GetPriceMoney))
        {
            ShowNoMoney(premium: false, item.GetPriceMoney);
            return;
        }
        if (item.GetItemType == StoreItem.PREMIUM)
        {
            _transactionItem = item;
            _transactionID = StoreItem.COINS_ITEM_ID;
            CheckPurchaseUI(item.GetPriceMoney, "spend_coins");
            return;
        }
        PayWithMoney(item);
    }

    private void PayWithMoney(StoreItem item)
    {
        var game = GameManager.Instance;
        if (!game.Has(item.GetPriceMoney))
        {
            ShowNoMoney(premium: false, item.GetPriceMoney);
            return;
        }
        game.Spend(item.GetPriceMoney);
        item.ItemBought();
        game.SaveGameCommon();
        game.SaveGamePremium();
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.MoneyReceive);
    }

    /// <summary>Buying for crystals: remembered until the player confirms it. The sale's premium drop card opens the drops tab.</summary>
    public void BuyWithPremium(StoreItem item)
    {
        if (item.GetItemID >= PREMIUM_DROP_FIRST_ID && item.GetItemID <= PREMIUM_DROP_LAST_ID)
        {
            SelectTab(TAB_PREMIUM);
            return;
        }
        if (item.GetFullPricePremium < 0) return;
        _transactionItem = item;
        _transactionID = item.GetItemID;
        CheckPurchaseUI(item.GetPricePremium);
    }

    /// <summary>Asks "Spend N crystals?" (or, with "spend_coins", "Spend N coins?") in the confirmation.</summary>
    public void CheckPurchaseUI(int price, string questionKey = "spend")
    {
        if (_confirmPurchasePopUp == null) return;
        if (_confirmPurchasePopUp.transform.childCount > 1 && _confirmPurchasePopUp.transform.GetChild(1).gameObject.GetComponent<Label>() is { } question)
            question.text = LocalizationManager.Text(questionKey, Numbers.Whole(price));
        _confirmPurchasePopUp.transform.SetAsLastSibling();
        _confirmPurchasePopUp.SetActive(true);
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.Interface);
    }

    /// <summary>The confirmation's yes: pays and delivers the awaited purchase (in crystals, or a crystal pack in coins), or shows the notice; always closes and saves.</summary>
    public void ConfirmPurchase()
    {
        var game = GameManager.Instance;
        Log.Warning($"Purchase {_transactionID} confirmed");
        if (_transactionID >= PREMIUM_DROP_FIRST_ID && _transactionID <= PREMIUM_DROP_LAST_ID)
        {
            int price = PremiumDropPrice(_transactionID);
            if (game.HasPremium(price))
            {
                game.SpendPremium(price);
                AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.InterfaceConfirm);
                GetPremiumDailyDrop(0);
            }
            else NoPremiumEnough(price);
        }
        else if (_transactionID == StoreItem.ITEM_ID && _transactionItem != null)
        {
            int price = _transactionItem.GetPricePremium;
            if (game.HasPremium(price))
            {
                game.SpendPremium(price);
                _transactionItem.ItemBought();
                AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.InterfaceConfirm);
            }
            else NoPremiumEnough(price);
        }
        else if (_transactionID == StoreItem.COINS_ITEM_ID && _transactionItem != null) PayWithMoney(_transactionItem);
        _transactionItem = null;
        _transactionID = 0;
        _confirmPurchasePopUp?.SetActive(false);
        game.SaveGamePremium();
    }

    /// <summary>A premium drop's price by its transaction: 100, 400 or 700 crystals, half while the sale is on.</summary>
    public int PremiumDropPrice(int transactionId)
    {
        return PremiumLadder.Price(_premiumDropsPrices[transactionId - PREMIUM_DROP_FIRST_ID], _desconto15);
    }

    public void CancelPurchase()
    {
        _transactionItem = null;
        _transactionID = 0;
        _confirmPurchasePopUp?.SetActive(false);
    }

    /// <summary>The notice for a purchase the crystals do not cover.</summary>
    public void NoPremiumEnough() => NoPremiumEnough(-1);

    private void NoPremiumEnough(int price) => ShowNoMoney(premium: true, price);

    /// <summary>Shows the not-enough-money notice over everything, for crystals or coins, with the price when known.</summary>
    public void ShowNoMoney(bool premium, int price) => NoMoneyNotice.Current?.Show(premium, price, blockCity: !IsOpen);

    public void CloseNoMoney() => NoMoneyNotice.Current?.Close();

    private static void ForEachItem(GameObject? panel, Action<StoreItem> action)
    {
        if (panel == null) return;
        for (int i = 0; i < panel.transform.childCount; i++)
            if (panel.transform.GetChild(i).gameObject.GetComponent<StoreItem>() is { } item) action(item);
    }
}
