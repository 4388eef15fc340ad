using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.City;

/// <summary>A read-only bar of the confirmation panel: a fill image stretched over value / maxValue of its track.</summary>
public sealed class PanelBar : Component
{
    private float _value;
    private float _maxValue = 1f;

    public Image? fill;

    public float fraction => fill == null ? 0f : fill.rectTransform.anchorMax.X;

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
        if (fill == null) return;
        float f = _maxValue <= 0f ? 0f : Math.Clamp(_value / _maxValue, 0f, 1f);
        fill.rectTransform.anchorMax = new System.Numerics.Vector2(f, 1f);
        fill.enabled = f > 0f;
    }
}
