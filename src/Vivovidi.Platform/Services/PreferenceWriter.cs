namespace Vivovidi.Platform.Services;

/// <summary>
/// Writes the preference file off the frame loop, one write at a time and in the order given. A state
/// handed over while an earlier one is still being written waits; a newer one replaces it, since only the
/// latest state matters and an older one must never land after it. A state is copied into one of two
/// buffers kept for the purpose (the one being written, the one waiting, which a newer state overwrites), made
/// together, and the writer itself is the thread pool's work item, so a commit in a steady frame allocates
/// nothing, whether or not a write is under way.
/// </summary>
internal sealed class PreferenceWriter : IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private readonly Func<ReadOnlyMemory<byte>, WriteFailureReason?> _write;
    private byte[]? _pending;
    private int _pendingLength;
    private const int MinBuffer = 4096;
    private readonly List<byte[]> _spare = new(4);
    private bool _running;
    private WriteFailureReason? _failure;

    /// <param name="write">The write itself (atomic, so a kill at any moment leaves a whole file): null, or why it failed.</param>
    public PreferenceWriter(Func<ReadOnlyMemory<byte>, WriteFailureReason?> write) => _write = write;

    /// <summary>Why the last write failed; null once a write has succeeded (or none failed).</summary>
    public WriteFailureReason? Failure
    {
        get { lock (_gate) return _failure; }
    }

    public void Queue(ReadOnlySpan<byte> contents)
    {
        lock (_gate)
        {
            // A state not yet written is replaced, in its own buffer where the new one fits.
            var buffer = _pending != null && _pending.Length >= contents.Length ? _pending : SpareFor(contents.Length);
            if (_pending != null && buffer != _pending) _spare.Add(_pending);
            contents.CopyTo(buffer);
            (_pending, _pendingLength) = (buffer, contents.Length);
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>A free buffer that holds <paramref name="length"/> bytes, with room to grow; under the gate.</summary>
    private byte[] SpareFor(int length)
    {
        for (int i = 0; i < _spare.Count; i++)
        {
            var buffer = _spare[i];
            if (buffer.Length < length) continue;
            _spare.RemoveAt(i);
            return buffer;
        }
        // The file outgrew them all: the smaller ones are let go, and two are made, one for a state that comes
        // while the other is being written.
        _spare.Clear();
        int size = Math.Max(MinBuffer, length + length / 2);
        _spare.Add(new byte[size]);
        return new byte[size];
    }

    void IThreadPoolWorkItem.Execute() => Drain();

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
            int length;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                (next, length) = (_pending, _pendingLength);
                _pending = null;
            }
            var failure = _write(next.AsMemory(0, length));
            lock (_gate)
            {
                _failure = failure;
                _spare.Add(next);
            }
        }
    }
}
