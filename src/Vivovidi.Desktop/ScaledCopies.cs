using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vivovidi.Platform.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Vivovidi.Desktop;

/// <summary>
/// Large opaque pictures drawn upright at another size than their own (a backdrop filling the window), kept
/// scaled to the size drawn: made once per size, then copied pixel for pixel without blending, which costs a
/// software renderer a fraction of filtering and blending the full picture on every frame. The copy is the
/// picture filtered as before, so it looks the same; it stands at whole pixels.
/// </summary>
public sealed class ScaledCopies(GraphicsDevice device, SpriteBatch batch)
{
    /// <summary>Smaller pictures cost too little to be worth a copy.</summary>
    private const int MinSide = 256;

    private readonly record struct Key(Texture2D Page, XnaRect Source, int Width, int Height, SpriteEffects Effects);

    private sealed class Copy(RenderTarget2D target)
    {
        public readonly RenderTarget2D Target = target;
        public bool Used;
    }

    private readonly Dictionary<Key, Copy> _copies = new();

    /// <summary>The copy standing for a quad and its top-left corner in the window, when the quad has one or gets one now (outside a batch only).</summary>
    public bool TryGet(in DrawCommand cmd, GpuPlace place, bool create, out RenderTarget2D copy, out Vector2 at)
    {
        copy = null!;
        at = default;
        if (!Suits(in cmd, place)) return false;
        var key = KeyOf(in cmd, place);
        if (!_copies.TryGetValue(key, out var found))
        {
            if (!create) return false;
            found = new Copy(Make(key));
            _copies[key] = found;
        }
        found.Used = true;
        copy = found.Target;
        float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
        float ox = (cmd.Size.X < 0 ? 1 - cmd.Origin.X : cmd.Origin.X) * w, oy = (cmd.Size.Y < 0 ? 1 - cmd.Origin.Y : cmd.Origin.Y) * h;
        at = new Vector2(MathF.Round(cmd.Position.X - ox), MathF.Round(cmd.Position.Y - oy));
        return true;
    }

    /// <summary>After a whole frame: the copies it did not use go (the window changed size, the scene changed).</summary>
    public void Sweep()
    {
        foreach (var (key, copy) in _copies)
        {
            if (copy.Used) copy.Used = false;
            else
            {
                copy.Target.Dispose();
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
        return new Key(place.Page, source, (int)MathF.Round(MathF.Abs(cmd.Size.X)), (int)MathF.Round(MathF.Abs(cmd.Size.Y)), effects);
    }

    private RenderTarget2D Make(Key key)
    {
        var target = new RenderTarget2D(device, key.Width, key.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        batch.Draw(key.Page, new XnaRect(0, 0, key.Width, key.Height), key.Source, XnaColor.White, 0f, Vector2.Zero, key.Effects, 0f);
        batch.End();
        device.SetRenderTargets(previous);
        return target;
    }
}
