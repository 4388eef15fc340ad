namespace Vivovidi.Rules;

/// <summary>Per-level base stats of every core type (piercing, defense, Zentro) and the rarity multipliers.</summary>
public static class CoreInfo
{
    /// <summary>The core an empty slot of the mech holds: type 0, level 1, common.</summary>
    public static readonly (int Type, int Level, int Rarity) Filler = (0, 1, 0);

    public static readonly float[] RARITY_MULTIPLIER = [1.0f, 1.15f, 1.3f];

    /// <summary>The highest level a core reaches by upgrades.</summary>
    public const int MAX_LEVEL = 16;

    /// <summary>Cost factor per band of four levels: the edifice profit of tiers 0-3 scaled by 1, 0.75, 0.5, 0.25.</summary>
    private static readonly float[] UpgradeCostFactor =
        [1f * Tier.PROFIT[0], 0.75f * Tier.PROFIT[1], 0.5f * Tier.PROFIT[2], 0.25f * Tier.PROFIT[3]];

    public static readonly float[] PIERCING = [9, 3, 3];
    public static readonly float[] DEFENDER = [3, 9, 3];
    public static readonly float[] ENERGETIC = [3, 3, 9];
    public static readonly float[] BALANCED = [6, 5, 4];
    public static readonly float[] BERZERKER = [15, 0, 0];
    public static readonly float[] MONOLITH = [0, 15, 0];
    public static readonly float[] QUICK = [0, 0, 15];
    public static readonly float[] OPPRESSIVE = [8, 0, 7];
    public static readonly float[] BRAWLER = [8, 7, 0];
    public static readonly float[] ONE = [1, 1, 1];

    /// <summary>Base stat <paramref name="_stat"/> (0 piercing, 1 defense, 2 Zentro) of a core type; unknown types count as the filler core.</summary>
    public static float BaseStats(int _gearType, int _stat)
    {
        var table = _gearType switch
        {
            1 => PIERCING,
            2 => DEFENDER,
            3 => ENERGETIC,
            4 => BALANCED,
            5 => BERZERKER,
            6 => MONOLITH,
            7 => QUICK,
            8 => OPPRESSIVE,
            9 => BRAWLER,
            _ => ONE,
        };
        return table[_stat];
    }

    /// <summary>A core's stat at a level and rarity: base × level × the rarity's multiplier.</summary>
    public static float Stat(int type, int stat, int level, int rarity)
    {
        float m = RARITY_MULTIPLIER[Math.Clamp(rarity, 0, RARITY_MULTIPLIER.Length - 1)];
        float l = level;
        return BaseStats(type, stat) * l * m;
    }

    /// <summary>
    /// The coins an upgrade from <paramref name="level"/> costs: its band's factor × (level + 1), raised by a
    /// tenth per city tier, rounded down.
    /// </summary>
    public static int UpgradeCost(int level, float cityTier)
    {
        float a = UpgradeCostFactor[Math.Clamp((level - 1) / 4, 0, UpgradeCostFactor.Length - 1)];
        float basis = a * (level + 1);
        return (int)MathF.Floor(basis + cityTier / 10f * basis);
    }
}
