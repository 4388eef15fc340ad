using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// The window's side of frame pacing: reads whether the window is focused or minimised, hands the player's
/// vertical-sync choice to the graphics device as soon as it changes, hears SDL's window events (uncovered,
/// shown, resized), after which the picture is drawn again, whole, whether it changed or not, and sleeps where the
/// <see cref="FramePacer"/> says. With --frame-report it logs, once a second, the ticks run and frames drawn.
/// </summary>
public sealed class WindowPacing : IDisposable
{
    private const string Sdl = SdlLibrary.Name;
    private const uint SdlWindowHidden = 0x8, SdlWindowMinimized = 0x40;
    private const uint SdlWindowEvent = 0x200;

    // Held in a field for as long as SDL may call it.
    private readonly SdlLibrary.EventFilter _filter;
    private bool _watching;
    private volatile bool _windowEvent;

    private readonly Game _game;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FrameRate _settings;
    private readonly bool _report;
    private readonly System.Diagnostics.Stopwatch _reportClock = System.Diagnostics.Stopwatch.StartNew();
    private long _reportedTicks, _reportedFrames;

    static WindowPacing() => SdlLibrary.Install();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    /// <param name="measuring">--fps: every frame drawn, as fast as the machine allows, no vertical sync.</param>
    public WindowPacing(Game game, GraphicsDeviceManager graphics, FrameRate settings, bool measuring, bool report)
    {
        _game = game;
        _graphics = graphics;
        _settings = settings;
        _report = report;
        Pacer = new FramePacer(settings, TimeProvider.System, Sleep) { DrawEveryFrame = measuring, Uncapped = measuring };
        graphics.SynchronizeWithVerticalRetrace = settings.vsync && !measuring;
        if (!measuring) settings.Changed += ApplyVsync;
        // The pacer rests an unfocused window itself; MonoGame's own nap would come on top.
        game.InactiveSleepTime = TimeSpan.Zero;
        _filter = OnEvent;
        try
        {
            SdlLibrary.SDL_AddEventWatch(_filter, IntPtr.Zero);
            _watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"SDL event watch unavailable ({e.Message}); an unchanged picture is drawn again every {FramePacer.StillRedrawInterval.TotalSeconds:0} s only");
        }
    }

    private int OnEvent(IntPtr userdata, IntPtr e)
    {
        if ((uint)Marshal.ReadInt32(e) == SdlWindowEvent) _windowEvent = true;
        return 1;
    }

    /// <summary>Heard at the start of a tick after a window event: the window's pixels may be gone.</summary>
    public event Action? PixelsLost;

    /// <summary>The start of a tick: whether the game runs a frame (false while paused minimised).</summary>
    public bool BeginTick(WindowState state)
    {
        if (_windowEvent)
        {
            _windowEvent = false;
            Pacer.Redraw();
            PixelsLost?.Invoke();
        }
        return Pacer.BeginTick(state);
    }

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        SdlLibrary.SDL_DelEventWatch(_filter, IntPtr.Zero);
    }

    public FramePacer Pacer { get; }

    public WindowState State
    {
        get
        {
            if (Minimised) return WindowState.Minimised;
            return _game.IsActive ? WindowState.Focused : WindowState.Unfocused;
        }
    }

    private bool Minimised
    {
        get
        {
            try { return (SDL_GetWindowFlags(_game.Window.Handle) & (SdlWindowHidden | SdlWindowMinimized)) != 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        }
    }

    /// <summary>After the tick's work: sleeps until the next tick, and reports the rate when asked to.</summary>
    public void Rest()
    {
        Pacer.Rest();
        if (!_report || _reportClock.Elapsed.TotalSeconds < 1) return;
        Log.Info($"frames: {Pacer.TicksRun - _reportedTicks} ticks, {Pacer.FramesDrawn - _reportedFrames} drawn in {_reportClock.Elapsed.TotalSeconds:0.00} s ({State})");
        _reportedTicks = Pacer.TicksRun;
        _reportedFrames = Pacer.FramesDrawn;
        _reportClock.Restart();
    }

    private void ApplyVsync()
    {
        if (_graphics.SynchronizeWithVerticalRetrace == _settings.vsync) return;
        _graphics.SynchronizeWithVerticalRetrace = _settings.vsync;
        _graphics.ApplyChanges();
    }

    /// <summary>Never wakes early: a tick is never due before its time, so no second holds more than the cap.</summary>
    private static void Sleep(TimeSpan time) => Thread.Sleep((int)Math.Ceiling(time.TotalMilliseconds));
}
