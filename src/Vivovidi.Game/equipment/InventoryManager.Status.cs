/*
 * Shows one chosen core and moves cores between the inventory and the mech's slots. The
 * ShowCoreStatus overloads and ShowFirstCoreStatus end in ShowStatus, which stores the core in
 * _showedCore; EquipCore, UnequipCore and UpgradeCore then act on that field, not on a parameter.
 * An equipped core sits in _equippedCore, an unequipped one in _inventoryList, and free slot
 * numbers wait in _coreSlotsAvailable, so the three lists must change together. After a change the
 * lists are updated first, then the button, slots, totals and grid height are redrawn from them,
 * and the inventory is saved. Widgets are found by child position.
 */
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Equipment;

/// <summary>The core inventory's status and upgrade panels, the mech slots and the equip operations.</summary>
public sealed partial class InventoryManager
{

    /// <summary>
    /// Null stands for the first tile of the grid. A core of type 0 is ignored, which leaves the
    /// earlier choice and its panel as they were.
    /// </summary>
    public void ShowCoreStatus(Core? core)
    {
        core ??= FirstTile();
        if (core == null || core.GetCoreType == 0) return;
        ShowStatus(core);
    }

    /// <summary>
    /// An empty slot finds no core, and the status shown before stays.
    /// </summary>
    public void ShowCoreStatus(int equippedIndex)
    {
        var core = GetCoreByEquippedIndex(equippedIndex);
        if (core != null) ShowStatus(core);
    }

    public void ShowFirstCoreStatus()
    {
        var core = FirstTile();
        if (core != null) ShowStatus(core);
    }

    /// <summary>
    /// Drops the choice without touching the panel; EquipCore, UpdateUpgradeUI and UpgradeCore do
    /// nothing until another core is chosen.
    /// </summary>
    public void HideCoreStatus(GameObject? background) => _showedCore = null;

    /// <summary>
    /// Child 0 follows sibling order, which SortInventory rewrites, so this is the first core of
    /// the last sort. The tile's active state is not looked at.
    /// </summary>
    private Core? FirstTile() =>
        _inventoryCoreHolder != null && _inventoryCoreHolder.transform.childCount > 0
            ? _inventoryCoreHolder.transform.GetChild(0).gameObject.GetComponent<Core>()
            : null;

    private Core? GetCoreByEquippedIndex(int index) =>
        _equippedCore.FirstOrDefault(c => c.GetEquippedIndex == index && c.GetCoreType != 0);

    private void ShowStatus(Core core)
    {
        _showedCore = core;
        if (_coreStatusHolder != null)
        {
            ShowStatusTexts(_coreStatusHolder.transform, core);
            _coreStatusHolder.SetActive(true);
        }
        UpdateEquipButton(core);
        ShowBottomHint(false);
    }

    private void ShowBottomHint(bool show)
    {
        if (_inventoryBottomPanel != null && _inventoryBottomPanel.transform.childCount > 0)
            _inventoryBottomPanel.transform.GetChild(0).gameObject.SetActive(show);
    }

    /// <summary>
    /// The child order is name, piercing, defense, zentro; the panel's layout has to match it.
    /// </summary>
    private static void ShowStatusTexts(Transform status, Core core)
    {
        SetText(status, 0, core.GetCoreName);
        SetText(status, 1, StatText(core.GetPiercing));
        SetText(status, 2, StatText(core.GetDefense));
        SetText(status, 3, StatText(core.GetZentro));
    }

    internal static string StatText(float value) => Numbers.Decimal(value);

    /// <summary>
    /// A missing child or label is skipped without an error. Inactive labels are searched too,
    /// because panels are filled before they are switched on.
    /// </summary>
    private static void SetText(Transform parent, int child, string text)
    {
        if (child >= parent.childCount) return;
        var label = parent.GetChild(child).gameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.text = text;
    }

    /// <summary>
    /// Returns null for a missing parent or child, so lookups can be chained. Just the upper bound
    /// is tested: index must not be negative.
    /// </summary>
    private static GameObject? Child(GameObject? parent, int index) =>
        parent != null && index < parent.transform.childCount ? parent.transform.GetChild(index).gameObject : null;

    /// <summary>
    /// Shows one of the group's three children: unequip (1) for an equipped core, otherwise full
    /// (2) when all slots are taken, else equip (0). It reads _equippedCore, so call it after that
    /// list has changed.
    /// </summary>
    public void UpdateEquipButton(Core core)
    {
        var group = Child(_inventoryBottomPanel, 2);
        var equip = Child(group, 0);
        var unequip = Child(group, 1);
        var full = Child(group, 2);
        bool equipped = _equippedCore.Contains(core);
        unequip?.SetActive(equipped);
        // Only cores lying in the inventory can be discarded.
        Child(_coreStatusHolder, 5)?.SetActive(!equipped);
        if (equipped)
        {
            equip?.SetActive(false);
            full?.SetActive(false);
            return;
        }
        bool allFull = _equippedCore.Count == SlotCount;
        full?.SetActive(allFull);
        equip?.SetActive(!allFull);
    }

    /// <summary>
    /// Gives null for a slot number outside the panel's children, which lets callers skip it.
    /// </summary>
    private Image? SlotImage(int slot) =>
        _coreSlots != null && slot >= 0 && slot < _coreSlots.transform.childCount
            ? _coreSlots.transform.GetChild(slot).gameObject.GetComponent<Image>()
            : null;

    /// <summary>
    /// Found by name, whereas SlotIcon takes child 0; the icon must therefore remain the slot's
    /// first child.
    /// </summary>
    private Label? SlotLevel(int slot) => SlotImage(slot)?.transform.Find("Level")?.gameObject.GetComponent<Label>();

    private Image? SlotIcon(int slot)
    {
        var slotImage = SlotImage(slot);
        return slotImage != null && slotImage.transform.childCount > 0 ? slotImage.transform.GetChild(0).gameObject.GetComponent<Image>() : null;
    }

    /// <summary>
    /// Redraws every slot from _equippedCore, so callers need not say what changed: the first pass
    /// fills and marks the slots in use, the second empties the rest.
    /// </summary>
    public void UpdateCoreSlots()
    {
        Span<bool> occupied = stackalloc bool[SlotCount];
        foreach (var core in _equippedCore)
        {
            int slot = core.GetEquippedIndex;
            SlotImage(slot)?.SetSprite(RaritySprite(core.GetRarity));
            var icon = SlotIcon(slot);
            if (icon != null)
            {
                icon.sprite = core.GetCoreIcon;
                icon.gameObject.SetActive(true);
            }
            if (SlotLevel(slot) is { } level)
            {
                level.text = LocalizationManager.LevelText(core.GetLevel);
                level.gameObject.SetActive(true);
            }
            if (slot >= 0 && slot < SlotCount) occupied[slot] = true;
        }
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (occupied[slot]) continue;
            SlotIcon(slot)?.gameObject.SetActive(false);
            SlotLevel(slot)?.gameObject.SetActive(false);
            var image = SlotImage(slot);
            if (image != null) image.sprite = _coreSlotSprite;
        }
    }

    /// <summary>
    /// Sums from zero on each call, so repeated calls do not pile up. The power-up factor scales
    /// the three stats but not the level: with a factor of 1.5, piercing of 10 and 20 gives 45,
    /// while levels 3 and 5 still give 8.
    /// </summary>
    public void UpdateVivovidiUI()
    {
        _vivovidiLevel = 0;
        _vivovidiPiercing = _vivovidiDefense = _vivovidiZentro = 0f;
        foreach (var core in _equippedCore)
        {
            _vivovidiLevel += core.GetLevel;
            _vivovidiPiercing += core.GetPiercing;
            _vivovidiDefense += core.GetDefense;
            _vivovidiZentro += core.GetZentro;
        }
        var levelBadge = Child(_vivovidiPanel, 1);
        var levelText = Child(levelBadge, 0)?.GetComponent<Label>();
        if (levelText != null) levelText.text = _vivovidiLevel.ToString();
        var game = GameManager.Instance;
        float bonus = PowerUpKind.Factor(game.ActiveOfPair(PowerUpKind.VIVOVIDI_REINFORCEMENT_I));
        _vivovidiPiercing *= bonus;
        _vivovidiDefense *= bonus;
        _vivovidiZentro *= bonus;
        // The totals are already stored in the fields here; without a stats panel just the display
        // is left out.
        if (_vivovidiStats == null) return;
        SetText(_vivovidiStats.transform, 0, StatText(_vivovidiPiercing));
        SetText(_vivovidiStats.transform, 1, StatText(_vivovidiDefense));
        SetText(_vivovidiStats.transform, 2, StatText(_vivovidiZentro));
    }

    public void EquipCore()
    {
        var core = _showedCore;
        // Without a free slot number a sixth core would share a slot; an equipped core must not be added twice.
        if (core == null || _equippedCore.Count >= SlotCount || _coreSlotsAvailable.Count == 0 || _equippedCore.Contains(core)) return;
        _equippedCore.Add(core);
        // Takes the number at the front of the free list. It must be set before UpdateCoreSlots,
        // which places the core by this index.
        core.SetEquippedIndex = _coreSlotsAvailable[0];
        _coreSlotsAvailable.RemoveAt(0);
        _inventoryList.Remove(core);
        UpdateEquipButton(core);
        // Hidden before the height is adjusted, because rows are counted from active tiles: going
        // from 16 shown tiles to 15 drops the grid from 4 rows (710) to 3 (530).
        core.gameObject.SetActive(false);
        UpdateCoreSlots();
        UpdateVivovidiUI();
        AdjustCoreInventoryHeight(false);
        AudioManager.Instance.PlaySoundFx(SoundFx.EquipSfx, 1f);
        SaveCoreInventory();
    }

    public void UnequipCore()
    {
        var core = _showedCore;
        if (core != null && _equippedCore.Contains(core))
        {
            _inventoryList.Add(core);
            _equippedCore.Remove(core);
            // The freed number joins the end of the list, so slots are reused in order of release:
            // with 3 and 4 free, releasing 0 gives 3, 4, 0, and the next core goes to slot 3.
            _coreSlotsAvailable.Add(core.GetEquippedIndex);
            UpdateEquipButton(core);
            core.gameObject.SetActive(true);
            UpdateCoreSlots();
            UpdateVivovidiUI();
            AdjustCoreInventoryHeight(false);
            SaveCoreInventory();
        }
        AudioManager.Instance.PlaySoundFx(SoundFx.UnEquipSfx, 1f);
    }

    /// <summary>
    /// Fills the panel by position: 2 icon, 3 current stats, 4 next level's stats, 5 button with
    /// the cost. It also sets _coreUpgradeFinalCost, so it has to run before UpgradeCore for the
    /// chosen core.
    /// </summary>
    public void UpdateUpgradeUI()
    {
        var core = _showedCore;
        if (core == null || _coreUpgradePanel == null) return;
        var icon = Child(_coreUpgradePanel, 2)?.GetComponent<Image>();
        if (icon != null) icon.sprite = core.GetCoreCombinedIcon;
        var current = Child(_coreUpgradePanel, 3);
        var next = Child(_coreUpgradePanel, 4);
        var button = Child(_coreUpgradePanel, 5);
        // The order matters: the same index i selects the label and, further down, the stat asked
        // of CoreInfo.Stat.
        float[] stats = [core.GetPiercing, core.GetDefense, core.GetZentro];
        for (int i = 0; i < 3; i++)
            if (current != null) SetText(current.transform, i, StatText(stats[i]));
        // At the top level there is no next level to look up, so the preview and button are hidden
        // and the stored cost stays unchanged.
        if (core.GetLevel >= CoreInfo.MAX_LEVEL)
        {
            next?.SetActive(false);
            button?.SetActive(false);
            return;
        }
        // What the upgrade really gives: the next level's stats, rarity multiplier included.
        for (int i = 0; i < 3; i++)
            if (next != null) SetText(next.transform, i, StatText(CoreInfo.Stat(core.GetCoreType, i, core.GetLevel + 1, core.GetRarity)));
        next?.SetActive(true);
        // Kept in a field so that UpgradeCore passes on the same amount the button displays.
        _coreUpgradeFinalCost = _CalculateCoreUpgradeFinalCost();
        var costText = button?.GetComponentInChildren<Label>(includeInactive: true);
        if (costText != null) costText.text = _coreUpgradeFinalCost.KiloFormat();
        button?.SetActive(true);
    }

    private int _CalculateCoreUpgradeFinalCost() => CoreInfo.UpgradeCost(_showedCore?.GetLevel ?? 1, GameManager.Instance.GetCityTier);

    /// <summary>
    /// CoreUpgrade comes first because the refreshes below read the core's level and stats again.
    /// UpdateUpgradeUI also works out the cost of the following level, ready for another click.
    /// </summary>
    public void UpgradeCore()
    {
        var core = _showedCore;
        if (core == null) return;
        core.CoreUpgrade(_coreUpgradeFinalCost);
        ShowCoreStatus(core);
        UpdateUpgradeUI();
        UpdateVivovidiUI();
        // Slots display the level of equipped cores, so upgrading a core in the inventory leaves
        // them as they are.
        if (_equippedCore.Contains(core)) UpdateCoreSlots();
        AudioManager.Instance.PlaySoundFx(SoundFx.VivovidiUpgradeSfx, 1f);
        SaveCoreInventory();
    }
}
