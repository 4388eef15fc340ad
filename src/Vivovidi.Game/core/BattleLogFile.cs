using System.Text;
using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>
/// The local battle log, "Logs/battle_log.txt" in the data folder, newest report first. Each new report
/// is put in front through a temporary file and a rename, so a crash never costs the older reports, and
/// the file keeps only the newest whole reports that fit in <see cref="MaxBytes"/>.
/// </summary>
public static class BattleLogFile
{
    public const string FolderName = "Logs";
    public const string FileName = "battle_log.txt";
    public const int MaxBytes = 1 << 20;
    /// <summary>Every report begins with this and ends with an empty line.</summary>
    private static ReadOnlySpan<byte> NextReport => "\n\nTime: "u8;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>Puts <paramref name="report"/> in front of the log; false (and logged) when it could not be written.</summary>
    public static bool Prepend(string path, string report, int maxBytes = MaxBytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var old = File.Exists(path) ? File.ReadAllBytes(path) : [];
            var head = Encoding.UTF8.GetBytes(report);
            int keep = Kept(old, maxBytes - head.Length);
            var log = new byte[head.Length + keep];
            head.CopyTo(log, 0);
            old.AsSpan(0, keep).CopyTo(log.AsSpan(head.Length));
            AtomicFile.WriteAllBytes(path, log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"battle log {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>How much of the older log fits in <paramref name="room"/> bytes: all of it, or its newest whole reports.</summary>
    public static int Kept(ReadOnlySpan<byte> old, int room)
    {
        if (old.Length <= room) return old.Length;
        int keep = 0, from = 0;
        while (true)
        {
            int at = old[from..].IndexOf(NextReport);
            if (at < 0) break;
            int end = from + at + 2;
            if (end > room) break;
            keep = end;
            from = end;
        }
        return keep;
    }
}
