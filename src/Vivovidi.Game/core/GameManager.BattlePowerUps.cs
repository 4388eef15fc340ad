using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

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
        var chosen = BattlePowerUps.ChosenFrom(_state.IsPowerUpActive);
        if (!TutorialHolds("power-ups spent on the practice battle"))
            Preferences.SetString(BattlePowerUpsKey, BattleDayText.PowerUps(_state.Day, chosen));
        if (chosen.EnergyBooster) IsPowerUpActive(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, 1);
        if (chosen.Reinforcement > 0) IsPowerUpActive(chosen.Reinforcement, 1);
        return chosen;
    }

    private BattlePowerUps? SpentOnThisBattle()
    {
        if (GetIsTutorialRun || !Preferences.HasKey(BattlePowerUpsKey)) return null;
        if (BattleDayText.PowerUpsOn(Preferences.GetString(BattlePowerUpsKey), _state.Day) is not { } spent) return null;
        Log.Info($"The battle of day {_state.Day} goes on with the power-ups spent on it before the game closed");
        return spent;
    }
}
