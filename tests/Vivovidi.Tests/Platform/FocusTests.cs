/*
 * Tests keyboard focus by sending keys to a hosted canvas and reading which widget the event
 * system holds as focused. Panel builds the shared layout of four buttons, where the positions
 * matter because both Tab and the arrows go by them. The tests cover walking and clicking, the
 * focus a newly opened panel takes, and a scrolled list whose rows have to be brought into view.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class FocusTests
{
    /// <summary>A panel of three buttons in a row and one below the first, each recording its clicks.</summary>
    private static (Vivovidi.Platform.Hosting.HeadlessHost host, GameObject panel, List<string> clicks) Panel()
    {
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        host.EventSystem.Focus.RingSprite = new Sprite(new Texture(4, 4));
        var panel = Widgets.Image(canvas.transform, "Panel", null);
        panel.rectTransform.Place(Widgets.TopLeft, new(100, 100), new(1200, 700));
        var clicks = new List<string>();
        // Left, Middle and Right share y = 100, and Below lies at x = 100 under Left. Reading
        // order is thus Left, Middle, Right, Below.
        foreach (var (name, x, y) in new[] { ("Left", 100f, 100f), ("Middle", 500f, 100f), ("Right", 900f, 100f), ("Below", 100f, 400f) })
        {
            var button = Widgets.Button(panel.transform, name, null, name);
            ((RectTransform)button.transform).Place(Widgets.TopLeft, new(x, y), new(200, 100));
            button.onClick += () => clicks.Add(name);
        }
        return (host, panel.gameObject, clicks);
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_the_arrows_move_by_side_and_Enter_clicks()
    {
        var (host, _, clicks) = Panel();
        host.PressKey(Key.Tab);
        Assert.Equal("Left", host.EventSystem.Focus.Focused?.name);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/FocusRing"));
        host.PressKey(Key.Tab);
        Assert.Equal("Middle", host.EventSystem.Focus.Focused?.name);
        host.PressKey(Key.Right);
        Assert.Equal("Right", host.EventSystem.Focus.Focused?.name);
        // Two steps left lead from Right over Middle to Left, and Below is straight down from
        // there.
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        host.PressKey(Key.Down);
        Assert.Equal("Below", host.EventSystem.Focus.Focused?.name);
        // With Shift held, Tab goes backwards in reading order, from Below to Right.
        host.Key(Key.Shift, true);
        host.PressKey(Key.Tab);
        host.Key(Key.Shift, false);
        Assert.Equal("Right", host.EventSystem.Focus.Focused?.name);
        host.PressKey(Key.Enter);
        Assert.Equal(["Right"], clicks);

        // Moving the pointer gives control back to the mouse, so the focus is dropped and the ring
        // may be either hidden or gone.
        host.PointerMove(new Vector2(20, 20));
        host.Step();
        Assert.Null(host.EventSystem.Focus.Focused);
        Assert.False(host.Engine.Scenes.Find("Canvas/FocusRing")?.activeSelf ?? false);
    }

    [Fact]
    public void A_panel_opened_from_the_keyboard_takes_the_focus_unless_it_reads_the_keys_itself()
    {
        var (host, panel, _) = Panel();
        panel.SetActive(false);
        Closable.On(panel, () => panel.SetActive(false));
        // No button is active yet, so this Tab has nothing to focus. It makes the keyboard the
        // latest input, which is why the panel takes the focus when it opens.
        host.PressKey(Key.Tab);
        panel.SetActive(true);
        host.Step();
        Assert.Equal("Left", host.EventSystem.Focus.Focused?.name);

        panel.SetActive(false);
        panel.GetComponent<Closable>()!.readsKeys = true;
        // A step with the panel closed lets the event system see it shut, so that activating it
        // again counts as a new opening.
        host.Step();
        panel.SetActive(true);
        host.Step();
        Assert.Null(host.EventSystem.Focus.Focused);
        // An arrow key must not bring the focus in either, since this panel handles the keys
        // itself.
        host.PressKey(Key.Down);
        Assert.Null(host.EventSystem.Focus.Focused);
    }

    [Fact]
    public void Tab_walks_a_scrolled_list_in_its_order_scrolling_each_row_into_sight_and_then_the_button_below_it()
    {
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        var list = ScrollView.Create(canvas.transform, "List");
        ((RectTransform)list.transform).Place(Widgets.TopLeft, new(100, 100), new(600, 500));
        // Eight rows at a pitch of 150 make 1200 units of content in a view 500 high, so the later
        // rows start out of sight.
        list.content.sizeDelta = new Vector2(0, 8 * 150);
        for (int i = 0; i < 8; i++)
        {
            var row = Widgets.Button(list.content, "Row" + i, null, "");
            ((RectTransform)row.transform).Place(Widgets.TopLeft, new(0, i * 150), new(600, 120));
        }
        var below = Widgets.Button(canvas.transform, "Below", null, "");
        ((RectTransform)below.transform).Place(Widgets.TopLeft, new(100, 650), new(600, 100));

        var walked = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            host.PressKey(Key.Tab);
            var focused = host.EventSystem.Focus.Focused!;
            walked.Add(focused.name);
            // Tests the centre of the focused widget at its place on screen, so a row that got the
            // focus without being scrolled into view fails here.
            Assert.True(host.EventSystem.IsOverWidget(host.ScreenCenterOf(focused)), focused.name + " is out of sight");
        }
        Assert.Equal(["Row0", "Row1", "Row2", "Row3", "Row4", "Row5", "Row6", "Row7", "Below"], walked);
        // Row7 ends at 7 × 150 + 120 = 1170, so showing all of it in 500 units takes an offset of
        // at least 670.
        Assert.True(list.scrollOffset.Y > 600f);

        // Up from the first row seen now walks back into the rows scrolled away above it.
        host.PressKey(Key.Up);
        Assert.Equal("Row7", host.EventSystem.Focus.Focused?.name);
        for (int i = 0; i < 7; i++) host.PressKey(Key.Up);
        Assert.Equal("Row0", host.EventSystem.Focus.Focused?.name);
        // Row0 starts at the top of the content, so bringing it into view scrolls the list all the
        // way back.
        Assert.Equal(0f, list.scrollOffset.Y);
    }
}
