/*
 * Checks KaijuMoves in its two stages: Band turns health into a behaviour band, and Choose turns a
 * behaviour and a draw r into a move. The special also depends on whether it is ready and, for the
 * defensive kaiju, on aboveMech.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The kaiju's behaviour by health band and its moves by behaviour and draw.</summary>
public class KaijuMovesTests
{
    /// <summary>
    /// A mark belongs to the band below it: 66 percent of 1200 is 792, which is already band 1, and
    /// 396 is band 2.
    /// </summary>
    [Theory]
    [InlineData(1200f, 0)]
    [InlineData(793f, 0)]
    [InlineData(792f, 1)]
    [InlineData(397f, 1)]
    [InlineData(396f, 2)]
    [InlineData(0f, 2)]
    public void The_behaviour_band_changes_at_66_and_33_percent(float health, int band) => Assert.Equal(band, KaijuMoves.Band(health, 1200f));

    [Theory]
    [InlineData(Behaviour.Offensive, 10f, false, false, KaijuMove.Block)]
    [InlineData(Behaviour.Offensive, 20f, false, false, KaijuMove.PerfectBlock)]
    [InlineData(Behaviour.Offensive, 21f, false, false, KaijuMove.Basic)]
    [InlineData(Behaviour.Offensive, 21f, true, false, KaijuMove.Special)]
    [InlineData(Behaviour.Defensive, 50f, true, true, KaijuMove.Block)]
    [InlineData(Behaviour.Defensive, 80f, false, false, KaijuMove.PerfectBlock)]
    [InlineData(Behaviour.Defensive, 81f, true, false, KaijuMove.Basic)]
    [InlineData(Behaviour.Defensive, 81f, true, true, KaijuMove.Special)]
    [InlineData(Behaviour.Balanced, 90f, true, true, KaijuMove.Block)]
    [InlineData(Behaviour.Balanced, 91f, true, true, KaijuMove.PerfectBlock)]
    [InlineData((Behaviour)7, 50f, true, true, KaijuMove.None)]
    public void Each_behaviour_splits_its_draw_into_blocks_and_attacks(Behaviour behaviour, float r, bool ready, bool aboveMech, KaijuMove move)
    {
        var draws = Draws.Scripted();
        Assert.Equal(move, KaijuMoves.Choose(behaviour, r, ready, aboveMech, draws));
        // With nothing scripted, Draws.Range would quietly answer the midpoint, so only the empty
        // log proves that r alone decided these cases.
        Assert.Empty(draws.Asked);
    }

    /// <summary>Half of the balanced kaiju's draws attack; a ready special then goes to a second draw from 1 to 100.</summary>
    [Theory]
    [InlineData(false, 10, KaijuMove.Basic, 0)]
    [InlineData(true, 50, KaijuMove.Special, 1)]
    [InlineData(true, 51, KaijuMove.Basic, 1)]
    public void The_balanced_kaiju_draws_again_for_a_ready_special(bool ready, int second, KaijuMove move, int drawn)
    {
        var draws = Draws.Scripted(second);
        Assert.Equal(move, KaijuMoves.Choose(Behaviour.Balanced, 50f, ready, aboveMech: false, draws));
        // Without a ready special the expected sequence is empty and the scripted 10 stays unused;
        // with one, 50 still gives the special and 51 the basic attack.
        Assert.Equal(Enumerable.Repeat(("Range", 1f, 100f), drawn), draws.Asked);
    }
}
