using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Rules;
using Vivovidi.Store;

namespace Vivovidi.Scenes;

/// <summary>
/// The city with its store open, for looking at the store alone (window captures), not part of the game's
/// flow: "ShowStoreN" opens tab N (0 gear … 4 crystals); "ShowPowerUpActive" and "ShowPowerUpInactive" open
/// the detail view of an active and an inactive power-up; "ShowStripN" has N power-ups active (0, 2, 3);
/// "ShowNoMoney" refuses a purchase the crystals do not cover; "ShowPowerUpReward" lists a gear piece and two
/// power-up gifts in the gear reward pop-up over the store; "ShowStoreDropSale" has the deals of a fifteenth
/// day (a premium drop at half price).
/// </summary>
public static class StoreShowcase
{
    public const string Tab = "ShowStore";
    public const string PowerUpActive = "ShowPowerUpActive";
    public const string PowerUpInactive = "ShowPowerUpInactive";
    public const string Strip = "ShowStrip";
    public const string NoMoney = "ShowNoMoney";
    public const string PowerUpReward = "ShowPowerUpReward";
    public const string DropSale = "ShowStoreDropSale";

    /// <summary>Owned counts and remaining uses of the showcases' power-ups.</summary>
    private static readonly int[] Owned = [2, 1, 3, 0, 4, 2, 1];

    public static void Register(Platform.Engine engine, Func<Action<Scene>, Action<Scene>> withShared)
    {
        for (int tab = 0; tab < StoreManager.TAB_COUNT; tab++)
        {
            int t = tab;
            engine.Scenes.Register(Tab + tab, -1, withShared(scene => Build(scene, [0, 2, 0, 0, 3, 0, 0], s => s.ChangeStoreTab(t))));
        }
        engine.Scenes.Register(PowerUpActive, -1, withShared(scene => Build(scene, [0, 0, 1, 0, 3, 0, 0], s => Show(s, PowerUpKind.CONSTRUCTION_BOOSTER))));
        engine.Scenes.Register(PowerUpInactive, -1, withShared(scene => Build(scene, [1, 0, 1, 0, 0, 2, 0], s => Show(s, PowerUpKind.VIVOVIDI_ENERGY_BOOSTER))));
        engine.Scenes.Register(Strip + 0, -1, withShared(scene => Build(scene, new float[PowerUpKind.KINDS], PowerUps)));
        engine.Scenes.Register(Strip + 2, -1, withShared(scene => Build(scene, [0, 1, 0, 0, 3, 0, 0], PowerUps)));
        engine.Scenes.Register(Strip + 3, -1, withShared(scene => Build(scene, [0.5f, 0, 1, 0, 0, 0, 2], PowerUps)));
        engine.Scenes.Register(NoMoney, -1, withShared(scene => Build(scene, new float[PowerUpKind.KINDS], RefusedPurchase)));
        engine.Scenes.Register(DropSale, -1, withShared(scene => Build(scene, new float[PowerUpKind.KINDS], FifteenthDay)));
        engine.Scenes.Register(PowerUpReward, -1, withShared(scene => Build(scene, new float[PowerUpKind.KINDS], Gifts)));
    }

    private static void Build(Scene scene, float[] uses, Action<StoreManager> open)
    {
        var game = GameManager.Instance;
        game.SetPowerUpList = (int[])Owned.Clone();
        game.SetIsPowerUpActive = uses;
        game.SetPremiumMoney = 399;
        game.SetInventoryGearList = [[0, 2, 1], [3, 2, 2], [1, 4, 3]];
        Showcase.NotesRead();
        CityScene.Build(scene);
        Showcase.OnceStarted(() =>
        {
            if (StoreManager.Instance is not { } store) return;
            store.OpenStore();
            open(store);
        });
    }

    private static void PowerUps(StoreManager store) => store.ChangeStoreTab(StoreManager.TAB_POWER_UPS);

    private static void Show(StoreManager store, int type)
    {
        PowerUps(store);
        var list = GameManager.Instance.GetPowerUpObjectList;
        if (type < list.Count) list[type].ShowPowerUp();
    }

    /// <summary>Reinforcement II (80 crystals) bought with 60 crystals in hand.</summary>
    private static void RefusedPurchase(StoreManager store)
    {
        store.ChangeStoreTab(StoreManager.TAB_POWER_UPS);
        var game = GameManager.Instance;
        game.SetPremiumMoney = 60;
        var item = store.GetPowerUpStore?.transform.GetChild(PowerUpKind.VIVOVIDI_REINFORCEMENT_II).gameObject.GetComponent<StoreItem>();
        if (item == null) return;
        store.BuyWithPremium(item);
        store.ConfirmPurchase();
    }

    private static void FifteenthDay(StoreManager store)
    {
        var sales = store.GetSalesStore!.transform;
        foreach (var entry in sales.children.ToList())
        {
            entry.SetParent(null);
            Component.Destroy(entry.gameObject);
        }
        store._descontoIndex = 1;
        store._salesMarker?.SetActive(true);
        store.BuildPromoStore();
        store.ChangeStoreTab(StoreManager.TAB_SALES);
    }

    private static void Gifts(StoreManager store)
    {
        store.ChangeStoreTab(StoreManager.TAB_PREMIUM);
        GearInventoryManager.Instance?.RandomDailyGearDrop(1);
        var game = GameManager.Instance;
        game.GainPowerUp(PowerUpKind.CONSTRUCTION_BOOSTER, 3, true);
        game.GainPowerUp(PowerUpKind.PROFIT_OVERCHARGE_II, 1, true);
    }
}
