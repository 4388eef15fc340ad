using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Localization;

/// <summary>
/// Localizes the options of the drop-down list on its own object once, when the scene starts: the option
/// texts set up in the scene are keys and are replaced by their texts.
/// </summary>
public sealed class LocalizedDropdown : Component
{
    public Dropdown? dropdown;

    protected override void Start()
    {
        dropdown = GetComponent<Dropdown>();
        var manager = LocalizationManager.Instance;
        if (dropdown == null || manager == null) return;
        var options = dropdown.options;
        for (int i = 0; i < options.Count; i++) options[i] = manager.GetLocalizedValue(options[i]);
        dropdown.RefreshShownValue();
    }
}
