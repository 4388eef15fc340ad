using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>One of the player's best fights: when, against whom, and its figures.</summary>
public sealed record BestFight(int Day, int KaijuId, int Seconds, int DamagePerSecond, int PerfectBlocks);

/// <summary>A point of the weekly charts: the coins held and the city's level as a week began.</summary>
public sealed record WeekPoint(int Week, int Coins, float CityLevel);

/// <summary>
/// The player's own story: battles won and lost per kaiju, the best fights, the longest winning run, the
/// city's highest level, coins earned and spent, days played, and a point per week for the charts. Plain
/// data with its rules; <see cref="RecordsFile"/> keeps it on disk.
/// </summary>
public sealed class PlayerRecords
{
    public const int MaxKaiju = 64;
    public const int MaxWeeks = 520;

    public int[] Wins { get; set; } = new int[MaxKaiju];
    public int[] Losses { get; set; } = new int[MaxKaiju];
    public BestFight? ShortestWin { get; set; }
    public BestFight? HighestDps { get; set; }
    public BestFight? MostPerfectBlocks { get; set; }
    public int WinningRun { get; set; }
    public int LongestWinningRun { get; set; }
    public float HighestCityLevel { get; set; }
    public long CoinsEarned { get; set; }
    public long CoinsSpent { get; set; }
    public int DaysPlayed { get; set; }
    public List<WeekPoint> Weeks { get; set; } = [];

    /// <summary>A fight's final outcome.</summary>
    public void Fight(int kaijuId, int day, FightOutcome outcome)
    {
        if (kaijuId < 0 || kaijuId >= MaxKaiju) return;
        if (!outcome.Victory)
        {
            Losses[kaijuId]++;
            WinningRun = 0;
            return;
        }
        Wins[kaijuId]++;
        LongestWinningRun = Math.Max(LongestWinningRun, ++WinningRun);
        var fight = new BestFight(day, kaijuId, outcome.Seconds, outcome.DamagePerSecond, outcome.PerfectBlocks);
        if (ShortestWin == null || fight.Seconds < ShortestWin.Seconds) ShortestWin = fight;
        if (HighestDps == null || fight.DamagePerSecond > HighestDps.DamagePerSecond) HighestDps = fight;
        if (fight.PerfectBlocks > (MostPerfectBlocks?.PerfectBlocks ?? 0)) MostPerfectBlocks = fight;
    }

    /// <summary>Days passed; a week's first day adds a point to the charts (one per week, the latest kept).</summary>
    public void Days(int passed, int day, int coins, float cityLevel)
    {
        DaysPlayed = (int)Math.Min(int.MaxValue, (long)DaysPlayed + Math.Max(0, passed));
        HighestCityLevel = Math.Max(HighestCityLevel, cityLevel);
        int week = Week.Number(day);
        if (Weeks.Count > 0 && Weeks[^1].Week == week) Weeks[^1] = new WeekPoint(week, coins, cityLevel);
        else
        {
            // A city started over begins its weeks again: its points follow the earlier city's.
            Weeks.Add(new WeekPoint(week, coins, cityLevel));
            if (Weeks.Count > MaxWeeks) Weeks.RemoveRange(0, Weeks.Count - MaxWeeks);
        }
    }

    public void Earned(int amount) => CoinsEarned = Math.Min(long.MaxValue / 2, CoinsEarned + Math.Max(0, amount));
    public void Spent(int amount) => CoinsSpent = Math.Min(long.MaxValue / 2, CoinsSpent + Math.Max(0, amount));

    /// <summary>Every figure within what play can give; a file with any other is damaged.</summary>
    public bool InRange()
    {
        static bool Count(int n) => n >= 0;
        static bool Fight(BestFight? f) => f == null || (f.Day >= 1 && f.KaijuId >= 0 && f.KaijuId < MaxKaiju && f.Seconds >= 0 && f.DamagePerSecond >= 0 && f.PerfectBlocks >= 0);
        return Wins is { Length: MaxKaiju } && Losses is { Length: MaxKaiju } && Wins.All(Count) && Losses.All(Count)
               && Fight(ShortestWin) && Fight(HighestDps) && Fight(MostPerfectBlocks)
               && WinningRun >= 0 && LongestWinningRun >= WinningRun
               && float.IsFinite(HighestCityLevel) && HighestCityLevel >= 0 && HighestCityLevel <= Save.MaxCityLevel
               && CoinsEarned >= 0 && CoinsSpent >= 0 && DaysPlayed >= 0
               && Weeks is { Count: <= MaxWeeks } && Weeks.All(w => w != null && w.Week >= 1 && w.Coins >= 0 && float.IsFinite(w.CityLevel) && w.CityLevel >= 0);
    }
}
