using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.Physics;

/// <summary>
/// Whether a world point falls on what a sprite renderer draws: the picture's opaque pixels, not its
/// rectangle. A sprite's pixels are read into a mask the first time a point lands inside its rectangle, or
/// ahead of that on a worker (<see cref="Prepare"/>), and the mask stays with the sprite.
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
        return Masks.GetValue(sprite, s => BuildMask(s, s.texture.ReadPixels()))[y * w + x];
    }

    /// <summary>
    /// Reads the masks of sprites that will take clicks on a worker thread, from the pixels their pictures hold
    /// now (a scene's pictures are still decoded on its first frame) or decoded there: a picture's first click
    /// then neither decodes it nor builds its mask on the frame.
    /// </summary>
    public static Task Prepare(IReadOnlyList<Sprite> sprites)
    {
        var held = new Color32[]?[sprites.Count];
        for (int i = 0; i < held.Length; i++) held[i] = sprites[i].texture.HeldPixels;
        return Task.Run(() =>
        {
            for (int i = 0; i < held.Length; i++)
            {
                var sprite = sprites[i];
                var pixels = held[i];
                Masks.GetValue(sprite, s => BuildMask(s, pixels ?? s.texture.ReadPixels()));
            }
        });
    }

    /// <summary>One bit per pixel of the sprite's rectangle, rows from the bottom as sprites measure.</summary>
    private static BitArray BuildMask(Sprite sprite, Color32[] pixels)
    {
        var rect = sprite.rect;
        int width = sprite.texture.width;
        var mask = new BitArray(rect.width * rect.height);
        for (int y = 0; y < rect.height; y++)
        {
            int row = (rect.y + rect.height - 1 - y) * width + rect.x;
            for (int x = 0; x < rect.width; x++)
                mask[y * rect.width + x] = pixels[row + x].a >= MinAlpha;
        }
        return mask;
    }
}
