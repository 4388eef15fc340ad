using Microsoft.Xna.Framework;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Desktop;

/// <summary>
/// The services, the fonts and the engine with its first scene, made on a thread of their own while the main
/// thread opens the window: SDL and GL take about a hundred milliseconds there that the title's build no
/// longer waits behind. Nothing else touches the engine until <see cref="Join"/> hands it to the main thread.
/// The sound the build starts (the title's music) is held by a <see cref="PendingAudioDevice"/> until the window
/// opens the output, since MonoGame's sound must not be used from two threads at once.
/// </summary>
public sealed class EngineStart
{
    private readonly TaskCompletionSource<EngineServices> _services = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PendingAudioDevice _audio = new();
    private Task<(Engine engine, FontLibrary fonts, TextLayout layout)> _build = null!;

    private EngineStart() { }

    /// <summary>
    /// Starts the build: first the reading ahead of what the first scene reads (<see cref="VivovidiGame.ReadAhead"/>),
    /// then the services, with them the window's kept placement (<paramref name="windowPlacement"/>, see <see cref="Placement"/>),
    /// and the engine; with the size of the first picture (<paramref name="firstPictureSize"/>, null when it is not known),
    /// the scaled copies that picture asks for are planned too (<see cref="TakeCopies"/>).
    /// </summary>
    public static EngineStart Begin(ContentStore content, Func<EngineServices> makeServices, string firstScene, FightRecord? replay,
        Func<EngineServices, WindowPlacement?>? windowPlacement = null, Func<WindowPlacement?, Point?>? firstPictureSize = null)
    {
        var start = new EngineStart();
        start._build = Task.Factory.StartNew(() =>
        {
            VivovidiGame.ReadAhead(content, firstScene);
            var services = start.MakeServices(makeServices, windowPlacement);
            var fonts = new FontLibrary(services.Content);
            var layout = new TextLayout(fonts);
            services.TextMeasurer = new FontTextMeasurer(fonts, layout);
            var engine = VivovidiGame.Create(services, firstScene, replay);
            StartTimeline.Mark("engine built");
            if (firstPictureSize?.Invoke(start.Placement) is { } size) start._copies = PlanCopies(engine, size);
            return (engine, fonts, layout);
        }, TaskCreationOptions.LongRunning);
        return start;
    }

    private ScaledCopies.Planned? _copies;

    /// <summary>The scaled copies the first picture asks for, being scaled meanwhile, for the painter to take once joined.</summary>
    public ScaledCopies.Planned? TakeCopies()
    {
        var copies = _copies;
        _copies = null;
        return copies;
    }

    /// <summary>
    /// The first scene drawn at the window's size: its backdrop is scaled to that size while the window opens, so
    /// the first picture uploads the copy rather than the picture it stands for.
    /// </summary>
    private static ScaledCopies.Planned PlanCopies(Engine engine, Point size)
    {
        engine.Screen.Resize(size.X, size.Y);
        var list = new DrawList();
        new SceneRenderer(engine).Build(list);
        return ScaledCopies.Plan(list, size.X, size.Y);
    }

    private EngineServices MakeServices(Func<EngineServices> make, Func<EngineServices, WindowPlacement?>? windowPlacement)
    {
        EngineServices services;
        try
        {
            services = make();
            services.Audio = _audio;
            Placement = windowPlacement?.Invoke(services);
        }
        catch (Exception e)
        {
            _services.SetException(e);
            throw;
        }
        _services.SetResult(services);
        StartTimeline.Mark("services ready");
        return services;
    }

    /// <summary>The services, once made (waited for); their failure is thrown here.</summary>
    public EngineServices Services => _services.Task.GetAwaiter().GetResult();

    /// <summary>The window's placement kept from the last run, read with the services (off the window's thread); set once <see cref="Services"/> returns.</summary>
    public WindowPlacement? Placement { get; private set; }

    /// <summary>Waits for the build (its failure is thrown here) and makes the engine the calling thread's.</summary>
    public (Engine engine, FontLibrary fonts, TextLayout layout) Join()
    {
        var built = _build.GetAwaiter().GetResult();
        built.engine.MakeCurrent();
        return built;
    }

    /// <summary>Opens the sound <paramref name="output"/> for the engine taken over: what it held starts there.</summary>
    public void OpenSound(IAudioDevice output)
    {
        var engine = _build.Result.engine;
        if (output is SilentAudioDevice silent) silent.BindClock(() => engine.Time.realtimeSinceStartup);
        _audio.Open(output);
    }
}
