using Vivovidi.Audio;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.City;

/// <summary>What the city readies behind its load, so that a first click, build or repair costs its frame nothing.</summary>
public class CityWarmupTests
{
    [Fact]
    public void The_city_readies_every_interface_sound_at_the_scale_it_plays_at_and_the_days_sound()
    {
        var services = TestGame.Services();
        var output = new ReadyingOutput();
        services.Audio = output;
        var host = TestGame.Start(services, SceneNames.City);
        host.Step(2);

        var audio = AudioManager.Instance;
        for (int sound = InterfaceSfx.Interface; sound <= InterfaceSfx.MoneyReceive; sound++)
        {
            var (clip, scale) = audio.InterfaceClip(sound);
            Assert.Contains((clip!.name, false, scale), output.Prepared);
        }
        Assert.Contains((audio.SoundFxClip(SoundFx.DayPass, 0f)!.name, false, 1f), output.Prepared);
    }

    [Fact]
    public void A_first_click_on_a_damaged_building_decodes_no_picture_once_the_drawn_pictures_let_their_pixels_go()
    {
        var (tiers, health) = Save.EdificeTables([(12, 1, 90)]);
        var city = CityGame.Stored(0, tiers, health, before: g => g.SetSaveToCloud = 0);
        city.Host.Step();
        var masks = city.Host.Engine.Objects.FindFirst<CityWarmup>()!.masksRead;
        Assert.True(SpinWait.SpinUntil(() => masks.IsCompleted, TimeSpan.FromSeconds(30)), "the masks were read");
        // As the window's backend does once a picture is on the GPU.
        foreach (var edifice in city.Edifices)
            foreach (var state in edifice.GetEdificeAnimator!.States)
                foreach (var frame in state.Frames)
                {
                    frame.texture.BackendHandle = new object();
                    frame.texture.ReleasePixels();
                }

        long before = GC.GetAllocatedBytesForCurrentThread();
        city.Host.Tap(city.Screen(city.TileAtSlot(12)));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(city.Interaction.IsActionPending, "the click opened the repair offer");
        // A building picture decoded anew is a megabyte; the click itself writes a few log lines.
        Assert.True(allocated < 64 * 1024, $"the click allocated {allocated} bytes");
    }
}
