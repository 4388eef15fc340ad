using System.Runtime.CompilerServices;

namespace Vivovidi.Platform.Services;

public enum LogLevel { Info, Warning, Error }

/// <summary>Receives every log line; the console, the log file and test captures are sinks.</summary>
public interface ILogSink
{
    void Write(LogLevel level, ReadOnlySpan<char> message);
}

/// <summary>
/// The one logging facade. Lines go to every registered sink; the messages the game prints are part of
/// its behaviour, so tests attach a capturing sink and read them back.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleSink()];
    [ThreadStatic] private static List<string>? _capture;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// An interpolated line (<c>Log.Info($"Plot {index}: …")</c>), formatted as the string would be but into a pooled
    /// buffer rather than a string of its own, so a line logged on a frame (a click's, a day's) allocates nothing.
    /// </summary>
    public static void Info(ref DefaultInterpolatedStringHandler message) => Write(LogLevel.Info, ref message);
    public static void Warning(ref DefaultInterpolatedStringHandler message) => Write(LogLevel.Warning, ref message);
    public static void Error(ref DefaultInterpolatedStringHandler message) => Write(LogLevel.Error, ref message);

    private static void Write(LogLevel level, ref DefaultInterpolatedStringHandler message)
    {
        Write(level, message.Text);
        message.Clear();
    }

    public static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        _capture?.Add(message.ToString());
        foreach (var sink in _sinks) sink.Write(level, message);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>
    /// Also writes every line to a log file ("vivovidi.log") in a data folder; dispose the sink to stop. From
    /// then on an exception nothing caught is logged too, with its stack, before the process ends: the
    /// runtime's own report goes to stderr only, which a player launching from a desktop never sees.
    /// </summary>
    public static FileLogSink ToFile(string dataFolder, string fileName)
    {
        var sink = new FileLogSink(dataFolder, fileName);
        AddSink(sink);
        lock (Gate)
        {
            if (!_catchingUnhandled) AppDomain.CurrentDomain.UnhandledException += (_, e) => Error("unhandled exception, the game ends: " + e.ExceptionObject);
            _catchingUnhandled = true;
        }
        return sink;
    }

    private static bool _catchingUnhandled;

    /// <summary>Silences the console (the test run sets this; captures still see every line).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Starts collecting the lines this thread logs; dispose to stop. Used by tests.</summary>
    public static LogCapture Capture() => new();

    public sealed class LogCapture : IDisposable
    {
        private readonly List<string>? _previous;
        public List<string> Lines { get; } = new();

        internal LogCapture()
        {
            _previous = _capture;
            _capture = Lines;
        }

        public bool Contains(string message) => Lines.Contains(message);

        public void Dispose() => _capture = _previous;
    }

    private sealed class ConsoleSink : ILogSink
    {
        private static readonly string[] Marks = ["", "[Warning] ", "[Error] "];

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            if (!ConsoleEnabled) return;
            var writer = level == LogLevel.Info ? Console.Out : Console.Error;
            // The mark and the message in one piece, whichever threads log at once.
            lock (Marks)
            {
                writer.Write(Marks[(int)level]);
                writer.WriteLine(message);
            }
        }
    }
}
