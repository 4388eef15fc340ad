namespace Vivovidi;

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
            if (StoreEntry(index) is PowerUp entry) entry.SetIsPowerUpActive = _isPowerUpActive[index];
            SaveGamePremium();
        }
        return _isPowerUpActive[index];
    }

    public void GainPowerUp(int powerUpType, int ammount, bool reward)
    {
        _powerUpList[powerUpType] += ammount;
        StoreEntry(powerUpType)?.UpdateAmmount(_powerUpList[powerUpType]);
        SaveGamePremium();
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
