namespace Vivovidi.Rules;

/// <summary>
/// What a premium drop slot gives: a core (slots 0 and 1), or up to <see cref="Parts"/> missing gear parts
/// and then <see cref="Many"/> power-ups when fewer than <see cref="FewParts"/> parts remain to be found,
/// else <see cref="Some"/>.
/// </summary>
public readonly record struct PremiumGift(bool Core, int Parts, int FewParts, int Many, int Some)
{
    /// <summary>How many power-ups follow the gear, by the parts still missing after it.</summary>
    public int PowerUps(int remainingParts) => remainingParts < FewParts ? Many : Some;
}

/// <summary>
/// The premium drop: five slots a day, opened one after another (free, a rewarded video, then three bought
/// with crystals); after the last, further purchases repeat it.
/// </summary>
public static class PremiumLadder
{
    public const int SLOTS = 5;

    /// <summary>The free slot, the one a rewarded video pays, and the first slot bought with crystals.</summary>
    public const int FREE_SLOT = 0, VIDEO_SLOT = 1, FIRST_PAID_SLOT = 2;

    /// <summary>The list prices of the three paid slots, in crystals.</summary>
    public static readonly int[] PRICES = [100, 400, 700];

    public static readonly PremiumGift[] Gifts =
    [
        new(true, 0, 0, 0, 0),
        new(true, 0, 0, 0, 0),
        new(false, 1, 1, 6, 2),
        new(false, 2, 2, 15, 3),
        new(false, 3, 3, 40, 5),
    ];

    /// <summary>A paid slot's price: its list price, halved (rounded down) while the sale is on.</summary>
    public static int Price(int listPrice, bool sale) => sale ? listPrice / 2 : listPrice;

    /// <summary>The slot after a claim: the next one, the last one staying current.</summary>
    public static int Next(int slot) => Math.Min(slot + 1, SLOTS - 1);

    /// <summary>Draws <paramref name="amount"/> power-ups among <paramref name="kinds"/> kinds, uniformly, one draw each, counting them by kind.</summary>
    public static void DrawPowerUps(int amount, int kinds, IRandomSource random, Span<int> counts)
    {
        for (int n = 0; n < amount; n++) counts[random.Next(0, kinds)]++;
    }
}
