using Vivovidi.City;
using Vivovidi.Platform.Services;

namespace Vivovidi;

/// <summary>The gear drop: new pieces the player does not own yet, listed in the gear reward pop-up.</summary>
public sealed partial class GearInventoryManager
{
    /// <summary>Draws after an owned pair before the drop gives up: the re-draw reaches only sets 1 to 3.</summary>
    private const int MaxRedraws = 200;

    /// <summary>Uniform integer in [min, maxExclusive); tests script their own draws.</summary>
    internal Func<int, int, int> _random = Random.Shared.Next;

    public void RandomDailyGearDrop(int numOfGears)
    {
        int sets = GameDB.Instance.GearDBSize;
        for (int left = numOfGears; left > 0; left--)
        {
            int part = _random(0, PartCount);
            int set = _random(1, sets);
            int owned = CheckIfHasGear(part, set);
            for (int redraw = 0; owned == 1 && redraw < MaxRedraws; redraw++)
            {
                part = _random(0, PartCount);
                set = _random(1, Math.Min(4, sets));
                owned = CheckIfHasGear(part, set);
            }
            if (owned != 0)
            {
                if (owned == 1) Log.Warning("Gear drop: every piece it could draw is owned already");
                ShowNoNewGear(true);
                return;
            }
            AddGearToInventory([part, set, ++_lastDropIndex], true);
        }
        ShowNoNewGear(numOfGears < 1);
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
        InteractionManager.Instance?.StopBlockAction();
    }
}
