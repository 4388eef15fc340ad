using System.Numerics;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// Where a frame's picture differs from the one last shown, as a few window rectangles, so a backend whose
/// window keeps its pixels between frames paints and presents only those (in software GL a frame costs its
/// pixels). A change too small to see is not a change: a sprite moved, turned or resized by less than a
/// quarter of a pixel, or tinted by less than 2/255. Such a command stays as last shown (in <see cref="Painted"/>
/// too, so where a changed neighbour's rectangle paints over it, it lines up with the rest of it on the
/// screen), and the screen never lags the scene by more than that, however slowly something drifts.
/// </summary>
public sealed class FrameDamage(ITextMeasurer text)
{
    public const float PixelTolerance = 0.25f;
    public const float TintTolerance = 2f / 255f;
    /// <summary>Filtering and glyph edges reach a little past a command's own rectangle.</summary>
    private const float Bleed = 2f;
    private const int MaxRects = 4;
    /// <summary>Past this share of the window, one whole pass costs less than several partial ones.</summary>
    private const float WholeShare = 0.6f;
    /// <summary>However little changes, the whole window is painted every so many frames, in case its pixels were lost unseen.</summary>
    private const int WholeEvery = 120;

    private struct Shown
    {
        public DrawCommand Command;
        public int TextureVersion;
        public RectangleF? Clip;
    }

    // As many as a draw list holds from the start, so a busier frame than most (a fight's explosions, a menu over the city) does not grow them.
    private Shown[] _shown = new Shown[1024], _next = new Shown[1024];
    private int _shownCount, _nextCount;
    private Color _shownClear;
    private int _width, _height;
    private bool _wholeNext = true;
    private int _sinceWhole;
    private bool _resized;
    // Never more than one over the limit, while merging: sized for that, so a frame's damage never grows it.
    private readonly List<PixelRect> _rects = new(MaxRects + 1);
    private readonly DrawList _painted = new();

    /// <summary>The whole window is to be drawn this frame, if it is drawn.</summary>
    public bool Whole { get; private set; }
    /// <summary>Otherwise, the parts of the window to draw (none when nothing visible changed).</summary>
    public ReadOnlySpan<PixelRect> Rects => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_rects);
    public bool Changed => Whole || _rects.Count > 0;
    /// <summary>Goes up with every frame that changes the picture visibly: which picture a frame shows, for the pacer.</summary>
    public int Picture { get; private set; }
    /// <summary>The frame to paint: the measured one, except that what did not visibly change stays as shown.</summary>
    public DrawList Painted => _painted;

    /// <summary>Compares the frame in <paramref name="list"/> with the one last shown, in a window of the given size.</summary>
    public void Measure(DrawList list, int width, int height)
    {
        _rects.Clear();
        Whole = false;
        if (_next.Length < list.Count) _next = new Shown[Math.Max(list.Count, _next.Length * 2)];
        _nextCount = list.Count;
        if (width != _width || height != _height || list.ClearColor != _shownClear)
        {
            _resized = width != _width || height != _height;
            _width = width;
            _height = height;
            Picture++;
            DrawWhole(list);
            return;
        }
        var commands = list.Commands;
        // The runs at either end that look as shown, then, inside them, commands that paint the same things
        // in order (a sprite that moved); what is left between came or went.
        int lo0 = 0, lo1 = 0, hi0 = _shownCount, hi1 = commands.Length;
        while (lo0 < hi0 && lo1 < hi1 && Keep(lo0, lo1, list)) { lo0++; lo1++; }
        while (lo0 < hi0 && lo1 < hi1 && Keep(hi0 - 1, hi1 - 1, list)) { hi0--; hi1--; }
        while (lo0 < hi0 && lo1 < hi1 && SameThing(in _shown[lo0].Command, in commands[lo1])) Pair(lo0++, lo1++, list);
        while (lo0 < hi0 && lo1 < hi1 && SameThing(in _shown[hi0 - 1].Command, in commands[hi1 - 1])) Pair(--hi0, --hi1, list);
        for (int i = lo1; i < hi1; i++)
        {
            _next[i] = Record(in commands[i], list);
            AddDamage(Bounds(in commands[i], _next[i].Clip));
        }
        for (int i = lo0; i < hi0; i++) AddDamage(Bounds(in _shown[i].Command, _shown[i].Clip));
        if (_rects.Count > 0) Picture++;
        long area = 0;
        foreach (var r in _rects) area += (long)r.width * r.height;
        if (_wholeNext || area > WholeShare * width * height) DrawWhole(list);
        else FillPainted(list.ClearColor);
    }

    private void FillPainted(Color clear)
    {
        _painted.Clear();
        _painted.ClearColor = clear;
        for (int i = 0; i < _nextCount; i++)
        {
            ref var c = ref _painted.Add();
            c = _next[i].Command;
            if (_next[i].Clip is not { } clip) c.Clip = -1;
            else
            {
                if (_painted.Clips.Count == 0 || _painted.Clips[^1] != clip) _painted.Clips.Add(clip);
                c.Clip = _painted.Clips.Count - 1;
            }
        }
    }

    /// <summary>The frame measured last is drawn whole after all (the window's pixels may have been lost).</summary>
    public void DrawWhole(DrawList list)
    {
        Whole = true;
        _rects.Clear();
        var commands = list.Commands;
        if (_next.Length < commands.Length) _next = new Shown[commands.Length];
        _nextCount = commands.Length;
        for (int i = 0; i < commands.Length; i++) _next[i] = Record(in commands[i], list);
        _shownClear = list.ClearColor;
        FillPainted(list.ClearColor);
    }

    /// <summary>The next frame drawn is drawn whole: the window was resized, or its pixels were lost.</summary>
    public void RepaintWhole() => _wholeNext = true;

    /// <summary>
    /// The frame measured last is on the screen now; <paramref name="bufferKept"/> says whether the back buffer
    /// still holds it (a swap leaves it undefined, so the next frame drawn is drawn whole).
    /// </summary>
    public void Presented(bool bufferKept)
    {
        (_shown, _next) = (_next, _shown);
        _shownCount = _nextCount;
        _sinceWhole = Whole ? 0 : _sinceWhole + 1;
        // A renderer may give a resized window its new back buffer a frame late: the frame after is whole too.
        _wholeNext = !bufferKept || _resized || _sinceWhole >= WholeEvery;
        _resized = false;
    }

    /// <summary>Whether a command of <paramref name="list"/> reaches into a window rectangle.</summary>
    public bool Touches(in DrawCommand command, DrawList list, PixelRect rect)
    {
        var b = Bounds(in command, ClipOf(in command, list));
        return b.width > 0 && b.height > 0 && b.x < rect.x + rect.width && b.x + b.width > rect.x && b.y < rect.y + rect.height && b.y + b.height > rect.y;
    }

    private static Shown Record(in DrawCommand command, DrawList list) =>
        new() { Command = command, TextureVersion = command.Texture?.Version ?? 0, Clip = ClipOf(in command, list) };

    private static RectangleF? ClipOf(in DrawCommand command, DrawList list) => command.Clip >= 0 ? list.Clips[command.Clip] : null;

    /// <summary>Two commands that paint the same thing, wherever and however tinted: what lines two lists up.</summary>
    private static bool SameThing(in DrawCommand a, in DrawCommand b) =>
        a.IsText == b.IsText && ReferenceEquals(a.Texture, b.Texture) && (a.IsText ? string.Equals(a.Text, b.Text, StringComparison.Ordinal) : a.Source == b.Source);

    /// <summary>Keeps the shown command where the frame's looks the same.</summary>
    private bool Keep(int shownIndex, int index, DrawList list)
    {
        var current = Record(in list.Commands[index], list);
        if (!LooksTheSame(in _shown[shownIndex], in current)) return false;
        _next[index] = _shown[shownIndex];
        return true;
    }

    private void Pair(int shownIndex, int index, DrawList list)
    {
        if (Keep(shownIndex, index, list)) return;
        ref readonly var now = ref list.Commands[index];
        _next[index] = Record(in now, list);
        AddDamage(Bounds(in _shown[shownIndex].Command, _shown[shownIndex].Clip));
        AddDamage(Bounds(in now, _next[index].Clip));
    }

    private static bool LooksTheSame(in Shown was, in Shown now)
    {
        ref readonly var a = ref was.Command;
        ref readonly var b = ref now.Command;
        if (was.TextureVersion != now.TextureVersion || was.Clip != now.Clip || !Near(a.Tint, b.Tint)) return false;
        if (a.IsText)
            return a.Position == b.Position && a.Size == b.Size && a.FontSize == b.FontSize && a.Align == b.Align && a.VAlign == b.VAlign
                && a.Bold == b.Bold && a.Wrap == b.Wrap && a.OutlineWidth == b.OutlineWidth && Near(a.OutlineColor, b.OutlineColor);
        float reach = MathF.Max(MathF.Abs(a.Size.X), MathF.Abs(a.Size.Y));
        return a.Origin == b.Origin && MathF.Sign(a.Size.X) == MathF.Sign(b.Size.X) && MathF.Sign(a.Size.Y) == MathF.Sign(b.Size.Y)
            && Vector2.Distance(a.Position, b.Position) < PixelTolerance
            && MathF.Abs(MathF.Abs(a.Size.X) - MathF.Abs(b.Size.X)) < PixelTolerance && MathF.Abs(MathF.Abs(a.Size.Y) - MathF.Abs(b.Size.Y)) < PixelTolerance
            && MathF.Abs(a.Rotation - b.Rotation) * reach * 1.5f < PixelTolerance;
    }

    /// <summary>Tints as painted: premultiplied, so a colour under a transparent alpha does not count.</summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.a - b.a) < TintTolerance && MathF.Abs(a.r * a.a - b.r * b.a) < TintTolerance
        && MathF.Abs(a.g * a.a - b.g * b.a) < TintTolerance && MathF.Abs(a.b * a.a - b.b * b.a) < TintTolerance;

    /// <summary>The window rectangle a command paints into, within its clip.</summary>
    private RectangleF Bounds(in DrawCommand c, RectangleF? clip)
    {
        var box = c.IsText ? TextBounds(in c) : QuadBounds(in c);
        return clip is { } r ? box.Intersect(r) : box;
    }

    /// <summary>The window rectangle a quad covers, as the painter places it: the origin mirrors with a flip, and the quad turns about its position.</summary>
    public static RectangleF QuadBounds(in DrawCommand c)
    {
        float w = MathF.Abs(c.Size.X), h = MathF.Abs(c.Size.Y);
        float ox = (c.Size.X < 0 ? 1 - c.Origin.X : c.Origin.X) * w;
        float oy = (c.Size.Y < 0 ? 1 - c.Origin.Y : c.Origin.Y) * h;
        if (c.Rotation == 0) return new RectangleF(c.Position.X - ox, c.Position.Y - oy, w, h);
        float cos = MathF.Cos(c.Rotation), sin = MathF.Sin(c.Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-ox, -oy), (w - ox, -oy), (-ox, h - oy), (w - ox, h - oy)])
        {
            float px = c.Position.X + x * cos - y * sin, py = c.Position.Y + x * sin + y * cos;
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The measured text, placed in its box as aligned (it may run past the box), with room for outlines and glyphs' overhang.</summary>
    private RectangleF TextBounds(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f) return default;
        var size = text.Measure(c.Text, c.FontSize, c.Bold, c.Wrap ? c.Size.X : 0);
        float w = size.X, h = size.Y;
        float x = c.Align switch
        {
            TextAlign.Left => c.Position.X,
            TextAlign.Right => c.Position.X + c.Size.X - w,
            _ => c.Position.X + (c.Size.X - w) / 2,
        };
        float y = c.VAlign switch
        {
            TextVAlign.Top => c.Position.Y,
            TextVAlign.Bottom => c.Position.Y + c.Size.Y - h,
            _ => c.Position.Y + (c.Size.Y - h) / 2,
        };
        float margin = c.OutlineWidth + c.FontSize * 0.25f;
        return new RectangleF(x - margin, y - margin, w + 2 * margin, h + 2 * margin);
    }

    private void AddDamage(RectangleF area)
    {
        if (area.width <= 0 || area.height <= 0) return;
        int left = Math.Max(0, (int)MathF.Floor(area.x - Bleed)), top = Math.Max(0, (int)MathF.Floor(area.y - Bleed));
        int right = Math.Min(_width, (int)MathF.Ceiling(area.x + area.width + Bleed)), bottom = Math.Min(_height, (int)MathF.Ceiling(area.y + area.height + Bleed));
        if (right <= left || bottom <= top) return;
        AddMerged(new PixelRect(left, top, right - left, bottom - top));
        while (_rects.Count > MaxRects) MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        long best = long.MaxValue;
        for (int a = 0; a < _rects.Count; a++)
            for (int b = a + 1; b < _rects.Count; b++)
            {
                long waste = Area(Union(_rects[a], _rects[b])) - Area(_rects[a]) - Area(_rects[b]);
                if (waste < best) (best, bestA, bestB) = (waste, a, b);
            }
        var merged = Union(_rects[bestA], _rects[bestB]);
        _rects.RemoveAt(bestB);
        _rects.RemoveAt(bestA);
        AddMerged(merged);
    }

    /// <summary>Overlapping rectangles become one, so no pixel is painted twice.</summary>
    private void AddMerged(PixelRect rect)
    {
        for (int i = 0; i < _rects.Count; i++)
        {
            if (!Overlap(_rects[i], rect)) continue;
            rect = Union(_rects[i], rect);
            _rects.RemoveAt(i);
            i = -1;
        }
        _rects.Add(rect);
    }

    private static long Area(PixelRect r) => (long)r.width * r.height;

    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    private static PixelRect Union(PixelRect a, PixelRect b)
    {
        int left = Math.Min(a.x, b.x), top = Math.Min(a.y, b.y);
        return new PixelRect(left, top, Math.Max(a.x + a.width, b.x + b.width) - left, Math.Max(a.y + a.height, b.y + b.height) - top);
    }
}
