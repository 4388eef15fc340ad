/*
 * Checks the audio device that takes calls before a real output exists and passes them on once
 * Open gives it one. The first test compares a whole title scene heard through it with one built
 * directly on a silent device; the others call it by hand before and after Open. Voices, readied
 * clips and the paused state are held until then, and handles given out early stay valid
 * afterwards. Open may be called only once.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Hosting;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Audio;

public class PendingAudioDeviceTests
{
    private static readonly AudioClip Clip = AudioClip.Silence("clip");

    /// <summary>
    /// Sorting by clip name makes two devices comparable even when their voices started in a
    /// different order.
    /// </summary>
    private static List<(string clip, bool loop, float volume, bool muffled)> Heard(SilentAudioDevice output) =>
        output.Voices.Select(v => (v.Clip.name, v.Loop, v.Volume, v.Muffled)).OrderBy(v => v.name).ToList();

    [Fact]
    public void A_title_built_on_another_thread_before_the_output_opens_sounds_as_one_built_on_the_output()
    {
        var direct = TestGame.Start(SceneNames.Title);
        // Both games run the same 90 frames, so any fade stands at the same point when they are
        // compared.
        direct.Step(90);

        var pending = new PendingAudioDevice();
        var services = TestGame.Services();
        services.Audio = pending;
        // As the window starts: the engine and its title are built on a thread of their own.
        Engine? built = null;
        var thread = new Thread(() => built = VivovidiGame.Create(services));
        thread.Start();
        // Join guarantees that the engine is finished and that built is set before this thread
        // reads it.
        thread.Join();
        var engine = built!;
        Assert.Null(pending.Output);
        engine.MakeCurrent();
        var output = new SilentAudioDevice();
        // The output follows the engine's clock, so sounds end by stepped time and not by the
        // speed of the test.
        output.BindClock(() => engine.Time.realtimeSinceStartup);
        pending.Open(output);
        var late = new HeadlessHost(engine);
        late.Step(90);

        // Without this check two silent games would pass as equal.
        Assert.NotEmpty(Heard(output));
        Assert.Equal(Heard((SilentAudioDevice)direct.Engine.Services.Audio), Heard(output));
    }

    [Fact]
    public void Sounds_readied_before_the_output_opens_are_readied_on_it_when_it_opens_and_later_ones_at_once()
    {
        var pending = new PendingAudioDevice();
        pending.Prepare(AudioClip.Silence("punch"));
        pending.Prepare(AudioClip.Silence("music"), muffled: true);
        pending.Prepare(AudioClip.Silence("click"), volume: 4f);
        var output = new ReadyingOutput();

        pending.Open(output);
        pending.Prepare(AudioClip.Silence("growl"), volume: 2f);

        // Held clips arrive first and in the order they were readied, each with its own muffling
        // and volume; the last came after Open and is passed straight on.
        Assert.Equal([("punch", false, 1f), ("music", true, 1f), ("click", false, 4f), ("growl", false, 2f)], output.Prepared);
    }

    [Fact]
    public void Voices_held_until_the_output_opens_start_on_it_as_they_were_left_and_later_ones_go_straight_through()
    {
        var pending = new PendingAudioDevice { Paused = true };
        int music = pending.Play(Clip, 0f, loop: true, lowPassStage: true);
        int stopped = pending.Play(Clip, 1f, loop: false);
        // Changes to a held voice are kept: the music was played at 0 but starts on the output at
        // 0.5 and muffled.
        pending.SetVolume(music, 0.5f);
        pending.SetMuffled(music, true);
        pending.Stop(stopped);
        Assert.True(pending.IsPlaying(music));
        Assert.False(pending.IsPlaying(stopped));
        // Handles from before Open are negative and the later one is positive, so the two kinds
        // cannot be confused.
        Assert.True(music < 0 && stopped < 0 && music != stopped);

        // The clock stands still at 0, so no voice ends by itself during the test.
        var output = new SilentAudioDevice(() => 0);
        pending.Open(output);
        var started = Assert.Single(output.Voices);
        Assert.Equal((true, 0.5f, true), (started.Loop, started.Volume, started.Muffled));
        Assert.True(output.Paused);

        // The early handle now has to reach the voice that runs on the output.
        pending.SetVolume(music, 0.25f);
        Assert.Equal(0.25f, started.Volume);
        pending.Paused = false;
        Assert.False(output.Paused);
        int effect = pending.Play(Clip, 1f, loop: false);
        Assert.True(effect > 0 && pending.IsPlaying(effect));
        pending.Stop(music);
        Assert.False(pending.IsPlaying(music));
        Assert.Single(output.Voices);
        Assert.Throws<InvalidOperationException>(() => pending.Open(new SilentAudioDevice()));
    }
}
