using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>Where on the screen an object is: what a scripted or test click aims at.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The centre of the active widget at a path ("Canvas/Panel/Ok"), scrolled into sight first when it lies in a
    /// scrolled list, as a player would; null when nothing active is there.
    /// </summary>
    public static Vector2? OfWidget(Engine engine, string path)
    {
        var obj = engine.Scenes.Find(path);
        if (obj == null) return null;
        if (obj.transform is RectTransform rect) obj.transform.parent?.gameObject.GetComponentInParent<ScrollView>()?.ScrollIntoView(rect);
        return CenterOf(obj);
    }

    /// <summary>The screen point at the centre of a widget's rectangle, or of a world object's position through the main camera.</summary>
    public static Vector2 CenterOf(GameObject obj)
    {
        if (obj.transform is RectTransform rt)
        {
            var canvas = obj.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{obj} is not under a canvas");
            var r = rt.worldRect;
            return canvas.CanvasToScreen(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
        }
        var camera = Camera.Main(obj.Engine) ?? throw new InvalidOperationException("no camera");
        return camera.WorldToScreenPoint(obj.transform.position);
    }
}
