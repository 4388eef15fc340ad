/*
 * Builds growls and cries by passing one synthesis chain a different curve for each kind of sound.
 * Growl and Hurt supply a function of time that returns a pitch factor and a loudness; Voice calls
 * it for every sample, combines it with the record's settings and returns the levelled buffer. The
 * seed fixes the noise, so the same voice, variant and seed give the same sound.
 */
namespace SoundGen;

/// <summary>
/// One kaiju's throat: a buzzing source (pitch, roughness, sub-octave, noise) shaped by two formant
/// filters. Each kaiju gets its own settings, so every monster sounds like itself.
/// </summary>
public sealed record KaijuVoice(
    string Name, double Pitch, double Formant1, double Formant2, double Roughness, double RoughRate,
    double Breath, double Sub, double Vibrato, double RingMod, double Chirp)
{
    public const int Rate = 22050;

    /// <summary>
    /// The position in this array is the kaiju's id in the sound table, its file names and its
    /// seeds, so add new voices at the end.
    /// </summary>
    public static readonly KaijuVoice[] All =
    [
        new("deep lizard", 62, 420, 950, 0.7, 33, 0.35, 0.8, 0.02, 0, 0),
        new("insect swarm queen", 330, 1500, 3200, 0.5, 61, 0.25, 0, 0.05, 0, 9),
        new("ape brute", 105, 560, 1250, 0.9, 27, 0.3, 0.5, 0.03, 0, 0),
        new("deep sea leviathan", 78, 320, 700, 0.35, 14, 0.55, 0.7, 0.08, 0, 0),
        new("machine titan", 140, 800, 2100, 0.4, 47, 0.15, 0.3, 0.01, 93, 0),
    ];

    /// <summary>A long growl; the second one is lower and swells twice.</summary>
    public float[] Growl(int which, int seed) => Voice(which == 0 ? 1.7 : 2.1, seed, t =>
    {
        // This must equal the duration passed to Voice above, so that x runs from 0 to 1 over the
        // buffer.
        double len = which == 0 ? 1.7 : 2.1;
        double x = t / len;
        double contour = which == 0 ? 0.9 + 0.25 * Math.Sin(Math.PI * x) : 0.8 + 0.15 * Math.Sin(2 * Math.PI * x);
        // The first growl peaks about 31 % of the way in, where x to the power 0.6 reaches one
        // half. The second is at about 0.35 at one quarter and three quarters and at 1 in the
        // middle.
        float env = which == 0 ? (float)Math.Sin(Math.PI * Math.Pow(x, 0.6)) : (float)(Math.Sin(Math.PI * x) * (0.75 + 0.25 * Math.Cos(4 * Math.PI * x)));
        return (contour, env);
    });

    /// <summary>A short pained cry: the pitch leaps up, then falls away.</summary>
    public float[] Hurt(int which, int seed) => Voice(which == 0 ? 0.6 : 0.8, seed, t =>
    {
        double len = which == 0 ? 0.6 : 0.8;
        double x = t / len;
        // The first cry starts at 2.1 times the base pitch and ends near 1.05; the second goes
        // from 1.8 to 0.88.
        double contour = (which == 0 ? 1.9 : 1.6) * (1 - 0.45 * x) + 0.2 * Math.Exp(-t * 30);
        float env = Dsp.Perc(t, 0.015, len * 0.35);
        return (contour, env);
    });

    private float[] Voice(double seconds, int seed, Func<double, (double pitch, float env)> shape)
    {
        var noise = new Noise(seed);
        var main = new Osc(Rate);
        var sub = new Osc(Rate);
        var rough = new Osc(Rate);
        var vib = new Osc(Rate);
        var ring = new Osc(Rate);
        var chirp = new Osc(Rate);
        var f1 = new Biquad(Rate);
        var f2 = new Biquad(Rate);
        var lp = new Biquad(Rate);
        double jitter = 0;
        var s = Render.Seconds(seconds, Rate, t =>
        {
            var (contour, env) = shape(t);
            // Keeping 99.5 % of the old value turns white noise into a slow pitch drift. Breath
            // draws from the same generator below, so adding or moving a draw changes the sound
            // for a given seed.
            jitter = jitter * 0.995 + noise.Next() * 0.005;
            double f = Pitch * contour * (1 + Vibrato * vib.Sine(5.5) + jitter * 4);
            float src = main.Saw(f) + (float)Sub * sub.Square(f / 2, 0.4) + (float)Breath * noise.Next();
            src *= 1 - (float)Roughness * 0.5f * (1 + rough.Sine(RoughRate * contour));
            if (RingMod > 0) src *= 0.5f + 0.5f * ring.Square(RingMod);
            if (Chirp > 0) src *= 0.55f + 0.45f * chirp.Square(Chirp * (1 + contour), 0.35);
            // The formants follow only part of the pitch: a contour of 2 doubles the pitch but
            // raises the first formant by 20 %, so the throat keeps its character.
            float shaped = f1.Process(src, Biquad.Kind.BandPass, Formant1 * (0.8 + 0.2 * contour), 2.5) * 1.4f
                         + f2.Process(src, Biquad.Kind.BandPass, Formant2 * (0.85 + 0.15 * contour), 3.5)
                         + lp.Process(src, Biquad.Kind.LowPass, Formant1 * 0.6) * 0.5f;
            return Dsp.SoftClip(shaped * 2.5f) * env;
        });
        // Levelling comes after synthesis because the settings give the voices very different raw
        // peaks.
        return Dsp.Declick(Dsp.Normalize(s, 0.9f), Rate, 0.01);
    }
}
