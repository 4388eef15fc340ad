/*
 * Feeds successive draw lists to a FrameDamage and checks which parts of the window it reports for
 * repainting. A test builds its lists with Frame, calls Settle to get past the whole-window frames
 * that open a new size, then repeats one cycle: Measure, read the result, Presented. What was last
 * painted is what the next Measure compares with, so the order of these calls matters. xUnit
 * creates a new instance for each test, so _damage starts fresh, while the textures are static and
 * shared between tests.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

/// <summary>What a frame changed against the last one shown, on a 1280 × 720 window.</summary>
public class FrameDamageTests
{
    private const int Width = 1280, Height = 720;
    private static readonly Texture Sky = new(64, 64, name: "sky");
    private static readonly Texture Mech = new(32, 32, name: "mech");
    private static readonly Texture Button = new(16, 16, name: "button");

    /// <summary>
    /// The defaults give an opaque quad of 100 × 100, so new(Mech, 200, 300) covers x 200 to 300
    /// and y 300 to 400. The bounds asserted in the tests are worked out from that.
    /// </summary>
    private sealed record Quad(Texture Texture, float X, float Y, float W = 100, float H = 100, float Alpha = 1f);

    private readonly FrameDamage _damage = new(new EstimatingTextMeasurer());

    private static DrawList Frame(params Quad[] quads)
    {
        var list = new DrawList();
        foreach (var q in quads)
        {
            // Add returns a reference into the list, so the fields are set in place. Without ref
            // they would be written to a copy and the list would keep an unfilled command.
            ref var c = ref list.Add();
            c.Texture = q.Texture;
            c.Source = new PixelRect(0, 0, q.Texture.width, q.Texture.height);
            c.Position = new Vector2(q.X, q.Y);
            c.Size = new Vector2(q.W, q.H);
            c.Tint = Color.white.WithAlpha(q.Alpha);
            c.Clip = -1;
        }
        return list;
    }

    /// <summary>The first frames at a size are whole: the window's back buffer may come a frame late.</summary>
    private void Settle(DrawList frame)
    {
        for (int i = 0; i < 2; i++)
        {
            _damage.Measure(frame, Width, Height);
            Assert.True(_damage.Whole);
            _damage.Presented(bufferKept: true);
        }
    }

    /// <summary>
    /// Static fields are initialised in textual order, so this has to stay below Sky; above it, the
    /// quad would hold a null texture.
    /// </summary>
    private static readonly Quad Backdrop = new(Sky, 0, 0, Width, Height);

    [Fact]
    public void The_first_frames_are_whole_and_an_unchanged_one_changes_nothing()
    {
        Settle(Frame(Backdrop, new(Mech, 200, 300)));
        // The next Measure gets a new list with equal content. An unchanged number shows that
        // content is compared, not the list instance.
        int picture = _damage.Picture;

        _damage.Measure(Frame(Backdrop, new(Mech, 200, 300)), Width, Height);
        Assert.False(_damage.Changed);
        Assert.Equal(picture, _damage.Picture);
    }

    [Fact]
    public void A_moved_sprite_damages_where_it_was_and_where_it_is_and_far_apart_changes_stay_apart()
    {
        Settle(Frame(Backdrop, new(Mech, 200, 300), new(Button, 1000, 600, 50, 50)));

        // The mech moves by 10 pixels while the button keeps its place and changes only in alpha,
        // so a change of tint alone must count as damage too.
        _damage.Measure(Frame(Backdrop, new(Mech, 210, 300), new(Button, 1000, 600, 50, 50, Alpha: 0.5f)), Width, Height);

        Assert.False(_damage.Whole);
        // Sorting by x makes the test independent of the order of Rects: the mech's rectangle
        // comes first, the button's second.
        var rects = _damage.Rects.ToArray().OrderBy(r => r.x).ToList();
        Assert.Equal(2, rects.Count);
        // Old and new places of the mech, with a couple of pixels for filtering.
        Assert.True(rects[0].x <= 200 && rects[0].x + rects[0].width >= 310 && rects[0].y <= 300 && rects[0].y + rects[0].height >= 400);
        // The mech's two places together span 110 × 100, so under 20 pixels of margin are allowed.
        // A single rectangle around mech and button would be at least 850 wide and fail here.
        Assert.True(rects[0].width < 130 && rects[0].height < 120);
        Assert.True(rects[1].x <= 1000 && rects[1].width < 70);
    }

    [Fact]
    public void A_slow_drift_is_drawn_once_it_adds_up_to_a_quarter_pixel_so_the_screen_never_lags_further()
    {
        Settle(Frame(Backdrop, new(Mech, 200, 300)));
        var changedAt = new List<int>();
        for (int frame = 1; frame <= 12; frame++)
        {
            // Movement counts from where the mech was last drawn, not from the previous frame.
            // Frames 1 and 2 are 0.1 and 0.2 px off and wait; frame 3 is 0.3 px off and is drawn
            // at 200.3, from which frames 4 to 6 are then measured.
            _damage.Measure(Frame(Backdrop, new(Mech, 200 + 0.1f * frame, 300, Alpha: 1f - 0.5f / 255 * frame)), Width, Height);
            if (_damage.Changed) changedAt.Add(frame);
            // What is painted is what the screen shows: the mech where it was last drawn until it is drawn again.
            Assert.Equal(200 + 0.1f * (frame - frame % 3), _damage.Painted[1].Position.X, 0.001f);
            _damage.Presented(bufferKept: true);
        }
        // 0.1 px a frame passes a quarter pixel every third frame; the tint's half step a frame never adds up alone before it.
        Assert.Equal([3, 6, 9, 12], changedAt);
    }

    [Fact]
    public void A_command_that_comes_or_goes_in_the_middle_damages_only_itself()
    {
        var panel = new Quad(Button, 500, 200, 300, 200);
        Settle(Frame(Backdrop, new(Mech, 200, 300), new(Button, 1000, 600)));

        // The panel goes in at index 2 and pushes the button to index 3. Comparing the lists index
        // by index would report the button as changed too, and Single would fail.
        _damage.Measure(Frame(Backdrop, new(Mech, 200, 300), panel, new(Button, 1000, 600)), Width, Height);
        var shown = Assert.Single(_damage.Rects.ToArray());
        Assert.InRange(shown.x, 495, 500);
        Assert.InRange(shown.width, 300, 310);
        _damage.Presented(bufferKept: true);

        // Taking the panel out must uncover just the area it had filled, hence the same rectangle
        // as when it appeared.
        _damage.Measure(Frame(Backdrop, new(Mech, 200, 300), new(Button, 1000, 600)), Width, Height);
        Assert.Equal(shown, Assert.Single(_damage.Rects.ToArray()));
    }

    [Fact]
    public void Changed_pixels_text_past_its_box_and_clips_count()
    {
        Settle(Frame(Backdrop, new(Mech, 200, 300)));
        // The draw commands stay equal here; only the texture's pixels are marked as changed, so
        // the damage has to come from the texture itself.
        Mech.Apply();
        _damage.Measure(Frame(Backdrop, new(Mech, 200, 300)), Width, Height);
        Assert.Single(_damage.Rects.ToArray());
        _damage.Presented(bufferKept: true);

        var label = Frame(Backdrop, new(Mech, 200, 300));
        ref var text = ref label.Add();
        text.IsText = true;
        text.Text = "a caption much longer than its box";
        text.FontSize = 30;
        text.Position = new Vector2(600, 100);
        text.Size = new Vector2(100, 40);
        text.Align = TextAlign.Center;
        text.Tint = Color.white;
        text.Clip = -1;
        _damage.Measure(label, Width, Height);
        // The box spans x 600 to 700, but the rectangle must start left of 500 and end right of
        // 800. Damage taken from Size alone would leave parts of the caption unpainted.
        var rect = Assert.Single(_damage.Rects.ToArray());
        // Centred on its box, the text runs out on both sides.
        Assert.True(rect.x < 600 - 100 && rect.x + rect.width > 700 + 100);
        _damage.Presented(bufferKept: true);

        // The clip ends at x = 650, inside the caption, and index 2 is the text after backdrop and
        // mech. The same list object is changed and measured again, so the check relies on
        // FrameDamage not comparing the list with itself.
        label.Clips.Add(new RectangleF(0, 0, 650, 720));
        label[2].Clip = 0;
        _damage.Measure(label, Width, Height);
        Assert.True(_damage.Changed);
    }

    [Fact]
    public void Measuring_a_moving_frame_and_painting_its_rectangles_allocates_nothing()
    {
        Settle(Frame(Backdrop, new(Mech, 200, 300)));
        long allocated = 0;
        for (int frame = 1; frame <= 20; frame++)
        {
            // Built before the counter starts, because the new list allocates and is not part of
            // what is measured.
            var list = Frame(Backdrop, new(Mech, 200 + frame, 300));
            long before = ThreadAllocations.Start();
            _damage.Measure(list, Width, Height);
            foreach (var rect in _damage.Rects)
                foreach (ref readonly var command in _damage.Painted.Commands) _damage.Touches(in command, _damage.Painted, rect);
            _damage.Presented(bufferKept: true);
            // Frames 1 and 2 run the same path uncounted, which leaves room for one-time
            // allocations on first use.
            if (frame > 2) allocated += ThreadAllocations.Since(before);
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_big_change_a_swap_a_resize_and_every_hundred_and_twenty_frames_paint_the_whole_window()
    {
        Settle(Frame(Backdrop, new(Mech, 200, 300)));

        // 1100 × 700 is about 84% of the 1280 × 720 window, enough for the whole to be painted
        // instead of a rectangle.
        _damage.Measure(Frame(Backdrop, new(Mech, 0, 0, 1100, 700)), Width, Height);
        Assert.True(_damage.Whole);

        // With the buffer not kept, the next frame is whole although its list is identical to the
        // one just shown.
        _damage.Presented(bufferKept: false);
        _damage.Measure(Frame(Backdrop, new(Mech, 0, 0, 1100, 700)), Width, Height);
        Assert.True(_damage.Whole);
        // A whole frame reports no rectangles, so a caller has to look at Whole first: empty Rects
        // alone does not mean that nothing needs painting.
        Assert.True(_damage.Rects.IsEmpty);
        _damage.Presented(bufferKept: true);

        // A new size starts over with two whole frames, just as in Settle.
        for (int i = 0; i < 2; i++)
        {
            _damage.Measure(Frame(Backdrop, new(Mech, 1, 0)), 1000, 700);
            Assert.True(_damage.Whole);
            _damage.Presented(bufferKept: true);
        }

        // Frames 120 and 241 of a sprite that moves a pixel every frame.
        int whole = 0;
        // Indices 0 to 119 are partial and 120 is whole, then 121 to 240 are partial and 241 is
        // whole. The bound of 242 is the smallest that reaches the second one.
        for (int frame = 0; frame < 242; frame++)
        {
            _damage.Measure(Frame(Backdrop, new(Mech, frame % 2, 0)), 1000, 700);
            if (_damage.Whole) whole++;
            _damage.Presented(bufferKept: true);
        }
        Assert.Equal(2, whole);
    }
}
