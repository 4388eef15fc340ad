/*
 * Finds the device behind the current OpenAL context and wraps it for two jobs: asking whether it
 * is still connected, and reopening it in place. ForCurrentContext is the way in, so a context
 * must already be current when it runs. It checks both extensions before building the object,
 * which lets IsConnected and Reopen use the stored handle and function without further tests.
 */
using System.Runtime.InteropServices;

namespace Vivovidi.Desktop.Audio;

/// <summary>
/// The output MonoGame opened, through OpenAL Soft's own extensions: ALC_EXT_disconnect says whether the
/// device is still there, ALC_SOFT_reopen_device moves the open device, its sounds and all, onto the
/// system's current output. Null where the library has neither.
/// </summary>
internal sealed class OpenAlOutputLink : IAudioOutputLink
{
    private const int AlcConnected = 0x313;
    private readonly IntPtr _device;
    private readonly ReopenDevice _reopen;

    /// <summary>
    /// Returns a byte because an ALC boolean is one byte wide, while a C# bool would be marshalled
    /// as four.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate byte ReopenDevice(IntPtr device, IntPtr deviceName, IntPtr attributes);

    private OpenAlOutputLink(IntPtr device, ReopenDevice reopen)
    {
        _device = device;
        _reopen = reopen;
    }

    public static OpenAlOutputLink? ForCurrentContext()
    {
        SdlLibrary.Install();
        try
        {
            var device = alcGetContextsDevice(alcGetCurrentContext());
            // The zero test comes first, so with no current device no extension is looked up.
            if (device == IntPtr.Zero || alcIsExtensionPresent(device, "ALC_EXT_disconnect") == 0 || alcIsExtensionPresent(device, "ALC_SOFT_reopen_device") == 0) return null;
            // Looked up at run time, as an extension's function need not be among the library's
            // exports.
            var reopen = alcGetProcAddress(device, "alcReopenDeviceSOFT");
            return reopen == IntPtr.Zero ? null : new OpenAlOutputLink(device, Marshal.GetDelegateForFunctionPointer<ReopenDevice>(reopen));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or export also gives null; other exceptions reach the caller.
            return null;
        }
    }

    public bool IsConnected()
    {
        // The 1 is the room in the output, counted in integers: one int is written.
        alcGetIntegerv(_device, AlcConnected, 1, out int connected);
        return connected != 0;
    }

    /// <summary>
    /// A null name asks for the default device and null attributes ask for no particular settings;
    /// a zero result comes back as false.
    /// </summary>
    public bool Reopen() => _reopen(_device, IntPtr.Zero, IntPtr.Zero) != 0;

    [DllImport(SdlLibrary.OpenAl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr alcGetCurrentContext();

    [DllImport(SdlLibrary.OpenAl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr alcGetContextsDevice(IntPtr context);

    [DllImport(SdlLibrary.OpenAl, CallingConvention = CallingConvention.Cdecl)]
    private static extern byte alcIsExtensionPresent(IntPtr device, [MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(SdlLibrary.OpenAl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr alcGetProcAddress(IntPtr device, [MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(SdlLibrary.OpenAl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void alcGetIntegerv(IntPtr device, int parameter, int size, out int value);
}
