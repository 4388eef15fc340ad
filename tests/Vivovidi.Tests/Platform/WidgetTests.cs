/*
 * Tests the widgets from the outside: each test builds a small canvas on a headless host, moves
 * the pointer or renders, and checks hits, events, layout or draw commands. Places and sizes are
 * given in canvas units, while pointer input and drawn sizes are in screen pixels, so the tests
 * convert between them by the canvas scale. That scale is 2/3 in the 1280 × 720 window from Screen
 * and 1/2 where the label style tests resize to 960 × 540. The host must step after building or
 * moving the pointer, before results that depend on layout or hover are read.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class WidgetTests
{
    /// <summary>A 1280 × 720 window: canvas scale 2/3, so canvas point (x, y) is screen (2x/3, 2y/3).</summary>
    private static (Vivovidi.Platform.Hosting.HeadlessHost host, Canvas canvas) Screen()
    {
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        return (host, canvas);
    }

    [Fact]
    public void Pointer_over_widget_and_raycast_of_all_widgets_list_hits_topmost_first()
    {
        var (host, canvas) = Screen();
        var back = Widgets.Image(canvas.transform, "Back", null);
        back.rectTransform.Place(Widgets.TopLeft, new(0, 0), new(600, 600));
        var front = Widgets.Image(back.transform, "Front", null);
        front.rectTransform.Place(Widgets.TopLeft, new(100, 100), new(200, 200));
        // The label fills Front and yet must be missing from the hits: a caption does not take the
        // pointer from the widget beneath it.
        var label = Widgets.Label(front.transform, "Caption", "hi");
        label.rectTransform.Stretch();
        var hidden = Widgets.Image(canvas.transform, "Hidden", null);
        hidden.rectTransform.Place(Widgets.TopLeft, new(0, 0), new(600, 600));
        // Made last and covering the tested point, this image would be the topmost hit if inactive
        // widgets were counted.
        hidden.gameObject.SetActive(false);

        var hits = new List<WidgetHit>();
        // Canvas point (150, 150) is screen point (100, 100). It lies in Back, which spans 0 to
        // 600, and in its child Front, which spans 100 to 300; the child is drawn later and so
        // comes first.
        host.EventSystem.RaycastAll(new Vector2(150, 150) * 2 / 3f, hits);
        Assert.Equal(["Front", "Back"], hits.Select(h => h.gameObject.name));

        host.PointerMove(new Vector2(500, 500) * 2 / 3f);
        host.Step();
        Assert.True(host.EventSystem.IsPointerOverWidget());
        // At x = 700 the pointer is past the right edge of Back, which ends at 600.
        host.PointerMove(new Vector2(700, 100) * 2 / 3f);
        host.Step();
        Assert.False(host.EventSystem.IsPointerOverWidget());
    }

    /// <summary>The headless measurer gives 0.52 of the size per letter: "Load from cloud" at 40 is 312 units wide.</summary>
    [Fact]
    public void A_label_that_shrinks_to_fit_draws_a_long_line_small_enough_for_its_width_and_a_short_one_at_its_size()
    {
        var (host, canvas) = Screen();
        var label = Widgets.Label(canvas.transform, "Caption", "Load from cloud");
        label.rectTransform.Place(Widgets.Center, Vector2.Zero, new(260, 80));
        label.fontSize = 40f;
        label.shrinkToFit = true;
        // Renders afresh on each call, so it sees the label's latest settings, and divides by the
        // canvas scale to turn the drawn pixel size back into canvas units. Single also demands
        // that exactly one text command is drawn.
        float Drawn() => host.Render().Commands.ToArray().Single(c => c.IsText).FontSize / (2 / 3f);

        // Shrinking scales the size by available over needed width: 40 × 260 / 312 is about 33.3.
        Assert.Equal(40f * 260 / 312, Drawn(), 3);
        Assert.True(host.Engine.Services.TextMeasurer.Measure(label.text, Drawn(), false, 0).X <= 260.01f);
        // Four letters need 4 × 0.52 × 40 = 83.2 units, well within 260, so the size is not
        // reduced, nor is it raised to fill the box.
        label.text = "Load";
        Assert.Equal(40f, Drawn(), 3);
        label.text = "Load from cloud";
        label.rectTransform.sizeDelta = new(520, 80);
        Assert.Equal(40f, Drawn(), 3);
        label.rectTransform.sizeDelta = new(260, 80);
        // With wrapping on, a line too long for the box breaks instead of shrinking, so the narrow
        // width no longer reduces the size.
        label.wrap = true;
        Assert.Equal(40f, Drawn(), 3);
    }

    [Fact]
    public void A_button_clicks_on_release_over_itself_only_and_reports_press_and_release()
    {
        var (host, canvas) = Screen();
        var button = Widgets.Button(canvas.transform, "Ok", null, "OK");
        ((RectTransform)button.transform).Place(Widgets.Center, Vector2.Zero, new(300, 120));
        var events = new List<string>();
        button.onClick += () => events.Add("click");
        button.onPress += () => events.Add("press");
        button.onRelease += () => events.Add("release");
        host.Step();

        host.TapWidget("Canvas/Ok");
        Assert.Equal(["press", "release", "click"], events);

        events.Clear();
        // The press lands on the button at the window's centre, where it spans 540 to 740 by 320
        // to 400 pixels; the release at (100, 100) is outside, so the button reports the release
        // but no click.
        host.Drag(new Vector2(640, 360), new Vector2(100, 100));
        Assert.Equal(["press", "release"], events);

        events.Clear();
        // A button that is not interactable must keep back the press and release reports too, not
        // just the click.
        button.interactable = false;
        host.TapWidget("Canvas/Ok");
        Assert.Empty(events);
    }

    [Fact]
    public void A_hidden_widget_is_not_drawn_and_a_clipped_child_is_not_hit_outside_its_mask()
    {
        var (host, canvas) = Screen();
        var view = ScrollView.Create(canvas.transform, "List");
        view.rectTransform().Place(Widgets.TopLeft, new(0, 0), new(300, 300));
        var grid = view.content.gameObject.AddComponent<GridLayout>();
        grid.columns = 1;
        grid.cellSize = new(300, 200);
        grid.spacing = Vector2.Zero;
        grid.padding = 0;
        var clicks = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // The loop variable is shared by the closures, so each handler needs its own copy to
            // report its own number.
            int n = i;
            Widgets.Button(view.content, $"Item {i}", null).onClick += () => clicks.Add(n);
        }
        host.Step();
        // Five rows of 200 units, with no spacing or padding, make the content 1000 high.
        Assert.Equal(1000, view.content.rectSize.Y);

        // Item 2 lies at canvas y 400..600, outside the 300-unit viewport: nothing is hit there.
        var hits = new List<WidgetHit>();
        host.EventSystem.RaycastAll(new Vector2(150, 450) * 2 / 3f, hits);
        Assert.Empty(hits);

        // Dragging up by 450 canvas units scrolls; the press on item 1 does not click it.
        host.Drag(new Vector2(150, 250) * 2 / 3f, new Vector2(150, 250 - 450) * 2 / 3f, 15);
        Assert.Empty(clicks);
        Assert.Equal(450, view.scrollOffset.Y, 1);
        // With 450 units scrolled away, viewport y 200 is content y 650, which falls in item 3
        // (600 to 800).
        host.Tap(new Vector2(150, 200) * 2 / 3f);
        Assert.Equal([3], clicks);

        // The wheel never scrolls past the end.
        for (int i = 0; i < 20; i++) { host.Engine.Input.AddScroll(-1); host.Step(); }
        Assert.Equal(view.MaxOffset.Y, view.scrollOffset.Y, 1);

        view.gameObject.SetActive(false);
        // The canvas holds nothing but the list, so hiding it must leave no draw command at all.
        Assert.Equal(0, host.Render().Count);
    }

    [Fact]
    public void Slider_dropdown_and_toggle_follow_the_pointer()
    {
        var (host, canvas) = Screen();
        var bar = Widgets.Image(canvas.transform, "Volume", null, Color.gray);
        bar.rectTransform.Place(Widgets.TopLeft, new(0, 0), new(600, 60));
        var slider = bar.gameObject.AddComponent<Slider>();
        // Nullable, so that a slider that never reports fails the test instead of passing as zero.
        float? reported = null;
        slider.onValueChanged += v => reported = v;

        var drop = Widgets.Button(canvas.transform, "Language", null, "");
        ((RectTransform)drop.transform).Place(Widgets.TopLeft, new(900, 0), new(300, 80));
        var dropdown = drop.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = drop.GetComponentInChildren<Label>();
        dropdown.AddOptions(["Português", "English"]);
        int? chosen = null;
        dropdown.onValueChanged += v => chosen = v;

        var box = Widgets.Image(canvas.transform, "Notify", null);
        box.rectTransform.Place(Widgets.TopLeft, new(1500, 0), new(80, 80));
        var toggle = box.gameObject.AddComponent<Toggle>();
        host.Step();

        // The bar starts at x = 0 and is 600 wide, so x = 450 gives 450 / 600 = 0.75.
        host.Tap(new Vector2(450, 30) * 2 / 3f);
        Assert.Equal(0.75f, reported!.Value, 2);

        Assert.Equal("Português", dropdown.captionText!.text);
        host.TapWidget("Canvas/Language");
        Assert.True(dropdown.IsOpen);
        // The open list hangs below the 80-unit button: 72 skips the first row and 36 reaches the
        // middle of the second, which is option 1.
        host.Tap(new Vector2(1050, 80 + 72 + 36) * 2 / 3f);
        Assert.Equal(1, chosen);
        Assert.Equal("English", dropdown.captionText.text);
        host.Step();
        Assert.False(dropdown.IsOpen);

        var hits = new List<WidgetHit>();
        // Only the box may be hit at its own centre, so the closed dropdown must have left nothing
        // lying over the canvas.
        host.EventSystem.RaycastAll(host.ScreenCenterOf(box.gameObject), hits);
        Assert.Equal(["Notify"], hits.Select(h => h.gameObject.name));
        host.TapWidget("Canvas/Notify");
        Assert.True(toggle.isOn);
    }
}

internal static class WidgetTestExtensions
{
    /// <summary>
    /// Lets a ScrollView be placed like the other widgets; the cast throws if its transform is not
    /// a RectTransform.
    /// </summary>
    public static RectTransform rectTransform(this ScrollView view) => (RectTransform)view.transform;
}

/// <summary>
/// Checks the list of labels that SceneRenderer.BuildLabels makes for text to be prepared ahead of
/// drawing. Inactive and fully transparent labels must appear in it, since they may be shown later,
/// and each entry must carry the same screen-scaled style that drawing would use.
/// </summary>
public class LabelStylesTests
{
    [Fact]
    public void Every_label_hidden_or_shown_is_listed_in_its_drawn_style_for_the_backend_to_prepare()
    {
        var host = TestGame.Bare();
        host.Engine.Screen.Resize(960, 540);
        var canvas = Canvas.Create(host.Engine);
        var hidden = Widgets.Label(canvas.transform, "Hit", "-120", 72f);
        hidden.bold = true;
        hidden.outlineColor = Color.black;
        hidden.outlineWidth = 4f;
        hidden.color = Color.white.WithAlpha(0f);
        hidden.gameObject.SetActive(false);
        Widgets.Label(canvas.transform, "Caption", "hi");
        var list = new DrawList();

        new SceneRenderer(host.Engine).BuildLabels(list);

        var hit = list.Commands.ToArray().Single(c => c.Text == "-120");
        // At 960 × 540 the canvas scale is 1/2, so size 72 becomes 36 and the outline of 4 becomes
        // 2.
        Assert.Equal((36f, true, 2f), (hit.FontSize, hit.Bold, hit.OutlineWidth));
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_labels_texts_to_come_are_listed_in_its_style_wrapped_at_its_width()
    {
        var host = TestGame.Bare();
        host.Engine.Screen.Resize(960, 540);
        var canvas = Canvas.Create(host.Engine);
        var hint = Widgets.Label(canvas.transform, "Hint", "", 34f);
        hint.wrap = true;
        hint.rectTransform.Place(Widgets.Center, System.Numerics.Vector2.Zero, new(600, 100));
        hint.textsToCome = ["Block when the kaiju winds up!", "Fire your special!"];
        hint.gameObject.SetActive(false);
        var list = new DrawList();

        new SceneRenderer(host.Engine).BuildLabels(list);

        // The hint's own text is empty, so commands without text are set aside and only the texts
        // to come are compared, in their given order.
        var listed = list.Commands.ToArray().Where(c => !string.IsNullOrEmpty(c.Text)).ToArray();
        Assert.Equal(hint.textsToCome, listed.Select(c => c.Text));
        // The scale of 1/2 applies to the wrapping width as well: size 34 becomes 17 and width 600
        // becomes 300. A width left unscaled would break the lines in other places than when
        // drawn.
        Assert.All(listed, c => Assert.Equal((17f, true, 300f), (c.FontSize, c.Wrap, c.Size.X)));
    }
}
