using Vivovidi.Desktop;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Desktop.Tests;

/// <summary>
/// The engine is built on a thread of its own while the window opens and handed to the window's thread:
/// the engine a thread runs and the singletons it resolves are per thread, and the title's music must wait
/// for the output the window opens.
/// </summary>
public class EngineStartTests
{
    /// <summary>An output that only notes what it was asked to play.</summary>
    private sealed class RecordingOutput : IAudioDevice
    {
        public readonly List<(string clip, bool loop)> Played = new();
        public bool IsAudible => true;
        public bool Paused { get; set; }
        public int Play(AudioClip clip, float volume, bool loop, bool muffled = false, bool lowPassStage = false)
        {
            Played.Add((clip.name, loop));
            return Played.Count;
        }
        public void SetVolume(int voice, float volume) { }
        public void SetMuffled(int voice, bool muffled) { }
        public void Stop(int voice) { }
        public bool IsPlaying(int voice) => true;
        public void Prepare(AudioClip clip, bool muffled = false, float volume = 1f) { }
    }

    [Fact]
    public void The_engine_built_aside_runs_on_the_thread_that_joins_it_and_its_music_starts_on_the_output_opened_there()
    {
        using var folder = new OfflineDataFolder("start");
        int builtOn = -1;
        var content = ContentStore.BesideProgram();
        var start = EngineStart.Begin(content, () =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            return EngineServices.ForDataFolder(folder.Path, content, VivovidiGame.ServiceDefaults());
        }, SceneNames.Title, replay: null);
        var services = start.Services;

        var (engine, _, _) = start.Join();
        Assert.Same(services, engine.Services);
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.Same(engine, Engine.Current);
        Assert.Equal(SceneNames.Title, engine.Scenes.ActiveSceneName);
        Assert.NotNull(engine.Services.TextMeasurer);

        for (int i = 0; i < 5; i++) engine.Frame(1 / 60f);
        Assert.Same(engine, Engine.Current);
        Assert.Same(GameManager.Instance.Engine, engine);

        var output = new RecordingOutput();
        start.OpenSound(output);
        Assert.Contains(output.Played, p => p.loop);
        engine.Frame(1 / 60f);
        engine.Services.Preferences.Flush();
    }

    [Fact]
    public void Services_that_cannot_be_made_fail_the_window_and_the_join_with_their_own_error()
    {
        var start = EngineStart.Begin(ContentStore.BesideProgram(), () => throw new IOException("no data folder"), SceneNames.Title, replay: null);
        Assert.Equal("no data folder", Assert.Throws<IOException>(() => start.Services).Message);
        Assert.Equal("no data folder", Assert.Throws<IOException>(() => start.Join()).Message);
    }
}
