using Vivovidi.Rules;
using Vivovidi.Store;

namespace Vivovidi.GameCore;

/// <summary>
/// Turning owned power-ups into active ones and back, and binding the store's power-up entries and its
/// strip of active power-ups to the power-up arrays.
/// </summary>
public partial class GameManager
{
    /// <summary>Re-binds the store's seven entries (child i of its power-up list is index i) at every city start.</summary>
    public void BuildPowerUpInventory()
    {
        _powerUpObjectList.Clear();
        var holder = StoreManager.Instance?.GetPowerUpListHolder;
        if (holder == null) return;
        for (int i = 0; i < holder.transform.childCount && i < _powerUpList.Length; i++)
        {
            var entry = holder.transform.GetChild(i).gameObject.GetComponent<PowerUp>();
            if (entry == null) continue;
            _powerUpObjectList.Add(entry);
            entry.UpdateAmmount(_powerUpList[i]);
            entry.SetIsPowerUpActive = _isPowerUpActive[i];
        }
        UpdateActiveList();
    }

    /// <summary>Activates the entry shown in the detail view under the pairing, stacking and three-at-once rules.</summary>
    public void ActivatePowerUp()
    {
        var entry = _showerPowerUp;
        if (entry == null || !entry.IsAlive) return;
        int index = entry.GetPowerUpType;
        if (index < 0 || index >= _powerUpList.Length) return;
        bool stacks = index >= PowerUpKind.CONSTRUCTION_BOOSTER;
        float uses = _isPowerUpActive[index];
        if (_powerUpList[index] > 0 && (stacks ? uses < PowerUpKind.MAX_STACK : uses == 0))
        {
            _powerUpList[index]--;
            _isPowerUpActive[index] = uses + 1;
            if (_isPowerUpActive[index] == 1) _numPowerUpActive++;
            int twin = PowerUpKind.Twin(index);
            if (twin >= 0 && _isPowerUpActive[twin] > 0) Deactivate(twin, StoreEntry(twin), refresh: false);
        }
        Refresh(entry, index);
    }

    /// <summary>Hands an active power-up's whole uses back to its owned count (the shown entry when none is given).</summary>
    public void DeactivatePowerUp(PowerUp? powerUpOverlaid)
    {
        var entry = powerUpOverlaid ?? _showerPowerUp;
        if (entry == null || !entry.IsAlive) return;
        int index = entry.GetPowerUpType;
        if (index < 0 || index >= _powerUpList.Length) return;
        Deactivate(index, entry, refresh: true);
    }

    private void Deactivate(int index, PowerUp? entry, bool refresh)
    {
        _powerUpList[index] += (int)_isPowerUpActive[index];
        _isPowerUpActive[index] = 0;
        _numPowerUpActive--;
        if (entry != null) Refresh(entry, index, refresh);
        else if (refresh) { UpdateActiveList(); SaveGamePremium(); }
    }

    /// <summary>After a change: the entry's count and mirror, its controls, the strip and the premium save.</summary>
    private void Refresh(PowerUp entry, int index, bool strip = true)
    {
        entry.UpdateAmmount(_powerUpList[index]);
        entry.SetIsPowerUpActive = _isPowerUpActive[index];
        if (!strip) return;
        UpdateActiveList();
        entry.UpdateActionButtonUI();
        SaveGamePremium();
    }

    /// <summary>Counts the active power-ups and tells the store, which shows its entries and strip anew.</summary>
    public void UpdateActiveList()
    {
        _numPowerUpActive = 0;
        for (int i = 0; i < _isPowerUpActive.Length; i++)
            if (_isPowerUpActive[i] > 0) _numPowerUpActive++;
        PowerUpsChanged?.Invoke();
    }
}
