using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.Hosting;

/// <summary>What the window looks like to the player, as far as pacing cares.</summary>
public enum WindowState { Focused, Unfocused, Minimised }

/// <summary>
/// Decides, tick by tick, when a window host runs a game frame and whether it draws it, on a clock it is
/// given (a fake one in tests):
/// - focused, ticks come no faster than the player's cap (vertical sync, where it holds, paces the swap on top);
/// - unfocused, or minimised while the pause switch is off, five ticks a second;
/// - minimised with the pause switch on, no game frame at all: the host only hears its events five times a second,
///   and the first frame after it moves on by one frame's time, not by the pause;
/// - a frame whose picture is the one already on screen is not drawn, so a still city or menu costs its logic
///   only; the host asks for a <see cref="Redraw"/> when the window was uncovered or resized, and an unchanged
///   picture is drawn again every two seconds in case such news was missed.
/// Ticks are due on a schedule one interval apart; a slow frame moves the schedule on rather than being made up
/// with a burst, so no second holds more ticks than the cap allows. Nothing rests before the first picture is shown.
/// </summary>
public sealed class FramePacer(FrameRate settings, TimeProvider clock, Action<TimeSpan> sleep)
{
    public static readonly TimeSpan BackgroundInterval = TimeSpan.FromSeconds(0.2);
    public static readonly TimeSpan StillRedrawInterval = TimeSpan.FromSeconds(2);
    private const double NominalDelta = 1.0 / 60.0;

    private long _due, _lastRun, _lastDrawn;
    private int _lastPicture, _pendingPicture;
    private bool _paused, _drawNext = true;
    private WindowState _state;

    /// <summary>Draw every frame, changed or not (the --fps measurement of the painter).</summary>
    public bool DrawEveryFrame { get; init; }
    /// <summary>Tick as fast as the machine allows whatever the settings (the --fps measurement).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Seconds of real time the frame that <see cref="BeginTick"/> allowed stands for.</summary>
    public double DeltaSeconds { get; private set; } = NominalDelta;
    public long TicksRun { get; private set; }
    public long FramesDrawn { get; private set; }

    /// <summary>The start of a tick: whether the game runs a frame now.</summary>
    public bool BeginTick(WindowState state)
    {
        if (state != _state) _drawNext = true;
        _state = state;
        long now = clock.GetTimestamp();
        if (state == WindowState.Minimised && settings.pauseWhenMinimised)
        {
            _paused = true;
            return false;
        }
        DeltaSeconds = _lastRun == 0 || _paused ? NominalDelta : clock.GetElapsedTime(_lastRun, now).TotalSeconds;
        _lastRun = now;
        _paused = false;
        TicksRun++;
        return true;
    }

    /// <summary>The next frame is drawn whatever it shows (the window's picture may have been lost).</summary>
    public void Redraw() => _drawNext = true;

    /// <summary>
    /// After the frame: whether its picture, known by <paramref name="picture"/> (a number that changes when it does: <see cref="Graphics.FrameDamage.Picture"/>), must be drawn.
    /// The host calls <see cref="Shown"/> once it has been: a frame the host's loop did not draw after all counts as unseen.
    /// </summary>
    public bool ShouldDraw(int picture)
    {
        long now = clock.GetTimestamp();
        bool draw = DrawEveryFrame || _drawNext || picture != _lastPicture || clock.GetElapsedTime(_lastDrawn, now) >= StillRedrawInterval;
        if (draw) _pendingPicture = picture;
        return draw;
    }

    /// <summary>The picture <see cref="ShouldDraw"/> asked for is on the screen.</summary>
    public void Shown()
    {
        _drawNext = false;
        _lastPicture = _pendingPicture;
        _lastDrawn = clock.GetTimestamp();
        FramesDrawn++;
    }

    /// <summary>After a tick's work (and its swap): sleeps until the next tick is due.</summary>
    public void Rest()
    {
        if (FramesDrawn == 0) return;
        long now = clock.GetTimestamp();
        long interval = (long)(Interval().TotalSeconds * clock.TimestampFrequency);
        _due = _due == 0 ? now + interval : _due + interval;
        if (_due < now) _due = now;
        if (_due > now) sleep(clock.GetElapsedTime(now, _due));
    }

    private TimeSpan Interval()
    {
        var cap = Uncapped ? TimeSpan.Zero : TimeSpan.FromSeconds(settings.CapInterval);
        return _state == WindowState.Focused ? cap : cap > BackgroundInterval ? cap : BackgroundInterval;
    }
}
