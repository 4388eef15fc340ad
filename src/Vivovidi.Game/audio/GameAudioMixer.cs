using System.Runtime.CompilerServices;
using Vivovidi.Platform;
using Vivovidi.Platform.Audio;

namespace Vivovidi.Audio;

/// <summary>
/// The game's one mixer: the "Music" and "Effects" groups under the master, with "BgmVolume" and
/// "SfxVolume" exposed, and the "CityMusic" group under the music, muffled unless a source bypasses it.
/// </summary>
public static class GameAudioMixer
{
    public const string BgmVolume = "BgmVolume";
    public const string SfxVolume = "SfxVolume";
    public const string Music = "Music";
    public const string CityMusic = "CityMusic";
    public const string Effects = "Effects";

    private static readonly ConditionalWeakTable<Engine, AudioMixer> Mixers = new();

    public static AudioMixer For(Engine engine) => Mixers.GetValue(engine, _ => Create());

    private static AudioMixer Create()
    {
        var mixer = new AudioMixer("GameMixer");
        var music = mixer.AddGroup(Music);
        mixer.AddGroup(CityMusic, music, lowPass: true);
        mixer.Expose(BgmVolume, music);
        mixer.Expose(SfxVolume, mixer.AddGroup(Effects));
        return mixer;
    }
}
