using System.Numerics;

namespace Vivovidi.Platform.Graphics;

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

/// <summary>
/// One thing the backend draws, already in window pixels (origin top-left, y down): a textured quad or a
/// text box. Commands come in the order they must be painted.
/// </summary>
public struct DrawCommand
{
    public bool IsText;
    public Texture? Texture;
    public PixelRect Source;
    /// <summary>Where the origin point lands on the screen.</summary>
    public Vector2 Position;
    /// <summary>Size on the screen in pixels (negative flips).</summary>
    public Vector2 Size;
    /// <summary>Clockwise on the screen, in radians.</summary>
    public float Rotation;
    /// <summary>Point of the quad placed at <see cref="Position"/>, as a fraction from the top-left.</summary>
    public Vector2 Origin;
    public Color Tint;
    /// <summary>Index into <see cref="DrawList.Clips"/>, or -1 to draw unclipped.</summary>
    public int Clip;

    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public TextVAlign VAlign;
    public bool Bold;
    public bool Wrap;
    public Color OutlineColor;
    public float OutlineWidth;
}

/// <summary>A frame's draw commands, rebuilt in place every frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    public int Count { get; private set; }
    public Color ClearColor = new(0.45f, 0.75f, 0.95f);
    public readonly List<RectangleF> Clips = new(64);

    public ref DrawCommand this[int index] => ref _commands[index];
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_commands, 0, Count);
        Count = 0;
        Clips.Clear();
    }

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[Count++];
    }
}

/// <summary>Axis-aligned rectangle in pixels or canvas units (origin top-left).</summary>
public readonly record struct RectangleF(float x, float y, float width, float height)
{
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
    public RectangleF Intersect(RectangleF o)
    {
        float l = MathF.Max(x, o.x), t = MathF.Max(y, o.y);
        float r = MathF.Min(x + width, o.x + o.width), b = MathF.Min(y + height, o.y + o.height);
        return new RectangleF(l, t, MathF.Max(0, r - l), MathF.Max(0, b - t));
    }
}
