using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Vivovidi.Desktop;

/// <summary>The displays' bounds on the desktop, from SDL (the library under MonoGame's window).</summary>
internal static class SdlDisplays
{
    static SdlDisplays() => SdlLibrary.Install();

    /// <summary>Every display's bounds, the primary first; empty when SDL cannot tell.</summary>
    public static List<Rectangle> Bounds()
    {
        var displays = new List<Rectangle>();
        for (int i = 0, count = SDL_GetNumVideoDisplays(); i < count; i++)
            if (SDL_GetDisplayBounds(i, out var r) == 0) displays.Add(new Rectangle(r.x, r.y, r.w, r.h));
        return displays;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect { public int x, y, w, h; }

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetDisplayBounds(int index, out SdlRect rect);
}
