using System.Text;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Cloud;

namespace Vivovidi.Bench;

/// <summary>
/// Kills a process that commits one cloud saved game (data, cover and metadata) in a tight loop, at a
/// random moment, again and again; after every kill the saved game must list as whole (not damaged), read
/// back, and never hold an earlier commit than the last one seen.
/// </summary>
public sealed class KillWhileCloudSavingBenchmark : IBenchmark
{
    public const string ChildFlag = "--cloud-save-loop";
    private const int Rounds = 100;

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-cloud-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(7);
        int lost = 0, last = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                KilledChild.RunAndKill(ChildFlag, folder, random, 80);

                int commit = ReadCommit(folder);
                if (commit < last) lost++;
                last = Math.Max(last, commit);
            }
            report.Add("kill while cloud saving", "rounds killed mid-commit", Rounds, "rounds");
            report.Add("kill while cloud saving", "rounds without the last complete commit", lost, "rounds");
            report.Add("kill while cloud saving", "commits reached", last, "commits");
            report.Add("kill while cloud saving", "files left in the saved game", Directory.GetFiles(Path.Combine(folder, "GameSave")).Length, "files");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The commit number the saved game holds; -1 when it is damaged or unreadable.</summary>
    private static int ReadCommit(string folder)
    {
        var cloud = Cloud(folder);
        var (_, games) = cloud.List();
        if (games.Count == 0) return 0;
        if (games.Count != 1 || games[0].IsDamaged) return -1;
        var (status, data) = cloud.Read(games[0]);
        return status == SavedGameRequestStatus.Success && int.TryParse(Encoding.UTF8.GetString(data), out var n) ? n : -1;
    }

    private static FolderSavedGames Cloud(string folder)
    {
        var cloud = new FolderSavedGames(folder, createRoot: true);
        cloud.SignIn(out _);
        return cloud;
    }

    /// <summary>The child: commits "GameSave" with a rising number as its data (and a cover) until it is killed.</summary>
    public static void CommitUntilKilled(string folder)
    {
        Log.ConsoleEnabled = false;
        var cloud = new FolderSavedGames(folder, createRoot: true);
        cloud.SignIn(out _);
        int start = Math.Max(0, ReadCommit(folder));
        var cover = new byte[200_000];
        Console.WriteLine("committing");
        for (int n = start + 1; ; n++)
        {
            var (_, game) = cloud.Open("GameSave");
            cloud.Commit(game!, new SavedGameUpdate("Saved Game at " + n, TimeSpan.FromSeconds(n), cover), Encoding.UTF8.GetBytes(n.ToString()));
        }
    }
}
