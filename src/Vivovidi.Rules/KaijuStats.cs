namespace Vivovidi.Rules;

/// <summary>
/// The week's kaiju in numbers: its stat points and level follow the city's sub-tier, and half the points
/// go to the stat its catalogue record favours.
/// </summary>
public static class KaijuStats
{
    public const int POINTS_PER_SUB_TIER = 75;
    public const int LEVELS_PER_SUB_TIER = 5;

    /// <summary>The stat points: the whole part of the city's sub-tier × 75.</summary>
    public static int Points(float citySubTier) => (int)citySubTier * POINTS_PER_SUB_TIER;

    /// <summary>The kaiju's level in the battle: the whole part of the city's sub-tier × 5.</summary>
    public static int Level(float citySubTier) => (int)citySubTier * LEVELS_PER_SUB_TIER;

    /// <summary>
    /// Shares <paramref name="total"/> points into piercing, defense and Zentro. The main stat (0, 1 or 2)
    /// takes half (rounded down); one other stat draws its share of the rest and the third takes what is
    /// left. Any other main stat draws all three shares. The three always add up to the total.
    /// </summary>
    public static int[] Roll(int total, int mainStat, IRandomSource random)
    {
        int half = total / 2;
        int rest = total - half;
        int a, b;
        switch (mainStat)
        {
            case 0:
                b = Draw(rest, random);
                return [half, b, rest - b];
            case 1:
                a = Draw(rest, random);
                return [a, half, rest - a];
            case 2:
                b = Draw(rest, random);
                return [rest - b, b, half];
            default:
                a = Draw(total, random);
                b = Draw(total - a, random);
                return [a, b, total - a - b];
        }
    }

    /// <summary>0 up to, not including, n; nothing is drawn for no points.</summary>
    private static int Draw(int n, IRandomSource random) => n <= 0 ? 0 : random.Next(0, n);
}
