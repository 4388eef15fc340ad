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
/// One power-up kind as an entry of the store's power-up tab (or a copy of one in the active strip): its
/// index, owned count and remaining uses, and the detail view it opens when clicked. Child 0 is its count
/// label ("x3"), child 1 its picture.
/// </summary>
public class PowerUp : Component, IPowerUpEntry
{
    protected int _powerUpType;
    protected float _isPowerUpActive;
    protected int _amountAvailable;
    protected string _powerUpTitle = "";
    protected Sprite? _powerUpIcon;
    protected int _powerUpPremiumPrice;
    protected string _powerUpDescription = "";
    protected bool _isFalsePowerUp;
    internal GameObject? _powerUpInfoHolder;
    internal GameObject?[]? _powerUpButtons;

    public int GetPowerUpType => _powerUpType;
    public int SetPowerUpType { set => _powerUpType = value; }
    public float GetIsPowerUpActive => _isPowerUpActive;
    public float SetIsPowerUpActive { set => _isPowerUpActive = value; }
    public int GetAmountAvailable => _amountAvailable;
    public int SetAmountAvailable { set => _amountAvailable = value; }
    public string GetPowerUpTitle => LocalizationManager.Text(_powerUpTitle);
    public string SetPowerUpTitle { set => _powerUpTitle = value; }
    public Sprite? GetPowerUpIcon => _powerUpIcon;
    public Sprite? SetPowerUpIcon { set => _powerUpIcon = value; }
    public string GetPowerUpDescription => LocalizationManager.Text(_powerUpDescription);
    public string SetPowerUpDescription { set => _powerUpDescription = value; }
    public int GetPowerUpPremiumPrice => _powerUpPremiumPrice;
    public int SetPowerUpPremiumPrice { set => _powerUpPremiumPrice = value; }
    public bool GetIsFalsePowerUp => _isFalsePowerUp;
    public bool SetIsFalsePowerUp { set => _isFalsePowerUp = value; }

    /// <summary>The detail view of the store when this entry was given none.</summary>
    private GameObject? InfoHolder => _powerUpInfoHolder ??= StoreManager.Instance?.GetPowerUpInfoHolder;

    private GameObject?[]? Buttons => _powerUpButtons ??= StoreManager.Instance?.GetPowerUpButtons;

    /// <summary>Fills the entry from the catalogue's power-up of its index.</summary>
    public void SetFromCatalogue(int type)
    {
        _powerUpType = type;
        var catalogue = GameDB.Instance;
        if (type >= catalogue.PowerUpDBSize) return;
        var info = catalogue.GetPowerUp(type);
        _powerUpTitle = info.name;
        _powerUpDescription = info._powerUpDescription;
        _powerUpPremiumPrice = info.GetPremiumPrice;
        _powerUpIcon = info.GetIcon;
        if (transform.childCount > 1 && transform.GetChild(1).gameObject.GetComponent<Image>() is { } picture) picture.sprite = _powerUpIcon;
    }

    /// <summary>Clicking an entry, or a strip copy (which stands for the store entry of its index), opens the detail view.</summary>
    public void ShowPowerUp()
    {
        var game = GameManager.Instance;
        var list = game.GetPowerUpObjectList;
        var entry = _isFalsePowerUp && _powerUpType < list.Count && list[_powerUpType] is PowerUp shown ? shown : this;
        entry.ShowInDetailView();
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.Interface);
    }

    private void ShowInDetailView()
    {
        var info = InfoHolder;
        if (info != null)
        {
            var view = info.transform;
            if (view.childCount > 2)
            {
                Ui.SetText(view.GetChild(0).gameObject, GetPowerUpTitle);
                if (view.GetChild(1).gameObject.GetComponent<Image>() is { } picture) picture.sprite = _powerUpIcon;
                Ui.SetText(view.GetChild(2).gameObject, GetPowerUpDescription);
            }
        }
        Log.Info($"Power-up {GetPowerUpTitle} shown: {_isPowerUpActive} uses left");
        UpdateActionButtonUI();
        if (info != null)
        {
            info.transform.SetAsLastSibling();
            info.SetActive(true);
        }
        GameManager.Instance.SetShowedPowerUp = this;
    }

    /// <summary>Shows a new owned count.</summary>
    public virtual void UpdateAmmount(int ammount)
    {
        _amountAvailable = ammount;
        if (transform.childCount > 0) Ui.SetText(transform.GetChild(0).gameObject, "x" + ammount);
    }

    /// <summary>In the detail view, child 4 marks an active power-up and child 3 an inactive one.</summary>
    public void UpdateUI(bool activated)
    {
        var info = InfoHolder;
        if (info == null || info.transform.childCount < 5) return;
        info.transform.GetChild(3).gameObject.SetActive(!activated);
        info.transform.GetChild(4).gameObject.SetActive(activated);
    }

    /// <summary>Which of the detail view's six controls this entry offers, by its count, its uses and the active count.</summary>
    public void UpdateActionButtonUI()
    {
        var buttons = Buttons;
        UpdateUI(_isPowerUpActive > 0);
        if (InfoHolder?.transform.Find("Counts")?.gameObject is { } counts)
            Ui.SetText(counts, LocalizationManager.Text("power_up_amount", _amountAvailable.ToString()) + "   " + LocalizationManager.Text("power_up_uses", _isPowerUpActive.ToString()));
        if (buttons == null || buttons.Length < 6) return;
        bool[] shown = VisibleButtons(_powerUpType, _amountAvailable, _isPowerUpActive, GameManager.Instance.GetNumPowerUpActive,
            TwinActive(_powerUpType), out bool noneChild1);
        for (int i = 0; i < 6; i++) buttons[i]?.SetActive(shown[i]);
        var none = buttons[5];
        if (none != null && none.transform.childCount > 1)
        {
            none.transform.GetChild(0).gameObject.SetActive(!noneChild1);
            none.transform.GetChild(1).gameObject.SetActive(noneChild1);
        }
    }

    /// <summary>
    /// The visibility table of the six controls: 0 activate, 1 add a use, 2 the three-at-once limit,
    /// 3 the active marker, 4 deactivate, 5 the none-owned group (whose child 1 replaces child 0 while the
    /// power-up is still active).
    /// </summary>
    public static bool[] VisibleButtons(int type, int owned, float uses, int activeCount, bool twinActive, out bool noneChild1)
    {
        var shown = new bool[6];
        noneChild1 = uses > 0;
        if (owned <= 0)
        {
            shown[5] = true;
            shown[4] = uses >= 1;
            return shown;
        }
        bool stacks = PowerUpKind.Stacks(type);
        if (uses == 0)
        {
            bool allowed = activeCount < PowerUpKind.MAX_ACTIVE || (PowerUpKind.HasTwin(type) && twinActive);
            shown[allowed ? 0 : 2] = true;
        }
        else if (stacks)
        {
            if (uses < PowerUpKind.MAX_STACK) shown[1] = true;
            else shown[3] = true;
            shown[4] = true;
        }
        else
        {
            shown[3] = true;
            // Half a Building Protection is left after one attack: it can no longer be handed back.
            shown[4] = type != PowerUpKind.BUILDING_PROTECTION || uses >= 1;
        }
        return shown;
    }

    private static bool TwinActive(int type) => PowerUpKind.HasTwin(type) && GameManager.Instance.IsPowerUpActive(PowerUpKind.Twin(type), 0) > 0;
}
