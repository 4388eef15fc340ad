using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>
/// The data folder's replays/: every fight's record, the newest <see cref="Kept"/> of them, and in
/// replays/kept/ those the player keeps (and imports), which are never pruned. Only files of the game's
/// own naming are ever listed, moved or deleted.
/// </summary>
public sealed class FightReplays(string dataFolder, string gameVersion)
{
    public const string FolderName = "replays";
    public const string KeptFolderName = "kept";
    public const int Kept = 20;
    private const string Prefix = "fight-";

    public string Folder => Path.Combine(dataFolder, FolderName);
    public string KeptFolder => Path.Combine(Folder, KeptFolderName);

    public sealed record Entry(string Path, bool Kept, FightRecordFile.ReadResult Read);

    /// <summary>Writes the record atomically under a dated name of its own, then prunes the oldest beyond the last 20; the path, or null when it could not be written.</summary>
    public string? Save(FightRecord record)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var path = FreeName(Folder, record.RecordedAt);
            AtomicFile.WriteAllBytes(path, FightRecordFile.Write(record));
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"fight replay could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>The replays, newest first: the kept ones and the last fights.</summary>
    public List<Entry> List() =>
        Files(KeptFolder).Select(f => (f, kept: true)).Concat(Files(Folder).Select(f => (f, kept: false)))
            .OrderByDescending(x => x.f.Name, StringComparer.Ordinal)
            .Select(x => new Entry(x.f.FullName, x.kept, Load(x.f.FullName, gameVersion))).ToList();

    /// <summary>Moves one of the last fights into kept/, out of the pruning's reach; the new path, or null.</summary>
    public string? Keep(string path) => Move(path, KeptFolder);

    /// <summary>Copies a replay into the data folder's exports/; the copy's path, or null.</summary>
    public string? Export(string path, string exportsFolder)
    {
        try
        {
            Directory.CreateDirectory(exportsFolder);
            var target = FreeName(exportsFolder, File.GetLastWriteTime(path), "vivovidi-" + Prefix);
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"fight replay could not be exported: {e.Message}");
            return null;
        }
    }

    /// <summary>Takes a replay file from anywhere into kept/ once it reads as a fight of this version; the reason otherwise.</summary>
    public FightRecordFile.ReadResult Import(string path, out string? imported)
    {
        imported = null;
        var read = Load(path, gameVersion);
        if (read.Record == null) return read;
        try
        {
            Directory.CreateDirectory(KeptFolder);
            imported = FreeName(KeptFolder, read.Record.RecordedAt);
            AtomicFile.WriteAllBytes(imported, FightRecordFile.Write(read.Record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"fight replay could not be imported: {e.Message}");
            imported = null;
        }
        return read;
    }

    /// <summary>Reads a replay file, refusing one too large to be a fight.</summary>
    public static FightRecordFile.ReadResult Load(string path, string gameVersion)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > FightRecordFile.MaxFileBytes) return new(null, FightRecordFile.Refusal.NotAFight);
            return FightRecordFile.Read(File.ReadAllBytes(path), gameVersion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"fight replay {path} could not be read: {e.Message}");
            return new(null, FightRecordFile.Refusal.NotAFight);
        }
    }

    private void Prune()
    {
        foreach (var old in Files(Folder).OrderByDescending(f => f.Name, StringComparer.Ordinal).Skip(Kept)) old.Delete();
    }

    private static IEnumerable<FileInfo> Files(string folder) =>
        Directory.Exists(folder)
            ? new DirectoryInfo(folder).EnumerateFiles(Prefix + "*" + FightRecordFile.Extension).Where(f => f.LinkTarget == null)
            : [];

    private static string? Move(string path, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, Path.GetFileName(path));
            for (int n = 2; File.Exists(target); n++)
                target = Path.Combine(folder, Path.GetFileNameWithoutExtension(path) + "-" + n + FightRecordFile.Extension);
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"fight replay could not be kept: {e.Message}");
            return null;
        }
    }

    /// <summary>A dated name not yet taken, numbered from -01 so that fights of the same second sort in time too.</summary>
    private static string FreeName(string folder, DateTime at, string prefix = Prefix) =>
        DatedFileName.Free(folder, prefix, at, "yyyyMMdd-HHmmss", FightRecordFile.Extension, numberFirst: true);
}
