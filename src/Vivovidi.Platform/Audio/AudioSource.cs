using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Audio;

/// <summary>
/// Plays clips on the engine's audio device: one main clip (Play/Stop, optionally looping) and any number
/// of overlapping one-shots. The volume heard is volume × the output group's level (× the one-shot's scale).
/// A source routed through a group with a low-pass effect is muffled unless it bypasses effects.
/// Sounds stop when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Room for the one-shots of a busy moment, so playing them never grows the list.</summary>
    private readonly List<(int voice, float scale)> _oneShots = new(16);
    private int _voice;
    private float _volume = 1;
    private bool _mute;
    private bool _bypassEffects;
    private AudioMixerGroup? _output;
    private int _mixerVersion = -1;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }

    public float volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); PushVolumes(); }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; PushVolumes(); }
    }

    public bool bypassEffects
    {
        get => _bypassEffects;
        set
        {
            _bypassEffects = value;
            if (_voice != 0) Device.SetMuffled(_voice, Muffled);
        }
    }

    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => _output;
        set { _output = value; PushVolumes(); }
    }

    /// <summary>The main clip or a one-shot is still sounding.</summary>
    public bool isPlaying
    {
        get
        {
            if (_voice != 0 && Device.IsPlaying(_voice)) return true;
            foreach (var (voice, _) in _oneShots)
                if (Device.IsPlaying(voice)) return true;
            return false;
        }
    }

    private IAudioDevice Device => Engine.Services.Audio;
    private bool Muffled => !_bypassEffects && (_output?.HasLowPass ?? false);
    private float GroupGain => _mute ? 0 : _output?.Gain ?? 1;

    /// <summary>Starts the main clip from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        StopMain();
        if (clip == null || !isActiveAndEnabled) return;
        _voice = Device.Play(clip, _volume * GroupGain, loop, Muffled, lowPassStage: _output?.HasLowPass ?? false);
        _mixerVersion = _output?.audioMixer.Version ?? 0;
    }

    /// <summary>Plays a clip once over whatever is already playing; the scale may exceed 1 to lift a quiet clip.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        int voice = Device.Play(oneShot, _volume * volumeScale * GroupGain, false, Muffled);
        if (voice != 0) _oneShots.Add((voice, volumeScale));
    }

    /// <summary>Readies the device to play <paramref name="oneShot"/> from this source at this scale without a first-play cost.</summary>
    public void Prepare(AudioClip oneShot, float volumeScale = 1f) => Device.Prepare(oneShot, Muffled, _volume * volumeScale * GroupGain);

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _) in _oneShots) Device.Stop(voice);
        _oneShots.Clear();
    }

    protected override void LateUpdate()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (Device.IsPlaying(_oneShots[i].voice)) continue;
            Device.Stop(_oneShots[i].voice);
            _oneShots.RemoveAt(i);
        }
        if (_output != null && _output.audioMixer.Version != _mixerVersion) PushVolumes();
    }

    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        if (_voice == 0) return;
        Device.Stop(_voice);
        _voice = 0;
    }

    private void PushVolumes()
    {
        if (gameObject == null) return;
        _mixerVersion = _output?.audioMixer.Version ?? 0;
        float gain = GroupGain;
        if (_voice != 0) Device.SetVolume(_voice, _volume * gain);
        foreach (var (voice, scale) in _oneShots) Device.SetVolume(voice, _volume * scale * gain);
    }
}
