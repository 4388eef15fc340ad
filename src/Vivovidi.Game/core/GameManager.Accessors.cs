/*
 * Gives the other classes their way to the manager's private state, as pairs of Get and Set
 * properties. Most pass straight through to _state, others to fields of the manager itself, and
 * the block on actions goes through Actions. Two kinds of setter do more than store:
 * SetCurrentKaijuId also refreshes a cached record, and the core and gear list setters empty the
 * list they replace. Nothing here checks ranges or raises an event.
 */
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>The named accessors of the game state (<see cref="GameState"/>) and the settings: each reads or writes one field.</summary>
public partial class GameManager
{
    /// <summary>
    /// Setters take the new total, not a difference: with 300 in hand, a cost of 50 is SetMoney =
    /// GetMoney - 50, which leaves 250.
    /// </summary>
    public int GetMoney => _state.Money;
    public int SetMoney { set => _state.Money = value; }
    public int GetPremiumMoney => _state.PremiumMoney;
    public int SetPremiumMoney { set => _state.PremiumMoney = value; }
    public float GetCityLevel => _state.CityLevel;
    public float SetCityLevel { set => _state.CityLevel = value; }
    public int GetDay => _state.Day;
    public int SetDay { set => _state.Day = value; }
    public bool GetBlockAction => Actions.IsHeld;
    public bool SetBlockAction { set => Actions.Set(value); }

    /// <summary>
    /// A panel of another room that held the city closed: the resume routine lifts the block a quarter second
    /// later, on this persistent runner; in the battle, which has no city to hold, at once.
    /// </summary>
    public void ReleaseCity()
    {
        // Outside the battle this returns before the block is lifted, so a caller must not count
        // on GetBlockAction being false straight afterwards.
        if (Engine.Scenes.ActiveSceneName == SceneNames.Battle) Actions.Set(false);
        else StartCoroutine(Actions.Resume(Time));
    }
    /// <summary>
    /// The array accessors make no copy of their own; a caller that wants a private array to change
    /// should clone it first.
    /// </summary>
    public int[] GetDailyDrop => _state.DailyDrop;
    public int[] SetDailyDrop { set => _state.DailyDrop = value; }
    public int[] GetMonsterStats => _state.MonsterStats;
    public int[] SetMonsterStats { set => _state.MonsterStats = value; }
    public bool GetIsBattleFinished => _state.IsBattleFinished;
    public bool SetIsBattleFinished { set => _state.IsBattleFinished = value; }
    public bool GetIsVictory => _state.IsVictory;
    public bool SetIsVictory { set => _state.IsVictory = value; }
    public int GetKaijuBlocks => _state.KaijuBlocks;
    public int SetKaijuBlocks { set => _state.KaijuBlocks = value; }
    public int GetKaijuPerfectBlocks => _state.KaijuPerfectBlocks;
    public int SetKaijuPerfectBlocks { set => _state.KaijuPerfectBlocks = value; }
    public int GetVivovidiBlocks => _state.VivovidiBlocks;
    public int SetVivovidiBlocks { set => _state.VivovidiBlocks = value; }
    public int GetVivovidiPerfectBlocks => _state.VivovidiPerfectBlocks;
    public int SetVivovidiPerfectBlocks { set => _state.VivovidiPerfectBlocks = value; }
    public bool GetIsMapSelected => _state.IsMapSelected;
    public bool SetIsMapSelected { set => _state.IsMapSelected = value; }
    public int GetMapLayout => _state.MapLayout;
    public int SetMapLayout { set => _state.MapLayout = value; }
    /// <summary>
    /// Kept in a field of the manager and not in _state, as are the volumes, the cloud and login
    /// values and the ad switch below, so code that handles only the state does not carry them.
    /// </summary>
    public bool GetHideSkipDay => _hideSkipDay;
    public bool SetHideSkipDay { set => _hideSkipDay = value; }
    public float GetBGMVolume => _bgmVolume;
    public float SetBGMVolume { set => _bgmVolume = value; }
    public float GetSFXVolume => _sfxVolume;
    public float SetSFXVolume { set => _sfxVolume = value; }
    public bool GetIsNotificationActive => _isNotificationActive;
    public bool SetIsNotificationActive { set => _isNotificationActive = value; }
    public int GetSaveToCloud => _saveToCloud;
    public int SetSaveToCloud { set => _saveToCloud = value; }
    public bool GetIsLogged => _isLogged;
    public bool SetIsLogged { set => _isLogged = value; }
    public int GetNumPowerUp => _state.NumPowerUp;
    public int SetNumPowerUp { set => _state.NumPowerUp = value; }
    public int[] GetPowerUpList => _state.PowerUpList;
    public int[] SetPowerUpList { set => _state.PowerUpList = value; }
    /// <summary>
    /// Named like a flag, but it holds an array of floats.
    /// </summary>
    public float[] GetIsPowerUpActive => _state.IsPowerUpActive;
    public float[] SetIsPowerUpActive { set => _state.IsPowerUpActive = value; }
    /// <summary>
    /// May be null, so readers must allow for there being no entry.
    /// </summary>
    public IPowerUpEntry? GetShowedPowerUp => _showerPowerUp;
    public IPowerUpEntry? SetShowedPowerUp { set => _showerPowerUp = value; }
    public List<IPowerUpEntry> GetPowerUpObjectList => _powerUpObjectList;
    /// <summary>
    /// Unlike the core and gear setters below, this only swaps the reference; the old list keeps
    /// its entries.
    /// </summary>
    public List<IPowerUpEntry> SetPowerUpObjectList { set => _powerUpObjectList = value; }
    public int GetNumPowerUpActive => _state.NumPowerUpActive;
    public int SetNumPowerUpActive { set => _state.NumPowerUpActive = value; }
    public bool GetPreventSecondAd => _preventSecondAd;
    public bool SetPreventSecondAd { set => _preventSecondAd = value; }
    public int[] GetEdificesTier => _state.EdificesTier;
    public int[] GetEdificesHealth => _state.EdificesHealth;
    public int GetSimulatedProfit => _simulatedProfit;
    public int[] GetPremiumDrop => _state.PremiumDrop;
    /// <summary>
    /// Has a getter too, so a single element can be assigned through it, as in SetPremiumDrop[0] =
    /// 5, which a property with only a setter would not allow.
    /// </summary>
    public int[] SetPremiumDrop { get => _state.PremiumDrop; set => _state.PremiumDrop = value; }
    public Save GetGameSave => _gameSave;
    public int GetCurrentKaijuId => _state.CurrentKaijuId;

    /// <summary>Also caches the kaiju's catalogue record.</summary>
    public int SetCurrentKaijuId
    {
        set
        {
            // The id and _currentKaiju must change together; writing the state's field directly
            // would leave the cached record of the previous kaiju in use.
            _state.CurrentKaijuId = value;
            // GetKaiju indexes the catalogue's array directly, so the id must lie in 0 to
            // KaijuDBSize - 1: with 12 records, 11 is the last valid one and 12 throws.
            _currentKaiju = GameDB.Instance.GetKaiju(value);
        }
    }

    // The list setters empty the list they replace (GameState.Replaced), so callers always hand over a newly built list.
    public List<int[]> GetInventoryCoreList => _state.InventoryCoreList;
    /// <summary>
    /// A reference taken earlier from GetInventoryCoreList is empty after this, so read the getter
    /// again. Filtering into a new list with ToList and assigning that works, because the copy is
    /// finished before the old list is emptied.
    /// </summary>
    public List<int[]> SetInventoryCoreList { set => _state.InventoryCoreList = GameState.Replaced(_state.InventoryCoreList, value); }
    public List<int[]> GetEquippedCore => _state.EquippedCore;
    public List<int[]> SetEquippedCore { set => _state.EquippedCore = GameState.Replaced(_state.EquippedCore, value); }
    public List<int[]> GetInventoryGearList => _state.InventoryGearList;
    public List<int[]> SetInventoryGearList { set => _state.InventoryGearList = GameState.Replaced(_state.InventoryGearList, value); }
    public List<int[]> GetEquippedGear => _state.EquippedGear;
    /// <summary>
    /// When an item moves between inventory and equipment, build both new lists before assigning
    /// either, so that neither is built from a list already emptied.
    /// </summary>
    public List<int[]> SetEquippedGear { set => _state.EquippedGear = GameState.Replaced(_state.EquippedGear, value); }
}
