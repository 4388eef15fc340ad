using Vivovidi.Platform;
using Vivovidi.Platform.Services;

namespace Vivovidi.Menu;

/// <summary>The player's interface size, in percent of the laid-out one: kept in the preferences, applied to every canvas at once.</summary>
public static class InterfaceScale
{
    public const string Key = "ui-scale";
    public const int AsLaidOut = 100;
    public static readonly int[] Choices = [80, 90, 100, 125, 150];

    /// <summary>The stored size; anything not offered (a damaged or foreign value) counts as the laid-out size.</summary>
    public static int Percent(IPreferenceStore preferences)
    {
        int stored = preferences.GetInt(Key, AsLaidOut);
        return Array.IndexOf(Choices, stored) >= 0 ? stored : AsLaidOut;
    }

    public static void Apply(Engine engine) => engine.Screen.uiScale = Percent(engine.Services.Preferences) / 100f;

    public static void Choose(Engine engine, int percent)
    {
        if (Array.IndexOf(Choices, percent) < 0) return;
        engine.Services.Preferences.SetInt(Key, percent);
        Apply(engine);
    }
}
