using Vivovidi.GameCore;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>What one step of the daily drop ladder gives, and the text key that names it on its card.</summary>
public readonly record struct DailyGift(DailyGift.Kind What, int Amount, int PowerUpType, string TextKey)
{
    public enum Kind { Coins, PowerUp, Crystals }

    /// <summary>The five steps, climbed one per consecutive day.</summary>
    public static readonly DailyGift[] Ladder =
    [
        new(Kind.Coins, 500, -1, "coins"),
        new(Kind.PowerUp, 1, PowerUpKind.VIVOVIDI_REINFORCEMENT_I, "powerup_reinforcement_1"),
        new(Kind.Coins, 1800, -1, "coins"),
        new(Kind.PowerUp, 1, PowerUpKind.VIVOVIDI_REINFORCEMENT_II, "powerup_reinforcement_2"),
        new(Kind.Crystals, 25, -1, "crystals"),
    ];

    /// <summary>The amount for the card's text ("500 coins"); power-ups are named alone.</summary>
    public string[] TextArguments => What == Kind.PowerUp ? [] : [Amount.KiloFormat()];
}
