using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>The pictures of the daily and premium drops (content/images/ui and icons).</summary>
public static class DropArt
{
    public static Sprite DailyBox => UiArt.Get("drop_box_daily");
    public static Sprite CoreBox => UiArt.Get("drop_box_premium");
    public static Sprite GearBox => UiArt.Get("drop_box_gear");
    public static Sprite Card => UiArt.Get("drop_card");
    public static Sprite TodayGlow => UiArt.Get("drop_card_glow");
    public static Sprite Claimed => UiArt.Get("badge_claimed");
    public static Sprite Locked => UiArt.Get("badge_locked");
    public static Sprite Video => UiArt.Get("badge_video");
    public static Sprite CoresFull => UiArt.Get("badge_full");
    public static Sprite Sale => UiArt.Get("badge_red");

    public static Sprite Icon(string name) => Platform.Engine.Current.Content.Sprite($"images/icons/{name}.png");

    /// <summary>The picture of a daily gift: coins, the power-up's own icon or crystals.</summary>
    public static Sprite GiftIcon(DailyGift gift) => gift.What switch
    {
        DailyGift.Kind.Coins => Icon("coin"),
        DailyGift.Kind.PowerUp => Icon("powerup_" + gift.PowerUpType),
        _ => Icon("crystal"),
    };
}
