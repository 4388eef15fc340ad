/*
 * Feeds pointer and key events to the headless host between frames and checks how they are spread
 * over the frames that follow. A probe component reads the input state in each Update and writes
 * it down as text, so a test queues events, steps the host and compares the probe's list. Moves
 * may be merged into one frame, but a press and its release must stay apart, or game code polling
 * once per frame would miss the click.
 */
using System.Numerics;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

/// <summary>The pointer's and the keys' events as the window hears them between frames, and what each frame makes of them.</summary>
public class PointerQueueTests
{
    /// <summary>Writes down what every frame's updates see of the pointer: "down0@100,50", "held0@10,1", "up1@…".</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> seen = new();

        protected override void Update()
        {
            var p = Input.mousePosition;
            for (int b = 0; b < 2; b++)
            {
                // Down is asked first, then up, then held, so a button yields at most one entry
                // per frame and the press frame is not also listed as held.
                string state = Input.GetMouseButtonDown(b) ? "down" : Input.GetMouseButtonUp(b) ? "up" : Input.GetMouseButton(b) ? "held" : "";
                if (state != "") seen.Add($"{state}{b}@{p.X},{p.Y}");
            }
            if (Input.GetKeyDown(Key.Escape)) seen.Add("escape down");
            if (Input.GetKeyUp(Key.Escape)) seen.Add("escape up");
        }
    }

    private static (HeadlessHost host, Probe probe) Open()
    {
        var host = TestGame.Bare();
        return (host, new GameObject(host.Engine, "Probe").AddComponent<Probe>());
    }

    [Fact]
    public void A_press_and_release_between_two_frames_are_a_press_on_one_frame_and_a_release_on_the_next()
    {
        var (host, probe) = Open();
        // This move must leave no trace of its own: the press frame reports the position of the
        // press, not (10, 10).
        host.PointerMove(new Vector2(10, 10));
        host.PointerDown(new Vector2(100, 50));
        host.PointerUp(new Vector2(104, 52));
        // The third frame adds nothing, which shows that the release lasts for one frame only.
        host.Step(3);
        Assert.Equal(["down0@100,50", "up0@104,52"], probe.seen);
    }

    [Fact]
    public void A_held_drag_moves_the_pointer_every_frame_to_the_last_point_heard()
    {
        var (host, probe) = Open();
        host.PointerDown(new Vector2(0, 0));
        host.Step();
        for (int step = 1; step <= 3; step++)
        {
            host.PointerMove(new Vector2(step * 10 - 5, 0));
            // Two moves per frame: in round 1 the pointer goes to (5, 0) and then (10, 1), and
            // only the second is seen.
            host.PointerMove(new Vector2(step * 10, step));
            host.Step();
        }
        host.PointerUp(new Vector2(30, 3));
        host.Step();
        Assert.Equal(["down0@0,0", "held0@10,1", "held0@20,2", "held0@30,3", "up0@30,3"], probe.seen);
    }

    [Fact]
    public void Two_quick_clicks_and_a_right_click_in_one_burst_each_get_their_frames_in_order()
    {
        var (host, probe) = Open();
        var at = new Vector2(5, 5);
        host.PointerDown(at);
        host.PointerUp(at);
        host.PointerDown(at);
        host.PointerUp(at);
        // Button 1 follows in the same burst, so order must hold across buttons as well as within
        // one.
        host.PointerDown(at, 1);
        host.PointerUp(at, 1);
        // Six events at one frame each would need six frames; the spare ones would expose a
        // repeated or stuck button.
        host.Step(8);
        Assert.Equal(["down0@5,5", "up0@5,5", "down0@5,5", "up0@5,5", "down1@5,5", "up1@5,5"], probe.seen);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_on_one_frame_and_up_on_the_next()
    {
        var (host, probe) = Open();
        host.Key(Key.Escape, true);
        host.Key(Key.Escape, false);
        // A second tap in the same gap must not be folded into the first.
        host.Key(Key.Escape, true);
        host.Key(Key.Escape, false);
        host.Step(5);
        Assert.Equal(["escape down", "escape up", "escape down", "escape up"], probe.seen);
    }
}
