namespace Vivovidi.Platform.Services;

/// <summary>
/// Appends every log line, with its time and level, to the game's log file in the data folder. The previous
/// run's file is kept as NAME.log.1 once it grows past a megabyte.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const long RotateBytes = 1 << 20;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string dataFolder, string fileName)
    {
        var path = Path.Combine(dataFolder, fileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path) && new FileInfo(path).Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try { WriteLine(_writer, level, message); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not take the game down with its log: the console still has every line.
                Console.Error.WriteLine($"log file cannot be written any more ({e.Message}); logging to the console only");
                try { _writer.Dispose(); }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
                _writer = null;
            }
        }
    }

    private static readonly string[] LevelColumns = ["Info    ", "Warning ", "Error   "];

    /// <summary>"time level message", written in pieces: a line logged on a frame allocates nothing here.</summary>
    private static void WriteLine(StreamWriter writer, LogLevel level, ReadOnlySpan<char> message)
    {
        Span<char> time = stackalloc char[32];
        DateTime.Now.TryFormat(time, out int length, "yyyy-MM-dd HH:mm:ss.fff");
        writer.Write(time[..length]);
        writer.Write(' ');
        writer.Write(LevelColumns[(int)level]);
        writer.WriteLine(message);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
