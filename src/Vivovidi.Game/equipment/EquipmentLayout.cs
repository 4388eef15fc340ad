using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>Small layout helpers the equipment panels share.</summary>
public static class EquipmentLayout
{
    /// <summary>Gives a widget a vertical size in canvas units, keeping its anchors.</summary>
    public static void SetHeight(RectTransform rt, float height)
    {
        float anchored = rt.parent is RectTransform p ? (rt.anchorMax.Y - rt.anchorMin.Y) * p.rectSize.Y : 0f;
        rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, height - anchored);
    }

    /// <summary>Shows a picture when there is one; a missing picture leaves the image as it was.</summary>
    public static void SetSprite(this Image image, Sprite? sprite)
    {
        if (sprite != null) image.sprite = sprite;
    }
}
