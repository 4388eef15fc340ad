namespace Vivovidi.Rules;

/// <summary>The power-ups a battle runs with: the energy booster, and the reinforcement's kind (0 for none).</summary>
public readonly record struct BattlePowerUps(bool EnergyBooster, int Reinforcement)
{
    public float ReinforcementFactor => Reinforcement == 0 ? 1f : PowerUpKind.Factor(Reinforcement);

    public static bool IsReinforcement(int stored) =>
        stored is 0 or PowerUpKind.VIVOVIDI_REINFORCEMENT_I or PowerUpKind.VIVOVIDI_REINFORCEMENT_II;

    /// <summary>
    /// What a battle takes of the active power-ups (their uses left, by kind): those with exactly their last
    /// use left, the energy booster and one reinforcement (II before I).
    /// </summary>
    public static BattlePowerUps ChosenFrom(float[] isPowerUpActive)
    {
        int reinforcement = isPowerUpActive[PowerUpKind.VIVOVIDI_REINFORCEMENT_II] == 1f ? PowerUpKind.VIVOVIDI_REINFORCEMENT_II
            : isPowerUpActive[PowerUpKind.VIVOVIDI_REINFORCEMENT_I] == 1f ? PowerUpKind.VIVOVIDI_REINFORCEMENT_I : 0;
        return new BattlePowerUps(isPowerUpActive[PowerUpKind.VIVOVIDI_ENERGY_BOOSTER] == 1f, reinforcement);
    }
}
