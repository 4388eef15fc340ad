using Vivovidi.Platform.Objects;

namespace Vivovidi.Localization;

/// <summary>
/// Calls its owner back each time the language table is reloaded, for words a component writes itself (a
/// key's name, say) rather than through a <see cref="LocalizedText"/>; it lets go of the table with its object.
/// </summary>
public sealed class OnLanguageChange : Component
{
    private Action? _refresh;
    private LocalizationManager? _manager;

    public static void Call(GameObject obj, Action refresh) => obj.AddComponent<OnLanguageChange>()._refresh = refresh;

    protected override void Start()
    {
        _manager = LocalizationManager.Instance;
        if (_manager != null) _manager.TableLoaded += Refresh;
    }

    private void Refresh() => _refresh?.Invoke();

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.TableLoaded -= Refresh;
    }
}
