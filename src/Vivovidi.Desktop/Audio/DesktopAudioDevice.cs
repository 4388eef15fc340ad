using Microsoft.Xna.Framework.Audio;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop.Audio;

/// <summary>
/// Sound output through MonoGame's SoundEffect and SoundEffectInstance (OpenAL underneath).
///
/// The low-pass effect is a pre-filtered, muffled copy of the clip. A voice with a low-pass stage starts
/// the clear and the muffled copy together, both looping in step, and switching the effect swaps which of
/// the two is heard. This keeps all work off the frame: a streamed voice with a live filter would need
/// buffers topped up every frame and a filter running on the game thread, for a switch that only the
/// city music uses. The price is a second copy of that clip in memory.
///
/// Volumes above 1 (a quiet interface click lifted ×4) are played from an amplified copy of the clip,
/// since an instance's own volume stops at 1.
/// </summary>
public sealed class DesktopAudioDevice : IAudioDevice
{
    private const float BoostStep = 0.5f;
    private const float MaxBoost = 8f;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<AudioClip, SoundEffect> _clear = new();
    private readonly Dictionary<AudioClip, SoundEffect> _muffled = new();
    private readonly Dictionary<(AudioClip, float, bool), SoundEffect> _boosted = new();
    private readonly List<int> _finished = new();
    private readonly HashSet<AudioClip> _unplayable = new();
    private int _next;
    private bool _limitLogged;

    private AudioOutputWatch? _watch;

    private DesktopAudioDevice() { }

    /// <summary>Called once a frame with the run's time: notices a lost output and reopens it (see <see cref="AudioOutputWatch"/>).</summary>
    public void Watch(double seconds) => _watch?.Tick(seconds);

    /// <summary>After the output came back: the looping sounds it stopped play again (held if the sound is paused).</summary>
    private void RestartLoops()
    {
        foreach (var voice in _voices.Values)
            if (voice.Looped) voice.Restart(_paused);
    }

    /// <summary>The desktop device, or the silent one (with one log line) when there is no usable audio output.</summary>
    public static IAudioDevice CreateOrSilent()
    {
        try
        {
            SoundEffect.Initialize();
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            var device = new DesktopAudioDevice();
            if (OpenAlOutputLink.ForCurrentContext() is { } link) device._watch = new AudioOutputWatch(link, device.RestartLoops);
            else Log.Info("the sound output cannot be watched: a lost device will not be reopened");
            return device;
        }
        catch (Exception e)
        {
            // Whatever stops the output from coming up (no device, no driver, no native library), the game
            // runs on without sound rather than not at all.
            Log.Warning($"no audio output available, playing silently ({e.GetType().Name}: {e.Message})");
            return new SilentAudioDevice();
        }
    }

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, bool loop, bool muffled = false, bool lowPassStage = false)
    {
        ReleaseFinished();
        var voice = new Voice(volume, muffled, loop);
        try
        {
            if (lowPassStage)
            {
                voice.Clear = Instance(Clear(clip), loop);
                voice.Muffled = Instance(Muffled(clip), loop);
            }
            else
            {
                float boost = volume > 1 ? MathF.Ceiling(Math.Min(volume, MaxBoost) / BoostStep) * BoostStep : 1;
                var effect = boost > 1 ? Boosted(clip, boost, muffled) : muffled ? Muffled(clip) : Clear(clip);
                voice.Boost = boost;
                if (muffled) voice.Muffled = Instance(effect, loop);
                else voice.Clear = Instance(effect, loop);
            }
            voice.Apply();
            voice.Clear?.Play();
            voice.Muffled?.Play();
            if (_paused) voice.SetPaused(true);
            _voices[++_next] = voice;
            return _next;
        }
        catch (InstancePlayLimitException)
        {
            voice.Dispose();
            if (!_limitLogged) Log.Warning("too many sounds at once: some are skipped");
            _limitLogged = true;
            return 0;
        }
        catch (ArgumentException e)
        {
            // A clip the output cannot take (a sample rate outside 8-48 kHz, say): said once, then skipped.
            voice.Dispose();
            if (_unplayable.Add(clip)) Log.Error($"sound cannot be played: {clip.name} ({e.Message})");
            return 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        v.Apply();
    }

    public void SetMuffled(int voice, bool muffled)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Clear == null || v.Muffled == null) return;
        v.IsMuffled = muffled;
        v.Apply();
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        v.Dispose();
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.IsPlaying;

    private bool _paused;

    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            foreach (var v in _voices.Values) v.SetPaused(value);
        }
    }

    private void ReleaseFinished()
    {
        foreach (var (id, v) in _voices)
            if (!v.IsPlaying) _finished.Add(id);
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    private static SoundEffectInstance Instance(SoundEffect effect, bool loop)
    {
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        return instance;
    }

    private SoundEffect Clear(AudioClip clip)
    {
        if (!_clear.TryGetValue(clip, out var effect)) _clear[clip] = effect = ToEffect(clip, clip.Samples);
        return effect;
    }

    private SoundEffect Muffled(AudioClip clip)
    {
        if (!_muffled.TryGetValue(clip, out var effect)) _muffled[clip] = effect = ToEffect(clip, ClipFilters.LowPass(clip));
        return effect;
    }

    private SoundEffect Boosted(AudioClip clip, float boost, bool muffled)
    {
        var key = (clip, boost, muffled);
        if (!_boosted.TryGetValue(key, out var effect))
        {
            var source = muffled ? ClipFilters.LowPass(clip) : clip.Samples;
            _boosted[key] = effect = ToEffect(clip, ClipFilters.Amplify(source, boost));
        }
        return effect;
    }

    private static SoundEffect ToEffect(AudioClip clip, short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        return new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
    }

    private sealed class Voice(float volume, bool muffled, bool looped) : IDisposable
    {
        /// <summary>A loop ends only when stopped: one the output stopped (it went away) waits to start again.</summary>
        public readonly bool Looped = looped;
        public SoundEffectInstance? Clear;
        public SoundEffectInstance? Muffled;
        public float Volume = volume;
        public float Boost = 1;
        public bool IsMuffled = muffled;

        /// <summary>Sounding, or held by a pause (it goes on when the pause ends); a loop until it is stopped.</summary>
        public bool IsPlaying => Looped || (Clear?.State ?? SoundState.Stopped) != SoundState.Stopped || (Muffled?.State ?? SoundState.Stopped) != SoundState.Stopped;

        public void Apply()
        {
            float level = float.IsNaN(Volume) ? 0 : Math.Clamp(Volume / Boost, 0f, 1f);
            bool both = Clear != null && Muffled != null;
            if (Clear != null) Clear.Volume = both && IsMuffled ? 0 : level;
            if (Muffled != null) Muffled.Volume = both && !IsMuffled ? 0 : level;
        }

        public void SetPaused(bool paused)
        {
            foreach (var instance in (ReadOnlySpan<SoundEffectInstance?>)[Clear, Muffled])
            {
                if (instance == null) continue;
                if (paused && instance.State == SoundState.Playing) instance.Pause();
                else if (!paused && instance.State == SoundState.Paused) instance.Resume();
            }
        }

        public void Restart(bool paused)
        {
            foreach (var instance in (ReadOnlySpan<SoundEffectInstance?>)[Clear, Muffled])
            {
                if (instance is not { State: SoundState.Stopped }) continue;
                instance.Play();
                if (paused) instance.Pause();
            }
        }

        public void Dispose()
        {
            Clear?.Dispose();
            Muffled?.Dispose();
        }
    }
}
