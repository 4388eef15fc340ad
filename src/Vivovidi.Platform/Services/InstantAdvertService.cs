namespace Vivovidi.Platform.Services;

/// <summary>
/// The advertising service of a build without an advert network: every placement is ready and a shown
/// video finishes at once with <see cref="Result"/> (finished unless a test asks otherwise).
/// </summary>
public sealed class InstantAdvertService : IAdvertService
{
    private readonly List<IAdvertListener> _listeners = new();

    public AdvertResult Result { get; set; } = AdvertResult.Finished;
    public bool Ready { get; set; } = true;
    public int ShowCount { get; private set; }

    public void Initialize(string gameId, bool testMode) { }

    public void AddListener(IAdvertListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IAdvertListener listener) => _listeners.Remove(listener);

    public bool IsReady(string? placementId) => Ready;

    public void Show(string? placementId)
    {
        ShowCount++;
        string id = placementId ?? "video";
        foreach (var listener in _listeners.ToArray()) listener.OnAdvertStart(id);
        foreach (var listener in _listeners.ToArray()) listener.OnAdvertFinish(id, Result);
    }
}
