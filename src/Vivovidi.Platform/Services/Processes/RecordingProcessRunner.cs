namespace Vivovidi.Platform.Services.Processes;

/// <summary>
/// A runner that runs nothing: it records every command line and answers with what the test scripted
/// (by default exit code 0 and no output). Tests read <see cref="Commands"/> to check what would be run.
/// </summary>
public sealed class RecordingProcessRunner : IProcessRunner
{
    public sealed record Command(string Program, IReadOnlyList<string> Arguments, bool Detached)
    {
        public override string ToString() => string.Join(' ', [Program, .. Arguments]);
    }

    private readonly Func<Command, ProcessResult> _answer;

    public RecordingProcessRunner(Func<Command, ProcessResult>? answer = null) =>
        _answer = answer ?? (_ => new ProcessResult(0, "", ""));

    public List<Command> Commands { get; } = new();

    public ProcessResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var command = new Command(program, arguments.ToArray(), Detached: false);
        Commands.Add(command);
        return _answer(command);
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var command = new Command(program, arguments.ToArray(), Detached: true);
        Commands.Add(command);
        return _answer(command).Succeeded;
    }
}
