using System.Globalization;
using Vivovidi.Platform.Services.Processes;

namespace Vivovidi.Platform.Services.Notifications;

/// <summary>
/// Reminders as systemd user timers: each notification is a transient timer "NAME-reminder-ID" (NAME the game's) that
/// runs notify-send with the title, text and icon at its fire time, whether or not the game is running.
/// "Scheduled" means the timer is waiting; sending or updating stops any old units of that id and starts new
/// ones. Every command
/// goes through the process runner as an argument list.
/// </summary>
public sealed class SystemdNotificationService : INotificationService
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private readonly IProcessRunner _runner;
    private readonly Func<string, string?> _iconPath;
    private readonly GameIdentity _game;
    private readonly Dictionary<string, NotificationChannel> _channels = new();

    /// <param name="iconPath">The file of an icon name (such as "logo_large"), or null when there is none.</param>
    public SystemdNotificationService(IProcessRunner runner, Func<string, string?> iconPath, GameIdentity game)
    {
        _runner = runner;
        _iconPath = iconPath;
        _game = game;
    }

    /// <summary>
    /// True where a user service manager can be reached: a session bus (its address in the environment or
    /// the socket in the runtime folder) and the three programs on the path.
    /// </summary>
    public static bool IsAvailable(Func<string, string?> environment)
    {
        var runtime = environment("XDG_RUNTIME_DIR");
        bool bus = !string.IsNullOrEmpty(environment("DBUS_SESSION_BUS_ADDRESS"))
            || (!string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus")));
        return bus && new[] { "systemd-run", "systemctl", "notify-send" }.All(p => OnPath(p, environment("PATH")));
    }

    public string UnitName(int id) => _game.Name + "-reminder-" + id.ToString(CultureInfo.InvariantCulture);

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public bool IsScheduled(int id)
    {
        var result = _runner.Run("systemctl", ["--user", "show", "--property=SubState", "--value", UnitName(id) + ".timer"], Timeout);
        return result.Succeeded && result.StandardOutput.Trim() == "waiting";
    }

    public void Send(int id, string channelId, Notification notification)
    {
        // A reminder that fired or failed before may still hold its unit names; clear them first.
        Clear(UnitName(id));
        var result = _runner.Run("systemd-run", RunArguments(id, channelId, notification), Timeout);
        if (!result.Succeeded) Log.Error($"reminder {id} could not be scheduled: {result.StandardError.Trim()}");
    }

    /// <summary>Replaces the scheduled reminder of this id: its units are stopped and new ones started.</summary>
    public void Update(int id, string channelId, Notification notification) => Send(id, channelId, notification);

    private void Clear(string unit)
    {
        _runner.Run("systemctl", ["--user", "stop", unit + ".timer", unit + ".service"], Timeout);
        // A unit that failed stays loaded under its name until it is reset.
        _runner.Run("systemctl", ["--user", "reset-failed", unit + ".timer", unit + ".service"], Timeout);
    }

    public IReadOnlyList<ScheduledNotification> TakeMissed(DateTime now) => [];

    /// <summary>The systemd-run arguments for one reminder (tests read them).</summary>
    public List<string> RunArguments(int id, string channelId, Notification n)
    {
        var channel = _channels.GetValueOrDefault(channelId);
        var arguments = new List<string>
        {
            "--user",
            "--on-calendar=" + n.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            "--unit=" + UnitName(id),
            "--description=" + (channel?.Name ?? channelId) + ": " + OneLine(n.Title),
            "--timer-property=AccuracySec=1s",
            // Unloaded once it has fired, so "scheduled" and the unit's name both come free.
            "--timer-property=RemainAfterElapse=no",
            "notify-send",
            "--app-name=" + _game.Title,
            "--urgency=" + Urgency(channel?.Importance ?? NotificationImportance.Default),
        };
        var icon = _iconPath(n.LargeIcon) ?? _iconPath(n.SmallIcon);
        if (icon != null) arguments.Add("--icon=" + icon);
        // After "--" a title or text that starts with a dash is still text.
        arguments.AddRange(["--", n.Title, n.Text]);
        return arguments;
    }

    private static string Urgency(NotificationImportance importance) => importance switch
    {
        NotificationImportance.Low => "low",
        NotificationImportance.High => "critical",
        _ => "normal",
    };

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static bool OnPath(string program, string? path) =>
        (path ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, program)));
}
