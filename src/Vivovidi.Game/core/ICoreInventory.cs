namespace Vivovidi.GameCore;

/// <summary>
/// What other rooms need of the core inventory, which holds the cores while the city is loaded and hands
/// itself to the game manager then (<see cref="GameManager.CoreInventory"/>): the city's reward after a battle
/// and the store's boxes grant cores through it, so no room calls the inventory itself.
/// </summary>
public interface ICoreInventory
{
    /// <summary>The battle's result as the reward takes it.</summary>
    const int DEFEAT = 0, VICTORY = 1;

    /// <summary>The mech's level: the sum of its equipped cores' levels.</summary>
    int GetVivovidiLevel { get; }

    /// <summary>The reward pop-up after a battle: the week's coins and, after a victory, perhaps a core.</summary>
    void VictoryReward(int result);

    /// <summary>True when a new core would be refused: a core drop then gives nothing.</summary>
    bool IsCoreInventoryFull { get; }

    /// <summary>Rolls and grants a core for a premium box (never a duplicate) and shows it in the reward pop-up.</summary>
    void RandomPremiumCoreDrop();
}
