namespace Vivovidi.Platform.Services;

public enum AdvertResult { Failed, Skipped, Finished }

/// <summary>Receives what the advertising service reports about its placements.</summary>
public interface IAdvertListener
{
    void OnAdvertReady(string placementId);
    void OnAdvertError(string message);
    void OnAdvertStart(string placementId);
    void OnAdvertFinish(string placementId, AdvertResult result);
}

/// <summary>
/// Rewarded and interstitial video adverts. A null placement id means the default (interstitial)
/// placement. Showing reports start and finish to every registered listener.
/// </summary>
public interface IAdvertService
{
    void Initialize(string gameId, bool testMode);
    void AddListener(IAdvertListener listener);
    void RemoveListener(IAdvertListener listener);
    bool IsReady(string? placementId);
    void Show(string? placementId);
}
