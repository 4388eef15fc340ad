namespace Vivovidi.Platform.Audio;

/// <summary>
/// What the backend's sound output offers the engine: voices that play a clip once or in a loop at a
/// volume (above 1 lifts a quiet clip). A muffled voice plays through the low-pass effect; a voice started
/// with a low-pass stage can be switched between muffled and clear while it plays (used for the music under
/// a menu). Voice 0 is never a real voice: a device that cannot start a sound returns it. The silent device
/// stands in where there is no audio hardware and in the headless host.
/// </summary>
public interface IAudioDevice
{
    bool IsAudible { get; }
    int Play(AudioClip clip, float volume, bool loop, bool muffled = false, bool lowPassStage = false);
    void SetVolume(int voice, float volume);
    void SetMuffled(int voice, bool muffled);
    void Stop(int voice);
    bool IsPlaying(int voice);

    /// <summary>
    /// Readies what playing <paramref name="clip"/> at <paramref name="volume"/> needs (its decoded copy for the
    /// output, louder where the volume is over 1, and a voice for it), so that its first play in a fight or a
    /// click reads, decodes and allocates nothing.
    /// </summary>
    void Prepare(AudioClip clip, bool muffled = false, float volume = 1f);

    /// <summary>Holds every voice where it is (the window lost focus) and lets them go on where they stopped.</summary>
    bool Paused { get; set; }
}
