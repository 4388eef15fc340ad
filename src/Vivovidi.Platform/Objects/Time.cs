namespace Vivovidi.Platform.Objects;

/// <summary>Frame time: the scaled delta and clock the game runs on, and the unscaled ones beneath.</summary>
public sealed class Time
{
    /// <summary>A long hitch counts as this many seconds at most, so one slow frame never teleports the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float timeScale { get; set; } = 1f;
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        realtimeSinceStartup += unscaledDeltaTime;
        frameCount++;
    }
}
