using Vivovidi.GameCore;

namespace Vivovidi.City;

/// <summary>
/// The city's step after a decided battle: the kaiju's attack on the city, the battle's reward, the next
/// day and the stored outcome forgotten. All of it happens in the frame the city starts, and the preference
/// store commits a frame's changes as one write: a game killed at any moment has applied all of it or none,
/// and the next start applies what is left, so each is applied exactly once.
/// </summary>
public static class AfterBattle
{
    /// <summary>Applies the stored outcome, if a battle was decided; false when there was none.</summary>
    public static bool Apply(GameManager game)
    {
        if (!game.GetIsBattleFinished) return false;
        bool victory = game.GetIsVictory;
        game.SimulateAttack(victory);
        game.CoreInventory?.VictoryReward(victory ? ICoreInventory.VICTORY : ICoreInventory.DEFEAT);
        game.SetIsVictory = false;
        game.SetIsBattleFinished = false;
        game.AddDay(1, false);
        game.BattleOutcomeApplied();
        return true;
    }
}
