namespace Vivovidi.Rules;

/// <summary>
/// The fight's arithmetic: what a hit does after the stats and the blocks, what the specials and the
/// counters deal, when a hit is critical, and how the Zentro bar fills.
/// </summary>
public static class Combat
{
    /// <summary>The raw damage of the mech's special of level 1, 2 and 3 (the battle's scene may give its own).</summary>
    public static readonly int[] MECH_SPECIAL_DAMAGE = [40, 80, 180];

    /// <summary>The raw damage of the mech's basic attack.</summary>
    public const int MECH_BASIC_DAMAGE = 5;

    /// <summary>The raw damage of the kaiju's special of level 1, 2 and 3.</summary>
    public static readonly int[] KAIJU_SPECIAL_DAMAGE = [60, 80, 180];

    public const int KAIJU_BASIC_DAMAGE = 40;
    public const int KAIJU_COUNTER_DAMAGE = 60;

    /// <summary>
    /// A kaiju hit on the mech: each point of defense above the kaiju's piercing takes 1 % off the hit, down
    /// to half of it; each point below adds 1 %.
    /// </summary>
    public static float HitOnMech(int amount, float mechDefense, float kaijuPiercing) =>
        MathF.Max(amount * 0.5f, amount - (mechDefense - kaijuPiercing) / 100f * amount);

    /// <summary>A mech hit on the kaiju: each point of the mech's piercing above the kaiju's defense adds 1 %, down to half.</summary>
    public static float HitOnKaiju(int amount, float mechPiercing, float kaijuDefense) =>
        MathF.Max(amount * 0.5f, amount + (mechPiercing - kaijuDefense) / 100f * amount);

    /// <summary>What the mech loses to a hit by its block: nothing behind a perfect block, half behind a block.</summary>
    public static float MechLoss(float hit, bool blocking, bool perfectBlock) =>
        perfectBlock ? 0f : blocking ? hit * 0.5f : hit;

    /// <summary>
    /// What the kaiju loses to a hit, rounded up: nothing behind its perfect block, and half behind any
    /// block unless the hit is the mech's counter or its basic attack.
    /// </summary>
    public static int KaijuLoss(float hit, bool blocking, bool perfectBlock, bool counter, bool basicAttack)
    {
        float x = hit;
        if (blocking)
        {
            if (perfectBlock) x = 0f;
            if (!counter && !basicAttack) x /= 2f;
        }
        return (int)MathF.Ceiling(x);
    }

    /// <summary>
    /// The mech's special of raw damage <paramref name="d"/>: a counter after a perfect block deals half as
    /// much again (twice when critical); a critical hit half as much again.
    /// </summary>
    public static int MechSpecial(int d, bool counter, bool critical)
    {
        if (counter) return (int)MathF.Ceiling(d * (critical ? 2f : 1.5f));
        return critical ? (int)MathF.Ceiling(d * 1.5f) : d;
    }

    /// <summary>The kaiju's special: a counter adds half (rounded down), a critical hit then half as much again.</summary>
    public static int KaijuSpecial(int level, bool counter, bool critical)
    {
        int d = KAIJU_SPECIAL_DAMAGE[level - 1];
        if (counter) d += d / 2;
        if (critical) d = (int)MathF.Ceiling(d * 1.5f);
        return d;
    }

    /// <summary>The kaiju's basic attack, stronger as a counter after its perfect block.</summary>
    public static int KaijuBasic(bool counter) => counter ? KAIJU_COUNTER_DAMAGE : KAIJU_BASIC_DAMAGE;

    /// <summary>The mech's special is critical while the kaiju's own special is under way and the mech's level is the higher.</summary>
    public static bool MechCritical(bool kaijuSpecialUnderway, int mechSpecialLevel, int kaijuSpecialLevel) =>
        kaijuSpecialUnderway && mechSpecialLevel > kaijuSpecialLevel;

    /// <summary>The kaiju's special is critical while the mech's special is under way and the kaiju's level is the higher.</summary>
    public static bool KaijuCritical(bool mechSpecialUnderway, int mechSpecialLevel, int kaijuSpecialLevel) =>
        mechSpecialUnderway && mechSpecialLevel < kaijuSpecialLevel;

    /// <summary>Level 1 and 2 fire once per filling of the bar; level 3 always.</summary>
    public static bool IsSpecialReady(int level, bool usedFirst, bool usedSecond) =>
        (level == 1 && !usedFirst) || (level == 2 && !usedSecond) || level == 3;

    /// <summary>The special level of a Zentro bar: its whole part.</summary>
    public static int SpecialLevel(float zentroBar) => (int)zentroBar;

    /// <summary>What one basic attack of the mech adds to its Zentro bar, more with more Zentro.</summary>
    public static float MechEnergy(float zentro, float maxZentroBar) => (0.0002f * zentro + 0.025f) * maxZentroBar;

    /// <summary>
    /// What one decision of the kaiju adds to its Zentro bar: <paramref name="share"/> (the time since the
    /// last decision over the decision time, in 60ths of a second) at the energy rate, more with more Zentro.
    /// </summary>
    public static float KaijuEnergy(float share, float maxZentroBar, float zentro, float energyRate) =>
        share * maxZentroBar * (0.0002f * zentro + energyRate);
}
