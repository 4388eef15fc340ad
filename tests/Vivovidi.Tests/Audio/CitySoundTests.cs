/*
 * Builds a house in a stored city by tapping the plot and then the confirm button, and checks on
 * the silent device that the construction sound and the day's passing both start at full volume.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Audio;
using Vivovidi.Rules;
using Vivovidi.Tests.City;
using Xunit;

namespace Vivovidi.Tests.Audio;

public class CitySoundTests
{
    [Fact]
    public void Building_a_house_by_taps_plays_the_construction_sound_and_the_passing_day()
    {
        var (tiers, healths) = Save.EdificeTables();
        var city = CityGame.Stored(0, tiers, healths, before: g => g.SetMoney = 100_000);
        city.Host.Step();
        var device = (SilentAudioDevice)city.Host.Engine.Services.Audio;

        city.Host.Tap(city.Screen(city.TileAtSlot(12)));
        city.Host.TapWidget("Canvas/TestElements/TileConfirm/Confirm");

        // Loops are left out because only sounds started once belong to the taps.
        var started = device.Voices.Where(v => !v.Loop).Select(v => (v.Clip.name, v.Volume)).ToList();
        Assert.Contains(("audio/ui/construction_repair.wav", 1f), started);
        Assert.Contains(("audio/sfx/day_pass.wav", 1f), started);
    }
}
