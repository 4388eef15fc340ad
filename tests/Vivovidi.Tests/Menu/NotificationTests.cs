/*
 * Starts the city with chosen clocks, preferences and notification services, then checks which
 * reminders are scheduled and when the patch notes appear. StartCity builds a fresh engine each
 * time, so calling it twice with the same service, folder or preferences plays the part of closing
 * and reopening the game. The come-back reminder has id 20000 and is made by the city's start,
 * while the drop reminder has id 10000 and is made only on request. Managers are reached through
 * their Instance, which has to be read after the host it belongs to was created.
 */
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Menu;
using Vivovidi.Platform;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Notifications;
using Vivovidi.Tests.Localization;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Menu;

/// <summary>The city's reminders and patch notes, on the headless city with a pinned device clock.</summary>
public class NotificationTests
{
    /// <summary>
    /// The hour is past 19h on purpose: the reminders keep their own hour, so they fall on 8 March
    /// (seven days on) and 2 March (the next day), both at 19:00.
    /// </summary>
    private static readonly DateTime FirstMarchEvening = new(2027, 3, 1, 20, 0, 0);

    /// <summary>
    /// The clock is read once here, so the engine's time stays fixed for this run, while a service
    /// holding the function sees later changes. Without preferences the player gets an empty store
    /// and counts as brand new.
    /// </summary>
    private static HeadlessHost StartCity(Func<DateTime> clock, INotificationService service, IPreferenceStore? preferences = null,
        bool notificationsOn = true)
    {
        var services = new EngineServices
        {
            Content = TestGame.Content,
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Clock = TestChance.Clock(clock()),
            Random = TestChance.Random(),
            Notifications = service,
        };
        var host = new HeadlessHost(new Engine(services));
        Scenes.GameScenes.Register(host.Engine);
        // Has to be set before the scene loads, because the city schedules its reminder while it
        // starts.
        GameManager.Instance.SetIsNotificationActive = notificationsOn;
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(3);
        return host;
    }

    public static TheoryData<string> Backends => new() { "memory", "file" };

    /// <summary>
    /// The service keeps the function and not a date, so a test moves its time by assigning the
    /// captured variable.
    /// </summary>
    private static INotificationService Backend(string kind, TempDataFolder folder, Func<DateTime> clock) =>
        kind == "file" ? new FileNotificationService(folder.Path, clock) : new MemoryNotificationService(clock);

    [Theory]
    [MemberData(nameof(Backends))]
    public void A_city_start_at_20h_on_1_March_creates_the_come_back_reminder_for_19h_on_8_March_and_the_next_start_updates_it(string kind)
    {
        using var folder = new TempDataFolder();
        var now = FirstMarchEvening;
        var service = Backend(kind, folder, () => now);
        using var log = Log.Capture();

        StartCity(() => now, service);
        Assert.Contains("Creating Replay notification", log.Lines);
        Assert.True(service.IsScheduled(20000));

        // Two days on, the pending reminder must be moved under the same id instead of being
        // joined by a second one.
        now = now.AddDays(2);
        StartCity(() => now, service);
        Assert.Contains("Updating Replay notification", log.Lines);

        // The file backend keeps the schedule for the next run of the game.
        var reread = kind == "file" ? new FileNotificationService(folder.Path, () => now) : service;
        Assert.True(reread.IsScheduled(20000));
        // Starting the city must not create the drop reminder.
        Assert.False(reread.IsScheduled(10000));
        if (service is MemoryNotificationService memory)
        {
            Assert.Equal(["send 20000", "update 20000"], memory.Calls);
            var reminder = memory.Scheduled[20000];
            Assert.Equal("channel_id", reminder.ChannelId);
            // Counted from the second start: 3 March plus seven days, at 19:00.
            Assert.Equal(new DateTime(2027, 3, 10, 19, 0, 0), reminder.Notification.FireTime);
            Assert.Equal(["channel_id", "dropChannel_id"], memory.Channels.Select(c => c.Id));
        }
    }

    [Fact]
    public void The_first_start_schedules_19h_on_8_March()
    {
        var service = new MemoryNotificationService(() => FirstMarchEvening);
        StartCity(() => FirstMarchEvening, service);
        Assert.Equal(new DateTime(2027, 3, 8, 19, 0, 0), service.Scheduled[20000].Notification.FireTime);
        Assert.Equal("The kaijus are invading!", service.Scheduled[20000].Notification.Title);
        Assert.Equal("logo_large", service.Scheduled[20000].Notification.LargeIcon);
    }

    [Fact]
    public void The_drop_reminder_is_for_19h_the_next_day_in_the_system_language()
    {
        using var portuguese = SystemLanguage.Portuguese();
        var service = new MemoryNotificationService(() => FirstMarchEvening);
        StartCity(() => FirstMarchEvening, service);
        // Capture begins after the city has started, so the log holds what the two calls below
        // write: the first creates the reminder, the second finds it and updates it.
        using var log = Log.Capture();

        NotificationManager.Instance.ScheduleDropNotification();
        NotificationManager.Instance.ScheduleDropNotification();

        Assert.Equal(["Creating Drop notification", "Updating Drop notification"], log.Lines.Where(l => l.Contains("Drop notification")));
        var drop = service.Scheduled[10000];
        Assert.Equal("dropChannel_id", drop.ChannelId);
        Assert.Equal(new DateTime(2027, 3, 2, 19, 0, 0), drop.Notification.FireTime);
        Assert.Equal("Caixa de equipamentos pronta para ser resgatada!", drop.Notification.Title);
        Assert.Equal("Equipe-se para defender sua cidade dos futuros ataques.", drop.Notification.Text);
    }

    [Fact]
    public void Switched_off_nothing_is_scheduled_but_the_patch_notes_still_show()
    {
        var service = new MemoryNotificationService(() => FirstMarchEvening);
        var preferences = new MemoryPreferenceStore();
        // An older stored version makes this a returning player, for whom the notes are due.
        preferences.SetString(NotificationManager.LastPatchNotesKey, "0.0.1");
        var host = StartCity(() => FirstMarchEvening, service, preferences, notificationsOn: false);

        NotificationManager.Instance.ScheduleDropNotification();

        // Covers both reminders: the one from the city's start and the one asked for just above.
        Assert.Empty(service.Calls);
        Assert.Equal(host.Engine.Services.Device.AppVersion, preferences.GetString(NotificationManager.LastPatchNotesKey));
        Assert.True(InteractionManager.Instance!._patchNotesPopUp[0]!.activeSelf);
    }

    [Fact]
    public void The_patch_notes_show_once_per_version()
    {
        var preferences = new MemoryPreferenceStore();
        // Any value other than the current app version makes the notes due.
        preferences.SetString(NotificationManager.LastPatchNotesKey, "0.0.1");

        StartCity(() => FirstMarchEvening, new MemoryNotificationService(), preferences);
        var notes = InteractionManager.Instance!._patchNotesPopUp;
        Assert.True(notes[0]!.activeSelf);
        Assert.NotEqual("0.0.1", preferences.GetString(NotificationManager.LastPatchNotesKey));
        Assert.False(string.IsNullOrWhiteSpace(notes[1]!.GetComponentInChildren<Vivovidi.Platform.UI.Label>(true)?.text));

        // The same store now holds the current version, so this second start has nothing new to
        // show.
        StartCity(() => FirstMarchEvening, new MemoryNotificationService(), preferences);
        Assert.False(InteractionManager.Instance!._patchNotesPopUp[0]!.activeSelf);
    }

    /// <summary>A brand-new player had no earlier version: no "What's new" greets them, the next version's will.</summary>
    [Fact]
    public void A_first_start_shows_no_patch_notes_but_remembers_the_version()
    {
        var preferences = new MemoryPreferenceStore();
        var host = StartCity(() => FirstMarchEvening, new MemoryNotificationService(), preferences);
        // Extra steps give a late pop-up the chance to appear before the check.
        host.Step(5);
        Assert.False(InteractionManager.Instance!._patchNotesPopUp[0]!.activeSelf);
        Assert.Equal(host.Engine.Services.Device.AppVersion, preferences.GetString(NotificationManager.LastPatchNotesKey));
    }

    [Fact]
    public void A_manager_made_where_no_pop_up_can_show_the_notes_keeps_them_for_the_city()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(NotificationManager.LastPatchNotesKey, "0.0.1");
        // No scene is registered or loaded, so there is no pop-up to use. The service is left at
        // its default, which the cast below expects to be the in-memory one.
        var host = new HeadlessHost(new Engine(new EngineServices { Content = TestGame.Content, Preferences = preferences }));

        NotificationManager.Instance.ScheduleDropNotification();
        host.Step();

        // The old version has to stay stored. If it were overwritten here, the city would later
        // take the notes as already shown.
        Assert.Equal("0.0.1", preferences.GetString(NotificationManager.LastPatchNotesKey));
        Assert.Contains("send 10000", ((MemoryNotificationService)host.Engine.Services.Notifications).Calls);
    }

    [Fact]
    public void A_reminder_that_came_due_while_the_game_was_closed_is_shown_at_the_next_start_once()
    {
        using var folder = new TempDataFolder();
        var now = FirstMarchEvening;
        StartCity(() => now, new FileNotificationService(folder.Path, () => now));

        // The first start left a reminder for 8 March at 19:00. A new service on the same folder
        // reads it back on 9 March, when it is overdue.
        now = new DateTime(2027, 3, 9, 10, 0, 0);
        var host = StartCity(() => now, new FileNotificationService(folder.Path, () => now));
        var toast = host.Engine.Objects.FindFirst<Toast>(includeInactive: true)!;
        Assert.True(toast.Showing);
        Assert.Equal("The kaijus are invading!\nYour city still needs its great hero.", toast.Text);
        // A tenth of a second more than the display time, so the toast is surely past its end.
        host.StepSeconds(Toast.ShowSeconds + 0.1f);
        Assert.False(toast.Showing);

        // A third start at the same moment: the overdue reminder was used up by the second, and
        // the one scheduled since then lies in the future.
        var again = StartCity(() => now, new FileNotificationService(folder.Path, () => now));
        Assert.False(again.Engine.Objects.FindFirst<Toast>(includeInactive: true)!.Showing);
    }

    [Fact]
    public void A_damaged_schedule_file_is_kept_aside_and_the_schedule_starts_empty()
    {
        using var folder = new TempDataFolder();
        // The text is not valid JSON. The constructor must get past it without throwing, and keep
        // the content under the .bad name.
        File.WriteAllText(folder.File(FileNotificationService.FileName), "{ not json");

        var service = new FileNotificationService(folder.Path, () => FirstMarchEvening);

        Assert.False(service.IsScheduled(20000));
        Assert.True(File.Exists(folder.File(FileNotificationService.FileName + ".bad")));
    }

    [Fact]
    public void The_menus_whats_new_button_shows_the_notes_in_the_city_and_in_the_battle()
    {
        var city = StartCity(() => FirstMarchEvening, new MemoryNotificationService(), TestGame.PatchNotesSeen(new MemoryPreferenceStore()));
        city.TapWidget("Canvas/TestElements/Settings");
        city.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/PatchNotes/ShowPatchNotes");
        // The menu hides itself when it shows the notes, so the two are never judged on top of
        // each other.
        Assert.False(city.Engine.Objects.FindFirst<MenuManager>(includeInactive: true)!.gameObject.activeSelf);
        Assert.True(InteractionManager.Instance!._patchNotesPopUp[0]!.activeSelf);

        var battle = Battle.BattleHost.Start().Host;
        // The menu is closed in the battle, so it is found among inactive objects and its method
        // is called directly. The battle keeps its own pop-up array: slot 0 is the window that is
        // switched on, slot 1 holds the text.
        battle.Engine.Objects.FindFirst<MenuManager>(includeInactive: true)!.ShowPatchNotes();
        var notes = Vivovidi.Battle.BattleManager.Instance._patchNotesPopUp;
        Assert.True(notes[0]!.activeSelf);
        Assert.Contains("kaiju", notes[1]!.GetComponentInChildren<Vivovidi.Platform.UI.Label>(true)!.text);
    }
}
