namespace Vivovidi.Rules;

/// <summary>
/// The persistent part of the game state in two halves: the common half (city, coins, day, kaiju, cores)
/// and the premium half (crystals, power-ups, gear, drops). Each half has its own text form and version,
/// is written at its own moments and merged by its own rule. The text forms live in SaveText.cs.
/// </summary>
public sealed partial class Save
{
    public const int Tiles = 45;

    /// <summary>
    /// The stored tables of a city from its edifices: per slot the tier + 1 (0: no edifice) and the health. The
    /// capture showcases and the tests arrange their cities with it.
    /// </summary>
    public static (int[] tiers, int[] health) EdificeTables(params (int slot, int tier, int health)[] edifices)
    {
        var tiers = new int[Tiles];
        var health = new int[Tiles];
        foreach (var (slot, tier, h) in edifices)
        {
            tiers[slot] = tier + 1;
            health[slot] = h;
        }
        return (tiers, health);
    }
    public const string CommonKey = "game-save-zentro";
    public const string PremiumKey = "premium-save-zentro";

    public int commonSaveVersion = 9;
    public int premiumSaveVersion = 6;
    private int[] _edificeTierList = new int[Tiles];
    private int[] _edificeHealthList = new int[Tiles];
    private float _cityLevel;
    private int _money = 30000;
    private int _day = 1;
    private int _mapLayout;
    private bool _isMapSelected;
    private TimeSpan _timePlayed = TimeSpan.Zero;
    private DateTime _timeLoaded;
    private int _currentKaiju;
    private int[] _monsterStats = new int[3];
    private List<int[]> _equippedCore = DefaultEquippedCores();
    private List<int[]> _inventoryCoreList = DefaultInventoryCores();
    private bool _isNewSave = true;
    private int _premiumMoney;
    private int[] _powerUpList = new int[7];
    private float[] _isPowerUpActive = new float[7];
    private List<int[]> _equippedGear = DefaultEquippedGear();
    private List<int[]> _inventoryGearList = new();
    private int[] _dailyDrop = [0, 0, -1];
    private int[] _premiumDrop = [0, 0, -1];
    private bool _hasCommonHalf = true;
    private bool _hasPremiumHalf = true;

    public int GetMoney => _money;
    public int SetMoney { set => _money = value; }
    public float GetCityLevel => _cityLevel;
    public float SetCityLevel { set => _cityLevel = value; }
    public int[] GetTierList => _edificeTierList;
    public int[] SetTierList { set => _edificeTierList = value; }
    public int[] GetHealthList => _edificeHealthList;
    public int[] SetHealthList { set => _edificeHealthList = value; }
    public int GetDay => _day;
    public int SetDay { set => _day = value; }
    public bool GetIsMapSelected => _isMapSelected;
    public bool SetIsMapSelected { set => _isMapSelected = value; }
    public int GetMapLayout => _mapLayout;
    public int SetMapLayout { set => _mapLayout = value; }
    public TimeSpan GetTimePlayed => _timePlayed;
    public TimeSpan SetTimePlayed { set => _timePlayed = value; }
    public DateTime GetTimeLoaded => _timeLoaded;
    public DateTime SetTimeLoaded { set => _timeLoaded = value; }
    public int GetCurrentKaijuId => _currentKaiju;
    public int SetCurrentKaiju { set => _currentKaiju = value; }
    public int[] GetMonsterStats => _monsterStats;
    public int[] SetMonsterStats { set => _monsterStats = value; }
    public List<int[]> GetEquippedCore => _equippedCore;
    public List<int[]> SetEquippedCore { set => _equippedCore = value; }
    public List<int[]> GetCoreInventory => _inventoryCoreList;
    public List<int[]> SetCoreInventory { set => _inventoryCoreList = value; }
    public bool GetIsNewSave => _isNewSave;
    public int GetPremiumMoney => _premiumMoney;
    public int SetPremiumMoney { set => _premiumMoney = value; }
    public int[] GetPowerUpList => _powerUpList;
    public int[] SetPowerUpList { set => _powerUpList = value; }
    public float[] GetIsPowerUpActive => _isPowerUpActive;
    public float[] SetIsPowerUpActive { set => _isPowerUpActive = value; }
    public List<int[]> GetEquippedGear => _equippedGear;
    public List<int[]> SetEquippedGear { set => _equippedGear = value; }
    public List<int[]> GetGearInventory => _inventoryGearList;
    public List<int[]> SetGearInventory { set => _inventoryGearList = value; }
    public int[] GetDailyDrop => _dailyDrop;
    public int[] SetDailyDrop { set => _dailyDrop = value; }
    public int[] GetPremiumDrop => _premiumDrop;
    public int[] SetPremiumDrop { set => _premiumDrop = value; }

    /// <summary>False when this record was read from a text whose common half is of another version (it holds defaults there).</summary>
    public bool HasCommonHalf => _hasCommonHalf;
    /// <summary>False when this record was read from a text whose premium half is of another version.</summary>
    public bool HasPremiumHalf => _hasPremiumHalf;

    /// <summary>Takes the common half from the game. The tier and health arrays are shared, not copied.</summary>
    public void updateCommonSave(int[] tierList, int[] healthList, int money, int day, float cityLevel, int mapLayout,
        bool isMapSelected, TimeSpan timePlayed, int currentKaiju, int[] monsterStats, List<int[]> equippedCore,
        List<int[]> inventoryCore)
    {
        _edificeTierList = tierList;
        _edificeHealthList = healthList;
        _money = money;
        _day = day;
        _cityLevel = cityLevel;
        _mapLayout = mapLayout;
        _isMapSelected = isMapSelected;
        _timePlayed = timePlayed;
        _currentKaiju = currentKaiju;
        _monsterStats = [.. monsterStats];
        _equippedCore = new List<int[]>(equippedCore);
        _inventoryCoreList = new List<int[]>(inventoryCore);
        _isNewSave = false;
    }

    /// <summary>Takes the premium half from the game. The power-up and drop arrays are shared.</summary>
    public void updatePremiumSave(int realMoney, int[] powerUpList, float[] isPowerUpActive, List<int[]> equippedGear,
        List<int[]> inventoryGear, int[] dailyDrop, int[] premiumDrop)
    {
        _premiumMoney = realMoney;
        _powerUpList = powerUpList;
        _isPowerUpActive = isPowerUpActive;
        _equippedGear = new List<int[]>(equippedGear);
        _inventoryGearList = new List<int[]>(inventoryGear);
        _dailyDrop = dailyDrop;
        _premiumDrop = premiumDrop;
    }

    /// <summary>
    /// Takes another record's state: its common half only when its day is not lower than ours (an older
    /// city never overwrites a newer one), its premium half always; a half the other record could not read
    /// (it was of another version, so it holds only defaults) never replaces ours.
    /// </summary>
    public void MergeWith(Save other)
    {
        MergeWithCommon(other);
        MergeWithPremium(other);
    }

    public void MergeWithCommon(Save other)
    {
        if (!other._hasCommonHalf || other._day < _day) return;
        TakeCommon(other);
    }

    private void TakeCommon(Save other)
    {
        Array.Copy(other._edificeTierList, _edificeTierList, Math.Min(Tiles, other._edificeTierList.Length));
        Array.Copy(other._edificeHealthList, _edificeHealthList, Math.Min(Tiles, other._edificeHealthList.Length));
        _money = other._money;
        _timePlayed = other._timePlayed;
        _timeLoaded = other._timeLoaded;
        _day = other._day;
        _cityLevel = other._cityLevel;
        _isMapSelected = other._isMapSelected;
        _mapLayout = other._mapLayout;
        _currentKaiju = other._currentKaiju;
        Array.Copy(other._monsterStats, _monsterStats, Math.Min(3, other._monsterStats.Length));
        _equippedCore = other._equippedCore;
        _inventoryCoreList = other._inventoryCoreList;
        _isNewSave = other._isNewSave;
    }

    public void MergeWithPremium(Save other)
    {
        if (!other._hasPremiumHalf) return;
        _premiumMoney = other._premiumMoney;
        _powerUpList = other._powerUpList;
        _isPowerUpActive = other._isPowerUpActive;
        _equippedGear = other._equippedGear;
        _inventoryGearList = other._inventoryGearList;
        // A ladder only moves forward: an older save's would hand out today's gifts again.
        _dailyDrop = LaterLadder(_dailyDrop, other._dailyDrop);
        _premiumDrop = LaterLadder(_premiumDrop, other._premiumDrop);
    }

    /// <summary>Of two drop ladders (day of the year, year, step), the later day, or on one day the further step.</summary>
    private static int[] LaterLadder(int[] held, int[] other)
    {
        if (held.Length < 3 || other.Length < 3) return other.Length >= 3 ? other : held;
        int byDay = (other[1], other[0], other[2]).CompareTo((held[1], held[0], held[2]));
        return byDay > 0 ? other : held;
    }

    private static List<int[]> DefaultEquippedCores()
    {
        var cores = new List<int[]>();
        for (int i = 0; i < 5; i++) cores.Add([1, i, 1, 0, i]);
        return cores;
    }

    private static List<int[]> DefaultInventoryCores()
    {
        var cores = new List<int[]>();
        for (int type = 2; type <= 3; type++)
            for (int j = 0; j < 5; j++) cores.Add([type, j, 1, 0, 5 + 5 * (type - 2) + j]);
        return cores;
    }

    private static List<int[]> DefaultEquippedGear()
    {
        var gear = new List<int[]>();
        for (int i = 0; i < 5; i++) gear.Add([i, 0, i]);
        return gear;
    }
}
