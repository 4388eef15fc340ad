/*
 * Checks that each kaiju rig in the content folder can serve what the game asks of it. One model
 * per id is loaded through RigFixture, every requested move is played to its end, and the idle
 * pose is then measured for its beam bone and its drawn parts.
 */
using System.Numerics;
using Xunit;

namespace Vivovidi.Tests.Skeletal;

public class KaijuModelTests
{
    /// <summary>Every name the kaiju AI asks its model for, spelt as it asks.</summary>
    private static readonly string[] Requested =
    [
        "idle", "Idle", "Damage", "Blocking_With_damage", "Death", "Blocking_To_Idle", "Idle_To_Block", "Blocking",
        "Idle_To_Blocking", "Basic_Attack", "Monster_Thematic_Attack", "Laser_Beam", "Cosmic_Cane",
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_kaiju_plays_every_move_faces_the_mech_and_has_a_beam_origin(int id)
    {
        var (host, model) = RigFixture.FromContent($"models/kaiju_{id}.json", new Vector2(4, -3));
        Assert.NotNull(model.transform.Find("Camada_1"));

        foreach (var name in Requested)
        {
            // A play count of 0 loops without end, so the idles are only started and then skipped;
            // waiting for them to complete would fail. Other moves play once.
            Assert.True(model.Play(name, name is "Idle" or "idle" ? 0 : 1), name);
            if (name is "Idle" or "idle") continue;
            Assert.True(host.StepUntil(() => model.isCompleted, 60 * 4), name);
        }

        model.Play("Idle", 0);
        // A frame passes so that the beam bone is read in the idle pose and not in that of the
        // last move.
        host.Step();
        Assert.True(model.TryGetBoneWorldPosition("beam", out var beam));
        // The model stands at (4, -3), so the beam must start to its left and more than one unit
        // above its origin.
        Assert.True(beam.X < 4f, "the beam starts on the side facing the mech");
        Assert.True(beam.Y > -2f);
        host.Renderer.Build(host.DrawList);
        Assert.True(host.DrawList.Count >= 6);
    }
}
