namespace Vivovidi.Rules.Tests;

/// <summary>Chance for the rules' tests: seeded, or scripted draw by draw, and every draw recorded.</summary>
public sealed class Draws : IRandomSource
{
    private readonly Random? _seeded;
    private readonly Queue<int> _scripted = new();

    /// <summary>Every draw's arguments, in order: ("Next", min, max) or ("Range", min, max).</summary>
    public List<(string Kind, float Min, float Max)> Asked { get; } = [];

    private Draws(Random? seeded) => _seeded = seeded;

    public static Draws Seeded(int seed) => new(new Random(seed));

    /// <summary>Each whole-number draw answers the next of <paramref name="answers"/> (fractions answer 0.5).</summary>
    public static Draws Scripted(params int[] answers)
    {
        var draws = new Draws(null);
        foreach (int a in answers) draws._scripted.Enqueue(a);
        return draws;
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        Asked.Add(("Next", minInclusive, maxExclusive));
        return _seeded?.Next(minInclusive, maxExclusive) ?? _scripted.Dequeue();
    }

    public float NextSingle()
    {
        Asked.Add(("NextSingle", 0, 1));
        return _seeded?.NextSingle() ?? 0.5f;
    }

    public float Range(float min, float max)
    {
        Asked.Add(("Range", min, max));
        return _seeded != null ? min + _seeded.NextSingle() * (max - min) : _scripted.Count > 0 ? _scripted.Dequeue() : (min + max) / 2;
    }
}
