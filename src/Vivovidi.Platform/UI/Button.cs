using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// A clickable widget. It tints its target graphic while pressed or disabled and raises
/// <see cref="onClick"/> when a press is released over it, <see cref="onPress"/> and <see cref="onRelease"/>
/// at the two ends of every press.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pressed;
    private bool _hover;

    public Graphic? targetGraphic { get; set; }
    public bool interactable { get; set; } = true;
    public Color normalColor { get; set; } = Color.white;
    public Color hoverColor { get; set; } = new(1f, 1f, 0.9f);
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public event Action? onClick;
    public event Action? onPress;
    public event Action? onRelease;

    public bool IsPressed => _pressed;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (targetGraphic == null) return;
        targetGraphic.tint = !interactable ? disabledColor : _pressed ? pressedColor : _hover ? hoverColor : normalColor;
    }

    protected override void OnDisable()
    {
        if (targetGraphic != null) targetGraphic.tint = Color.white;
        _pressed = false;
        _hover = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!interactable) return;
        _pressed = true;
        onPress?.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_pressed) return;
        _pressed = false;
        onRelease?.Invoke();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable && isActiveAndEnabled) onClick?.Invoke();
    }

    /// <summary>Acts as if clicked (keyboard shortcuts and tools).</summary>
    public void Click() => OnPointerClick(new PointerEvent());

    public void RemoveAllListeners() => onClick = null;

    public void OnPointerEnter(PointerEvent e) => _hover = true;
    public void OnPointerExit(PointerEvent e) => _hover = false;
}
