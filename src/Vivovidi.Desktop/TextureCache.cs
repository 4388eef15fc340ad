using Microsoft.Xna.Framework.Graphics;
using Vivovidi.Platform.Graphics;
using Texture = Vivovidi.Platform.Graphics.Texture;

namespace Vivovidi.Desktop;

/// <summary>Uploads the engine's textures to the GPU once, and again only after their pixels change.</summary>
public sealed class TextureCache(GraphicsDevice device)
{
    public Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Texture2D gpu && texture.BackendVersion == texture.Version) return gpu;
        if (texture.BackendHandle is not Texture2D existing || existing.Width != texture.width || existing.Height != texture.height)
        {
            (texture.BackendHandle as Texture2D)?.Dispose();
            existing = new Texture2D(device, texture.width, texture.height, false, SurfaceFormat.Color);
            texture.BackendHandle = existing;
        }
        existing.SetData(Premultiplied(texture.Pixels));
        texture.BackendVersion = texture.Version;
        return existing;
    }

    /// <summary>SpriteBatch blends premultiplied colours.</summary>
    private static Microsoft.Xna.Framework.Color[] Premultiplied(Color32[] pixels)
    {
        var data = new Microsoft.Xna.Framework.Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            data[i] = new Microsoft.Xna.Framework.Color((byte)(p.r * p.a / 255), (byte)(p.g * p.a / 255), (byte)(p.b * p.a / 255), p.a);
        }
        return data;
    }
}
