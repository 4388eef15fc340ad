using Vivovidi.Platform.Graphics;

namespace Vivovidi.Desktop;

/// <summary>Measures text with the fonts and line breaking the painter draws it with.</summary>
public sealed class FontTextMeasurer(FontLibrary fonts, TextLayout layout) : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth)
    {
        var lines = layout.Lines(text, fontSize, bold, wrapWidth > 0 ? wrapWidth : float.PositiveInfinity);
        float widest = 0;
        foreach (var (_, width) in lines) widest = MathF.Max(widest, width);
        return new System.Numerics.Vector2(widest, lines.Count * fonts.Get(fontSize, bold).LineHeight);
    }
}
