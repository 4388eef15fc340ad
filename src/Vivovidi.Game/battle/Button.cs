using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>
/// A hold control: it reports the press and the release as two events (the block control needs both)
/// and tints its image while pressed or hovered.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static readonly Color32 PressedTint = new(200, 200, 200, 255);
    public static readonly Color32 HoverTint = new(245, 245, 245, 255);
    public static readonly Color32 NormalTint = new(255, 255, 255, 255);

    internal Action? _onRelease;
    internal Action? _onPress;
    public Image? image;

    protected override void Awake()
    {
        _onRelease ??= () => { };
        _onPress ??= () => { };
        image ??= GetComponent<Image>();
    }

    public void OnPointerDown(PointerEvent e)
    {
        _onPress?.Invoke();
        Tint(PressedTint);
    }

    public void OnPointerUp(PointerEvent e)
    {
        _onRelease?.Invoke();
        Tint(HoverTint);
    }

    public void OnPointerEnter(PointerEvent e) => Tint(HoverTint);

    public void OnPointerExit(PointerEvent e) => Tint(NormalTint);

    private void Tint(Color32 tint)
    {
        if (image != null) image.tint = tint;
    }
}
