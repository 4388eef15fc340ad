using Vivovidi.Platform.Services.Processes;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class ProcessRunnerTests
{
    private readonly SystemProcessRunner _runner = new();
    /// <summary>Room for a loaded machine: only the hung program is meant to run out of time.</summary>
    private static readonly TimeSpan Roomy = TimeSpan.FromSeconds(30);

    [Fact]
    public void Arguments_reach_the_program_as_they_are_without_a_shell()
    {
        string[] arguments = ["two words", "$HOME", "; rm -rf x", "`id`", "'quoted'", ""];
        // printf reuses its format for each remaining argument, so every argument comes back on
        // its own line; a shell in between would have expanded or split some of them.
        var result = _runner.Run("printf", ["%s\\n", .. arguments], Roomy);

        Assert.True(result.Succeeded, result.StandardError);
        // The empty last argument must survive too, as an empty line at the end.
        Assert.Equal(string.Join('\n', arguments) + "\n", result.StandardOutput);
    }

    [Fact]
    public void Exit_code_and_error_text_come_back()
    {
        var result = _runner.Run("sh", ["-c", "echo oops >&2; exit 3"], Roomy);

        Assert.Equal(3, result.ExitCode);
        Assert.Equal("oops\n", result.StandardError);
    }

    [Fact]
    public void A_missing_program_or_one_that_hangs_is_reported_not_thrown()
    {
        // A failed launch comes back as an unsuccessful result from Run and as false from Start.
        Assert.False(_runner.Run("vivovidi-no-such-program", [], Roomy).Succeeded);
        Assert.False(_runner.Start("vivovidi-no-such-program", []));

        var started = DateTime.UtcNow;
        var hung = _runner.Run("sleep", ["60"], TimeSpan.FromMilliseconds(200));
        Assert.False(hung.Succeeded);
        Assert.Contains("did not finish", hung.StandardError);
        // Ending before the sleep's 60 seconds shows that the runner stopped waiting at its limit.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(60));
    }

    [Fact]
    public void The_recorder_runs_nothing_and_answers_as_scripted()
    {
        // Exit code 1 for "false" is also what makes Start answer false below.
        var recorder = new RecordingProcessRunner(c => new ProcessResult(c.Program == "false" ? 1 : 0, "out", ""));

        Assert.Equal("out", recorder.Run("true", ["a b"], TimeSpan.FromSeconds(1)).StandardOutput);
        Assert.False(recorder.Start("false", []));

        Assert.Equal(["true a b", "false"], recorder.Commands.Select(c => c.ToString()));
        // The text form joins with spaces and cannot show where an argument ends, so the list
        // itself is checked: one argument, "a b".
        Assert.Equal(["a b"], recorder.Commands[0].Arguments);
        Assert.True(recorder.Commands[1].Detached);
    }
}
