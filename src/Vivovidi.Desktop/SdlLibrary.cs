using System.Reflection;
using System.Runtime.InteropServices;

namespace Vivovidi.Desktop;

/// <summary>
/// Points this program's calls into "SDL2" at the copy MonoGame ships, whose file name differs by system.
/// Every class that calls SDL installs it first; the resolver is set once per program.
/// </summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";
    private static int _installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0) NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Name) return IntPtr.Zero;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
    }
}
