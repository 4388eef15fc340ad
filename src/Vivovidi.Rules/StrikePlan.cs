namespace Vivovidi.Rules;

/// <summary>
/// The kaiju's attack on the city after a battle, over the standing buildings by their place in the list
/// of standing ones: six strikes, and nobody is hit a third time before every standing building has been
/// hit twice.
/// </summary>
public sealed class StrikePlan
{
    public const int STRIKES = 6;

    /// <summary>Seconds between the explosions an attack shows; after a skipped day they follow one frame apart.</summary>
    public const float EXPLOSION_PAUSE = 0.5f;

    /// <summary>The building each strike hits, one entry per strike, in the order they land.</summary>
    public List<int> Strikes { get; } = new(STRIKES);

    /// <summary>Every building hit, once, in the order of its first hit: the order the explosions play.</summary>
    public List<int> Order { get; } = new(STRIKES);

    /// <summary>
    /// The attack count the log reports: twice the city's sub-tier plus six, half as much again after a
    /// defeat. The strikes do not depend on it.
    /// </summary>
    public static int AttackCount(float citySubTier, bool victory)
    {
        int count = (int)(2 * citySubTier) + 6;
        return victory ? count : (int)(count * 1.5f);
    }

    /// <summary>Draws the six strikes over <paramref name="standing"/> buildings; none standing draws nothing.</summary>
    public static StrikePlan Draw(int standing, IRandomSource random)
    {
        var plan = new StrikePlan();
        if (standing <= 0) return plan;
        var hitOnce = new List<int>();
        var hitTwice = new List<int>();
        for (int strike = 0; strike < STRIKES; strike++)
        {
            while (true)
            {
                int i = random.Next(0, standing);
                if (hitOnce.Contains(i) && !hitTwice.Contains(i))
                {
                    hitOnce.Remove(i);
                    hitTwice.Add(i);
                    plan.Strikes.Add(i);
                    break;
                }
                if (hitOnce.Contains(i) || hitTwice.Contains(i))
                {
                    // Only possible before the last strike: every standing building has taken its two hits.
                    if (hitTwice.Count == standing) hitTwice.Clear();
                    continue;
                }
                hitOnce.Add(i);
                plan.Strikes.Add(i);
                if (!plan.Order.Contains(i)) plan.Order.Add(i);
                break;
            }
        }
        return plan;
    }
}
