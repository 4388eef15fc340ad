namespace Vivovidi.Rules;

/// <summary>Price, health, profit and repair price per edifice tier; index 4 stands for an empty plot.</summary>
public static class Tier
{
    public static readonly string[] NAMES = ["tier_1", "tier_2", "tier_3", "tier_4", "tier_0"];
    public static readonly int[] HEALTH = [200, 360, 648, 1166, 0];
    /// <summary>COST[0] builds; COST[t + 1] upgrades from tier t.</summary>
    public static readonly int[] COST = [5000, 25000, 125000, 625000, 0];
    public static readonly int[] PROFIT = [1000, 2500, 6250, 15625, 0];
    /// <summary>Price of one repaired health point.</summary>
    public static readonly int[] REPAIR_MULTIPLIER = [25, 138, 579, 2680, 0];
}
