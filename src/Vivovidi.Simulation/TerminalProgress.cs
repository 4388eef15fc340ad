namespace Vivovidi.Simulation;

/// <summary>A one-line progress bar redrawn in place on the terminal.</summary>
public sealed class TerminalProgress(TextWriter output, int total)
{
    private const int Width = 30;

    public void Report(int done, string what)
    {
        int filled = total == 0 ? Width : done * Width / total;
        output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} {what,-24}");
    }

    public void Finish() => output.WriteLine();
}
