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

    public static void Apply(IntPtr sdlWindow, ContentStore content)
    {
        var icons = new List<Texture>();
        foreach (int size in Sizes)
        {
            var relative = $"images/icons/app_{size}.png";
            if (content.Exists(relative)) icons.Add(Texture.FromPng(File.ReadAllBytes(content.FullPath(relative)), relative));
        }
        if (icons.Count == 0) { Log.Warning("the window icon pictures are missing: images/icons/app_N.png"); return; }
        try
        {
            SetSdlIcon(sdlWindow, icons[^1]);
            if (OperatingSystem.IsLinux()) X11Icon.Set(sdlWindow, NetWmIcon(icons));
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

    private static void SetSdlIcon(IntPtr window, Texture icon)
    {
        var bytes = new byte[icon.width * icon.height * 4];
        for (int i = 0; i < icon.Pixels.Length; i++)
        {
            var p = icon.Pixels[i];
            (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = (p.r, p.g, p.b, p.a);
        }
        var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(pinned.AddrOfPinnedObject(), icon.width, icon.height, 32, icon.width * 4, PixelFormatAbgr8888);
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
