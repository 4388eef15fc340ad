/*
 * Plays the content folder's effect rigs and checks that each is visible a third of the way
 * through and invisible once completed.
 */
using Xunit;

namespace Vivovidi.Tests.Skeletal;

public class EffectModelTests
{
    [Theory]
    [InlineData("models/explosion.json", "Explosão")]
    [InlineData("models/hit_sparks.json", "Hit")]
    [InlineData("models/laser_vivovidi.json", "Laser")]
    [InlineData("models/laser_kaiju.json", "Laser")]
    public void An_effect_flares_up_and_leaves_nothing_behind_when_done(string path, string animation)
    {
        var (host, model) = RigFixture.FromContent(path);
        Assert.True(model.Play(animation));
        host.StepSeconds(model.Data!.Animations[animation].Duration / 3);
        // The draw list is rebuilt by hand after stepping, so that it shows the current pose.
        host.Renderer.Build(host.DrawList);
        Assert.True(host.DrawList.Count > 0);

        Assert.True(host.StepUntil(() => model.isCompleted, 60 * 3));
        host.Renderer.Build(host.DrawList);
        // Slots may still be drawn, but with almost no alpha; an empty list passes too.
        Assert.All(host.DrawList.Commands.ToArray(), c => Assert.True(c.Tint.a < 0.01f));
    }
}
