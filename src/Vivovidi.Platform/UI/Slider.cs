/*
 * Turns a press or drag into a number: both pointer handlers convert the screen point to canvas
 * units, take its fraction along the rectangle and assign the value property, which clamps,
 * stores, redraws and then notifies. The bounds are plain properties, so changing one moves
 * neither the stored value nor the visuals until the next assignment.
 */
using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// A horizontal value control: pressing or dragging along its rectangle sets <see cref="value"/> between
/// <see cref="minValue"/> and <see cref="maxValue"/>; the fill image and the handle follow it.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public bool wholeNumbers { get; set; }
    public bool interactable { get; set; } = true;
    public Image? fill { get; set; }
    public RectTransform? handle { get; set; }

    public event Action<float>? onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            // An unchanged value raises no event but still redraws, which brings a newly attached
            // fill or handle into line.
            if (v == _value) { Refresh(); return; }
            _value = v;
            Refresh();
            onValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/> (loading settings).</summary>
    public void SetValueWithoutNotify(float v)
    {
        _value = Math.Clamp(v, minValue, maxValue);
        Refresh();
    }

    /// <summary>
    /// With bounds 10 and 30, a value of 15 gives 5 / 20 = 0.25; equal bounds give 0 instead of
    /// dividing by zero.
    /// </summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    private void Refresh()
    {
        if (fill != null)
        {
            fill.type = ImageType.Filled;
            fill.fillAmount = normalizedValue;
        }
        if (handle != null)
        {
            handle.anchorMin = handle.anchorMax = new Vector2(normalizedValue, 0.5f);
            handle.anchoredPosition = Vector2.Zero;
        }
    }

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);
    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        if (!interactable) return;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var r = ((RectTransform)transform).worldRect;
        var p = canvas.ScreenToCanvas(e.screenPosition);
        // For a rectangle at x 100 and 200 wide, a pointer at 150 gives 0.25; the clamp holds a
        // drag that runs past either end.
        float t = r.width > 0 ? Math.Clamp((p.X - r.x) / r.width, 0f, 1f) : 0f;
        value = minValue + t * (maxValue - minValue);
    }
}
