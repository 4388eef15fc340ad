/*
 * Drives the audio manager inside a headless game and checks what reaches the sound output: loop
 * volumes, clip choices, one-shot effects, mixer levels and muffling. Each test starts its own
 * game with TestGame.Start and only then reads AudioManager.Instance or GameManager.Instance.
 * Results are read either from the AudioSource components under the AudioManager object or from
 * the voices of the silent device. Stepping the host is what moves the fades along, so the number
 * of seconds stepped decides which volumes a test may expect.
 */
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Audio;

public class AudioManagerTests
{
    private static AudioSource Source(HeadlessHost host, string name) =>
        host.Engine.Scenes.Find("AudioManager/" + name)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// The order is siren, radio, fight, city, and the tuple checks depend on it: (0, 0, 0, 1)
    /// means that the city music sounds alone.
    /// </summary>
    private static (float siren, float radio, float fight, float city) Loops(HeadlessHost host) =>
        (Source(host, "Sirene").volume, Source(host, "RadioNoise").volume, Source(host, "Fight").volume, Source(host, "City").volume);

    /// <summary>
    /// The cast holds only for a host whose audio service is the silent device; with another one it
    /// throws at once.
    /// </summary>
    private static SilentAudioDevice Device(HeadlessHost host) => (SilentAudioDevice)host.Engine.Services.Audio;

    [Fact]
    public void The_city_fades_its_music_in_and_the_battle_swaps_in_the_siren_and_the_fight_music()
    {
        var host = TestGame.Start(SceneNames.City);
        // A fade takes about a second, as the half-way check below shows, so after 1.1 s it has
        // ended and exact values can be compared.
        host.StepSeconds(1.1f);
        Assert.Equal((0f, 0f, 0f, 1f), Loops(host));
        var manager = AudioManager.Instance;
        // Held by reference, so the check after the scene change can tell this voice from a new
        // one playing the same clip.
        var cityVoice = Device(host).Voices.Single(v => v.Clip.name == "audio/music/city.wav");

        host.Engine.Scenes.LoadScene(SceneNames.Battle);
        host.StepSeconds(0.5f);
        var (siren, _, fight, city) = Loops(host);
        Assert.InRange(siren, 0.4f, 0.6f);
        Assert.InRange(fight, 0.4f, 0.6f);
        Assert.InRange(city, 0.4f, 0.6f);
        host.StepSeconds(0.6f);
        Assert.Equal((1f, 0f, 1f, 0f), Loops(host));

        Assert.Same(manager, AudioManager.Instance);
        var managers = new List<AudioManager>();
        // Inactive objects are searched too, so a second manager that was merely switched off
        // would also fail the test.
        host.Engine.Objects.FindAll(managers, includeInactive: true);
        Assert.Single(managers);
        // The city loop is faded to zero but not stopped: its voice is still on the device.
        Assert.Contains(cityVoice, Device(host).Voices);
        Assert.Equal(0f, cityVoice.Volume);
    }

    /// <summary>
    /// Weekdays 4, 5 and 6 give one, two and three thirds of full volume, and weekday 1 gives none.
    /// </summary>
    [Theory]
    [InlineData(4, 0.333f)]
    [InlineData(5, 0.666f)]
    [InlineData(6, 1f)]
    [InlineData(1, 0f)]
    public void The_siren_rises_as_the_kaiju_day_approaches(int weekDay, float siren)
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step();
        // The day counter runs one ahead of the weekday, so weekday 4 is set as day 5.
        GameManager.Instance.SetDay = weekDay + 1;
        host.StepSeconds(1.1f);
        // The margin reaches only upward because 0.333 and 0.666 are thirds cut short: 1/3 and 2/3
        // lie just above them.
        Assert.InRange(Source(host, "Sirene").volume, siren, siren + 0.02f);
    }

    [Fact]
    public void After_a_battle_the_siren_stays_up_on_day_five_and_goes_on_day_zero()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step();
        var siren = Source(host, "Sirene");
        // Full volume is set by hand, as a battle leaves it. Day 6 is weekday 5, whose own level
        // is 0.666, yet the siren must not drop to it; day 8 comes round to weekday 0 and silences
        // it.
        siren.volume = 1;
        GameManager.Instance.SetDay = 6;
        host.StepSeconds(1.1f);
        Assert.Equal(1f, siren.volume);
        GameManager.Instance.SetDay = 8;
        host.StepSeconds(1.1f);
        Assert.Equal(0f, siren.volume);
    }

    /// <summary>
    /// For some effects r chooses among variants: the punches fit six equal shares, where 0.4 * 6 =
    /// 2.4 gives the third and 0.95 * 6 = 5.7 the sixth. For others the number decides, as 30 and
    /// 17 give different specials for the same r. Numbers 41, 52 and 0 have no clip and give null
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, "sfx/explosion_1")]
    [InlineData(5, 0.9f, "sfx/explosion_5")]
    [InlineData(3, 0.5f, "sfx/explosion_3")]
    [InlineData(9, 0.0f, "sfx/punch_1")]
    [InlineData(21, 0.4f, "sfx/punch_3")]
    [InlineData(22, 0.95f, "sfx/punch_6")]
    [InlineData(30, 0.5f, "sfx/special_1")]
    [InlineData(17, 0.5f, "sfx/special_3")]
    [InlineData(20, 0.5f, "sfx/mech_damage_3")]
    [InlineData(26, 0.6f, "sfx/motion_3")]
    [InlineData(50, 0.5f, "sfx/money_receive")]
    [InlineData(38, 0.7f, "kaiju/0_damage2")]
    [InlineData(39, 0.2f, "kaiju/0_growl1")]
    [InlineData(44, 0.5f, "sfx/block_special_3")]
    [InlineData(47, 0.5f, "sfx/perfect_block_special_3")]
    [InlineData(51, 0.5f, "sfx/unequip")]
    [InlineData(41, 0.5f, null)]
    [InlineData(52, 0.5f, null)]
    [InlineData(0, 0.5f, null)]
    public void Effect_numbers_pick_their_clips(int number, float r, string? file)
    {
        TestGame.Start(SceneNames.City);
        var clip = AudioManager.Instance.SoundFxClip(number, r);
        Assert.Equal(file == null ? null : $"audio/{file}.wav", clip?.name);
    }

    [Fact]
    public void Effects_play_once_at_full_scale_and_a_busy_pool_grows_instead_of_cutting_a_sound_off()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step();
        var manager = AudioManager.Instance;
        var pool = host.Engine.Scenes.Find("AudioManager/SoundEffects")!;
        manager.PlaySoundFx(SoundFx.Explosion, 0.3f);
        manager.PlaySoundFx(SoundFx.DayPass, 0.3f);
        // Effect 41 has no clip and interface sound 10 starts nothing either, so three of these
        // five calls produce a voice.
        manager.PlaySoundFx(41, 1f);
        manager.PlayInterfaceSfx(InterfaceSfx.TierOpen);
        manager.PlayInterfaceSfx(10);
        Assert.Equal(3, pool.ComponentCount);
        var oneShots = Device(host).Voices.Where(v => !v.Loop).ToList();
        // The 0.3 passed with the first two effects does not lower their voices, which start at 1;
        // the interface sound starts at 4.
        Assert.Equal([1f, 1f, 4f], oneShots.Select(v => v.Volume));
        Assert.Equal("audio/ui/tier_open.wav", oneShots[2].Clip.name);

        // After two seconds the earlier sounds are over, so the next effect takes a source already
        // in the pool and the count stays at three.
        host.StepSeconds(2f);
        manager.PlaySoundFx(SoundFx.GameCoin, 1f);
        Assert.Equal(3, pool.ComponentCount);
    }

    [Fact]
    public void Volumes_go_to_the_mixer_in_decibels_and_into_the_settings()
    {
        var prefs = new MemoryPreferenceStore();
        // The settings are stored before the game starts, so the volumes must come from loading
        // them and not from a setter.
        prefs.SetString(GameManager.ConfigKey, "CF3/hideSkipDay:False/bgmVolume:0.25/sfxVolume:1/notificationActive:True/saveToCloud:2");
        var host = TestGame.Start(SceneNames.City, prefs);
        host.StepSeconds(1.1f);
        var mixer = GameAudioMixer.For(host.Engine);
        Assert.True(mixer.GetFloat(GameAudioMixer.BgmVolume, out var bgm));
        // 20 * log10(0.25) is -12.04 dB; the device voice below carries the same level as a linear
        // 0.25.
        Assert.Equal(-12.04f, bgm, 2);
        var city = Device(host).Voices.Single(v => v.Clip.name == "audio/music/city.wav");
        Assert.Equal(0.25f, city.Volume, 3);

        AudioManager.Instance.SetBgmVolume(0.5f);
        AudioManager.Instance.SetSfxVolume(0f);
        host.Step();
        Assert.Equal(0.5f, GameManager.Instance.GetBGMVolume);
        Assert.Equal(0f, GameManager.Instance.GetSFXVolume);
        Assert.Equal(0.5f, city.Volume, 3);
        Assert.True(mixer.GetFloat(GameAudioMixer.SfxVolume, out var sfx));
        // Zero has no finite value in decibels, so the mixer holds its Silence constant instead.
        Assert.Equal(AudioMixer.Silence, sfx);
        AudioManager.Instance.PlaySoundFx(SoundFx.Block, 1f);
        // A silenced effect still starts a voice, at volume zero. Last finds it because new voices
        // are added at the end.
        Assert.Equal(0f, Device(host).Voices.Last().Volume);
    }

    [Fact]
    public void An_open_menu_muffles_the_city_music_under_radio_noise()
    {
        var host = TestGame.Start(SceneNames.City);
        host.StepSeconds(1.1f);
        var city = Device(host).Voices.Single(v => v.Clip.name == "audio/music/city.wav");
        var radio = Device(host).Voices.Single(v => v.Clip.name == "audio/ambience/radio_noise.wav");
        Assert.False(city.Muffled);

        // No frame is stepped between the call and the checks, so MenuSound has to act at once and
        // not through a fade.
        AudioManager.Instance.MenuSound(1);
        Assert.True(city.Muffled);
        Assert.Equal(1f, radio.Volume);

        AudioManager.Instance.MenuSound(0);
        Assert.False(city.Muffled);
        Assert.Equal(0f, radio.Volume);
    }
}
