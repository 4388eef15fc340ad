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

    /// <summary>
    /// While set, gives each frame's time instead of the host's (which it receives, already capped): a
    /// recording rounds it to what it can store, a replay hands back the recorded times.
    /// </summary>
    public Func<float, float>? frameTimeSource { get; set; }

    /// <summary>How many frames of game each host frame runs (1; more plays the game faster, frame for frame).</summary>
    public int framesPerStep { get; set; } = 1;

    /// <summary>The rest of this frame runs at no game time, so what starts in it begins the same whatever the host's frame was.</summary>
    public void HoldFrame()
    {
        time -= deltaTime;
        deltaTime = 0f;
    }

    internal void Advance(float realDelta)
    {
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        if (frameTimeSource != null) unscaledDeltaTime = Math.Clamp(frameTimeSource(unscaledDeltaTime), 0f, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        realtimeSinceStartup += unscaledDeltaTime;
        frameCount++;
    }
}
