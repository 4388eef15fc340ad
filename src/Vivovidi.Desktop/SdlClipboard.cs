/*
 * Copies text to the system clipboard through SDL, and reports a missing library or function as a
 * logged warning and false instead of an exception.
 */
using System.Runtime.InteropServices;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Sharing;

namespace Vivovidi.Desktop;

/// <summary>The window's clipboard, through SDL (the library under MonoGame's window).</summary>
public sealed class SdlClipboard : IClipboard
{
    private const string Sdl = SdlLibrary.Name;

    /// <summary>
    /// Runs before the first SDL call here, so "SDL2" already resolves to the right file name.
    /// </summary>
    static SdlClipboard() => SdlLibrary.Install();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    public bool SetText(string text)
    {
        try
        {
            // SDL returns 0 for success.
            if (SDL_SetClipboardText(text) == 0) return true;
            Log.Warning("the clipboard did not take the text");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"the clipboard cannot be reached: {e.Message}");
        }
        return false;
    }
}
