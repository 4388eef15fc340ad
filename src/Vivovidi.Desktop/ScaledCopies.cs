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
/// until it is ready (the first frame does not wait for it); it stands at whole pixels.
/// </summary>
public sealed class ScaledCopies(GraphicsDevice device)
{
    /// <summary>Smaller pictures cost too little to be worth a copy.</summary>
    private const int MinSide = 256;

    /// <summary>A picture changed since (its version) is scaled anew, though its GPU texture stays the same.</summary>
    private readonly record struct Key(Texture2D Page, int Version, XnaRect Source, int Width, int Height, SpriteEffects Effects);

    private sealed class Copy(Task<Color32[]> scaling)
    {
        public readonly Task<Color32[]> Scaling = scaling;
        public Texture2D? Texture;
        public bool Used;
    }

    private readonly Dictionary<Key, Copy> _copies = new();
    private bool _arrived;

    /// <summary>
    /// Asks for the copy of a quad that suits one, scaling it on a worker the first time, and uploads it once
    /// scaled; <paramref name="wait"/> waits for the scaling (a capture, which must not depend on timing).
    /// </summary>
    public void Request(in DrawCommand cmd, GpuPlace place, XnaRect window, bool wait)
    {
        if (cmd.IsText || cmd.Texture == null || !Suits(in cmd, place)) return;
        var key = KeyOf(in cmd, place);
        // A picture wholly outside the window (a backdrop's mirrored wing beside a window of the picture's own shape) costs nothing drawn filtered.
        var at = TopLeft(in cmd);
        if (!window.Intersects(new XnaRect((int)at.X, (int)at.Y, key.Width, key.Height))) return;
        if (!_copies.TryGetValue(key, out var copy))
        {
            copy = new Copy(Scale(cmd.Texture, cmd.Source, key));
            _copies[key] = copy;
        }
        copy.Used = true;
        if (copy.Texture != null) return;
        if (wait) ((IAsyncResult)copy.Scaling).AsyncWaitHandle.WaitOne();
        // A picture that could not be scaled is drawn filtered, as it would be without copies.
        if (!copy.Scaling.IsCompletedSuccessfully) return;
        copy.Texture = new Texture2D(device, key.Width, key.Height, false, SurfaceFormat.Color);
        copy.Texture.SetData(copy.Scaling.Result);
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
    public bool TryGet(in DrawCommand cmd, GpuPlace place, out Texture2D copy, out Vector2 at)
    {
        copy = null!;
        at = default;
        if (!Suits(in cmd, place) || !_copies.TryGetValue(KeyOf(in cmd, place), out var found) || found.Texture == null) return false;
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

    private static bool Suits(in DrawCommand cmd, GpuPlace place)
    {
        float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
        return place.Opaque && cmd.Rotation == 0 && cmd.Tint == Platform.Graphics.Color.white
            && w >= MinSide && h >= MinSide && (MathF.Round(w) != cmd.Source.width || MathF.Round(h) != cmd.Source.height);
    }

    private static Key KeyOf(in DrawCommand cmd, GpuPlace place)
    {
        var effects = SpriteEffects.None;
        if (cmd.Size.X < 0) effects |= SpriteEffects.FlipHorizontally;
        if (cmd.Size.Y < 0) effects |= SpriteEffects.FlipVertically;
        var source = new XnaRect(cmd.Source.x + place.Offset.X, cmd.Source.y + place.Offset.Y, cmd.Source.width, cmd.Source.height);
        return new Key(place.Page, cmd.Texture!.Version, source, (int)MathF.Round(MathF.Abs(cmd.Size.X)), (int)MathF.Round(MathF.Abs(cmd.Size.Y)), effects);
    }

    /// <summary>
    /// Scales the picture's own pixels (its place on the GPU only moves them; an atlas repeats their edges, so the
    /// sampler clamps at the picture's edges either way), decoding them again if the GPU upload dropped them.
    /// </summary>
    private static Task<Color32[]> Scale(Texture picture, PixelRect source, Key key) => Task.Run(() =>
        PictureScaling.Bilinear(picture.ReadPixels(), picture.width, picture.height, source, key.Width, key.Height,
            (key.Effects & SpriteEffects.FlipHorizontally) != 0, (key.Effects & SpriteEffects.FlipVertically) != 0));
}
