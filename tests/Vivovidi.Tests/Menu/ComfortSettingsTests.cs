/*
 * Covers the comfort switches from both ends. The first test taps them in the pause menu and
 * checks the frame-rate service and the stored preferences. The second writes the preferences
 * before a battle and checks whether a heavy hit moves the camera and tints the fighter. The
 * preference store is the link between the two, since the battle is started with the same services
 * the switches were written to.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Battle;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Menu;

public class ComfortSettingsTests
{
    private const string Rows = "Canvas/PauseMenu/Panel/Rows/Content/";

    [Fact]
    public void The_menu_sets_the_frame_cap_vsync_pause_shake_and_flash_at_once_and_shows_them_when_it_opens_again()
    {
        var prefs = new MemoryPreferenceStore();
        var host = TestGame.Start("CityContructor", prefs);
        host.Step(5);
        var frames = host.Engine.Services.FrameRate;
        int changes = 0;
        frames.Changed += () => changes++;

        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget(Rows + "FrameCap/Cap30");
        host.TapWidget(Rows + "VSync/Toggle");
        host.TapWidget(Rows + "PauseMinimised/Toggle");
        host.TapWidget(Rows + "ScreenShake/Toggle");
        host.TapWidget(Rows + "HitFlash/Toggle");

        // The cap, VSync and pause rows each raise Changed once, which makes 3. Shake and flash
        // are stored as preferences and must not add to that count.
        Assert.Equal((30, false, false, 3), (frames.cap, frames.vsync, frames.pauseWhenMinimised, changes));
        Assert.False(Comfort.ShakeOn(prefs));
        Assert.False(Comfort.FlashOn(prefs));

        host.TapWidget("Canvas/PauseMenu/Panel/Resume");
        // The cap is changed behind the closed menu. Opening it again has to show the current
        // state without writing the earlier 30 back.
        frames.SetCap(FrameRate.Unlimited);
        host.TapWidget("Canvas/TestElements/Settings");
        bool IsOn(string row) => host.Engine.Scenes.Find(Rows + row + "/Toggle")!.GetComponent<Toggle>()!.isOn;
        Assert.False(IsOn("VSync") || IsOn("ScreenShake") || IsOn("HitFlash"));
        Assert.Equal(FrameRate.Unlimited, frames.cap);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_heavy_hit_shakes_the_camera_and_flashes_the_fighter_red_only_while_the_switches_are_on(bool on)
    {
        var services = TestGame.Services();
        Comfort.SwitchShake(services.Preferences, on);
        Comfort.SwitchFlash(services.Preferences, on);
        var battle = BattleHost.Start(timedModels: false, services: services);
        var camera = Camera.Main(battle.Host.Engine)!.transform;
        // The resting position is taken before the hit, as the shake is judged by any distance
        // from it.
        var rest = camera.localPosition;
        var model = battle.Mech.GetComponentInChildren<SkeletalModel>()!;

        // Lowering the health by 150 is what counts as the heavy hit, and two steps give the
        // effects time to show.
        battle.Mech.SetHealth = battle.Mech.GetHealth - 150f;
        battle.Step(2);

        Assert.Equal(on, camera.localPosition != rest);
        Assert.Equal(on, model.color != Color.white);
    }
}
