namespace Vivovidi.GameCore;

/// <summary>
/// A pack of crystals the store sells for coins. The desktop game sells crystals for nothing else, so their coin
/// prices are the game's own, set from what the balance simulator's sensible player can afford: about a week's
/// early profit buys a power-up or the sale's gear box.
/// </summary>
public sealed class CrystalPackInfo
{
    public int crystals;
    public int coins;
}
