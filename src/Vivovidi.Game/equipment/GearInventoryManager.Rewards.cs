using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Equipment;

/// <summary>The gear drop: new pieces the player does not own yet, listed in the gear reward pop-up.</summary>
public sealed partial class GearInventoryManager
{
    /// <summary>
    /// Grants up to that many pieces not owned yet: a part and a set (never the default set 0) drawn at
    /// random, and when that piece is owned, one drawn among the pieces still missing, so a drop never
    /// comes out empty while any piece is missing.
    /// </summary>
    public void RandomDailyGearDrop(int numOfGears)
    {
        int sets = GameDB.Instance.GearDBSize;
        for (int left = numOfGears; left > 0; left--)
        {
            var chance = EngineRandom.Of(Engine.Services.Random);
            var (part, set) = GearDrop.Draw(PartCount, sets, chance);
            int owned = CheckIfHasGear(part, set);
            if (owned == 1 && GearDrop.AmongMissing(MissingPieces(sets), chance) is { } missing)
            {
                (part, set) = missing;
                owned = 0;
            }
            if (owned != 0)
            {
                if (owned == 1) Log.Info("Gear drop: every piece is owned already");
                ShowNoNewGear(true);
                return;
            }
            AddGearToInventory([part, set, ++_lastDropIndex], true);
        }
        ShowNoNewGear(numOfGears < 1);
    }

    /// <summary>Every (part, set) pair of the sets that drop, 1 and up, that the player does not own.</summary>
    private List<(int part, int set)> MissingPieces(int sets)
    {
        var missing = new List<(int, int)>();
        for (int part = 0; part < PartCount; part++)
            for (int set = 1; set < sets; set++)
                if (CheckIfHasGear(part, set) == 0) missing.Add((part, set));
        return missing;
    }

    private void ShowNoNewGear(bool none)
    {
        if (_rewardPopUp == null) return;
        if (_rewardPopUp.transform.childCount > 3) _rewardPopUp.transform.GetChild(3).gameObject.SetActive(none);
        _rewardPopUp.transform.SetAsLastSibling();
        _rewardPopUp.SetActive(true);
    }

    /// <summary>Closes the gear reward pop-up, empties its lists for the next drop and lets the city go.</summary>
    public void CloseReward()
    {
        if (_rewardPopUp == null) return;
        _rewardPopUp.SetActive(false);
        for (int list = 1; list <= 2 && list < _rewardPopUp.transform.childCount; list++)
            foreach (var entry in _rewardPopUp.transform.GetChild(list).children.ToList()) InventoryManager.DestroyTile(entry.gameObject);
        GameManager.Instance.ReleaseCity();
    }

    /// <summary>
    /// Lists a gifted power-up among the power-up entries of the gear reward pop-up: its picture with "x"
    /// and the amount.
    /// </summary>
    private void AddPowerUpRewardEntry(int powerUpType, int ammount)
    {
        var holder = _rewardPopUp;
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
}
