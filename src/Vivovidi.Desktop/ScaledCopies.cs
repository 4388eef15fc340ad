using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vivovidi.Platform.Graphics;
using Texture = Vivovidi.Platform.Graphics.Texture;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Vivovidi.Desktop;

/// <summary>
/// Large opaque pictures drawn upright at another size than their own (a backdrop filling the window), kept
/// scaled to the size drawn: scaled once per size, then copied pixel for pixel without blending, which costs a
/// software renderer a fraction of filtering and blending the full picture on every frame. The copy is scaled on
/// a worker thread with the linear sampler's own filter, so it looks the same, and the picture is drawn filtered
/// until it is ready (the first frame does not wait for it); it stands at whole pixels. The copies of the first
/// picture may be planned before the window opens (<see cref="Plan"/>): the picture they stand for then needs no
/// upload at all unless it is drawn filtered.
/// </summary>
public sealed class ScaledCopies(GraphicsDevice device, ScaledCopies.Planned? planned = null)
{
    /// <summary>Smaller pictures cost too little to be worth a copy.</summary>
    private const int MinSide = 256;

    /// <summary>A picture changed since (its version) is scaled anew.</summary>
    internal readonly record struct Key(Texture Picture, int Version, PixelRect Source, int Width, int Height, SpriteEffects Effects);

    private sealed class Copy(Task<Color32[]> scaling)
    {
        /// <summary>The scaling under way; dropped with its pixels once the copy is on the GPU.</summary>
        public Task<Color32[]>? Scaling = scaling;
        public Texture2D? Texture;
        public bool Used;
    }

    /// <summary>Copies being scaled for a window size before the window opens, for the painter to take over.</summary>
    public sealed class Planned
    {
        internal readonly Dictionary<Key, Task<Color32[]>> Scalings = new();
    }

    /// <summary>
    /// Starts scaling on workers the copies a frame of this <paramref name="list"/> in a window of this size will
    /// ask for; what they cover is then not uploaded until it is drawn filtered.
    /// </summary>
    public static Planned Plan(DrawList list, int width, int height)
    {
        var planned = new Planned();
        var window = new XnaRect(0, 0, width, height);
        foreach (ref readonly var cmd in list.Commands)
            if (Wanted(in cmd, window) is { } key && !planned.Scalings.ContainsKey(key))
                planned.Scalings[key] = Scale(cmd.Texture!, key);
        return planned;
    }

    private readonly Dictionary<Key, Copy> _copies = TakeOver(planned);
    private bool _arrived;

    private static Dictionary<Key, Copy> TakeOver(Planned? planned)
    {
        var copies = new Dictionary<Key, Copy>();
        if (planned != null)
            foreach (var (key, scaling) in planned.Scalings) copies[key] = new Copy(scaling);
        return copies;
    }

    /// <summary>Whether a copy stands for this picture: it goes to the GPU only when it is drawn filtered.</summary>
    public bool StandsFor(Texture picture)
    {
        foreach (var key in _copies.Keys)
            if (ReferenceEquals(key.Picture, picture)) return true;
        return false;
    }

    /// <summary>The copy a quad asks for, if it suits one and shows in the window.</summary>
    private static Key? Wanted(in DrawCommand cmd, XnaRect window)
    {
        if (!Suits(in cmd)) return null;
        var key = KeyOf(in cmd);
        // A picture wholly outside the window (a backdrop's mirrored wing beside a window of the picture's own shape) costs nothing drawn filtered.
        var at = TopLeft(in cmd);
        return window.Intersects(new XnaRect((int)at.X, (int)at.Y, key.Width, key.Height)) ? key : null;
    }

    /// <summary>
    /// Asks for the copy of a quad that suits one, scaling it on a worker the first time, and uploads it once
    /// scaled; <paramref name="wait"/> waits for the scaling (a capture, which must not depend on timing).
    /// </summary>
    public void Request(in DrawCommand cmd, XnaRect window, bool wait)
    {
        if (Wanted(in cmd, window) is not { } key) return;
        if (!_copies.TryGetValue(key, out var copy))
        {
            copy = new Copy(Scale(cmd.Texture!, key));
            _copies[key] = copy;
        }
        copy.Used = true;
        if (copy.Texture != null || copy.Scaling is not { } scaling) return;
        if (wait) ((IAsyncResult)scaling).AsyncWaitHandle.WaitOne();
        // A picture that could not be scaled is drawn filtered, as it would be without copies.
        if (!scaling.IsCompletedSuccessfully) return;
        copy.Texture = new Texture2D(device, key.Width, key.Height, false, SurfaceFormat.Color);
        copy.Texture.SetData(scaling.Result);
        copy.Scaling = null;
        // The copy stands for the picture now: its pixels are decoded again if it is ever drawn filtered or scaled anew.
        key.Picture.ReleasePixels();
        _arrived = true;
    }

    /// <summary>
    /// True once after a copy came in: the window is then painted whole, since a partly painted frame would show
    /// the picture copied inside its rectangles and filtered around them.
    /// </summary>
    public bool TakeArrived()
    {
        bool arrived = _arrived;
        _arrived = false;
        return arrived;
    }

    /// <summary>The copy standing for a quad and its top-left corner in the window, once it is ready.</summary>
    public bool TryGet(in DrawCommand cmd, out Texture2D copy, out Vector2 at)
    {
        copy = null!;
        at = default;
        if (!Suits(in cmd) || !_copies.TryGetValue(KeyOf(in cmd), out var found) || found.Texture == null) return false;
        copy = found.Texture;
        at = TopLeft(in cmd);
        return true;
    }

    /// <summary>Where a copy stands: the quad's top-left corner, at whole pixels.</summary>
    private static Vector2 TopLeft(in DrawCommand cmd)
    {
        float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
        float ox = (cmd.Size.X < 0 ? 1 - cmd.Origin.X : cmd.Origin.X) * w, oy = (cmd.Size.Y < 0 ? 1 - cmd.Origin.Y : cmd.Origin.Y) * h;
        return new Vector2(MathF.Round(cmd.Position.X - ox), MathF.Round(cmd.Position.Y - oy));
    }

    /// <summary>After a whole frame: the copies it did not use go (the window changed size, the scene changed).</summary>
    public void Sweep()
    {
        foreach (var (key, copy) in _copies)
        {
            if (copy.Used) copy.Used = false;
            else
            {
                copy.Texture?.Dispose();
                _copies.Remove(key);
            }
        }
    }

    /// <summary>Whether the picture is large and opaque enough to have a copy scaled from it when drawn at another size.</summary>
    public static bool MayScale(Texture picture) => picture.width >= MinSide && picture.height >= MinSide && picture.IsOpaque;

    /// <summary>Sizes are checked first: the picture's opacity is worked out once, and only for large pictures.</summary>
    private static bool Suits(in DrawCommand cmd)
    {
        if (cmd.IsText || cmd.Texture == null) return false;
        float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
        return cmd.Rotation == 0 && cmd.Tint == Platform.Graphics.Color.white && w >= MinSide && h >= MinSide
            && (MathF.Round(w) != cmd.Source.width || MathF.Round(h) != cmd.Source.height) && cmd.Texture.IsOpaque;
    }

    private static Key KeyOf(in DrawCommand cmd)
    {
        var effects = SpriteEffects.None;
        if (cmd.Size.X < 0) effects |= SpriteEffects.FlipHorizontally;
        if (cmd.Size.Y < 0) effects |= SpriteEffects.FlipVertically;
        return new Key(cmd.Texture!, cmd.Texture!.Version, cmd.Source, (int)MathF.Round(MathF.Abs(cmd.Size.X)), (int)MathF.Round(MathF.Abs(cmd.Size.Y)), effects);
    }

    /// <summary>
    /// Scales the picture's own pixels (its place on the GPU only moves them; an atlas repeats their edges, so the
    /// sampler clamps at the picture's edges either way), decoding them again if the GPU upload dropped them.
    /// </summary>
    private static Task<Color32[]> Scale(Texture picture, Key key) => Task.Run(() =>
        PictureScaling.Bilinear(picture.ReadPixels(), picture.width, picture.height, key.Source, key.Width, key.Height,
            (key.Effects & SpriteEffects.FlipHorizontally) != 0, (key.Effects & SpriteEffects.FlipVertically) != 0));
}
