using System.Numerics;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.UI;

/// <summary>Text drawn inside its rectangle. Font size is in canvas units.</summary>
public sealed class Label : Graphic
{
    public Label() => raycastTarget = false;

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 36f;
    public TextAlign alignment { get; set; } = TextAlign.Center;
    public TextVAlign verticalAlignment { get; set; } = TextVAlign.Middle;
    public bool bold { get; set; }
    public bool wrap { get; set; }
    public Color outlineColor { get; set; } = Color.clear;
    public float outlineWidth { get; set; }

    /// <summary>
    /// Texts this label will show later (a hint that comes up during a fight): a host readies their glyphs and
    /// line breaks with the label's own while its scene loads, so the frame that first shows one allocates nothing.
    /// </summary>
    public IReadOnlyList<string> textsToCome { get; set; } = [];

    /// <summary>
    /// One line drawn smaller than <see cref="fontSize"/> where at that size it would run past the label's width
    /// (a button's caption in a longer language); a wrapped label never shrinks.
    /// </summary>
    public bool shrinkToFit { get; set; }

    private string? _fittedText;
    private float _fittedFontSize, _fittedWidth, _fittedSize;

    /// <summary>The height the text needs at this label's width (wrapped when <see cref="wrap"/> is on), in canvas units.</summary>
    public float preferredHeight =>
        Engine.Services.TextMeasurer.Measure(text, fontSize, bold, wrap ? rectTransform.rectSize.X : 0).Y;

    /// <summary>The size the text is drawn at, in canvas units: <see cref="fontSize"/>, or less to fit (<see cref="shrinkToFit"/>).</summary>
    public float drawnFontSize
    {
        get
        {
            if (!shrinkToFit || wrap || string.IsNullOrEmpty(text)) return fontSize;
            float width = rectTransform.rectSize.X;
            // Measured again only when the text, its size or the room changes: a steady frame measures nothing.
            if (text == _fittedText && fontSize == _fittedFontSize && width == _fittedWidth) return _fittedSize;
            (_fittedText, _fittedFontSize, _fittedWidth) = (text, fontSize, width);
            float natural = Engine.Services.TextMeasurer.Measure(text, fontSize, bold, 0).X;
            return _fittedSize = natural > width && width > 0 ? fontSize * width / natural : fontSize;
        }
    }

    public override void Emit(DrawList list, float scale, int clip)
    {
        var drawColor = DrawColor;
        if (string.IsNullOrEmpty(text) || drawColor.a <= 0f) return;
        var r = rectTransform.worldRect;
        ref var cmd = ref list.Add();
        cmd.IsText = true;
        cmd.Text = text;
        cmd.FontSize = drawnFontSize * scale * rectTransform.worldScale;
        cmd.Position = new Vector2(r.x, r.y) * scale;
        cmd.Size = new Vector2(r.width, r.height) * scale;
        cmd.Align = alignment;
        cmd.VAlign = verticalAlignment;
        cmd.Bold = bold;
        cmd.Wrap = wrap;
        cmd.Tint = drawColor;
        cmd.OutlineColor = outlineColor.WithAlpha(outlineColor.a * drawColor.a);
        cmd.OutlineWidth = outlineWidth * scale;
        cmd.Clip = clip;
    }
}
