using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Vivovidi.Platform.Graphics.Texture;
using Color32 = Vivovidi.Platform.Graphics.Color32;

namespace Vivovidi.Desktop;

/// <summary>Where a texture's pixels live on the GPU: a page and the top-left of its place in it; whether every pixel is opaque.</summary>
public readonly record struct GpuPlace(Texture2D Page, Point Offset, bool Opaque = false);

/// <summary>
/// Uploads the engine's textures to the GPU. Small pictures that have never been changed share large atlas
/// pages, so a frame of many sprites switches textures rarely; a picture whose pixels change (Apply) moves
/// to a texture of its own and is uploaded again after each change.
/// </summary>
public sealed class TextureCache(GraphicsDevice device)
{
    /// <summary>
    /// 1024 × 1024 pages (4 MB each) rather than larger ones: a session's pictures fill them closely, and a
    /// new page costs little when the city grows into new sprites.
    /// </summary>
    private const int PageSize = 1024;
    private const int MaxAtlasSide = 512;
    /// <summary>Each atlas entry is surrounded by a copy of its edge pixels so filtering never bleeds in a neighbour.</summary>
    private const int Pad = 1;

    private readonly List<AtlasPage> _pages = new();

    private sealed class AtlasPage(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public int X, Y, ShelfHeight;
    }

    private sealed class Entry
    {
        public required GpuPlace Place;
        public int Version;
        public bool InAtlas;
    }

    public GpuPlace Get(Texture texture)
    {
        if (texture.BackendHandle is Entry entry && entry.Version == texture.Version) return entry.Place;
        if (texture.BackendHandle is Entry stale) return Reupload(texture, stale);
        var created = texture.Version == 0 && texture.width <= MaxAtlasSide && texture.height <= MaxAtlasSide
            ? PlaceInAtlas(texture)
            : OwnTexture(texture);
        texture.BackendHandle = created;
        // The GPU holds the picture now; a file's unchanged pixels are decoded again if anyone reads them. A backdrop
        // keeps them for its scaled copy, which is scaled from them (rather than from a second decoding) and then drops them.
        if (!ScaledCopies.MayScale(texture)) texture.ReleasePixels();
        return created.Place;
    }

    private GpuPlace Reupload(Texture texture, Entry entry)
    {
        if (entry.InAtlas || entry.Place.Page.Width != texture.width || entry.Place.Page.Height != texture.height)
        {
            if (!entry.InAtlas) entry.Place.Page.Dispose();
            var own = OwnTexture(texture);
            texture.BackendHandle = own;
            return own.Place;
        }
        entry.Place = entry.Place with { Opaque = Upload(entry.Place.Page, texture) };
        entry.Version = texture.Version;
        return entry.Place;
    }

    private Entry OwnTexture(Texture texture)
    {
        var gpu = new Texture2D(device, texture.width, texture.height, false, SurfaceFormat.Color);
        return new Entry { Place = new GpuPlace(gpu, Point.Zero, Upload(gpu, texture)), Version = texture.Version };
    }

    private Entry PlaceInAtlas(Texture texture)
    {
        int w = texture.width + 2 * Pad, h = texture.height + 2 * Pad;
        var page = PageWithRoom(w, h);
        if (page == null)
        {
            page = new AtlasPage(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color));
            _pages.Add(page);
        }
        if (page.X + w > PageSize) { page.X = 0; page.Y += page.ShelfHeight; page.ShelfHeight = 0; }
        page.Texture.SetData(0, new Rectangle(page.X, page.Y, w, h), Padded(texture), 0, w * h);
        var place = new GpuPlace(page.Texture, new Point(page.X + Pad, page.Y + Pad), texture.IsOpaque);
        page.X += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return new Entry { Place = place, Version = texture.Version, InAtlas = true };
    }

    /// <summary>The first page with room on its current shelf or on a new shelf below it, so no page's space is left behind.</summary>
    private AtlasPage? PageWithRoom(int w, int h)
    {
        foreach (var page in _pages)
        {
            bool onShelf = page.X + w <= PageSize && page.Y + Math.Max(page.ShelfHeight, h) <= PageSize;
            bool belowShelf = page.Y + page.ShelfHeight + h <= PageSize;
            if (onShelf || belowShelf) return page;
        }
        return null;
    }

    private static Color[] Padded(Texture texture)
    {
        int w = texture.width, h = texture.height, pw = w + 2 * Pad;
        var pixels = texture.Pixels;
        var data = new Color[pw * (h + 2 * Pad)];
        for (int y = 0; y < h + 2 * Pad; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, h - 1);
            for (int x = 0; x < pw; x++)
                data[y * pw + x] = Premultiply(pixels[sy * w + Math.Clamp(x - Pad, 0, w - 1)]);
        }
        return data;
    }

    /// <summary>
    /// Sends a whole picture to its texture; whether it is opaque. An opaque picture's pixels are premultiplied
    /// already and go up as they lie (the two colour types share their layout): a backdrop costs no copy.
    /// </summary>
    private static bool Upload(Texture2D gpu, Texture texture)
    {
        bool opaque = texture.IsOpaque;
        if (opaque) gpu.SetData(texture.Pixels);
        else gpu.SetData(Premultiplied(texture.Pixels));
        return opaque;
    }

    /// <summary>SpriteBatch blends premultiplied colours.</summary>
    private static Color[] Premultiplied(Color32[] pixels)
    {
        var data = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) data[i] = Premultiply(pixels[i]);
        return data;
    }

    private static Color Premultiply(Color32 p) => new((byte)(p.r * p.a / 255), (byte)(p.g * p.a / 255), (byte)(p.b * p.a / 255), p.a);

    public int AtlasPages => _pages.Count;

    private int _sent;

    /// <summary>
    /// Sends the first <paramref name="count"/> pictures the content store has read to the GPU, those not sent yet
    /// (see <see cref="Vivovidi.Platform.Content.ContentStore.LoadedTextures"/>), but for those <paramref name="stoodFor"/>
    /// says another texture stands for: they go up when first drawn, if ever.
    /// </summary>
    public void SendNew(IReadOnlyList<Texture> loaded, int count, Func<Texture, bool> stoodFor)
    {
        for (; _sent < count; _sent++)
            if (!stoodFor(loaded[_sent])) Get(loaded[_sent]);
    }
}
