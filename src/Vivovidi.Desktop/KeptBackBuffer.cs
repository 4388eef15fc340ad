using System.Runtime.InteropServices;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// A window whose back buffer still holds the last frame after a swap, so a frame need only paint what
/// changed (<see cref="Platform.Graphics.FrameDamage"/>). Mesa's software renderers on GLX (llvmpipe,
/// softpipe: Xvfb, a virtual machine, a desktop without a GPU driver) swap by copying the back buffer to the
/// window and keep it while the window keeps its size; there a frame costs its pixels, so painting fewer of
/// them is what counts. Elsewhere a swap leaves the back buffer undefined (and a GPU paints a whole frame
/// cheaply), so there is no such window and every frame is painted whole.
/// </summary>
public sealed class KeptBackBuffer
{
    private const string Gl = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;
    private const int GlxWidth = 0x801D, GlxHeight = 0x801E;

    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDrawable();
    [DllImport(Gl)] private static extern void glXQueryDrawable(IntPtr display, IntPtr drawable, int attribute, out uint value);
    [DllImport(Gl)] private static extern IntPtr glGetString(uint name);

    private readonly IntPtr _display;

    private KeptBackBuffer(IntPtr display) => _display = display;

    /// <summary>The window of the GL context current on this thread, where it keeps its back buffer; otherwise null.</summary>
    public static KeptBackBuffer? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero) return null;
            string renderer = Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "";
            bool software = renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
            if (!software) return null;
            Log.Info($"software GL on GLX ({renderer}): each frame paints only what changed");
            return new KeptBackBuffer(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The window's size as the X server has it: the renderer sizes its back buffer from it (anew, and empty,
    /// when it changes), which may be a frame or two after the game's own idea of the size changed.
    /// </summary>
    public (int width, int height) Size()
    {
        var drawable = glXGetCurrentDrawable();
        glXQueryDrawable(_display, drawable, GlxWidth, out uint width);
        glXQueryDrawable(_display, drawable, GlxHeight, out uint height);
        return ((int)width, (int)height);
    }
}
