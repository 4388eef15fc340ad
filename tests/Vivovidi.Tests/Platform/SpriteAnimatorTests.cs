/*
 * Plays sprite animations on a headless host and checks which sprite the renderer shows after each
 * frame. One state loops; the other runs once and then clears the sprite. The frame time matches
 * the animation rate, so one step moves one picture on.
 */
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class SpriteAnimatorTests
{
    /// <summary>
    /// The frames share one texture, so the test tells them apart by reference.
    /// </summary>
    private static Sprite Frame(string name) => new(Texture.WhitePixel, name: name);

    [Fact]
    public void States_play_their_frames_at_their_rate_looping_or_once_and_an_overlay_clears_when_done()
    {
        var host = TestGame.Bare();
        var obj = new GameObject(host.Engine, "Animated");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        Sprite a = Frame("a"), b = Frame("b"), c = Frame("c");
        animator.AddState(new SpriteAnimation("walk", [a, b], frameRate: 10f, loop: true));
        animator.AddState(new SpriteAnimation("boom", [b, c], frameRate: 10f, loop: false, clearWhenDone: true));

        animator.Play("walk");
        // The first picture is shown by Play itself, before any step.
        Assert.Same(a, renderer.sprite);
        // 0.1 s per step at 10 pictures per second: walk goes a, b and back to a.
        host.FrameTime = 0.1f;
        host.Step();
        Assert.Same(b, renderer.sprite);
        host.Step();
        Assert.Same(a, renderer.sprite);
        Assert.True(animator.isPlaying);

        animator.Play("walk");
        Assert.Equal("walk", animator.currentStateName);
        animator.Play("boom");
        Assert.Same(b, renderer.sprite);
        host.Step();
        Assert.Same(c, renderer.sprite);
        // The second picture's time runs out within these steps, and the sprite is then removed
        // instead of staying on c.
        host.Step(2);
        Assert.Null(renderer.sprite);
        Assert.False(animator.isPlaying);

        animator.Play("missing");
        // An unknown name is ignored, and a finished state still counts as the current one.
        Assert.Equal("boom", animator.currentStateName);
    }
}
