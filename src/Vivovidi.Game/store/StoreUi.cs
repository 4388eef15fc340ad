using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Store;

/// <summary>
/// Builds the city's store on its canvas: the HUD button that opens it, the window with its five tabs and
/// their rows of entries, the power-up tab's entries, active strip and detail view, the purchase
/// confirmation and the not-enough-money notice, wired to the store controller.
/// </summary>
public static class StoreUi
{
    public static readonly Vector2 WindowSize = new(1800, 1000);
    public static readonly Vector2 CardSize = new(520, 640);
    public static readonly Vector2 PowerUpCardSize = new(520, 430);

    /// <summary>The tabs' captions, in tab order (the sale is tab 1).</summary>
    public static readonly string[] TabKeys = ["store_tab_gear", "store_tab_sales", "store_tab_premium", "store_tab_powerups", "store_tab_crystals"];

    /// <summary>List prices in crystals of the gear sets 1, 2, 3 …; the second is the one the sale puts on offer.</summary>
    public static readonly int[] GearSetPrices = [800, 1000, 1000, 1200, 1200, 1500, 1500];

    public static StoreManager Build(Transform hud)
    {
        var engine = hud.gameObject.Engine;
        var store = new GameObject(engine, "StoreManager").AddComponent<StoreManager>();
        OpenButton(hud, store);
        var screen = Widgets.Blocker(hud, "Store", ModalPanel.Dim);
        store._storeScreen = screen.gameObject;
        ModalDim.On(screen.gameObject, ownDim: false);
        Closable.On(screen.gameObject, store.CloseStore);
        var window = Ui.Panel(screen.transform, "Window").Size(WindowSize).Rect;
        FitWindow.On(screen.gameObject, window);
        Ui.Label(window, "Title").Key("store_title").Font(64).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 60, 30).Size(500, 90);
        store.TextRealMoney = Counter(window, "Crystals", StoreArt.Crystal, -150, 250);
        store.TextMoney = Counter(window, "Money", StoreArt.Coin, -420, 330);
        Ui.Image(window, "Close", UiArt.Get("close")).At(Widgets.TopRight, -24, 24).Size(96, 96).Widget.gameObject
            .AddComponent<Button>().onClick += store.CloseStore;

        store._storeTabsBackground[0] = StoreArt.Tab;
        store._storeTabsBackground[1] = StoreArt.TabSelected;
        store._itemTemplate = ItemTemplate();
        var tabs = Widgets.Node(window, "Tabs");
        tabs.Place(Widgets.TopLeft, new Vector2(40, 140), new Vector2(1720, 100));
        var shelf = Ui.Image(window, "Shelf", StoreArt.Shelf).At(Widgets.TopLeft, 30, 236).Size(1740, 734).Rect;
        for (int i = 0; i < StoreManager.TAB_COUNT; i++) store._storeTabs[i] = Tab(tabs, i, store);

        store._gearStore = Row(shelf, "GearPage", CardSize, 40);
        store._salesStore = Row(shelf, "SalesPage", CardSize, 40);
        store._premiumStore = DropsPage(shelf);
        store._powerUpStore = PowerUpUi.Build(shelf, store);
        store._crystalStore = Row(shelf, "CrystalsPage", CardSize, 40);
        store._salesMarker = SalesMarker(window);
        FillGear(store);
        FillCrystals(store);
        store.SetNumPowerUps = store._powerUpListHolder?.transform.childCount ?? 0;
        PowerUpUi.BuildDetail(window, store);

        store._confirmPurchasePopUp = Confirmation(hud, store);
        NoMoneyNotice.Build(hud);
        screen.gameObject.SetActive(false);
        return store;
    }

    /// <summary>The round store button at the left edge of the city screen.</summary>
    private static void OpenButton(Transform hud, StoreManager store)
    {
        var button = Ui.Image(hud, "StoreButton", UiArt.Get("icon_store")).At(Widgets.Left, 40, -40).Size(170, 170);
        var open = button.Widget.gameObject.AddComponent<Button>();
        open.onClick += store.OpenStore;
        Ui.Shortcut(open, Key.S);
        Ui.Label(button.Rect, "Text").Key("store_title").Font(36).Bold().Colour(Color.white).Outline(Ink, 3f)
            .At(Widgets.Bottom, 0, 52).Size(260, 50);
    }

    private static Color Ink => StoreArt.Ink;

    /// <summary>A white capsule with a currency icon and its balance, right of the title.</summary>
    private static Label Counter(RectTransform window, string name, Sprite icon, float right, float width)
    {
        var pill = Ui.Image(window, name + "Pill", UiArt.Get("hud_pill")).At(Widgets.TopRight, right, 36).Size(width, 76);
        pill.Widget.raycastTarget = false;
        Ui.Image(pill.Rect, "Icon", icon).At(Widgets.Left, -8, 0).Size(92, 92).Widget.preserveAspect = true;
        return Ui.Label(pill.Rect, name).Text("0").Font(46).Bold().Align(TextAlign.Right).At(Widgets.Right, -24, 0).Size(width - 100, 70);
    }

    private static GameObject Tab(RectTransform tabs, int index, StoreManager store)
    {
        var tab = Ui.Image(tabs, "Tab" + index, StoreArt.Tab).At(Widgets.TopLeft, index * 344, 0).Size(330, 100);
        tab.Widget.gameObject.AddComponent<Button>().onClick += () => store.SelectTab(index);
        Ui.Label(tab.Rect, "Text").Key(TabKeys[index]).Font(38).Bold().Colour(Color.white).Outline(Ink, 3f).Stretch(10, 4, 10, 8);
        return tab.Widget.gameObject;
    }

    /// <summary>A page of the shelf: a sideways-scrolling row whose content is the tab's panel of entries.</summary>
    internal static GameObject Row(RectTransform parent, string name, Vector2 cell, float top, float height = -1,
        float pitch = StoreManager.ENTRY_WIDTH)
    {
        var page = Widgets.Node(parent, name);
        page.Stretch(20, top, 20, 30);
        var view = ScrollView.Create(page, "Row");
        view.vertical = false;
        view.horizontal = true;
        var viewport = (RectTransform)view.transform;
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = new Vector2(1, 0);
        viewport.pivot = Vector2.Zero;
        viewport.anchoredPosition = Vector2.Zero;
        viewport.sizeDelta = new Vector2(0, height > 0 ? height : cell.Y + 20);
        view.content.sizeDelta = new Vector2(0, cell.Y + 20);
        var grid = view.content.gameObject.AddComponent<GridLayout>();
        grid.cellSize = cell;
        grid.spacing = new Vector2(pitch - cell.X, 0);
        grid.padding = 0;
        grid.columns = 0;
        grid.fitHeight = false;
        var arrows = page.gameObject.AddComponent<RowArrows>();
        arrows.view = view;
        arrows.left = Arrow(viewport, view, "Left", -1);
        arrows.right = Arrow(viewport, view, "Right", 1);
        return view.content.gameObject;
    }

    /// <summary>A round arrow over one end of a row that moves it by one entry.</summary>
    private static GameObject Arrow(RectTransform row, ScrollView view, string side, int direction)
    {
        var arrow = Ui.Image(row, "Scroll" + side, UiArt.Get(direction < 0 ? "arrow_left" : "arrow_right"))
            .At(direction < 0 ? Widgets.Left : Widgets.Right, -direction * 8, 0).Size(96, 96);
        arrow.Widget.gameObject.AddComponent<Button>().onClick += () =>
            view.scrollOffset += new Vector2(direction * StoreManager.ENTRY_WIDTH, 0);
        return arrow.Widget.gameObject;
    }

    /// <summary>
    /// The premium drops' page: an empty "Slots" row that the drops half fills with its five slots (and
    /// registers in the store's premium drops).
    /// </summary>
    private static GameObject DropsPage(RectTransform shelf) => Row(shelf, "PremiumPage", new Vector2(320, 640), 40, pitch: 340);

    /// <summary>The marker of a fifteenth day: a gold ribbon over the sale tab.</summary>
    private static GameObject SalesMarker(RectTransform window)
    {
        var marker = Ui.Image(window, "StoreOpen", StoreArt.SaleBadge).At(Widgets.TopLeft, 344 + 300, 120).Size(96, 96);
        marker.Widget.raycastTarget = false;
        marker.Widget.gameObject.SetActive(false);
        return marker.Widget.gameObject;
    }

    private static void FillGear(StoreManager store)
    {
        var engine = Engine.Current;
        var catalogue = GameDB.Instance;
        for (int set = 1; set < catalogue.GearDBSize; set++)
        {
            var item = engine.Instantiate(store._itemTemplate!, store._gearStore!.transform).GetComponent<StoreItem>()!;
            int price = GearSetPrices[Math.Min(set - 1, GearSetPrices.Length - 1)];
            item.SetGearInfo(StoreItem.GEAR, catalogue.GetGear(set).name, -1, price, catalogue.GetGear(set).GetTorso, set, 1);
        }
    }

    private static void FillCrystals(StoreManager store)
    {
        var engine = Engine.Current;
        var packs = GameDB.Instance.crystalPackDB;
        for (int i = 0; i < packs.Length; i++)
        {
            var pack = packs[i];
            var item = engine.Instantiate(store._itemTemplate!, store._crystalStore!.transform).GetComponent<StoreItem>()!;
            item.SetItemInfo(StoreItem.PREMIUM, LocalizationManager.Text("crystals", Numbers.Whole(pack.crystals)), pack.coins, -1, StoreArt.CrystalPack(i), pack.crystals, 1);
        }
    }

    /// <summary>
    /// An empty store entry: 0 the title, 1 the picture, 2 the price button (0 coins, 1 crystals, 2 the
    /// label of a price of 0), 3 the sale badge.
    /// </summary>
    private static Prefab ItemTemplate() => new("StoreItem", (engine, parent) =>
    {
        var card = Widgets.Image(parent!, "StoreItem", StoreArt.Card);
        var item = card.gameObject.AddComponent<StoreItem>();
        var rect = card.rectTransform;
        Ui.Label(rect, "Title").Font(40).Bold().Wrap().At(Widgets.Top, 0, 26).Size(500, 96);
        var icon = Ui.Image(rect, "Icon", null).Stretch(90, 130, 90, 170).Widget;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var price = Ui.Image(rect, "Price", UiArt.Button("green")).At(Widgets.Bottom, 0, -36).Size(380, 116);
        price.Widget.gameObject.AddComponent<Button>().onClick += item.BuyItem;
        Amount(price.Rect, "Coins", StoreArt.Coin);
        Amount(price.Rect, "Crystals", StoreArt.Crystal);
        Ui.Label(price.Rect, "Owned").Key("owned").Font(46).Bold().Colour(Color.white).Outline(Ui.CaptionOutline).Stretch(10, 0, 10, 12)
            .Widget.gameObject.SetActive(false);
        var badge = Ui.Image(rect, "Sale", StoreArt.SaleBadge).At(Widgets.TopRight, 24, -24).Size(150, 150);
        badge.Widget.raycastTarget = false;
        Ui.Label(badge.Rect, "Text").Key("sale").Font(28).Bold().Colour(Color.white).Outline(Ui.CaptionOutline, 3f).Stretch(0, 0, 0, 8);
        badge.Widget.gameObject.SetActive(false);
        return card.gameObject;
    });

    /// <summary>A price: its number (child 0) beside the currency's picture.</summary>
    private static void Amount(RectTransform button, string name, Sprite currency)
    {
        var group = Widgets.Node(button, name);
        group.Stretch(0, 0, 0, 12);
        Ui.Label(group, "Value").Font(50).Bold().Colour(Color.white).Outline(Ui.CaptionOutline).Align(TextAlign.Left)
            .At(Widgets.Center, 70, 0).Size(220, 80);
        Ui.Image(group, "Icon", currency).At(Widgets.Center, -90, 0).Size(76, 76).Widget.preserveAspect = true;
    }

    /// <summary>The purchase confirmation: child 0 the title, child 1 the question, then yes and no.</summary>
    private static GameObject Confirmation(Transform hud, StoreManager store)
    {
        var panel = Ui.Panel(hud, "ConfirmPurchase").Size(900, 460).Rect;
        Ui.Label(panel, "Title").Key("purchase_title").Font(52).Bold().At(Widgets.Top, 0, 36).Size(800, 70);
        Ui.Label(panel, "Question").Font(42).Wrap().At(Widgets.Top, 0, 120).Size(800, 160);
        Ui.Button(panel, "Yes").Key("yes").Colour("green").At(Widgets.Bottom, -200, -40).Size(300, 110).OnClick(store.ConfirmPurchase).Shortcut(Key.Enter);
        Ui.Button(panel, "No").Key("no").Colour("red").At(Widgets.Bottom, 200, -40).Size(300, 110).OnClick(store.CancelPurchase);
        panel.gameObject.SetActive(false);
        ModalDim.On(panel.gameObject);
        Closable.On(panel.gameObject, store.CancelPurchase);
        return panel.gameObject;
    }

    /// <summary>Shows a row's arrows only while there is more of the row on their side.</summary>
    private sealed class RowArrows : Component
    {
        public ScrollView? view;
        public GameObject? left, right;

        protected override void Update()
        {
            if (view == null) return;
            float offset = view.scrollOffset.X, max = view.MaxOffset.X;
            left?.SetActive(offset > 1f);
            right?.SetActive(offset < max - 1f);
        }
    }
}
