namespace Vivovidi.Rules;

/// <summary>
/// The power-up kinds: each constant is the kind's position in every power-up array (owned counts, remaining
/// uses, the catalogue, the store's entries), and the rules every kind keeps: pairs, stacking, the limit of
/// active ones and the one table of their effects.
/// </summary>
public static class PowerUpKind
{
    public const int BUILDING_PROTECTION = 0;
    public const int VIVOVIDI_REINFORCEMENT_I = 1;
    public const int VIVOVIDI_REINFORCEMENT_II = 2;
    public const int VIVOVIDI_ENERGY_BOOSTER = 3;
    public const int CONSTRUCTION_BOOSTER = 4;
    public const int PROFIT_OVERCHARGE_I = 5;
    public const int PROFIT_OVERCHARGE_II = 6;

    /// <summary>The number of power-up kinds.</summary>
    public const int KINDS = 7;

    /// <summary>How many uses a stacking power-up (4, 5, 6) can hold at once.</summary>
    public const int MAX_STACK = 5;

    /// <summary>How many power-ups may be active at once.</summary>
    public const int MAX_ACTIVE = 3;

    /// <summary>Whether uses of the kind add up (to <see cref="MAX_STACK"/>) rather than standing alone.</summary>
    public static bool Stacks(int kind) => kind >= CONSTRUCTION_BOOSTER;

    /// <summary>The exclusive partner of a reinforcement or an overcharge, else -1.</summary>
    public static int Twin(int kind) => kind switch
    {
        VIVOVIDI_REINFORCEMENT_I => VIVOVIDI_REINFORCEMENT_II,
        VIVOVIDI_REINFORCEMENT_II => VIVOVIDI_REINFORCEMENT_I,
        PROFIT_OVERCHARGE_I => PROFIT_OVERCHARGE_II,
        PROFIT_OVERCHARGE_II => PROFIT_OVERCHARGE_I,
        _ => -1,
    };

    public static bool HasTwin(int kind) => Twin(kind) >= 0;

    /// <summary>
    /// The effect table: the factor a reinforcement gives the mech's piercing, defense and zentro, and an
    /// overcharge the weekly profit; 1 for any other kind, or none (-1).
    /// </summary>
    public static float Factor(int kind) => kind switch
    {
        VIVOVIDI_REINFORCEMENT_I or PROFIT_OVERCHARGE_I => 1.15f,
        VIVOVIDI_REINFORCEMENT_II or PROFIT_OVERCHARGE_II => 1.3f,
        _ => 1f,
    };
}
