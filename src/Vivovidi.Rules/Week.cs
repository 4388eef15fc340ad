namespace Vivovidi.Rules;

/// <summary>
/// The in-game week: seven days, numbered from day 1. Week day 5 brings the choice of the week's kaiju, week
/// day 6 the battle, week day 0 the weekly profit (not on the very first day).
/// </summary>
public static class Week
{
    public const int DAYS = 7;
    public const int KAIJU_CHOICE_DAY = 5;
    public const int BATTLE_DAY = 6;
    public const int PROFIT_DAY = 0;

    /// <summary>0 on day 1, 6 on the battle day; also for days below 1 (a damaged save).</summary>
    public static int DayOf(int day) => ((day - 1) % DAYS + DAYS) % DAYS;

    /// <summary>The week a day falls in: week 1 holds days 1 to 7.</summary>
    public static int Number(int day) => (day - 1) / DAYS + 1;

    /// <summary>The days an action may still spend before the battle day arrives: 6 on week day 0, none on it.</summary>
    public static int DaysLeft(int weekDay) => BATTLE_DAY - weekDay;

    /// <summary>What the arrival of <paramref name="day"/> brings.</summary>
    public static DayChange Arrive(int day, bool battleFinished)
    {
        int weekDay = DayOf(day);
        return new DayChange(
            ChooseKaiju: weekDay == KAIJU_CHOICE_DAY,
            StartBattle: weekDay == BATTLE_DAY && !battleFinished,
            PayProfit: weekDay == PROFIT_DAY && day != 1,
            Save: day >= 2);
    }
}

/// <summary>
/// What a new day decides: choose the week's kaiju, roll its stats and start the battle (unless this
/// week's is already fought), pay the weekly profit, and whether the day is saved (a new game is first
/// written on day 2).
/// </summary>
public readonly record struct DayChange(bool ChooseKaiju, bool StartBattle, bool PayProfit, bool Save);
