namespace Vivovidi.Rules;

/// <summary>
/// The mech's fighting numbers from its equipped cores: the sum of the five body parts' stats and levels
/// (an empty slot holds a level-1 filler core with stats 1, 1, 1), raised by a reinforcement.
/// </summary>
public readonly record struct MechStats(float Piercing, float Defense, float Zentro, int Level)
{
    public const int SLOTS = 5;

    /// <summary>
    /// The stats of the cores in list order (the list position is the slot; only the first five count; each
    /// array is type, slot, level, rarity, serial), times <paramref name="reinforcement"/>.
    /// </summary>
    public static MechStats Of(IReadOnlyList<int[]> equippedCores, float reinforcement = 1f)
    {
        float piercing = 0f, defense = 0f, zentro = 0f;
        int level = 0;
        int n = Math.Min(equippedCores.Count, SLOTS);
        for (int slot = 0; slot < SLOTS; slot++)
        {
            var (type, coreLevel, rarity) = slot < n ? (equippedCores[slot][0], equippedCores[slot][2], equippedCores[slot][3]) : CoreInfo.Filler;
            piercing += CoreInfo.Stat(type, 0, coreLevel, rarity);
            defense += CoreInfo.Stat(type, 1, coreLevel, rarity);
            zentro += CoreInfo.Stat(type, 2, coreLevel, rarity);
            level += coreLevel;
        }
        return new MechStats(piercing * reinforcement, defense * reinforcement, zentro * reinforcement, level);
    }
}
