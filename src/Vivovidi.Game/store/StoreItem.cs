using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Store;

/// <summary>
/// One sellable entry of the store: a gear set ('g'), a power-up ('p') or a pack of crystals ('m'). Its
/// children: 0 the title, 1 the picture, 2 the price group (child 0 the coin price, child 1 the crystal
/// price, child 2 the label of a price of 0), 3 the sale badge.
/// </summary>
public sealed class StoreItem : Component
{
    public const char GEAR = 'g';
    public const char POWER_UP = 'p';
    public const char PREMIUM = 'm';

    /// <summary>The transaction id of an ordinary store entry.</summary>
    public const int ITEM_ID = 201;
    /// <summary>The transaction id of a crystal pack bought for coins, awaiting its confirmation.</summary>
    public const int COINS_ITEM_ID = 202;

    private string _title = "";
    private Sprite? _icon;
    private char _itemType;
    private int _priceMoney = -1;
    private int _fullPricePremium = -1;
    private int _pricePremium = -1;
    private int _premiumReward;
    private int _gearSet;
    private readonly List<int> _gearOwned = new();
    private int _powerUpType;
    private int _itemID = ITEM_ID;
    private int _ammount = 1;

    public char GetItemType => _itemType;
    public char SetItemType { set => _itemType = value; }
    public int GetGear => _gearSet;
    public int SetGear { set => _gearSet = value; }
    public string GetTitle => _title;
    public string SetTitle { set => _title = value; }
    public Sprite? GetIcon => _icon;
    public Sprite? SetIcon { set => _icon = value; }
    public int GetPriceMoney => _priceMoney;
    public int SetPriceMoney { set => _priceMoney = value; }
    public int GetFullPricePremium => _fullPricePremium;
    public int SetFullPricePremium { set => _fullPricePremium = value; }
    public int GetPricePremium => _pricePremium;
    public int GetItemID => _itemID;
    public int SetItemID { set => _itemID = value; }
    public int GetPowerUpType => _powerUpType;
    public int GetPremiumReward => _premiumReward;
    public int GetAmmount => _ammount;
    public IReadOnlyList<int> GetGearOwned => _gearOwned;

    /// <summary>Sold for coins only: no crystal list price, a coin price.</summary>
    public bool SoldForCoins => _fullPricePremium < 0 && _priceMoney >= 0;

    public void SetItemInfo(char itemType, string title, int priceMoney, int pricePremium, Sprite? icon, int itemValue, int ammount)
    {
        _title = title;
        _itemType = itemType;
        _priceMoney = priceMoney;
        _fullPricePremium = _pricePremium = pricePremium;
        _ammount = ammount;
        if (icon != null) _icon = icon;
        if (itemType == POWER_UP) _powerUpType = itemValue;
        else if (itemType == PREMIUM) _premiumReward = itemValue;
    }

    public void SetGearInfo(char itemType, string title, int priceMoney, int pricePremium, Sprite? icon, int gearSet, int ammount)
    {
        _itemType = itemType;
        _priceMoney = priceMoney;
        _fullPricePremium = _pricePremium = pricePremium;
        _title = title;
        if (icon != null) _icon = icon;
        _ammount = ammount;
        _gearSet = gearSet;
    }

    /// <summary>Redraws the entry; <paramref name="onSale"/> shows the sale badge (it is never hidden here).</summary>
    public void SetItemUI(bool onSale)
    {
        string title;
        if (_itemType == GEAR)
        {
            CheckGearPrice();
            title = LocalizationManager.Text(_title);
        }
        else
        {
            _pricePremium = _fullPricePremium;
            title = _title;
        }
        if (transform.childCount < 4) return;
        Ui.SetText(transform.GetChild(0).gameObject, title);
        if (_icon != null && transform.GetChild(1).gameObject.GetComponent<Image>() is { } picture) picture.sprite = _icon;
        var prices = transform.GetChild(2);
        if (prices.childCount > 2)
        {
            var coins = prices.GetChild(0);
            var crystals = prices.GetChild(1);
            Ui.SetText((coins.childCount > 0 ? coins.GetChild(0) : coins).gameObject, Extensions.KiloFormat(_priceMoney));
            Ui.SetText((crystals.childCount > 0 ? crystals.GetChild(0) : crystals).gameObject, Extensions.KiloFormat(_pricePremium));
            // A pack sold for coins shows its coin price where the others show crystals.
            coins.gameObject.SetActive(SoldForCoins);
            crystals.gameObject.SetActive(!SoldForCoins && _pricePremium != 0);
            prices.GetChild(2).gameObject.SetActive(!SoldForCoins && _pricePremium == 0);
        }
        if (onSale) transform.GetChild(3).gameObject.SetActive(true);
    }

    /// <summary>Each part of the set the player owns takes a fifth off the list price; the whole set costs nothing.</summary>
    public void CheckGearPrice()
    {
        if (GameManager.Instance.GearInventory is { } gear)
            for (int part = 0; part < IGearInventory.PartCount; part++)
                // Only a part really held counts: a full grid answers 2 for every part, which is no part owned.
                if (gear.CheckIfHasGear(part, _gearSet) == 1 && !_gearOwned.Contains(part)) _gearOwned.Add(part);
        _pricePremium = GearPrice(_fullPricePremium, _gearOwned.Count);
    }

    /// <summary>The list price less 20 % per owned part, the discount truncated (in single precision).</summary>
    public static int GearPrice(int listPrice, int ownedParts) => listPrice - (int)(listPrice * 0.2f * ownedParts);

    /// <summary>The entry's buy control: crystals through the confirmation, coins at once.</summary>
    public void BuyItem()
    {
        var store = StoreManager.Instance;
        if (store == null) return;
        if (SoldForCoins) store.BuyWithMoney(this);
        else store.BuyWithPremium(this);
    }

    /// <summary>Hands the purchase over: power-ups, crystals, or the parts of the set not owned yet.</summary>
    public void ItemBought()
    {
        var game = GameManager.Instance;
        switch (_itemType)
        {
            case POWER_UP:
                game.GainPowerUp(_powerUpType, _ammount, false);
                break;
            case PREMIUM:
                game.GainPremium(_premiumReward);
                break;
            case GEAR:
                var gear = game.GearInventory;
                for (int part = 0; part < IGearInventory.PartCount && gear != null; part++)
                {
                    if (_gearOwned.Contains(part)) continue;
                    gear.AddGearToInventory([part, _gearSet], false);
                    _gearOwned.Add(part);
                }
                break;
        }
        SetItemUI(false);
    }
}
