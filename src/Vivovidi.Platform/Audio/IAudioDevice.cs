namespace Vivovidi.Platform.Audio;

/// <summary>
/// What the backend's sound output offers the engine: voices that play a clip once or in a loop at a
/// volume. A muffled voice plays through the low-pass effect (used for the city music). The silent device
/// stands in where there is no audio hardware and in the headless host.
/// </summary>
public interface IAudioDevice
{
    bool IsAudible { get; }
    int Play(AudioClip clip, float volume, bool loop, bool muffled = false);
    void SetVolume(int voice, float volume);
    void SetMuffled(int voice, bool muffled);
    void Stop(int voice);
    bool IsPlaying(int voice);
}

public sealed class SilentAudioDevice : IAudioDevice
{
    private int _next;
    private readonly Dictionary<int, (double end, bool loop)> _voices = new();
    private readonly Func<double> _clock;

    /// <param name="clock">Seconds since start, so one-shot voices end when their clip would have.</param>
    public SilentAudioDevice(Func<double>? clock = null) => _clock = clock ?? (() => 0);

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop, bool muffled = false)
    {
        _voices[++_next] = (_clock() + clip.length, loop);
        return _next;
    }

    public void SetVolume(int voice, float volume) { }
    public void SetMuffled(int voice, bool muffled) { }
    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.loop || _clock() < v.end);
}
