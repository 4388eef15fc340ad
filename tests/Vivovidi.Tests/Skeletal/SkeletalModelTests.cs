/*
 * Checks playback, blending, slots and loading of skeletal models, mostly with the two-bone arm of
 * RigFixture. Most tests move the model by calling Advance with exact times, so no frame rate
 * comes into it; a few step the host to cover the frame loop. Poses are judged by where the hand
 * ends up: the upper bone sits at (1, 0) and the hand one unit along it, so an angle a puts the
 * hand at (1 + cos a, sin a). Loading failures are checked through captured log lines.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Skeletal;

public class SkeletalModelTests
{
    /// <summary>
    /// Index 2 is the hand, the third slot in the fixture's JSON; reordering the slots there breaks
    /// this.
    /// </summary>
    private static Vector2 HandAt(SkeletalModel model) => model.slots[2].gameObject.transform.position;

    /// <summary>
    /// Swing turns evenly from 0° to 90° in 1 s, so at 0.5 s it is at 45° and the hand at (1.7071,
    /// 0.7071). Snap has a stepped key and stays at 0° until its next key at 1 s.
    /// </summary>
    [Theory]
    [InlineData("Swing", 0.0f, 2f, 0f)]
    [InlineData("Swing", 0.5f, 1.7071f, 0.7071f)]
    [InlineData("Swing", 1.0f, 1f, 1f)]
    [InlineData("Snap", 0.99f, 2f, 0f)]
    [InlineData("Raised", 0.5f, 0f, 0f)]
    public void The_pose_follows_the_keys_through_the_bone_chain(string animation, float time, float x, float y)
    {
        var (_, model) = RigFixture.Model();
        Assert.True(model.Play(animation));
        model.Advance(time);
        var hand = HandAt(model);
        Assert.Equal(x, hand.X, 3);
        Assert.Equal(y, hand.Y, 3);
    }

    [Fact]
    public void A_fade_blends_from_the_pose_it_starts_in()
    {
        var (_, model) = RigFixture.Model();
        model.Play("Raised", 0);
        model.Advance(0.1f);
        Assert.Equal(0f, HandAt(model).X, 3);
        model.FadeIn("Swing", 0.2f);
        model.Advance(0.1f);
        // halfway from the raised arm (180°) to Swing's 9° at 0.1 s
        Assert.Equal(1 + MathF.Cos(94.5f * MathF.PI / 180), HandAt(model).X, 3);
        model.Advance(0.15f);
        // At 0.25 s the fade is over and Swing alone counts: 0.25 × 90 = 22.5°.
        Assert.Equal(1 + MathF.Cos(22.5f * MathF.PI / 180), HandAt(model).X, 3);
    }

    [Fact]
    public void A_repeat_count_completes_once_and_then_the_queue_moves_on()
    {
        var (_, model) = RigFixture.Model();
        var completed = new List<string>();
        var events = new List<string>();
        model.AnimationCompleted += (_, name) => completed.Add(name);
        model.AnimationEvent += (_, name, e) => events.Add(name + ":" + e);

        model.Play("Swing", 2);
        model.Queue("Punch");
        // Two plays of 1 s last 2 s, so 1.5 s is inside the second one: the end of the first play
        // must not be reported as a completion.
        model.Advance(1.5f);
        Assert.True(model.isPlaying);
        Assert.Equal("Swing", model.lastAnimationName);
        Assert.Empty(completed);
        // At 2.1 s Swing is done and Punch has taken over within the same Advance. The hit event
        // at 0.5 s has fired once for each play.
        model.Advance(0.6f);
        Assert.Equal(["Swing"], completed);
        Assert.Equal(["Swing:hit", "Swing:hit"], events);
        Assert.Equal("Punch", model.lastAnimationName);
        Assert.False(model.isCompleted);
        // Punch lasts 0.5 s, so this finishes it whether or not the 0.1 s left over from Swing was
        // passed on to it.
        model.Advance(0.5f);
        Assert.True(model.isCompleted);
        Assert.False(model.isPlaying);
        Assert.Equal(["Swing", "Punch"], completed);
        Assert.Equal("Punch", model.lastAnimationName);
    }

    [Fact]
    public void A_loop_never_completes_and_a_finished_animation_holds_its_last_pose()
    {
        var (_, model) = RigFixture.Model();
        model.Play("Swing", 0);
        // A count of 0 loops: after 10.25 s ten turns are complete and the eleventh is running.
        model.Advance(10.25f);
        Assert.True(model.isPlaying);
        Assert.Equal(10, model.currentLoop);
        model.Play("Swing", 1);
        // Far past the 1 s end, the hand still stands at Swing's final 90°, which is (1, 1).
        model.Advance(3f);
        Assert.True(model.isCompleted);
        Assert.Equal(1f, HandAt(model).X, 3);
        Assert.Equal(1f, HandAt(model).Y, 3);
    }

    [Fact]
    public void The_frame_loop_plays_at_the_model_time_scale_and_stops_with_the_game()
    {
        var (host, model) = RigFixture.Model();
        model.timeScale = 2f;
        model.Play("Swing");
        // Thirty frames suffice for the 1 s animation because the model runs at double speed.
        host.Step(30);
        Assert.True(model.isCompleted);
        model.Play("Swing");
        // The game's time scale applies on top of the model's own, so at 0 the restarted animation
        // stays at its very first moment for all 120 frames.
        host.Engine.Time.timeScale = 0f;
        host.Step(120);
        Assert.True(model.isPlaying);
        Assert.Equal(0f, model.currentTime);
    }

    [Fact]
    public void Display_indices_choose_the_picture_and_minus_one_hides_the_slot()
    {
        var (host, model) = RigFixture.Model();
        var cameraObj = GameObject.Create(host.Engine, "Camera");
        cameraObj.AddComponent<Camera>();
        string[] Drawn()
        {
            // Builds the list again on each call, so a changed display index shows without
            // stepping a frame. Names come in drawing order, the arm before the hand.
            host.Renderer.Build(host.DrawList);
            return host.DrawList.Commands.ToArray().Select(c => c.Texture!.name).ToArray();
        }

        Assert.Equal(["a.png", "open.png"], Drawn());
        Assert.True(model.SetDisplayIndex("hand", 1));
        Assert.Equal(["a.png", "fist.png"], Drawn());
        model.FindSlot("arm")!.displayIndex = -1;
        Assert.Equal(["fist.png"], Drawn());
        // The hand has two pictures, so index 7 matches none and the slot draws nothing. The arm
        // is still hidden, which leaves the list empty.
        model.SetDisplayIndex("hand", 7);
        Assert.Empty(Drawn());
        Assert.Equal(2, model.FindSlot("hand")!.displayCount);

        using var cap = Log.Capture();
        Assert.False(model.SetDisplayIndex("tail", 0));
        Assert.Contains(cap.Lines, l => l.Contains("skeletal slot not found: tail"));
    }

    [Fact]
    public void Keyed_display_and_colour_play_then_the_slot_returns_to_its_setup_display_and_own_tint()
    {
        var (_, model) = RigFixture.Model();
        var hand = model.FindSlot("hand")!;
        model.Play("Punch");
        // Half of Punch's 0.5 s has passed, so the keyed alpha is halfway from 1 to 0, and the
        // display key has switched the hand to the fist.
        model.Advance(0.25f);
        Assert.Equal(1, hand.displayIndex);
        Assert.Equal(0.5f, hand.currentColor.a, 2);
        hand.color = Color.red;
        // Swing has no keys for the hand slot. Play alone must undo what Punch set, with no
        // Advance needed, while the red set by the caller stays.
        model.Play("Swing");
        Assert.Equal(0, hand.displayIndex);
        Assert.Equal(Color.red, hand.currentColor);
    }

    [Fact]
    public void Slot_objects_carry_what_is_put_under_them()
    {
        var (host, model) = RigFixture.Model();
        var hat = GameObject.Create(host.Engine, "Hat", model.transform.Find("hand"));
        hat.transform.localPosition = new Vector2(0, 0.5f);
        model.Play("Raised");
        model.Advance(0.1f);
        // Raised turns the hand by 180° at (0, 0), so the hat's offset of (0, 0.5) becomes (0,
        // -0.5): children follow the slot's rotation as well as its position.
        Assert.Equal(0f, hat.transform.position.X, 3);
        Assert.Equal(-0.5f, hat.transform.position.Y, 3);
        Assert.NotNull(model.transform.Find("Camada_1"));
    }

    [Fact]
    public void Names_that_differ_only_in_capitals_still_play_and_unknown_names_change_nothing()
    {
        var (_, model) = RigFixture.Model();
        Assert.True(model.Play("swing"));
        Assert.Equal("Swing", model.lastAnimationName);
        using var cap = Log.Capture();
        // A failed Play returns false and logs the name, and the animation already running goes
        // on.
        Assert.False(model.Play("Dance"));
        Assert.Equal("Swing", model.lastAnimationName);
        Assert.True(model.isPlaying);
        Assert.Contains(cap.Lines, l => l.Contains("skeletal animation not found: \"Dance\""));
    }

    [Fact]
    public void A_mirrored_model_keeps_its_beam_bone_on_the_mirrored_side()
    {
        var (_, model) = RigFixture.Model();
        model.transform.localScale = new Vector2(-1, 1);
        model.transform.localPosition = new Vector2(5, 0);
        // Nothing has been played, so this reads the rest pose: the hand's x of 2 is mirrored to
        // -2 and moved by 5, giving 3.
        Assert.True(model.TryGetBoneWorldPosition("hand", out var hand));
        Assert.Equal(3f, hand.X, 3);
        Assert.False(model.TryGetBoneWorldPosition("tail", out _));
    }

    /// <summary>
    /// Each case breaks one rule: valid JSON, an object at the top, at least one bone, parents
    /// listed before their children, slots on known bones, numeric offsets, readable hex colours.
    /// In the fourth case the parent exists but comes too late.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "bones": [] }""")]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "z" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a", "x": "far" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "#GG0000" } ] }""")]
    public void A_broken_rig_is_logged_and_gives_no_data(string json)
    {
        using var cap = Log.Capture();
        Assert.Null(SkeletonJson.Read(json, "broken.json", (i, p) => new Sprite(new Texture(1, 1))));
        Assert.Contains(cap.Lines, l => l.StartsWith("skeletal rig unreadable: broken.json"));
    }

    [Fact]
    public void A_broken_animation_is_skipped_and_the_rest_of_the_rig_loads()
    {
        const string json = """
        { "bones": [ { "name": "a" } ],
          "animations": {
            "Good": { "duration": 1 },
            "Bad": { "bones": { "ghost": { "rotate": [ { "time": 0, "value": 1 } ] } } },
            "Worse": { "bones": { "a": { "rotate": [ { "time": 0, "value": 1, "curve": "wobbly" } ] } } }
          } }
        """;
        using var cap = Log.Capture();
        var data = RigFixture.Data(json);
        // Errors inside one animation drop that animation only, and the log gives its name and the
        // reason. Errors in bones or slots reject the whole rig instead.
        Assert.Equal(["Good"], data.Animations.Keys);
        Assert.Contains(cap.Lines, l => l.Contains("Bad (unknown bone ghost)"));
        Assert.Contains(cap.Lines, l => l.Contains("Worse (unknown curve wobbly)"));
    }

    [Fact]
    public void A_missing_rig_file_is_logged_and_the_model_stays_empty()
    {
        var host = TestGame.Bare();
        var model = GameObject.Create(host.Engine, "Nothing").AddComponent<SkeletalModel>();
        using var cap = Log.Capture();
        Assert.False(model.Load("models/no_such_model.json"));
        Assert.False(model.Play("Idle"));
        // Stepping an empty model must not throw, and with nothing to play it counts as completed,
        // so code waiting for the end of an animation is not held up.
        host.Step(2);
        Assert.True(model.isCompleted);
    }
}
