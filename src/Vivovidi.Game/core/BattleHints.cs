using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>
/// The first-battle coach's memory in the preferences: whether the player wants its hints, and which hints
/// have been shown (each once). Switching the hints on again shows them all afresh.
/// </summary>
public static class BattleHints
{
    public const string OffKey = "battle_hints_off";
    public const string SeenKey = "battle_hints_seen";

    public const int Block = 0, PerfectBlock = 1, Special = 2, Count = 3;

    /// <summary>The localization key of each hint, by its number.</summary>
    public static readonly string[] TextKeys = ["coach_block", "coach_perfect_block", "coach_special"];

    public static bool AreOn(IPreferenceStore preferences) => preferences.GetInt(OffKey) == 0;

    public static void SwitchOn(IPreferenceStore preferences, bool on)
    {
        preferences.SetInt(OffKey, on ? 0 : 1);
        if (on) preferences.SetInt(SeenKey, 0);
    }

    public static bool Seen(IPreferenceStore preferences, int hint) => (preferences.GetInt(SeenKey) & (1 << hint)) != 0;

    public static void MarkSeen(IPreferenceStore preferences, int hint)
    {
        preferences.SetInt(SeenKey, preferences.GetInt(SeenKey) | (1 << hint));
    }
}
