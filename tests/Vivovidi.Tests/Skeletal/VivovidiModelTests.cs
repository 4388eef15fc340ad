/*
 * Loads the mech's real skeletal model on a headless host and checks its moves, gear skins, sword
 * and hat. Mech builds the scene and fails at once if loading logs a complaint, so the tests start
 * from a complete model. Drawn rebuilds the draw list and returns texture names, which is how the
 * tests see which skins are showing after SetPartSkin, SetSwordSkin or a new animation.
 */
using System.Numerics;
using Vivovidi.Mech;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Skeletal;

public class VivovidiModelTests
{
    private static (HeadlessHost host, SkeletalModel model) Mech()
    {
        var host = TestGame.Bare();
        GameObject.Create(host.Engine, "Camera").AddComponent<Camera>().transform.localPosition = new Vector2(0, 2.5f);
        // Loading problems are looked for in the log, so the capture has to begin before the model
        // is created.
        using var cap = Log.Capture();
        var model = VivovidiRig.Create(host.Engine, null);
        Assert.DoesNotContain(cap.Lines, l => l.Contains("unreadable") || l.Contains("not found") || l.Contains("skipped"));
        return (host, model);
    }

    private static string[] Drawn(HeadlessHost host)
    {
        // Built afresh on each call, so skins changed since the last step show up. Each command
        // must carry a texture, or reading its name throws.
        host.Renderer.Build(host.DrawList);
        return host.DrawList.Commands.ToArray().Select(c => c.Texture!.name).ToArray();
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Basic_Attack")]
    [InlineData("Basic_Attack_2")]
    [InlineData("Basic_Attack_3")]
    [InlineData("Idle_To_Multi_Attack")]
    [InlineData("Multi_Attack")]
    [InlineData("Multi_Attack_Idle")]
    [InlineData("Laser_Beam")]
    [InlineData("Sword")]
    [InlineData("Sword_2")]
    [InlineData("Idle_To_Blocking")]
    [InlineData("Blocking")]
    [InlineData("Blocking_To_Idle")]
    [InlineData("Blocking_With_Damage")]
    [InlineData("Perfect_Block")]
    [InlineData("Damage")]
    [InlineData("Death")]
    public void Every_move_of_the_battle_plays_to_completion_at_the_battle_speed(string animation)
    {
        var (host, model) = Mech();
        model.timeScale = 1.2f;
        Assert.True(model.Data!.Animations.ContainsKey(animation));
        Assert.True(model.Play(animation));
        // The limit of 180 steps makes a move that loops or stalls fail instead of running on.
        Assert.True(host.StepUntil(() => model.isCompleted, 60 * 3));
        Assert.Equal(animation, model.lastAnimationName);
    }

    [Fact]
    public void Each_gear_part_dresses_its_two_slots_in_the_chosen_set()
    {
        var (host, model) = Mech();
        foreach (var slots in VivovidiRig.PartSlots)
            foreach (var slot in slots)
                Assert.Equal(8, model.FindSlot(slot)!.displayCount);
        Assert.Contains("images/models/vivovidi/corpo_0.png", Drawn(host));
        // The slot already knows its eight displays, but the picture of a set nobody wears must
        // not be loaded yet.
        Assert.False(model.FindSlot("corpo")!.Data.Attachments[3].IsLoaded);

        VivovidiRig.SetPartSkin(model, 0, 3);
        VivovidiRig.SetPartSkin(model, 4, 7);
        VivovidiRig.SetPartSkin(model, 9, 2);
        var drawn = Drawn(host);
        Assert.Contains("images/models/vivovidi/corpo_3.png", drawn);
        Assert.Contains("images/models/vivovidi/Cabeca_3.png", drawn);
        // Parts 0 and 4 put two slots each into sets 3 and 7, and six pieces must still end in _0
        // although part 9 was asked for set 2 as well.
        Assert.Equal(2, drawn.Count(d => d.EndsWith("_7.png")));
        Assert.Equal(6, drawn.Count(d => d.EndsWith("_0.png")));
    }

    [Fact]
    public void The_sword_shows_only_while_a_sword_move_plays_and_wears_its_own_skin()
    {
        var (host, model) = Mech();
        Assert.NotNull(model.transform.Find("Camada_1"));
        Assert.Equal(8, VivovidiRig.Sword(model)!.FindSlot(VivovidiRig.SwordSlot)!.displayCount);
        // The skin is chosen while the sword is hidden and must still be worn once a sword move
        // brings it out.
        VivovidiRig.SetSwordSkin(model, 5);
        Assert.DoesNotContain(Drawn(host), d => d.Contains("espada"));

        model.Play("Sword");
        host.StepSeconds(0.5f);
        Assert.Contains("images/models/vivovidi/espada_5.png", Drawn(host));
        // The sword move is played to its end first, so the last check covers the return to Idle
        // and not an interrupted swing.
        host.StepUntil(() => model.isCompleted);
        model.Play("Idle");
        host.Step();
        Assert.DoesNotContain(Drawn(host), d => d.Contains("espada"));
    }

    [Fact]
    public void The_hat_rides_on_the_head_as_the_mech_reels()
    {
        var (host, model) = Mech();
        var head = model.transform.Find(VivovidiRig.HeadObject)!;
        // Made as a child of the head object, so the hat moves only if that object follows the
        // animated bone.
        var hat = host.Engine.Instantiate(VivovidiRig.SantaHat, head);
        host.Step();
        var before = hat.transform.position;
        Assert.True(before.Y > 4f);
        Assert.Contains("images/models/vivovidi/gorro.png", Drawn(host));

        model.Play("Damage");
        host.StepSeconds(0.05f);
        // Within 0.05 s the blow must carry the hat more than 0.2 units to the left; a hat fixed
        // to the model's root would stay put.
        Assert.True(hat.transform.position.X < before.X - 0.2f);
    }
}
