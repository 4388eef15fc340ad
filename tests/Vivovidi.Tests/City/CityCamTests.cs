/*
 * Drives the city camera through keys, wheel, drags and touches on the headless host, then reads
 * its position and orthographic size, where a smaller size means zoomed in. Most tests begin with
 * Open, which gives a fresh city and its camera; the window-size test builds its own host. Several
 * set the game's SetBlockAction flag to stand for an open panel, which stops key zoom and drags
 * but not the wheel. Input only takes effect when the host steps a frame, so hand-made input is
 * followed by a Step.
 */
using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Xunit;

namespace Vivovidi.Tests.City;

public class CityCamTests
{
    private static (CityGame city, CityCam cam, Camera camera) Open()
    {
        var city = CityGame.New();
        city.Host.Step();
        var camera = Camera.Main(city.Host.Engine)!;
        return (city, camera.GetComponent<CityCam>()!, camera);
    }

    [Fact]
    public void Plus_and_minus_zoom_a_step_per_press_and_on_while_held_but_not_under_a_panel()
    {
        var (city, _, camera) = Open();
        float start = camera.orthographicSize;
        city.Host.PressKey(Key.Plus);
        Assert.Equal(start - CityCam.KEY_ZOOM_STEP, camera.orthographicSize, 3);
        city.Host.Key(Key.Minus, true);
        city.Host.StepSeconds(0.5f);
        city.Host.Key(Key.Minus, false);
        city.Host.Step();
        // One step of minus would only undo the plus and return to the start size, so passing it
        // by 0.5 proves that holding the key goes on zooming.
        Assert.True(camera.orthographicSize > start + 0.5f);

        float before = camera.orthographicSize;
        city.Game.SetBlockAction = true;
        city.Host.PressKey(Key.Plus);
        Assert.Equal(before, camera.orthographicSize);
    }

    [Fact]
    public void A_drag_on_the_map_moves_the_view_with_the_finger_but_one_that_starts_on_a_widget_never_does()
    {
        var (city, cam, camera) = Open();
        var start = camera.transform.position;
        city.Host.Drag(new Vector2(700, 400), new Vector2(760, 430));
        // The view moves against the finger so that the map follows it: 60 pixels right moves the
        // camera left, and 30 pixels down moves it up, since screen y grows downwards and world y
        // upwards. Dividing by PixelsPerUnit turns pixels into world units.
        Assert.Equal(start + new Vector2(-60, 30) / camera.PixelsPerUnit, camera.transform.position, new Vec2Comparer(1e-3f));

        var moved = camera.transform.position;
        var bar = city.Host.ScreenCenterOf(city.Host.Engine.Scenes.Find("Canvas/TestElements/TopBar")!);
        // Only the start of this drag is on the bar; it ends 200 pixels lower, so the view must
        // stay still because of where the press began.
        city.Host.Drag(bar, bar + new Vector2(100, 200));
        Assert.Equal(moved, camera.transform.position);
        Assert.False(cam.GetIsCameraMoving);
    }

    [Fact]
    public void After_a_button_opened_a_panel_and_it_closed_the_next_drag_moves_the_view_and_a_press_held_through_a_panel_never_does()
    {
        var (city, _, camera) = Open();
        city.Game.SetSaveToCloud = 0;
        city.Host.TapWidget("Canvas/TestElements/SkipDay");
        city.Host.TapWidget("Canvas/TestElements/SkipDayConfirm/No");
        city.Host.StepSeconds(0.3f);
        var start = camera.transform.position;
        city.Host.Drag(new Vector2(700, 400), new Vector2(760, 430));
        Assert.Equal(start + new Vector2(-60, 30) / camera.PixelsPerUnit, camera.transform.position, new Vec2Comparer(1e-3f));

        var moved = camera.transform.position;
        city.Game.SetBlockAction = true;
        city.Host.PointerDown(new Vector2(600, 300));
        city.Host.Step();
        // The block is lifted before the finger moves, so nothing but the press having begun under
        // it can keep the view still.
        city.Game.SetBlockAction = false;
        city.Host.PointerMove(new Vector2(650, 330));
        city.Host.Step(2);
        city.Host.PointerUp(new Vector2(650, 330));
        city.Host.Step();
        Assert.Equal(moved, camera.transform.position);
    }

    [Fact]
    public void While_a_panel_is_open_drags_do_nothing_but_the_wheel_still_zooms_within_its_bounds()
    {
        var (city, cam, camera) = Open();
        city.Game.SetBlockAction = true;
        var start = camera.transform.position;
        city.Host.Drag(new Vector2(700, 400), new Vector2(800, 450));
        Assert.Equal(start, camera.transform.position);
        // Each notch gets its own frame, and 40 are enough to run into the bound; the exact
        // comparison then shows that the zoom stops on the limit itself.
        for (int i = 0; i < 40; i++)
        {
            city.Host.Engine.Input.AddScroll(1);
            city.Host.Step();
        }
        Assert.Equal(cam._minZoomLevel, camera.orthographicSize);
        for (int i = 0; i < 40; i++)
        {
            city.Host.Engine.Input.AddScroll(-1);
            city.Host.Step();
        }
        Assert.Equal(cam._maxZoomLevel, camera.orthographicSize);
    }

    [Fact]
    public void The_wheel_over_the_open_menu_scrolls_the_menu_and_leaves_the_map_alone()
    {
        var (city, _, camera) = Open();
        city.Host.TapWidget("Canvas/TestElements/Settings");
        var content = (Vivovidi.Platform.UI.RectTransform)city.Host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content")!.transform;
        var (zoom, top) = (camera.orthographicSize, content.anchoredPosition);
        var rows = city.Host.ScreenCenterOf(city.Host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows")!);
        // The pointer has to rest over the rows for a frame before the scroll, as its place
        // decides whether menu or map takes the wheel.
        city.Host.PointerMove(rows);
        city.Host.Step();
        city.Host.Engine.Input.AddScroll(-3);
        city.Host.Step(2);

        Assert.Equal(zoom, camera.orthographicSize);
        Assert.NotEqual(top, content.anchoredPosition);
    }

    /// <summary>At 800 × 600 the default zoom cut the map's sides off: the view starts as wide as on a 16:9 screen.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_whole_map_is_in_the_window_at_start(int width, int height)
    {
        // Built by hand so that the window has its size before the scene loads, since the starting
        // zoom is what is tested.
        var host = new Vivovidi.Platform.Hosting.HeadlessHost(new Vivovidi.Platform.Engine(Vivovidi.Tests.Support.TestGame.Services()), width, height);
        Vivovidi.Scenes.GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(3);
        var camera = Camera.Main(host.Engine)!;
        var tiles = host.Engine.Scenes.Find("CityTiles")!.transform;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var tile in tiles.children)
        {
            // A tile's position is the top corner of its diamond, so its side corners lie 0.5 to
            // either side and 0.25 down.
            left = MathF.Min(left, camera.WorldToScreenPoint(tile.position + new Vector2(-0.5f, -0.25f)).X);
            right = MathF.Max(right, camera.WorldToScreenPoint(tile.position + new Vector2(0.5f, -0.25f)).X);
        }
        Assert.InRange(left, width * 0.05f, width * 0.2f);
        Assert.InRange(right, width * 0.8f, width * 0.95f);
        // Up to 16:9 the size grows as the window narrows, which keeps the visible width constant:
        // at 800 × 600 it is 2.4 × ASPECT × 0.75. At 1280 × 720 both products are 11520, so that
        // form applies there too.
        Assert.Equal(width * 9 > height * 16 ? 2.4f : 2.4f * CityCam.ASPECT * height / width, camera.orthographicSize, 2);
    }

    [Fact]
    public void The_view_is_pushed_back_inside_the_world_rectangle()
    {
        var (city, cam, camera) = Open();
        // Dragging right and down pushes the camera left and up, and six long drags carry it to
        // the corner. Its centre then stops half a view short of each limit: HalfWidth(z) sideways
        // and z vertically, as the orthographic size is half the view's height.
        for (int i = 0; i < 6; i++) city.Host.Drag(new Vector2(200, 200), new Vector2(1200, 700), 4);
        var p = camera.transform.position;
        float z = cam.GetZoomLevel;
        Assert.Equal(cam._leftLimit + cam.HalfWidth(z), p.X, 3);
        Assert.Equal(cam._upperLimit - z, p.Y, 3);
        for (int i = 0; i < 6; i++) city.Host.Drag(new Vector2(1200, 700), new Vector2(200, 200), 4);
        p = camera.transform.position;
        Assert.Equal(cam._rightLimit - cam.HalfWidth(z), p.X, 3);
        Assert.Equal(cam._lowerLimit + z, p.Y, 3);
    }

    [Fact]
    public void Pinching_apart_zooms_in_but_fingers_on_one_line_through_the_origin_do_not()
    {
        var (city, cam, camera) = Open();
        float before = camera.orthographicSize;
        // The fingers part from about 707 to 919 pixels, which must zoom in. In the second pinch
        // they part from about 141 to 495, yet the size must hold, as all four points lie on the
        // line x = y.
        Pinch(city, new Vector2(600, 100), new Vector2(100, 600), new Vector2(700, 50), new Vector2(50, 700));
        Assert.True(camera.orthographicSize < before);
        Assert.InRange(camera.orthographicSize, cam._minZoomLevel, cam._maxZoomLevel);

        float now = camera.orthographicSize;
        Pinch(city, new Vector2(100, 100), new Vector2(200, 200), new Vector2(50, 50), new Vector2(400, 400));
        Assert.Equal(now, camera.orthographicSize, 4);
    }

    /// <summary>
    /// Plays a pinch over three frames: both fingers land, both move under the same ids, then an
    /// empty touch set lifts them so that the next pinch starts afresh.
    /// </summary>
    private static void Pinch(CityGame city, Vector2 a0, Vector2 b0, Vector2 a1, Vector2 b1)
    {
        city.Host.SetTouches(
            new Touch { fingerId = 0, position = a0, phase = TouchPhase.Began },
            new Touch { fingerId = 1, position = b0, phase = TouchPhase.Began });
        city.Host.Step();
        city.Host.SetTouches(
            new Touch { fingerId = 0, position = a1, phase = TouchPhase.Moved },
            new Touch { fingerId = 1, position = b1, phase = TouchPhase.Moved });
        city.Host.Step();
        city.Host.SetTouches();
        city.Host.Step();
    }

    /// <summary>
    /// Vectors within the tolerance count as equal, so they must share a hash code; a constant is
    /// the simple way to ensure that.
    /// </summary>
    private sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
