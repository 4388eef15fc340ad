namespace Vivovidi.Simulation;

/// <summary>A one-line progress bar redrawn in place on the terminal; the simulation's threads share it.</summary>
public sealed class TerminalProgress(TextWriter output, int total)
{
    private const int Width = 30;
    private readonly object _gate = new();
    private int _done;

    public void Advance(string what) => Add(1, what);

    /// <summary>Counts weeks that will not be played (a fallen city) and says why on a line of its own.</summary>
    public void Skip(int weeks, string why)
    {
        lock (_gate) output.WriteLine($"\r{why}");
        Add(weeks, "");
    }

    public void Finish() => output.WriteLine();

    private void Add(int weeks, string what)
    {
        lock (_gate)
        {
            _done += weeks;
            int filled = total == 0 ? Width : _done * Width / total;
            output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {_done}/{total} {what,-24}");
        }
    }
}
