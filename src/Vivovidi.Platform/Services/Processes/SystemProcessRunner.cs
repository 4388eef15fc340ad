/*
 * Runs other programs by two paths that share one way of building the start information. Run
 * captures both output streams and waits up to a limit, while Start launches and returns at once.
 * Failures to launch come back as a failed result or false.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Vivovidi.Platform.Services.Processes;

/// <summary>The real runner: <see cref="Process"/> with an argument list and no shell.</summary>
public sealed class SystemProcessRunner : IProcessRunner
{
    public ProcessResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        using var process = new Process { StartInfo = StartInfo(program, arguments, redirect: true) };
        try
        {
            process.Start();
            // Both streams are read while the program runs; left unread, a full pipe would block
            // its writes until the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                // Child processes are ended too, and output read so far is dropped: the caller
                // gets exit code -1 and the reason.
                process.Kill(entireProcessTree: true);
                return ProcessResult.NotRun($"{program} did not finish within {timeout.TotalSeconds:0.#} s");
            }
            process.WaitForExit();
            return new ProcessResult(process.ExitCode, output.Result, error.Result);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return ProcessResult.NotRun($"{program} could not be started: {e.Message}");
        }
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            // Disposing releases only the handle; the program keeps running.
            using var process = Process.Start(StartInfo(program, arguments, redirect: false));
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"{program} could not be started: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string program, IReadOnlyList<string> arguments, bool redirect)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
            RedirectStandardInput = false,
        };
        // Each list item arrives as one argument, so "a b" needs no quoting.
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }
}
