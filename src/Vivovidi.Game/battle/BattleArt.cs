using System.Numerics;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Battle;

/// <summary>
/// The battle's small effect shapes, drawn once in white so that each renderer tints them: a soft glow and
/// a beam.
/// </summary>
public static class BattleArt
{
    public static Sprite Soft { get; } = new(SoftTexture(128), name: "battle-soft");
    /// <summary>One unit long, pivot at its left end: a beam is this scaled along x.</summary>
    public static Sprite Beam { get; } = new(BeamTexture(100, 64), pivot: new Vector2(0f, 0.5f), name: "battle-beam");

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

    /// <summary>A white-hot core inside a coloured glow, rounded at the far end.</summary>
    private static Texture BeamTexture(int width, int height)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float v = MathF.Abs((y + 0.5f) / height * 2f - 1f);
                float end = Math.Clamp((width - x) / 6f, 0f, 1f);
                float glow = Math.Clamp(1f - v, 0f, 1f) * end;
                float hot = v < 0.3f ? 1f : Math.Clamp(1f - (v - 0.3f) * 3f, 0f, 1f);
                byte c = (byte)(255 * (0.55f + 0.45f * hot));
                pixels[y * width + x] = new Color32(255, c, c, (byte)(255 * MathF.Sqrt(glow)));
            }
        return new Texture(width, height, pixels, "battle-beam");
    }
}
