using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>
/// The five premium drop slots of the store's drops page: a box, what it gives, and either the slot's button (free, a
/// video, a crystal price) or its face ("claimed" with a check, "blocked" with a lock). A core slot that
/// would give nothing because the core inventory is full says so before the player claims it. Until the
/// internet date has been checked every slot is blocked, so nothing can be claimed on an unknown day.
/// </summary>
public sealed class PremiumDropsView : Component
{
    internal StoreManager? _store;
    /// <summary>Across the slots' faces while the day is unknown: what the boxes wait for.</summary>
    internal GameObject? _dateWait;
    internal Label? _dateWaitText;
    // The reason changes only with the time request's retry pause: written again only then, so a waiting frame makes no text.
    private float? _shownRetry;

    // Shown again (the store reopened, perhaps in another language): the reason is written anew.
    protected override void OnEnable() => _shownRetry = null;

    protected override void Update()
    {
        // The core inventory fills and empties while the store is open: the warning follows it.
        _store?.RefreshCoresFull();
        bool waiting = _store != null && !_store.IsPremiumDayKnown;
        if (_dateWait == null || _dateWaitText == null) return;
        if (_dateWait.activeSelf != waiting) _dateWait.SetActive(waiting);
        if (!waiting) return;
        float retry = GameManager.Instance.GetTimeRetryDelay;
        if (retry == _shownRetry) return;
        _shownRetry = retry;
        _dateWaitText.text = InternetDateNote.Reason();
    }

    /// <summary>Fills the store's drops page (whose layout places the slots) and hands the slots to the store.</summary>
    public static void Build(RectTransform page, StoreManager store)
    {
        store._claimedBadge = DropArt.Claimed;
        store._lockedBadge = DropArt.Locked;
        for (int i = 0; i < PremiumLadder.SLOTS; i++)
            store._premiumDrops[i] = Slot(page, store, i);
        var view = page.gameObject.AddComponent<PremiumDropsView>();
        view._store = store;
        // Over the row of the slots' locks, which all stand locked until the date comes: on the tab's page, not in
        // the row its layout places.
        var tabPage = page.parent?.parent as RectTransform ?? page;
        var banner = Ui.Image(tabPage, "DateWait", UiArt.PanelDark).At(Widgets.Bottom, 0, -30).Size(1640, 140).Widget;
        banner.raycastTarget = false;
        view._dateWaitText = Ui.Label(banner.transform, "Text").Font(34).Bold().Colour(Color.white).Wrap().Stretch(40, 10, 40, 10);
        view._dateWait = banner.gameObject;
        banner.gameObject.SetActive(false);
    }

    /// <summary>One slot; its children by position: box, gift, button, status, sale badge, core-full warning.</summary>
    private static GameObject Slot(RectTransform page, StoreManager store, int index)
    {
        bool core = PremiumLadder.Gifts[index].Core;
        var card = Ui.Image(page, "Slot" + index, DropArt.Card).Widget;
        card.raycastTarget = false;
        var c = card.transform;
        var box = Ui.Image(c, "Box", core ? DropArt.CoreBox : DropArt.GearBox).At(Widgets.Top, 0, 40).Size(240, 240).Widget;
        box.preserveAspect = true;
        if (index == PremiumLadder.VIDEO_SLOT) Ui.Image(box.transform, "Video", DropArt.Video).At(Widgets.BottomRight, 10, 0).Size(88, 88);

        var gift = Ui.Label(c, "Gift").Font(36).Bold().Wrap().At(Widgets.Top, 0, 300).Size(290, 100);
        if (core) gift.Key("drop_core");
        else gift.Key("drop_gear_powerups", (index - 1).ToString());

        var button = Ui.Button(c, "Charge").At(Widgets.Bottom, 0, -24).Size(290, 110).OnClick(() => store.ChargePremiumDrop(index));
        switch (index)
        {
            case PremiumLadder.FREE_SLOT: button.Key("free").Colour("green"); break;
            case PremiumLadder.VIDEO_SLOT: button.Key("premium_drop_watch").Colour("blue").Font(38); break;
            // The price follows the sale: the store writes it when the slot is drawn.
            default: button.Colour("yellow"); break;
        }
        button.Widget.gameObject.SetActive(false);

        var status = Ui.Image(c, "Status", null).At(Widgets.Bottom, 0, -24).Size(290, 110).Widget;
        status.color = Color.clear;
        status.raycastTarget = false;
        Ui.Image(status.transform, "Badge", DropArt.Locked).At(Widgets.Left, 0, 0).Size(96, 96);
        var text = Ui.Label(status.transform, "Text").Key("blocked").Font(38).Bold().Align(TextAlign.Left).At(Widgets.Left, 108, 0).Size(190, 80);
        text.Widget.color = new Color(0.35f, 0.36f, 0.5f);

        var sale = Ui.Image(c, "Sale", DropArt.Sale).At(Widgets.TopRight, 14, -14).Size(120, 64).Hidden().Widget;
        Ui.Label(sale.transform, "Text").Key("sale").Font(24).Bold().Colour(Color.white).Stretch(0, 0, 0, 4);

        var full = Ui.Image(c, "CoresFull", UiArt.PanelDark).At(Widgets.Top, 0, 384).Size(300, 110).Hidden().Widget;
        full.raycastTarget = false;
        Ui.Image(full.transform, "Badge", DropArt.CoresFull).At(Widgets.Left, 6, 0).Size(72, 72);
        Ui.Label(full.transform, "Text").Key("drop_cores_full").Font(24).Bold().Wrap().Colour(Color.white).Align(TextAlign.Left)
            .At(Widgets.Left, 82, 0).Size(210, 100);
        return card.gameObject;
    }
}
