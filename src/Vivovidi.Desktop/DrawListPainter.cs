using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vivovidi.Platform.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using NVector2 = System.Numerics.Vector2;

namespace Vivovidi.Desktop;

/// <summary>
/// Paints an engine draw list with one SpriteBatch, in list order, whole or only where the frame changed.
/// The batch only restarts where the clip rectangle changes; textures come from the cache and text from FontStashSharp.
/// </summary>
public sealed class DrawListPainter
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout;
    private readonly Texture2D _white;
    private readonly ScaledCopies _copies;
    /// <summary>Held once: a method group passed every frame would be a new delegate every frame.</summary>
    private readonly Func<Vivovidi.Platform.Graphics.Texture, bool> _copyStandsFor;
    private bool _shownOnce;

    /// <param name="copies">The scaled copies planned for the first picture, if any (<see cref="ScaledCopies.Plan"/>).</param>
    public DrawListPainter(GraphicsDevice device, FontLibrary fonts, TextLayout layout, ScaledCopies.Planned? copies = null)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new TextureCache(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
        _copies = new ScaledCopies(device, copies);
        _copyStandsFor = _copies.StandsFor;
        _fonts = fonts;
        _layout = layout;
    }

    /// <summary>Uploads the first <paramref name="count"/> pictures read, those not yet on the GPU, but for those a scaled copy stands for.</summary>
    public void SendNewTextures(IReadOnlyList<Vivovidi.Platform.Graphics.Texture> loaded, int count) => _textures.SendNew(loaded, count, _copyStandsFor);

    /// <summary>
    /// Paints the frame whole, or with <paramref name="damage"/> only the parts of the window it changed, over
    /// the last frame's pixels (a back buffer that keeps them: <see cref="KeptBackBuffer"/>).
    /// A paint without damage is a capture: it waits for the scaled copies being made, so a scene always gives the same picture.
    /// Only the game's first picture goes without its copies (they arrive a frame later); after it a scene's first
    /// frame, its load, waits for them, so a fight's first blows never upload one.
    /// </summary>
    public void Paint(DrawList list, FrameDamage? damage = null)
    {
        // Pictures and scaled copies are uploaded before any batch opens, in the list's order; a picture a copy stands for waits until it is drawn filtered.
        var window = _device.Viewport.Bounds;
        foreach (ref readonly var cmd in list.Commands)
        {
            if (!cmd.IsText && cmd.Texture != null && !_copies.StandsFor(cmd.Texture)) _textures.Get(cmd.Texture);
            _copies.Request(in cmd, window, wait: damage == null || _shownOnce);
        }
        // The first picture blends its copies in with the rest (at 1:1 the same pixels): software GL readies each
        // kind of pass on its first use, and the copying one can wait for the second frame.
        bool copyPass = _shownOnce;
        _shownOnce = true;
        bool arrived = damage != null && _copies.TakeArrived();
        if (damage == null || damage.Whole || arrived)
        {
            _device.Clear(ToXna(list.ClearColor));
            PaintArea(list, _device.Viewport.Bounds, null, copyPass);
            _copies.Sweep();
            return;
        }
        foreach (var rect in damage.Rects) PaintArea(list, new XnaRect(rect.x, rect.y, rect.width, rect.height), damage, copyPass: true);
    }

    /// <summary>
    /// The commands that reach into <paramref name="area"/>, clipped to it; the batch restarts where the clip
    /// changes, or between scaled copies (copied as they are, given <paramref name="copyPass"/>) and the rest (filtered and blended).
    /// </summary>
    private void PaintArea(DrawList list, XnaRect area, FrameDamage? damage, bool copyPass)
    {
        var region = new PixelRect(area.X, area.Y, area.Width, area.Height);
        var scissor = XnaRect.Empty;
        bool open = false, copying = false;
        if (damage != null)
        {
            // The device's clear would wipe the whole window: the background colour is painted instead, copied as a scaled copy is.
            copying = true;
            Begin(area, copying);
            open = true;
            scissor = area;
            var c = list.ClearColor;
            _batch.Draw(_white, area, new XnaColor(c.r, c.g, c.b));
        }
        foreach (ref readonly var cmd in list.Commands)
        {
            if (damage != null && !damage.Touches(in cmd, list, region)) continue;
            var clip = cmd.Clip < 0 ? area : XnaRect.Intersect(ToScissor(list.Clips[cmd.Clip]), area);
            if (clip.Width <= 0 || clip.Height <= 0 || !cmd.IsText && !Reaches(FrameDamage.QuadBounds(in cmd), clip)) continue;
            Texture2D? copy = null;
            var at = Vector2.Zero;
            bool copied = _copies.TryGet(in cmd, out copy, out at) && copyPass;
            if (!open || clip != scissor || copied != copying)
            {
                if (open) _batch.End();
                scissor = clip;
                copying = copied;
                Begin(clip, copying);
                open = true;
            }
            if (copy != null) _batch.Draw(copy, at, XnaColor.White);
            else if (cmd.IsText) DrawText(in cmd);
            else DrawQuad(in cmd);
        }
        if (open) _batch.End();
    }

    /// <summary>
    /// Whether a quad paints into the clip: one wholly outside it is skipped, so a picture drawn only beside the window
    /// (a backdrop's mirrored wing) is never uploaded.
    /// </summary>
    private static bool Reaches(RectangleF quad, XnaRect clip) =>
        quad.x < clip.Right && quad.x + quad.width > clip.X && quad.y < clip.Bottom && quad.y + quad.height > clip.Y;

    private void Begin(XnaRect scissor, bool copying)
    {
        _device.ScissorRectangle = scissor;
        if (copying) _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, null, Scissored);
        else _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored);
    }

    /// <summary>The benchmark baseline: the same quads in one plain SpriteBatch pass, no clipping, no text.</summary>
    public void PaintBare(DrawList list)
    {
        _device.Clear(ToXna(list.ClearColor));
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (ref readonly var cmd in list.Commands)
        {
            if (cmd.IsText || cmd.Texture == null) continue;
            var place = _textures.Get(cmd.Texture);
            // Source is in the texture's own pixels and the offset moves it onto the page: source
            // x 8 with offset 100 reads from x 108.
            var src = new XnaRect(cmd.Source.x + place.Offset.X, cmd.Source.y + place.Offset.Y, cmd.Source.width, cmd.Source.height);
            _batch.Draw(place.Page, new Vector2(cmd.Position.X, cmd.Position.Y), src, XnaColor.White, cmd.Rotation,
                new Vector2(cmd.Origin.X * src.Width, cmd.Origin.Y * src.Height), new Vector2(MathF.Abs(cmd.Size.X) / src.Width, MathF.Abs(cmd.Size.Y) / src.Height), SpriteEffects.None, 0f);
        }
        _batch.End();
    }

    private void DrawQuad(in DrawCommand cmd)
    {
        // An empty source would also make the scale below divide by zero.
        if (cmd.Texture == null || cmd.Source.width <= 0 || cmd.Source.height <= 0) return;
        var place = _textures.Get(cmd.Texture);
        var src = new XnaRect(cmd.Source.x + place.Offset.X, cmd.Source.y + place.Offset.Y, cmd.Source.width, cmd.Source.height);
        var effects = SpriteEffects.None;
        if (cmd.Size.X < 0) effects |= SpriteEffects.FlipHorizontally;
        if (cmd.Size.Y < 0) effects |= SpriteEffects.FlipVertically;
        // The sign of Size only selects the flip; its magnitude sets the scale. A width of -64
        // from a 32 pixel source is drawn mirrored at scale 2.
        var scale = new Vector2(MathF.Abs(cmd.Size.X) / src.Width, MathF.Abs(cmd.Size.Y) / src.Height);
        var origin = new Vector2(cmd.Origin.X * src.Width, cmd.Origin.Y * src.Height);
        // SpriteEffects mirrors the picture but not the origin, so the pivot is mirrored here to
        // stay on the same picture detail: 0.25 of 32 pixels is 8, and becomes 24 when flipped.
        if ((effects & SpriteEffects.FlipHorizontally) != 0) origin.X = src.Width - origin.X;
        if ((effects & SpriteEffects.FlipVertically) != 0) origin.Y = src.Height - origin.Y;
        _batch.Draw(place.Page, new Vector2(cmd.Position.X, cmd.Position.Y), src, ToXna(cmd.Tint), cmd.Rotation, origin, scale, effects, 0f);
    }

    /// <summary>Every character a number, a name or a hint may need, in both languages.</summary>
    private const string CommonCharacters =
        " !\"#%&'()*+,-./0123456789:;<=>?[]_abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZáâãàçéêíóôõúÁÂÃÀÇÉÊÍÓÔÕÚ×…–—’";
    /// <summary>
    /// Every ordered pair of the characters numbers are written with: the font caches each pair's kerning as
    /// it meets it, and a number never seen before (a blow's) must not grow that cache on the frame it shows.
    /// </summary>
    private static readonly string NumberPairs = string.Concat(
        from a in "0123456789-+.,:/%KM× " from b in "0123456789-+.,:/%KM× " select $"{a}{b}");
    private static readonly Vector2 Offscreen = new(-100000f, -100000f);
    private readonly HashSet<(int size, bool bold, bool stroked, int stroke)> _warmStyles = new();

    /// <summary>
    /// Draws the labels' texts, and every common character in each of their styles, outside the window, so the
    /// font rasterizes those glyphs now (a scene's loading) rather than on the frame that first shows them, and
    /// lays out the wrapped ones. A dark outline is drawn in both its styles: the font's stroke while it is solid,
    /// plain glyphs while it fades (a blow's number comes in with its outline still transparent).
    /// </summary>
    public void WarmGlyphs(DrawList labels)
    {
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        int drawn = 0;
        foreach (ref readonly var cmd in labels.Commands)
        {
            if (cmd.FontSize < 1f) continue;
            if (cmd.Wrap && !string.IsNullOrEmpty(cmd.Text)) _layout.Lines(cmd.Text, cmd.FontSize, cmd.Bold, cmd.Size.X);
            drawn += WarmStyle(in cmd, stroke: 0);
            if (cmd.OutlineWidth > 0 && IsDarkAndSolid(cmd.OutlineColor.WithAlpha(1f))) drawn += WarmStyle(in cmd, StrokeOf(cmd.OutlineWidth));
            // The batch keeps room for the most it ever held: drawn in parts, the warming leaves it no bigger than a frame needs.
            if (drawn < WarmBatchCharacters) continue;
            _batch.End();
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            drawn = 0;
        }
        _batch.End();
    }

    private const int WarmBatchCharacters = 2048;

    /// <summary>Draws a label's text, and the first time its style comes the common characters and number pairs; how many characters it drew.</summary>
    private int WarmStyle(in DrawCommand cmd, int stroke)
    {
        var font = _fonts.Get(cmd.FontSize, cmd.Bold);
        var effect = stroke > 0 ? FontSystemEffect.Stroked : FontSystemEffect.None;
        int drawn = 0;
        if (!string.IsNullOrEmpty(cmd.Text))
        {
            font.DrawText(_batch, cmd.Text, Offscreen, XnaColor.White, effect: effect, effectAmount: stroke);
            drawn += cmd.Text.Length;
        }
        if (!_warmStyles.Add(((int)MathF.Round(cmd.FontSize), cmd.Bold, stroke > 0, stroke))) return drawn;
        font.DrawText(_batch, CommonCharacters, Offscreen, XnaColor.White, effect: effect, effectAmount: stroke);
        drawn += CommonCharacters.Length;
        // Kerning belongs to the font, whatever its effect: once is enough.
        if (stroke > 0) return drawn;
        font.DrawText(_batch, NumberPairs, Offscreen, XnaColor.White);
        return drawn + NumberPairs.Length;
    }

    private static int StrokeOf(float outlineWidth) => Math.Max(1, (int)MathF.Round(outlineWidth));

    private void DrawText(in DrawCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize < 1f) return;
        var font = _fonts.Get(cmd.FontSize, cmd.Bold);
        var lines = _layout.Lines(cmd.Text, cmd.FontSize, cmd.Bold, cmd.Wrap ? cmd.Size.X : float.PositiveInfinity);
        float lineHeight = font.LineHeight;
        float total = lines.Count * lineHeight;
        float y = cmd.VAlign switch
        {
            TextVAlign.Top => cmd.Position.Y,
            TextVAlign.Bottom => cmd.Position.Y + cmd.Size.Y - total,
            _ => cmd.Position.Y + (cmd.Size.Y - total) / 2f,
        };
        var color = ToXna(cmd.Tint);
        var outline = ToXna(cmd.OutlineColor);
        foreach (var (line, width) in lines)
        {
            float x = cmd.Align switch
            {
                TextAlign.Left => cmd.Position.X,
                TextAlign.Right => cmd.Position.X + cmd.Size.X - width,
                _ => cmd.Position.X + (cmd.Size.X - width) / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            bool outlined = cmd.OutlineWidth > 0 && cmd.OutlineColor.a > 0;
            if (outlined && IsDarkAndSolid(cmd.OutlineColor))
            {
                // The font's own stroke draws a dark outline in one pass instead of nine.
                font.DrawText(_batch, line, at, color, effect: FontSystemEffect.Stroked, effectAmount: StrokeOf(cmd.OutlineWidth));
            }
            else
            {
                if (outlined)
                {
                    float o = cmd.OutlineWidth;
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                            if (dx != 0 || dy != 0) font.DrawText(_batch, line, at + new Vector2(dx * o, dy * o), outline);
                }
                font.DrawText(_batch, line, at, color);
            }
            y += lineHeight;
        }
    }

    /// <summary>The font's stroke is black: it stands in for outlines that are nearly black and opaque.</summary>
    private static bool IsDarkAndSolid(Platform.Graphics.Color c) => c.a >= 0.75f && 0.3f * c.r + 0.59f * c.g + 0.11f * c.b < 0.25f;

    /// <summary>
    /// The intersection keeps the rectangle inside the viewport; a clip wholly outside it becomes
    /// empty and hides its commands.
    /// </summary>
    private XnaRect ToScissor(RectangleF r)
    {
        var bounds = _device.Viewport.Bounds;
        var rect = new XnaRect((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        return XnaRect.Intersect(rect, bounds);
    }

    /// <summary>Premultiplies, as the batch's blend state expects.</summary>
    private static XnaColor ToXna(Platform.Graphics.Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
}

/// <summary>Breaks text into lines that fit a width, remembering recent results so steady frames allocate nothing.</summary>
public sealed class TextLayout(FontLibrary fonts)
{
    private readonly Dictionary<(string, int, bool, int), List<(string, float)>> _cache = new();
    private readonly List<(string, float)> _single = [("", 0f)];

    /// <summary>The lines of a text and their widths; the list is the layout's own, valid until the next call.</summary>
    public List<(string line, float width)> Lines(string text, float size, bool bold, float maxWidth)
    {
        int width = float.IsPositiveInfinity(maxWidth) ? -1 : (int)maxWidth;
        // One unwrapped line (a number that changes every blow, say) is measured afresh: a new text costs no allocation.
        if (width < 0 && !text.Contains('\n'))
        {
            _single[0] = (text, fonts.Get(size, bold).MeasureString(text).X);
            return _single;
        }
        var key = (text, (int)MathF.Round(size), bold, width);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        if (_cache.Count > 2048) _cache.Clear();
        var font = fonts.Get(size, bold);
        var result = new List<(string, float)>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (width < 0) { result.Add((paragraph, font.MeasureString(paragraph).X)); continue; }
            var words = paragraph.Split(' ');
            string current = "";
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureString(candidate).X > maxWidth)
                {
                    result.Add((current, font.MeasureString(current).X));
                    current = word;
                }
                else current = candidate;
            }
            result.Add((current, font.MeasureString(current).X));
        }
        _cache[key] = result;
        return result;
    }
}
