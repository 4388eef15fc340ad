namespace Vivovidi.Platform.Services;

/// <summary>
/// A lock on a data folder, held as long as the game runs (a lock file opened for this process alone), so
/// that a second game on the same folder cannot mix its saves into the first one's. Where the lock cannot be
/// had, <see cref="Refusal"/> says why (another process holds it, or the folder cannot be written) and the
/// game runs on without writing there.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "data.lock";
    // What .NET reports where another process holds the file: EWOULDBLOCK from flock on Unix, a sharing
    // violation on Windows.
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);

    private FileStream? _file;

    private DataFolderLock(FileStream? file, WriteFailureReason? refusal)
    {
        _file = file;
        Refusal = refusal;
    }

    /// <summary>Why this process may not write to the folder; null while it holds the lock.</summary>
    public WriteFailureReason? Refusal { get; }

    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return Refused(new(WriteFailureKind.FolderInUse, folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(WriteFailureReason.From(WriteFailureKind.FolderNotWritable, folder, e));
        }
    }

    private static DataFolderLock Refused(WriteFailureReason reason)
    {
        Log.Error($"{reason}; nothing will be saved this run");
        return new DataFolderLock(null, reason);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
