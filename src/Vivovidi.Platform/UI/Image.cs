/*
 * Turns a widget's rectangle into textured quads for the draw list. Emit scales the rectangle from
 * canvas units to pixels, then narrows it in turn by aspect ratio and by fill, so a fill is
 * measured on the already fitted picture. The result goes out as one quad, or through EmitSliced
 * as up to nine when the sprite has a border and the type is Sliced or Filled.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.UI;

public enum ImageType { Simple, Sliced, Filled }

/// <summary>
/// A picture (or, without a sprite, a flat rectangle of its colour) filling its rectangle. Sliced keeps the
/// sprite's border at its size; Filled shows the left <see cref="fillAmount"/> of it, for bars.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public float fillAmount { get; set; } = 1f;
    public bool preserveAspect { get; set; }
    /// <summary>Canvas units per sprite border pixel in sliced mode.</summary>
    public float borderScale { get; set; } = 1f;

    public override void Emit(DrawList list, float scale, int clip)
    {
        var drawColor = DrawColor;
        if (drawColor.a <= 0f) return;
        var r = rectTransform.worldRect;
        var pos = new Vector2(r.x, r.y) * scale;
        var size = new Vector2(r.width, r.height) * scale;
        var tex = sprite?.texture ?? Texture.WhitePixel;
        var src = sprite?.rect ?? new PixelRect(0, 0, 1, 1);
        if (sprite != null && preserveAspect)
        {
            // Fits the picture inside the rectangle and centres it: a 100 × 50 sprite in 300 × 300
            // pixels is drawn 300 × 150, moved down by 75.
            float aspect = src.width / (float)src.height;
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            pos += (size - fitted) / 2f;
            size = fitted;
        }
        bool sliced = sprite != null && !sprite.border.IsZero;
        if (type == ImageType.Filled)
        {
            float f = Math.Clamp(fillAmount, 0f, 1f);
            if (f <= 0f) return;
            // Only the width shrinks, so the left edge stays put. For a plain picture the source
            // is cut by the same share, at least one texel wide: at 0.25, a 200-texel source gives
            // 50 and is not squeezed.
            size.X *= f;
            // A sliced bar keeps its rounded ends and shrinks its middle; a plain picture is cut off.
            if (!sliced) src = src with { width = Math.Max(1, (int)MathF.Round(src.width * f)) };
        }
        if ((type == ImageType.Sliced || type == ImageType.Filled) && sliced)
        {
            EmitSliced(list, tex, src, sprite!.border, pos, size, scale * borderScale, drawColor, clip);
            return;
        }
        Quad(list, tex, src, pos, size, drawColor, clip);
    }

    private void EmitSliced(DrawList list, Texture tex, PixelRect src, Border b, Vector2 pos, Vector2 size, float s, Color drawColor, int clip)
    {
        // Each border is limited to half the size so opposite ones can't overlap: two 20-pixel
        // borders on a bar 30 wide become 15 each, leaving no middle.
        float l = Math.Min(b.left * s, size.X / 2), rr = Math.Min(b.right * s, size.X / 2);
        float t = Math.Min(b.top * s, size.Y / 2), bb = Math.Min(b.bottom * s, size.Y / 2);
        // Four edges per axis bound three columns and three rows, in pixels here and in texels
        // below. Source borders stay unscaled, so the corners stretch only by the scale or the
        // half-size limit.
        Span<float> xs = [pos.X, pos.X + l, pos.X + size.X - rr, pos.X + size.X];
        Span<float> ys = [pos.Y, pos.Y + t, pos.Y + size.Y - bb, pos.Y + size.Y];
        Span<int> sx = [src.x, src.x + b.left, src.x + src.width - b.right, src.x + src.width];
        Span<int> sy = [src.y, src.y + b.top, src.y + src.height - b.bottom, src.y + src.height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                // Drops empty cells, such as the middle of a bar no wider than its two borders, or
                // a side whose border is zero.
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                Quad(list, tex, new PixelRect(sx[col], sy[row], sw, sh), new Vector2(xs[col], ys[row]), new Vector2(w, h), drawColor, clip);
            }
    }

    internal static void Quad(DrawList list, Texture tex, PixelRect src, Vector2 pos, Vector2 size, Color tint, int clip)
    {
        // The ref makes these assignments land in the command that the list handed out; a plain
        // local would fill only a copy if the command is a struct.
        ref var cmd = ref list.Add();
        cmd.Texture = tex;
        cmd.Source = src;
        cmd.Position = pos;
        cmd.Size = size;
        cmd.Origin = Vector2.Zero;
        cmd.Tint = tint;
        cmd.Clip = clip;
    }
}
