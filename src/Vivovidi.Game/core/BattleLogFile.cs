using System.Text;
using Vivovidi.Platform.Services;

namespace Vivovidi;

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
    private const string NextReport = "\n\nTime: ";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>Puts <paramref name="report"/> in front of the log; false (and logged) when it could not be written.</summary>
    public static bool Prepend(string path, string report)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var old = File.Exists(path) ? File.ReadAllText(path) : "";
            AtomicFile.WriteAllText(path, Capped(report + old, MaxBytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"battle log {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The longest run of whole reports from the start that fits in <paramref name="maxBytes"/>; the first report always stays.</summary>
    public static string Capped(string log, int maxBytes)
    {
        if (Encoding.UTF8.GetByteCount(log) <= maxBytes) return log;
        int keep = -1, from = 0;
        while (true)
        {
            int end = log.IndexOf(NextReport, from, StringComparison.Ordinal);
            if (end < 0) break;
            end += 2;
            if (keep >= 0 && Encoding.UTF8.GetByteCount(log.AsSpan(0, end)) > maxBytes) break;
            keep = end;
            from = end;
        }
        return keep < 0 ? log : log[..keep];
    }
}
