using Vivovidi.Platform.Audio;
using Xunit;

namespace Vivovidi.Tests.Audio;

public class ClipFilterTests
{
    /// <summary>A cosine, so a loop of it starts and ends at full height, where a seam would show.</summary>
    private static AudioClip Tone(double hz, int rate = 22050, double seconds = 1)
    {
        var samples = new short[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(16000 * Math.Cos(2 * Math.PI * hz * i / rate));
        return new AudioClip($"{hz} Hz", samples, rate, 1);
    }

    private static double Rms(short[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    [Theory]
    [InlineData(100, 0.9, 1.01)]
    [InlineData(5000, 0, 0.05)]
    public void The_muffle_keeps_the_bass_and_takes_the_treble(double hz, double least, double most)
    {
        var tone = Tone(hz);
        Assert.InRange(Rms(ClipFilters.LowPass(tone)) / Rms(tone.Samples), least, most);
    }

    [Fact]
    public void A_muffled_loop_has_no_seam()
    {
        // 50 whole cycles fit the clip, so the clear loop is seamless; the muffled one must stay so.
        var muffled = ClipFilters.LowPass(Tone(200, 22050, 50 / 200.0));
        int step = Math.Abs(muffled[0] - muffled[^1]);
        int largestStep = Enumerable.Range(1, muffled.Length - 1).Max(i => Math.Abs(muffled[i] - muffled[i - 1]));
        Assert.True(step <= largestStep, $"seam jump {step}, largest step inside {largestStep}");
    }

    [Fact]
    public void Amplifying_rounds_off_peaks_instead_of_wrapping()
    {
        short[] input = [0, 1000, -1000, 16000, -16000, 32767, -32768];
        var louder = ClipFilters.Amplify(input, 4);
        Assert.Equal([0, 4000, -4000], louder[..3].Select(x => (int)x));
        Assert.All(louder[3..], x => Assert.InRange(Math.Abs((int)x), 26000, 32767));
        Assert.True(louder[5] > 0 && louder[6] < 0);
    }
}
