namespace Vivovidi.Platform.Audio;

/// <summary>Offline sample processing, for backends that prepare filtered or louder copies of clips.</summary>
public static class ClipFilters
{
    /// <summary>The muffle of music heard through a wall: corner around 700 Hz.</summary>
    public const float CutoffHz = 700f;

    /// <summary>
    /// Two-pole low-pass. A looping clip is run through twice and the second pass kept, so the filter enters
    /// the loop already settled and the seam stays clean.
    /// </summary>
    public static short[] LowPass(AudioClip clip)
    {
        var input = clip.Samples;
        var output = new short[input.Length];
        int channels = clip.Channels;
        float a = 1f - MathF.Exp(-2f * MathF.PI * CutoffHz / clip.SampleRate);
        for (int c = 0; c < channels; c++)
        {
            float y1 = 0, y2 = 0;
            for (int pass = 0; pass < 2; pass++)
                for (int i = c; i < input.Length; i += channels)
                {
                    y1 += a * (input[i] - y1);
                    y2 += a * (y1 - y2);
                    if (pass == 1) output[i] = (short)Math.Clamp(MathF.Round(y2), short.MinValue, short.MaxValue);
                }
        }
        return output;
    }

    /// <summary>Multiplies every sample, rounding off peaks softly instead of clipping hard.</summary>
    public static short[] Amplify(short[] input, float gain)
    {
        var output = new short[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i] / 32768f * gain;
            float shaped = MathF.Abs(x) < 0.8f ? x : MathF.Sign(x) * (0.8f + 0.2f * MathF.Tanh((MathF.Abs(x) - 0.8f) / 0.2f));
            output[i] = (short)Math.Clamp(MathF.Round(shaped * 32767f), short.MinValue, short.MaxValue);
        }
        return output;
    }
}
