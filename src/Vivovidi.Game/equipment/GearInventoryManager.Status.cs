using Vivovidi.Audio;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>The gear status panel, putting pieces on and taking them off, and the mech model's skins.</summary>
public sealed partial class GearInventoryManager
{
    /// <summary>A tile's click: none means the grid's first tile. Default pieces get the same buttons as others here.</summary>
    public void ShowGearStatus(Gear? gear)
    {
        gear ??= FirstTile();
        if (gear != null) ShowStatus(gear, defaultRule: false);
    }

    /// <summary>A slot of the mech panel: the piece worn on that body part.</summary>
    public void ShowGearStatus(int equippedIndex)
    {
        if (equippedIndex < 0 || equippedIndex >= PartCount) return;
        var gear = _equippedGear[equippedIndex];
        if (gear != null) ShowStatus(gear, defaultRule: true);
    }

    public void ShowFirstGearStatus()
    {
        var gear = FirstTile();
        if (gear != null) ShowStatus(gear, defaultRule: true);
    }

    public void HideGearStatus(GameObject? background) => _showedGear = null;

    private Gear? FirstTile() =>
        _inventoryGearHolder != null && _inventoryGearHolder.transform.childCount > 0
            ? _inventoryGearHolder.transform.GetChild(0).gameObject.GetComponent<Gear>()
            : null;

    private static GameObject? Child(GameObject? parent, int index) =>
        parent != null && index < parent.transform.childCount ? parent.transform.GetChild(index).gameObject : null;

    private void ShowStatus(Gear gear, bool defaultRule)
    {
        _showedGear = gear;
        if (_gearStatusHolder != null)
        {
            var name = Child(_gearStatusHolder, 0)?.GetComponentInChildren<Label>(includeInactive: true);
            if (name != null) name.text = gear.GetGearName;
            var picture = Child(_gearStatusHolder, 1)?.GetComponent<Image>();
            if (picture != null) picture.sprite = gear.GetIcon;
            _gearStatusHolder.SetActive(true);
        }
        ShowBottomHint(false);
        var buttons = Child(_inventoryBottomPanel, 4);
        bool isDefault = defaultRule && gear.GetGearSet == 0;
        bool equipped = IsEquipped(gear);
        Child(buttons, 0)?.SetActive(!isDefault && !equipped);
        Child(buttons, 1)?.SetActive(!isDefault && equipped);
        // Default pieces are what a body part falls back to, so they cannot be discarded.
        Child(buttons, 2)?.SetActive(gear.GetGearSet != 0 && !equipped);
    }

    private void ShowBottomHint(bool show) => Child(_inventoryBottomPanel, 1)?.SetActive(show);

    private bool IsEquipped(Gear gear) =>
        gear.GetPartType >= 0 && gear.GetPartType < PartCount && _equippedGear[gear.GetPartType] == gear;

    public void EquipGear()
    {
        if (_showedGear == null || IsEquipped(_showedGear)) return;
        EquipGear(_showedGear);
        var buttons = Child(_inventoryBottomPanel, 4);
        Child(buttons, 0)?.SetActive(false);
        Child(buttons, 1)?.SetActive(true);
        Child(buttons, 2)?.SetActive(false);
    }

    public void EquipGear(Gear? gear)
    {
        if (gear == null) return;
        int part = gear.GetPartType;
        if (part < 0 || part >= PartCount) return;
        var worn = _equippedGear[part];
        if (worn != null && worn != gear) UnequipGear(worn);
        _equippedGear[part] = gear;
        _inventoryList.Remove(gear);
        ShowOnMechPanel(part, gear);
        SetVivovidiVisual(part, gear.GetGearSet);
        gear.gameObject.SetActive(false);
        AudioManager.Instance.PlaySoundFx(SoundFx.EquipSfx, 1f);
        SaveGearInventory();
    }

    /// <summary>Takes a piece off because another one takes its body part; it goes back into the grid.</summary>
    public void UnequipGear(Gear? gearEquip)
    {
        if (gearEquip != null)
        {
            int part = gearEquip.GetPartType;
            if (!_inventoryList.Contains(gearEquip)) _inventoryList.Add(gearEquip);
            if (part >= 0 && part < PartCount && _equippedGear[part] == gearEquip) _equippedGear[part] = null;
            var image = gearEquip.GetComponent<Image>();
            if (image != null) image.color = ReturnedTint;
            gearEquip.gameObject.SetActive(true);
        }
        else if (_showedGear != null && IsEquipped(_showedGear)) TakeOffShown();
        AudioManager.Instance.PlaySoundFx(SoundFx.UnEquipSfx, 1f);
    }

    /// <summary>The Unequip button: the shown piece comes off and the default piece of its part goes back on.</summary>
    public void UnequipGear()
    {
        if (_showedGear != null && IsEquipped(_showedGear))
        {
            TakeOffShown();
            var buttons = Child(_inventoryBottomPanel, 4);
            Child(buttons, 0)?.SetActive(true);
            Child(buttons, 1)?.SetActive(false);
            Child(buttons, 2)?.SetActive(_showedGear.GetGearSet != 0);
        }
        AudioManager.Instance.PlaySoundFx(SoundFx.UnEquipSfx, 1f);
        SaveGearInventory();
    }

    private void TakeOffShown()
    {
        var gear = _showedGear!;
        int part = gear.GetPartType;
        var fallback = FindDefaultGear(part);
        // Without a default piece to put on, the body part keeps what it wears: it may never go bare.
        if (fallback == null)
        {
            Log.Warning("No default gear for part " + part + "; it stays on");
            return;
        }
        _inventoryList.Add(gear);
        _equippedGear[part] = null;
        EquipGear(fallback);
        SetVivovidiVisual(part, 0);
        gear.gameObject.SetActive(true);
    }

    public Gear? FindDefaultGear(int part) => _inventoryList.FirstOrDefault(g => g.GetPartType == part && g.GetGearSet == 0);

    /// <summary>Shows a set's skin on the two skeleton slots of a body part (and the sword for the left arm).</summary>
    private void SetVivovidiVisual(int part, int gearSet)
    {
        if (_vivovidiBody == null || !_vivovidiBody.IsAlive || (part == 1 && (_vivovidiEspada == null || !_vivovidiEspada.IsAlive)))
        {
            FindArmatures();
            return;
        }
        if (part >= 0 && part < PartCount)
        {
            foreach (var slot in VivovidiRig.PartSlots[part]) _vivovidiBody.SetDisplayIndex(slot, gearSet);
            if (part == 1) _vivovidiEspada!.SetDisplayIndex(VivovidiRig.SwordSlot, gearSet);
        }
        var today = Engine.Services.Now;
        if (today.Month == 12 && (today.Day == 24 || today.Day == 25) && _santaHat != null)
        {
            var head = _vivovidiBody.FindPart(VivovidiRig.HeadObject);
            if (head != null) Engine.Instantiate(_santaHat, head);
        }
    }

    /// <summary>The mech models were not wired up: look them up by name for the next change.</summary>
    private void FindArmatures()
    {
        const string missing = "The Vivovidi model is not set";
        var body = Engine.Scenes.Find("Vivovidi")?.GetComponent<MechView>();
        var sword = Engine.Scenes.Find(VivovidiRig.SwordObject)?.GetComponent<MechView>();
        if (body == null || sword == null)
        {
            Log.Error("No mech model named \"Vivovidi\" and \"Espada (Espada)\" in the scene\n" + missing);
            return;
        }
        _vivovidiBody = body;
        _vivovidiEspada = sword;
    }
}
