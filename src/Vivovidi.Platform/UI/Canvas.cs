using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>
/// The root of a UI tree. It is laid out on a reference size (1920 × 1080 units by default) and scaled to
/// the window: the scale blends the width and height ratios evenly, so a wider or taller window keeps the
/// layout readable and anchors take up the difference. The player's interface size
/// (<see cref="Graphics.Screen.uiScale"/>) multiplies it; a larger interface never shrinks the canvas below
/// <see cref="smallestLayout"/>, the room its screens are laid out for, so on a small window it grows only as
/// far as everything still fits.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution { get; set; } = new(1920, 1080);
    /// <summary>The smallest canvas, in units, that every screen on it is laid out to fit.</summary>
    public Vector2 smallestLayout { get; set; } = new(1600, 900);
    /// <summary>Canvases are drawn after the world, lowest order first.</summary>
    public int sortingOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            var s = Engine.Screen;
            float lw = MathF.Log2(s.width / referenceResolution.X);
            float lh = MathF.Log2(s.height / referenceResolution.Y);
            float window = MathF.Pow(2f, (lw + lh) / 2f);
            if (s.uiScale <= 1f) return window * s.uiScale;
            float roomiest = MathF.Min(s.width / smallestLayout.X, s.height / smallestLayout.Y);
            return MathF.Max(window, MathF.Min(window * s.uiScale, roomiest));
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(Engine.Screen.width, Engine.Screen.height) / ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>Creates a canvas object (with a stretching RectTransform) at the root of the active scene.</summary>
    public static Canvas Create(Engine engine, string name = "Canvas", int order = 0)
    {
        var obj = GameObject.Create(engine, name, null, ui: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }
}
