/*
 * Synthesizes short sounds as arrays of float samples. Bell, Clang and Thud are raw layers,
 * rendered sample by sample from oscillators, noise and filters; Mix and Dsp.MixInto add layers
 * together, and the finished effects end in Done, which sets the level and fades the ends. Every
 * call builds its own oscillators, filters and seeded noise, so no state is shared and the noise
 * repeats from run to run. The variant and level arguments shift pitch, length or seed to give
 * related but distinct sounds.
 */
namespace SoundGen;

/// <summary>The one-shot effects: battle hits, city chimes and interface clicks.</summary>
public static class Effects
{
    /// <summary>
    /// Buffers are added sample for sample with no resampling, so everything mixed here must be
    /// rendered at this one rate.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>
    /// Scales first and fades second. The fades cover 88 samples (0.004 s) at each end and only
    /// lower values, so the result never exceeds the peak, though a sound that is loudest within
    /// its first 88 samples ends up below it. The array is changed in place.
    /// </summary>
    private static float[] Done(float[] s, float peak = 0.9f) => Dsp.Declick(Dsp.Normalize(s, peak), Rate);

    /// <summary>A low boom: a dropping sine thump under a noise burst whose filter closes.</summary>
    public static float[] Explosion(int variant)
    {
        // A filter carries its last inputs and outputs from sample to sample, so the two
        // low-passes need separate Biquads although they share the same noise.
        var noise = new Noise(100 + variant);
        var lp = new Biquad(Rate);
        var lp2 = new Biquad(Rate);
        var thump = new Osc(Rate);
        // Variant 3, for example, lasts 1.55 s, opens its filter by 4600 Hz and settles at 73 Hz.
        double length = 1.1 + 0.15 * variant, bright = 2500 + 700 * variant, low = 55 + 6 * variant;
        // This is a chance per sample: 0.002 at 22050 samples a second is about 44 crackles a
        // second at the start, thinning out as the sound fades. The remainder makes variant 3
        // start from the same rate as variant 0.
        double crackleRate = 0.002 + 0.001 * (variant % 3);
        return Done(Render.Seconds(length, Rate, t =>
        {
            float n = noise.Next();
            // For variant 0 the cutoff falls from 2620 Hz towards 120 Hz, which turns a bright
            // burst into a dull one.
            float body = lp.Process(n, Biquad.Kind.LowPass, 120 + bright * Math.Exp(-t * 5)) * Dsp.Perc(t, 0.005, 0.35);
            float rumble = lp2.Process(n, Biquad.Kind.LowPass, 180) * 3f * Dsp.Perc(t, 0.02, 0.5);
            float boom = thump.Sine(low + 90 * Math.Exp(-t * 12)) * Dsp.Perc(t, 0.002, 0.25);
            // Uniform is drawn for every sample but Next only on a hit, both from one sequence, so
            // changing the rate also changes the noise that follows.
            float crackle = noise.Uniform() < crackleRate * Math.Exp(-t * 3) ? noise.Next() * 0.8f : 0;
            // The soft clip rounds off the summed layers, so a chance pile-up does not force
            // Normalize to turn the whole sound down.
            return Dsp.SoftClip(1.6f * (body + rumble + boom * 1.2f + crackle));
        }));
    }

    /// <summary>Two quick square blips a fourth apart: the classic coin.</summary>
    public static float[] GameCoin()
    {
        var osc = new Osc(Rate);
        return Done(Render.Seconds(0.42, Rate, t =>
        {
            double f = t < 0.07 ? 987.77 : 1318.5;
            // The second blip's envelope counts from its own start. With plain t it would begin
            // already decayed to about 0.57.
            return osc.Square(f, 0.25) * (t < 0.07 ? 0.8f : Dsp.Perc(t - 0.07, 0.002, 0.12));
        }), 0.42f);
    }

    /// <summary>A soft rising bell arpeggio for a passing day.</summary>
    public static float[] DayPass()
    {
        var s = new float[(int)(1.1 * Rate)];
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        // The notes start 0.09 s apart; the last begins at 0.27 s and ends at 0.97 s, inside the
        // 1.1 s buffer. MixInto cuts off whatever runs past the end.
        for (int k = 0; k < notes.Length; k++)
            Dsp.MixInto(s, Bell(notes[k], 0.7, 0.28), (int)(k * 0.09 * Rate), 0.8f);
        return Done(s, 0.7f);
    }

    /// <summary>An inharmonic bell or chime: a few partials that fade at different rates.</summary>
    public static float[] Bell(double f, double seconds, double decay)
    {
        double[] ratios = [1, 2.0, 3.01, 4.17];
        float[] gains = [1, 0.45f, 0.22f, 0.12f];
        var osc = ratios.Select(_ => new Osc(Rate)).ToArray();
        return Render.Seconds(seconds, Rate, t =>
        {
            float v = 0;
            // Higher partials die sooner: the fourth has a time constant of decay / 2.8, so 0.28 s
            // becomes 0.1 s. The gains add up to 1.79, so the raw result can exceed 1 and relies
            // on the caller to scale it.
            for (int i = 0; i < ratios.Length; i++) v += osc[i].Sine(f * ratios[i]) * gains[i] * Dsp.Perc(t, 0.002, decay / (1 + i * 0.6));
            return v;
        });
    }

    /// <summary>Metal on metal: detuned inharmonic partials over a click of noise.</summary>
    public static float[] Clang(double f, double seconds, int seed, double decay = 0.18)
    {
        double[] ratios = [1, 1.47, 2.09, 2.76, 3.9, 5.3];
        var osc = ratios.Select(_ => new Osc(Rate)).ToArray();
        var noise = new Noise(seed);
        var hp = new Biquad(Rate);
        return Render.Seconds(seconds, Rate, t =>
        {
            float v = 0;
            // Both level and decay shrink with the partial: the sixth has a gain of 1 / 3.5 and a
            // time constant of decay / 2.5.
            for (int i = 0; i < ratios.Length; i++) v += osc[i].Sine(f * ratios[i]) / (1 + i * 0.5f) * Dsp.Perc(t, 0.001, decay / (1 + i * 0.3));
            float click = hp.Process(noise.Next(), Biquad.Kind.HighPass, 2500) * Dsp.Perc(t, 0.0005, 0.015);
            return v + click * 1.5f;
        });
    }

    /// <summary>
    /// A clang over a low thud. The 0.3 s thud ends inside the 0.5 s clang, and Done brings the sum
    /// back to the common level.
    /// </summary>
    public static float[] Block() => Done(Mix(Clang(380, 0.5, 7), Thud(90, 0.3, 8), 0.8f));

    /// <summary>A low body thud: a fast-dropping sine with a noise knock.</summary>
    public static float[] Thud(double f, double seconds, int seed)
    {
        var osc = new Osc(Rate);
        var noise = new Noise(seed);
        var lp = new Biquad(Rate);
        return Render.Seconds(seconds, Rate, t =>
        {
            // The pitch starts at twice f and settles at 0.6 f, so 90 Hz drops from 180 to 54 Hz.
            float body = osc.Sine(f * (0.6 + 1.4 * Math.Exp(-t * 30))) * Dsp.Perc(t, 0.001, 0.08);
            float knock = lp.Process(noise.Next(), Biquad.Kind.LowPass, 1800) * Dsp.Perc(t, 0.0005, 0.03);
            return body + knock * 1.2f;
        });
    }

    /// <summary>A metal fist: a thud with a short clank on top, pitched per variant.</summary>
    public static float[] Punch(int variant)
    {
        // Variant 1 gives a 94 Hz thud and a 315 Hz clank. The two seed bases, 200 and 210, keep
        // the layers' noise apart for variants below 10.
        double f = 80 + 14 * variant;
        var thud = Thud(f, 0.35, 200 + variant);
        var clank = Clang(260 + 55 * variant, 0.3, 210 + variant, 0.06);
        return Done(Dsp.Normalize(Mix(thud, clank, 0.35f), 1), 0.9f);
    }

    /// <summary>Charged energy attacks; each level is longer, higher and wider.</summary>
    public static float[] Special(int level)
    {
        var a = new Osc(Rate);
        var b = new Osc(Rate);
        var sub = new Osc(Rate);
        var noise = new Noise(300 + level);
        var bp = new Biquad(Rate);
        double length = 0.9 + 0.35 * level;
        // The first 45 percent builds up and the rest is the release. Level 2 lasts 1.6 s and
        // releases at 0.72 s.
        double charge = length * 0.45;
        var s = Render.Seconds(length, Rate, t =>
        {
            double rise = Math.Min(1, t / charge);
            // Squaring the rise makes the pitch climb slowly and then rush: level 2 goes from 220
            // to 520 Hz and stays there after the release.
            double f = 110 * level + 300 * rise * rise;
            // The second saw runs slightly sharp, so the pair beats: at 220 Hz the other is at
            // 223.5 Hz.
            float tone = 0.5f * a.Saw(f) + 0.5f * b.Saw(f * 1.007 + 2);
            float air = bp.Process(noise.Next(), Biquad.Kind.BandPass, 600 + 3000 * rise, 1.5);
            // The level grows from 0.3 to 0.8 while charging, then restarts from zero at the
            // release, rises in 5 ms and dies away.
            float env = t < charge ? (float)(0.3 + 0.5 * rise) : Dsp.Perc(t - charge, 0.005, 0.25 + 0.05 * level);
            float blast = t < charge ? 0 : sub.Sine(70 * Math.Exp(-(t - charge) * 4) + 40) * Dsp.Perc(t - charge, 0.003, 0.3);
            return Dsp.SoftClip(1.5f * ((tone * 0.5f + air * 2.5f) * env + blast * 1.3f));
        });
        return Done(s);
    }

    /// <summary>The mech taking a hit: a crunch of noise, a bent metal ring and a thud.</summary>
    public static float[] MechDamage(int variant)
    {
        var noise = new Noise(400 + variant);
        var bp = new Biquad(Rate);
        var ring = new Osc(Rate);
        var mod = new Osc(Rate);
        var crunch = Render.Seconds(0.55, Rate, t =>
        {
            float n = bp.Process(noise.Next(), Biquad.Kind.BandPass, 900 + 300 * variant, 0.9) * Dsp.Perc(t, 0.001, 0.09);
            // Multiplying two sines leaves only their sum and difference: 520 and 170 Hz give 690
            // and 350 Hz, which sounds like bent metal rather than a clear note.
            float r = ring.Sine(520 + 80 * variant) * mod.Sine(170 + 40 * variant) * Dsp.Perc(t, 0.001, 0.16);
            return n * 2.5f + r * 0.7f;
        });
        return Done(Mix(crunch, Thud(70 + 10 * variant, 0.4, 410 + variant), 0.9f));
    }

    /// <summary>Mech movement: a servo whine riding on a swish of air.</summary>
    public static float[] Motion(int variant)
    {
        var noise = new Noise(500 + variant);
        var bp = new Biquad(Rate);
        var servo = new Osc(Rate);
        double length = 0.32 + 0.05 * variant;
        return Done(Render.Seconds(length, Rate, t =>
        {
            // Progress from 0 to 1. The half sine built on it is zero at both ends, so the swish
            // swells and fades while its filter sweeps from 500 up to 2700 Hz and back.
            double x = t / length;
            float swish = bp.Process(noise.Next(), Biquad.Kind.BandPass, 500 + 2200 * Math.Sin(Math.PI * x), 1.2) * (float)Math.Sin(Math.PI * x);
            float whine = servo.Square(220 + 90 * variant + 260 * x, 0.3) * 0.06f * (float)Math.Sin(Math.PI * x);
            return swish * 2f + whine;
        }), 0.6f);
    }

    /// <summary>A special attack meeting a guard: a heavy clang with a fizz of spent energy.</summary>
    public static float[] BlockSpecial(int level)
    {
        var noise = new Noise(600 + level);
        var bp = new Biquad(Rate);
        var fizz = Render.Seconds(0.6, Rate, t => bp.Process(noise.Next(), Biquad.Kind.BandPass, 4000 - 3000 * t, 2) * Dsp.Perc(t, 0.005, 0.2));
        // Higher levels sound lower and heavier: levels 1 to 3 ring at 270, 240 and 210 Hz.
        return Done(Mix(Clang(300 - 30 * level, 0.7, 610 + level, 0.22), fizz, 1.2f));
    }

    /// <summary>A flawless guard against a special: a bright shimmering ring over the clang.</summary>
    public static float[] PerfectBlockSpecial(int level)
    {
        var shimmer = new float[(int)(1.0 * Rate)];
        double[] notes = [1318.5, 1760, 2217.5];
        // Each level adds one bell, so level may not exceed the three notes; a fourth would index
        // past the array. The third starts at 0.10 s and, at 0.9 s long, just fills the buffer.
        for (int i = 0; i < level; i++)
            Dsp.MixInto(shimmer, Bell(notes[i], 0.9, 0.35), (int)(i * 0.05 * Rate), 0.6f);
        return Done(Mix(Clang(440, 0.6, 700 + level, 0.12), shimmer, 0.9f));
    }

    /// <summary>
    /// Two high bells over a quiet clang. The second bell enters at 0.06 s and ends at 0.76 s,
    /// within the 0.9 s that Mix takes from the first.
    /// </summary>
    public static float[] PerfectBlockVivovidi()
    {
        var s = Mix(Bell(1567.98, 0.9, 0.3), Clang(520, 0.5, 800, 0.08), 0.6f);
        Dsp.MixInto(s, Bell(2349.3, 0.7, 0.25), (int)(0.06 * Rate), 0.5f);
        return Done(s);
    }

    /// <summary>A cascade of coin pings: money arriving.</summary>
    public static float[] MoneyReceive()
    {
        var s = new float[(int)(0.9 * Rate)];
        double[] notes = [1318.5, 1567.98, 1975.5, 2637];
        // Six pings over four notes: the last two repeat the first two, and the gain falls in
        // steps from 1 to 0.5.
        for (int i = 0; i < 6; i++)
            Dsp.MixInto(s, Bell(notes[i % 4], 0.4, 0.09), (int)(i * 0.055 * Rate), 1f - i * 0.1f);
        return Done(s, 0.28f);
    }

    /// <summary>Two low descending buzzes: not enough money.</summary>
    public static float[] NoMoney()
    {
        var osc = new Osc(Rate);
        var lp = new Biquad(Rate);
        return Done(Render.Seconds(0.45, Rate, t =>
        {
            double f = t < 0.18 ? 196 : 155.56;
            // The first buzz closes at 0.18 s, the moment the pitch changes, and the second opens
            // at 0.22 s. From 0.2 s the gate's time is still negative and yields zero, so the
            // pitch jump falls in silence.
            float env = Dsp.Gate(t < 0.2 ? t : t - 0.22, 0.18, 0.005, 0.04);
            return lp.Process(osc.Square(f), Biquad.Kind.LowPass, 1400) * env;
        }), 0.35f);
    }

    /// <summary>A rising sparkly arpeggio: the mech grows stronger.</summary>
    public static float[] VivovidiUpgrade()
    {
        var s = new float[(int)(1.3 * Rate)];
        double[] notes = [392, 493.88, 587.33, 783.99, 987.77, 1174.66, 1567.98];
        for (int i = 0; i < notes.Length; i++)
        {
            var osc = new Osc(Rate);
            double f = notes[i];
            var blip = Render.Seconds(0.35, Rate, t => osc.Square(f, 0.25) * Dsp.Perc(t, 0.002, 0.08) * 0.5f);
            Dsp.MixInto(s, blip, (int)(i * 0.06 * Rate));
        }
        // The closing bell starts at 0.42 s, where an eighth step of the 0.06 s arpeggio would
        // fall.
        Dsp.MixInto(s, Bell(1567.98, 0.8, 0.3), (int)(0.42 * Rate), 0.8f);
        return Done(s, 0.7f);
    }

    /// <summary>Locking a part in: a two-step mechanical click and a rising blip.</summary>
    public static float[] Equip(bool on)
    {
        var osc = new Osc(Rate);
        var blip = Render.Seconds(0.2, Rate, t => osc.Square(on ? 600 + 1200 * t : 1000 - 1200 * t, 0.3) * Dsp.Perc(t, 0.003, 0.05) * 0.3f);
        var s = new float[(int)(0.35 * Rate)];
        // Switching on plays two rising clicks and then the blip. Switching off reverses that
        // order: a falling blip, then clicks at 600 and 700 Hz. The four seeds keep the click
        // noises different.
        Dsp.MixInto(s, Clang(on ? 900 : 700, 0.12, on ? 900 : 901, 0.02), on ? 0 : (int)(0.1 * Rate));
        Dsp.MixInto(s, Clang(on ? 1200 : 600, 0.12, on ? 902 : 903, 0.02), (int)(0.05 * Rate), 0.7f);
        Dsp.MixInto(s, blip, on ? (int)(0.1 * Rate) : 0);
        return Done(s, 0.7f);
    }

    /// <summary>The mech powering down: a falling saw whose filter closes, then a last boom.</summary>
    public static float[] DeathVivovidi()
    {
        var a = new Osc(Rate);
        var b = new Osc(Rate);
        var lp = new Biquad(Rate);
        var fall = Render.Seconds(2.4, Rate, t =>
        {
            // The pitch falls from 400 Hz to about 52 Hz over the 2.4 s.
            double f = 40 + 360 * Math.Exp(-t * 1.4);
            float v = a.Saw(f) + b.Square(f * 0.5, 0.4) * 0.5f;
            return lp.Process(v, Biquad.Kind.LowPass, 200 + 3000 * Math.Exp(-t * 1.8)) * Dsp.Gate(t, 2.4, 0.01, 0.6);
        });
        var s = new float[(int)(3.2 * Rate)];
        Dsp.MixInto(s, fall, 0, 0.6f);
        // Explosion(3) lasts 1.55 s, so starting at 1.5 s it ends at 3.05 s, inside the 3.2 s
        // buffer. It sets in just before the fall begins its 0.6 s release.
        Dsp.MixInto(s, Explosion(3), (int)(1.5 * Rate), 0.9f);
        return Done(s);
    }

    /// <summary>
    /// A very short sine tick that slides down from 1400 Hz, kept quiet by a peak of 0.22.
    /// </summary>
    public static float[] Interface()
    {
        var osc = new Osc(Rate);
        return Done(Render.Seconds(0.09, Rate, t => osc.Sine(1400 - 3000 * t) * Dsp.Perc(t, 0.001, 0.02)), 0.22f);
    }

    /// <summary>
    /// Two triangle notes a fifth apart, with the envelope restarted at 0.07 s so that the second
    /// is struck afresh.
    /// </summary>
    public static float[] InterfaceConfirm()
    {
        var osc = new Osc(Rate);
        return Done(Render.Seconds(0.22, Rate, t =>
            osc.Triangle(t < 0.07 ? 880 : 1318.5) * Dsp.Perc(t < 0.07 ? t : t - 0.07, 0.002, 0.05)), 0.22f);
    }

    /// <summary>A rounded bloop gliding up (opening a panel) or down (closing it).</summary>
    public static float[] Tier(bool open)
    {
        var osc = new Osc(Rate);
        return Done(Render.Seconds(0.18, Rate, t =>
        {
            double x = t / 0.18;
            double f = open ? 420 + 500 * x : 920 - 500 * x;
            // The factor 1.3 ends the swell at about 77 percent of the length, and the cap holds
            // it at zero there, as the sine would otherwise turn negative and sound again.
            return osc.Sine(f) * (float)Math.Sin(Math.PI * Math.Min(1, x * 1.3));
        }), 0.22f);
    }

    /// <summary>Building work: hammer blows, then a rising chime (the second is bigger).</summary>
    public static float[] ConstructionUpgrade(bool big)
    {
        var s = new float[(int)((big ? 1.5 : 1.2) * Rate)];
        int blows = big ? 4 : 3;
        for (int i = 0; i < blows; i++)
            Dsp.MixInto(s, Mix(Clang(700 + 40 * i, 0.2, 1000 + i, 0.035), Thud(120, 0.2, 1010 + i), 0.8f), (int)(i * 0.13 * Rate), 0.8f);
        double[] notes = big ? [783.99, 987.77, 1174.66, 1567.98] : [659.25, 783.99, 1046.5];
        // The chime begins one beat after the last blow: at 0.52 s for four blows, 0.39 s for
        // three. Its last notes end at 1.36 s and 1.15 s, so more blows or notes need a longer
        // buffer.
        for (int i = 0; i < notes.Length; i++)
            Dsp.MixInto(s, Bell(notes[i], 0.6, 0.22), (int)((blows * 0.13 + i * 0.08) * Rate), 0.5f);
        return Done(s);
    }

    /// <summary>A ratchet turning, then a soft ding (the second: a quick free fix with a sparkle).</summary>
    public static float[] ConstructionRepair(bool sparkle)
    {
        var s = new float[(int)(1.1 * Rate)];
        // Six clicks alternate between 1800 and 1900 Hz, and the last ends at 0.41 s, just before
        // the ding at 0.45 s.
        for (int i = 0; i < 6; i++)
            Dsp.MixInto(s, Clang(1800 + 100 * (i % 2), 0.06, 1100 + i, 0.01), (int)(i * 0.07 * Rate), 0.6f);
        Dsp.MixInto(s, Bell(1046.5, 0.6, 0.25), (int)(0.45 * Rate), 0.6f);
        if (sparkle) Dsp.MixInto(s, Bell(2093, 0.5, 0.15), (int)(0.52 * Rate), 0.4f);
        return Done(s, 0.8f);
    }

    /// <summary>
    /// Adds b, scaled by gainB, to a in a new buffer as long as the longer one; the inputs stay
    /// unchanged. The sum is not limited, so it may exceed 1 until Done scales it.
    /// </summary>
    public static float[] Mix(float[] a, float[] b, float gainB)
    {
        var s = new float[Math.Max(a.Length, b.Length)];
        Dsp.MixInto(s, a, 0);
        Dsp.MixInto(s, b, 0, gainB);
        return s;
    }
}
