namespace Vivovidi.Platform.Services;

/// <summary>
/// Writes the preference file off the frame loop, one write at a time and in the order given. A state
/// handed over while an earlier one is still being written waits; a newer one replaces it, since only the
/// latest state matters and an older one must never land after it.
/// </summary>
internal sealed class PreferenceWriter
{
    private readonly object _gate = new();
    private readonly Func<byte[], WriteFailureReason?> _write;
    private byte[]? _pending;
    private bool _running;
    private WriteFailureReason? _failure;

    /// <param name="write">The write itself (atomic, so a kill at any moment leaves a whole file): null, or why it failed.</param>
    public PreferenceWriter(Func<byte[], WriteFailureReason?> write) => _write = write;

    /// <summary>Why the last write failed; null once a write has succeeded (or none failed).</summary>
    public WriteFailureReason? Failure
    {
        get { lock (_gate) return _failure; }
    }

    public void Queue(byte[] contents)
    {
        lock (_gate)
        {
            _pending = contents;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Waits until every state queued so far is on the disk (or failed); false on a time-out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] next;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                next = _pending;
                _pending = null;
            }
            var failure = _write(next);
            lock (_gate) _failure = failure;
        }
    }
}
