using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using FrameRate = Vivovidi.Platform.Graphics.FrameRate;
using Vivovidi.Platform.Hosting;

// An empty 1280 × 720 MonoGame window that clears and presents, paced by the game's own FramePacer at the
// cap given (--cap N, 0 for unlimited; 60 by default), with vertical sync as the game has it by default.
// It logs its first frame's time after the process started and, once a second, its frames: the baseline
// that bench/window/measure.sh sets the game's figures beside.
int cap = args is ["--cap", var n, ..] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : FrameRate.DefaultCap;
using var game = new EmptyWindow(cap);
game.Run();

sealed class EmptyWindow : Game
{
    private readonly FramePacer _pacer;
    private readonly System.Diagnostics.Stopwatch _report = System.Diagnostics.Stopwatch.StartNew();
    private long _ticks;
    private bool _first = true;

    public EmptyWindow(int cap)
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = true };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        var rate = new FrameRate(null);
        rate.SetCap(cap);
        _pacer = new FramePacer(rate, TimeProvider.System, t => Thread.Sleep((int)Math.Ceiling(t.TotalMilliseconds)));
    }

    protected override void Update(GameTime gameTime)
    {
        _pacer.BeginTick(IsActive ? WindowState.Focused : WindowState.Unfocused);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(115, 191, 242));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_first)
        {
            _first = false;
            Console.WriteLine($"first frame {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        }
        _ticks++;
        _pacer.Shown();
        _pacer.Rest();
        if (_report.Elapsed.TotalSeconds < 1) return;
        Console.WriteLine($"frames: {_ticks} ticks, {_ticks} drawn in {_report.Elapsed.TotalSeconds:0.00} s");
        _ticks = 0;
        _report.Restart();
    }
}
