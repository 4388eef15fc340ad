namespace Vivovidi.GameCore;

/// <summary>
/// The city's rooms while they are loaded (else null), each handed over by the room itself: the city's map,
/// the inventories, which the other rooms grant cores and gear through, and the store's shelf of power-up entries.
/// </summary>
public partial class GameManager
{
    public ICityMap? CityMap { get; set; }

    public ICoreInventory? CoreInventory { get; set; }

    public IGearInventory? GearInventory { get; set; }

    public IPowerUpShelf? PowerUpShelf { get; set; }
}
