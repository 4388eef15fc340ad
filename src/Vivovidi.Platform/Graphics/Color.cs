/*
 * Keeps colours as floats for arithmetic and as bytes for texture pixels, with implicit
 * conversions both ways so that either form can stand in for the other.
 */
namespace Vivovidi.Platform.Graphics;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Alpha is multiplied too, so white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Without the clamp, t outside 0 to 1 would run past x or y.
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        hex = hex.TrimStart('#');
        byte Part(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
        // Six digits mean opaque; fewer make Substring throw, so "#FFF" is not accepted.
        return new(Part(0) / 255f, Part(2) / 255f, Part(4) / 255f, hex.Length >= 8 ? Part(6) / 255f : 1f);
    }
}

/// <summary>A pixel with 8-bit components, as textures store them.</summary>
public record struct Color32(byte r, byte g, byte b, byte a)
{
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamping comes before the cast so that bright values saturate: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
