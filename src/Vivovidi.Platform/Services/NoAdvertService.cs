namespace Vivovidi.Platform.Services;

/// <summary>The advertising service of a host that has none: no placement is ever ready.</summary>
public sealed class NoAdvertService : IAdvertService
{
    public void Initialize(string gameId, bool testMode) { }
    public void AddListener(IAdvertListener listener) { }
    public void RemoveListener(IAdvertListener listener) { }
    public bool IsReady(string? placementId) => false;
    public void Show(string? placementId) { }
}
