using System.Diagnostics;
using Vivovidi.GameCore;

namespace Vivovidi.Bench;

/// <summary>
/// Kills a process that puts battle reports in front of the battle log in a tight loop, at a random moment,
/// again and again; after every kill the log must hold only whole reports, numbered newest first without a
/// gap, and never fewer than an earlier round saw (until the cap trims the oldest).
/// </summary>
public sealed class KillWhileLoggingBenchmark : IBenchmark
{
    public const string ChildFlag = "--log-loop";
    private const int Rounds = 40;

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-kill-log-" + Guid.NewGuid().ToString("N"));
        var path = BattleLogFile.PathIn(folder);
        var random = new Random(7);
        int broken = 0, lastNewest = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                using var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [ChildFlag, folder])
                {
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                })!;
                child.StandardOutput.ReadLine(); // the child is writing from here on
                Thread.Sleep(random.Next(5, 60));
                child.Kill();
                child.WaitForExit();

                var numbers = Numbers(File.ReadAllText(path));
                bool whole = numbers != null && numbers.Count > 0 && numbers.Zip(numbers.Skip(1)).All(p => p.First == p.Second + 1);
                if (!whole || numbers![0] < lastNewest) broken++;
                else lastNewest = numbers[0];
            }
            report.Add("kill while logging", "rounds killed mid-write", Rounds, "rounds");
            report.Add("kill while logging", "rounds with a broken or shorter log", broken, "rounds");
            report.Add("kill while logging", "newest report number", lastNewest, "");
            report.Add("kill while logging", "log size", new FileInfo(path).Length / 1024.0, "KiB");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The child: numbered reports of about 8 KiB, so the cap comes into play in front of the log until it is killed.</summary>
    public static void LogUntilKilled(string folder)
    {
        var path = BattleLogFile.PathIn(folder);
        int next = File.Exists(path) ? (Numbers(File.ReadAllText(path))?.FirstOrDefault() ?? 0) + 1 : 1;
        Console.WriteLine("logging");
        for (; ; next++) BattleLogFile.Prepend(path, $"Time: report {next}\nVersion: 1\n\nFight Duration: 1s{new string('x', 8000)}\n\n");
    }

    /// <summary>The report numbers newest first, or null when a report is not whole.</summary>
    private static List<int>? Numbers(string log)
    {
        var numbers = new List<int>();
        foreach (var report in log.Split("\n\nTime: "))
        {
            var text = report.StartsWith("Time: ") ? report[6..] : report;
            if (!text.StartsWith("report ") || !text.Contains("\nFight Duration: 1s")) return null;
            if (!int.TryParse(text[7..text.IndexOf('\n')], out var n)) return null;
            numbers.Add(n);
        }
        return log.EndsWith("\n\n") ? numbers : null;
    }
}
