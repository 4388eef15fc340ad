
namespace Vivovidi.GameCore;

/// <summary>
/// Turning owned power-ups into active ones and back, and binding the store's power-up entries to the
/// power-up arrays; the store's strip of active power-ups follows <see cref="PowerUpsChanged"/>.
/// </summary>
public partial class GameManager
{
    /// <summary>Re-binds the store's seven entries (child i of its power-up list is index i) at every city start.</summary>
    public void BuildPowerUpInventory()
    {
        _powerUpObjectList.Clear();
        if (PowerUpShelf?.PowerUpEntries is not { } entries) return;
        for (int i = 0; i < entries.Count && i < _state.PowerUpList.Length; i++)
        {
            var entry = entries[i];
            if (entry == null) continue;
            _powerUpObjectList.Add(entry);
            entry.UpdateAmmount(_state.PowerUpList[i]);
            entry.SetIsPowerUpActive = _state.IsPowerUpActive[i];
        }
        UpdateActiveList();
    }

    /// <summary>Activates the entry shown in the detail view under the pairing, stacking and three-at-once rules.</summary>
    public void ActivatePowerUp()
    {
        var entry = _showerPowerUp;
        if (entry == null || !entry.IsAlive) return;
        int index = entry.GetPowerUpType;
        if (index < 0 || index >= _state.PowerUpList.Length) return;
        // The twin a pair switched off shows its count again; the strip and the save follow the entry's refresh.
        if (_state.Activate(index, out int twinOff) && twinOff >= 0 && StoreEntry(twinOff) is { } twinEntry)
            Refresh(twinEntry, twinOff, strip: false);
        Refresh(entry, index);
    }

    /// <summary>Hands an active power-up's whole uses back to its owned count (the shown entry when none is given).</summary>
    public void DeactivatePowerUp(IPowerUpEntry? powerUpOverlaid)
    {
        var entry = powerUpOverlaid ?? _showerPowerUp;
        if (entry == null || !entry.IsAlive) return;
        int index = entry.GetPowerUpType;
        if (index < 0 || index >= _state.PowerUpList.Length) return;
        _state.Deactivate(index);
        Refresh(entry, index);
    }

    /// <summary>After a change: the entry's count and mirror, its controls, the strip and the premium save.</summary>
    private void Refresh(IPowerUpEntry entry, int index, bool strip = true)
    {
        entry.UpdateAmmount(_state.PowerUpList[index]);
        entry.SetIsPowerUpActive = _state.IsPowerUpActive[index];
        if (!strip) return;
        UpdateActiveList();
        entry.UpdateActionButtonUI();
        SaveGamePremium();
    }

    /// <summary>Counts the active power-ups and raises <see cref="PowerUpsChanged"/> (the store shows its entries and strip anew).</summary>
    public void UpdateActiveList()
    {
        _state.CountActive();
        PowerUpsChanged?.Invoke();
    }
}
