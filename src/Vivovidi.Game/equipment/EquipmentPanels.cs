using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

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
    internal GameObject? _discardConfirm;
    internal Label? _discardMessage;
    private Action? _discard;

    public bool IsOpen => (_corePanel?.activeSelf ?? false) || (_gearPanel?.activeSelf ?? false);

    public void OpenCores() => Open(_corePanel, _gearPanel);
    public void OpenGear() => Open(_gearPanel, _corePanel);

    private void Open(GameObject? panel, GameObject? other)
    {
        if (panel == null || GameManager.Instance.GetBlockAction) return;
        other?.SetActive(false);
        // Over whatever the city added to its interface after these screens were built.
        panel.transform.SetAsLastSibling();
        panel.SetActive(true);
        GameManager.Instance.SetBlockAction = true;
    }

    public void Close()
    {
        _upgradePanel?.SetActive(false);
        _corePanel?.SetActive(false);
        _gearPanel?.SetActive(false);
        GameManager.Instance.ReleaseCity();
    }

    public void OpenUpgrade()
    {
        var inventory = InventoryManager.Instance;
        if (_upgradePanel == null || inventory?.GetShowedCore == null) return;
        inventory.UpdateUpgradeUI();
        _upgradePanel.transform.SetAsLastSibling();
        _upgradePanel.SetActive(true);
    }

    public void CloseUpgrade() => _upgradePanel?.SetActive(false);

    /// <summary>Discarding destroys the item for good, so the player is asked first, with its name.</summary>
    public void AskDiscard(string? name, Action discard)
    {
        if (_discardConfirm == null || name == null) return;
        _discard = discard;
        if (_discardMessage != null)
            _discardMessage.text = LocalizationManager.Instance?.GetLocalizedValue("discard_question", name) ?? name;
        _discardConfirm.transform.SetAsLastSibling();
        _discardConfirm.SetActive(true);
    }

    public void ConfirmDiscard()
    {
        _discardConfirm?.SetActive(false);
        var discard = _discard;
        _discard = null;
        discard?.Invoke();
    }

    public void CancelDiscard()
    {
        _discardConfirm?.SetActive(false);
        _discard = null;
    }
}
