using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform;

namespace Vivovidi.GameUi;

/// <summary>
/// Why the day's gift and the boxes wait: they open on the internet date, and until it comes the player is
/// told what the game is waiting for (the time service switched off, asking it, or trying again soon).
/// </summary>
public static class InternetDateNote
{
    /// <summary>True while the game has no internet date: the gifts and the boxes wait for it.</summary>
    public static bool Waiting => !GameManager.Instance.GetHasInternetDate;

    /// <summary>The reason in a sentence, for the boxes.</summary>
    public static string Reason()
    {
        var settings = Engine.Current.Services.Settings;
        if (!settings.TimeServiceEnabled) return LocalizationManager.Text("date_wait_off");
        float retry = GameManager.Instance.GetTimeRetryDelay;
        return retry > 0
            ? LocalizationManager.Text("date_wait_retry", settings.timeServiceHost, ((int)retry).ToString())
            : LocalizationManager.Text("date_wait_asking", settings.timeServiceHost);
    }
}
