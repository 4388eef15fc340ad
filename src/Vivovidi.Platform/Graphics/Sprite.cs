using System.Numerics;

namespace Vivovidi.Platform.Graphics;

/// <summary>Pixel rectangle of a texture, origin at the top-left.</summary>
public readonly record struct PixelRect(int x, int y, int width, int height);

/// <summary>Sliced-sprite margins in pixels: the corners keep their size, the middle stretches.</summary>
public readonly record struct Border(int left, int top, int right, int bottom)
{
    public bool IsZero => left == 0 && top == 0 && right == 0 && bottom == 0;
}

/// <summary>
/// A rectangle of a texture drawn as a picture. The pivot is where the sprite's transform sits, as a
/// fraction of its size with (0, 0) at the bottom-left and (0.5, 0.5) at the centre.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, PixelRect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Border border = default, string? name = null)
    {
        this.texture = texture;
        this.rect = rect ?? new PixelRect(0, 0, texture.width, texture.height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        this.name = name ?? texture.name;
    }

    public Texture texture { get; }
    public PixelRect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Border border { get; }
    public string name { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
