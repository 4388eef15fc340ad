using Vivovidi.Platform.Objects;

namespace Vivovidi;

/// <summary>
/// Localizes the options of the drop-down list on its own object once, when the scene starts: the option
/// texts set up in the scene are keys and are replaced by their texts.
/// </summary>
public sealed class LocalizedDropdown : Component
{
    public IOptionList? dropdown;

    protected override void Start()
    {
        dropdown = GetComponent<IOptionList>();
        var manager = LocalizationManager.Instance;
        if (dropdown == null || manager == null) return;
        for (int i = 0; i < dropdown.OptionCount; i++)
            dropdown.SetOptionText(i, manager.GetLocalizedValue(dropdown.GetOptionText(i)));
    }
}
