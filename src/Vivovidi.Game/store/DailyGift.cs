namespace Vivovidi;

/// <summary>What one step of the daily drop ladder gives.</summary>
public readonly record struct DailyGift(DailyGift.Kind What, int Amount, int PowerUpType = -1)
{
    public enum Kind { Coins, PowerUp, Crystals }

    /// <summary>The five steps, climbed one per consecutive day.</summary>
    public static readonly DailyGift[] Ladder =
    [
        new(Kind.Coins, 500),
        new(Kind.PowerUp, 1, PowerUp.VIVOVIDI_REINFORCEMENT_I),
        new(Kind.Coins, 1800),
        new(Kind.PowerUp, 1, PowerUp.VIVOVIDI_REINFORCEMENT_II),
        new(Kind.Crystals, 25),
    ];
}
