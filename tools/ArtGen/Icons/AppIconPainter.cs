using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>
/// The game's own icon, for the window, the launcher and the Windows program: a sky badge over a grass
/// tile with a little house, and the mech's gold fist raised above it. Drawn anew at every size the
/// desktops ask for, the small ones with fewer details so that they stay readable; the Windows icon file
/// holds the same pictures.
/// </summary>
public sealed class AppIconPainter : IPainter
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private static readonly SKColor LogoBlue = new(31, 42, 177);
    private static readonly SKColor Sky = new(0x7F, 0xC8, 0xF8);

    public void Paint(ArtOutput output)
    {
        var pngs = new List<(int size, byte[] png)>();
        foreach (int size in Sizes)
        {
            using var bitmap = Art.NewBitmap(size, size);
            using (var canvas = new SKCanvas(bitmap)) Icon(canvas, size);
            output.Save(bitmap, $"icons/app_{size}.png");
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            if (size <= 256) pngs.Add((size, data.ToArray()));
        }
        var ico = Path.Combine(output.Root, "..", "..", "packaging", "windows", "vivovidi.ico");
        Directory.CreateDirectory(Path.GetDirectoryName(ico)!);
        File.WriteAllBytes(ico, IcoFile(pngs));
    }

    private static void Icon(SKCanvas c, float size)
    {
        bool small = size < 32;
        float line = Math.Max(1f, size / 40f);
        float inset = small ? line * 0.5f : line;
        using var badge = Art.RoundRect(inset, inset, size - 2 * inset, size - 2 * inset, size * 0.22f);
        using var sky = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, size), Sky, LogoBlue);
        c.Save();
        c.ClipPath(badge, antialias: true);
        c.DrawPath(badge, sky);
        if (!small) Ground(c, size, line);
        c.Restore();
        using var rim = Ink.Stroke(Ink.Outline, line);
        c.DrawPath(badge, rim);
        if (!small) Art.Shine(c, badge, 90, line);
        float fist = small ? 0.86f : 0.64f;
        Symbols.Fist(c, size / 2, small ? size * 0.5f : size * 0.32f, size * fist, Symbols.Gold, small ? Math.Max(1f, size / 16f) : line);
    }

    /// <summary>A grass tile in the lower half, with a house on it.</summary>
    private static void Ground(SKCanvas c, float size, float line)
    {
        var tile = new Iso(new SKPoint(size / 2, size * 0.58f), size * 0.92f);
        using var side = Art.Poly(tile.P(0, 1), tile.P(1, 1), tile.P(1, 1, -size * 0.1f), tile.P(0, 1, -size * 0.1f));
        using var sideRight = Art.Poly(tile.P(1, 0), tile.P(1, 1), tile.P(1, 1, -size * 0.1f), tile.P(1, 0, -size * 0.1f));
        Art.Outlined(c, sideRight, Ink.Darker(Ink.GrassDark, 0.2f), line);
        Art.Outlined(c, side, Ink.GrassDark, line);
        using var grass = tile.Diamond();
        using var grassFill = Ink.Gradient(tile.P(0, 0), tile.P(1, 1), Ink.GrassLight, Ink.Grass);
        Art.Outlined(c, grass, grassFill, line);
        Block(c, new Iso(tile.P(0.12f, 0.42f), size * 0.3f), size * 0.11f, size * 0.1f, new SKColor(0xF6, 0xE7, 0xC8), line);
        Block(c, new Iso(tile.P(0.46f, 0.1f), size * 0.26f), size * 0.3f, 0, Ink.Glass, line);
    }

    /// <summary>A building on the tile: walls of a height, and a red pyramid roof when it has one.</summary>
    private static void Block(SKCanvas c, Iso at, float wall, float roof, SKColor colour, float line)
    {
        using var left = at.FaceLeft(0, 1, 1, 0, wall);
        Art.Outlined(c, left, colour, line * 0.8f);
        using var right = at.FaceRight(1, 0, 1, 0, wall);
        Art.Outlined(c, right, Ink.Darker(colour, 0.18f), line * 0.8f);
        using var top = roof > 0
            ? Art.Poly(at.P(0, 1, wall), at.P(1, 1, wall), at.P(1, 0, wall), at.P(0.5f, 0.5f, wall + roof))
            : at.Quad(0, 0, 1, 1, wall);
        Art.Outlined(c, top, roof > 0 ? new SKColor(0xE8, 0x5A, 0x4F) : Ink.Lighter(colour, 0.3f), line * 0.8f);
    }

    /// <summary>An ICO file whose images are PNGs (Windows Vista and later read them at every size).</summary>
    private static byte[] IcoFile(List<(int size, byte[] png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((short)0);
        w.Write((short)1);
        w.Write((short)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((short)1);
            w.Write((short)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }
}
