using System.Security.Cryptography;

namespace Vivovidi.Platform.Services;

/// <summary>
/// The engine's one source of chance. Every draw of the game comes from here, so the same seed replays a
/// run draw for draw (tests pin it; a balance run picks it). Tests may derive from it to script draws.
/// </summary>
public class RandomSource
{
    private readonly Random _random;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A source on a seed of the system's, for a player's run; the seed is logged so the run can be replayed.</summary>
    public static RandomSource FromSystem()
    {
        var source = new RandomSource(RandomNumberGenerator.GetInt32(int.MaxValue));
        Log.Info($"random seed {source.Seed}");
        return source;
    }

    public int Seed { get; }

    /// <summary>A whole number from 0 up to, not including, <paramref name="maxExclusive"/>.</summary>
    public int Next(int maxExclusive) => Next(0, maxExclusive);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public virtual int Next(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>A fraction from 0 up to, not including, 1.</summary>
    public virtual float NextSingle() => _random.NextSingle();

    /// <summary>A number from <paramref name="min"/> up to <paramref name="max"/>.</summary>
    public virtual float Range(float min, float max) => min + NextSingle() * (max - min);
}
