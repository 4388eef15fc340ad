using System.Runtime.InteropServices;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// Writes a window's _NET_WM_ICON property straight through Xlib, for the sizes SDL's one-picture icon
/// cannot carry. Found through SDL's window information; on Wayland or without X nothing is written.
/// </summary>
internal static class X11Icon
{
    private const int SubsystemX11 = 2;
    private const int XaCardinal = 6, PropModeReplace = 0;

    public static void Set(IntPtr sdlWindow, nint[] icon)
    {
        // SDL_SysWMinfo: the SDL version (3 bytes), the subsystem (an int), then the X11 display and window.
        var info = new byte[128];
        info[0] = 2;
        info[1] = 0;
        info[2] = 18;
        var pinned = GCHandle.Alloc(info, GCHandleType.Pinned);
        try
        {
            var at = pinned.AddrOfPinnedObject();
            if (SDL_GetWindowWMInfo(sdlWindow, at) == 0 || Marshal.ReadInt32(at, 4) != SubsystemX11) return;
            var display = Marshal.ReadIntPtr(at, 8);
            var window = (nuint)Marshal.ReadIntPtr(at, 8 + IntPtr.Size);
            var atom = XInternAtom(display, "_NET_WM_ICON", false);
            XChangeProperty(display, window, atom, XaCardinal, 32, PropModeReplace, icon, icon.Length);
            XFlush(display);
        }
        catch (DllNotFoundException)
        {
            Log.Info("no X11 library: the window keeps SDL's single-size icon");
        }
        finally { pinned.Free(); }
    }

    static X11Icon() => SdlLibrary.Install();

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowWMInfo(IntPtr window, IntPtr info);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    // For format 32, Xlib takes the items as C longs: pointer-sized on 64-bit Linux.
    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, nint[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);
}
