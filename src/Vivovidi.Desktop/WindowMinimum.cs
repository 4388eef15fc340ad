using System.Runtime.InteropServices;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// The smallest window the player can drag it to: every screen is laid out to fit 800 × 600 (the canvas
/// grows its room from there), so a smaller window would cut panels off rather than show them whole.
/// </summary>
internal static class WindowMinimum
{
    public const int Width = 800, Height = 600;

    public static void Apply(IntPtr sdlWindow)
    {
        SdlLibrary.Install();
        try { SDL_SetWindowMinimumSize(sdlWindow, Width, Height); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"the window's smallest size could not be set: {e.Message}");
        }
    }

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowMinimumSize(IntPtr window, int minWidth, int minHeight);
}
