namespace SoundGen;

/// <summary>The two ambience loops: the distant air-raid siren and the radio static.</summary>
public static class Ambience
{
    public const int Rate = 22050;

    /// <summary>
    /// Two siren rotors rising and falling out of step, heard from far away (muffled, with an echo off the
    /// buildings). Each rotor's pitch is nudged so a whole number of cycles fits the loop, so it never clicks.
    /// </summary>
    public static float[] Siren()
    {
        const double loop = 12, period = 6;
        int n = (int)(loop * Rate);
        var s = new float[n];
        foreach (var (baseHz, offset, gain) in new[] { (300.0, 0.0, 1f), (402.0, 1.3, 0.6f) })
        {
            double Pitch(double t)
            {
                double x = ((t + offset) % period) / period;
                double shape = x < 0.4 ? Math.Sin(x / 0.4 * Math.PI / 2) : x < 0.55 ? 1 : Math.Cos((x - 0.55) / 0.45 * Math.PI / 2);
                return baseHz * (1 + 1.15 * shape);
            }
            double total = 0;
            for (int i = 0; i < n; i++) total += Pitch(i / (double)Rate) / Rate;
            double k = Math.Round(total) / total;
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                s[i] += gain * (Dsp.Sine(phase) + 0.5f * Dsp.Sine(2 * phase) + 0.25f * Dsp.Sine(3 * phase));
                phase += k * Pitch(i / (double)Rate) / Rate;
            }
        }
        var lp = new Biquad(Rate);
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                float y = lp.Process(s[i], Biquad.Kind.LowPass, 1800);
                if (pass == 1) s[i] = y;
            }
        Dsp.LoopEcho(s, (int)(0.23 * Rate), 0.35f, 0.45f);
        return Dsp.Normalize(s, 0.4f);
    }

    /// <summary>A tuned-out radio: band-limited hiss, crackle, a slow fading swell and a wandering whistle.</summary>
    public static float[] RadioNoise()
    {
        const double loop = 8, overlap = 0.5;
        var noise = new Noise(4242);
        var bp = new Biquad(Rate);
        var whistle = new Osc(Rate);
        var whine = new Osc(Rate);
        var s = Render.Seconds(loop + overlap, Rate, t =>
        {
            float hiss = bp.Process(noise.Next(), Biquad.Kind.BandPass, 1400 + 500 * Math.Sin(t * 0.9), 0.6);
            float swell = 0.7f + 0.3f * (float)Math.Sin(t * 2 * Math.PI / 4);
            float crackle = noise.Uniform() < 0.0015 ? noise.Next() * 3 : 0;
            float tone = whistle.Sine(1900 + 700 * Math.Sin(t * 0.7) + 120 * whine.Sine(0.31)) * 0.06f * (float)Math.Max(0, Math.Sin(t * 1.3));
            return hiss * swell * 2f + crackle + tone;
        });
        return Dsp.Normalize(Dsp.CrossfadeLoop(s, (int)(loop * Rate)), 0.4f);
    }
}
