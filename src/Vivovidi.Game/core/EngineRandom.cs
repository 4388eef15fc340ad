using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The rules' view of the engine's one seeded source (<c>Engine.Services.Random</c>): each draw is the
/// source's own, in the same order with the same arguments, so a seed replays a run as before.
/// </summary>
public sealed class EngineRandom : IRandomSource
{
    private readonly RandomSource _source;
    [ThreadStatic] private static EngineRandom? _last;

    private EngineRandom(RandomSource source) => _source = source;

    /// <summary>
    /// The view of <paramref name="source"/>, the last one made when it is the same source: made once per source,
    /// so a rule drawn in a fight frame allocates nothing.
    /// </summary>
    public static IRandomSource Of(RandomSource source)
    {
        var last = _last;
        return last != null && last._source == source ? last : _last = new EngineRandom(source);
    }

    public int Next(int minInclusive, int maxExclusive) => _source.Next(minInclusive, maxExclusive);

    public float NextSingle() => _source.NextSingle();

    public float Range(float min, float max) => _source.Range(min, max);
}
