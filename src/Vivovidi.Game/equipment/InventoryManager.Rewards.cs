using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Equipment;

/// <summary>
/// The rewards of the core inventory: the pop-up after a battle with the week's coins and perhaps a new
/// core, the premium core drop, crystals for rare and legendary cores and the one-time crystal fix.
/// </summary>
public sealed partial class InventoryManager
{
    public const string CrystalCheckKey = "core-to-crystal-check";
    /// <summary>Re-rolls of the premium drop before it gives up: every combination may already be held five times.</summary>
    private const int MaxPremiumRolls = 200;

    private static readonly string[] TierLogs = ["Cosmic Drop", "Universal Drop", "Infinity Drop"];
    private static readonly string[] RarityLogs = ["Common Drop", "Rare Drop", "Legendary Drop"];

    private IRandomSource Chance => EngineRandom.Of(Engine.Services.Random);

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
        GameManager.Instance.SetBlockAction = true;
        AddRewardEntry(_rewardPopUpCoinSprites[0], LocalizationManager.Text("m_coins", GameManager.Instance.SimulateProfit().KiloFormat()), false);
        if (result == ICoreInventory.VICTORY)
        {
            SetRewardTitle("victory");
            ShowRewardPart(5, false);
            int dropRoll = CoreRolls.Roll(Chance);
            Log.Info($"Battle reward roll: {dropRoll} (a core above {CoreRolls.CORE_REWARD_ABOVE})");
            if (CoreRolls.BringsCore(dropRoll))
            {
                RandomCoreDrop(dropRoll);
                return;
            }
            Log.Info("No drops");
            ShowRewardPart(1, true);
            ShowRewardPart(2, false);
            ShowRewardPart(3, false);
        }
        else
        {
            SetRewardTitle("defeat");
            ShowRewardPart(1, false);
            ShowRewardPart(2, false);
            ShowRewardPart(3, false);
            ShowRewardPart(5, true);
        }
        ShowRewardPopUp();
    }

    public void RandomCoreDrop(int dropRoll)
    {
        var (type, rarity) = Rolled(CoreRolls.NewCore(dropRoll, Chance));
        bool duplicate = IsAtMaxNumCores(type, rarity) != 0;
        int drop = duplicate ? -1 : ++_lastDropIndex;
        AddCoreToInventory([type, CoreRoll.LEVEL, rarity, drop], true, duplicate);
        ShowRewardPart(1, false);
        ShowRewardPart(2, !duplicate);
        ShowRewardPart(3, duplicate);
        ShowRewardPopUp();
    }

    /// <summary>Logs a rolled core's tier and rarity.</summary>
    private static (int Type, int Rarity) Rolled(CoreRoll core)
    {
        Log.Info(TierLogs[core.Tier]);
        Log.Info(RarityLogs[core.Rarity]);
        return (core.Type, core.Rarity);
    }

    public bool IsCoreInventoryFull => _equippedCore.Count + _inventoryList.Count > _maxCorePossible;

    /// <summary>0: the player may own another; 1: five or more of this type and rarity; 2: more cores than allowed.</summary>
    public int IsAtMaxNumCores(int type, int rarity)
    {
        if (IsCoreInventoryFull) return 2;
        int same = _equippedCore.Concat(_inventoryList).Count(c => c.GetCoreType == type && c.GetRarity == rarity);
        Log.Info($"Cores of type {type} and rarity {rarity} held: {same}");
        return CoreRolls.IsDuplicate(same) ? 1 : 0;
    }

    public void CrystalReward(int rarity)
    {
        int crystals = CoreRolls.Crystals(rarity);
        if (crystals == 0) return;
        var text = crystals == 1 ? LocalizationManager.Text("extra_crystal") : LocalizationManager.Text("extra_crystals", Numbers.Whole(crystals));
        AddRewardEntry(_rewardPopUpCoinSprites[1], text, false);
        GameManager.Instance.GainPremium(crystals);
    }

    /// <summary>It re-rolls rather than hand out a duplicate, and gives up after many rolls.</summary>
    public void RandomPremiumCoreDrop()
    {
        SetRewardTitle(null, "Core Drop");
        ShowRewardPart(5, false);
        for (int attempt = 0; attempt < MaxPremiumRolls; attempt++)
        {
            var (type, rarity) = Rolled(CoreRolls.NewCore(Chance));
            Log.Info("Core dropped: " + type + ", " + rarity);
            int max = IsAtMaxNumCores(type, rarity);
            if (max == 2) return;
            if (max == 1)
            {
                Log.Info("Trying again");
                continue;
            }
            AddCoreToInventory([type, CoreRoll.LEVEL, rarity, ++_lastDropIndex], true, false);
            ShowRewardPart(1, false);
            ShowRewardPart(3, false);
            ShowRewardPart(2, true);
            ShowRewardPopUp();
            return;
        }
        Log.Warning("Premium core drop: every roll was a core already held five times");
    }

    /// <summary>Compensation for a duplicate of the given rarity (not part of the battle reward itself).</summary>
    public void VictoryRewardRepeated(int rarity)
    {
        var game = GameManager.Instance;
        var (coins, crystals) = CoreRolls.DuplicatePay(rarity);
        if (coins > 0)
        {
            game.Gain(coins);
            AddRewardEntry(_rewardPopUpCoinSprites[0], LocalizationManager.Text("extra_coins", coins.KiloFormat()), false);
            game.SaveGameCommon();
        }
        else if (crystals > 0)
        {
            game.GainPremium(crystals);
            AddRewardEntry(_rewardPopUpCoinSprites[1], LocalizationManager.Text("extra_crystals", Numbers.Whole(crystals)), false);
        }
        else AddRewardEntry(null, "", false);
    }

    /// <summary>Old saves get, once, the crystals their rare and legendary cores would have paid.</summary>
    public void CheckInventoryForCrystal()
    {
        var all = _equippedCore.Concat(_inventoryList).ToList();
        int rare = all.Count(c => c.GetRarity == 1);
        int legendary = all.Count(c => c.GetRarity == 2);
        var preferences = Engine.Services.Preferences;
        if (rare == 0 && legendary == 0)
        {
            Log.Info("No Crystal fix is needed");
            preferences.SetInt(CrystalCheckKey, 1);
            return;
        }
        Log.Info("Fixing Crystals number based on Rare/Legendary Cores owned...");
        GameManager.Instance.GainPremium(rare + 5 * legendary);
        preferences.SetInt(CrystalCheckKey, 1);
        WarningNotice.Current?.Show(LocalizationManager.Text("core_crystal_fix"));
        Log.Info("Fix completed");
    }

    /// <summary>A reward is shown, or waits for the kaiju's attack on the city to end before it opens.</summary>
    public bool IsRewardPending { get; private set; }

    /// <summary>Closes the reward pop-up, empties its list for the next reward and lets the city go.</summary>
    public void CloseReward()
    {
        if (_rewardPopUp == null) return;
        IsRewardPending = false;
        _rewardPopUp.SetActive(false);
        if (_rewardPopUp.transform.childCount > 4)
            foreach (var entry in _rewardPopUp.transform.GetChild(4).children.ToList()) DestroyTile(entry.gameObject);
        GameManager.Instance.ReleaseCity();
    }

    /// <summary>
    /// The pop-up opens over the whole interface of the city, once the kaiju's attack has been shown: the
    /// player sees the damage happen first.
    /// </summary>
    private void ShowRewardPopUp()
    {
        if (_rewardPopUp == null) return;
        IsRewardPending = true;
        if (GameManager.Instance.IsCityAttackPlaying) StartCoroutine(ShowRewardAfterAttack());
        else OpenRewardPopUp();
    }

    private IEnumerator<object?> ShowRewardAfterAttack()
    {
        var game = GameManager.Instance;
        // The attack lifts the city's block with its last strike, while that blast still plays: a reward on
        // its way keeps the city held until the pop-up itself holds it.
        while (game.IsCityAttackPlaying)
        {
            if (!game.GetBlockAction) game.SetBlockAction = true;
            yield return null;
        }
        GameManager.Instance.SetBlockAction = true;
        OpenRewardPopUp();
    }

    private void OpenRewardPopUp()
    {
        if (_rewardPopUp == null) return;
        _rewardPopUp.transform.SetAsLastSibling();
        _rewardPopUp.SetActive(true);
        // Opened from a routine, the list's layout would first run a frame later: the lines drew piled in the middle.
        if (_rewardPopUp.transform.childCount > 4) _rewardPopUp.transform.GetChild(4).gameObject.GetComponent<GridLayout>()?.Rebuild();
    }

    /// <summary>
    /// The title of a localization key, which then follows a change of language; or, with no key, words
    /// the game writes itself (the premium drop's "Core Drop").
    /// </summary>
    private void SetRewardTitle(string? key, string? text = null)
    {
        var header = _rewardPopUp != null && _rewardPopUp.transform.childCount > 0 ? _rewardPopUp.transform.GetChild(0) : null;
        var label = header != null && header.childCount > 0 ? header.GetChild(0).gameObject.GetComponent<Label>() : null;
        if (label == null) return;
        var localized = label.GetComponent<LocalizedText>();
        if (localized != null) localized.key = key ?? "";
        label.text = key != null ? LocalizationManager.Text(key) : text ?? "";
    }

    private void ShowRewardPart(int index, bool show)
    {
        if (_rewardPopUp != null && index < _rewardPopUp.transform.childCount) _rewardPopUp.transform.GetChild(index).gameObject.SetActive(show);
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
