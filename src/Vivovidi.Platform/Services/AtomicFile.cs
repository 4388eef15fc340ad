using System.Runtime.InteropServices;
using System.Text;

namespace Vivovidi.Platform.Services;

/// <summary>
/// Replaces a file so that a crash or a power cut at any moment leaves either the old or the new complete
/// content: the bytes go to a temporary file beside it, are flushed to the disk, renamed over the original,
/// and then the folder itself is flushed, since the rename lives in the folder's entry, not in the file.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. With <paramref name="previousCopy"/> the
    /// file it replaces is first renamed there, so the last complete file survives even damage to the new one.
    /// A write that fails removes its temporary file and throws.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? previousCopy = null)
    {
        var temp = path + TempSuffix;
        try
        {
            FaultPoint?.Invoke(WriteStage.Begin);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            FaultPoint?.Invoke(WriteStage.TempWritten);
            if (previousCopy != null && File.Exists(path)) File.Move(path, previousCopy, overwrite: true);
            FaultPoint?.Invoke(WriteStage.PreviousKept);
            File.Move(temp, path, overwrite: true);
            FaultPoint?.Invoke(WriteStage.Renamed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder gone read-only: a torn temporary file helps nobody.
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>The moments of a write a crash can fall between.</summary>
    public enum WriteStage { Begin, TempWritten, PreviousKept, Renamed }

    /// <summary>
    /// Called at each stage of every write: the kill tests end the process there, to prove that a crash at
    /// any of them leaves a whole file. Null in a game.
    /// </summary>
    public static Action<WriteStage>? FaultPoint { get; set; }

    /// <summary>
    /// Writes a folder's entries (names, renames) to the disk. Windows journals them itself and offers no
    /// portable way to do it, so there it does nothing. Throws <see cref="IOException"/> when it fails.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Native.open(folder, Native.O_RDONLY);
        if (fd < 0) throw new IOException($"folder {folder} could not be opened to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Native.fsync(fd) != 0) throw new IOException($"folder {folder} could not be flushed (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            Native.close(fd);
        }
    }

    /// <summary>
    /// Moves a file that could not be read aside (name.bad, or name.bad.N when that exists), so that
    /// nothing the player had is lost; returns the new path, or a note when even that failed.
    /// </summary>
    public static string KeepAside(string path)
    {
        try
        {
            var aside = path + ".bad";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.bad.{n}";
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(could not be moved: {e.Message})";
        }
    }

    /// <summary>The C library's file calls (.NET opens no folders as files).</summary>
    private static class Native
    {
        public const int O_RDONLY = 0;

        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
