using Vivovidi.GameCore;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Audio;

/// <summary>
/// The long-lived sound controller: four background loops cross-faded by scene and by the approach of the
/// kaiju's day, the pool of one-shot sources behind the numbered effects, and the player's volumes on the
/// mixer. The first copy lives for the whole run; copies that come with later scenes remove themselves.
/// </summary>
public partial class AudioManager : Component
{
    private AudioSource _sirene = null!, _radioNoise = null!, _fight = null!, _city = null!;
    private GameObject _soundEffects = null!;
    private AudioClip? _explosion, _explosion2, _explosion3, _explosion4, _explosion5;
    private AudioClip? _gameCoin, _dayPass, _block;
    private AudioClip? _punchSfx, _punchSfx2, _punchSfx3, _punchSfx4, _punchSfx5, _punchSfx6;
    private AudioClip? _specialSfx, _specialSfx2, _specialSfx3;
    private AudioClip? _damageSfx, _damageSfx2, _damageSfx3;
    private AudioClip? _motionSfx, _motionSfx2, _motionSfx3, _motionSfx4;
    private AudioClip? _blockSpecial, _blockSpecial2, _blockSpecial3;
    private AudioClip? _perfectBlockSpecial, _perfectBlockSpecial2, _perfectBlockSpecial3;
    private AudioClip? _moneyReceive, _noMoney, _vivovidiUpgradeSfx, _equipSfx, _unEquipSfx;
    private AudioClip? _damage1Kaiju, _damage2Kaiju, _growl1Kaiju, _growl2Kaiju;
    private AudioClip? _deathVivovidi, _perfectBlockVivovidi;
    private AudioClip? _interface, _interfaceConfirm, _tierOpen, _tierClose, _constructionUpgrade, _constructionUpgrade1, _constructionRepair, _constructionRepair1;
    private AudioMixer _audioMixer = null!;
    private string _currentScene = "";
    private int _currentDay;

    private readonly List<AudioSource> _pool = new();

    public static AudioManager Instance => Singleton<AudioManager>.Get()!;

    public AudioClip SetDamage1Kaiju { set => _damage1Kaiju = value; }
    public AudioClip SetDamage2Kaiju { set => _damage2Kaiju = value; }
    public AudioClip SetGrowl1Kaiju { set => _growl1Kaiju = value; }
    public AudioClip SetGrowl2Kaiju { set => _growl2Kaiju = value; }

    protected override void Awake()
    {
        _audioMixer = GameAudioMixer.For(Engine);
        if (!Singleton<AudioManager>.Claim(this))
        {
            // Gone at the end of this frame; it has no sources, so it must not run a frame before then.
            enabled = false;
            Destroy(gameObject);
        }
        else
        {
            Engine.Scenes.DontDestroyOnLoad(gameObject);
            LoadClips(SoundTable.For(Engine));
            BuildSources(SoundTable.For(Engine));
        }
        SetBgmVolume(GameManager.Instance.GetBGMVolume);
        SetSfxVolume(GameManager.Instance.GetSFXVolume);
    }

    protected override void Update()
    {
        string scene = Engine.Scenes.ActiveSceneName;
        if (scene != _currentScene)
        {
            _currentScene = scene;
            SceneFades(scene);
        }
        int day = GameManager.Instance.GetWeekDay;
        if (day != _currentDay)
        {
            _currentDay = day;
            StartCoroutine(day switch
            {
                6 => FadeIn(_sirene, 1f, 1f),
                5 => FadeIn(_sirene, 1f, 0.666f),
                4 => FadeIn(_sirene, 1f, 0.333f),
                _ => FadeOut(_sirene, 1f),
            });
        }
    }

    private void SceneFades(string scene)
    {
        bool battle = scene == SceneNames.Battle;
        StartCoroutine(battle ? FadeIn(_sirene, 1f, 1f) : FadeOut(_sirene, 1f));
        StartCoroutine(FadeOut(_radioNoise, 1f));
        StartCoroutine(battle ? FadeIn(_fight, 1f, 1f) : FadeOut(_fight, 1f));
        StartCoroutine(battle ? FadeOut(_city, 1f) : FadeIn(_city, 1f, 1f));
    }

    /// <summary>Raises the source's volume by frame time / FadeTime per frame until it reaches the target; never lowers it.</summary>
    public static IEnumerator<object?> FadeIn(AudioSource source, float FadeTime, float volume)
    {
        while (source.volume < volume)
        {
            source.volume += source.Time.deltaTime / FadeTime;
            yield return null;
        }
    }

    public static IEnumerator<object?> FadeIn(AudioSource source, float FadeTime) => FadeIn(source, FadeTime, 1f);

    public static IEnumerator<object?> FadeOut(AudioSource source, float FadeTime)
    {
        while (source.volume > 0)
        {
            source.volume -= source.Time.deltaTime / FadeTime;
            yield return null;
        }
    }

    /// <summary>Music volume 0-1, applied to the mixer in decibels and kept in the settings.</summary>
    public void SetBgmVolume(float volume)
    {
        _audioMixer.SetFloat(GameAudioMixer.BgmVolume, 20f * MathF.Log10(volume));
        GameManager.Instance.SetBGMVolume = volume;
    }

    /// <summary>Effects volume 0-1, applied to the mixer in decibels and kept in the settings.</summary>
    public void SetSfxVolume(float volume)
    {
        _audioMixer.SetFloat(GameAudioMixer.SfxVolume, 20f * MathF.Log10(volume));
        GameManager.Instance.SetSFXVolume = volume;
    }

    /// <summary>1: a menu is open, so the radio crackles and the city music is muffled; else both go back to normal.</summary>
    public void MenuSound(int state)
    {
        _radioNoise.volume = state == 1 ? 1 : 0;
        _city.bypassEffects = state != 1;
    }

    /// <summary>A one-shot source that is free: the first idle one of the pool, else a new one on the same group.</summary>
    public AudioSource SoundEffects
    {
        get
        {
            _pool.Clear();
            _soundEffects.GetComponents(_pool);
            foreach (var source in _pool)
                if (!source.isPlaying) return source;
            var added = _soundEffects.AddComponent<AudioSource>();
            added.outputAudioMixerGroup = _pool[0].outputAudioMixerGroup;
            return added;
        }
    }

    /// <summary>One-shot sources made ready for a fight: its punches, motions, hits and specials overlap.</summary>
    private const int SourcesForAFight = 12;

    /// <summary>
    /// Readies every effect's clip on the output and enough one-shot sources for a busy fight, so the first
    /// blow, block or special neither decodes a sound nor allocates (the battle calls it behind its loading).
    /// </summary>
    public void PrepareEffects()
    {
        _pool.Clear();
        _soundEffects.GetComponents(_pool);
        var first = _pool[0];
        for (int i = _pool.Count; i < SourcesForAFight; i++)
            _soundEffects.AddComponent<AudioSource>().outputAudioMixerGroup = first.outputAudioMixerGroup;
        // Room for every source, so picking a free one never grows the list.
        _pool.EnsureCapacity(SourcesForAFight * 2);
        foreach (var clip in EffectClips())
            if (clip != null) first.Prepare(clip);
    }

    /// <summary>
    /// Readies the city's sounds on the output: every interface sound at the scale it plays at and the city's
    /// effects (the day's, the coins', the equipment's), so a first click, build, upgrade or repair converts no
    /// clip (the city calls it behind its loading).
    /// </summary>
    public void PrepareCitySounds()
    {
        var source = SoundEffects;
        for (int clip = InterfaceSfx.Interface; clip <= InterfaceSfx.MoneyReceive; clip++)
            if (InterfaceClip(clip) is ({ } sound, var scale)) source.Prepare(sound, scale);
        foreach (var clip in CityEffectClips())
            if (clip != null) source.Prepare(clip);
    }

    /// <summary>Plays effect <paramref name="clip"/> (a <see cref="SoundFx"/> number) once; it always plays at volume scale 1.</summary>
    public void PlaySoundFx(int clip, float volumeScale)
    {
        var sound = SoundFxClip(clip, Engine.Services.Random.NextSingle());
        if (sound != null) SoundEffects.PlayOneShot(sound, 1f);
    }

    /// <summary>Plays interface sound <paramref name="clip"/> (an <see cref="InterfaceSfx"/> number) once.</summary>
    public void PlayInterfaceSfx(int clip)
    {
        var (sound, scale) = InterfaceClip(clip);
        if (sound != null) SoundEffects.PlayOneShot(sound, scale);
    }
}
