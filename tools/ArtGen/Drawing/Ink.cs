/*
 * Holds the palette and builds the paints that the drawing helpers and painters use. Darker and
 * Lighter derive shades from a base colour through Mix, so one colour can supply a whole gradient.
 * The paint factories return a new SKPaint per call, which the caller owns and disposes.
 */
using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>The shared colours and line weights that keep every family in one cartoon style.</summary>
public static class Ink
{
    /// <summary>Outline colour: a deep blue-violet reads softer than black on bright colours.</summary>
    public static readonly SKColor Outline = new(0x2A, 0x25, 0x45);
    /// <summary>
    /// Default outline width in Art. It has to stay a constant because it serves as a default
    /// parameter value there.
    /// </summary>
    public const float Line = 3f;
    public const float ThinLine = 2f;

    public static readonly SKColor Grass = new(0x7C, 0xCB, 0x5A);
    public static readonly SKColor GrassLight = new(0x9D, 0xDD, 0x6E);
    public static readonly SKColor GrassDark = new(0x5A, 0xA8, 0x45);
    public static readonly SKColor Asphalt = new(0x6E, 0x72, 0x80);
    public static readonly SKColor AsphaltDark = new(0x58, 0x5C, 0x6A);
    public static readonly SKColor Kerb = new(0xD9, 0xDB, 0xE2);
    public static readonly SKColor KerbShade = new(0xA9, 0xAC, 0xB8);
    public static readonly SKColor Paving = new(0xE8, 0xE0, 0xCC);
    public static readonly SKColor Dash = new(0xFF, 0xF4, 0xD0);
    public static readonly SKColor Leaf = new(0x4F, 0xB0, 0x4A);
    public static readonly SKColor LeafLight = new(0x7F, 0xD4, 0x5E);
    public static readonly SKColor Trunk = new(0x8A, 0x5A, 0x3A);
    public static readonly SKColor Water = new(0x6F, 0xC8, 0xF0);
    public static readonly SKColor Glass = new(0x9F, 0xDC, 0xF5);
    public static readonly SKColor GlassDark = new(0x5F, 0x9E, 0xC8);
    public static readonly SKColor Soot = new(0x3A, 0x33, 0x3A);

    /// <summary>
    /// Blends channel by channel: t = 0 gives a and t = 1 gives b. The casts drop the fraction, so
    /// 184 toward 32 at 0.2 is 153.6 and becomes 153. t is not clamped; values from 0 to 1 keep the
    /// channels within a byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Moves toward a dark violet, not black, so shadows match the outline colour. The target takes
    /// the alpha of c, so a translucent colour keeps its opacity; Lighter does the same toward
    /// white.
    /// </summary>
    public static SKColor Darker(SKColor c, float t = 0.2f) => Mix(c, new SKColor(0x20, 0x18, 0x38, c.Alpha), t);
    public static SKColor Lighter(SKColor c, float t = 0.25f) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps extend half the width past the ends of a line, and round joins keep sharp corners
    /// from growing spikes.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// The two points are in canvas coordinates, not relative to the shape. Clamp continues the end
    /// colours beyond them, so a shape larger than the span is still filled.
    /// </summary>
    public static SKPaint Gradient(SKPoint from, SKPoint to, SKColor a, SKColor b) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(from, to, [a, b], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };
}
