/*
 * Clicks through the tutorial's steps, 0 to 4, on a headless host and checks what each one shows,
 * offers and costs. Step 1 brings the grid and the money for five houses, the fifth house leads to
 * step 2 with the calendar lit, and step 4 offers the upgrade of a house. TutorialGame supplies
 * the clicks, and the tests read the result from the scene objects, the purse and the day. Because
 * a step depends on those before it, the later ones are reached by building and clicking Next from
 * the start.
 */
using Vivovidi.City;
using Vivovidi.Tutorial;
using Xunit;

namespace Vivovidi.Tests.Tutorial;

/// <summary>The five steps as a first-time player clicks through them.</summary>
public class TutorialStepTests
{
    [Fact]
    public void Step_0_shows_its_text_and_buttons_at_once_and_step_1_brings_the_grid_which_going_back_only_hides()
    {
        var t = TutorialGame.Start();
        Assert.Equal(0, t.Tutorial.GetCurrentStep);
        Assert.StartsWith("Welcome, mayor!", t.Host.LabelText(TutorialGame.Box + "/Text"));
        Assert.Equal("Step 1 of 5", t.Host.LabelText(TutorialGame.Box + "/Title"));
        Assert.True(t.Shown(TutorialGame.Box + "/Next"));
        Assert.True(t.Shown(TutorialGame.Box + "/Skip"));
        Assert.False(t.Shown(TutorialGame.Box + "/Previous"));
        Assert.Equal(0, t.Host.Engine.Scenes.Find("CityTiles")!.transform.childCount);
        Assert.Equal(0, t.Game.GetMoney);
        Assert.Equal(1, t.Game.GetDay);

        t.Next();
        Assert.Equal(1, t.Tutorial.GetCurrentStep);
        var tiles = t.Host.Engine.Scenes.Find("CityTiles")!.transform;
        // Of the 45 tiles in the grid, 30 are plots that can be built on.
        Assert.Equal(45, tiles.childCount);
        Assert.Equal(36, t.Host.Engine.Scenes.Find("Junctions")!.transform.childCount);
        Assert.Equal(30, t.Plots.Count);
        Assert.Empty(t.Houses);
        // Kept to tell a grid that is shown again from one built anew: after going back and forth
        // the count must still be 45 and the first tile the same object.
        var firstTile = tiles.GetChild(0);
        Assert.False(t.Shown(TutorialGame.Box + "/Next"));
        Assert.True(t.Shown(TutorialGame.Box + "/Previous"));

        t.Previous();
        Assert.Equal(0, t.Tutorial.GetCurrentStep);
        // A holder that Find does not return counts as hidden, just like one that is found but
        // inactive.
        foreach (var holder in new[] { "CityTiles", "Junctions", "Terminations" })
            Assert.False(t.Host.Engine.Scenes.Find(holder)?.activeSelf ?? false, holder + " hidden");

        t.Next();
        Assert.True(tiles.gameObject.activeSelf);
        Assert.Equal(45, tiles.childCount);
        Assert.Same(firstTile, tiles.GetChild(0));
        Assert.Equal(30, t.Plots.Count);
    }

    /// <summary>Enter reads the steps on at once, without Tab showing the focus ring first.</summary>
    [Fact]
    public void Enter_takes_the_step_box_to_the_next_step()
    {
        var t = TutorialGame.Start();
        Assert.Equal("Enter", t.Host.LabelText(TutorialGame.Box + "/Next/KeyHint/Key"));
        t.Host.PressKey(Vivovidi.Platform.Input.Key.Enter);
        Assert.Equal(1, t.Tutorial.GetCurrentStep);
    }

    /// <summary>No gifts come in the tutorial city, so its top bar has no countdown to them (nor the mech's level).</summary>
    [Fact]
    public void The_tutorial_top_bar_shows_the_coins_and_the_calendar_but_no_gift_countdown()
    {
        var t = TutorialGame.Start();
        Assert.True(t.Shown("Canvas/TestElements/TopBar/MoneyPill/Money"));
        Assert.True(t.Shown("Canvas/TestElements/Calendar/DayNumber"));
        foreach (var absent in new[] { "Countdown", "CountdownCaption", "LevelPill" })
            Assert.False(t.Shown("Canvas/TestElements/TopBar/" + absent), absent + " shown");
    }

    [Fact]
    public void Every_plot_of_the_first_view_lies_clear_of_the_step_box()
    {
        var t = TutorialGame.Start();
        t.Next();
        var box = t.Host.Engine.Scenes.Find(TutorialGame.Box)!.transform as Vivovidi.Platform.UI.RectTransform;
        var canvas = t.Host.Engine.Scenes.Find("Canvas")!.GetComponent<Vivovidi.Platform.UI.Canvas>()!;
        var area = box!.worldRect;
        foreach (var plot in t.Plots)
        {
            // The plot's screen point is turned into canvas units, because the box's rectangle is
            // measured in those.
            var p = canvas.ScreenToCanvas(t.Screen(plot));
            Assert.False(area.Contains(p), $"plot {plot.GetIndex} lies under the step box");
            Assert.InRange(p.X, 0f, canvas.CanvasSize.X);
            Assert.InRange(p.Y, 120f, canvas.CanvasSize.Y);
        }
    }

    /// <summary>A 21:9 window or a larger interface gives the canvas less than the box's height: the skip button was cut off.</summary>
    [Theory]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    public void The_step_box_and_its_buttons_stay_inside_a_low_canvas(int width, int height, float interfaceSize)
    {
        var t = TutorialGame.Start();
        t.Host.Engine.Screen.uiScale = interfaceSize;
        t.Host.Engine.Screen.Resize(width, height);
        // The new size and scale need frames to reach the layout before the rectangles are read.
        t.Host.Step(2);
        var canvas = t.Host.Engine.Scenes.Find("Canvas")!.GetComponent<Vivovidi.Platform.UI.Canvas>()!;
        foreach (var part in new[] { "", "/Next", "/Skip" })
        {
            var rect = ((Vivovidi.Platform.UI.RectTransform)t.Host.Engine.Scenes.Find(TutorialGame.Box + part)!.transform).worldRect;
            // The lower edge is what overruns a low canvas, so y plus height is held against the
            // canvas height, for the box itself (the empty part) and for two of its buttons.
            Assert.True(rect.y + rect.height <= canvas.CanvasSize.Y, $"{TutorialGame.Box + part} ends at {rect.y + rect.height} of {canvas.CanvasSize.Y}");
        }
        // A real click proves that the button can also be reached, not merely that its rectangle
        // fits.
        t.Host.TapWidget(TutorialGame.Box + "/Skip");
        t.AssertOwnSaveBack();
    }

    [Fact]
    public void Five_houses_on_the_exercise_money_move_to_the_calendar_and_a_sixth_click_opens_nothing()
    {
        var t = TutorialGame.Start();
        t.Next();
        Assert.Equal(50_000, t.Game.GetMoney);
        Assert.True(PointerShown(t), "the arrow shows the first free plot");
        Assert.Equal(t.EmptyPlots[0].transform.position.X, t.Host.Engine.Scenes.Find("TutorialPointer")!.transform.position.X, 3);
        for (int i = 1; i <= 4; i++)
        {
            t.Build();
            Assert.Equal(1, t.Tutorial.GetCurrentStep);
            // A house costs 5,000: the first leaves 45,000, the fourth 30,000 and the fifth,
            // below, 25,000.
            Assert.Equal(50_000 - 5_000 * i, t.Game.GetMoney);
        }
        Assert.False(t.Shown(TutorialGame.Box + "/Next"));
        t.Build();
        Assert.Equal(2, t.Tutorial.GetCurrentStep);
        Assert.Equal(5, t.Tutorial.GetBuildingCount);
        Assert.Equal(25_000, t.Game.GetMoney);
        // Each house takes a day, so five of them lead from day 1 to day 6.
        Assert.Equal(6, t.Game.GetDay);
        Assert.True(t.Shown(TutorialGame.Box));
        // While lit, the calendar hangs under the highlighter instead of the top bar, so its path
        // tells which state it is in.
        Assert.True(t.Shown("Canvas/Highlighter/Calendar"), "the calendar is lifted above the dark layer");
        Assert.False(PointerShown(t), "no clicks wanted on the map");

        t.Previous();
        Assert.True(t.Shown("Canvas/TestElements/Calendar"), "back in its place");
        Assert.False(t.Shown("Canvas/Highlighter"));
        Assert.Equal(25_000, t.Game.GetMoney);
        var sixth = t.EmptyPlots[0];
        // The 25,000 left would pay for another house, so it is the count of five that closes the
        // offer, not the purse. The plot must not stay tinted by the click either.
        Assert.False(t.ClickPlot(sixth));
        Assert.Equal(Vivovidi.Platform.Graphics.Color.white, sixth.Renderer!.color);
        Assert.Equal(5, t.Houses.Count);
        // With five houses standing, step 1 has a Next button, which it lacked while they were
        // being built.
        Assert.True(t.Shown(TutorialGame.Box + "/Next"));
    }

    private static bool PointerShown(TutorialGame t)
    {
        // Steps one frame before reading, so the arrow has had an update since the last click.
        // Calling this therefore moves the game on.
        t.Host.Step();
        return t.Host.Engine.Scenes.Find("TutorialPointer")!.GetComponent<Vivovidi.Platform.Graphics.SpriteRenderer>()!.enabled;
    }

    [Fact]
    public void Going_back_and_forth_keeps_the_purse_the_houses_left_and_the_ends_stay_put()
    {
        var t = TutorialGame.Start();
        // Called directly, as step 0 has no Previous button to click; the step must stay at 0
        // instead of falling below it.
        t.Tutorial.PrevTutorialStep();
        Assert.Equal(0, t.Tutorial.GetCurrentStep);
        t.Next();
        t.Build();
        t.Build();
        Assert.Equal(40_000, t.Game.GetMoney);
        // A wrong amount is put in on purpose. Coming back to step 1 must replace it with 40,000,
        // which is 50,000 less two houses at 5,000.
        t.Game.SetMoney = 123;
        t.Previous();
        t.Next();
        Assert.Equal(40_000, t.Game.GetMoney);

        for (int i = 0; i < 3; i++) t.Build();
        t.Next();
        t.Next();
        Assert.Equal(4, t.Tutorial.GetCurrentStep);
        Assert.False(t.Shown(TutorialGame.Box + "/Next"));
        Assert.False(t.Shown("Canvas/Highlighter"));
        // The last step has no Next button, so the call is made directly, and it must not run past
        // step 4.
        t.Tutorial.NextTutorialStep();
        Assert.Equal(4, t.Tutorial.GetCurrentStep);
        Assert.StartsWith("Now click one of your houses", t.Host.LabelText(TutorialGame.Box + "/Text"));
    }

    [Fact]
    public void The_calendar_lit_again_on_the_way_back_returns_to_its_place_in_the_top_bar()
    {
        var t = TutorialGame.Start();
        var calendar = t.Host.Engine.Scenes.Find("Canvas/TestElements/Calendar")!.transform;
        // The place among its siblings and the rectangle are noted before the calendar is first
        // lit, as the values it has to return to.
        int place = calendar.GetSiblingIndex();
        var rect = ((Vivovidi.Platform.UI.RectTransform)calendar).worldRect;
        t.BuildFiveHouses();
        // Step 2 has now lifted the calendar to another parent, which must not shift it on the
        // canvas.
        Assert.Equal(rect, ((Vivovidi.Platform.UI.RectTransform)calendar).worldRect);
        t.Next();
        // Going back from step 3 lights the calendar a second time. The place noted at the start
        // must survive that too, and not be replaced by the one under the highlighter.
        t.Previous();
        Assert.True(t.Shown("Canvas/Highlighter/Calendar"));
        t.Next();
        t.Next();
        Assert.Equal(4, t.Tutorial.GetCurrentStep);
        Assert.Same(t.Host.Engine.Scenes.Find("Canvas/TestElements")!.transform, calendar.parent);
        Assert.Equal(place, calendar.GetSiblingIndex());
        Assert.Equal(rect, ((Vivovidi.Platform.UI.RectTransform)calendar).worldRect);
        Assert.False(t.Shown("Canvas/Highlighter"));
    }

    [Fact]
    public void Only_step_1_offers_plots_and_only_step_4_offers_houses_and_an_offer_hides_the_step_box()
    {
        var t = TutorialGame.Start();
        t.BuildFiveHouses();
        // ClickPlot returns whether the offer panel is showing, so false means that the click on
        // the plot was ignored.
        Assert.False(t.ClickPlot(t.Houses[0]), "step 2: nothing opens");
        t.Next();
        Assert.False(t.ClickPlot(t.Houses[0]), "step 3: nothing opens");
        t.Next();
        Assert.False(t.ClickPlot(t.EmptyPlots[0]), "step 4: no build offer");
        Assert.True(t.ClickPlot(t.Houses[0]));
        Assert.False(t.Shown(TutorialGame.Box));
        t.Host.TapWidget(TutorialGame.Panel + "/Cancel");
        Assert.True(t.Shown(TutorialGame.Box));
        // A cancelled offer costs no day: it is still day 6, as after the fifth house.
        Assert.Equal(6, t.Game.GetDay);
    }
}
