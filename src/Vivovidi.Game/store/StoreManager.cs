using Vivovidi.Platform.Objects;

namespace Vivovidi;

/// <summary>The city's store controller; so far it only owns the not-enough-money notice.</summary>
public sealed class StoreManager : Component
{
    private GameObject? _noMoney;

    public static StoreManager? Instance =>
        Singleton<StoreManager>.Get(mayCreate: Platform.Engine.Current.Scenes.ActiveSceneName != SceneNames.Battle);

    public GameObject? GetNoMoney => _noMoney;
    public GameObject? SetNoMoney { set => _noMoney = value; }
}
