namespace Vivovidi.Rules;

/// <summary>A new core as rolled: its type tier (0 cosmic, 1 universal, 2 infinity), type and rarity; it starts at level 1.</summary>
public readonly record struct CoreRoll(int Tier, int Type, int Rarity)
{
    public const int LEVEL = 1;
}

/// <summary>
/// The rolls of a new core: a roll from 0 to 100 for its type tier and one for its rarity, the type drawn
/// among the tier's three; and what a battle's roll, a rarity or a duplicate pays.
/// </summary>
public static class CoreRolls
{
    /// <summary>A victory's roll above this brings a core.</summary>
    public const int CORE_REWARD_ABOVE = 53;

    /// <summary>How many cores of one type and rarity a player may hold before a new one counts as a duplicate.</summary>
    public const int MAX_SAME_CORES = 4;

    /// <summary>The core types of each type tier.</summary>
    public static readonly int[][] TIER_TYPES = [[1, 2, 3], [4, 5, 6], [7, 8, 9]];

    /// <summary>A roll from 0 to 100, both ends included.</summary>
    public static int Roll(IRandomSource random) => random.Next(0, 101);

    /// <summary>Whether a victory's roll brings a core.</summary>
    public static bool BringsCore(int roll) => roll > CORE_REWARD_ABOVE;

    /// <summary>The type tier of a roll from 0 to 100: up to 88 cosmic, up to 98 universal, else infinity.</summary>
    public static int TierOf(int roll) => roll <= 88 ? 0 : roll <= 98 ? 1 : 2;

    /// <summary>The rarity of a roll from 0 to 100: up to 80 common, up to 99 rare, 100 legendary.</summary>
    public static int RarityOf(int roll) => roll <= 80 ? 0 : roll <= 99 ? 1 : 2;

    /// <summary>A new core for a tier roll already made: the type is drawn among the tier's, then the rarity is rolled.</summary>
    public static CoreRoll NewCore(int tierRoll, IRandomSource random)
    {
        int tier = TierOf(tierRoll);
        var types = TIER_TYPES[tier];
        int type = types[random.Next(0, types.Length)];
        return new CoreRoll(tier, type, RarityOf(Roll(random)));
    }

    /// <summary>A new core from nothing: the tier roll first.</summary>
    public static CoreRoll NewCore(IRandomSource random) => NewCore(Roll(random), random);

    /// <summary>Whether a core is a duplicate when the player holds this many of its type and rarity.</summary>
    public static bool IsDuplicate(int sameHeld) => sameHeld > MAX_SAME_CORES;

    /// <summary>The crystals a new core of this rarity brings: 1 for a rare one, 5 for a legendary one.</summary>
    public static int Crystals(int rarity) => rarity switch { 1 => 1, 2 => 5, _ => 0 };

    /// <summary>What a duplicate of this rarity pays instead: 5,000 coins for a common one, 5 or 50 crystals for a rare or legendary one.</summary>
    public static (int Coins, int Crystals) DuplicatePay(int rarity) => rarity switch
    {
        0 => (5000, 0),
        1 => (0, 5),
        2 => (0, 50),
        _ => (0, 0),
    };
}
