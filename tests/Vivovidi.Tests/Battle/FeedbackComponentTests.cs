/*
 * Checks two small components on a bare host, without a battle: the hold button's tints and
 * callbacks, and the random rhythm of an explosion effect. Both are driven frame by frame, with
 * pointer input or a fixed random number set before the step that reads it.
 */
using System.Numerics;
using Vivovidi.Battle;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;
using HoldButton = Vivovidi.Battle.Button;

namespace Vivovidi.Tests.Battle;

public class FeedbackComponentTests
{
    [Fact]
    public void The_hold_button_reports_press_then_release_even_when_the_pointer_leaves_it()
    {
        // The pointer calls only take effect in the next step, so each one is followed by a step
        // before anything is checked.
        var host = TestGame.Bare();
        var canvas = Canvas.Create(host.Engine);
        var image = Widgets.Image(canvas.transform, "Hold", null);
        image.rectTransform.Place(Widgets.Center, Vector2.Zero, new(400, 400));
        var button = image.gameObject.AddComponent<HoldButton>();
        var events = new List<string>();
        button._onPress = () => events.Add("press");
        button._onRelease = () => events.Add("release");
        var centre = host.ScreenCenterOf(image.gameObject);

        host.PointerMove(centre);
        host.Step();
        Assert.Equal(HoldButton.HoverTint, (Vivovidi.Platform.Graphics.Color32)image.tint);
        host.PointerDown(centre);
        host.Step();
        Assert.Equal(HoldButton.PressedTint, (Vivovidi.Platform.Graphics.Color32)image.tint);
        host.PointerMove(new Vector2(5, 5));
        host.Step();
        // Leaving the button resets its tint but does not end the hold; the release comes only
        // when the pointer goes up, wherever it is.
        Assert.Equal(HoldButton.NormalTint, (Vivovidi.Platform.Graphics.Color32)image.tint);
        Assert.Equal(["press"], events);
        host.PointerUp(new Vector2(5, 5));
        host.Step();
        Assert.Equal(["press", "release"], events);
    }

    /// <summary>
    /// The first delay is 5 times r and the rest is one second longer, so 0.999 gives 4.995 and
    /// 5.995.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.999f, 4.995f, 5.995f)]
    public void An_explosion_waits_its_first_delay_then_rests_its_rhythm_between_runs(float r, float firstDelay, float rest)
    {
        var host = TestGame.Bare();
        var obj = new GameObject(host.Engine, "Explosion");
        var model = obj.AddComponent<TimedModel>();
        model.lengths["Explosão"] = 0.5f;
        host.Engine.Services.Random = new ScriptedRandom(single: () => r);
        var effect = obj.AddComponent<RandomAnimate>();
        Assert.Equal(1f + 5f * r, effect.Seconds, 4);

        var starts = new List<double>();
        bool wasPlaying = false;
        // Twenty seconds of frames are enough for the slow row: its runs start near 4.995, 11.49
        // and 17.985 seconds.
        for (int i = 0; i < 60 * 20 && starts.Count < 3; i++)
        {
            host.Step();
            // A start is the frame where playing turns from false to true.
            if (model.IsPlaying && !wasPlaying) starts.Add(host.Engine.Time.time);
            wasPlaying = model.IsPlaying;
        }
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], firstDelay - 0.05, firstDelay + 0.05);
        // Start to start covers the 0.5 second run plus the rest, with about three frames of
        // tolerance.
        Assert.InRange(starts[1] - starts[0], 0.5 + rest - 0.05, 0.5 + rest + 0.05);
        Assert.InRange(starts[2] - starts[1], 0.5 + rest - 0.05, 0.5 + rest + 0.05);
    }
}
