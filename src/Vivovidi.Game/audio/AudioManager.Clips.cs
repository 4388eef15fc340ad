/*
 * Maps sound numbers to clips and builds the sources that play them. When the surviving audio
 * manager awakes, it calls LoadClips to fill the clip fields from the sound table, then
 * BuildSources, which needs the mixer already set. After that, PlaySoundFx passes a number and a
 * random draw to SoundFxClip, and PlayInterfaceSfx takes a clip and its scale from InterfaceClip;
 * a null clip plays nothing. EffectClips and CityEffectClips feed the prepare methods, so a clip
 * added to a switch belongs in the matching list too, or it is not readied ahead of its first
 * play.
 */
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Audio;

/// <summary>The audio manager's clips and sources, and which number plays which clip.</summary>
public partial class AudioManager
{
    /// <summary>The clip effect number <paramref name="clip"/> plays for the draw r in [0, 1); null for numbers that play nothing.</summary>
    internal AudioClip? SoundFxClip(int clip, float r) => clip switch
    {
        >= 1 and <= 5 => r < 0.2f ? _explosion : r < 0.4f ? _explosion2 : r < 0.6f ? _explosion3 : r < 0.8f ? _explosion4 : _explosion5,
        6 => _gameCoin,
        7 => _dayPass,
        8 => _block,
        (>= 9 and <= 14) or 21 or 22 => r < 0.166f ? _punchSfx : r < 0.333f ? _punchSfx2 : r < 0.5f ? _punchSfx3 : r < 0.666f ? _punchSfx4 : r < 0.833f ? _punchSfx5 : _punchSfx6,
        15 or (>= 27 and <= 32) => _specialSfx,
        16 => _specialSfx2,
        17 => _specialSfx3,
        18 => _damageSfx,
        19 => _damageSfx2,
        20 => _damageSfx3,
        >= 23 and <= 26 => r < 0.25f ? _motionSfx : r < 0.5f ? _motionSfx2 : r < 0.75f ? _motionSfx3 : _motionSfx4,
        33 or 50 => _moneyReceive,
        34 => _noMoney,
        35 => _vivovidiUpgradeSfx,
        36 => _equipSfx,
        37 or 38 => r < 0.5f ? _damage1Kaiju : _damage2Kaiju,
        39 or 40 => r < 0.5f ? _growl1Kaiju : _growl2Kaiju,
        42 => _blockSpecial,
        43 => _blockSpecial2,
        44 => _blockSpecial3,
        45 => _perfectBlockSpecial,
        46 => _perfectBlockSpecial2,
        47 => _perfectBlockSpecial3,
        48 => _deathVivovidi,
        49 => _perfectBlockVivovidi,
        51 => _unEquipSfx,
        _ => null,
    };

    /// <summary>Every clip the numbered effects play (the kaiju's as this battle set them).</summary>
    private AudioClip?[] EffectClips() =>
    [
        _explosion, _explosion2, _explosion3, _explosion4, _explosion5, _gameCoin, _dayPass, _block,
        _punchSfx, _punchSfx2, _punchSfx3, _punchSfx4, _punchSfx5, _punchSfx6, _specialSfx, _specialSfx2, _specialSfx3,
        _damageSfx, _damageSfx2, _damageSfx3, _motionSfx, _motionSfx2, _motionSfx3, _motionSfx4,
        _moneyReceive, _noMoney, _vivovidiUpgradeSfx, _equipSfx, _unEquipSfx,
        _damage1Kaiju, _damage2Kaiju, _growl1Kaiju, _growl2Kaiju, _blockSpecial, _blockSpecial2, _blockSpecial3,
        _perfectBlockSpecial, _perfectBlockSpecial2, _perfectBlockSpecial3, _deathVivovidi, _perfectBlockVivovidi,
    ];

    /// <summary>The effects the city plays: a day passing, coins, a refused purchase, the equipment's.</summary>
    private AudioClip?[] CityEffectClips() => [_gameCoin, _dayPass, _moneyReceive, _noMoney, _vivovidiUpgradeSfx, _equipSfx, _unEquipSfx];

    /// <summary>The clip and volume scale of interface sound <paramref name="clip"/>; the short clicks are lifted ×4.</summary>
    internal (AudioClip? clip, float scale) InterfaceClip(int clip) => clip switch
    {
        1 => (_interface, 4f),
        2 => (_interfaceConfirm, 4f),
        3 => (_tierOpen, 4f),
        4 => (_tierClose, 4f),
        5 => (_constructionUpgrade, 1f),
        6 => (_constructionUpgrade1, 1f),
        7 => (_constructionRepair, 1f),
        8 => (_constructionRepair1, 1f),
        9 => (_moneyReceive, 4f),
        _ => (null, 0f),
    };

    /// <summary>
    /// Variants sit in the table under the first number of their family, in the order SoundFxClip
    /// picks them. Effect 3 with a draw of 0.5, for example, plays _explosion3, which was read as
    /// variant 2 of entry 1. A missing entry yields a silent clip and a logged error, so one gap
    /// does not stop the rest from loading.
    /// </summary>
    private void LoadClips(SoundTable table)
    {
        (_explosion, _explosion2, _explosion3, _explosion4, _explosion5) =
            (table.Effect(1, 0), table.Effect(1, 1), table.Effect(1, 2), table.Effect(1, 3), table.Effect(1, 4));
        (_gameCoin, _dayPass, _block) = (table.Effect(6), table.Effect(7), table.Effect(8));
        (_punchSfx, _punchSfx2, _punchSfx3, _punchSfx4, _punchSfx5, _punchSfx6) =
            (table.Effect(9, 0), table.Effect(9, 1), table.Effect(9, 2), table.Effect(9, 3), table.Effect(9, 4), table.Effect(9, 5));
        (_specialSfx, _specialSfx2, _specialSfx3) = (table.Effect(15), table.Effect(16), table.Effect(17));
        (_damageSfx, _damageSfx2, _damageSfx3) = (table.Effect(18), table.Effect(19), table.Effect(20));
        (_motionSfx, _motionSfx2, _motionSfx3, _motionSfx4) = (table.Effect(23, 0), table.Effect(23, 1), table.Effect(23, 2), table.Effect(23, 3));
        (_blockSpecial, _blockSpecial2, _blockSpecial3) = (table.Effect(42), table.Effect(43), table.Effect(44));
        (_perfectBlockSpecial, _perfectBlockSpecial2, _perfectBlockSpecial3) = (table.Effect(45), table.Effect(46), table.Effect(47));
        (_moneyReceive, _noMoney, _vivovidiUpgradeSfx, _equipSfx, _unEquipSfx) =
            (table.Effect(33), table.Effect(34), table.Effect(35), table.Effect(36), table.Effect(51));
        // Until a battle brings its own kaiju, the first kaiju's voice stands in.
        (_damage1Kaiju, _damage2Kaiju, _growl1Kaiju, _growl2Kaiju) =
            (table.Kaiju(0, "damage1"), table.Kaiju(0, "damage2"), table.Kaiju(0, "growl1"), table.Kaiju(0, "growl2"));
        (_deathVivovidi, _perfectBlockVivovidi) = (table.Effect(48), table.Effect(49));
        (_interface, _interfaceConfirm, _tierOpen, _tierClose) = (table.Interface(1), table.Interface(2), table.Interface(3), table.Interface(4));
        (_constructionUpgrade, _constructionUpgrade1, _constructionRepair, _constructionRepair1) =
            (table.Interface(5), table.Interface(6), table.Interface(7), table.Interface(8));
    }

    /// <summary>The four loops start silent and keep playing for the whole run; only their volumes change.</summary>
    private void BuildSources(SoundTable table)
    {
        // The music volume is exposed on this group, so SetBgmVolume reaches the three loops
        // placed on it directly.
        var music = _audioMixer.FindGroup(GameAudioMixer.Music);
        // Update raises it to 0.333, 0.666 and 1 on week days 4, 5 and 6, and SceneFades raises it
        // to 1 in battle.
        _sirene = Loop("Sirene", table.Loop("siren"), music);
        // MenuSound switches this one between 0 and 1 at once, while a scene change fades it out.
        _radioNoise = Loop("RadioNoise", table.Loop("radioNoise"), music);
        _fight = Loop("Fight", table.Loop("fight"), music);
        // This group is a child of the music group, so the music volume still applies, but it has
        // a low-pass filter of its own.
        _city = Loop("City", table.Loop("city"), _audioMixer.FindGroup(GameAudioMixer.CityMusic));
        // Skips the low-pass until MenuSound(1) turns the bypass off for an open menu.
        _city.bypassEffects = true;
        _soundEffects = GameObject.Create(Engine, "SoundEffects", transform);
        // The pool needs this first source: SoundEffects and PrepareEffects read _pool[0] to give
        // added sources its group, and would fail on an empty list.
        _soundEffects.AddComponent<AudioSource>().outputAudioMixerGroup = _audioMixer.FindGroup(GameAudioMixer.Effects);
    }

    private AudioSource Loop(string name, AudioClip clip, AudioMixerGroup? group)
    {
        // Each loop gets its own object, so the search for a free one-shot source on _soundEffects
        // never finds a loop.
        var source = GameObject.Create(Engine, name, transform).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        // FadeIn only adds volume while below its target, so it needs this low start; reaching
        // 0.333 with a fade time of 1 takes about a third of a second.
        source.volume = 0;
        source.outputAudioMixerGroup = group;
        // Started here because the fades and MenuSound change only the volume and never call Play.
        source.Play();
        return source;
    }
}
