using Vivovidi.City;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi;

/// <summary>
/// Opens and closes the two inventory panels from the city's buttons. An open panel holds the city's
/// action block; closing hands its release to the city, which waits a moment so the closing tap does not
/// reach the map.
/// </summary>
public sealed class EquipmentPanels : Component
{
    internal GameObject? _corePanel;
    internal GameObject? _gearPanel;
    internal GameObject? _upgradePanel;

    public bool IsOpen => (_corePanel?.activeSelf ?? false) || (_gearPanel?.activeSelf ?? false);

    /// <summary>Escape closes the upgrade panel first, then the open inventory.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || !IsOpen) return;
        if (_upgradePanel?.activeSelf == true) CloseUpgrade();
        else Close();
    }

    public void OpenCores() => Open(_corePanel, _gearPanel);
    public void OpenGear() => Open(_gearPanel, _corePanel);

    private void Open(GameObject? panel, GameObject? other)
    {
        if (panel == null || GameManager.Instance.GetBlockAction) return;
        other?.SetActive(false);
        panel.SetActive(true);
        var interaction = InteractionManager.Instance;
        if (interaction != null) interaction.StartBlockAction();
        else GameManager.Instance.SetBlockAction = true;
    }

    public void Close()
    {
        _upgradePanel?.SetActive(false);
        _corePanel?.SetActive(false);
        _gearPanel?.SetActive(false);
        var interaction = InteractionManager.Instance;
        if (interaction != null) interaction.StopBlockAction();
        else GameManager.Instance.SetBlockAction = false;
    }

    public void OpenUpgrade()
    {
        var inventory = InventoryManager.Instance;
        if (_upgradePanel == null || inventory?.GetShowedCore == null) return;
        inventory.UpdateUpgradeUI();
        _upgradePanel.SetActive(true);
    }

    public void CloseUpgrade() => _upgradePanel?.SetActive(false);
}
