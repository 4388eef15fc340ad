using Vivovidi.Rules;
using Vivovidi.Store;

namespace Vivovidi.GameCore;

/// <summary>The named accessors of the game state: each reads or writes one field.</summary>
public partial class GameManager
{
    public int GetMoney => _money;
    public int SetMoney { set => _money = value; }
    public int GetPremiumMoney => _premiumMoney;
    public int SetPremiumMoney { set => _premiumMoney = value; }
    public float GetCityLevel => _cityLevel;
    public float SetCityLevel { set => _cityLevel = value; }
    public int GetDay => _day;
    public int SetDay { set => _day = value; }
    public bool GetBlockAction => Actions.IsHeld;
    public bool SetBlockAction { set => Actions.Set(value); }

    /// <summary>
    /// A panel of another room that held the city closed: the resume routine lifts the block a quarter second
    /// later, on this persistent runner; in the battle, which has no city to hold, at once.
    /// </summary>
    public void ReleaseCity()
    {
        if (Engine.Scenes.ActiveSceneName == SceneNames.Battle) Actions.Set(false);
        else StartCoroutine(Actions.Resume(Time));
    }
    public int[] GetDailyDrop => _dailyDrop;
    public int[] SetDailyDrop { set => _dailyDrop = value; }
    public int[] GetMonsterStats => _monsterStats;
    public int[] SetMonsterStats { set => _monsterStats = value; }
    public bool GetIsBattleFinished => _isBattleFinished;
    public bool SetIsBattleFinished { set => _isBattleFinished = value; }
    public bool GetIsVictory => _isVictory;
    public bool SetIsVictory { set => _isVictory = value; }
    public int GetKaijuBlocks => _kaijuBlocks;
    public int SetKaijuBlocks { set => _kaijuBlocks = value; }
    public int GetKaijuPerfectBlocks => _kaijuPerfectBlocks;
    public int SetKaijuPerfectBlocks { set => _kaijuPerfectBlocks = value; }
    public int GetVivovidiBlocks => _vivovidiBlocks;
    public int SetVivovidiBlocks { set => _vivovidiBlocks = value; }
    public int GetVivovidiPerfectBlocks => _vivovidiPerfectBlocks;
    public int SetVivovidiPerfectBlocks { set => _vivovidiPerfectBlocks = value; }
    public bool GetIsMapSelected => _isMapSelected;
    public bool SetIsMapSelected { set => _isMapSelected = value; }
    public int GetMapLayout => _mapLayout;
    public int SetMapLayout { set => _mapLayout = value; }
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
    public int GetNumPowerUp => _numPowerUp;
    public int SetNumPowerUp { set => _numPowerUp = value; }
    public int[] GetPowerUpList => _powerUpList;
    public int[] SetPowerUpList { set => _powerUpList = value; }
    public float[] GetIsPowerUpActive => _isPowerUpActive;
    public float[] SetIsPowerUpActive { set => _isPowerUpActive = value; }
    public PowerUp? GetShowedPowerUp => _showerPowerUp;
    public PowerUp? SetShowedPowerUp { set => _showerPowerUp = value; }
    public List<PowerUp> GetPowerUpObjectList => _powerUpObjectList;
    public List<PowerUp> SetPowerUpObjectList { set => _powerUpObjectList = value; }
    public int GetNumPowerUpActive => _numPowerUpActive;
    public int SetNumPowerUpActive { set => _numPowerUpActive = value; }
    public bool GetPreventSecondAd => _preventSecondAd;
    public bool SetPreventSecondAd { set => _preventSecondAd = value; }
    public int[] GetEdificesTier => _edificesTier;
    public int[] GetEdificesHealth => _edificesHealth;
    public int GetSimulatedProfit => _simulatedProfit;
    public int[] GetPremiumDrop => _premiumDrop;
    public int[] SetPremiumDrop { get => _premiumDrop; set => _premiumDrop = value; }
    public Save GetGameSave => _gameSave;
    public int GetCurrentKaijuId => _currentKaijuId;

    /// <summary>Also caches the kaiju's catalogue record.</summary>
    public int SetCurrentKaijuId
    {
        set
        {
            _currentKaijuId = value;
            _currentKaiju = GameDB.Instance.GetKaiju(value);
        }
    }

    // The list setters empty the list they replace, so callers always hand over a newly built list.
    public List<int[]> GetInventoryCoreList => _inventoryCoreList;
    public List<int[]> SetInventoryCoreList { set => _inventoryCoreList = Replace(_inventoryCoreList, value); }
    public List<int[]> GetEquippedCore => _equippedCore;
    public List<int[]> SetEquippedCore { set => _equippedCore = Replace(_equippedCore, value); }
    public List<int[]> GetInventoryGearList => _inventoryGearList;
    public List<int[]> SetInventoryGearList { set => _inventoryGearList = Replace(_inventoryGearList, value); }
    public List<int[]> GetEquippedGear => _equippedGear;
    public List<int[]> SetEquippedGear { set => _equippedGear = Replace(_equippedGear, value); }

    private static List<int[]> Replace(List<int[]> previous, List<int[]> next)
    {
        if (!ReferenceEquals(previous, next)) previous.Clear();
        return next;
    }
}
