namespace SoundGen;

/// <summary>
/// A loop of music under construction: notes are placed on a grid of sixteenth steps, and anything that
/// rings past the end continues at the start, so the finished buffer loops without a seam.
/// </summary>
public sealed class Track(double bpm, int bars)
{
    public const int StepsPerBar = 16;

    public double StepSeconds { get; } = 60.0 / bpm / 4;
    public float[] Buffer { get; } = new float[(int)Math.Round(60.0 / bpm / 4 * StepsPerBar * bars * Instruments.Rate)];

    public int Sample(double step) => (int)Math.Round(step * StepSeconds * Instruments.Rate);

    public void Place(float[] sound, double step, float gain) => Dsp.MixInto(Buffer, sound, Sample(step), gain, wrap: true);

    /// <summary>
    /// Plays a line written as "E5/2 G5/2 -/4": note name and octave (or "-" for a rest), then its length in
    /// sixteenth steps, starting at <paramref name="startStep"/>.
    /// </summary>
    public void Line(string notes, double startStep, Func<int, double, float[]> instrument, float gain)
    {
        double step = startStep;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            double steps = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "-") Place(instrument(Midi(parts[0]), steps * StepSeconds * 0.92), step, gain);
            step += steps;
        }
    }

    public static int Midi(string name)
    {
        int semitone = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        return (int.Parse(name[i..]) + 1) * 12 + semitone;
    }
}
