using System.Runtime.InteropServices;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// The game's own icon on the window, in place of MonoGame's logo: the largest picture through SDL (every
/// system), and on X11 every size at once in _NET_WM_ICON, so a panel, a switcher and a title bar each
/// take the one drawn for its size rather than a blurred scaling of one.
/// </summary>
public static class WindowIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The pictures as SDL and X11 take them: the largest one's RGBA bytes, and every size for _NET_WM_ICON.</summary>
    public sealed record Pictures(int Width, int Height, byte[] Rgba, nint[] NetWmIcon);

    /// <summary>The icon's pictures decoded and laid out on a worker thread while the window opens; null when there are none.</summary>
    public static Task<Pictures?> ReadAhead(ContentStore content) => Task.Run(() =>
    {
        var icons = new List<Texture>();
        foreach (int size in Sizes)
        {
            var relative = $"images/icons/app_{size}.png";
            if (content.Exists(relative)) icons.Add(Texture.FromPng(File.ReadAllBytes(content.FullPath(relative)), relative));
        }
        return icons.Count == 0 ? null : new Pictures(icons[^1].width, icons[^1].height, Rgba(icons[^1]), NetWmIcon(icons));
    });

    public static void Apply(IntPtr sdlWindow, Pictures? icon)
    {
        if (icon == null) { Log.Warning("the window icon pictures are missing: images/icons/app_N.png"); return; }
        try
        {
            SetSdlIcon(sdlWindow, icon);
            if (OperatingSystem.IsLinux()) X11Icon.Set(sdlWindow, icon.NetWmIcon);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"the window icon could not be set: {e.Message}");
        }
    }

    /// <summary>The _NET_WM_ICON value: for each picture its width, height and ARGB pixels, top row first.</summary>
    public static nint[] NetWmIcon(IReadOnlyList<Texture> icons)
    {
        var data = new nint[icons.Sum(i => 2 + i.width * i.height)];
        int at = 0;
        foreach (var icon in icons)
        {
            data[at++] = icon.width;
            data[at++] = icon.height;
            foreach (var p in icon.Pixels) data[at++] = (nint)(uint)(p.a << 24 | p.r << 16 | p.g << 8 | p.b);
        }
        return data;
    }

    private const uint PixelFormatAbgr8888 = 0x16762004;

    private static byte[] Rgba(Texture icon)
    {
        var bytes = new byte[icon.width * icon.height * 4];
        for (int i = 0; i < icon.Pixels.Length; i++)
        {
            var p = icon.Pixels[i];
            (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = (p.r, p.g, p.b, p.a);
        }
        return bytes;
    }

    private static void SetSdlIcon(IntPtr window, Pictures icon)
    {
        var pinned = GCHandle.Alloc(icon.Rgba, GCHandleType.Pinned);
        try
        {
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(pinned.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero) { Log.Warning("the window icon could not be made"); return; }
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
        finally { pinned.Free(); }
    }

    static WindowIcon() => SdlLibrary.Install();

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_FreeSurface(IntPtr surface);
}
