using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Social;
using Vivovidi.Store;

namespace Vivovidi.Simulation;

/// <summary>
/// The simulated player's hands beyond the plots: the clicks a person makes in the store, the gift windows and
/// the core and gear screens, each through the control the game offers for it, with what it cost written into
/// the week's ledger. A click the game refuses changes nothing, as it would for a person.
/// </summary>
public sealed class CityHands(HeadlessHost host, WeekLedger ledger)
{
    /// <summary>The most frames a video may take before the player clicks Continue (the video itself is 15 s).</summary>
    private const int VideoFramesLimit = 20 * 60;

    public GameManager Game => GameManager.Instance;
    public WeekLedger Ledger => ledger;
    /// <summary>How the last battle ended, as the player saw it on the result panel.</summary>
    public bool LastBattleLost { get; set; }
    private static StoreManager? Store => StoreManager.Instance;
    private static InventoryManager? Cores => InventoryManager.Instance;

    /// <summary>The day's gift window, when open: its claim button.</summary>
    public void ClaimDailyGift()
    {
        if (Store is { IsDailyDropWaiting: true } store) store.GetDailyDrop();
    }

    /// <summary>Today's free box, when it is the current one.</summary>
    public void ClaimFreeBox()
    {
        if (Store is { GetCurrentPremiumDropIndex: 0 } store) store.ChargePremiumDrop(0);
    }

    /// <summary>The box bought with crystals (slot 2 on) the ladder will offer next, and its price; none before the free box.</summary>
    public int? NextBoxPrice =>
        Store is { GetCurrentPremiumDropIndex: >= 1 } store
            ? store.PremiumDropPrice(StoreManager.PREMIUM_DROP_FIRST_ID + Math.Max(0, store.GetCurrentPremiumDropIndex - 2))
            : null;

    /// <summary>
    /// Buys the next box with crystals, when they cover it; on the way the video box, watched to the end and
    /// continued, for the ladder opens its boxes one after another.
    /// </summary>
    public bool BuyBox()
    {
        if (Store is not { } store || NextBoxPrice is not { } price || !Game.HasPremium(price)) return false;
        if (store.GetCurrentPremiumDropIndex == 1) WatchVideoBox(store);
        if (store.GetCurrentPremiumDropIndex < 2) return false;
        int before = Game.GetPremiumMoney;
        store.ChargePremiumDrop(store.GetCurrentPremiumDropIndex);
        store.ConfirmPurchase();
        ledger.CrystalsSpent += before - Game.GetPremiumMoney;
        return before != Game.GetPremiumMoney;
    }

    private void WatchVideoBox(StoreManager store)
    {
        if (Engine.Current.Services.Adverts is not HouseAdvertService adverts) return;
        store.ChargePremiumDrop(1);
        for (int frame = 0; frame < VideoFramesLimit && adverts.Showing is { AtEndCard: false }; frame++) host.Step();
        adverts.Showing?.Continue();
        host.Step();
    }

    /// <summary>The crystal packs for coins, smallest first.</summary>
    public IReadOnlyList<StoreItem> CrystalPacks => Items(Store?.GetCrystalStore).OrderBy(i => i.GetPriceMoney).ToList();

    /// <summary>Buys a crystal pack with coins, through the purchase confirmation.</summary>
    public bool BuyCrystals(StoreItem pack)
    {
        int coins = Game.GetMoney;
        pack.BuyItem();
        Store?.ConfirmPurchase();
        ledger.Store += coins - Game.GetMoney;
        return coins != Game.GetMoney;
    }

    /// <summary>The store's power-up card of a kind, bought with crystals through the purchase confirmation.</summary>
    public bool BuyPowerUp(int kind)
    {
        var card = Items(Store?.GetPowerUpStore).FirstOrDefault(i => i.GetPowerUpType == kind);
        if (card == null || !Game.HasPremium(card.GetPricePremium)) return false;
        int before = Game.GetPremiumMoney;
        card.BuyItem();
        Store!.ConfirmPurchase();
        ledger.CrystalsSpent += before - Game.GetPremiumMoney;
        return before != Game.GetPremiumMoney;
    }

    public int PowerUpPrice(int kind) =>
        Items(Store?.GetPowerUpStore).FirstOrDefault(i => i.GetPowerUpType == kind)?.GetPricePremium ?? int.MaxValue;

    /// <summary>Switches one owned power-up on in its detail view, when the view offers it (three at most, twins replace each other).</summary>
    public bool SwitchOn(int kind)
    {
        var entries = Game.GetPowerUpObjectList;
        if (Store is not { } store || kind >= entries.Count || Game.PowerUpAmmount(kind) == 0) return false;
        entries[kind].ShowPowerUp();
        var buttons = store.GetPowerUpButtons;
        bool offered = buttons[0]?.activeSelf == true || buttons[1]?.activeSelf == true;
        if (offered)
        {
            store.ActivatePowerUp();
            ledger.PowerUpsUsed++;
        }
        store.ClosePowerUpInfo();
        return offered;
    }

    /// <summary>
    /// Opens a core's upgrade panel and presses its button when the price it shows leaves <paramref name="keep"/>
    /// coins in hand; false when it was not pressed or the game refused (the coins, the level).
    /// </summary>
    public bool Upgrade(Core core, int keep)
    {
        var cores = Cores!;
        cores.ShowCoreStatus(core);
        cores.UpdateUpgradeUI();
        int level = core.GetLevel, coins = Game.GetMoney;
        if (coins - cores.GetCoreUpgradeFinalCost < keep) return false;
        cores.UpgradeCore();
        ledger.Cores += coins - Game.GetMoney;
        return core.GetLevel != level;
    }

    /// <summary>Discards the weakest cores lying in the inventory beyond <paramref name="keep"/>, so the gifts' cores find room.</summary>
    public void DiscardWeakCores(int keep)
    {
        if (Cores is not { } cores) return;
        foreach (var core in cores.GetInventoryList.OrderBy(Strength).Take(cores.GetInventoryList.Count - keep).ToList())
        {
            cores.ShowCoreStatus(core);
            cores.SellGear();
        }
    }

    public static float Strength(Core core) => core.GetPiercing + core.GetDefense + core.GetZentro;

    public IReadOnlyList<Core> EquippedCores => Cores?.GetEquippedCore ?? [];

    /// <summary>The mech's stat points as its panel shows them (with a reinforcement switched on).</summary>
    public float MechStrength => Cores is { } cores ? cores.GetVivovidiPiercing + cores.GetVivovidiDefense + cores.GetVivovidiZentro : 0;

    /// <summary>Keeps the five strongest cores on the mech, swapping a weaker equipped one for a stronger one from the inventory.</summary>
    public void EquipBestCores()
    {
        if (Cores is not { } cores) return;
        for (int guard = 0; guard < 10; guard++)
        {
            var best = cores.GetInventoryList.Where(c => c.GetCoreType != 0).OrderByDescending(Strength).FirstOrDefault();
            if (best == null) return;
            if (cores.GetEquippedCore.Count == InventoryManager.SlotCount)
            {
                var weakest = cores.GetEquippedCore.OrderBy(Strength).First();
                if (Strength(weakest) >= Strength(best)) return;
                cores.ShowCoreStatus(weakest);
                cores.UnequipCore();
            }
            int before = cores.GetEquippedCore.Count;
            cores.ShowCoreStatus(best);
            cores.EquipCore();
            if (cores.GetEquippedCore.Count == before) return;
        }
    }

    /// <summary>Wears the newest set's piece on every body part that still wears the default one (gear is only looks).</summary>
    public void WearNewGear()
    {
        if (GearInventoryManager.Instance is not { } gear) return;
        for (int part = 0; part < GearInventoryManager.PartCount; part++)
        {
            if (gear.GetEquippedGear[part] is { GetGearSet: not 0 }) continue;
            var piece = gear.GetInventoryList.Where(g => g.GetPartType == part && g.GetGearSet != 0).OrderByDescending(g => g.GetGearSet).FirstOrDefault();
            if (piece == null) continue;
            gear.ShowGearStatus(piece);
            gear.EquipGear();
        }
    }

    private static IEnumerable<StoreItem> Items(GameObject? panel) =>
        panel == null ? [] : panel.transform.children.Select(c => c.gameObject.GetComponent<StoreItem>()).OfType<StoreItem>();
}
