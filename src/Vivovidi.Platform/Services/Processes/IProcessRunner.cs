namespace Vivovidi.Platform.Services.Processes;

/// <summary>What a finished program reported: its exit code and what it wrote.</summary>
public sealed record ProcessResult(int ExitCode, string StandardOutput, string StandardError)
{
    public bool Succeeded => ExitCode == 0;

    /// <summary>The result of a program that could not be started or did not finish in time.</summary>
    public static ProcessResult NotRun(string why) => new(-1, "", why);
}

/// <summary>
/// Runs another program of the desktop (systemd-run, notify-send, xdg-open). The program and each
/// argument are passed as they are, never through a shell, so no text the game hands over can change
/// what is run.
/// </summary>
public interface IProcessRunner
{
    /// <summary>Runs the program and waits for it, at most <paramref name="timeout"/>.</summary>
    ProcessResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout);

    /// <summary>Starts the program and leaves it running (a browser opening a link); false when it cannot start.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
