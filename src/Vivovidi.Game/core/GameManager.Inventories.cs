namespace Vivovidi.GameCore;

/// <summary>The inventories while the city holds them (else null): the ports the other rooms grant cores and gear through.</summary>
public partial class GameManager
{
    public ICoreInventory? CoreInventory { get; set; }

    public IGearInventory? GearInventory { get; set; }
}
