using System.Threading.Channels;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The one writer of the store: requests hand in their report and wait; the writer takes every report that
/// is waiting (up to <see cref="MaxBatch"/>) into one transaction, so that under load a commit serves many
/// requests instead of each request waiting for its own. A request is answered only after its commit, and
/// with the commit's failure when it failed: nothing is called stored that is not.
/// </summary>
public sealed class ReportWriter : IAsyncDisposable
{
    public const int MaxBatch = 256;
    private readonly ReportStore _store;
    private readonly ILogger<ReportWriter> _log;
    private readonly Channel<(BattleReport Report, TaskCompletionSource Done)> _waiting =
        Channel.CreateBounded<(BattleReport, TaskCompletionSource)>(new BoundedChannelOptions(4 * MaxBatch) { SingleReader = true });
    private readonly Task _writing;

    public ReportWriter(ReportStore store, ILogger<ReportWriter> log)
    {
        (_store, _log) = (store, log);
        _writing = Task.Run(WriteAsync);
    }

    public async Task StoreAsync(BattleReport report, CancellationToken cancel)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await _waiting.Writer.WriteAsync((report, done), cancel);
        await done.Task;
    }

    private async Task WriteAsync()
    {
        var batch = new List<(BattleReport Report, TaskCompletionSource Done)>(MaxBatch);
        while (await _waiting.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _waiting.Reader.TryRead(out var next)) batch.Add(next);
            try
            {
                await _store.AddAsync([.. batch.Select(b => b.Report)]);
                foreach (var (_, done) in batch) done.SetResult();
            }
            catch (Exception e)
            {
                _log.LogError(e, "a batch of {Count} reports was not stored", batch.Count);
                foreach (var (_, done) in batch) done.SetException(e);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _waiting.Writer.TryComplete();
        await _writing;
    }
}
