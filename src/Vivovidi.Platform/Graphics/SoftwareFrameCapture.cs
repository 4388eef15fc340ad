using System.Numerics;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// Paints the scenes on the CPU, for hosts without a GPU (tests, tools): every textured quad of the draw list
/// is placed, rotated, tinted, clipped and blended as the desktop painter does, with nearest-pixel sampling.
/// Text is left out (the headless host has no fonts). Slow next to a GPU, and only run when asked.
/// </summary>
public sealed class SoftwareFrameCapture(Engine engine) : IFrameCapture
{
    private readonly SceneRenderer _renderer = new(engine);
    private readonly DrawList _list = new();

    public Texture? CaptureFrame(bool withInterface = true)
    {
        _renderer.Build(_list, withInterface);
        return Paint(_list, engine.Screen.width, engine.Screen.height);
    }

    public static Texture Paint(DrawList list, int width, int height)
    {
        var target = new Vector4[width * height];
        var clear = new Vector4(list.ClearColor.r, list.ClearColor.g, list.ClearColor.b, 1f);
        Array.Fill(target, clear);
        var screen = new RectangleF(0, 0, width, height);
        foreach (ref readonly var cmd in list.Commands)
        {
            if (cmd.IsText || cmd.Texture == null || cmd.Source.width <= 0 || cmd.Source.height <= 0) continue;
            if (cmd.Size.X == 0 || cmd.Size.Y == 0) continue;
            var bounds = cmd.Clip < 0 ? screen : screen.Intersect(list.Clips[cmd.Clip]);
            DrawQuad(in cmd, bounds, target, width);
        }
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = target[i];
            pixels[i] = new Color32(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), 255);
        }
        return new Texture(width, height, pixels, "frame");
    }

    private static void DrawQuad(in DrawCommand cmd, RectangleF bounds, Vector4[] target, int width)
    {
        // Screen point of quad coordinate u (0..1 each way): position + rotate((u - origin) * size).
        float cos = MathF.Cos(cmd.Rotation), sin = MathF.Sin(cmd.Rotation);
        Vector2 position = cmd.Position, origin = cmd.Origin, size = cmd.Size;
        Vector2 ToScreen(Vector2 u)
        {
            var d = (u - origin) * size;
            return position + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        Span<Vector2> corners = [ToScreen(Vector2.Zero), ToScreen(Vector2.UnitX), ToScreen(Vector2.UnitY), ToScreen(Vector2.One)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y);
        }
        int x0 = (int)MathF.Max(bounds.x, MathF.Floor(minX)), x1 = (int)MathF.Min(bounds.x + bounds.width, MathF.Ceiling(maxX));
        int y0 = (int)MathF.Max(bounds.y, MathF.Floor(minY)), y1 = (int)MathF.Min(bounds.y + bounds.height, MathF.Ceiling(maxY));
        if (x0 >= x1 || y0 >= y1) return;

        var texels = cmd.Texture!.Pixels;
        int texWidth = cmd.Texture.width;
        var src = cmd.Source;
        var tint = new Vector4(cmd.Tint.r, cmd.Tint.g, cmd.Tint.b, cmd.Tint.a);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Back from the pixel centre into quad coordinates: unrotate, divide by the size.
                var d = new Vector2(x + 0.5f, y + 0.5f) - position;
                var u = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) / size + origin;
                if (u.X < 0 || u.X >= 1 || u.Y < 0 || u.Y >= 1) continue;
                int tx = src.x + Math.Min(src.width - 1, (int)(u.X * src.width));
                int ty = src.y + Math.Min(src.height - 1, (int)(u.Y * src.height));
                var t = texels[ty * texWidth + tx];
                var colour = new Vector4(t.r, t.g, t.b, t.a) / 255f * tint;
                ref var dst = ref target[y * width + x];
                dst = new Vector4(new Vector3(colour.X, colour.Y, colour.Z) * colour.W + new Vector3(dst.X, dst.Y, dst.Z) * (1 - colour.W), 1f);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
