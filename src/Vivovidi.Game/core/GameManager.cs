using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The one long-lived controller: it holds the whole running state (what the save keeps in a
/// <see cref="GameState"/>: currencies, day, city, the week's kaiju, equipment, power-ups; and the battle
/// outcome, the settings, the cloud and the internet time) and every other
/// controller reads and changes that state through it. Operations of the different areas live in the
/// other GameManager.*.cs files.
/// </summary>
public partial class GameManager : Component
{
    /// <summary>What the save keeps, with its rules; the accessors and operations here are its named fronts.</summary>
    private readonly GameState _state = new();
    private int _simulatedProfit;
    public ActionBlock Actions { get; } = new();
    public int lastBattleTime;
    public int lastDPS;
    private KaijuInfo? _currentKaiju;
    private float _cityAttackDelay = StrikePlan.EXPLOSION_PAUSE;
    private string _currentScene = "";
    private string _previousScene = "";
    private int _configVersion = 3;
    private bool _hideSkipDay;
    private float _bgmVolume;
    private float _sfxVolume;
    private bool _isNotificationActive;
    private int _saveToCloud = 2;
    private Save _gameSave = new();
    private bool _authenticating;
    private bool _isLogged;
    private IPowerUpEntry? _showerPowerUp;
    private List<IPowerUpEntry> _powerUpObjectList = new();
    private readonly string[] _powerUpNames =
    [
        "Building Protection", "Vivovidi Reinforcement I", "Vivovidi Reinforcement II", "Vivovidi Energy Booster",
        "Construction Booster", "Profit Overcharge I", "Profit Overcharge II",
    ];
    private DateTime _internetDate;
    private TimeSpan _internetDateOffset = TimeSpan.Zero;
    private bool _preventSecondAd;

    public static GameManager Instance => Singleton<GameManager>.Get(persistent: true)!;

    protected override void Awake()
    {
        Log.Info("GameManager waking");
        Authenticate();
        SignIn();
        SetSave(null);
    }

    protected override void Update()
    {
        var active = Engine.Scenes.ActiveSceneName;
        // Acts only on a change, so _previousScene keeps the scene left last instead of being
        // overwritten on the next frame.
        if (_currentScene != active)
        {
            _previousScene = _currentScene;
            _currentScene = active;
        }
    }

    public bool Has(int amount) => _state.Has(amount);
    public int Spend(int amount)
    {
        NoteCoins(-amount);
        return _state.Spend(amount);
    }

    public int Gain(int amount)
    {
        int before = _state.Money;
        _state.Gain(amount);
        NoteCoins(_state.Money - before);
        return _state.Money;
    }
    public bool HasPremium(int amount) => _state.HasPremium(amount);

    public int SpendPremium(int amount)
    {
        _state.SpendPremium(amount);
        SaveGamePremium();
        return _state.PremiumMoney;
    }

    public int GainPremium(int amount)
    {
        _state.GainPremium(amount);
        SaveGamePremium();
        return _state.PremiumMoney;
    }

    public float GainLevel(float amount) => _state.GainLevel(amount);

    /// <summary>floor(level / 7.5) + 1 for the levels the game reaches.</summary>
    public float GetCitySubTier => _state.CitySubTier;

    public float GetCityTier => _state.CityTier;

    /// <summary>0 on day 1; week day 6 is the battle day.</summary>
    public int GetWeekDay => _state.WeekDay;

    public KaijuInfo GetCurrentKaiju => _currentKaiju ?? GameDB.Instance.GetKaiju(_state.CurrentKaijuId);
    public string GetCurrentKaijuName => GetCurrentKaiju.name;
    public bool GetIsNewSave => _gameSave.GetIsNewSave;

    /// <summary>Switches to the battle scene in the background; start it on this component.</summary>
    public IEnumerator<object?> LoadBattlePhase()
    {
        if (Engine.Scenes.ActiveSceneName == SceneNames.Battle) yield break;
        _battleLoading = true;
        var load = Engine.Scenes.LoadSceneAsync(SceneNames.Battle);
        while (!load.isDone && !load.isCancelled) yield return null;
        // Reached after a cancelled load too, so the flag does not stay set.
        _battleLoading = false;
    }
}
