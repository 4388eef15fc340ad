using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;

namespace Vivovidi.Platform.Steps;

/// <summary>Runs the step routines and delayed calls of every component, once per frame.</summary>
public sealed class StepScheduler
{
    private readonly Engine _engine;
    // Sized for a fight's routines and calls at once, so starting one in a steady frame never grows the lists.
    private readonly List<StepRoutine> _routines = new(64);
    private readonly List<StepRoutine> _snapshot = new(64);
    private readonly List<DelayedCall> _calls = new(64);
    private readonly List<DelayedCall> _dueCalls = new(64);
    /// <summary>Finished calls kept for reuse, so scheduling a call in a steady frame allocates nothing.</summary>
    private readonly Stack<DelayedCall> _spareCalls = new(64);

    private sealed class DelayedCall
    {
        public Component Owner = null!;
        public Action Method = null!;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>Calls made ready before the first frame: a fight keeps a handful pending at once.</summary>
    private const int SpareCallsAtStart = 16;

    internal StepScheduler(Engine engine)
    {
        _engine = engine;
        for (int i = 0; i < SpareCallsAtStart; i++) _spareCalls.Push(new DelayedCall());
    }

    public int RunningCount => _routines.Count;

    internal StepRoutine Start(Component owner, IEnumerator<object?> body) => Start(new StepRoutine(owner, body));

    /// <summary>Starts a routine made earlier (<see cref="Component.PrepareCoroutine"/>); each starts once.</summary>
    internal StepRoutine Start(StepRoutine routine)
    {
        if (routine.Started) throw new InvalidOperationException($"a step routine of {routine.Owner.GetType().Name} was started twice");
        routine.Started = true;
        var owner = routine.Owner;
        if (!owner.gameObject.activeInHierarchy)
        {
            Services.Log.Warning($"step routine not started: {owner.gameObject} is inactive");
            routine.IsDone = true;
            return routine;
        }
        // The first step runs at once, as far as its first yield.
        if (Advance(routine)) _routines.Add(routine);
        return routine;
    }

    internal void Stop(StepRoutine routine)
    {
        routine.IsDone = true;
        Forget(routine);
    }

    /// <summary>Takes a routine off the list, found by reference: no comparer to build on a fight's first end.</summary>
    private void Forget(StepRoutine routine)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (ReferenceEquals(_routines[i], routine)) { _routines.RemoveAt(i); return; }
    }

    internal void StopAll(Component owner)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Owner == owner) { _routines[i].IsDone = true; _routines.RemoveAt(i); }
    }

    internal void Invoke(Component owner, Action method, float delay, float repeat)
    {
        var call = _spareCalls.Count > 0 ? _spareCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Method = method;
        call.DueAt = _engine.Time.time + delay;
        call.Repeat = repeat;
        call.Cancelled = false;
        _calls.Add(call);
    }

    internal void CancelInvoke(Component owner, Action? method)
    {
        foreach (var call in _calls)
            if (call.Owner == owner && (method == null || call.Method == method)) call.Cancelled = true;
        RemoveCancelled();
    }

    /// <summary>Drops the cancelled and finished calls, in order, and keeps them for reuse.</summary>
    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (!call.Cancelled) _calls[kept++] = call;
            else
            {
                call.Owner = null!;
                call.Method = null!;
                _spareCalls.Push(call);
            }
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    internal bool IsInvoking(Component owner, Action? method)
    {
        foreach (var call in _calls)
            if (!call.Cancelled && call.Owner == owner && (method == null || call.Method == method)) return true;
        return false;
    }

    /// <summary>Advances every routine whose wait is over, then fires the delayed calls that are due.</summary>
    internal void Tick()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var routine in _snapshot)
        {
            if (routine.IsDone || !routine.Owner.gameObject.activeInHierarchy) continue;
            if (!IsReady(routine)) continue;
            if (!Advance(routine)) Forget(routine);
        }
        FireDueCalls();
    }

    private void FireDueCalls()
    {
        if (_calls.Count == 0) return;
        double now = _engine.Time.time;
        _dueCalls.Clear();
        foreach (var call in _calls)
            if (!call.Cancelled && call.DueAt <= now) _dueCalls.Add(call);
        foreach (var call in _dueCalls)
        {
            if (call.Cancelled || !call.Owner.IsAlive) { call.Cancelled = true; continue; }
            // A call cancelled by an earlier one in this list may have been reused for a later time already.
            if (call.DueAt > now) continue;
            if (call.Repeat > 0) call.DueAt += call.Repeat; else call.Cancelled = true;
            if (call.Owner.gameObject.activeInHierarchy || call.Repeat <= 0) call.Method();
        }
        _dueCalls.Clear();
        RemoveCancelled();
    }

    private bool IsReady(StepRoutine routine) => routine.Waiting switch
    {
        null => true,
        WaitSeconds => _engine.Time.time >= routine.ResumeAt,
        WaitRealSeconds => _engine.Time.realtimeSinceStartup >= routine.ResumeAt,
        WaitUntil until => until.Condition(),
        StepRoutine other => other.IsDone,
        SceneLoadOperation load => load.isDone || load.isCancelled,
        _ => true,
    };

    /// <summary>Runs one step; false when the routine has finished.</summary>
    private bool Advance(StepRoutine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            Services.Log.Error($"step routine of {routine.Owner.GetType().Name} on {routine.Owner.gameObject.name} failed: {e}");
            more = false;
        }
        if (!more)
        {
            routine.IsDone = true;
            return false;
        }
        var waiting = routine.Body.Current;
        routine.Waiting = waiting;
        routine.ResumeAt = waiting switch
        {
            WaitSeconds s => _engine.Time.time + s.Seconds,
            WaitRealSeconds r => _engine.Time.realtimeSinceStartup + r.Seconds,
            _ => 0,
        };
        return true;
    }
}
