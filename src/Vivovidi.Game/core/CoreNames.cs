namespace Vivovidi.GameCore;

/// <summary>
/// The name keys and emoji of the core types (0 to 9) and rarities (0 to 2): the core tiles show the
/// names, the battle report prints both.
/// </summary>
public static class CoreNames
{
    public static readonly string[] coreTypeName =
    [
        "core_one", "core_piercer", "core_defender", "core_energetic", "core_balanced",
        "core_berzerker", "core_monolithic", "core_quick", "core_oppressor", "core_brawler",
    ];
    public static readonly string[] coreRarityName = ["core_common", "core_rare", "core_legendary"];
    public static readonly string[] coreTypeEmoji = ["\u2460", "\U0001F5E1", "\U0001F6E1", "\u26A1", "\u2696", "\U0001F344", "\U0001F5FF", "\U0001F407", "\u2694", "\U0001F94A"];
    public static readonly string[] coreRarityEmoji = ["\u2022", "\u2666", "\u2B50"];

    /// <summary>The entry of a table for an index read from a save; an index out of range takes the first.</summary>
    public static string At(string[] table, int index) => index >= 0 && index < table.Length ? table[index] : table[0];
}
