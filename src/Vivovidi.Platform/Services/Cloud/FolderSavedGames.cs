using System.Security.Cryptography;
using System.Text.Json;

namespace Vivovidi.Platform.Services.Cloud;

/// <summary>
/// Saved games kept in a folder (point it at a folder a sync tool keeps in step and it is a real cloud).
/// Each saved game is a folder of its own name holding "metadata.json" and, per commit, "data-N.bin" and
/// "cover-N.png". A commit writes the new data and cover under the next N, then replaces the metadata,
/// which names N and the data's length and SHA-256, and only then removes the older files. Every file is
/// written atomically (temporary file, flush, rename, folder flush), so a crash at any moment leaves the
/// metadata naming one complete commit: the previous one until the metadata is replaced, the new one after.
/// Signing in makes sure the folder exists and can be written.
/// </summary>
public sealed class FolderSavedGames : ISavedGameService
{
    public const string MetadataFile = "metadata.json";
    private readonly string? _root;
    private readonly Func<DateTime> _clock;

    /// <summary>A store in <paramref name="root"/>; with none (a run without a data folder) signing in always fails.</summary>
    public FolderSavedGames(string? root, Func<DateTime>? clock = null)
    {
        _root = root == null ? null : Path.GetFullPath(root);
        _clock = clock ?? (() => DateTime.Now);
    }

    /// <summary>Called before each step of a commit with its name; tests stop a commit there, as a crash would.</summary>
    internal Action<string>? BeforeStep { get; set; }

    public string Location => _root ?? "(no cloud folder)";
    public bool IsSignedIn { get; private set; }

    public bool SignIn(out string problem)
    {
        IsSignedIn = false;
        if (_root == null)
        {
            problem = "this run keeps no files";
            return false;
        }
        try
        {
            Directory.CreateDirectory(_root);
            var probe = Path.Combine(_root, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
        problem = "";
        IsSignedIn = true;
        return true;
    }

    public void SignOut() => IsSignedIn = false;

    public (SavedGameRequestStatus status, IReadOnlyList<SavedGame> games) List()
    {
        if (!IsSignedIn || _root == null) return (SavedGameRequestStatus.AuthenticationError, []);
        try
        {
            var games = new List<SavedGame>();
            foreach (var folder in Directory.EnumerateDirectories(_root))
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
            Log.Warning($"cloud folder {_root} could not be listed: {e.Message}");
            return (StatusOf(), []);
        }
    }

    public (SavedGameRequestStatus status, SavedGame? game) Open(string name)
    {
        if (!IsSignedIn || _root == null) return (SavedGameRequestStatus.AuthenticationError, null);
        if (SavedGameNames.Check(name) is var problem and not NameProblem.None)
        {
            Log.Warning($"saved game name \"{Printable(name)}\" refused: {SavedGameNames.Describe(problem)}");
            return (SavedGameRequestStatus.BadInputError, null);
        }
        try
        {
            var folder = FolderOf(name);
            if (!Directory.Exists(folder) || !HoldsSavedGame(folder))
                return (SavedGameRequestStatus.Success, new SavedGame(name, "", TimeSpan.Zero, default, false, null));
            return (SavedGameRequestStatus.Success, Describe(name, folder).game);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"saved game {name} could not be opened: {e.Message}");
            return (StatusOf(), null);
        }
    }

    public (SavedGameRequestStatus status, byte[] data) Read(SavedGame game)
    {
        if (!IsSignedIn || _root == null) return (SavedGameRequestStatus.AuthenticationError, []);
        if (SavedGameNames.Check(game.Name) != NameProblem.None) return (SavedGameRequestStatus.BadInputError, []);
        try
        {
            var folder = FolderOf(game.Name);
            if (!Directory.Exists(folder) || !HoldsSavedGame(folder)) return (SavedGameRequestStatus.Success, []);
            var (current, meta) = Describe(game.Name, folder);
            if (current.IsDamaged || meta == null)
            {
                Log.Warning($"saved game {game.Name} is damaged ({current.Damage}); it is not read");
                return (SavedGameRequestStatus.InternalError, []);
            }
            return (SavedGameRequestStatus.Success, File.ReadAllBytes(Path.Combine(folder, DataFile(meta.generation))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"saved game {game.Name} could not be read: {e.Message}");
            return (StatusOf(), []);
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
        if (!IsSignedIn || _root == null) return (SavedGameRequestStatus.AuthenticationError, null);
        if (SavedGameNames.Check(game.Name) != NameProblem.None) return (SavedGameRequestStatus.BadInputError, null);
        try
        {
            var folder = FolderOf(game.Name);
            Directory.CreateDirectory(folder);
            AtomicFile.FlushFolder(_root);
            bool damaged = File.Exists(Path.Combine(folder, MetadataFile)) && TryReadMetadata(folder) == null;
            int generation = NextGeneration(folder);
            Step("data");
            AtomicFile.WriteAllBytes(Path.Combine(folder, DataFile(generation)), data);
            if (update.CoverPng != null)
            {
                Step("cover");
                AtomicFile.WriteAllBytes(Path.Combine(folder, CoverFile(generation)), update.CoverPng);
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
            AtomicFile.WriteAllText(Path.Combine(folder, MetadataFile), JsonSerializer.Serialize(meta));
            Step("clean-up");
            // The older commits' files and what interrupted commits left go; a damaged saved game's files stay beside it.
            if (!damaged)
                foreach (var file in Directory.GetFiles(folder))
                {
                    var name = Path.GetFileName(file);
                    if (IsCommitFile(name) && name != DataFile(generation) && name != CoverFile(generation)) File.Delete(file);
                }
            return (SavedGameRequestStatus.Success, ToSavedGame(game.Name, meta));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"saved game {game.Name} could not be written: {e.Message}");
            return (StatusOf(), null);
        }
    }

    public SavedGameRequestStatus Delete(SavedGame game)
    {
        if (!IsSignedIn || _root == null) return SavedGameRequestStatus.AuthenticationError;
        if (SavedGameNames.Check(game.Name) != NameProblem.None) return SavedGameRequestStatus.BadInputError;
        try
        {
            var folder = FolderOf(game.Name);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            AtomicFile.FlushFolder(_root);
            return SavedGameRequestStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"saved game {game.Name} could not be deleted: {e.Message}");
            return StatusOf();
        }
    }

    private void Step(string name) => BeforeStep?.Invoke(name);

    /// <summary>A failure because the folder itself went away is a lost sign-in; anything else is internal.</summary>
    private SavedGameRequestStatus StatusOf() =>
        Directory.Exists(_root) ? SavedGameRequestStatus.InternalError : SavedGameRequestStatus.AuthenticationError;

    private string FolderOf(string name)
    {
        var folder = Path.GetFullPath(Path.Combine(_root!, name));
        // The name rules already keep it inside; this makes sure of it.
        if (Path.GetDirectoryName(folder) != _root) throw new IOException($"saved game name {name} leaves the cloud folder");
        return folder;
    }

    /// <summary>The metadata makes a saved game: data without it is a first commit that never finished.</summary>
    private static bool HoldsSavedGame(string folder) => File.Exists(Path.Combine(folder, MetadataFile));

    private static bool IsCommitFile(string name) =>
        (name.StartsWith("data-", StringComparison.Ordinal) || name.StartsWith("cover-", StringComparison.Ordinal)
         || name.StartsWith(MetadataFile, StringComparison.Ordinal)) && name != MetadataFile;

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
        int highest = TryReadMetadata(folder)?.generation ?? 0;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            int dash = name.IndexOf('-');
            if (dash > 0 && int.TryParse(name[(dash + 1)..], out int n)) highest = Math.Max(highest, n);
        }
        return highest + 1;
    }

    private static SavedGame ToSavedGame(string name, Metadata meta) =>
        new(name, meta.description ?? "", TimeSpan.Parse(meta.playedTime!), meta.lastWritten, meta.cover, null);

    private static SavedGame Damaged(string name, string why) => new(name, "", TimeSpan.Zero, default, false, why);

    private static string DataFile(int generation) => $"data-{generation}.bin";
    private static string CoverFile(int generation) => $"cover-{generation}.png";
    private static string Printable(string name) => new(name.Select(c => char.IsControl(c) ? '?' : c).ToArray());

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
