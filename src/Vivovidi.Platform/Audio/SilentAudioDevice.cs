namespace Vivovidi.Platform.Audio;

/// <summary>
/// Plays nothing but keeps time: a one-shot voice counts as playing for as long as its clip lasts on the
/// clock, so code that waits for a sound to end behaves as it does with real output. It remembers each
/// voice's last volume and muffling, so tests can read what would be heard.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int _next;
    /// <summary>Room for the sounds of a busy fight at once, so playing them never grows the tables.</summary>
    private const int VoicesAtOnce = 64;

    private readonly Dictionary<int, Voice> _voices = new(VoicesAtOnce);
    private Func<double>? _clock;

    /// <param name="clock">Seconds since start; hosts bind the engine's real-time clock when none is given.</param>
    public SilentAudioDevice(Func<double>? clock = null)
    {
        _clock = clock;
        for (int i = 0; i < VoicesAtOnce; i++) _spare.Push(new Voice());
    }

    /// <summary>Stopped voices kept for reuse, so a sound started in a steady frame allocates nothing.</summary>
    private readonly Stack<Voice> _spare = new(VoicesAtOnce);

    public sealed class Voice
    {
        public AudioClip Clip { get; internal set; } = null!;
        public double End { get; set; }
        public bool Loop { get; internal set; }
        public float Volume { get; set; }
        public bool Muffled { get; set; }
    }

    public bool IsAudible => false;

    private double? _pausedAt;

    /// <summary>While paused the clock stands still for every voice: on resume each one ends that much later.</summary>
    public bool Paused
    {
        get => _pausedAt != null;
        set
        {
            if (value == Paused) return;
            if (value) { _pausedAt = Now; return; }
            double held = Now - _pausedAt!.Value;
            _pausedAt = null;
            foreach (var v in _voices.Values) v.End += held;
        }
    }

    /// <summary>Uses <paramref name="clock"/> unless a clock was given at creation.</summary>
    public void BindClock(Func<double> clock) => _clock ??= clock;

    private double Now => _clock?.Invoke() ?? 0;

    public int Play(AudioClip clip, float volume, bool loop, bool muffled = false, bool lowPassStage = false)
    {
        var voice = _spare.Count > 0 ? _spare.Pop() : new Voice();
        voice.Clip = clip;
        voice.End = Now + clip.length;
        voice.Loop = loop;
        voice.Volume = volume;
        voice.Muffled = muffled;
        _voices[++_next] = voice;
        return _next;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetMuffled(int voice, bool muffled)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Muffled = muffled;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var stopped)) _spare.Push(stopped);
    }

    public void Prepare(AudioClip clip, bool muffled = false, float volume = 1f) { }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || (_pausedAt ?? Now) < v.End);

    /// <summary>Every voice started and not yet stopped (finished one-shots stay until their source prunes them).</summary>
    public IEnumerable<Voice> Voices => _voices.Values;
}
