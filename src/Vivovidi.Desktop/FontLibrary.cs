using FontStashSharp;
using Vivovidi.Platform.Content;

namespace Vivovidi.Desktop;

/// <summary>The game's two type faces (regular text and bold titles), with glyphs for every accent.</summary>
public sealed class FontLibrary
{
    private readonly FontSystem _regular = new(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
    private readonly FontSystem _bold = new(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
    private readonly Dictionary<int, SpriteFontBase> _regularBySize = new();
    private readonly Dictionary<int, SpriteFontBase> _boldBySize = new();

    public FontLibrary(ContentStore content)
    {
        _regular.AddFont(File.ReadAllBytes(content.FullPath("fonts/Lato-Bold.ttf")));
        _bold.AddFont(File.ReadAllBytes(content.FullPath("fonts/Lato-Black.ttf")));
        // Both faces fill one glyph page until it is full (then each takes pages of its own): the first frame
        // makes one texture rather than two, and text of both faces is drawn without switching between them.
        var shared = new FontAtlas(_regular.TextureWidth, _regular.TextureHeight, 256, null);
        _regular.SetFontAtlas(shared);
        _bold.SetFontAtlas(shared);
    }

    /// <summary>A font of about the given pixel size; sizes are rounded so the glyph caches stay few.</summary>
    public SpriteFontBase Get(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, 400);
        var cache = bold ? _boldBySize : _regularBySize;
        if (!cache.TryGetValue(size, out var font))
        {
            font = (bold ? _bold : _regular).GetFont(size);
            cache[size] = font;
        }
        return font;
    }
}
