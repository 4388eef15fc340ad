using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Steps;

/// <summary>
/// A resumable step routine: an iterator advanced once per frame after the Update calls. What it yields
/// decides when it continues: null waits one frame, <see cref="WaitSeconds"/> waits scaled time,
/// <see cref="WaitRealSeconds"/> waits unscaled time, <see cref="WaitUntil"/> polls a condition, another
/// <see cref="StepRoutine"/> or a scene load waits until that one is done.
/// </summary>
public sealed class StepRoutine
{
    internal StepRoutine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator<object?> Body { get; }
    internal object? Waiting;
    internal double ResumeAt;
    internal bool Started;

    public bool IsDone { get; internal set; }
}

/// <summary>
/// Yield to wait this many seconds of scaled game time (never, while the time scale is 0). The seconds are read
/// as it is yielded, so a routine may keep one and set it before it waits.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yield to wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to continue on the first frame where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
