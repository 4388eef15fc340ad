using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Notifications;

namespace Vivovidi.Menu;

/// <summary>
/// The city's reminders and patch notes: at every city start the come-back reminder moves to 19:00 a week
/// ahead, the daily drop schedules the box reminder for 19:00 the next day, and the patch notes show once
/// per version. Reminders are only scheduled while the player's notification setting is on; switching it
/// off leaves reminders already scheduled alone.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string ReplayChannel = "channel_id";
    public const string DropChannel = "dropChannel_id";
    public const string LastPatchNotesKey = "last_patch_notes";
    public const int FireHour = 19;

    private readonly int _dropNotificationID = 10000;
    private readonly int _replayNotificationID = 20000;
    public Color logoColor = new(0.12156863f, 0.16470589f, 0.69411767f, 1f);
    private string _appVersion = "";

    /// <summary>Shows a text in the scene's patch-notes pop-up; set by the scene that owns the pop-up.</summary>
    public Action<string>? patchNotesPopUp;
    /// <summary>While this holds, the patch notes wait (a battle's reward opens first); set by the scene.</summary>
    public Func<bool>? patchNotesWait;
    /// <summary>Shows a reminder that came due while the game was closed (title, text); set by the scene.</summary>
    public Action<string, string>? missedReminder;

    public static NotificationManager Instance => Singleton<NotificationManager>.Get()!;

    private INotificationService Service => Engine.Services.Notifications;

    protected override void Start()
    {
        Service.RegisterChannel(new NotificationChannel(ReplayChannel, "Default Channel", NotificationImportance.Default, "Generic notifications"));
        Service.RegisterChannel(new NotificationChannel(DropChannel, "Drop Channel", NotificationImportance.Default, "Drop notifications"));
        ShowMissedReminders();
        ScheduleReplayNotification();
        CheckPatchNotes();
    }

    public void ScheduleReplayNotification() =>
        Schedule(_replayNotificationID, ReplayChannel, "Replay", days: 7,
            Texts("The kaijus are invading!", "Os kaijus estão atacando!"),
            Texts("Your city still needs its great hero.", "Sua cidade ainda precisa de seu grande herói."));

    /// <summary>Called by the store once the daily drop has been claimed.</summary>
    public void ScheduleDropNotification() =>
        Schedule(_dropNotificationID, DropChannel, "Drop", days: 1,
            Texts("Equipment box ready to be redeemed!", "Caixa de equipamentos pronta para ser resgatada!"),
            Texts("Equip yourself to defend your city from future attacks.", "Equipe-se para defender sua cidade dos futuros ataques."));

    /// <summary>19:00:00 local time on the date <paramref name="days"/> after <paramref name="now"/>.</summary>
    public static DateTime FireTime(DateTime now, int days) => now.Date.AddDays(days).AddHours(FireHour);

    public void CheckPatchNotes()
    {
        _appVersion = Engine.Services.Device.AppVersion;
        var preferences = Engine.Services.Preferences;
        if (preferences.HasKey(LastPatchNotesKey) && preferences.GetString(LastPatchNotesKey) == _appVersion) return;
        // A player on the first day of a first city had no earlier version: nothing is new to them, the notes
        // wait for the next one.
        if (!preferences.HasKey(LastPatchNotesKey) && GameManager.Instance.GetDay <= 1)
        {
            preferences.SetString(LastPatchNotesKey, _appVersion);
            return;
        }
        StartCoroutine(ShowPatchNotesWhenClear());
    }

    private IEnumerator<object?> ShowPatchNotesWhenClear()
    {
        // A frame first: the scene's other starts (the city's map hands out a battle's reward) have run by then.
        yield return null;
        while (patchNotesWait?.Invoke() == true) yield return null;
        ShowPatchNotesUpdated();
    }

    public void ShowPatchNotesUpdated()
    {
        // A manager made on demand where no scene wired a pop-up leaves the notes for the next city start.
        if (patchNotesPopUp == null) return;
        patchNotesPopUp(LocalizationManager.Instance?.GetLocalizedValue("version_text") ?? "");
        Engine.Services.Preferences.SetString(LastPatchNotesKey, _appVersion);
    }

    private void Schedule(int id, string channel, string what, int days, string title, string text)
    {
        if (!GameManager.Instance.GetIsNotificationActive) return;
        bool scheduled = Service.IsScheduled(id);
        var notification = new Notification(title, text, "logo_small", "logo_large", logoColor, FireTime(Engine.Services.Device.Now, days));
        if (!scheduled)
        {
            Log.Info($"Creating {what} notification");
            Service.Send(id, channel, notification);
        }
        else
        {
            Log.Info($"Updating {what} notification");
            Service.Update(id, channel, notification);
        }
    }

    private void ShowMissedReminders()
    {
        foreach (var missed in Service.TakeMissed(Engine.Services.Device.Now))
            missedReminder?.Invoke(missed.Notification.Title, missed.Notification.Text);
    }

    private string Texts(string english, string portuguese) => Engine.Services.Device.SystemLanguageCode == "pt" ? portuguese : english;
}
