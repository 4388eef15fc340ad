using Vivovidi.Equipment;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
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
            if (StoreEntry(index) is PowerUp entry)
            {
                entry.SetIsPowerUpActive = _isPowerUpActive[index];
                // The strip shows what is left at once (a profit day in the city uses up a booster).
                UpdateActiveList();
            }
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
        StoreEntry(powerUpType)?.UpdateAmmount(_powerUpList[powerUpType]);
        SaveGamePremium();
        if (reward) AddPowerUpRewardEntry(powerUpType, ammount);
    }

    public int PowerUpAmmount(int powerUpType) => _powerUpList[powerUpType];

    /// <summary>
    /// Lists a gifted power-up among the power-up entries of the gear reward pop-up: its picture with "x"
    /// and the amount. Outside the city there is no pop-up and the gift is only counted.
    /// </summary>
    private void AddPowerUpRewardEntry(int powerUpType, int ammount)
    {
        var holder = Singleton<GearInventoryManager>.Find()?.GetRewardHolder;
        if (holder == null || holder.transform.childCount < 3) return;
        var entry = Engine.Instantiate(RewardUi.PowerUpEntryTemplate, holder.transform.GetChild(2)).transform;
        if (entry.childCount < 1) return;
        var picture = entry.GetChild(0);
        var catalogue = GameDB.Instance;
        if (picture.gameObject.GetComponent<Image>() is { } image && powerUpType < catalogue.PowerUpDBSize)
            image.sprite = catalogue.GetPowerUp(powerUpType).GetIcon;
        if (picture.childCount > 0 && picture.GetChild(0).gameObject.GetComponent<Label>() is { } count)
        {
            count.text = "x" + ammount;
            count.gameObject.SetActive(true);
        }
    }

    /// <summary>The store's entry for a power-up while the store's entries exist.</summary>
    private PowerUp? StoreEntry(int index)
    {
        if (index >= _powerUpObjectList.Count) return null;
        var entry = _powerUpObjectList[index];
        return entry.IsAlive ? entry : null;
    }
}
