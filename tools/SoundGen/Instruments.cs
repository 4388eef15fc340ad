/*
 * Synthesises the notes and drum hits that Songs places on a Track, as arrays of samples at one
 * shared rate. A method first creates its own oscillators, filters and noise, then hands
 * Render.Seconds a function that runs once per sample, in time order. Those objects carry their
 * phase or filter state from one sample to the next, so they must be created outside the function
 * and not shared between two voices. Pitched methods turn MIDI numbers into frequencies through
 * Hz.
 */
namespace SoundGen;

/// <summary>The band: each instrument renders one note of a given pitch (MIDI number) and length.</summary>
public static class Instruments
{
    /// <summary>
    /// Track sizes its buffer and turns steps into samples with this constant, and the songs are
    /// saved with it, so sounds at another rate would play at the wrong pitch and speed once mixed.
    /// </summary>
    public const int Rate = 32000;

    /// <summary>
    /// Note 69 gives 440 Hz and twelve semitones double it, so 81 gives 880 and 57 gives 220. The
    /// divisor is 12.0 because integer division would drop the semitones within an octave.
    /// </summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A bright square-wave lead with a little vibrato that sets in as the note holds.</summary>
    public static float[] Lead(int midi, double length)
    {
        var osc = new Osc(Rate);
        var osc2 = new Osc(Rate);
        var vib = new Osc(Rate);
        var lp = new Biquad(Rate);
        double f = Hz(midi);
        // The extra 0.08 s lets the note fade after its written length; the same figure goes to
        // Gate below, so change them together.
        return Render.Seconds(length + 0.08, Rate, t =>
        {
            // The vibrato depth grows from zero to 0.6 % over the first 0.3 s, so short notes stay
            // almost straight.
            double v = 1 + 0.006 * Math.Min(1, t / 0.3) * vib.Sine(5.8);
            float tone = osc.Square(f * v, 0.25) * 0.6f + osc2.Saw(f * v * 1.003) * 0.4f;
            float env = Dsp.Gate(t, length + 0.08, 0.006, 0.08) * (0.7f + 0.3f * Dsp.Perc(t, 0.001, 0.12));
            // The cutoff starts at 5600 Hz and sinks towards 2600 Hz, which makes the attack
            // brighter than the held note.
            return lp.Process(tone, Biquad.Kind.LowPass, 2600 + 3000 * Math.Exp(-t * 6)) * env;
        });
    }

    /// <summary>A driving, slightly gritty saw lead for the battle.</summary>
    public static float[] FightLead(int midi, double length)
    {
        var a = new Osc(Rate);
        var b = new Osc(Rate);
        var vib = new Osc(Rate);
        var lp = new Biquad(Rate);
        double f = Hz(midi);
        return Render.Seconds(length + 0.06, Rate, t =>
        {
            double v = 1 + 0.008 * Math.Min(1, t / 0.25) * vib.Sine(6.2);
            float tone = a.Saw(f * v) * 0.5f + b.Saw(f * v * 1.006) * 0.5f;
            float env = Dsp.Gate(t, length + 0.06, 0.004, 0.06);
            // The envelope is applied after the clipping, so the amount of grit stays the same
            // while the note fades.
            return Dsp.SoftClip(2.2f * lp.Process(tone, Biquad.Kind.LowPass, 3800, 1.2)) * env;
        });
    }

    /// <summary>A soft mallet for arpeggios: a sine with a quiet octave that dies fast.</summary>
    public static float[] Mallet(int midi, double length)
    {
        var a = new Osc(Rate);
        var b = new Osc(Rate);
        double f = Hz(midi);
        // Short notes still get 0.35 s to ring: the 0.25 s arpeggio notes in City are rendered at
        // that minimum.
        return Render.Seconds(Math.Max(length, 0.35), Rate, t =>
            (a.Sine(f) + 0.3f * b.Sine(f * 4)) * Dsp.Perc(t, 0.002, 0.16));
    }

    /// <summary>A round bass: triangle body with a filtered square for bite.</summary>
    public static float[] Bass(int midi, double length)
    {
        var a = new Osc(Rate);
        var b = new Osc(Rate);
        var lp = new Biquad(Rate);
        double f = Hz(midi);
        return Render.Seconds(length, Rate, t =>
        {
            // Only the square passes through the filter; the triangle keeps its full tone.
            float tone = a.Triangle(f) + 0.4f * lp.Process(b.Square(f, 0.5), Biquad.Kind.LowPass, 700);
            return tone * Dsp.Gate(t, length, 0.004, 0.03) * (0.75f + 0.25f * Dsp.Perc(t, 0.001, 0.08));
        });
    }

    /// <summary>A punchy saw bass with a closing filter, for the battle's eighth-note drive.</summary>
    public static float[] DriveBass(int midi, double length)
    {
        var a = new Osc(Rate);
        var b = new Osc(Rate);
        var lp = new Biquad(Rate);
        double f = Hz(midi);
        return Render.Seconds(length, Rate, t =>
        {
            float tone = a.Saw(f) + b.Square(f / 2, 0.5) * 0.6f;
            // The cutoff drops from 2100 Hz towards 300 Hz and is already near 600 Hz after 0.1 s,
            // so repeated notes stay distinct.
            return lp.Process(tone, Biquad.Kind.LowPass, 300 + 1800 * Math.Exp(-t * 18), 1.4) * Dsp.Gate(t, length, 0.002, 0.02);
        });
    }

    /// <summary>A warm pad chord: detuned saws through a gentle low-pass.</summary>
    public static float[] Pad(int[] chord, double length)
    {
        // Two oscillators per chord note, at 2i and 2i + 1, because a detuned pair needs separate
        // phases.
        var osc = chord.SelectMany(_ => new[] { new Osc(Rate), new Osc(Rate) }).ToArray();
        var lp = new Biquad(Rate);
        return Render.Seconds(length, Rate, t =>
        {
            float v = 0;
            for (int i = 0; i < chord.Length; i++)
            {
                double f = Hz(chord[i]);
                v += osc[2 * i].Saw(f * 0.998) + osc[2 * i + 1].Saw(f * 1.002);
            }
            // Dividing by the note count keeps larger chords from growing louder. The chord must
            // not be empty, as 0/0 would fill the buffer with NaN.
            return lp.Process(v / chord.Length, Biquad.Kind.LowPass, 1100) * Dsp.Gate(t, length, 0.15, 0.25);
        });
    }

    /// <summary>Distorted power chord stab: root and fifth.</summary>
    public static float[] Power(int root, double length)
    {
        var a = new Osc(Rate);
        var b = new Osc(Rate);
        var c = new Osc(Rate);
        var lp = new Biquad(Rate);
        return Render.Seconds(length, Rate, t =>
        {
            float v = a.Saw(Hz(root)) + b.Saw(Hz(root + 7) * 1.002) + 0.6f * c.Saw(Hz(root + 12) * 0.998);
            // Here the filter follows the clipping, unlike in FightLead, so it also tames the
            // harmonics that the distortion adds.
            return lp.Process(Dsp.SoftClip(v * 2.5f), Biquad.Kind.LowPass, 2400) * Dsp.Gate(t, length, 0.003, 0.05);
        });
    }

    public static float[] Kick(double punch = 1)
    {
        var osc = new Osc(Rate);
        // The pitch falls from 168 Hz to about 108 Hz after 20 ms and settles near 48 Hz. Punch
        // multiplies the signal before SoftClip, so it changes the drive and not just the volume.
        return Render.Seconds(0.35, Rate, t => Dsp.SoftClip((float)punch * 1.6f * osc.Sine(48 + 120 * Math.Exp(-t * 35)) * Dsp.Perc(t, 0.001, 0.12)));
    }

    public static float[] Snare(int seed)
    {
        var noise = new Noise(seed);
        var bp = new Biquad(Rate);
        var body = new Osc(Rate);
        return Render.Seconds(0.3, Rate, t =>
            bp.Process(noise.Next(), Biquad.Kind.BandPass, 2800, 0.7) * 1.6f * Dsp.Perc(t, 0.001, 0.07)
            + body.Sine(190 - 40 * t) * 0.5f * Dsp.Perc(t, 0.001, 0.04));
    }

    /// <summary>A hand clap: three close bursts of band-passed noise.</summary>
    public static float[] Clap(int seed)
    {
        var noise = new Noise(seed);
        var bp = new Biquad(Rate);
        return Render.Seconds(0.3, Rate, t =>
        {
            // The bursts start at 0, 11 and 22 ms, and only the last has a long decay. Perc
            // receives negative times before the later two begin, so it must keep coping with
            // them.
            float env = Dsp.Perc(t, 0.001, 0.008) + Dsp.Perc(t - 0.011, 0.001, 0.008) + Dsp.Perc(t - 0.022, 0.001, 0.09);
            return bp.Process(noise.Next(), Biquad.Kind.BandPass, 1500, 1.1) * env * 1.4f;
        });
    }

    public static float[] Hat(int seed, bool open)
    {
        var noise = new Noise(seed);
        var hp = new Biquad(Rate);
        // Buffer length and decay switch together, so that an open hat is not cut off while still
        // loud.
        return Render.Seconds(open ? 0.3 : 0.06, Rate, t => hp.Process(noise.Next(), Biquad.Kind.HighPass, 7000) * Dsp.Perc(t, 0.0005, open ? 0.09 : 0.015));
    }

    public static float[] Crash(int seed)
    {
        var noise = new Noise(seed);
        var hp = new Biquad(Rate);
        // At 1.6 s the crash fills exactly one bar of Fight.
        return Render.Seconds(1.6, Rate, t => hp.Process(noise.Next(), Biquad.Kind.HighPass, 4500) * Dsp.Perc(t, 0.002, 0.5));
    }
}
