using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>A visible UI element. With <see cref="raycastTarget"/> it also catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    /// <summary>Multiplied into <see cref="color"/> when drawn; buttons use it for their press feedback.</summary>
    public Color tint { get; set; } = Color.white;
    protected Color DrawColor => color * tint;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Adds this element's commands; <paramref name="scale"/> turns canvas units into pixels.</summary>
    public abstract void Emit(DrawList list, float scale, int clip);
}
