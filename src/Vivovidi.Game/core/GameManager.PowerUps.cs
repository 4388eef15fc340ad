
namespace Vivovidi.GameCore;

/// <summary>Querying, consuming and gaining power-ups; the arrays and the premium save are what count.</summary>
public partial class GameManager
{
    /// <summary>
    /// The remaining uses of a power-up (0 = inactive). A positive <paramref name="ammountUsed"/> consumes
    /// that much first and saves.
    /// </summary>
    public float IsPowerUpActive(int index, float ammountUsed)
    {
        if (ammountUsed > 0)
        {
            _state.UsePowerUp(index, ammountUsed);
            // The store shows what is left at once (a profit day in the city uses up a booster).
            UpdateActiveList();
            SaveGamePremium();
        }
        return _state.IsPowerUpActive[index];
    }

    /// <summary>The active kind of a pair, the second before the first as their effect applies, else -1.</summary>
    public int ActiveOfPair(int first) => _state.ActiveOfPair(first);

    public void GainPowerUp(int powerUpType, int ammount, bool reward)
    {
        _state.GainPowerUp(powerUpType, ammount);
        PowerUpsChanged?.Invoke();
        SaveGamePremium();
        if (reward) PowerUpGifted?.Invoke(powerUpType, ammount);
    }

    public int PowerUpAmmount(int powerUpType) => _state.PowerUpList[powerUpType];

    /// <summary>The store's entry for a power-up while the store's entries exist.</summary>
    private IPowerUpEntry? StoreEntry(int index)
    {
        if (index >= _powerUpObjectList.Count) return null;
        var entry = _powerUpObjectList[index];
        return entry.IsAlive ? entry : null;
    }
}
