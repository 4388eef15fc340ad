using Vivovidi.GameCore;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Store;

/// <summary>The store's side of the power-ups: its entries and its strip of active ones follow the power-up state.</summary>
public partial class StoreManager
{
    /// <summary>Each entry's owned count and uses, then the strip rebuilt.</summary>
    private void ShowPowerUps()
    {
        var game = GameManager.Instance;
        var owned = game.GetPowerUpList;
        var uses = game.GetIsPowerUpActive;
        foreach (var entry in game.GetPowerUpObjectList)
        {
            int kind = entry.GetPowerUpType;
            if (!entry.IsAlive || kind >= owned.Length) continue;
            entry.UpdateAmmount(owned[kind]);
            entry.SetIsPowerUpActive = uses[kind];
        }
        RebuildStrip(uses);
    }

    /// <summary>A copy of each active power-up's entry with its remaining uses, then empty slots up to three.</summary>
    private void RebuildStrip(float[] uses)
    {
        var strip = _powerUpActiveListHolder;
        if (strip == null) return;
        foreach (var child in strip.transform.children.ToList())
        {
            child.SetParent(null);
            Destroy(child.gameObject);
        }
        int active = 0;
        for (int i = 0; i < uses.Length && _powerUpTemplate != null; i++)
        {
            if (uses[i] <= 0) continue;
            active++;
            var copy = Engine.Instantiate(_powerUpTemplate, strip.transform).GetComponent<PowerUp>()!;
            copy.SetFromCatalogue(i);
            copy.SetIsFalsePowerUp = true;
            copy.SetIsPowerUpActive = uses[i];
            if (copy.transform.childCount > 0 && copy.transform.GetChild(0).gameObject.GetComponent<Label>() is { } label)
                label.text = "x" + uses[i];
        }
        for (int i = active; i < PowerUpKind.MAX_ACTIVE && _emptyPowerUpTemplate != null; i++) Engine.Instantiate(_emptyPowerUpTemplate, strip.transform);
    }
}
