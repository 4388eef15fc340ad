/*
 * Turns a posted form into a typed record, or into one sentence that says why it is refused. Parse
 * works in stages: unknown keys, then the count, length and characters of each listed field, then
 * the two optional flags, and last the conversions. The early stages return their refusal
 * directly, while the conversion helpers throw FormatException, which Parse catches and returns as
 * the same kind of message. One half of the returned pair is null, so a caller tests the report
 * before it reads the error.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// One battle as the game posts it: seventeen fields, plus the outcome when the game sends it, plus
/// "simulated" = 1 on a battle the balance simulator fought (the game's own form has no such field).
/// </summary>
public sealed record BattleReport(
    int BattleTime, string VivovidiEquips, string StatsVivovidi, int VivovidiDPS, int VivovidiBlocks, int VivovidiPerfectBlocks,
    string KaijuName, string StatsKaiju, int KaijuBlocks, int KaijuPerfectBlocks, int Day, int WeeklyMoney, string PowerUps,
    string DateTime, string Version, string UserID, string Formatted, bool? Victory, bool Simulated = false)
{
    /// <summary>
    /// The quoted Z is a literal that the text must end with, and parsing shifts no time because of
    /// it. A matching text has 20 characters, the cap that Fields sets for DateTime.
    /// </summary>
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss'Z'";

    /// <summary>The fields, in the order the game sends them, and the longest text each may hold.</summary>
    public static readonly (string Name, int MaxLength)[] Fields =
    [
        ("BattleTime", 9), ("VivovidiEquips", 2000), ("StatsVivovidi", 300), ("VivovidiDPS", 11), ("VivovidiBlocks", 9),
        ("VivovidiPerfectBlocks", 9), ("KaijuName", 64), ("StatsKaiju", 300), ("KaijuBlocks", 9), ("KaijuPerfectBlocks", 9),
        ("Day", 9), ("WeeklyMoney", 11), ("PowerUps", 2000), ("DateTime", 20), ("Version", 32), ("UserID", 64), ("Formatted", 16000),
    ];

    public const string VictoryField = "Victory";
    public const string SimulatedField = "simulated";

    /// <summary>The report a form holds, or the reason it is refused (a missing, repeated, unknown, too long or mistyped field).</summary>
    public static (BattleReport? Report, string? Error) Parse(IFormCollection form)
    {
        // Names are compared case-sensitively, so "day" is refused as unknown although "Day" is a
        // field.
        foreach (var key in form.Keys)
            if (key != VictoryField && key != SimulatedField && !Fields.Any(f => f.Name == key)) return (null, $"unknown field {LogText.Quote(key)}");
        // Once the loop ends this holds a text for each listed field, so the conversions below can
        // index it without a missing key.
        var values = new Dictionary<string, string>();
        foreach (var (name, maxLength) in Fields)
        {
            // An empty value passes here: Count, Int, Name and When refuse it later, and the
            // free-text fields may stay empty.
            if (!form.TryGetValue(name, out var given) || given.Count != 1) return (null, $"{name} must be given once");
            var value = given[0] ?? "";
            if (value.Length > maxLength) return (null, $"{name} is longer than {maxLength} characters");
            if (value.Any(c => char.IsControl(c) && c != '\n' && c != '\r' && c != '\t')) return (null, $"{name} holds control characters");
            values[name] = value;
        }
        // Null means the game sent no outcome, which stays distinct from a lost battle.
        bool? victory = null;
        if (form.TryGetValue(VictoryField, out var won))
        {
            if (won.Count != 1 || (won[0] != "True" && won[0] != "False")) return (null, "Victory must be True or False");
            victory = won[0] == "True";
        }
        bool simulated = false;
        if (form.TryGetValue(SimulatedField, out var marked))
        {
            if (marked.Count != 1 || (marked[0] != "1" && marked[0] != "0")) return (null, "simulated must be 1 or 0");
            simulated = marked[0] == "1";
        }
        try
        {
            // Neighbouring arguments often share a type, so a swapped pair would still compile:
            // keep them in the order of the record's parameters.
            var report = new BattleReport(
                Count(values, "BattleTime"), values["VivovidiEquips"], values["StatsVivovidi"], Int(values, "VivovidiDPS", int.MinValue),
                Count(values, "VivovidiBlocks"), Count(values, "VivovidiPerfectBlocks"), Name(values, "KaijuName"), values["StatsKaiju"],
                Count(values, "KaijuBlocks"), Count(values, "KaijuPerfectBlocks"), Int(values, "Day", 1), Int(values, "WeeklyMoney", int.MinValue),
                values["PowerUps"], When(values["DateTime"]), Name(values, "Version"), Name(values, "UserID"), values["Formatted"], victory, simulated);
            return (report, null);
        }
        catch (FormatException e)
        {
            return (null, e.Message);
        }
    }

    private static int Count(Dictionary<string, string> values, string name) => Int(values, name, 0);

    /// <summary>
    /// Accepts a leading sign but no spaces, separators or decimals. For a Count field "-1" parses
    /// and then fails the minimum of 0; an 11-character "99999999999" in WeeklyMoney overflows int
    /// and gets the same message.
    /// </summary>
    private static int Int(Dictionary<string, string> values, string name, int least)
    {
        if (int.TryParse(values[name], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number >= least) return number;
        throw new FormatException($"{name} must be a whole number of at least {least}");
    }

    private static string Name(Dictionary<string, string> values, string name) =>
        string.IsNullOrWhiteSpace(values[name]) ? throw new FormatException($"{name} must not be empty") : values[name];

    /// <summary>
    /// Checks the text and returns it unchanged, so "2024-02-30 10:00:00Z" is refused for its
    /// impossible day. The System prefix is needed because DateTime alone means the record's own
    /// string property here.
    /// </summary>
    private static string When(string text) =>
        System.DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            ? text
            : throw new FormatException($"DateTime must read {DateTimeFormat}");
}
