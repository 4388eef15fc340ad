using Vivovidi.Platform;
using Vivovidi.Platform.Services;

namespace Vivovidi.Social;

/// <summary>
/// The advertising service of the desktop game, which has no advertising network: every video is one of the
/// game's own house videos (<see cref="HouseVideo"/>). A placement id names the rewarded video; the default
/// (null) placement is the interstitial, the same reel without a reward. One video shows at a time; a reel
/// whose pictures cannot be loaded reports the video as failed.
/// </summary>
public sealed class HouseAdvertService(Engine engine) : IAdvertService
{
    private readonly List<IAdvertListener> _listeners = new();

    /// <summary>The reel the videos show (tests shorten or break it).</summary>
    public HouseVideo.Slide[] Reel { get; set; } = HouseVideo.Reel;

    public HouseVideo? Showing { get; private set; }

    public void Initialize(string gameId, bool testMode) { }

    public void AddListener(IAdvertListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IAdvertListener listener) => _listeners.Remove(listener);

    public bool IsReady(string? placementId) => Showing == null;

    public void Show(string? placementId)
    {
        if (Showing != null) return;
        string id = placementId ?? "video";
        foreach (var listener in _listeners.ToArray()) listener.OnAdvertStart(id);
        if (!HouseVideo.CanLoad(engine.Content, Reel))
        {
            Log.Warning("house video: its pictures cannot be loaded");
            Finish(id, AdvertResult.Failed);
            return;
        }
        Showing = HouseVideo.Play(engine, Reel, rewarded: placementId != null, watched =>
        {
            Showing = null;
            Finish(id, watched ? AdvertResult.Finished : AdvertResult.Skipped);
        });
    }

    private void Finish(string id, AdvertResult result)
    {
        foreach (var listener in _listeners.ToArray()) listener.OnAdvertFinish(id, result);
    }
}
