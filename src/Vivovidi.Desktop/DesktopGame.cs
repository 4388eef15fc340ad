using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Vivovidi.Desktop.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Desktop;

/// <summary>
/// The game in a resizable desktop window: feeds the mouse and keyboard to the engine, runs one engine
/// frame per window frame and paints the engine's draw list. With --capture it writes a PNG of the window
/// after the requested number of frames and exits.
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly LaunchOptions _options;
    private readonly EngineServices _services;
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowPacing _pacing;
    private readonly FrameAudit _audit;
    private readonly DrawList _drawList = new();
    private Engine _engine = null!;
    private SceneRenderer _renderer = null!;
    private DrawListPainter _painter = null!;
    private FrameDamage _damage = null!;
    private KeptBackBuffer? _keptBuffer;
    private ScenePreparation _preparation = null!;
    private GlFrameCapture _capture = null!;
    private readonly EngineStart _start;
    /// <summary>The sound output, opened once the first picture is up (see <see cref="AfterFirstPicture"/>).</summary>
    private IAudioDevice? _output;
    private readonly Task<WindowIcon.Pictures?> _icon;
    private InputMapper _input = null!;
    private readonly GamePadMapper _gamePad = new();
    private SdlPointerEvents? _pointerEvents;
    private ScriptedPointer? _script;
    private int _framesDrawn;
    private bool _updateBeforeShowing;
    private Platform.Scenes.Scene? _settledScene;
    private Platform.Scenes.Scene? _firstScene;
    private readonly System.Diagnostics.Stopwatch _runClock = System.Diagnostics.Stopwatch.StartNew();
    private readonly System.Diagnostics.Stopwatch _clock = new();
    /// <summary>The player's window as kept between runs; null for unattended runs, which leave it alone.</summary>
    private readonly WindowPlacement? _placement;
    private Point _windowedSize;
    private bool _resizing;
    private (Point position, Point size, bool fullScreen) _seenPlacement;
    private double? _placementDue;
    private WindowPlacement? _savedPlacement;
    private Point? _requestedPosition, _managerShift;
    private const int FpsWarmupFrames = 30;
    private const double FirstSettleSeconds = 2;

    /// <param name="start">The engine being built meanwhile; the window takes it over once it has opened.</param>
    public DesktopGame(LaunchOptions options, EngineStart start)
    {
        _options = options;
        // Asked for once the base class has set SDL up: made on the engine's thread meanwhile.
        var services = _services = start.Services;
        _icon = WindowIcon.ReadAhead(services.Content);
        _start = start;
        _placement = start.Placement;
        _windowedSize = OpeningSize(options, _placement);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedSize.X,
            PreferredBackBufferHeight = _windowedSize.Y,
            // Full screen as a borderless window over the desktop: switching is instant and keeps the display mode.
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        // The back buffer keeps its pixels when a capture has drawn elsewhere, so a frame may paint over the last one.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        _pacing = new WindowPacing(this, _graphics, services.FrameRate, measuring: options.MeasureFps, report: options.FrameReport);
        _pacing.PixelsLost += () => _damage.RepaintWhole();
        _audit = new FrameAudit(options.FrameReport);
        BindMallocTrim();
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Vivovidi";
    }

    public int ExitCode { get; private set; }

    /// <summary>Reads the placement kept from the last run (on the start thread, with the services); none for unattended runs.</summary>
    public static WindowPlacement? KeptPlacement(LaunchOptions options, EngineServices services) =>
        !options.Unattended && services.ConfigFolder != null ? WindowPlacement.Load(services.ConfigFolder) : null;

    /// <summary>The window's size out of full screen as it opens: the one kept from the last run unless the command line gives one.</summary>
    private static Point OpeningSize(LaunchOptions options, WindowPlacement? placement) =>
        placement != null && !options.SizeGiven ? new Point(placement.width, placement.height) : new Point(options.Width, options.Height);

    /// <summary>The size of the first picture, known before the window opens; null when the window opens full screen.</summary>
    public static Point? FirstPictureSize(LaunchOptions options, WindowPlacement? placement) =>
        placement?.fullScreen == true ? null : OpeningSize(options, placement);

    protected override void Initialize()
    {
        StartTimeline.Mark("window opened");
        base.Initialize();
        (_engine, var fonts, var layout) = _start.Join();
        StartTimeline.Mark("engine taken over");
        _damage = new FrameDamage(_services.TextMeasurer);
        // --fps measures the painter drawing whole frames against a bare SpriteBatch doing the same.
        if (!_options.MeasureFps) _keptBuffer = KeptBackBuffer.Open();
        _engine.Screen.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        _renderer = new SceneRenderer(_engine);
        _painter = new DrawListPainter(GraphicsDevice, fonts, layout, _start.TakeCopies());
        _preparation = new ScenePreparation(_engine, _renderer, _painter);
        _capture = new GlFrameCapture(_engine, GraphicsDevice, _painter);
        _services.FrameCapture = _capture;
        _input = new InputMapper();
        if (_options.Script != null) _script = ScriptedPointer.Parse(_options.Script, Console.Error);
        // A scripted run plays its own taps; the real mouse stays out of it.
        else
        {
            _pointerEvents = SdlPointerEvents.Watch(_engine.Input);
            Window.KeyDown += (_, e) => InputMapper.OnKey(_engine.Input, e.Key, true);
            Window.KeyUp += (_, e) => InputMapper.OnKey(_engine.Input, e.Key, false);
        }
        Window.ClientSizeChanged += (_, _) => OnResize();
        Window.TextInput += (_, e) => _engine.Input.AddTypedText(e.Character.ToString());
        _engine.Screen.FullScreenRequested += SetFullScreen;
        // With no place kept yet, the one the system chose is asked for all the same, so the window manager's shift is known from the first run.
        if (_placement != null)
        {
            var start = _placement.StartPosition(SdlDisplays.Bounds()) ?? Window.Position;
            Window.Position = start;
            _requestedPosition = start;
        }
        if (_placement?.fullScreen == true) _engine.Screen.fullScreen = true;
    }

    private void SetFullScreen(bool on)
    {
        if (on == _graphics.IsFullScreen) return;
        var size = _windowedSize;
        if (on)
        {
            _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            size = new Point(display.Width, display.Height);
        }
        _resizing = true;
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        _graphics.IsFullScreen = on;
        _graphics.ApplyChanges();
        _resizing = false;
        OnResize();
        Log.Info(on ? "full screen" : "windowed");
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        SavePlacement();
        _engine.FinishWrites();
        base.OnExiting(sender, args);
    }

    /// <summary>
    /// The window's place is written a second after it settles (and at exit), so a window closed by the
    /// system or a crash still comes back where the player left it.
    /// </summary>
    private void KeepPlacement()
    {
        if (_placement == null) return;
        var now = (Window.Position, new Point(Window.ClientBounds.Width, Window.ClientBounds.Height), _graphics.IsFullScreen);
        if (now != _seenPlacement)
        {
            _seenPlacement = now;
            _placementDue = _runClock.Elapsed.TotalSeconds + 1;
        }
        else if (_placementDue is { } due && _runClock.Elapsed.TotalSeconds >= due) SavePlacement();
    }

    private void SavePlacement()
    {
        _placementDue = null;
        if (_placement == null || _services.ConfigFolder == null) return;
        if (!_graphics.IsFullScreen) _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
        var placement = (_savedPlacement ?? _placement) with { width = _windowedSize.X, height = _windowedSize.Y, fullScreen = _graphics.IsFullScreen };
        // A full-screen window keeps the place it had in a window, to go back to it.
        if (!_graphics.IsFullScreen)
        {
            // Measured once, on the place the window settled at after it was asked to go somewhere.
            _managerShift ??= _requestedPosition is { } asked ? WindowPlacement.Shift(asked, Window.Position) : Point.Zero;
            placement = placement.At(Window.Position, _managerShift.Value);
        }
        if (placement == _savedPlacement) return;
        placement.Save(_services.ConfigFolder);
        _savedPlacement = placement;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _pointerEvents?.Dispose();
            _pacing.Dispose();
        }
        base.Dispose(disposing);
    }

    private void OnResize()
    {
        if (_resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // Applying a new back buffer raises another size change: the guard keeps it to one round.
        _resizing = true;
        if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        _resizing = false;
        _damage.RepaintWhole();
        _engine.Screen.Resize(bounds.Width, bounds.Height);
    }

    /// <summary>XNA runs one update before it shows the window and draws nothing after it: that update's picture is not built.</summary>
    protected override void BeginRun()
    {
        _updateBeforeShowing = true;
        base.BeginRun();
    }

    protected override void Update(GameTime gameTime)
    {
        // Keys and text typed meanwhile pile up for the next frame, as on a slow machine.
        if (_options.SlowFrameMilliseconds > 0) Thread.Sleep(_options.SlowFrameMilliseconds);
        if (_script != null) _script.Feed(_engine, _engine.Time.frameCount);
        else
        {
            _input.Feed(_engine.Input, IsActive, samplePointer: _pointerEvents == null);
            _gamePad.Feed(_engine, GamePad.GetState(PlayerIndex.One), IsActive);
        }
        var window = _pacing.State;
        // Scripted and captured runs play on whatever the window manager says about focus.
        if (_script == null && _options.Frames == null) _engine.SetFocus(window == Platform.Hosting.WindowState.Focused);
        if (!_pacing.BeginTick(window))
        {
            SuppressDraw();
            _pacing.Rest();
            return;
        }
        _audit.BeginFrame();
        float dt = (float)_pacing.Pacer.DeltaSeconds;
        // A capture run advances in even steps so that what it shows does not depend on the machine's speed.
        if (_options.CaptureFile != null || _options.Frames != null) dt = 1f / 60f;
        _engine.Frame(dt);
        _audit.EndLogic();
        _preparation.AfterFrame();
        KeepPlacement();
        (_output as DesktopAudioDevice)?.Watch(_runClock.Elapsed.TotalSeconds);
        if (_engine.QuitRequested) Exit();
        if (_options.Frames is { } frames && _engine.Time.frameCount >= frames) Finish();
        base.Update(gameTime);
        if (_updateBeforeShowing)
        {
            _updateBeforeShowing = false;
            return;
        }
        _renderer.Build(_drawList);
        var buffer = GraphicsDevice.PresentationParameters;
        var (width, height) = _keptBuffer?.Size() ?? (buffer.BackBufferWidth, buffer.BackBufferHeight);
        _damage.Measure(_drawList, width, height);
        if (!_pacing.Pacer.ShouldDraw(_damage.Picture))
        {
            SuppressDraw();
            EndTick();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _damage.Presented(bufferKept: _keptBuffer != null);
        _pacing.Pacer.Shown();
        _preparation.Shown();
        EndTick();
    }

    private void EndTick()
    {
        _audit.EndFrame(_engine.Scenes.ActiveSceneName, _options.FrameReport && _engine.Scenes.ActiveSceneName == SceneNames.Battle && GameManager.Instance.GetIsBattleFinished);
        if (_output == null && (_framesDrawn > 0 || _engine.Time.frameCount > 2)) AfterFirstPicture();
        _pacing.Rest();
    }

    /// <summary>
    /// What has no part in the first picture waits until it is up (or a few frames, for a window that draws
    /// nothing yet): the window's icon and smallest size, and the sound output, whose opening (OpenAL and the
    /// system's sound server) takes tens of milliseconds. The music started meanwhile was held, fading in from
    /// silence, and starts here where its fade stands.
    /// </summary>
    private void AfterFirstPicture()
    {
        WindowIcon.Apply(Window.Handle, _icon.GetAwaiter().GetResult());
        WindowMinimum.Apply(Window.Handle);
        _output = DesktopAudioDevice.CreateOrSilent();
        _start.OpenSound(_output);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_options.BareSpriteBatch) _painter.PaintBare(_drawList);
        else
        {
            // A picture drawn though nothing changed (the window was uncovered, a still picture's periodic redraw)
            // may have lost its pixels: it is painted whole.
            if (!_damage.Changed) _damage.DrawWhole(_drawList);
            _painter.Paint(_damage.Painted, _damage);
        }
        SettleMemoryAfterSceneLoad();
        base.Draw(gameTime);
        _framesDrawn++;
        if (_framesDrawn == 1 && (_options.MeasureFps || _options.FrameReport))
            Log.Info($"first frame {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        if (_framesDrawn == 1 && _options.FrameReport) StartTimeline.Report();
        if (_framesDrawn == FpsWarmupFrames) _clock.Restart();
    }

    /// <summary>
    /// Once a new scene has drawn its first frame its pictures are on the GPU and their decoded copies are
    /// garbage: one full, compacting collection then hands that memory back to the system. The first scene
    /// waits two seconds for it, so the collection does not stand between the start and the first picture.
    /// </summary>
    private void SettleMemoryAfterSceneLoad()
    {
        var scene = _engine.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _settledScene)) return;
        _firstScene ??= scene;
        if (ReferenceEquals(scene, _firstScene) && _settledScene == null && _runClock.Elapsed.TotalSeconds < FirstSettleSeconds) return;
        _settledScene = scene;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) malloc_trim(0);
        if (_options.MeasureFps) Log.Info($"{scene.name}: first frame drawn at frame {_engine.Time.frameCount}, {_runClock.Elapsed.TotalMilliseconds:0} ms into the run");
    }

    private void Finish()
    {
        if (_options.MeasureFps && _framesDrawn > FpsWarmupFrames)
        {
            int measured = _framesDrawn - FpsWarmupFrames;
            Log.Info($"fps {(_options.BareSpriteBatch ? "bare SpriteBatch" : "game painter")}: {measured / _clock.Elapsed.TotalSeconds:0.0} " +
                     $"({measured} frames, {_drawList.Count} draw commands, {_engine.Scenes.ActiveSceneName}, " +
                     $"working set {Environment.WorkingSet / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(true) / (1024 * 1024)} MB)");
        }
        if (_options.CaptureFile != null)
        {
            try
            {
                _capture.SaveTo(_options.CaptureFile);
                Log.Info($"captured {_options.CaptureFile} after {_engine.Time.frameCount} frames");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"capture failed: {e.Message}");
                ExitCode = 1;
            }
        }
        Exit();
    }

    /// <summary>glibc: hands the freed parts of the C heap (decoded pictures passed to the GL driver) back to the system.</summary>
    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    /// <summary>
    /// Binds <see cref="malloc_trim"/> on a worker as the window opens: bound on its first call instead, it allocated
    /// on the frame of the first scene's settle, a fight's 94th when the battle is the first scene.
    /// </summary>
    private static void BindMallocTrim()
    {
        if (!OperatingSystem.IsLinux()) return;
        Task.Run(() => System.Runtime.InteropServices.Marshal.Prelink(
            typeof(DesktopGame).GetMethod(nameof(malloc_trim), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!));
    }
}
