using System.Diagnostics;
using Vivovidi.Platform.Hosting;

namespace Vivovidi.Tests.Support;

/// <summary>
/// Waiting for work that runs off the frame loop (a request to a server on 127.0.0.1, another thread): the
/// condition is polled until it holds or a real-time deadline passes. The deadline is generous on purpose, so a
/// machine under load makes such a test slower, never red; a test about a time-out sets its short limit on the
/// request itself, not here.
/// </summary>
public static class Patience
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    /// <summary>Runs <paramref name="poll"/> (a frame, handing answers over) every millisecond or so until the condition holds.</summary>
    public static bool Until(Func<bool> condition, Action? poll = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Deadline) return false;
            poll?.Invoke();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps the host frame by frame until the condition holds.</summary>
    public static bool StepUntilAnswered(this HeadlessHost host, Func<bool> condition) => Until(condition, () => host.Step());
}
