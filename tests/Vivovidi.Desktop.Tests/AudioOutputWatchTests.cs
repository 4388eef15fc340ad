/*
 * Plays an audio device being unplugged and put back against AudioOutputWatch, with a fake link
 * and hand-fed times in place of a device and a clock. The test ticks the watch through three
 * stretches, present, gone and present again, and checks the Lost flag, the log lines and the
 * restart callback after them. The stretches share one watch, so their order and rising times
 * matter.
 */
using Vivovidi.Desktop.Audio;
using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Desktop.Tests;

public class AudioOutputWatchTests
{
    /// <summary>An output that can be pulled out and put back, counting how often it was reopened.</summary>
    private sealed class Output : IAudioOutputLink
    {
        public bool Present = true, Connected = true;
        public int Reopened;

        public bool IsConnected() => Connected;

        public bool Reopen()
        {
            // Failed attempts count too, and Connected changes only here, so putting Present back
            // is not enough: the watch has to call Reopen again to recover.
            Reopened++;
            Connected = Present;
            return Present;
        }
    }

    [Fact]
    public void A_lost_output_is_said_once_retried_until_it_is_back_and_the_loops_start_again()
    {
        using var log = Log.Capture();
        var output = new Output();
        int restarts = 0;
        var watch = new AudioOutputWatch(output, () => restarts++);
        for (double t = 0; t < 3; t += 0.5) watch.Tick(t);
        Assert.False(watch.Lost);

        output.Present = output.Connected = false;
        for (double t = 3; t < 20; t += 0.5) watch.Tick(t);
        Assert.True(watch.Lost);
        // The output is gone for 34 ticks over 17 seconds, so four to six attempts show that
        // retries are spaced seconds apart and not made on every tick.
        Assert.InRange(output.Reopened, 4, 6);
        Assert.Single(log.Lines, line => line.Contains("the sound output went away"));
        Assert.Equal(0, restarts);

        output.Present = true;
        for (double t = 20; t < 30; t += 0.5) watch.Tick(t);
        Assert.False(watch.Lost);
        Assert.Equal(1, restarts);
        Assert.Single(log.Lines, line => line.Contains("the sound output is back"));
    }
}
