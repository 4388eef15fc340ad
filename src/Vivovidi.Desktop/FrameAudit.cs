using System.Diagnostics;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// With --frame-report: each frame's game logic time and the bytes the frame allocated on the main thread
/// (logic, draw list and painting), and a log line for every frame of a scene that took over 2 ms of logic or
/// allocated at all, counted from the scene's first frame (at most 40 lines in each 600 frames), then a summary every
/// 600 frames of the scene; and when each scene's first frame came. What the battle's "no slow frame, no allocating frame" figures are read from.
/// </summary>
public sealed class FrameAudit
{
    private const double SlowLogicMs = 2.0;
    private const int MaxLinesPerSummary = 40;
    private readonly bool _on;
    private readonly Stopwatch _run = Stopwatch.StartNew();
    private long _frameStart, _allocatedAtStart;
    private double _logicMs;
    private string? _scene;
    private int _sceneFrames, _lines, _slow, _allocating;
    private double _worstLogicMs;
    private bool _decided;

    public FrameAudit(bool on) => _on = on;

    public void BeginFrame()
    {
        if (!_on) return;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void EndLogic()
    {
        if (_on) _logicMs = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
    }

    /// <summary>
    /// After the frame was drawn (or left undrawn); <paramref name="decided"/> says whether the scene's battle has
    /// its outcome recorded, logged on the first frame it holds, so a fight's frames and its outcome's can be told apart.
    /// </summary>
    public void EndFrame(string scene, bool decided)
    {
        if (!_on) return;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            Log.Info($"frame audit: {scene} begins {_run.Elapsed.TotalMilliseconds:0} ms into the run");
            _sceneFrames = _lines = _slow = _allocating = 0;
            _worstLogicMs = 0;
            _decided = false;
        }
        _sceneFrames++;
        if (decided && !_decided) Log.Info($"frame audit: {scene} frame {_sceneFrames}: the battle's outcome is recorded");
        _decided = decided;
        _worstLogicMs = Math.Max(_worstLogicMs, _logicMs);
        bool slow = _logicMs > SlowLogicMs, allocating = allocated > 0;
        if (slow) _slow++;
        if (allocating) _allocating++;
        if ((slow || allocating) && _lines++ < MaxLinesPerSummary)
            Log.Info($"frame audit: {scene} frame {_sceneFrames}: logic {_logicMs:0.00} ms, {allocated} bytes allocated");
        if (_sceneFrames % 600 == 0)
        {
            _lines = 0;
            Log.Info($"frame audit: {scene} after {_sceneFrames} frames: {_slow} over {SlowLogicMs} ms of logic (worst {_worstLogicMs:0.00} ms), {_allocating} allocating");
        }
    }
}
