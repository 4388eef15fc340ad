using System.Numerics;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Battle;

/// <summary>
/// The battle's small interface shapes, drawn once in white so that each widget tints them: a rounded
/// panel (sliced), a round control and the glowing control of a ready special.
/// </summary>
public static class BattleArt
{
    public static Sprite Rounded { get; } = new(RoundedTexture(64, 20), border: new Border(22, 22, 22, 22), name: "battle-rounded");
    public static Sprite Round { get; } = new(DiscTexture(256, glow: false), name: "battle-round");
    public static Sprite Fire { get; } = new(DiscTexture(256, glow: true), name: "battle-fire");
    public static Sprite Soft { get; } = new(SoftTexture(128), name: "battle-soft");
    /// <summary>One unit long, pivot at its left end: a beam is this scaled along x.</summary>
    public static Sprite Beam { get; } = new(BeamTexture(100, 64), pivot: new Vector2(0f, 0.5f), name: "battle-beam");

    private static Texture RoundedTexture(int size, float radius)
    {
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Max(0, MathF.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                float dy = MathF.Max(0, MathF.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                float edge = d > radius - 4f ? 0.82f : 1f;
                byte v = (byte)(255 * edge);
                pixels[y * size + x] = new Color32(v, v, v, (byte)(255 * a));
            }
        return new Texture(size, size, pixels, "battle-rounded");
    }

    /// <summary>A disc with a light rim and a soft top highlight; the glowing one burns yellow to red.</summary>
    private static Texture DiscTexture(int size, bool glow)
    {
        var pixels = new Color32[size * size];
        float r = size / 2f - 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                float shade = d > r - 10f ? 0.72f : 1f - 0.18f * (dy / r + 1f) / 2f;
                float cr = shade, cg = shade, cb = shade;
                if (glow)
                {
                    float t = Math.Clamp(d / r, 0f, 1f);
                    cr = 1f;
                    cg = 0.95f - 0.6f * t;
                    cb = 0.4f - 0.35f * t;
                    if (d > r - 10f) { cr = 1f; cg = 0.3f; cb = 0.1f; }
                }
                pixels[y * size + x] = new Color(cr, cg, cb, a);
            }
        return new Texture(size, size, pixels, glow ? "battle-fire" : "battle-round");
    }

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
