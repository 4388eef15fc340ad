using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Menu;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;
using Vivovidi.Social;

namespace Vivovidi.Store;

/// <summary>
/// The two calendar gifts, keyed to the internet date. The daily drop: one gift a day from a five-step
/// ladder that climbs on consecutive days and starts again after a missed one. The premium drop: five
/// slots a day, opened one after another — free, a rewarded video, then three bought with crystals;
/// after the last, further purchases repeat it. Both arrays live in GameManager and go out with the
/// premium save.
/// </summary>
public sealed partial class StoreManager
{
    /// <summary>The premium slot objects' children: the active button and the status label.</summary>
    public const int SLOT_BUTTON = 2, SLOT_STATUS = 3, SLOT_SALE = 4, SLOT_CORES_FULL = 5;
    /// <summary>The daily step objects' children: the claimed and the locked marker, today's glow.</summary>
    public const int STEP_CLAIMED = 2, STEP_LOCKED = 3, STEP_TODAY = 4;

    internal GameObject? _dailyDropPopUp;
    /// <summary>While this holds, the day's gift waits to open (a battle's reward comes first); set by the scene.</summary>
    public Func<bool>? dailyDropWait;
    internal GameObject?[] _dailyDrops = new GameObject?[DailyLadder.STEPS];
    private int _currentDailyDropIndex;
    private bool _dailyDropWaiting;
    internal GameObject?[] _premiumDrops = new GameObject?[PremiumLadder.SLOTS];
    private readonly int[] _premiumDropsPrices = [.. PremiumLadder.PRICES];
    private int _currentPremiumDropIndex;
    private bool _shownCoresFull;
    private bool _premiumDayKnown;
    /// <summary>Whether the boxes know today's date (the internet date has come): until then every slot stays locked.</summary>
    public bool IsPremiumDayKnown => _premiumDayKnown;
    internal Platform.Graphics.Sprite? _claimedBadge, _lockedBadge;

    public int GetCurrentDailyDropIndex => _currentDailyDropIndex;
    public int GetCurrentPremiumDropIndex => _currentPremiumDropIndex;
    public int[] GetPremiumDropsPrices => _premiumDropsPrices;
    public bool IsDailyDropWaiting => _dailyDropWaiting;

    /// <summary>Decides today's daily step from the date of the time service; a new day opens the window at once.</summary>
    public void CheckDailyDrop(DateTime dateNow)
    {
        var game = GameManager.Instance;
        int d = dateNow.DayOfYear, y = dateNow.Year;
        Log.Info($"Daily gift: the internet date is day {d} of {y}");
        var stored = game.GetDailyDrop;
        int step = 0;
        if (stored is { Length: >= 3 })
        {
            int s = stored[0], t = stored[1], k = stored[2];
            if (IsToday(stored, dateNow, "daily"))
            {
                Log.Info("Has already gotten today's drop");
                return;
            }
            step = DailyLadder.NextStep(stored, dateNow);
        }
        game.SetDailyDrop = GiftDay.Stored(dateNow, step);
        DailyDropUI(step);
        _currentDailyDropIndex = step;
    }

    private void DailyDropUI(int index)
    {
        for (int i = 0; i < _dailyDrops.Length; i++)
        {
            var step = _dailyDrops[i];
            if (step == null || step.transform.childCount <= STEP_LOCKED) continue;
            step.transform.GetChild(STEP_CLAIMED).gameObject.SetActive(i < index);
            step.transform.GetChild(STEP_LOCKED).gameObject.SetActive(i > index);
            if (step.transform.childCount > STEP_TODAY) step.transform.GetChild(STEP_TODAY).gameObject.SetActive(i == index);
        }
        _dailyDropWaiting = true;
        if (_dailyDropPopUp == null) return;
        if (dailyDropWait?.Invoke() == true) StartCoroutine(OpenDailyDropWhenClear());
        else OpenDailyDrop();
    }

    private IEnumerator<object?> OpenDailyDropWhenClear()
    {
        while (dailyDropWait?.Invoke() == true) yield return null;
        OpenDailyDrop();
    }

    private void OpenDailyDrop()
    {
        if (_dailyDropPopUp == null || !_dailyDropWaiting) return;
        GameManager.Instance.SetBlockAction = true;
        _dailyDropPopUp.transform.SetAsLastSibling();
        _dailyDropPopUp.SetActive(true);
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.TierOpen);
    }

    /// <summary>The claim button of the daily window: grants today's step once and closes the window.</summary>
    public void GetDailyDrop()
    {
        if (!_dailyDropWaiting) return;
        _dailyDropWaiting = false;
        var game = GameManager.Instance;
        var gift = DailyLadder.Gifts[_currentDailyDropIndex];
        switch (gift.What)
        {
            case DailyGift.Kind.Coins:
                game.Gain(gift.Amount);
                game.SaveGameCommon();
                break;
            case DailyGift.Kind.PowerUp:
                game.GainPowerUp(gift.PowerUpType, gift.Amount, false);
                break;
            case DailyGift.Kind.Crystals:
                game.GainPremium(gift.Amount);
                break;
        }
        NotificationManager.Instance.ScheduleDropNotification();
        game.SaveGamePremium();
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.MoneyReceive);
        _dailyDropPopUp?.SetActive(false);
        game.ReleaseCity();
    }

    /// <summary>Restarts the premium ladder on a new day; on the same day only redraws the current slot.</summary>
    public void CheckPremiumDrop(DateTime dateNow)
    {
        var game = GameManager.Instance;
        int d = dateNow.DayOfYear, y = dateNow.Year;
        Log.Info($"Premium gifts: the internet date is day {d} of {y}");
        _premiumDayKnown = true;
        string message = "First Premium Drop.";
        var stored = game.GetPremiumDrop;
        if (stored is { Length: >= 3 })
        {
            _currentPremiumDropIndex = Math.Clamp(stored[2], 0, PremiumLadder.SLOTS - 1);
            if (IsToday(stored, dateNow, "premium"))
            {
                Log.Info("Has claimed some preimum drop today.");
                UpdatePremiumDropUI(_currentPremiumDropIndex, false);
                return;
            }
            message = "Preimum drop restarted.";
        }
        Log.Info(message);
        game.SetPremiumDrop = GiftDay.Stored(dateNow, 0);
        // The paid video is once per ladder: a new day's ladder (a second calendar day in one run) has its own.
        game.SetPreventSecondAd = false;
        _currentPremiumDropIndex = 0;
        if (Engine.Scenes.ActiveSceneName == SceneNames.City) UpdatePremiumDropUI(0, false);
    }

    /// <summary>
    /// Whether today's gift is taken: the stored gift day (day of the year, year) is today, or tomorrow (a
    /// time zone ahead, a service clock that stepped back). A stored day further ahead (a far-future answer
    /// an earlier build stored, a damaged save) is logged and counts as a day gone by, so no stored date holds
    /// the gifts back for longer than a real day.
    /// </summary>
    private static bool IsToday(int[] stored, DateTime now, string which)
    {
        double ahead = GiftDay.DaysAhead(stored, now);
        if (ahead > 1) Log.Warning($"the {which} gift's stored day {stored[0]} of {stored[1]} is more than a day after today; it starts again");
        return GiftDay.IsToday(ahead);
    }

    /// <summary>The current slot shows its button; the ones before it "claimed", the ones after "blocked".</summary>
    public void UpdatePremiumDropUI(int index, bool dropClaimed)
    {
        if (dropClaimed) return;
        for (int i = 0; i < _premiumDrops.Length; i++)
        {
            var slot = _premiumDrops[i];
            if (slot == null || slot.transform.childCount <= SLOT_STATUS) continue;
            var button = slot.transform.GetChild(SLOT_BUTTON).gameObject;
            button.SetActive(i == index);
            if (i >= PremiumLadder.FIRST_PAID_SLOT && button.GetComponentInChildren<Label>(includeInactive: true) is { } price)
                price.text = LocalizationManager.Text("crystals", Numbers.Whole(PremiumDropPrice(TransactionOf(i))));
            var status = slot.transform.GetChild(SLOT_STATUS).gameObject;
            status.SetActive(i != index);
            if (i != index) ShowStatus(status, i < index);
        }
        _shownCoresFull = !IsCoreGiftEmpty;
        RefreshCoresFull();
    }

    /// <summary>The face of a slot that is not current: "claimed" before it, "blocked" after it, with its badge.</summary>
    private void ShowStatus(GameObject status, bool claimed)
    {
        string key = claimed ? "claimed" : "blocked";
        var label = status.GetComponentInChildren<Label>(includeInactive: true);
        if (label?.GetComponent<LocalizedText>() is { } localized)
        {
            localized.key = key;
            localized.Refresh();
        }
        else if (label != null) label.text = LocalizationManager.Text(key);
        if (status.transform.Find("Badge")?.gameObject.GetComponent<Image>() is { } badge) badge.sprite = claimed ? _claimedBadge : _lockedBadge;
    }

    /// <summary>The action of premium slot <paramref name="index"/>'s button.</summary>
    public void ChargePremiumDrop(int index)
    {
        // Only today's current slot: before the date check the day, and so the slot, is unknown.
        if (!_premiumDayKnown || index != _currentPremiumDropIndex) return;
        switch (index)
        {
            case PremiumLadder.FREE_SLOT:
                GetPremiumDailyDrop(0);
                break;
            case PremiumLadder.VIDEO_SLOT:
                RewardedAdsScript.Instance.ShowRewardedVideo(PayVideoSlot);
                break;
            case >= PremiumLadder.FIRST_PAID_SLOT and < PremiumLadder.SLOTS:
                if (index == PremiumLadder.FIRST_PAID_SLOT) Log.Warning("Button Clicked");
                _transactionItem = null;
                _transactionID = TransactionOf(index);
                CheckPurchaseUI(PremiumDropPrice(_transactionID));
                break;
        }
    }

    /// <summary>The purchase of a paid slot: 101 for the first paid one, and up.</summary>
    private static int TransactionOf(int slot) => PREMIUM_DROP_FIRST_ID + slot - PremiumLadder.FIRST_PAID_SLOT;

    /// <summary>Grants the current premium slot and moves to the next (the last one stays current).</summary>
    public void GetPremiumDailyDrop(int i)
    {
        int c = _currentPremiumDropIndex;
        var gift = PremiumLadder.Gifts[c];
        if (gift.Core)
        {
            GameManager.Instance.CoreInventory?.RandomPremiumCoreDrop();
            GameManager.Instance.SaveGameCommon();
        }
        else
        {
            if (c == PremiumLadder.FIRST_PAID_SLOT) Log.Warning("Here starts it");
            GearGift(gift);
        }
        c = PremiumLadder.Next(c);
        _currentPremiumDropIndex = c;
        UpdatePremiumDropUI(c, false);
        var game = GameManager.Instance;
        var drop = game.GetPremiumDrop;
        if (drop is { Length: >= 3 }) drop[2] = c;
        game.SaveGamePremium();
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.InterfaceConfirm);
    }

    /// <summary>A gear slot's gift: up to its count of missing gear parts, then its power-ups by the parts still missing.</summary>
    private void GearGift(PremiumGift gift)
    {
        if (GameManager.Instance.GearInventory is not { } gear) return;
        gear.RandomDailyGearDrop(Math.Min(gift.Parts, gear.RemainingGears));
        GainRandomPowerUp(gift.PowerUps(gear.RemainingGears));
    }

    /// <summary>Draws power-up kinds uniformly; each kind drawn is granted once, with its count, as one reward entry.</summary>
    private void GainRandomPowerUp(int ammount)
    {
        Span<int> drawn = stackalloc int[PowerUpKind.KINDS];
        int kinds = Math.Min(GameDB.Instance.PowerUpDBSize, PowerUpKind.KINDS);
        PremiumLadder.DrawPowerUps(ammount, kinds, EngineRandom.Of(Engine.Services.Random), drawn);
        for (int t = 0; t < kinds; t++)
            if (drawn[t] > 0) GameManager.Instance.GainPowerUp(t, drawn[t], true);
    }

    /// <summary>True when the current slot gives a core and the core inventory has no room: its gift would be empty.</summary>
    public bool IsCoreGiftEmpty => PremiumLadder.Gifts[_currentPremiumDropIndex].Core && (GameManager.Instance.CoreInventory?.IsCoreInventoryFull ?? false);

    /// <summary>The core slots warn before they are claimed when the gift would be empty (the inventory fills and empties at any time).</summary>
    internal void RefreshCoresFull()
    {
        bool full = IsCoreGiftEmpty;
        if (full == _shownCoresFull) return;
        _shownCoresFull = full;
        for (int i = 0; i < _premiumDrops.Length; i++)
        {
            var slot = _premiumDrops[i];
            if (slot == null || slot.transform.childCount <= SLOT_CORES_FULL) continue;
            slot.transform.GetChild(SLOT_CORES_FULL).gameObject.SetActive(full && i == _currentPremiumDropIndex);
        }
    }
}
