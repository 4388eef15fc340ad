using System.Text;

namespace Vivovidi.Platform.Services;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new complete content: the
/// text goes to a temporary file beside it, is flushed to the disk and then renamed over the original.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string text)
    {
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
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
}
