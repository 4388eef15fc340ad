using StbImageSharp;
using StbImageWriteSharp;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// A 32-bit picture whose pixels stay readable and writable on the CPU side (rows top to bottom).
/// After changing pixels call <see cref="Apply"/>, which tells the drawing backend to upload them again.
/// A picture read from a PNG keeps the file's bytes, so a backend that has uploaded it may drop the
/// decoded pixels (<see cref="ReleasePixels"/>); reading them again decodes the file anew.
/// </summary>
public sealed class Texture
{
    private Color32[]? _pixels;
    private readonly byte[]? _png;

    public Texture(int width, int height, Color32[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = pixels ?? new Color32[width * height];
        if (_pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size");
    }

    private Texture(byte[] png, Color32[] pixels, int width, int height, string name) : this(width, height, pixels, name) => _png = png;

    public int width { get; }
    public int height { get; }
    public string name { get; }
    public Color32[] Pixels => _pixels ??= Decode(_png!).pixels;

    /// <summary>
    /// The pixels as they are, or decoded afresh from the file without keeping them: another thread may read an
    /// unchanged picture this way while the backend drops its pixels, and leaves the picture as it was.
    /// </summary>
    public Color32[] ReadPixels() => _pixels ?? Decode(_png!).pixels;

    /// <summary>The decoded pixels while they are held, else null: what another thread may read without decoding.</summary>
    public Color32[]? HeldPixels => _pixels;

    /// <summary>True while the pixels are the file's own, so they can be dropped and decoded again later.</summary>
    public bool CanReleasePixels => _png != null && Version == 0;

    /// <summary>Drops the decoded pixels of an unchanged picture read from a file (the backend holds a copy).</summary>
    public void ReleasePixels()
    {
        if (CanReleasePixels) _pixels = null;
    }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    private int _opaqueAtVersion = -1;
    private bool _opaque;

    /// <summary>Whether every pixel is opaque, as the pixels stand at this <see cref="Version"/> (worked out once a version): a backend may copy such a picture without blending.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueAtVersion == Version) return _opaque;
            bool opaque = true;
            foreach (var p in Pixels)
                if (p.a != 255) { opaque = false; break; }
            _opaque = opaque;
            _opaqueAtVersion = Version;
            return opaque;
        }
    }

    /// <summary>The backend's own object for this texture (a GPU texture on the desktop).</summary>
    public object? BackendHandle { get; set; }
    public int BackendVersion { get; set; } = -1;

    /// <summary>Pixel at (x, y) with y counted from the bottom row, the way sprites measure.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[(height - 1 - y) * width + x];
    public void SetPixel(int x, int y, Color32 c) => Pixels[(height - 1 - y) * width + x] = c;

    public void Apply() => Version++;

    public static Texture FromPng(byte[] png, string name = "")
    {
        var (pixels, w, h) = Decode(png);
        return new Texture(png, pixels, w, h, name);
    }

    private static (Color32[] pixels, int width, int height) Decode(byte[] png)
    {
        var image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var pixels = new Color32[image.Width * image.Height];
        var data = image.Data;
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        return (pixels, image.Width, image.Height);
    }

    public byte[] EncodeToPng()
    {
        var data = new byte[Pixels.Length * 4];
        for (int i = 0; i < Pixels.Length; i++)
        {
            var p = Pixels[i];
            data[i * 4] = p.r; data[i * 4 + 1] = p.g; data[i * 4 + 2] = p.b; data[i * 4 + 3] = p.a;
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>A plain white 1×1 texture, for drawing flat rectangles.</summary>
    public static Texture WhitePixel { get; } = new(1, 1, [new Color32(255, 255, 255, 255)], "white");
}
