using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop.Audio;

/// <summary>The sound output as the watch sees it: whether it is there, and a way to open it again.</summary>
public interface IAudioOutputLink
{
    bool IsConnected();

    /// <summary>Opens the output again on whatever device the system offers now; true once it plays.</summary>
    bool Reopen();
}

/// <summary>
/// Notices the sound output going away (a headset unplugged, the sound server restarted) and brings it
/// back: once a second it asks whether the output is still there; while it is gone it tries to open it
/// again, at most every few seconds, and once it plays the looping sounds (the music) start again, since
/// the output stopped them. Each change is said once in the log.
/// </summary>
public sealed class AudioOutputWatch(IAudioOutputLink link, Action restartLoops)
{
    private const double CheckEvery = 1, RetryEvery = 3;
    private double _next;
    private bool _lost;

    public bool Lost => _lost;

    public void Tick(double seconds)
    {
        if (seconds < _next) return;
        _next = seconds + (_lost ? RetryEvery : CheckEvery);
        if (!_lost)
        {
            if (link.IsConnected()) return;
            _lost = true;
            Log.Warning("the sound output went away: silent until it comes back");
            return;
        }
        if (!link.Reopen() || !link.IsConnected()) return;
        _lost = false;
        Log.Info("the sound output is back: sound goes on");
        restartLoops();
    }
}
