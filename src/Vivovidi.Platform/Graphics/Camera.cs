using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// An orthographic camera looking at the world from its transform's position. orthographicSize is half of
/// the visible height in world units; the width follows the window's aspect.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(0.45f, 0.75f, 0.95f);

    /// <summary>The first enabled camera of the loaded scenes.</summary>
    public static Camera? Main(Engine engine) => engine.Objects.FindFirst<Camera>();

    public float PixelsPerUnit => Engine.Screen.height / (2f * orthographicSize);

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var screen = Engine.Screen;
        float ppu = PixelsPerUnit;
        var d = world - transform.position;
        return new Vector2(screen.width / 2f + d.X * ppu, screen.height / 2f - d.Y * ppu);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var screen = Engine.Screen;
        float ppu = PixelsPerUnit;
        return transform.position + new Vector2((screenPoint.X - screen.width / 2f) / ppu, (screen.height / 2f - screenPoint.Y) / ppu);
    }

    /// <summary>Half of the visible world width and height.</summary>
    public Vector2 HalfExtents => new(orthographicSize * Engine.Screen.width / Engine.Screen.height, orthographicSize);
}
