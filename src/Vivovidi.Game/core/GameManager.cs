using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Store;

namespace Vivovidi.GameCore;

/// <summary>
/// The one long-lived controller: it holds the whole running state (currencies, day, city, the week's
/// kaiju, battle outcome, equipment, power-ups, settings, cloud and internet time) and every other
/// controller reads and changes that state through it. Operations of the different areas live in the
/// other GameManager.*.cs files.
/// </summary>
public partial class GameManager : Component
{
    private int[] _edificesTier = new int[Save.Tiles];
    private int[] _edificesHealth = new int[Save.Tiles];
    private int _simulatedProfit;
    private int _money;
    private int _premiumMoney;
    private float _cityLevel;
    private int _day;
    private TimeSpan _timePlayed = TimeSpan.Zero;
    private DateTime _timeLoaded;
    public ActionBlock Actions { get; } = new();

    /// <summary>The loaded city's map, which the city hands over while it lives; null elsewhere.</summary>
    public ICityMap? CityMap { get; set; }
    private int[] _dailyDrop = [0, 0, -1];
    private int[] _premiumDrop = [0, 0, -1];
    public int lastBattleTime;
    public int lastDPS;
    private int _currentKaijuId;
    private KaijuInfo? _currentKaiju;
    private bool _isBattleFinished;
    private float _cityAttackDelay = 0.5f;
    private int[] _monsterStats = new int[3];
    private bool _isVictory;
    private int _kaijuBlocks;
    private int _kaijuPerfectBlocks;
    private int _vivovidiBlocks;
    private int _vivovidiPerfectBlocks;
    private bool _isMapSelected;
    private int _mapLayout;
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
    private List<int[]> _inventoryCoreList = new();
    private List<int[]> _equippedCore = new();
    private List<int[]> _inventoryGearList = new();
    private List<int[]> _equippedGear = new();
    private int[] _powerUpList = new int[PowerUpKind.KINDS];
    private float[] _isPowerUpActive = new float[PowerUpKind.KINDS];
    private PowerUp? _showerPowerUp;
    private List<PowerUp> _powerUpObjectList = new();
    private int _numPowerUp;
    private int _numPowerUpActive;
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
        if (_currentScene != active)
        {
            _previousScene = _currentScene;
            _currentScene = active;
        }
    }

    public bool Has(int amount) => _money >= amount;
    public int Spend(int amount)
    {
        NoteCoins(-amount);
        return _money -= amount;
    }

    public int Gain(int amount)
    {
        int before = _money;
        _money = Save.Added(_money, amount);
        NoteCoins(_money - before);
        return _money;
    }
    public bool HasPremium(int amount) => _premiumMoney >= amount;

    public int SpendPremium(int amount)
    {
        _premiumMoney -= amount;
        SaveGamePremium();
        return _premiumMoney;
    }

    public int GainPremium(int amount)
    {
        _premiumMoney = Save.Added(_premiumMoney, amount);
        SaveGamePremium();
        return _premiumMoney;
    }

    public float GainLevel(float amount) => _cityLevel += amount;

    /// <summary>floor(level / 7.5) + 1 for the levels the game reaches.</summary>
    public float GetCitySubTier
    {
        get
        {
            float q = _cityLevel / 7.5f;
            return _cityLevel % 7.5f == 0 ? q + 1 : MathF.Ceiling(q);
        }
    }

    public float GetCityTier => GetCitySubTier switch
    {
        <= 4 => 1,
        <= 8 => 2,
        <= 12 => 3,
        <= 16 => 4,
        _ => 5,
    };

    /// <summary>0 on day 1; week day 6 is the battle day.</summary>
    public int GetWeekDay => Week.DayOf(_day);

    public KaijuInfo GetCurrentKaiju => _currentKaiju ?? GameDB.Instance.GetKaiju(_currentKaijuId);
    public string GetCurrentKaijuName => GetCurrentKaiju.name;
    public bool GetIsNewSave => _gameSave.GetIsNewSave;

    /// <summary>Switches to the battle scene in the background; start it on this component.</summary>
    public IEnumerator<object?> LoadBattlePhase()
    {
        if (Engine.Scenes.ActiveSceneName == SceneNames.Battle) yield break;
        _battleLoading = true;
        var load = Engine.Scenes.LoadSceneAsync(SceneNames.Battle);
        while (!load.isDone && !load.isCancelled) yield return null;
        _battleLoading = false;
    }
}
