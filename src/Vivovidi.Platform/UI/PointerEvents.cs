using System.Numerics;

namespace Vivovidi.Platform.UI;

/// <summary>What a widget learns of the pointer: where it is (canvas units and screen pixels) and how it moved.</summary>
public sealed class PointerEvent
{
    public Vector2 screenPosition;
    public Vector2 screenDelta;
    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 pressScreenPosition;
    public float scrollDelta;
    public Objects.GameObject? pressed;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }
