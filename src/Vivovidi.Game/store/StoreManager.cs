using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi;

/// <summary>The city's store controller: the not-enough-money notice and the drops (StoreManager.Drops.cs).</summary>
public sealed partial class StoreManager : Component
{
    private GameObject? _noMoney;

    public static StoreManager? Instance =>
        Singleton<StoreManager>.Get(mayCreate: Platform.Engine.Current.Scenes.ActiveSceneName != SceneNames.Battle);

    protected override void Start()
    {
        Log.Info("StoreManager starting");
        // The answer hands the date to the drop checks.
        if (Engine.Scenes.ActiveSceneName == SceneNames.City) GameManager.Instance.GetTime();
    }

    public GameObject? GetNoMoney => _noMoney;
    public GameObject? SetNoMoney { set => _noMoney = value; }
}
