using System.Security.Cryptography;
using System.Text.Json;

namespace Vivovidi.Platform.Services.Cloud;

/// <summary>
/// Saved games kept in a folder (point it at a folder a sync tool keeps in step and it is a real cloud).
/// Each saved game is a folder of its own name holding "metadata.json" and, per commit, "data-N.bin" and
/// "cover-N.png". A commit claims the next free N (a file that exists is never written over), writes the
/// data and cover there, then replaces the metadata, which names N and the data's length and SHA-256, and
/// only then removes the generations older than the one the metadata names. Every file is first written
/// to a temporary file of a unique name created exclusively, flushed and renamed into place, so a crash
/// at any moment leaves the metadata naming one complete commit, a planted link is never written through,
/// and two writers at once each leave a whole commit (the metadata names the later one).
/// Signing in needs the folder to be there (it is never made here, unless the store was told it may be:
/// a folder a sync drive provides is missing when the drive is not mounted); it need not be writable, so a
/// read-only folder can still be loaded from.
/// </summary>
public sealed class FolderSavedGames : ISavedGameService
{
    public const string MetadataFile = "metadata.json";
    public const string LockFile = "commit.lock";
    private static readonly TimeSpan StaleTemporary = TimeSpan.FromMinutes(10);
    private readonly string? _root;
    private readonly Func<DateTime> _clock;
    private readonly bool _createRoot;

    /// <summary>
    /// A store in <paramref name="root"/>; with none (a run without a data folder) signing in always fails.
    /// <paramref name="createRoot"/>: the folder is the game's own (inside its data folder) and may be made.
    /// </summary>
    public FolderSavedGames(string? root, Func<DateTime>? clock = null, bool createRoot = false)
    {
        _root = root == null ? null : Path.GetFullPath(root);
        _clock = clock ?? (() => DateTime.Now);
        _createRoot = createRoot;
    }

    /// <summary>Called before each step of a commit with its name; tests stop a commit there, as a crash or a full disk would.</summary>
    internal Action<string>? BeforeStep { get; set; }

    public string Location => _root ?? "(no cloud folder)";
    public bool IsSignedIn { get; private set; }
    // A commit runs off the frame loop while the frames may list or read the saved games: each thread is
    // told about its own last request, never about one another thread made meanwhile.
    private readonly ThreadLocal<CloudProblem> _lastProblem = new(() => CloudProblem.None);

    public CloudProblem LastProblem
    {
        get => _lastProblem.Value;
        private set => _lastProblem.Value = value;
    }

    public bool SignIn(out string problem)
    {
        IsSignedIn = false;
        if (_root == null)
        {
            problem = "this run keeps no files";
            LastProblem = CloudProblem.Missing;
            return false;
        }
        try
        {
            if (_createRoot) Directory.CreateDirectory(_root);
            if (!Directory.Exists(_root))
            {
                problem = "the folder is not there (is the drive it lives on connected?)";
                LastProblem = CloudProblem.Missing;
                return false;
            }
            // Listing it is what loading needs; a folder that cannot be written says so at the first commit.
            _ = Directory.EnumerateFileSystemEntries(_root).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            LastProblem = CloudProblem.Unreadable;
            return false;
        }
        problem = "";
        LastProblem = CloudProblem.None;
        IsSignedIn = true;
        return true;
    }

    public void SignOut() => IsSignedIn = false;

    public (SavedGameRequestStatus status, IReadOnlyList<SavedGame> games) List()
    {
        if (!Ready()) return (SavedGameRequestStatus.AuthenticationError, []);
        try
        {
            var games = new List<SavedGame>();
            foreach (var folder in Directory.EnumerateDirectories(_root!))
            {
                var name = Path.GetFileName(folder);
                // Hidden folders belong to sync tools; a folder with none of our files is not a saved game.
                if (name.StartsWith('.') || !HoldsSavedGame(folder)) continue;
                var problem = SavedGameNames.Check(name);
                games.Add(problem != NameProblem.None ? Damaged(name, SavedGameNames.Describe(problem)) : Describe(name, folder).game);
            }
            games.Sort((a, b) =>
            {
                int newer = b.LastWritten.CompareTo(a.LastWritten);
                return newer != 0 ? newer : string.CompareOrdinal(a.Name, b.Name);
            });
            return (SavedGameRequestStatus.Success, games);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed<IReadOnlyList<SavedGame>>(e, "cloud folder could not be listed", []);
        }
    }

    public (SavedGameRequestStatus status, SavedGame? game) Open(string name)
    {
        if (!Ready()) return (SavedGameRequestStatus.AuthenticationError, null);
        if (Refused(name) is { } refused) return (refused, null);
        try
        {
            var folder = FolderOf(name);
            if (!Directory.Exists(folder) || !HoldsSavedGame(folder))
                return (SavedGameRequestStatus.Success, new SavedGame(name, "", TimeSpan.Zero, default, false, null));
            return (SavedGameRequestStatus.Success, Describe(name, folder).game);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed<SavedGame?>(e, $"saved game {name} could not be opened", null);
        }
    }

    public (SavedGameRequestStatus status, byte[] data) Read(SavedGame game)
    {
        if (!Ready()) return (SavedGameRequestStatus.AuthenticationError, []);
        if (Refused(game.Name) is { } refused) return (refused, []);
        try
        {
            var folder = FolderOf(game.Name);
            if (!Directory.Exists(folder) || !HoldsSavedGame(folder)) return (SavedGameRequestStatus.Success, []);
            var (current, meta) = Describe(game.Name, folder);
            if (current.IsDamaged || meta == null)
            {
                Log.Warning($"saved game {game.Name} is damaged ({current.Damage}); it is not read");
                LastProblem = CloudProblem.Damaged;
                return (SavedGameRequestStatus.InternalError, []);
            }
            return (SavedGameRequestStatus.Success, File.ReadAllBytes(Path.Combine(folder, DataFile(meta.generation))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e, $"saved game {game.Name} could not be read", Array.Empty<byte>());
        }
    }

    public byte[]? ReadCover(SavedGame game)
    {
        if (!IsSignedIn || !game.HasCover || game.IsDamaged || SavedGameNames.Check(game.Name) != NameProblem.None) return null;
        try
        {
            var folder = FolderOf(game.Name);
            var meta = ReadMetadata(folder);
            return meta is { cover: true } ? File.ReadAllBytes(Path.Combine(folder, CoverFile(meta.generation))) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    public (SavedGameRequestStatus status, SavedGame? game) Commit(SavedGame game, SavedGameUpdate update, byte[] data)
    {
        if (!Ready()) return (SavedGameRequestStatus.AuthenticationError, null);
        if (Refused(game.Name) is { } refused) return (refused, null);
        var written = new List<string>();
        try
        {
            var folder = FolderOf(game.Name);
            if (IsLink(folder)) return Refuse<SavedGame?>(CloudProblem.Link, $"saved game {game.Name} is a link; nothing is written through it", null);
            if (!Directory.Exists(folder))
            {
                // One level only: the cloud folder itself was there a moment ago and is never made here.
                Directory.CreateDirectory(folder);
                AtomicFile.FlushFolder(_root!);
            }
            else if (!HoldsSavedGame(folder) && Directory.EnumerateFileSystemEntries(folder).Any(f => !IsOurs(Path.GetFileName(f))))
                return Refuse<SavedGame?>(CloudProblem.NotOurs, $"folder {folder} holds files the game did not write; no saved game is made there", null);
            using var held = TakeLock(folder);
            bool damaged = File.Exists(Path.Combine(folder, MetadataFile)) && TryReadMetadata(folder) == null;
            Step("data");
            int generation = ClaimGeneration(folder, data, written);
            if (update.CoverPng != null)
            {
                Step("cover");
                written.Add(WriteNew(folder, CoverFile(generation), update.CoverPng, replace: true));
            }
            var meta = new Metadata
            {
                description = update.Description,
                playedTime = update.PlayedTime.ToString("c"),
                lastWritten = _clock(),
                generation = generation,
                dataLength = data.Length,
                dataSha256 = Convert.ToHexString(SHA256.HashData(data)),
                cover = update.CoverPng != null,
            };
            Step("metadata");
            WriteNew(folder, MetadataFile, JsonSerializer.SerializeToUtf8Bytes(meta), replace: true);
            written.Clear();
            Step("clean-up");
            // A damaged saved game's files stay beside it.
            if (!damaged) CleanUp(folder);
            LastProblem = CloudProblem.None;
            return (SavedGameRequestStatus.Success, ToSavedGame(game.Name, meta));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed commit takes back the files it made (nothing names them), so the next one starts clean.
            foreach (var file in written) TryDelete(file);
            return Failed<SavedGame?>(e, $"saved game {game.Name} could not be written", null);
        }
    }

    /// <summary>Removes the files the game wrote for this saved game, and its folder only when nothing else is left in it.</summary>
    public SavedGameRequestStatus Delete(SavedGame game)
    {
        if (!Ready()) return SavedGameRequestStatus.AuthenticationError;
        if (Refused(game.Name) is { } refused) return refused;
        try
        {
            var folder = FolderOf(game.Name);
            if (IsLink(folder)) return Refuse(CloudProblem.Link, $"saved game {game.Name} is a link; it is not deleted", SavedGameRequestStatus.BadInputError).status;
            if (!Directory.Exists(folder)) return SavedGameRequestStatus.Success;
            foreach (var file in Directory.GetFiles(folder))
                if (IsOurs(Path.GetFileName(file))) File.Delete(file);
            if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
            else Log.Info($"saved game {game.Name} deleted; its folder stays for the files the game did not write");
            AtomicFile.FlushFolder(_root!);
            LastProblem = CloudProblem.None;
            return SavedGameRequestStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e, $"saved game {game.Name} could not be deleted", SavedGameRequestStatus.InternalError).status;
        }
    }

    private void Step(string name) => BeforeStep?.Invoke(name);

    /// <summary>Signed in and the folder still there; a folder that went away (an unmounted drive) ends the sign-in.</summary>
    private bool Ready()
    {
        if (!IsSignedIn || _root == null) return false;
        if (Directory.Exists(_root)) return true;
        Log.Warning($"cloud folder {_root} is gone; signed out");
        IsSignedIn = false;
        LastProblem = CloudProblem.Missing;
        return false;
    }

    private SavedGameRequestStatus? Refused(string name)
    {
        if (SavedGameNames.Check(name) is var problem and not NameProblem.None)
            return Refuse(CloudProblem.BadName, $"saved game name \"{SavedGameNames.Printable(name)}\" refused: {SavedGameNames.Describe(problem)}", SavedGameRequestStatus.BadInputError).status;
        return null;
    }

    private (SavedGameRequestStatus status, T value) Refuse<T>(CloudProblem problem, string message, T value)
    {
        Log.Warning(message);
        LastProblem = problem;
        return (SavedGameRequestStatus.BadInputError, value);
    }

    /// <summary>Logs a failed request and sorts out why: the folder gone, read-only, full, or something else.</summary>
    private (SavedGameRequestStatus status, T value) Failed<T>(Exception e, string what, T value)
    {
        Log.Warning($"{what}: {e.Message}");
        bool gone = !Directory.Exists(_root);
        LastProblem = gone ? CloudProblem.Missing
            : e is UnauthorizedAccessException || e.HResult == ReadOnlyFileSystem ? CloudProblem.ReadOnly
            : e.HResult is DiskFull or QuotaExceeded ? CloudProblem.Full
            : CloudProblem.Other;
        if (gone) IsSignedIn = false;
        return (gone ? SavedGameRequestStatus.AuthenticationError : SavedGameRequestStatus.InternalError, value);
    }

    // The errno values .NET puts in an IOException's HResult on Linux (ENOSPC, EDQUOT, EROFS).
    private const int DiskFull = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30;

    private string FolderOf(string name)
    {
        var folder = Path.GetFullPath(Path.Combine(_root!, name));
        // The name rules already keep it inside; this makes sure of it.
        if (Path.GetDirectoryName(folder) != _root) throw new IOException($"saved game name {name} leaves the cloud folder");
        return folder;
    }

    /// <summary>
    /// Holds the saved game's lock file for one commit, so two commits from this machine (two game processes
    /// on one cloud folder) take turns; a sync tool's other machine is not held by it, which the unique
    /// generations and the clean-up rule cover.
    /// </summary>
    private static FileStream TakeLock(string folder)
    {
        var path = Path.Combine(folder, LockFile);
        if (IsLink(path)) throw new IOException($"{path} is a link; the game writes no file through one");
        for (int tries = 0; ; tries++)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (tries < 100) { Thread.Sleep(20); }
        }
    }

    /// <summary>Writes the data under the first number past every one present that is still free, and returns that number.</summary>
    private static int ClaimGeneration(string folder, byte[] data, List<string> written)
    {
        for (int generation = NextGeneration(folder); ; generation++)
        {
            var path = Path.Combine(folder, DataFile(generation));
            if (File.Exists(path) || IsLink(path) || File.Exists(Path.Combine(folder, CoverFile(generation)))) continue;
            try
            {
                written.Add(WriteNew(folder, DataFile(generation), data, replace: false));
                return generation;
            }
            catch (IOException) when (File.Exists(path)) { }   // another writer took that number first
        }
    }

    /// <summary>
    /// Writes a file through a temporary file of a unique name created exclusively (so nothing planted there is
    /// followed), flushed, and renamed into place, which replaces a link there rather than writing through it;
    /// without <paramref name="replace"/> a file already there stays and the write fails.
    /// </summary>
    private static string WriteNew(string folder, string name, ReadOnlySpan<byte> bytes, bool replace)
    {
        var path = Path.Combine(folder, name);
        var temp = Path.Combine(folder, $".{name}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant()}{AtomicFile.TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: replace);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        AtomicFile.FlushFolder(folder);
        return path;
    }

    /// <summary>
    /// Removes the generations older than the one the metadata names now (another writer's may be newer than
    /// this commit's: it stays), and temporary files an interrupted commit left: those of the fixed names an
    /// earlier build wrote, and unique ones old enough that no commit can still be writing them.
    /// </summary>
    private void CleanUp(string folder)
    {
        if (TryReadMetadata(folder) is not { } meta) return;
        var now = DateTime.UtcNow;
        foreach (var file in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(file);
            bool remove = Generation(name) is { } n ? n < meta.generation
                : name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal) && IsOurs(name)
                  && (!name.StartsWith('.') || now - File.GetLastWriteTimeUtc(file) > StaleTemporary);
            if (remove) File.Delete(file);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>The metadata makes a saved game: data without it is a first commit that never finished.</summary>
    private static bool HoldsSavedGame(string folder) => File.Exists(Path.Combine(folder, MetadataFile));

    /// <summary>The names of the files a commit writes: the metadata, the lock, numbered data and covers, and their temporary files.</summary>
    private static bool IsOurs(string name)
    {
        if (name.StartsWith('.') && name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal))
        {
            int dot = name.LastIndexOf('.', name.Length - AtomicFile.TempSuffix.Length - 1);
            return dot > 1 && IsOurs(name[1..dot]);
        }
        if (name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) name = name[..^AtomicFile.TempSuffix.Length];
        return name is MetadataFile or LockFile || Generation(name) != null;
    }

    /// <summary>N of "data-N.bin" or "cover-N.png"; null for any other name.</summary>
    private static int? Generation(string name)
    {
        var digits = name.StartsWith("data-", StringComparison.Ordinal) && name.EndsWith(".bin", StringComparison.Ordinal) ? name[5..^4]
            : name.StartsWith("cover-", StringComparison.Ordinal) && name.EndsWith(".png", StringComparison.Ordinal) ? name[6..^4]
            : null;
        return digits is { Length: > 0 and < 10 } && digits.All(char.IsAsciiDigit) ? int.Parse(digits) : null;
    }

    private static (SavedGame game, Metadata? meta) Describe(string name, string folder)
    {
        Metadata? meta;
        try { meta = ReadMetadata(folder); }
        catch (JsonException) { return (Damaged(name, "its metadata cannot be read"), null); }
        if (meta == null) return (Damaged(name, "it has no metadata"), null);
        if (meta.generation < 0 || meta.dataSha256 is not { Length: 64 } || !TimeSpan.TryParse(meta.playedTime, out _))
            return (Damaged(name, "its metadata is incomplete"), null);
        var data = Path.Combine(folder, DataFile(meta.generation));
        if (!File.Exists(data)) return (Damaged(name, "its data is missing"), null);
        var bytes = File.ReadAllBytes(data);
        if (bytes.Length != meta.dataLength || !Convert.ToHexString(SHA256.HashData(bytes)).Equals(meta.dataSha256, StringComparison.OrdinalIgnoreCase))
            return (Damaged(name, "its data does not match its metadata"), null);
        return (ToSavedGame(name, meta), meta);
    }

    private static Metadata? ReadMetadata(string folder)
    {
        var path = Path.Combine(folder, MetadataFile);
        return File.Exists(path) ? JsonSerializer.Deserialize<Metadata>(File.ReadAllText(path)) : null;
    }

    private static Metadata? TryReadMetadata(string folder)
    {
        try { return ReadMetadata(folder); }
        catch (JsonException) { return null; }
    }

    /// <summary>One past every commit number found, so a commit never writes over a file the metadata may still name.</summary>
    private static int NextGeneration(string folder)
    {
        int highest = Math.Max(TryReadMetadata(folder)?.generation ?? 0, 0);
        foreach (var file in Directory.EnumerateFiles(folder))
            if (Generation(Path.GetFileName(file)) is { } n) highest = Math.Max(highest, n);
        return highest + 1;
    }

    private static SavedGame ToSavedGame(string name, Metadata meta) =>
        new(name, meta.description ?? "", TimeSpan.Parse(meta.playedTime!), meta.lastWritten, meta.cover, null);

    private static SavedGame Damaged(string name, string why) => new(name, "", TimeSpan.Zero, default, false, why);

    private static string DataFile(int generation) => $"data-{generation}.bin";
    private static string CoverFile(int generation) => $"cover-{generation}.png";

    /// <summary>The metadata file's form.</summary>
    private sealed class Metadata
    {
        public string? description { get; set; }
        public string? playedTime { get; set; }
        public DateTime lastWritten { get; set; }
        public int generation { get; set; }
        public long dataLength { get; set; }
        public string? dataSha256 { get; set; }
        public bool cover { get; set; }
    }
}
