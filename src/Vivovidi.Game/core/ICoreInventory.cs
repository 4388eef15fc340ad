namespace Vivovidi.GameCore;

/// <summary>
/// What other rooms need of the core inventory, which holds the cores while the city is loaded and hands
/// itself to the game manager then (<see cref="GameManager.CoreInventory"/>): the store's boxes grant cores
/// through it, so no room calls the inventory itself.
/// </summary>
public interface ICoreInventory
{
    /// <summary>True when a new core would be refused: a core drop then gives nothing.</summary>
    bool IsCoreInventoryFull { get; }

    /// <summary>Rolls and grants a core for a premium box (never a duplicate) and shows it in the reward pop-up.</summary>
    void RandomPremiumCoreDrop();
}
