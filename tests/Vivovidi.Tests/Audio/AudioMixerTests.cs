/*
 * Checks the audio layer without the game's scenes: first the mixer's arithmetic from decibels to
 * gain, then how an AudioSource on a bare host passes its settings on to the voices of the silent
 * device. A voice's loudness is the source's volume times the gain of its group, which includes
 * the gain of the parent group.
 */
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1. Levels are limited at both ends: 40 dB would be a
    /// gain of 100 but stops at 10, and negative infinity and NaN count as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(40f, 10f)]
    public void Exposed_levels_in_decibels_set_the_group_gain(float decibels, float gain)
    {
        var mixer = new AudioMixer("m");
        var music = mixer.AddGroup("Music");
        var quiet = mixer.AddGroup("Quiet", music);
        mixer.Expose("BgmVolume", music);
        Assert.True(mixer.SetFloat("BgmVolume", decibels));
        // Only the parent group is exposed and changed; the child has to follow it.
        Assert.Equal(gain, quiet.Gain, 3);
        Assert.True(mixer.GetFloat("BgmVolume", out var stored));
        // The stored level is the limited one, so even NaN reads back as a number within the
        // range.
        Assert.InRange(stored, AudioMixer.Silence, AudioMixer.MaxBoost);
        Assert.False(mixer.SetFloat("Unknown", 0));
    }

    [Fact]
    public void A_source_follows_its_volume_its_group_level_and_its_effect_switch()
    {
        var host = TestGame.Bare();
        var device = (SilentAudioDevice)host.Engine.Services.Audio;
        var mixer = new AudioMixer("m");
        var music = mixer.AddGroup("Music");
        var muffledGroup = mixer.AddGroup("Muffled", music, lowPass: true);
        mixer.Expose("BgmVolume", music);
        var clip = AudioClip.Silence("loop");
        var source = new GameObject(host.Engine, "Music").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = 0.8f;
        source.outputAudioMixerGroup = muffledGroup;
        source.Play();
        var voice = device.Voices.Single(v => v.Clip == clip);
        Assert.True(voice.Muffled);

        // Bypassing turns off the group's low-pass but not its level: 0.8 × 0.5 = 0.4.
        source.bypassEffects = true;
        mixer.SetFloat("BgmVolume", -6.0206f);
        host.Step();
        Assert.False(voice.Muffled);
        Assert.Equal(0.4f, voice.Volume, 3);

        source.mute = true;
        Assert.Equal(0f, voice.Volume);
        // Muting only silences the source; it keeps playing, whereas deactivating its object
        // removes the voice.
        host.Step(100);
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void One_shots_overlap_and_end_with_their_clip()
    {
        var host = TestGame.Bare();
        // 11025 mono samples at 22050 per second last 0.5 s, so the sound is still on after 0.4 s
        // and over after 0.6 s.
        var clip = new AudioClip("half a second", new short[11025], 22050, 1);
        var source = new GameObject(host.Engine, "Fx").AddComponent<AudioSource>();
        source.PlayOneShot(clip, 4f);
        source.PlayOneShot(clip);
        var device = (SilentAudioDevice)host.Engine.Services.Audio;
        Assert.Equal([4f, 1f], device.Voices.Select(v => v.Volume));
        host.StepSeconds(0.4f);
        Assert.True(source.isPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.isPlaying);
        Assert.Empty(device.Voices);
    }
}
