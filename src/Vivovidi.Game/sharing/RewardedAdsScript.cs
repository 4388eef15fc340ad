using Vivovidi.Battle;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi;

/// <summary>
/// Shows rewarded and interstitial videos through the platform's advertising service and pays out a
/// finished rewarded video: in the battle the second chance, elsewhere the premium drop slot (once per run).
/// </summary>
public sealed class RewardedAdsScript : Component, IAdvertListener
{
    public static RewardedAdsScript Instance => Singleton<RewardedAdsScript>.Get()!;

    /// <summary>The advertising service's game identifier; empty takes the one of the settings file.</summary>
    public string gameId = "";
    public bool testMode;
    public string myPlacementId = "rewardedVideo";

    private IAdvertService Adverts => Engine.Services.Adverts;

    protected override void Start()
    {
        if (gameId.Length == 0) gameId = Engine.Services.Settings.advertGameId;
        Adverts.AddListener(this);
        Adverts.Initialize(gameId, testMode);
    }

    protected override void OnDestroy() => Adverts.RemoveListener(this);

    public void ShowRewardedVideo()
    {
        // A video asked for before this component started still needs its listener.
        Adverts.AddListener(this);
        if (Adverts.IsReady(myPlacementId)) Adverts.Show(myPlacementId);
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
            case AdvertResult.Finished when Engine.Scenes.ActiveSceneName == SceneNames.Battle:
                Engine.Scenes.UnloadSceneAsync(SceneNames.City);
                PlayerController.Instance.AdWatched();
                break;
            case AdvertResult.Finished:
                var game = GameManager.Instance;
                if (game.GetPreventSecondAd) return;
                game.SetPreventSecondAd = true;
                StoreManager.Instance?.GetPremiumDailyDrop(0);
                break;
        }
    }

    public void OnAdvertReady(string placementId) { }
    public void OnAdvertError(string message) { }
    public void OnAdvertStart(string placementId) { }
}
