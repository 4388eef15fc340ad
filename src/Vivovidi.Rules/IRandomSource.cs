namespace Vivovidi.Rules;

/// <summary>
/// Where a rule draws its chance. The game hands in the engine's one seeded source, so a seed replays a run
/// draw for draw; a test hands in a scripted one.
/// </summary>
public interface IRandomSource
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>A fraction from 0 up to, not including, 1.</summary>
    float NextSingle();

    /// <summary>A number from <paramref name="min"/> up to <paramref name="max"/>.</summary>
    float Range(float min, float max);
}
