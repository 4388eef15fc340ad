namespace Vivovidi.GameCore;

/// <summary>
/// What other rooms need of the gear inventory, which holds the gear while the city is loaded and hands
/// itself to the game manager then (<see cref="GameManager.GearInventory"/>): the store's boxes and gear
/// sets grant and ask through it, so no room calls the inventory itself.
/// </summary>
public interface IGearInventory
{
    /// <summary>The body parts a piece is worn on, 0 to 4.</summary>
    const int PartCount = 5;

    /// <summary>How many (part, set) pairs beyond the default set the player does not own yet.</summary>
    int RemainingGears { get; }

    /// <summary>0: not owned; 1: owned (worn or in the grid); 2: the grid is full, so nothing more may come.</summary>
    int CheckIfHasGear(int part, int set);

    /// <summary>Grants up to that many pieces not owned yet, listed in the gear reward pop-up.</summary>
    void RandomDailyGearDrop(int numOfGears);

    /// <summary>Adds a piece (part, set and perhaps its drop index); a reward is also listed in the pop-up.</summary>
    void AddGearToInventory(int[] gearStatus, bool reward);
}
