using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi;

/// <summary>The reward side of the core inventory: entries of the reward pop-up and crystal payments.</summary>
public sealed partial class InventoryManager
{
    public void VictoryReward(int result)
    {
        if (!_isInventoryBuilt)
        {
            Log.Info("Building Inventory first...");
            var game = GameManager.Instance;
            BuildCoreInventory(game.GetEquippedCore, game.GetInventoryCoreList, true, result);
            return;
        }
        Log.Info("Generating Battle Reward...");
    }

    public void CrystalReward(int rarity)
    {
        int crystals = rarity switch { 1 => 1, 2 => 5, _ => 0 };
        if (crystals == 0) return;
        AddRewardEntry(_rewardPopUpCoinSprites[1], LocalizationManager.Instance?.GetLocalizedValue("extra_crystals", [crystals.ToString()]) ?? "", false);
        GameManager.Instance.GainPremium(crystals);
    }

    /// <summary>One line of the reward pop-up's list: picture, text and the duplicate marker.</summary>
    private void AddRewardEntry(Sprite? sprite, string text, bool duplicate)
    {
        if (_rewardPopUp == null || _dropTemplate == null || _rewardPopUp.transform.childCount < 5) return;
        var entry = Engine.Instantiate(_dropTemplate, _rewardPopUp.transform.GetChild(4)).transform;
        if (entry.childCount < 3) return;
        var image = entry.GetChild(0).gameObject.GetComponent<Image>();
        if (image != null) image.sprite = sprite;
        var label = entry.GetChild(1).gameObject.GetComponent<Label>();
        if (label != null) label.text = text;
        entry.GetChild(2).gameObject.SetActive(duplicate);
    }
}
