using System.Reflection;
using System.Runtime.InteropServices;

namespace Vivovidi.Desktop;

/// <summary>
/// Points this program's calls into "SDL2" and "openal" at the copies MonoGame ships, whose file names
/// differ by system. Every class that calls either installs it first; the resolver is set once per program.
/// </summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";
    public const string OpenAl = "openal";
    private static int _installed;

    /// <summary>An event watch: SDL calls it with each event as it arrives, on the thread that pumps them.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Name, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(Name, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userdata);

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0) NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        string? file = name switch
        {
            Name => OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0",
            OpenAl => OperatingSystem.IsWindows() ? "openal.dll" : OperatingSystem.IsMacOS() ? "libopenal.dylib" : "libopenal.so",
            _ => null,
        };
        return file != null && NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
    }
}
