using Vivovidi.Platform.Graphics;

namespace Vivovidi.Battle;

/// <summary>
/// The battle's soft glow, drawn once in white so that each renderer tints it (shadows, auras).
/// </summary>
public static class BattleArt
{
    public static Sprite Soft { get; } = new(SoftTexture(128), name: "battle-soft");

    /// <summary>A round glow fading to nothing at its edge (shadows, shields, sparks).</summary>
    private static Texture SoftTexture(int size)
    {
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float t = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(255 * t * t));
            }
        return new Texture(size, size, pixels, "battle-soft");
    }
}
