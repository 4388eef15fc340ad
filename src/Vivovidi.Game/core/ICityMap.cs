namespace Vivovidi.GameCore;

/// <summary>
/// What the game manager needs of the city's map, which the city implements while it is loaded: the game
/// manager never walks the scene's tiles. Slots are the map's tile slots 0 to 44, in the tables' order.
/// </summary>
public interface ICityMap
{
    /// <summary>The tables from the map: per slot the building's tier + 1 (0 for none) and its health.</summary>
    void Capture(int[] tiers, int[] healths);

    /// <summary>The tables' buildings put on the map, without cost or days.</summary>
    void Rebuild(int[] tiers, int[] healths);

    /// <summary>The slots of the standing buildings (health above 0), in slot order.</summary>
    void StandingSlots(List<int> slots);

    /// <summary>The tier (0 to 3) of the building on a slot.</summary>
    int TierAt(int slot);

    /// <summary>One kaiju strike on the building of a slot.</summary>
    void Strike(int slot);

    /// <summary>The kaiju's growl before the strikes of a lost battle.</summary>
    void Growl();

    /// <summary>The explosion of a struck building.</summary>
    void PlayExplosion(int slot);

    /// <summary>True while the building of a slot still shows its explosion.</summary>
    bool IsExploding(int slot);
}
