/*
 * Checks where the game window opens, given the place kept from the last run and the displays
 * present now. Run imitates one start and exit: it asks for a position, adds the frame border the
 * window manager would add, and keeps the place with that shift taken into account. The remaining
 * tests call Shift and StartPosition directly on fixed display layouts.
 */
using Microsoft.Xna.Framework;
using Xunit;

namespace Vivovidi.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// The three displays touch: the right one covers x from 1920 to 4480, and the left one lies at
    /// negative x, from -1280 to 0.
    /// </summary>
    private static readonly Rectangle Primary = new(0, 0, 1920, 1080);
    private static readonly Rectangle RightMonitor = new(1920, 0, 2560, 1440);
    private static readonly Rectangle LeftMonitor = new(-1280, 0, 1280, 1024);

    /// <summary>
    /// One run as the host plays it against a window manager that puts the frame where it is asked to and
    /// reports the drawable area, a frame border further in: the place asked for, and the one kept at exit.
    /// </summary>
    private static (Point shown, WindowPlacement kept) Run(WindowPlacement placement, Point frameBorder)
    {
        // StartPosition gives null on the first start, and the fallback of 320,180 would centre a
        // 1280 by 720 window on Primary.
        var asked = placement.StartPosition([Primary]) ?? new Point(320, 180);
        var reported = asked + frameBorder;
        return (reported, placement.At(reported, WindowPlacement.Shift(asked, reported)));
    }

    [Theory]
    [InlineData(2, 29)]
    [InlineData(20, 1)]
    [InlineData(0, 0)]
    public void The_window_comes_back_where_it_was_on_every_start_whatever_the_frame(int borderX, int borderY)
    {
        var placement = new WindowPlacement();
        var shown = new List<Point>();
        for (int start = 0; start < 4; start++)
        {
            (var at, placement) = Run(placement, new Point(borderX, borderY));
            shown.Add(at);
        }
        // With a border of 2,29 every start must show 322,209. If the border were not taken off
        // again, the window would creep 29 pixels down per start.
        Assert.All(shown, at => Assert.Equal(shown[0], at));
    }

    [Fact]
    public void A_move_bigger_than_a_frame_is_the_manager_choosing_another_place_not_a_shift()
    {
        Assert.Equal(new Point(2, 29), WindowPlacement.Shift(new Point(100, 100), new Point(102, 129)));
        Assert.Equal(Point.Zero, WindowPlacement.Shift(new Point(100, 100), new Point(700, 400)));
    }

    /// <summary>
    /// The last case starts 20 pixels from Primary's right edge and reaches over onto the right
    /// display, and it is still left alone.
    /// </summary>
    [Theory]
    [InlineData(2200, 100)]
    [InlineData(-1000, 200)]
    [InlineData(300, 200)]
    [InlineData(1900, 100)]
    public void A_window_on_a_display_that_is_still_there_stays_on_it(int x, int y)
    {
        var kept = new WindowPlacement { x = x, y = y };
        Assert.Equal(new Point(x, y), kept.StartPosition([Primary, RightMonitor, LeftMonitor]));
    }

    /// <summary>
    /// The expected places fit a 1280 by 720 window: 2200 becomes 1920 - 1280 = 640, and 1060
    /// becomes 1080 - 720 = 360. Negative coordinates are raised to 0, and a coordinate that
    /// already fits is kept.
    /// </summary>
    [Theory]
    [InlineData(2200, 100, 640, 100)]
    [InlineData(-1200, 200, 0, 200)]
    [InlineData(500, -700, 500, 0)]
    [InlineData(500, 1060, 500, 360)]
    public void A_window_whose_display_has_gone_comes_onto_the_first_one_whole(int x, int y, int expectedX, int expectedY)
    {
        var kept = new WindowPlacement { x = x, y = y };
        Assert.Equal(new Point(expectedX, expectedY), kept.StartPosition([Primary]));
    }

    [Fact]
    public void With_no_place_kept_the_system_chooses()
    {
        Assert.Null(new WindowPlacement().StartPosition([Primary]));
    }
}
