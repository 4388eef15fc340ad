using System.Diagnostics;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// With --frame-report, when the stages of the start were reached, on either thread (the options read, the
/// services and the engine built beside the window, the window opened, the engine taken over, the first
/// frame), logged as one line after the first frame in milliseconds since the process started: where the time
/// to the title goes. A mark costs a timestamp; the process's start time is only asked for the report.
/// </summary>
public static class StartTimeline
{
    private static readonly List<(string stage, long timestamp)> Marks = new();

    public static void Mark(string stage)
    {
        long now = Stopwatch.GetTimestamp();
        lock (Marks) Marks.Add((stage, now));
    }

    /// <summary>The line, with the first frame marked now.</summary>
    public static void Report()
    {
        Mark("first frame");
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        long now = Stopwatch.GetTimestamp();
        lock (Marks)
            Log.Info("start: " + string.Join(", ", Marks.Select(m => $"{m.stage} {sinceStart - Stopwatch.GetElapsedTime(m.timestamp, now).TotalMilliseconds:0} ms")));
    }
}
