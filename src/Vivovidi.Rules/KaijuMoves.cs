namespace Vivovidi.Rules;

/// <summary>What the kaiju does at a decision.</summary>
public enum KaijuMove
{
    Block,
    PerfectBlock,
    Special,
    Basic,
    /// <summary>A behaviour the rules do not know: nothing happens.</summary>
    None,
}

/// <summary>
/// The kaiju's decisions: its behaviour follows its health through the three behaviours of its record, and
/// each behaviour splits a draw from 1 to 100 into blocks, perfect blocks and attacks.
/// </summary>
public static class KaijuMoves
{
    /// <summary>Which of the record's three behaviours holds: entry 0 above 66 % health, entry 1 down to 33 %, entry 2 at and below.</summary>
    public static int Band(float health, float maxHealth)
    {
        float h = health / maxHealth;
        return h <= 0.33f ? 2 : h <= 0.66f ? 1 : 0;
    }

    /// <summary>
    /// The move for a draw <paramref name="r"/> from 1 to 100. A special needs a ready special; the
    /// defensive kaiju also waits for a level above the mech's, and the balanced one draws again, a special
    /// at 50 or less (that second draw is made only while its special is ready).
    /// </summary>
    public static KaijuMove Choose(Behaviour behaviour, float r, bool specialReady, bool aboveMech, IRandomSource random)
    {
        switch (behaviour)
        {
            case Behaviour.Offensive:
                if (r <= 10f) return KaijuMove.Block;
                if (r <= 20f) return KaijuMove.PerfectBlock;
                return specialReady ? KaijuMove.Special : KaijuMove.Basic;
            case Behaviour.Defensive:
                if (r <= 50f) return KaijuMove.Block;
                if (r <= 80f) return KaijuMove.PerfectBlock;
                return specialReady && aboveMech ? KaijuMove.Special : KaijuMove.Basic;
            case Behaviour.Balanced:
                if (r <= 50f) return specialReady && random.Range(1f, 100f) <= 50f ? KaijuMove.Special : KaijuMove.Basic;
                return r <= 90f ? KaijuMove.Block : KaijuMove.PerfectBlock;
            default:
                return KaijuMove.None;
        }
    }
}
