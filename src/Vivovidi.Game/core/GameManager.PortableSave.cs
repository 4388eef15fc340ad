using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// Saves as files a player can carry to another machine: an export writes the full save text (the same as
/// a cloud saved game holds) into the data folder's exports/; an import reads one back, refuses anything
/// that is not a whole, readable save before touching the game, keeps the current save beside it, and then
/// installs it as a cloud load does.
/// </summary>
public partial class GameManager
{
    public const string ExportsFolder = "exports";
    /// <summary>A save text is a few kilobytes; a file far larger than this is not one.</summary>
    public const int MaxSaveFileBytes = 1 << 20;

    /// <summary>How an import ended; <c>DuringTutorial</c>: refused while the tutorial plays on its stand-in record.</summary>
    public enum ImportResult { Installed, Unreadable, NotASave, DuringTutorial }

    /// <summary>Where exports go; null when the game keeps nothing on disk.</summary>
    public string? ExportsPath => Engine.Services.DataFolder is { } folder ? Path.Combine(folder, ExportsFolder) : null;

    /// <summary>Writes the game as it is now to <paramref name="path"/> (by default a dated file in exports/); the path written, or null.</summary>
    public string? ExportSave(string? path = null)
    {
        path ??= ExportsPath is { } exports ? FreeExportPath(exports, ExportPrefix) : null;
        if (path == null)
        {
            Log.Warning("Export: this game keeps no files, nothing was written");
            return null;
        }
        // The tutorial plays on a stand-in record: what leaves the game is the player's own save.
        var text = WithRecords(TutorialHolds("export") ? Save.LoadFromLocal().ToString() : CurrentSaveText());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            AtomicFile.WriteAllText(path, text);
            Log.Info("Save exported to " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Export to {path} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>The exported saves, newest first.</summary>
    public IReadOnlyList<FileInfo> ExportedSaves()
    {
        if (ExportsPath is not { } exports || !Directory.Exists(exports)) return [];
        return new DirectoryInfo(exports).GetFiles("*.txt").OrderByDescending(f => f.LastWriteTimeUtc).ToList();
    }

    /// <summary>
    /// Installs the save in a file. A file that cannot be read, or whose text is not a save with both its
    /// halves readable, changes nothing. Before the install the current save is exported beside the others.
    /// </summary>
    public ImportResult ImportSave(string path)
    {
        // Installed now it would merge into the tutorial's copy (and be dropped when the player's save comes back).
        if (TutorialHolds("import")) return ImportResult.DuringTutorial;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxSaveFileBytes)
            {
                Log.Warning($"Import: {path} is {(info.Exists ? "too large to be a save" : "not there")}; nothing changed");
                return info.Exists ? ImportResult.NotASave : ImportResult.Unreadable;
            }
            bytes = PortableText(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Import: {path} cannot be read ({e.Message}); nothing changed");
            return ImportResult.Unreadable;
        }
        var record = Save.FromBytes(bytes);
        if (record is not { HasCommonHalf: true, HasPremiumHalf: true })
        {
            Log.Warning($"Import: {path} is not a whole save of this version; nothing changed");
            return ImportResult.NotASave;
        }
        if (ExportsPath is { } exports) ExportSave(FreeExportPath(exports, BackupPrefix));
        Log.Info("Importing the save in " + path);
        CloudDataToSave(bytes);
        return ImportResult.Installed;
    }

    /// <summary>The game as it is and as importing the save in <paramref name="path"/> would leave it; null when that cannot be told beforehand.</summary>
    public (Save before, Save after)? ImportChanges(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxSaveFileBytes) return null;
            return PreviewMerge(PortableText(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private const string ExportPrefix = "vivovidi-save-";
    private const string BackupPrefix = "backup-before-import-";

    /// <summary>
    /// A dated name in exports/ that no file has yet (two exports within a second get "-2", "-3" …), after
    /// clearing the temporary files an export cut off by a crash left there (only the game's own names).
    /// </summary>
    private string FreeExportPath(string exports, string prefix)
    {
        if (Directory.Exists(exports))
        {
            foreach (var stale in Directory.EnumerateFiles(exports, "*.txt" + AtomicFile.TempSuffix))
            {
                var name = Path.GetFileName(stale);
                if (!name.StartsWith(ExportPrefix, StringComparison.Ordinal) && !name.StartsWith(BackupPrefix, StringComparison.Ordinal)) continue;
                try { File.Delete(stale); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Export: {stale} could not be removed ({e.Message})"); }
            }
        }
        return DatedFileName.Free(exports, prefix, Engine.Services.Device.Now, "yyyy-MM-dd-HHmmss", ".txt");
    }

    /// <summary>
    /// A portable file's save text without what an editor adds around it (a byte-order mark, a final line
    /// break, spaces): a save text itself never begins or ends with them.
    /// </summary>
    private static byte[] PortableText(byte[] bytes) =>
        System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(bytes).Trim().TrimStart('\uFEFF').Trim());

    private string CurrentSaveText()
    {
        CaptureRunningState();
        return _gameSave.ToString();
    }
}
