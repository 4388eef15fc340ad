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

    /// <summary>Room for the sounds of a busy fight at once, so playing them never grows the tables.</summary>
    private const int VoicesAtOnce = 64;
    /// <summary>Instances a prepared clip keeps ready: a blow's sound may still ring when the next one starts.</summary>
    private const int PreparedInstances = 4;

    private readonly Dictionary<int, Voice> _voices = new(VoicesAtOnce);
    private readonly Stack<Voice> _spareVoices = new(VoicesAtOnce);
    private readonly Dictionary<AudioClip, Effect> _clear = new();
    private readonly Dictionary<AudioClip, Effect> _muffled = new();
    private readonly Dictionary<(AudioClip, float, bool), Effect> _boosted = new();
    private readonly List<int> _finished = new(VoicesAtOnce);
    private readonly HashSet<AudioClip> _unplayable = new();
    private int _next;
    private bool _limitLogged;

    private AudioOutputWatch? _watch;

    private DesktopAudioDevice()
    {
        for (int i = 0; i < VoicesAtOnce; i++) _spareVoices.Push(new Voice());
    }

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
            GrowOutputLists(probe);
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

    /// <summary>
    /// Sounds a fight's worth of silent instances at once and stops them: the output's lists of sounding
    /// instances grow now, at start, instead of on the blow that first makes that many sound together.
    /// </summary>
    private static void GrowOutputLists(SoundEffect probe)
    {
        var instances = new SoundEffectInstance[16];
        for (int i = 0; i < instances.Length; i++)
        {
            instances[i] = probe.CreateInstance();
            instances[i].Volume = 0;
            instances[i].Play();
        }
        foreach (var instance in instances) instance.Dispose();
    }

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, bool loop, bool muffled = false, bool lowPassStage = false)
    {
        ReleaseFinished();
        var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new Voice();
        voice.Reset(volume, muffled, loop);
        try
        {
            if (lowPassStage)
            {
                voice.PlayClear(Clear(clip), loop);
                voice.PlayMuffled(Muffled(clip), loop);
            }
            else
            {
                float boost = BoostFor(volume);
                var effect = EffectFor(clip, boost, muffled);
                voice.Boost = boost;
                if (muffled) voice.PlayMuffled(effect, loop);
                else voice.PlayClear(effect, loop);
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
            Release(voice);
            if (!_limitLogged) Log.Warning("too many sounds at once: some are skipped");
            _limitLogged = true;
            return 0;
        }
        catch (ArgumentException e)
        {
            Release(voice);
            Unplayable(clip, e);
            return 0;
        }
    }

    /// <summary>A clip the output cannot take (a sample rate outside 8-48 kHz, say): said once, then skipped.</summary>
    private void Unplayable(AudioClip clip, ArgumentException e)
    {
        if (_unplayable.Add(clip)) Log.Error($"sound cannot be played: {clip.name} ({e.Message})");
    }

    public void Prepare(AudioClip clip, bool muffled = false, float volume = 1f)
    {
        try
        {
            EffectFor(clip, BoostFor(volume), muffled).KeepReady(PreparedInstances);
        }
        catch (ArgumentException e)
        {
            Unplayable(clip, e);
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
        if (_voices.Remove(voice, out var v)) Release(v);
    }

    /// <summary>A voice that has ended: its instances go back to their clips and the voice to the spares.</summary>
    private void Release(Voice voice)
    {
        voice.Release();
        _spareVoices.Push(voice);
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

    /// <summary>A volume over 1 plays a copy amplified by this (in half steps, at most <see cref="MaxBoost"/>), at the rest of the volume.</summary>
    private static float BoostFor(float volume) => volume > 1 ? MathF.Ceiling(Math.Min(volume, MaxBoost) / BoostStep) * BoostStep : 1;

    private Effect EffectFor(AudioClip clip, float boost, bool muffled) => boost > 1 ? Boosted(clip, boost, muffled) : muffled ? Muffled(clip) : Clear(clip);

    private Effect Clear(AudioClip clip)
    {
        if (!_clear.TryGetValue(clip, out var effect)) _clear[clip] = effect = ToEffect(clip, clip.Samples);
        return effect;
    }

    private Effect Muffled(AudioClip clip)
    {
        if (!_muffled.TryGetValue(clip, out var effect)) _muffled[clip] = effect = ToEffect(clip, ClipFilters.LowPass(clip));
        return effect;
    }

    private Effect Boosted(AudioClip clip, float boost, bool muffled)
    {
        var key = (clip, boost, muffled);
        if (!_boosted.TryGetValue(key, out var effect))
        {
            var source = muffled ? ClipFilters.LowPass(clip) : clip.Samples;
            _boosted[key] = effect = ToEffect(clip, ClipFilters.Amplify(source, boost));
        }
        return effect;
    }

    private static Effect ToEffect(AudioClip clip, short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        return new Effect(new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono));
    }

    /// <summary>
    /// A clip as the output plays it, with its instances that are not sounding: an ended sound's instance is
    /// stopped and kept for the clip's next play instead of being made anew, so a steady fight allocates nothing.
    /// </summary>
    private sealed class Effect(SoundEffect sound)
    {
        private readonly Stack<SoundEffectInstance> _spare = new(8);

        public SoundEffectInstance Take(bool loop)
        {
            var instance = _spare.Count > 0 ? _spare.Pop() : sound.CreateInstance();
            instance.IsLooped = loop;
            return instance;
        }

        public void Give(SoundEffectInstance instance)
        {
            instance.Stop();
            _spare.Push(instance);
        }

        public void KeepReady(int instances)
        {
            while (_spare.Count < instances) _spare.Push(sound.CreateInstance());
        }
    }

    private sealed class Voice
    {
        /// <summary>A loop ends only when stopped: one the output stopped (it went away) waits to start again.</summary>
        public bool Looped;
        public SoundEffectInstance? Clear;
        public SoundEffectInstance? Muffled;
        public float Volume;
        public float Boost;
        public bool IsMuffled;

        private Effect? _clearOf, _muffledOf;

        public void Reset(float volume, bool muffled, bool looped)
        {
            (Volume, IsMuffled, Looped, Boost) = (volume, muffled, looped, 1);
        }

        public void PlayClear(Effect effect, bool loop) => (Clear, _clearOf) = (effect.Take(loop), effect);

        public void PlayMuffled(Effect effect, bool loop) => (Muffled, _muffledOf) = (effect.Take(loop), effect);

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

        /// <summary>Stops the voice and hands its instances back to their clips.</summary>
        public void Release()
        {
            if (Clear != null) _clearOf!.Give(Clear);
            if (Muffled != null) _muffledOf!.Give(Muffled);
            (Clear, Muffled, _clearOf, _muffledOf) = (null, null, null, null);
        }
    }
}
