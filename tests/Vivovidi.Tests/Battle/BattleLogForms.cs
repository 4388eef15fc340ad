/*
 * Supplies a complete report form that the server accepts unchanged, so when a test alters one
 * entry and is refused, that entry is the cause.
 */
namespace Vivovidi.Tests.Battle;

/// <summary>A report form as the game posts it, for tests to spoil one field at a time.</summary>
public static class BattleLogForms
{
    /// <summary>
    /// Each call builds a new dictionary, so tests may change, add or remove entries freely. There
    /// is no "simulated" entry; a test that needs one adds it.
    /// </summary>
    public static Dictionary<string, string> Good() => new()
    {
        ["BattleTime"] = "42", ["VivovidiEquips"] = "\n------ Core Type: core_piercer, Equipped Index: 0, Level: 3, Rarity: core_rare",
        ["StatsVivovidi"] = "\n------ Piercing: 12\n------ Defense: 9\n------ Zentro: 4", ["VivovidiDPS"] = "31",
        ["VivovidiBlocks"] = "3", ["VivovidiPerfectBlocks"] = "1", ["KaijuName"] = "Gorgamoth",
        ["StatsKaiju"] = "\n------ Piercing: 10\n------ Defense: 10\n------ Zentro: 2", ["KaijuBlocks"] = "2", ["KaijuPerfectBlocks"] = "0",
        ["Day"] = "7", ["WeeklyMoney"] = "1500", ["PowerUps"] = "\n------ Building Protection: 0 / Obs: 1 or higher means activated.",
        ["DateTime"] = "2027-03-01 20:05:09Z", ["Version"] = "1.0.0", ["UserID"] = "0123456789abcdef0123456789abcdef",
        ["Formatted"] = "Time: 01/03/2027 20:05:09\n\n", ["Victory"] = "False",
    };
}
