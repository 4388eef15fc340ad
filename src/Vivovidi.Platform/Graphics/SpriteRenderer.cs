/*
 * Turns a world-space sprite into one draw command, going from y-up world units and degrees to the
 * y-down screen pixels and radians that the painter works in.
 */
using System.Numerics;

namespace Vivovidi.Platform.Graphics;

/// <summary>Draws a sprite at its transform, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    public override void Emit(DrawList list, Camera camera)
    {
        if (sprite == null || color.a <= 0f) return;
        EmitSprite(list, camera, sprite, transform.position, transform.lossyScale, transform.rotation, color, flipX, flipY);
    }

    /// <summary>Shared by every world-space picture (sprites, skeletal attachments).</summary>
    public static void EmitSprite(DrawList list, Camera camera, Sprite sprite, Vector2 worldPos, Vector2 scale, float rotationDeg, Color tint, bool flipX = false, bool flipY = false)
    {
        float ppu = camera.PixelsPerUnit;
        var size = sprite.worldSize * scale * ppu;
        ref var cmd = ref list.Add();
        cmd.Texture = sprite.texture;
        cmd.Source = sprite.rect;
        cmd.Position = camera.WorldToScreenPoint(worldPos);
        // A negative size mirrors the quad about its pivot, since the painter scales (u - origin)
        // by the size; the position stays put.
        cmd.Size = new Vector2(flipX ? -size.X : size.X, flipY ? -size.Y : size.Y);
        cmd.Rotation = -rotationDeg * MathF.PI / 180f;
        // Pivot y counts from the bottom, quad y from the top: pivot (0.5, 0) becomes origin (0.5,
        // 1).
        cmd.Origin = new Vector2(sprite.pivot.X, 1f - sprite.pivot.Y);
        cmd.Tint = tint;
        // A negative clip leaves the whole screen as bounds; 0 would select the list's first clip
        // rectangle.
        cmd.Clip = -1;
    }
}
