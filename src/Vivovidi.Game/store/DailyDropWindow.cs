using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>
/// The daily drop window over the city: five day cards (the gifts of the ladder) and the claim button.
/// Past days show a check, days to come a lock, today glows. Escape claims too, so closing the window
/// never loses the day's gift.
/// </summary>
public static class DailyDropWindow
{
    public static readonly Vector2 Size = new(1560, 780);
    private static readonly Vector2 CardSize = new(264, 400);

    /// <summary>Builds the window (hidden) under <paramref name="root"/> and hands its parts to the store.</summary>
    public static GameObject Build(Transform root, StoreManager store)
    {
        var modal = Ui.Modal(root, "DailyDrop", "daily_drop_title", Size);
        var panel = modal.Panel;
        Ui.Label(panel, "Text").Key("daily_drop_text").Font(40).Wrap().At(Widgets.Top, 0, 80).Size(1400, 70);
        float step = CardSize.X + 30;
        for (int i = 0; i < DailyLadder.STEPS; i++)
            store._dailyDrops[i] = Card(panel, i, new Vector2((i - 2) * step, -10));
        Ui.Button(panel, "Claim").Key("daily_drop_claim").Colour("green").At(Widgets.Bottom, 0, -40).Size(440, 130).OnClick(store.GetDailyDrop);
        Closable.On(modal.Block, store.GetDailyDrop);
        modal.Block.SetActive(false);
        store._dailyDropPopUp = modal.Block;
        return modal.Block;
    }

    /// <summary>One day's card; its children by position: day, gift, claimed marker, locked marker, today's glow.</summary>
    private static GameObject Card(RectTransform panel, int index, Vector2 position)
    {
        var gift = DailyLadder.Gifts[index];
        var card = Ui.Image(panel, "Day" + (index + 1), DropArt.Card).At(Widgets.Center, position.X, position.Y).Size(CardSize).Widget;
        card.raycastTarget = false;
        var c = card.transform;
        Ui.Label(c, "DayNumber").Key("daily_drop_day", (index + 1).ToString()).Font(40).Bold().At(Widgets.Top, 0, 22).Size(240, 56);
        var picture = Ui.Image(c, "Gift", DropArt.GiftIcon(gift)).At(Widgets.Center, 0, -20).Size(160, 160).Widget;
        picture.preserveAspect = true;
        Ui.Label(picture.transform, "Amount").Key(gift.TextKey, gift.TextArguments()).Font(34).Bold().Wrap()
            .At(Widgets.Bottom, new Vector2(0, 4), Widgets.Top).Size(250, 90);

        var claimed = Ui.Image(c, "Claimed", DropArt.Card).Stretch().Widget;
        claimed.color = new Color(0.35f, 0.4f, 0.55f, 0.55f);
        Ui.Image(claimed.transform, "Check", DropArt.Claimed).At(Widgets.Center, 0, -10).Size(140, 140);
        claimed.gameObject.SetActive(false);

        var locked = Ui.Image(c, "Locked", null).At(Widgets.TopRight, 10, -24).Size(96, 96).Widget;
        locked.sprite = DropArt.Locked;
        locked.gameObject.SetActive(false);

        var today = Ui.Image(c, "Today", DropArt.TodayGlow).Stretch(-14, -14, -14, -14).Widget;
        today.raycastTarget = false;
        today.gameObject.SetActive(false);
        return card.gameObject;
    }
}
