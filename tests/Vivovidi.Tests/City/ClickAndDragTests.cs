/*
 * Drives a stored city through raw pointer events and checks what the view, the buttons, a volume
 * knob and a building make of them. Each test builds its city with City(), sends PointerDown,
 * PointerMove and PointerUp to the host, and steps frames in between, because input takes effect
 * when a frame runs. Where a test puts its steps decides what it proves: a click with no step
 * between press and release lies within one frame, while a drag is stepped and read after each
 * move.
 */
using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Menu;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;
using Xunit;
using Graphics = Vivovidi.Platform.Graphics;

namespace Vivovidi.Tests.City;

/// <summary>Clicks and drags as the window delivers them: a whole click between two frames, drags in steps.</summary>
public class ClickAndDragTests
{
    private const string Hud = "Canvas/TestElements";

    /// <summary>
    /// The one building stands on slot 29 at 120 of 200 health, so a hit on it can be seen; slot 12
    /// stays an empty plot, whose click opens the build offer.
    /// </summary>
    private static CityGame City()
    {
        var (tiers, healths) = Save.EdificeTables((29, 0, 120));
        var city = CityGame.Stored(0, tiers, healths, before: g =>
        {
            g.SetMoney = 100_000;
            g.SetSaveToCloud = 0;
        });
        city.Host.Step();
        return city;
    }

    private static Graphics.Camera Camera(CityGame city) => Graphics.Camera.Main(city.Host.Engine)!;

    /// <summary>A touchpad's tap-to-click: press and release arrive together, before the next frame.</summary>
    private static void ClickWithinOneFrame(CityGame city, Vector2 at)
    {
        // No step may come between these two calls, or the press and release would fall in
        // different frames and the case would be lost.
        city.Host.PointerDown(at);
        city.Host.PointerUp(at);
        city.Host.Step(2);
    }

    [Theory]
    [InlineData("plot", Hud + "/TileConfirm")]
    [InlineData("SkipDay", Hud + "/SkipDayConfirm")]
    [InlineData("EquipmentButtons/CoresButton", Hud + "/CoreInventory")]
    public void A_click_whose_press_and_release_fall_within_one_frame_still_counts(string target, string opens)
    {
        var city = City();
        // A plot lies in the world and is found through the tile, while the other targets are
        // interface objects found by path under the HUD.
        var at = target == "plot" ? city.Screen(city.TileAtSlot(12)) : city.Host.ScreenCenterOf(city.Host.Engine.Scenes.Find(Hud + "/" + target)!);
        ClickWithinOneFrame(city, at);
        Assert.NotNull(city.Host.Engine.Scenes.Find(opens));
    }

    [Fact]
    public void A_held_drag_moves_the_view_on_every_frame_not_only_at_the_release()
    {
        var city = City();
        var camera = Camera(city);
        city.Host.PointerDown(new Vector2(700, 400));
        city.Host.Step();
        // Read after the press has had its frame, so that the first comparison measures the first
        // move alone.
        var last = camera.transform.position;
        for (int step = 1; step <= 6; step++)
        {
            // The pointer goes left by 12 pixels a step and the camera must go right, as if the
            // map were held by the finger.
            city.Host.PointerMove(new Vector2(700 - step * 12, 400 + step * 6));
            city.Host.Step();
            Assert.True(camera.transform.position.X > last.X, $"the view stood still at step {step}");
            last = camera.transform.position;
        }
        // This is where step 6 already left the pointer (700 - 72, 400 + 36), so the release adds
        // no movement of its own.
        city.Host.PointerUp(new Vector2(628, 436));
        city.Host.Step();
    }

    [Fact]
    public void A_volume_knob_follows_a_held_drag_frame_by_frame()
    {
        var city = City();
        city.Host.TapWidget(Hud + "/Settings");
        var slider = city.Host.Engine.Objects.FindFirst<MenuManager>()!._bgmVolumeSlider!;
        var rect = ((RectTransform)slider.transform).worldRect;
        var canvas = slider.gameObject.GetComponentInParent<Canvas>()!;
        // The knob's track is measured in canvas units, but the pointer speaks screen pixels,
        // hence the conversion of the points at 10 % and 90 % of its width.
        var from = canvas.CanvasToScreen(new Vector2(rect.x + rect.width * 0.1f, rect.y + rect.height / 2));
        var to = canvas.CanvasToScreen(new Vector2(rect.x + rect.width * 0.9f, rect.y + rect.height / 2));
        city.Host.PointerDown(from);
        city.Host.Step();
        float last = slider.value;
        for (int step = 1; step <= 5; step++)
        {
            city.Host.PointerMove(Vector2.Lerp(from, to, step / 5f));
            city.Host.Step();
            Assert.True(slider.value > last, $"the knob stood still at step {step}");
            last = slider.value;
        }
        city.Host.PointerUp(to);
        city.Host.Step();
        // The hold ends at 90 % of the track; the tolerance of 0.02 leaves room for the track's
        // ends and for rounding.
        Assert.Equal(0.9f, slider.value, 0.02f);
    }

    /// <summary>A flick pans the view less than the tap limits allow; a click's wobble of a few pixels pans nothing.</summary>
    [Theory]
    [InlineData(60f, 2, false)]
    [InlineData(90f, 1, false)]
    [InlineData(3f, 1, true)]
    public void A_press_that_dragged_the_view_is_never_a_tap(float pixels, int frames, bool opens)
    {
        var city = City();
        var camera = Camera(city);
        var start = camera.transform.position;
        var from = city.Screen(city.TileAtSlot(12));
        city.Host.PointerDown(from);
        city.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            // The drag is spread evenly over the frames: 60 pixels in 2 frames go to 30, then 60.
            // The product is a float, so the division loses nothing.
            city.Host.PointerMove(from + new Vector2(pixels * i / frames, 0));
            city.Host.Step();
        }
        city.Host.PointerUp(from + new Vector2(pixels, 0));
        city.Host.Step();
        Assert.Equal(opens, city.Host.Engine.Scenes.Find(Hud + "/TileConfirm") != null);
        // One flag serves both checks: the offer opens exactly when the camera has not moved at
        // all.
        Assert.Equal(opens, camera.transform.position == start);
    }

    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, 80)]
    public void Only_the_developers_right_click_damages_a_building(bool developerTools, int health)
    {
        var city = City();
        city.Host.Engine.Services.DeveloperTools = developerTools;
        var at = city.Screen(city.TileAtSlot(29));
        // Button 1 is the right one. With the developer tools on, one click takes 40 health, 120
        // to 80; without them the building keeps its 120.
        city.Host.PointerDown(at, 1);
        city.Host.Step();
        city.Host.PointerUp(at, 1);
        city.Host.Step();
        Assert.Equal(health, city.TileAtSlot(29).GetBuiltEdifice!.GetHealth);
    }
}
