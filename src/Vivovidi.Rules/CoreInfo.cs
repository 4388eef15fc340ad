namespace Vivovidi.Rules;

/// <summary>Per-level base stats of every core type (piercing, defense, Zentro) and the rarity multipliers.</summary>
public static class CoreInfo
{
    /// <summary>The core an empty slot of the mech holds: type 0, level 1, common.</summary>
    public static readonly (int Type, int Level, int Rarity) Filler = (0, 1, 0);

    public static readonly float[] RARITY_MULTIPLIER = [1.0f, 1.15f, 1.3f];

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
}
