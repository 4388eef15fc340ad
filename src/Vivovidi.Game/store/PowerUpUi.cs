using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>
/// Builds the store's power-up tab: the seven owned power-ups (child i is power-up i), the strip of active
/// ones with its empty slots, the row of power-ups for sale, and the detail view with its six controls.
/// </summary>
public static class PowerUpUi
{
    public const float EntrySize = 150f;

    /// <summary>The detail view's controls in order: 0 activate, 1 add a use, 2 the limit, 3 active, 4 deactivate, 5 none owned.</summary>
    public static readonly string[] ButtonNames = ["Activate", "AddUse", "Limit", "Active", "Deactivate", "NoneOwned"];

    /// <summary>Builds the tab's page and returns the panel of power-ups for sale.</summary>
    public static GameObject Build(RectTransform shelf, StoreManager store)
    {
        var forSale = StoreUi.Row(shelf, "PowerUpsPage", StoreUi.PowerUpCardSize, 250);
        var page = (RectTransform)forSale.transform.parent!.parent!;
        // The page reaches above its row of cards for the owned power-ups and the strip.
        page.Stretch(30, 20, 30, 20);
        ((RectTransform)forSale.transform.parent!).anchoredPosition = new Vector2(0, 246);

        Ui.Label(page, "OwnedCaption").Key("power_ups_title").Font(34).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 10, 0).Size(600, 44);
        var owned = Widgets.Node(page, "Owned");
        owned.Place(Widgets.TopLeft, new Vector2(0, 48), new Vector2(7 * (EntrySize + 6), EntrySize + 40));
        var template = Template();
        store._powerUpTemplate = template;
        for (int i = 0; i < PowerUpKind.KINDS; i++)
        {
            var entry = page.gameObject.Engine.Instantiate(template, owned).GetComponent<PowerUp>()!;
            entry.SetFromCatalogue(i);
            entry.gameObject.name = "PowerUp" + i;
            ((RectTransform)entry.transform).Place(Widgets.TopLeft, new Vector2(i * (EntrySize + 6), 0), new Vector2(EntrySize, EntrySize + 40));
        }
        store._powerUpListHolder = owned.gameObject;

        var stripPanel = Ui.Image(page, "ActiveStrip", StoreArt.Strip).At(Widgets.TopRight, 0, 0).Size(580, 236);
        stripPanel.Widget.raycastTarget = false;
        Ui.Label(stripPanel.Rect, "Caption").Key("power_up_active").Font(34).Bold().Colour(StoreArt.Gold).At(Widgets.Top, 0, 10).Size(500, 44);
        var strip = Widgets.Node(stripPanel.Rect, "Slots");
        strip.Place(Widgets.Top, new Vector2(0, 54), new Vector2(3 * EntrySize + 2 * 20, EntrySize + 30));
        var grid = strip.gameObject.AddComponent<GridLayout>();
        grid.columns = 3;
        grid.cellSize = new Vector2(EntrySize, EntrySize + 30);
        grid.spacing = new Vector2(20, 0);
        grid.padding = 0;
        grid.fitHeight = false;
        store._powerUpActiveListHolder = strip.gameObject;
        store._emptyPowerUpTemplate = EmptySlot();
        return forSale;
    }

    /// <summary>A power-up entry: child 0 its count ("x3"), child 1 its picture; clicking opens the detail view.</summary>
    private static Prefab Template() => new("PowerUp", (engine, parent) =>
    {
        var root = Widgets.Image(parent!, "PowerUp", StoreArt.PowerUpSlot);
        var entry = root.gameObject.AddComponent<PowerUp>();
        root.gameObject.AddComponent<Button>().onClick += entry.ShowPowerUp;
        Ui.Label(root.rectTransform, "Count").Text("x0").Font(34).Bold().At(Widgets.Bottom, 0, -12).Size(EntrySize, 40);
        var icon = Ui.Image(root.rectTransform, "Icon", null).Stretch(16, 12, 16, 54).Widget;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return root.gameObject;
    });

    /// <summary>An empty place of the strip: its "+" offers the next owned power-up to switch on.</summary>
    private static Prefab EmptySlot() => new("EmptySlot", (engine, parent) =>
    {
        var slot = Widgets.Image(parent!, "EmptySlot", StoreArt.EmptySlot);
        slot.gameObject.AddComponent<Button>().onClick += () => StoreManager.Instance?.OfferPowerUpToSwitchOn();
        return slot.gameObject;
    });

    /// <summary>
    /// The detail view over the store window: 0 the title, 1 the picture, 2 the description, 3 the
    /// inactive marker, 4 the active marker, then the six controls and the close button.
    /// </summary>
    public static void BuildDetail(RectTransform window, StoreManager store)
    {
        var shade = Widgets.Blocker(window, "PowerUpShade", new Color(0.04f, 0.05f, 0.12f, 0.5f));
        shade.gameObject.AddComponent<Button>().onClick += store.ClosePowerUpInfo;
        var view = Ui.Image(window, "PowerUpInfo", StoreArt.Detail).Size(1100, 660).Rect;
        view.gameObject.AddComponent<ShadeWhileShown>().shade = shade.gameObject;
        Ui.Label(view, "Title").Font(54).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 360, 50).Size(640, 70);
        Ui.Image(view, "Icon", null).At(Widgets.TopLeft, 60, 60).Size(260, 260).Widget.preserveAspect = true;
        Ui.Label(view, "Description").Font(36).Wrap().Align(TextAlign.Left, TextVAlign.Top).At(Widgets.TopLeft, 360, 140).Size(660, 200);
        Marker(view, "Inactive", "power_up_inactive", StoreArt.Ink.WithAlpha(0.6f));
        Marker(view, "ActiveMarker", "power_up_active", StoreArt.Green);
        Ui.Label(view, "Counts").Font(34).Bold().Colour(StoreArt.Violet).Align(TextAlign.Left).At(Widgets.TopLeft, 360, 360).Size(660, 60);
        var buttons = store._powerUpButtons;
        buttons[0] = ActionButton(view, ButtonNames[0], "power_up_activate", "green", 0, store.ActivatePowerUp);
        buttons[1] = ActionButton(view, ButtonNames[1], "power_up_add_use", "green", -230, store.ActivatePowerUp);
        buttons[2] = Note(view, ButtonNames[2], "power_up_limit");
        buttons[3] = Note(view, ButtonNames[3], "power_up_in_use", -230);
        buttons[4] = ActionButton(view, ButtonNames[4], "power_up_deactivate", "red", 230, store.DeactivatePowerUp);
        var none = Widgets.Node(view, ButtonNames[5]);
        // Buy sits alone in the middle; "In use" sits left of the deactivate control that comes with it.
        none.Place(Widgets.Bottom, new Vector2(0, -50), new Vector2(1000, 120));
        Ui.Button(none, "Buy").Key("power_up_buy").Colour("yellow").Font(40).At(Widgets.Center, 0, 0).Size(420, 120).OnClick(store.ShowShownForSale);
        Ui.Label(none, "StillActive").Key("power_up_in_use").Font(40).Bold().Colour(new Color(0.2f, 0.55f, 0.25f))
            .At(Widgets.Center, -230, 0).Size(420, 120);
        buttons[5] = none.gameObject;
        Ui.Image(view, "Close", UiArt.Get("close")).At(Widgets.TopRight, -20, 20).Size(90, 90).Widget.gameObject
            .AddComponent<Button>().onClick += store.ClosePowerUpInfo;
        store._powerUpInfoHolder = view.gameObject;
        view.gameObject.SetActive(false);
        Closable.On(view.gameObject, store.ClosePowerUpInfo);
    }

    /// <summary>The status under the picture, "Not active" or "Active": plain words, nothing that looks clickable.</summary>
    private static void Marker(RectTransform view, string name, string key, Color ink)
    {
        var marker = Widgets.Node(view, name);
        marker.Place(Widgets.TopLeft, new Vector2(60, 350), new Vector2(260, 80));
        Ui.Label(marker, "Text").Key(key).Font(34).Bold().Colour(ink).Stretch(8, 0, 8, 4);
    }

    private static GameObject ActionButton(RectTransform view, string name, string key, string colour, float x, Action click) =>
        ((Button)Ui.Button(view, name).Key(key).Colour(colour).Font(40).At(Widgets.Bottom, x, -50).Size(420, 120).OnClick(click)).gameObject;

    private static GameObject Note(RectTransform view, string name, string key, float x = 0)
    {
        var note = Ui.Label(view, name).Key(key).Font(36).Bold().Wrap().At(Widgets.Bottom, x, -50).Size(560, 120);
        return note.Widget.gameObject;
    }

    /// <summary>Dims the store behind the detail view while it is shown.</summary>
    private sealed class ShadeWhileShown : Component
    {
        public GameObject? shade;

        protected override void OnEnable() => shade?.SetActive(true);
        protected override void OnDisable() => shade?.SetActive(false);
    }
}
