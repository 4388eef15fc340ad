namespace SoundGen;

/// <summary>The synthesizer's building blocks: waveforms, envelopes, filters and buffer helpers.</summary>
public static class Dsp
{
    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);
    public static float Saw(double phase) => (float)(2 * (phase - Math.Floor(phase + 0.5)));
    public static float Square(double phase, double duty = 0.5) => phase - Math.Floor(phase) < duty ? 1f : -1f;
    public static float Triangle(double phase) { double p = phase - Math.Floor(phase); return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p); }

    /// <summary>Attack-decay envelope: linear rise over <paramref name="attack"/>, exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Perc(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at full, linear release to zero at <paramref name="length"/>.</summary>
    public static float Gate(double t, double length, double attack, double release)
    {
        if (t < 0 || t >= length) return 0;
        if (t < attack) return (float)(t / attack);
        if (t > length - release) return (float)((length - t) / release);
        return 1;
    }

    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Mixes <paramref name="src"/> into <paramref name="dst"/> at a sample offset; with wrap, past the end continues at the start (seamless loops).</summary>
    public static void MixInto(float[] dst, float[] src, int offset, float gain = 1, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (wrap) j %= dst.Length;
            else if (j >= dst.Length) break;
            if (j < 0) continue;
            dst[j] += src[i] * gain;
        }
    }

    public static float[] Normalize(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }

    /// <summary>Short fades at both ends so a one-shot never clicks.</summary>
    public static float[] Declick(float[] s, int rate, double seconds = 0.004)
    {
        int n = Math.Min(s.Length / 2, (int)(seconds * rate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            s[i] *= g;
            s[s.Length - 1 - i] *= g;
        }
        return s;
    }

    /// <summary>Makes a loop of <paramref name="loopLength"/> samples from a longer render by fading its overhang into its start.</summary>
    public static float[] CrossfadeLoop(float[] s, int loopLength)
    {
        int fade = s.Length - loopLength;
        var result = new float[loopLength];
        Array.Copy(s, result, loopLength);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            result[i] = s[i] * MathF.Sqrt(g) + s[loopLength + i] * MathF.Sqrt(1 - g);
        }
        return result;
    }

    /// <summary>Feedback echo that wraps around the buffer, so a looped buffer stays seamless.</summary>
    public static void LoopEcho(float[] s, int delay, float feedback, float mix)
    {
        var wet = new float[s.Length];
        for (int pass = 0; pass < 3; pass++)
            for (int i = 0; i < s.Length; i++)
            {
                int from = (i - delay + s.Length) % s.Length;
                wet[i] = s[from] * mix + wet[from] * feedback;
            }
        for (int i = 0; i < s.Length; i++) s[i] += wet[i];
    }
}

/// <summary>A biquad filter (RBJ cookbook forms) whose cutoff may change every sample.</summary>
public sealed class Biquad(int sampleRate)
{
    public enum Kind { LowPass, HighPass, BandPass }

    private double _x1, _x2, _y1, _y2;

    public float Process(float x, Kind kind, double cutoff, double q = 0.707)
    {
        cutoff = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * cutoff / sampleRate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case Kind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case Kind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        double y = (b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2) / a0;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return (float)y;
    }
}

/// <summary>Deterministic white noise, so every run writes the same files.</summary>
public sealed class Noise(int seed)
{
    private readonly Random _random = new(seed);
    public float Next() => (float)(_random.NextDouble() * 2 - 1);
    public double Uniform() => _random.NextDouble();
}
