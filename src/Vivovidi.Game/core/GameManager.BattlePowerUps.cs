using System.Globalization;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>The power-ups a battle runs with: the energy booster, and the reinforcement's kind (0 for none).</summary>
public readonly record struct BattlePowerUps(bool EnergyBooster, int Reinforcement)
{
    public float ReinforcementFactor => Reinforcement == 0 ? 1f : PowerUpKind.Factor(Reinforcement);

    public static bool IsReinforcement(int stored) =>
        stored is 0 or PowerUpKind.VIVOVIDI_REINFORCEMENT_I or PowerUpKind.VIVOVIDI_REINFORCEMENT_II;
}

/// <summary>
/// The power-ups spent on a battle are kept with its day until the city applies its outcome, so a battle
/// fought again after a restart runs with them instead of losing them.
/// </summary>
public partial class GameManager
{
    public const string BattlePowerUpsKey = "battle-powerups-zentro";

    /// <summary>
    /// The power-ups of this battle day's fight, asked once per battle: those already spent on it, or else
    /// those active now with exactly one use left (reinforcement II before I). The choice is stored before
    /// the uses are spent: a kill between the two gives a use back rather than losing one.
    /// </summary>
    public BattlePowerUps PowerUpsForBattle()
    {
        if (SpentOnThisBattle() is { } spent) return spent;
        int reinforcement = IsPowerUpActive(PowerUpKind.VIVOVIDI_REINFORCEMENT_II, 0) == 1f ? PowerUpKind.VIVOVIDI_REINFORCEMENT_II
            : IsPowerUpActive(PowerUpKind.VIVOVIDI_REINFORCEMENT_I, 0) == 1f ? PowerUpKind.VIVOVIDI_REINFORCEMENT_I : 0;
        var chosen = new BattlePowerUps(IsPowerUpActive(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, 0) == 1f, reinforcement);
        if (!TutorialHolds("power-ups spent on the practice battle"))
            Preferences.SetString(BattlePowerUpsKey, string.Join(":", TextForms.Int(_state.Day), TextForms.Bool(chosen.EnergyBooster), TextForms.Int(reinforcement)));
        if (chosen.EnergyBooster) IsPowerUpActive(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, 1);
        if (reinforcement > 0) IsPowerUpActive(reinforcement, 1);
        return chosen;
    }

    private BattlePowerUps? SpentOnThisBattle()
    {
        if (GetIsTutorialRun || !Preferences.HasKey(BattlePowerUpsKey)) return null;
        var pieces = Preferences.GetString(BattlePowerUpsKey).Split(':');
        if (pieces.Length != 3 || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int day) || day != _state.Day
            || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int reinforcement)
            || !BattlePowerUps.IsReinforcement(reinforcement))
            return null;
        Log.Info($"The battle of day {day} goes on with the power-ups spent on it before the game closed");
        return new BattlePowerUps(pieces[1] == TextForms.Bool(true), reinforcement);
    }
}
