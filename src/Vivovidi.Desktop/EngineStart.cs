using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Desktop;

/// <summary>
/// The fonts and the engine with its first scene, built on a thread of their own while the main thread opens
/// the window: SDL and GL take about a hundred milliseconds there that the title's build no longer waits
/// behind. Nothing else touches the engine until <see cref="Join"/> hands it to the main thread. The sound the
/// build starts (the title's music) is held by a <see cref="PendingAudioDevice"/> until then, since MonoGame's
/// sound must not be used from two threads at once.
/// </summary>
public sealed class EngineStart
{
    private readonly Task<(Engine engine, FontLibrary fonts, TextLayout layout)> _build;
    private readonly PendingAudioDevice _audio;

    private EngineStart(Task<(Engine, FontLibrary, TextLayout)> build, PendingAudioDevice audio) => (_build, _audio) = (build, audio);

    public static EngineStart Begin(EngineServices services, string firstScene, FightRecord? replay)
    {
        var audio = new PendingAudioDevice();
        services.Audio = audio;
        var build = Task.Factory.StartNew(() =>
        {
            var fonts = new FontLibrary(services.Content);
            var layout = new TextLayout(fonts);
            services.TextMeasurer = new FontTextMeasurer(fonts, layout);
            return (VivovidiGame.Create(services, firstScene, replay), fonts, layout);
        }, TaskCreationOptions.LongRunning);
        return new EngineStart(build, audio);
    }

    /// <summary>
    /// Waits for the build (its failure is thrown here), makes the engine the calling thread's and opens the
    /// sound <paramref name="output"/> for it.
    /// </summary>
    public (Engine engine, FontLibrary fonts, TextLayout layout) Join(IAudioDevice output)
    {
        var built = _build.GetAwaiter().GetResult();
        var engine = built.engine;
        engine.MakeCurrent();
        if (output is SilentAudioDevice silent) silent.BindClock(() => engine.Time.realtimeSinceStartup);
        _audio.Open(output);
        return built;
    }
}
