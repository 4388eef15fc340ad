using System.Numerics;
using System.Runtime.InteropServices;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// Hears the mouse's button and motion events from SDL (the library under MonoGame's window) as they
/// arrive, through an event watch, and queues them for the engine. Sampling the mouse once a frame loses a
/// click whose press and release fall between two frames (a touchpad's tap-to-click sends both at once),
/// and under X11 it can keep reporting the press point while a button is held, so drags would not move.
/// </summary>
public sealed class SdlPointerEvents : IDisposable
{
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    // SDL_MouseMotionEvent and SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then
    // the motion's state or the button's button/state/clicks/padding (4 bytes), then x and y.
    private const int ButtonOffset = 16, XOffset = 20, YOffset = 24;

    static SdlPointerEvents() => SdlLibrary.Install();

    private readonly InputState _input;
    // Held in a field for as long as SDL may call it.
    private readonly SdlLibrary.EventFilter _filter;
    private bool _watching;

    private SdlPointerEvents(InputState input)
    {
        _input = input;
        _filter = OnEvent;
    }

    /// <summary>Starts the watch, or returns null (and logs) when SDL cannot be reached, so the caller can sample instead.</summary>
    public static SdlPointerEvents? Watch(InputState input)
    {
        var events = new SdlPointerEvents(input);
        try
        {
            SdlLibrary.SDL_AddEventWatch(events._filter, IntPtr.Zero);
            events._watching = true;
            return events;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"SDL event watch unavailable ({e.Message}); the mouse is sampled once a frame");
            return null;
        }
    }

    private int OnEvent(IntPtr userdata, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e);
        if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)) return 1;
        var at = new Vector2(Marshal.ReadInt32(e, XOffset), Marshal.ReadInt32(e, YOffset));
        if (type == MouseMotion)
        {
            _input.QueueMove(at);
            return 1;
        }
        int button = Marshal.ReadByte(e, ButtonOffset) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
        if (button < 0) return 1;
        if (type == MouseButtonDown)
        {
            _input.QueuePress(at, button);
            _input.gamePadInUse = false;
        }
        else _input.QueueRelease(at, button);
        return 1;
    }

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        SdlLibrary.SDL_DelEventWatch(_filter, IntPtr.Zero);
    }
}
