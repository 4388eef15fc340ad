namespace Vivovidi.Platform.Steps;

/// <summary>
/// Work too slow for a frame (encoding a picture, writing to a slow folder) run off the frame loop, one
/// piece after another in the order queued. The work must not touch scene objects; its result is read back
/// on the frame loop (a step routine waits for the task). The host waits for what is queued before it exits,
/// so a write the player started is not cut off by closing the window.
/// </summary>
public sealed class BackgroundWork
{
    private readonly object _gate = new();
    private Task _last = Task.CompletedTask;

    public Task<T> Queue<T>(Func<T> work)
    {
        lock (_gate)
        {
            var next = _last.ContinueWith(_ => work(), TaskScheduler.Default);
            _last = next;
            return next;
        }
    }

    /// <summary>Waits for everything queued so far; false when it has not finished within the time given.</summary>
    public bool WaitForAll(TimeSpan timeout)
    {
        Task last;
        lock (_gate) last = _last;
        // A piece that failed has finished too: its caller reports the failure.
        return ((IAsyncResult)last).AsyncWaitHandle.WaitOne(timeout);
    }
}
