/*
 * Reads the device's back buffer at its full size, converts it pixel by pixel to the engine's
 * colours and encodes the result as a PNG at the given path.
 */
using Microsoft.Xna.Framework.Graphics;
using Vivovidi.Platform.Graphics;
using Texture = Vivovidi.Platform.Graphics.Texture;

namespace Vivovidi.Desktop;

/// <summary>Writes what the window shows now to a PNG file.</summary>
public static class WindowCapture
{
    public static void Save(GraphicsDevice device, string file)
    {
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        var data = new Microsoft.Xna.Framework.Color[w * h];
        device.GetBackBufferData(data);
        var pixels = new Color32[w * h];
        // Alpha is set to 255 whatever the back buffer holds, so the picture is opaque.
        for (int i = 0; i < data.Length; i++) pixels[i] = new Color32(data[i].R, data[i].G, data[i].B, 255);
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(file, new Texture(w, h, pixels, "capture").EncodeToPng());
    }
}
