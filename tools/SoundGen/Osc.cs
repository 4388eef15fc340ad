namespace SoundGen;

/// <summary>A phase accumulator, so the pitch can glide without clicks.</summary>
public sealed class Osc(int sampleRate)
{
    public double Phase;

    /// <summary>Advances one sample at <paramref name="frequency"/> Hz and returns the phase before the step.</summary>
    public double Step(double frequency)
    {
        double p = Phase;
        Phase += frequency / sampleRate;
        if (Phase > 1e6) Phase -= Math.Floor(Phase);
        return p;
    }

    public float Sine(double f) => Dsp.Sine(Step(f));
    public float Saw(double f) => Dsp.Saw(Step(f));
    public float Square(double f, double duty = 0.5) => Dsp.Square(Step(f), duty);
    public float Triangle(double f) => Dsp.Triangle(Step(f));
}

/// <summary>Renders a buffer sample by sample from a function of time.</summary>
public static class Render
{
    public static float[] Seconds(double seconds, int rate, Func<double, float> sample)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = sample(i / (double)rate);
        return s;
    }
}
