using Microsoft.Xna.Framework.Graphics;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Texture = Vivovidi.Platform.Graphics.Texture;

namespace Vivovidi.Desktop;

/// <summary>
/// The window's current frame: the scenes as they are now are painted, exactly as the window paints them,
/// into an off-screen GL frame of the window's size, which is read back. Reading the shown back buffer
/// instead would give whatever the driver left there after the last swap. Both the game's screenshots and
/// --capture come through here.
/// </summary>
public sealed class GlFrameCapture(Engine engine, GraphicsDevice device, DrawListPainter painter) : IFrameCapture
{
    private readonly SceneRenderer _renderer = new(engine);
    private readonly DrawList _list = new();

    public Texture? CaptureFrame(bool withInterface = true)
    {
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        _renderer.Build(_list, withInterface);
        using var target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        try { painter.Paint(_list); }
        finally { device.SetRenderTargets(previous); }
        var data = new Microsoft.Xna.Framework.Color[w * h];
        target.GetData(data);
        var pixels = new Color32[w * h];
        for (int i = 0; i < data.Length; i++) pixels[i] = new Color32(data[i].R, data[i].G, data[i].B, 255);
        return new Texture(w, h, pixels, "frame");
    }

    /// <summary>Writes the current frame to a PNG file (--capture).</summary>
    public void SaveTo(string file)
    {
        var frame = CaptureFrame()!;
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(file, frame.EncodeToPng());
    }
}
