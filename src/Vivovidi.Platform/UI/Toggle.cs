/*
 * Keeps a boolean and the checkmark's active state in step: a click goes through the isOn setter,
 * which stores, refreshes and only then notifies listeners.
 */
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; the checkmark graphic shows while on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? checkmark { get; set; }
    public bool interactable { get; set; } = true;
    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Refresh();
            onValueChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Refreshes even when the value is unchanged, so it can also bring a newly assigned checkmark
    /// into line.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Refresh();
    }

    protected override void Awake() => Refresh();

    private void Refresh() => checkmark?.gameObject.SetActive(_isOn);

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable) isOn = !isOn;
    }
}
