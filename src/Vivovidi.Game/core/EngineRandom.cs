using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The rules' view of the engine's one seeded source (<c>Engine.Services.Random</c>): each draw is the
/// source's own, in the same order with the same arguments, so a seed replays a run as before.
/// </summary>
public sealed class EngineRandom(RandomSource source) : IRandomSource
{
    public int Next(int minInclusive, int maxExclusive) => source.Next(minInclusive, maxExclusive);

    public float NextSingle() => source.NextSingle();

    public float Range(float min, float max) => source.Range(min, max);
}
