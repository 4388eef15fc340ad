using Vivovidi.Rules;
using Vivovidi.Store;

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
            _isPowerUpActive[index] -= ammountUsed;
            // The store shows what is left at once (a profit day in the city uses up a booster).
            UpdateActiveList();
            SaveGamePremium();
        }
        return _isPowerUpActive[index];
    }

    /// <summary>The active kind of a pair, the second before the first as their effect applies, else -1.</summary>
    public int ActiveOfPair(int first)
    {
        int second = PowerUpKind.Twin(first);
        return _isPowerUpActive[second] > 0 ? second : _isPowerUpActive[first] > 0 ? first : -1;
    }

    public void GainPowerUp(int powerUpType, int ammount, bool reward)
    {
        _powerUpList[powerUpType] = Save.Added(_powerUpList[powerUpType], ammount);
        PowerUpsChanged?.Invoke();
        SaveGamePremium();
        if (reward) PowerUpGifted?.Invoke(powerUpType, ammount);
    }

    public int PowerUpAmmount(int powerUpType) => _powerUpList[powerUpType];

    /// <summary>The store's entry for a power-up while the store's entries exist.</summary>
    private PowerUp? StoreEntry(int index)
    {
        if (index >= _powerUpObjectList.Count) return null;
        var entry = _powerUpObjectList[index];
        return entry.IsAlive ? entry : null;
    }
}
