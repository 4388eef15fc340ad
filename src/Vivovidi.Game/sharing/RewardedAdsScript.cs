using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Social;

/// <summary>
/// Shows rewarded and interstitial videos through the platform's advertising service and pays out a
/// finished rewarded video with the reward its asker gave: the battle's second chance, the store's premium
/// drop slot.
/// </summary>
public sealed class RewardedAdsScript : Component, IAdvertListener
{
    public static RewardedAdsScript Instance => Singleton<RewardedAdsScript>.Get()!;

    /// <summary>The advertising service's game identifier; empty takes the one of the settings file.</summary>
    public string gameId = "";
    public bool testMode;
    public string myPlacementId = "rewardedVideo";

    private IAdvertService Adverts => Engine.Services.Adverts;
    private Action? _reward;

    protected override void Start()
    {
        if (gameId.Length == 0) gameId = Engine.Services.Settings.advertGameId;
        Adverts.AddListener(this);
        Adverts.Initialize(gameId, testMode);
    }

    protected override void OnDestroy() => Adverts.RemoveListener(this);

    /// <summary>Shows a rewarded video; a finished one pays <paramref name="reward"/>; a skipped or failed one, nothing.</summary>
    public void ShowRewardedVideo(Action? reward = null)
    {
        // A video asked for before this component started still needs its listener.
        Adverts.AddListener(this);
        if (Adverts.IsReady(myPlacementId))
        {
            _reward = reward;
            Adverts.Show(myPlacementId);
        }
        else Log.Info("Rewarded video is not ready at the moment! Please try again later!");
    }

    public void ShowInterstitialAd()
    {
        if (Adverts.IsReady(null)) Adverts.Show(null);
        else Log.Info("Interstitial ad not ready at the moment! Please try again later!");
    }

    public void OnAdvertFinish(string placementId, AdvertResult result)
    {
        switch (result)
        {
            case AdvertResult.Failed:
                Log.Warning("The ad did not finish due to an error.");
                break;
            case AdvertResult.Finished:
                var reward = _reward;
                _reward = null;
                reward?.Invoke();
                break;
        }
    }

    public void OnAdvertReady(string placementId) { }
    public void OnAdvertError(string message) { }
    public void OnAdvertStart(string placementId) { }
}
