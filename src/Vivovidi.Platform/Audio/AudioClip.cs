namespace Vivovidi.Platform.Audio;

/// <summary>A decoded sound: 16-bit PCM samples, interleaved when stereo.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate, int channels)
{
    public string name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>The backend's own object for this clip.</summary>
    public object? BackendHandle { get; set; }

    public static AudioClip Silence(string name) => new(name, new short[2205], 22050, 1);
}
