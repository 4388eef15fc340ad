using System.Numerics;

namespace Vivovidi.Platform.Graphics;

/// <summary>How much room a text takes; the desktop measures with its fonts, the headless host estimates.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in the units of <paramref name="fontSize"/>, wrapped at <paramref name="wrapWidth"/> when positive.</summary>
    Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth);
}

/// <summary>An estimate from an average glyph width, for hosts without fonts.</summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    private const float GlyphWidth = 0.52f;
    private const float LineHeight = 1.2f;

    public Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth)
    {
        float glyph = fontSize * GlyphWidth;
        int lines = 0;
        float widest = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            float width = paragraph.Length * glyph;
            int count = wrapWidth > 0 ? Math.Max(1, (int)MathF.Ceiling(width / wrapWidth)) : 1;
            lines += count;
            widest = MathF.Max(widest, wrapWidth > 0 ? MathF.Min(width, wrapWidth) : width);
        }
        return new Vector2(widest, lines * fontSize * LineHeight);
    }
}
