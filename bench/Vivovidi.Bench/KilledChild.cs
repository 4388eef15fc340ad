using System.Diagnostics;

namespace Vivovidi.Bench;

/// <summary>A copy of this benchmark program started to write in a loop, and killed at a random moment.</summary>
public static class KilledChild
{
    /// <summary>Starts the child with its flag and folder, waits for its first line (it is writing from then on), kills it a random while later.</summary>
    public static void RunAndKill(string flag, string folder, Random random, int maxMilliseconds)
    {
        using var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [flag, folder])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        child.StandardOutput.ReadLine();
        Thread.Sleep(random.Next(5, maxMilliseconds));
        child.Kill();
        child.WaitForExit();
    }
}
