using Vivovidi.Localization;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>The words of a daily gift's card.</summary>
public static class DailyGiftText
{
    /// <summary>The amount for the card's text ("500 coins"); power-ups are named alone.</summary>
    public static string[] TextArguments(this DailyGift gift) => gift.What == DailyGift.Kind.PowerUp ? [] : [gift.Amount.KiloFormat()];
}
