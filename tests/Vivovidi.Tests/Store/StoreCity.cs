using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;
using Vivovidi.Store;
using Vivovidi.Tests.Support;

namespace Vivovidi.Tests.Store;

/// <summary>
/// The city on the headless host, offline, on a fixed device date, with the power-ups, crystals, coins and
/// gear a test gives it; the store is opened from the city's store button.
/// </summary>
internal sealed class StoreCity
{
    public const string Hud = "Canvas/TestElements";
    public const string Window = Hud + "/Store/Window";
    public const string Shelf = Window + "/Shelf";
    public const string Detail = Window + "/PowerUpInfo";
    public const string Confirm = Hud + "/ConfirmPurchase";
    public const string NoMoney = Hud + "/NoMoney";

    /// <summary>A date with the gear offer on sale (the 1940th day after the first sale).</summary>
    public static readonly DateTime GearSaleDay = new(2026, 4, 10, 10, 0, 0);
    /// <summary>A fifteenth day: the premium drop offer and the store's marker (the 1950th day).</summary>
    public static readonly DateTime DropSaleDay = new(2026, 4, 20, 10, 0, 0);
    /// <summary>Before the first sale: no sale at all.</summary>
    public static readonly DateTime NoSaleDay = new(2020, 12, 1, 10, 0, 0);

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance;
    public StoreManager Store => StoreManager.Instance!;

    public StoreCity(DateTime? today = null, int[]? owned = null, float[]? uses = null, int crystals = 0, int coins = 30_000,
        List<int[]>? gear = null)
    {
        var services = new Vivovidi.Platform.EngineServices
        {
            Content = TestGame.Content,
            Preferences = TestGame.PatchNotesSeen(new MemoryPreferenceStore()),
            Settings = new ServiceSettings { timeServiceHost = "" },
            Clock = TestChance.Clock(today ?? GearSaleDay),
            Random = TestChance.Random(),
        };
        services.Preferences.SetInt(InventoryManager.CrystalCheckKey, 1);
        Host = TestGame.Start(services, SceneNames.City);
        var game = GameManager.Instance;
        if (owned != null) game.SetPowerUpList = owned;
        if (uses != null) game.SetIsPowerUpActive = uses;
        game.SetPremiumMoney = crystals;
        game.SetMoney = coins;
        if (gear != null) game.SetInventoryGearList = gear;
        Host.Step(2);
    }

    public StoreCity Open()
    {
        Host.TapWidget(Hud + "/StoreButton");
        Host.Step();
        return this;
    }

    public void Tab(int tab) => Host.TapWidget(Window + "/Tabs/Tab" + tab);

    public bool Shown(string path) => Host.Engine.Scenes.Find(path)?.activeInHierarchy ?? false;

    /// <summary>The entries of a tab's panel (its page name: GearPage, SalesPage, PowerUpsPage, CrystalsPage).</summary>
    public List<StoreItem> Items(string page)
    {
        var panel = page switch
        {
            "GearPage" => Store.GetGearStore,
            "SalesPage" => Store.GetSalesStore,
            "PowerUpsPage" => Store.GetPowerUpStore,
            _ => Store.GetCrystalStore,
        };
        return panel!.transform.children.Select(c => c.gameObject.GetComponent<StoreItem>()!).ToList();
    }

    /// <summary>Clicks an entry's price button.</summary>
    public void Buy(StoreItem item) => Host.Tap(Host.ScreenCenterOf(item.transform.GetChild(2).gameObject));

    /// <summary>What the entry's price button shows: the crystal or coin price, or the owned label.</summary>
    public string PriceShown(StoreItem item)
    {
        var prices = item.transform.GetChild(2);
        for (int i = 0; i < 3; i++)
        {
            var shown = prices.GetChild(i);
            if (!shown.gameObject.activeSelf) continue;
            var label = shown.gameObject.GetComponent<Label>() ?? shown.GetChild(0).gameObject.GetComponent<Label>();
            return (i == 0 ? "coins " : i == 1 ? "crystals " : "") + label!.text;
        }
        return "";
    }

    /// <summary>Clicks the owned entry of a power-up, opening its detail view.</summary>
    public void ShowPowerUp(int type) => Host.TapWidget($"{Shelf}/PowerUpsPage/Owned/PowerUp{type}");

    public PowerUp Entry(int type) => (PowerUp)Game.GetPowerUpObjectList[type];

    /// <summary>The names of the detail view's controls that are shown.</summary>
    public string[] ShownControls() =>
        PowerUpUi.ButtonNames.Where(name => Shown($"{Detail}/{name}")).ToArray();

    public void Control(string name) => Host.TapWidget($"{Detail}/{name}");

    public List<Vivovidi.Platform.Objects.GameObject> Strip() =>
        Host.Engine.Scenes.Find(Shelf + "/PowerUpsPage/ActiveStrip/Slots")!.transform.children.Select(c => c.gameObject).ToList();

    public static Save Stored() => Save.LoadFromLocal();
}
