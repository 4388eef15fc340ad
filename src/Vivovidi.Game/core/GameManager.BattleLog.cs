/*
 * Builds battle report strings from `_state` on each call without changing it: equipped cores as
 * detailed or emoji text, and the power-up amounts.
 */
using System.Text;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>The texts of the battle report that come from the game state: equipped cores and power-ups.</summary>
public partial class GameManager
{
    public string GetGearsEquippedStats()
    {
        var text = new StringBuilder();
        // Each core is an int row read by position: type, equipped index, level, rarity; with no
        // cores the result is empty.
        foreach (var core in _state.EquippedCore)
            text.Append("\n------ Core Type: ").Append(CoreNames.At(CoreNames.coreTypeName, core[0])).Append(", ")
                .Append("Equipped Index: ").Append(TextForms.Int(core[1])).Append(", ")
                .Append("Level: ").Append(TextForms.Int(core[2])).Append(", ")
                .Append("Rarity: ").Append(CoreNames.At(CoreNames.coreRarityName, core[3]));
        return text.ToString();
    }

    public string GetGearsEquippedStatsEmoji()
    {
        var text = new StringBuilder();
        // Cores follow one another without a separator, and the equipped index is left out.
        foreach (var core in _state.EquippedCore)
            text.Append(CoreNames.At(CoreNames.coreTypeEmoji, core[0])).Append(TextForms.Int(core[2])).Append(CoreNames.At(CoreNames.coreRarityEmoji, core[3]));
        return text.ToString();
    }

    public string GetPowerUpsActivated()
    {
        var text = new StringBuilder();
        // The index pairs amounts with names, so `_powerUpNames` needs an entry for every slot, in
        // the same order.
        for (int i = 0; i < _state.IsPowerUpActive.Length; i++)
            text.Append("\n------ ").Append(_powerUpNames[i]).Append(": ").Append(TextForms.Float(_state.IsPowerUpActive[i]));
        return text.Append(" / Obs: 1 or higher means activated.").ToString();
    }
}
