using Microsoft.Extensions.Time.Testing;
using Vivovidi.Platform;
using Vivovidi.Platform.Services;

namespace Vivovidi.Tests.Support;

/// <summary>
/// The one clock and the one seed every test engine runs on, so a test replays the same draws and dates
/// each time; a test moves the clock or scripts the draws through the engine's services.
/// </summary>
public static class TestChance
{
    public const int Seed = 20261223;

    /// <summary>
    /// Monday 3 March 2025, 10:00 (the clock's local zone is UTC): no special day, no sale, no season, and before
    /// every date a test moves the clock on to (a fake clock never goes back).
    /// </summary>
    public static readonly DateTime Start = new(2025, 3, 3, 10, 0, 0);

    /// <summary>A clock standing at a local date and time (the start unless given), in UTC.</summary>
    public static FakeTimeProvider Clock(DateTime? local = null) => new(new DateTimeOffset(local ?? Start, TimeSpan.Zero));

    public static RandomSource Random() => new(Seed);

    /// <summary>The engine's clock, moved to a local date and time.</summary>
    public static void SetNow(Engine engine, DateTime local) =>
        ((FakeTimeProvider)engine.Services.Clock).SetUtcNow(new DateTimeOffset(local, TimeSpan.Zero));
}

/// <summary>Draws a test scripts: whole numbers, fractions and ranges from the given calls, the rest from the test seed.</summary>
public sealed class ScriptedRandom(Func<int, int, int>? next = null, Func<float, float, float>? range = null, Func<float>? single = null)
    : RandomSource(TestChance.Seed)
{
    public override float NextSingle() => single?.Invoke() ?? base.NextSingle();

    public override int Next(int minInclusive, int maxExclusive) => next?.Invoke(minInclusive, maxExclusive) ?? base.Next(minInclusive, maxExclusive);

    public override float Range(float min, float max) => range?.Invoke(min, max) ?? base.Range(min, max);
}
