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

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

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
