namespace Vivovidi.Platform.Audio;

/// <summary>
/// Stands for the sound output until the host has opened it, so a scene can be built (its music started) on
/// another thread while the window opens the output. The voices asked for meanwhile are kept with the volume
/// and muffling they are given and start on the output when it opens, in the order asked; from then on every
/// call goes straight through. Held voices have negative numbers, so they never meet the output's own.
/// </summary>
public sealed class PendingAudioDevice : IAudioDevice
{
    private sealed class Held(AudioClip clip, float volume, bool loop, bool muffled, bool lowPassStage)
    {
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop, LowPassStage = lowPassStage;
        public float Volume = volume;
        public bool Muffled = muffled;
    }

    private readonly List<(int number, Held voice)> _held = new();
    private readonly Dictionary<int, int> _started = new();
    private readonly List<(AudioClip clip, bool muffled, float volume)> _prepared = new();
    private IAudioDevice? _output;
    private bool _paused;
    private int _lastHeld;

    /// <summary>The output once open; null before.</summary>
    public IAudioDevice? Output => _output;

    public bool IsAudible => _output?.IsAudible ?? false;

    public bool Paused
    {
        get => _output?.Paused ?? _paused;
        set
        {
            if (_output != null) _output.Paused = value;
            else _paused = value;
        }
    }

    /// <summary>Hands over to the output: the held voices start on it, paused if the sound was held meanwhile.</summary>
    public void Open(IAudioDevice output)
    {
        if (_output != null) throw new InvalidOperationException("the sound output is open already");
        output.Paused = _paused;
        foreach (var (clip, muffled, volume) in _prepared) output.Prepare(clip, muffled, volume);
        _prepared.Clear();
        foreach (var (number, v) in _held)
            _started[number] = output.Play(v.Clip, v.Volume, v.Loop, v.Muffled, v.LowPassStage);
        _held.Clear();
        _output = output;
    }

    public int Play(AudioClip clip, float volume, bool loop, bool muffled = false, bool lowPassStage = false)
    {
        if (_output != null) return _output.Play(clip, volume, loop, muffled, lowPassStage);
        _held.Add((--_lastHeld, new Held(clip, volume, loop, muffled, lowPassStage)));
        return _lastHeld;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_output != null) _output.SetVolume(OnOutput(voice), volume);
        else if (HeldVoice(voice) is { } held) held.Volume = volume;
    }

    public void SetMuffled(int voice, bool muffled)
    {
        if (_output != null) _output.SetMuffled(OnOutput(voice), muffled);
        else if (HeldVoice(voice) is { } held) held.Muffled = muffled;
    }

    public void Stop(int voice)
    {
        if (_output != null) _output.Stop(OnOutput(voice));
        else StopHeld(voice);
    }

    // A method of its own, so the lambda's closure is made only while the output is pending: every sound that
    // ends in a fight comes through Stop.
    private void StopHeld(int voice) => _held.RemoveAll(h => h.number == voice);

    /// <summary>Readied on the output, at once or as it opens (a first scene built meanwhile readies its sounds).</summary>
    public void Prepare(AudioClip clip, bool muffled = false, float volume = 1f)
    {
        if (_output != null) _output.Prepare(clip, muffled, volume);
        else _prepared.Add((clip, muffled, volume));
    }

    /// <summary>A held voice plays as far as its source can tell: it has only not been heard yet.</summary>
    public bool IsPlaying(int voice) => _output != null ? _output.IsPlaying(OnOutput(voice)) : HeldVoice(voice) != null;

    private int OnOutput(int voice) => voice < 0 ? _started.GetValueOrDefault(voice) : voice;

    private Held? HeldVoice(int voice)
    {
        foreach (var (number, held) in _held)
            if (number == voice) return held;
        return null;
    }
}
