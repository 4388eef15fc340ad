using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.City;

/// <summary>A read-only bar of the confirmation panel: a filled image showing value out of maxValue.</summary>
public sealed class PanelBar : Component
{
    private float _value;
    private float _maxValue = 1f;

    public Image? fill;

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Refresh(); }
    }

    public float value
    {
        get => _value;
        set { _value = value; Refresh(); }
    }

    private void Refresh()
    {
        if (fill != null) fill.fillAmount = _maxValue <= 0f ? 0f : Math.Clamp(_value / _maxValue, 0f, 1f);
    }
}
