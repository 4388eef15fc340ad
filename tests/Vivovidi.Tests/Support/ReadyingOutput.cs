/*
 * Hands playback, volume, muffling, stopping and pausing on to a silent device, but keeps each
 * request to ready a clip in a list that a test reads afterwards.
 */
using Vivovidi.Platform.Audio;

namespace Vivovidi.Tests.Support;

/// <summary>A silent output that notes which clips it was asked to ready, and how.</summary>
public sealed class ReadyingOutput : IAudioDevice
{
    private readonly SilentAudioDevice _silent = new(() => 0);
    public readonly List<(string clip, bool muffled, float volume)> Prepared = new();
    public bool IsAudible => false;
    public bool Paused { get => _silent.Paused; set => _silent.Paused = value; }
    public int Play(AudioClip clip, float volume, bool loop, bool muffled = false, bool lowPassStage = false) => _silent.Play(clip, volume, loop, muffled, lowPassStage);
    public void SetVolume(int voice, float volume) => _silent.SetVolume(voice, volume);
    public void SetMuffled(int voice, bool muffled) => _silent.SetMuffled(voice, muffled);
    public void Stop(int voice) => _silent.Stop(voice);
    public bool IsPlaying(int voice) => _silent.IsPlaying(voice);
    /// <summary>
    /// The request stays here and does not reach the silent device. Entries keep the order of the
    /// calls, so a clip readied twice is listed twice.
    /// </summary>
    public void Prepare(AudioClip clip, bool muffled = false, float volume = 1f) => Prepared.Add((clip.name, muffled, volume));
}
