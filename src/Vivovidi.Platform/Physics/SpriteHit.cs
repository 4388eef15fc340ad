using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.Physics;

/// <summary>
/// Whether a world point falls on what a sprite renderer draws: the picture's opaque pixels, not its
/// rectangle. A sprite's pixels are read into a mask the first time a point lands inside its rectangle, and
/// the mask stays with the sprite.
/// </summary>
public static class SpriteHit
{
    /// <summary>Pixels at least this opaque count as drawn, so a soft shadow's haze takes no click.</summary>
    public const byte MinAlpha = 128;

    private static readonly ConditionalWeakTable<Sprite, BitArray> Masks = new();

    public static bool Contains(SpriteRenderer renderer, Vector2 worldPoint)
    {
        var sprite = renderer.sprite;
        if (sprite == null || !renderer.enabled || renderer.color.a <= 0f) return false;
        if (!Matrix3x2.Invert(renderer.transform.localToWorld, out var inverse)) return false;
        var local = Vector2.Transform(worldPoint, inverse);
        var size = sprite.worldSize;
        int w = sprite.rect.width, h = sprite.rect.height;
        int x = (int)MathF.Floor((local.X / size.X + sprite.pivot.X) * w);
        int y = (int)MathF.Floor((local.Y / size.Y + sprite.pivot.Y) * h);
        if (x < 0 || y < 0 || x >= w || y >= h) return false;
        if (renderer.flipX) x = w - 1 - x;
        if (renderer.flipY) y = h - 1 - y;
        return Masks.GetValue(sprite, BuildMask)[y * w + x];
    }

    /// <summary>One bit per pixel of the sprite's rectangle, rows from the bottom as sprites measure.</summary>
    private static BitArray BuildMask(Sprite sprite)
    {
        var rect = sprite.rect;
        var texture = sprite.texture;
        var pixels = texture.Pixels;
        var mask = new BitArray(rect.width * rect.height);
        for (int y = 0; y < rect.height; y++)
        {
            int row = (rect.y + rect.height - 1 - y) * texture.width + rect.x;
            for (int x = 0; x < rect.width; x++)
                mask[y * rect.width + x] = pixels[row + x].a >= MinAlpha;
        }
        // Where the drawing backend holds the picture already, its decoded pixels go again as they did after the upload.
        if (texture.BackendHandle != null) texture.ReleasePixels();
        return mask;
    }
}
