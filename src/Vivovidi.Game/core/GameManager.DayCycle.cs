using Vivovidi.Platform.Services;
using Vivovidi.Platform.Steps;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The week: every action costs a day; week day 5 picks the kaiju, week day 6 rolls its stats and goes to
/// battle, week day 0 pays the weekly profit. Also the kaiju's attack on the city, the auto-repair and the
/// rebuilding of a stored city.
/// </summary>
public partial class GameManager
{
    private RandomSource Chance => Engine.Services.Random;

    /// <summary>Moves the clock on and runs what the new day brings; returns the new day.</summary>
    public int AddDay(int amount, bool skip)
    {
        Log.Info("Saving game...");
        if (skip) _cityAttackDelay = 0;
        _state.Day += amount;
        var change = Week.Arrive(_state.Day, _state.IsBattleFinished);
        if (change.ChooseKaiju) SelectWeekMonster();
        if (change.StartBattle)
        {
            Log.Info("Loading Battle Phase");
            EnsureKnownKaiju();
            SetRandomKaijuStats();
            _cityAttackDelay = StrikePlan.EXPLOSION_PAUSE;
            StartCoroutine(LoadBattlePhase());
        }
        if (change.PayProfit)
        {
            Profit();
            if (IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 0) > 0) IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 1);
        }
        var scene = Engine.Scenes.ActiveSceneName;
        if (change.Save && scene == SceneNames.City)
        {
            SaveGameCommon();
            SaveGamePremium();
            if (_saveToCloud == 1) SaveToCloud(_saveFileName);
            // With no save reaching the disk the player has been told so: no question about saving elsewhere.
            else if (_saveToCloud == 2 && Preferences.WriteFailure == null) CloudSaveQuestionDue?.Invoke();
        }
        NoteDays(amount);
        DayChanged?.Invoke();
        return _state.Day;
    }

    public void SelectWeekMonster() => SetCurrentKaijuId = GameDB.Instance.SpecialDayOrRandomKaiju(KaijuChoice.SPECIAL_DAY_CHANCE);

    /// <summary>A week's kaiju id outside the catalogue (a damaged or older save) is logged and drawn again.</summary>
    private void EnsureKnownKaiju()
    {
        if (IsKaijuKnown(_state.CurrentKaijuId) || GameDB.Instance.KaijuDBSize == 0) return;
        Log.Error($"kaiju {_state.CurrentKaijuId} is not in the catalogue; this week's kaiju is drawn again");
        SelectWeekMonster();
    }

    private static bool IsKaijuKnown(int id) => id >= 0 && id < GameDB.Instance.KaijuDBSize;

    /// <summary>The week's kaiju; one the catalogue lacks is logged and fought as a nameless stand-in.</summary>
    public KaijuInfo WeekKaiju()
    {
        if (_currentKaiju != null || IsKaijuKnown(_state.CurrentKaijuId)) return GetCurrentKaiju;
        Log.Error($"kaiju {_state.CurrentKaijuId} is not in the catalogue");
        return new KaijuInfo { name = "Kaiju" };
    }

    /// <summary>The stat points the week's kaiju gets: the city's sub-tier × 75.</summary>
    public int KaijuStatPoints => KaijuStats.Points(GetCitySubTier);

    /// <summary>Shares the kaiju's stat points: half to its main stat, the rest at random.</summary>
    public void SetRandomKaijuStats()
    {
        _state.MonsterStats = KaijuStats.Roll(KaijuStatPoints, (int)WeekKaiju().mainStat, EngineRandom.Of(Chance));
        Log.Info($"The kaiju's stat points: piercing {_state.MonsterStats[0]}, defense {_state.MonsterStats[1]}, zentro {_state.MonsterStats[2]}");
    }

    /// <summary>Pays every standing building's weekly profit, then uses one unit of the active overcharge.</summary>
    public void Profit()
    {
        int overcharge = ActiveOfPair(PowerUpKind.PROFIT_OVERCHARGE_I);
        if (CityMap is { } map)
        {
            var standing = new List<int>();
            map.StandingSlots(standing);
            foreach (int slot in standing) Gain(WeeklyProfit.Of(map.TierAt(slot), overcharge));
        }
        if (overcharge >= 0) IsPowerUpActive(overcharge, 1);
    }

    /// <summary>Next week's profit from the stored city tables (not the scene).</summary>
    public int SimulateProfit()
    {
        int profit = WeeklyProfit.Of(_state.EdificesTier, _state.EdificesHealth, ActiveOfPair(PowerUpKind.PROFIT_OVERCHARGE_I));
        Log.Info($"Weekly profit forecast: {profit}");
        _simulatedProfit = profit;
        return profit;
    }

    /// <summary>
    /// The kaiju's six strikes on the city after a battle. No building is hit a third time before every
    /// standing one has been hit twice; the explosions are shown afterwards, one by one.
    /// </summary>
    public void SimulateAttack(bool victory)
    {
        if (IsPowerUpActive(PowerUpKind.BUILDING_PROTECTION, 0) != 0)
        {
            IsPowerUpActive(PowerUpKind.BUILDING_PROTECTION, 0.5f);
            return;
        }
        Actions.Set(true);
        var map = CityMap;
        var list = new List<int>();
        map?.StandingSlots(list);
        if (!victory) map?.Growl();
        Log.Info("N of Attacks on City: " + StrikePlan.AttackCount(GetCitySubTier, victory));
        if (map == null || list.Count == 0)
        {
            Actions.Set(false);
            return;
        }
        var plan = StrikePlan.Draw(list.Count, EngineRandom.Of(Chance));
        foreach (int i in plan.Strikes) map.Strike(list[i]);
        var attackOrder = plan.Order;
        _cityAttackPlaying = attackOrder.Count > 0;
        StartCoroutine(SimulateAttacksExplosion(list, attackOrder));
    }

    private bool _cityAttackPlaying;

    /// <summary>True while the explosions of the kaiju's attack are still being shown.</summary>
    public bool IsCityAttackPlaying => _cityAttackPlaying;

    /// <summary>Plays the attack's explosions, one building at a time, then lifts the action block.</summary>
    public IEnumerator<object?> SimulateAttacksExplosion(List<int> slots, List<int> attackOrder)
    {
        int remaining = attackOrder.Count;
        int k = 0;
        if (remaining == 0) yield break;
        while (true)
        {
            yield return new WaitSeconds(_cityAttackDelay);
            int struck = slots[attackOrder[k]];
            CityMap?.PlayExplosion(struck);
            k += 1;
            remaining -= 1;
            if (remaining == 0)
            {
                Actions.Set(false);
                // The attack counts as shown once its last blast has played out: the rewards wait for it.
                while (CityMap?.IsExploding(struck) == true) yield return null;
                _cityAttackPlaying = false;
                yield break;
            }
        }
    }

    /// <summary>Rebuilds the stored city on the city's map, without cost or days.</summary>
    public void RespawnEdifices() => CityMap?.Rebuild(_state.EdificesTier, _state.EdificesHealth);

    /// <summary>Captures the city's map into the tier and health tables; where no city is loaded they stay as they are.</summary>
    private void SaveCityMap() => CityMap?.Capture(_state.EdificesTier, _state.EdificesHealth);
}
