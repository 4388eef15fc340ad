using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Localization;

/// <summary>
/// Puts the localized text of <see cref="key"/> into the label of its own object when the scene starts, and
/// again whenever the language table is reloaded. Scene builders set the key instead of a text.
/// </summary>
public sealed class LocalizedText : Component
{
    public string key = "";
    public string[] complement = [];

    private LocalizationManager? _manager;

    protected override void Start()
    {
        _manager = LocalizationManager.Instance;
        if (_manager == null) return;
        _manager.TableLoaded += Refresh;
        Refresh();
    }

    /// <summary>
    /// Shows the current text of the key (also after a change of <see cref="key"/> or its arguments). An empty
    /// key leaves the label to words its owner writes itself.
    /// </summary>
    public void Refresh()
    {
        var label = GetComponent<Label>();
        if (label == null || _manager == null || key.Length == 0) return;
        label.text = _manager.GetLocalizedValue(key, complement);
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.TableLoaded -= Refresh;
    }

    /// <summary>Adds a localized label to a scene object; its text follows the language table.</summary>
    public static LocalizedText On(Label label, string key, params string[] complement)
    {
        var localized = label.gameObject.AddComponent<LocalizedText>();
        localized.key = key;
        localized.complement = complement;
        return localized;
    }
}
