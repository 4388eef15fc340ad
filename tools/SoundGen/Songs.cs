/*
 * Composes both loops on a sixteen-bar Track, where a bar is 16 steps and bar n starts at step
 * 16n. City and Fight first place the melody from text, then walk the chord list and add the
 * accompaniment bar by bar with sounds from Instruments. Notes are summed into the track's buffer;
 * the echo comes after the last of them, and levelling to the shared peak comes at the end.
 */
namespace SoundGen;

/// <summary>The two music loops: the cheerful city theme and the driving battle theme.</summary>
public static class Songs
{
    /// <summary>Music sits below the effects and leaves room for the siren on top in battle.</summary>
    private const float MusicPeak = 0.6f;

    /// <summary>
    /// MIDI notes with the root first, which both songs rely on when they take element 0 for the
    /// bass. 48 is C3 in Track.Midi's numbering. A bar name without an entry here throws.
    /// </summary>
    private static readonly Dictionary<string, int[]> Chords = new()
    {
        ["C"] = [48, 52, 55], ["G"] = [43, 47, 50], ["Am"] = [45, 48, 52], ["F"] = [41, 45, 48],
        ["Em"] = [40, 43, 47], ["E"] = [40, 44, 47],
    };

    /// <summary>120 beats a minute in C major, sixteen bars (32 s): a bouncy lead over mallets, bass and claps.</summary>
    public static float[] City()
    {
        // A step lasts 0.125 s at this tempo, so the sixteen bars hold 256 steps.
        var track = new Track(120, 16);
        // One chord per bar; the count must match the track's bars, as extra bars would wrap round
        // and sound over the start.
        string[] bars = ["C", "G", "Am", "F", "C", "G", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "G"];
        // Verse and chorus each add up to 128 steps, or eight bars. A wrong length shifts the
        // later notes against the chords.
        string verse =
            "E5/2 G5/2 C6/4 B5/2 G5/2 E5/4 D5/2 G5/2 B5/4 A5/2 G5/2 D5/4 C5/2 E5/2 A5/4 G5/2 E5/2 C5/2 E5/2 F5/4 E5/2 D5/2 C5/4 -/4 " +
            "E5/2 G5/2 C6/4 D6/2 C6/2 G5/4 B5/2 D6/2 G6/4 F6/2 D6/2 B5/4 A5/2 C6/2 F6/4 E6/2 C6/2 A5/4 G5/4 A5/2 B5/2 D6/8";
        string chorus =
            "A5/3 G5/1 F5/2 A5/2 C6/4 A5/4 B5/3 A5/1 G5/2 B5/2 D6/8 G5/3 F5/1 E5/2 G5/2 B5/4 G5/4 A5/2 B5/2 C6/2 E6/2 D6/4 C6/4 " +
            "C6/2 A5/2 F5/2 A5/2 C6/2 F6/2 E6/2 C6/2 D6/2 B5/2 G5/2 B5/2 D6/2 G6/2 F6/2 D6/2 E6/4 C6/4 G5/4 E5/4 D5/2 E5/2 F5/2 G5/2 A5/2 B5/2 D6/4";
        track.Line(verse, 0, Instruments.Lead, 0.32f);
        track.Line(chorus, 128, Instruments.Lead, 0.32f);
        // The second half lifts: a glockenspiel doubles the tune an octave up.
        track.Line(chorus, 128, (midi, length) => Instruments.Mallet(midi + 12, length), 0.09f);

        // Indexes into the chord, so the mallets go up and back down: step 10 gives 5 % 4 = 1, the
        // middle note.
        int[] arp = [0, 1, 2, 1];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            int[] chord = Chords[bars[bar]];
            double at = bar * Track.StepsPerBar;
            track.Place(Instruments.Pad(chord.Select(n => n + 12).ToArray(), 16 * track.StepSeconds), at, 0.10f);
            for (int s = 0; s < 16; s += 2)
                track.Place(Instruments.Mallet(chord[arp[s / 2 % 4]] + 24, track.StepSeconds * 2), at + s, 0.16f);
            int root = chord[0] - 12;
            // Semitones above the root, one per eighth note. Over C the root is 36, so the bar
            // plays 36, 36, 48, 36, 36, 36, 48, 43, ending on the fifth.
            int[] bass = [0, 0, 12, 0, 0, 0, 12, 7];
            for (int e = 0; e < 8; e++)
                track.Place(Instruments.Bass(root + bass[e], track.StepSeconds * 1.8), at + e * 2, 0.32f);
            foreach (int s in (int[])[0, 8, 11])
                track.Place(Instruments.Kick(0.8), at + s, 0.45f);
            // Claps fall on beats two and four. Seeding by bar and step gives each hit its own
            // noise, so repeats do not sound identical.
            foreach (int s in (int[])[4, 12])
                track.Place(Instruments.Clap(bar * 16 + s), at + s, 0.3f);
            // A clap roll leads into each half.
            if (bar % 8 == 7) foreach (int s in (int[])[13, 14, 15]) track.Place(Instruments.Clap(bar * 16 + s + 300), at + s, 0.18f);
            // Off-beat hats are the louder ones, and the one on step 14 is open, leading into the
            // next bar.
            for (int s = 0; s < 16; s += 2)
                track.Place(Instruments.Hat(bar * 16 + s + 7000, s == 14), at + s, s % 4 == 2 ? 0.14f : 0.08f);
        }
        // Three steps make an echo of 0.375 s, or 12000 samples. It must run once the notes are
        // all placed, or later ones would stay dry.
        Dsp.LoopEcho(track.Buffer, track.Sample(3), 0.3f, 0.18f);
        return Dsp.Normalize(track.Buffer, MusicPeak);
    }

    /// <summary>150 beats a minute in A minor, sixteen bars (25.6 s): four-on-the-floor, octave bass, power stabs, saw lead.</summary>
    public static float[] Fight()
    {
        var track = new Track(150, 16);
        string[] bars = ["Am", "F", "C", "G", "Am", "F", "G", "E", "F", "G", "Am", "Am", "F", "G", "E", "E"];
        // Adds up to 256 steps, the whole loop, so the line needs no second part.
        string riff =
            "A4/2 A4/1 C5/1 E5/2 A5/2 G5/2 E5/2 D5/2 C5/2 C5/2 C5/1 F5/1 A5/2 C6/2 A5/4 F5/4 " +
            "G5/2 G5/1 E5/1 G5/2 C6/2 B5/2 G5/2 E5/4 D5/2 G5/2 B5/2 D6/2 B5/4 G5/4 " +
            "A4/2 A4/1 C5/1 E5/2 A5/2 G5/2 E5/2 D5/2 C5/2 C5/2 C5/1 F5/1 A5/2 C6/2 A5/4 F5/4 " +
            "B5/2 A5/2 G5/2 B5/2 D6/4 B5/4 E6/4 D6/2 B5/2 G#5/4 E5/4 " +
            "C6/6 A5/2 F5/4 A5/4 D6/6 B5/2 G5/4 B5/4 E6/6 C6/2 A5/4 E6/4 D6/2 C6/2 B5/2 A5/2 B5/4 C6/4 " +
            "C6/6 A5/2 F5/4 C6/4 D6/6 B5/2 G5/4 D6/4 E6/4 B5/4 G#5/4 B5/4 E6/2 D6/2 C6/2 B5/2 A5/2 G#5/2 B5/2 E5/2";
        track.Line(riff, 0, Instruments.FightLead, 0.24f);

        // Steps of the stabs: three steps apart at first, then a last one on beat four that is
        // held longer.
        int[] stabs = [0, 3, 6, 10, 12];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            // Only the root is needed, since Power adds the fifth itself; the melody decides
            // between major and minor.
            int root = Chords[bars[bar]][0];
            double at = bar * Track.StepsPerBar;
            // Odd eighths jump up an octave: over Am, with root 45, the bass alternates between 33
            // and 45.
            for (int e = 0; e < 8; e++)
                track.Place(Instruments.DriveBass(root - 12 + (e % 2 == 1 ? 12 : 0), track.StepSeconds * 1.7), at + e * 2, 0.34f);
            foreach (int s in stabs)
                track.Place(Instruments.Power(root, track.StepSeconds * (s == 12 ? 3.5 : 1.6)), at + s, 0.13f);
            for (int s = 0; s < 16; s += 4)
                track.Place(Instruments.Kick(1.1), at + s, 0.55f);
            // Every fourth bar ends in a fill: this extra kick sits between the two quieter snares
            // added below.
            if (bar % 4 == 3) track.Place(Instruments.Kick(1.1), at + 14, 0.4f);
            foreach (int s in (int[])[4, 12])
                track.Place(Instruments.Snare(bar * 16 + s), at + s, 0.4f);
            if (bar % 4 == 3) foreach (int s in (int[])[13, 15]) track.Place(Instruments.Snare(bar * 16 + s + 500), at + s, 0.22f);
            for (int s = 0; s < 16; s++)
                track.Place(Instruments.Hat(bar * 16 + s + 9000, false), at + s, s % 2 == 0 ? 0.12f : 0.06f);
            // Marks the start of each eight-bar half, at bars 0 and 8.
            if (bar % 8 == 0) track.Place(Instruments.Crash(bar), at, 0.22f);
        }
        Dsp.LoopEcho(track.Buffer, track.Sample(3), 0.22f, 0.12f);
        return Dsp.Normalize(track.Buffer, MusicPeak);
    }
}
