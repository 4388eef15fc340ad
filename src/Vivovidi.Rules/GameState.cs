namespace Vivovidi.Rules;

/// <summary>
/// The running game's state that its save keeps (currencies, day, city level, the city's tables, the week's
/// kaiju, the battle's outcome and counters, cores, gear, power-ups, the drop ladders) and the rules of
/// changing it. The arrays and lists are shared with the save record that is installed, not copied: the
/// record and the state are two views of one game.
/// </summary>
public sealed class GameState
{
    /// <summary>Per tile slot: 0 for no edifice, else its tier + 1.</summary>
    public int[] EdificesTier { get; set; } = new int[Save.Tiles];

    /// <summary>Per tile slot: the edifice's health, 0 where there is none.</summary>
    public int[] EdificesHealth { get; set; } = new int[Save.Tiles];

    /// <summary>Coins.</summary>
    public int Money { get; set; }

    /// <summary>Crystals.</summary>
    public int PremiumMoney { get; set; }

    public float CityLevel { get; set; }
    public int Day { get; set; }

    /// <summary>The play time the installed save had, counted on from <see cref="TimeLoaded"/>.</summary>
    public TimeSpan TimePlayed { get; set; } = TimeSpan.Zero;
    public DateTime TimeLoaded { get; set; }

    public bool IsMapSelected { get; set; }
    public int MapLayout { get; set; }

    /// <summary>The week's kaiju in the catalogue and its stat points (piercing, defense, zentro).</summary>
    public int CurrentKaijuId { get; set; }
    public int[] MonsterStats { get; set; } = new int[3];

    /// <summary>A battle ended that the city has not applied yet, and how it ended; never saved.</summary>
    public bool IsBattleFinished { get; set; }
    public bool IsVictory { get; set; }

    /// <summary>The last battle's block counters, for its report.</summary>
    public int KaijuBlocks { get; set; }
    public int KaijuPerfectBlocks { get; set; }
    public int VivovidiBlocks { get; set; }
    public int VivovidiPerfectBlocks { get; set; }

    /// <summary>Cores and gear as the save holds them: one int array per item.</summary>
    public List<int[]> InventoryCoreList { get; set; } = new();
    public List<int[]> EquippedCore { get; set; } = new();
    public List<int[]> InventoryGearList { get; set; } = new();
    public List<int[]> EquippedGear { get; set; } = new();

    /// <summary>The daily and the premium drop ladders: day of the year, year, step.</summary>
    public int[] DailyDrop { get; set; } = [0, 0, -1];
    public int[] PremiumDrop { get; set; } = [0, 0, -1];

    /// <summary>Per power-up kind: how many are owned, and the uses left of an active one (0: inactive).</summary>
    public int[] PowerUpList { get; set; } = new int[PowerUpKind.KINDS];
    public float[] IsPowerUpActive { get; set; } = new float[PowerUpKind.KINDS];

    /// <summary>The number of power-up kinds, and of the active ones as last counted.</summary>
    public int NumPowerUp { get; set; }
    public int NumPowerUpActive { get; set; }

    /// <summary>
    /// The list setters' rule: the list replaced is emptied (its items may live on in the new one), so a
    /// caller always hands over a newly built list.
    /// </summary>
    public static List<int[]> Replaced(List<int[]> previous, List<int[]> next)
    {
        if (!ReferenceEquals(previous, next)) previous.Clear();
        return next;
    }

    // Currencies: the callers ask before they spend, so a balance may go below zero; a gain stops at the
    // largest amount a save holds.
    public bool Has(int amount) => Money >= amount;
    public int Spend(int amount) => Money -= amount;
    public int Gain(int amount) => Money = Save.Added(Money, amount);
    public bool HasPremium(int amount) => PremiumMoney >= amount;
    public int SpendPremium(int amount) => PremiumMoney -= amount;
    public int GainPremium(int amount) => PremiumMoney = Save.Added(PremiumMoney, amount);
    public float GainLevel(float amount) => CityLevel += amount;

    /// <summary>floor(level / 7.5) + 1 for the levels the game reaches.</summary>
    public float CitySubTier
    {
        get
        {
            float q = CityLevel / 7.5f;
            return CityLevel % 7.5f == 0 ? q + 1 : MathF.Ceiling(q);
        }
    }

    /// <summary>1 up to sub-tier 4, 2 up to 8, 3 up to 12, 4 up to 16, else 5.</summary>
    public float CityTier => CitySubTier switch
    {
        <= 4 => 1,
        <= 8 => 2,
        <= 12 => 3,
        <= 16 => 4,
        _ => 5,
    };

    /// <summary>0 on day 1; week day 6 is the battle day.</summary>
    public int WeekDay => Week.DayOf(Day);

    /// <summary>Takes a save record in: its arrays and lists become the state's own (shared, not copied).</summary>
    public void Install(Save save)
    {
        Day = save.GetDay;
        CityLevel = save.GetCityLevel;
        Money = save.GetMoney;
        EdificesTier = save.GetTierList;
        EdificesHealth = save.GetHealthList;
        IsMapSelected = save.GetIsMapSelected;
        MapLayout = save.GetMapLayout;
        TimePlayed = save.GetTimePlayed;
        TimeLoaded = save.GetTimeLoaded;
        CurrentKaijuId = save.GetCurrentKaijuId;
        MonsterStats = save.GetMonsterStats;
        EquippedCore = save.GetEquippedCore;
        InventoryCoreList = save.GetCoreInventory;
        PremiumMoney = save.GetPremiumMoney;

        // A save of a game with fewer kinds is widened to every kind, the new ones none owned and inactive.
        NumPowerUp = PowerUpKind.KINDS;
        if (save.GetPowerUpList.Length < NumPowerUp)
        {
            PowerUpList = Widen(save.GetPowerUpList, NumPowerUp);
            IsPowerUpActive = Widen(save.GetIsPowerUpActive, NumPowerUp);
        }
        else
        {
            PowerUpList = save.GetPowerUpList;
            IsPowerUpActive = save.GetIsPowerUpActive;
        }

        EquippedGear = save.GetEquippedGear;
        InventoryGearList = save.GetGearInventory;
        DailyDrop = save.GetDailyDrop;
        PremiumDrop = save.GetPremiumDrop;
    }

    /// <summary>Hands the common half to a save record, with the play time up to now.</summary>
    public void CaptureCommon(Save save, DateTime now) =>
        save.updateCommonSave(EdificesTier, EdificesHealth, Money, Day, CityLevel, MapLayout, IsMapSelected,
            TimePlayedAt(now), CurrentKaijuId, MonsterStats, EquippedCore, InventoryCoreList);

    /// <summary>Hands the premium half to a save record.</summary>
    public void CapturePremium(Save save) =>
        save.updatePremiumSave(PremiumMoney, PowerUpList, IsPowerUpActive, EquippedGear, InventoryGearList,
            DailyDrop, PremiumDrop);

    /// <summary>The play time up to <paramref name="now"/>.</summary>
    public TimeSpan TimePlayedAt(DateTime now) => TimePlayed + (now - TimeLoaded);

    /// <summary>Uses up <paramref name="amount"/> of an active power-up's uses (none for 0 or less); the uses left.</summary>
    public float UsePowerUp(int kind, float amount)
    {
        if (amount > 0) IsPowerUpActive[kind] -= amount;
        return IsPowerUpActive[kind];
    }

    /// <summary>The active kind of a pair, the second before the first as their effect applies, else -1.</summary>
    public int ActiveOfPair(int first)
    {
        int second = PowerUpKind.Twin(first);
        return IsPowerUpActive[second] > 0 ? second : IsPowerUpActive[first] > 0 ? first : -1;
    }

    /// <summary>More owned of a kind, up to the largest amount a save holds.</summary>
    public void GainPowerUp(int kind, int amount) => PowerUpList[kind] = Save.Added(PowerUpList[kind], amount);

    /// <summary>
    /// Switches one owned power-up of a kind on: a kind that stacks takes uses up to
    /// <see cref="PowerUpKind.MAX_STACK"/>, any other only while it is off. Switching one of a pair on hands
    /// its active twin's uses back; <paramref name="twinOff"/> is that twin, else -1. False when none is
    /// owned or it cannot take another use.
    /// </summary>
    public bool Activate(int kind, out int twinOff)
    {
        twinOff = -1;
        float uses = IsPowerUpActive[kind];
        bool takesOne = PowerUpKind.Stacks(kind) ? uses < PowerUpKind.MAX_STACK : uses == 0;
        if (PowerUpList[kind] <= 0 || !takesOne) return false;
        PowerUpList[kind]--;
        IsPowerUpActive[kind] = uses + 1;
        if (IsPowerUpActive[kind] == 1) NumPowerUpActive++;
        int twin = PowerUpKind.Twin(kind);
        if (twin >= 0 && IsPowerUpActive[twin] > 0)
        {
            Deactivate(twin);
            twinOff = twin;
        }
        return true;
    }

    /// <summary>Hands an active power-up's whole uses back to its owned count.</summary>
    public void Deactivate(int kind)
    {
        PowerUpList[kind] += (int)IsPowerUpActive[kind];
        IsPowerUpActive[kind] = 0;
        NumPowerUpActive--;
    }

    /// <summary>Counts the active power-ups anew.</summary>
    public void CountActive()
    {
        NumPowerUpActive = 0;
        for (int i = 0; i < IsPowerUpActive.Length; i++)
            if (IsPowerUpActive[i] > 0) NumPowerUpActive++;
    }

    private static T[] Widen<T>(T[] saved, int length)
    {
        var widened = new T[length];
        Array.Copy(saved, widened, saved.Length);
        return widened;
    }
}
