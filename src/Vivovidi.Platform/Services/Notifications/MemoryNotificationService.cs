namespace Vivovidi.Platform.Services.Notifications;

/// <summary>
/// Keeps the schedule in memory and records every call (tests, and runs without a data folder). A
/// notification counts as scheduled until its fire time passes by <see cref="Clock"/>.
/// </summary>
public sealed class MemoryNotificationService : INotificationService
{
    private readonly Dictionary<int, ScheduledNotification> _scheduled = new();

    public MemoryNotificationService(Func<DateTime>? clock = null) => Clock = clock ?? (() => DateTime.Now);

    public Func<DateTime> Clock { get; set; }
    public List<NotificationChannel> Channels { get; } = new();
    /// <summary>Every call, as "send 20000", "update 10000" and so on.</summary>
    public List<string> Calls { get; } = new();

    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => _scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        Channels.RemoveAll(c => c.Id == channel.Id);
        Channels.Add(channel);
    }

    public bool IsScheduled(int id) => _scheduled.TryGetValue(id, out var s) && s.Notification.FireTime > Clock();

    public void Send(int id, string channelId, Notification notification)
    {
        Calls.Add($"send {id}");
        _scheduled[id] = new ScheduledNotification(id, channelId, notification);
    }

    public void Update(int id, string channelId, Notification notification)
    {
        Calls.Add($"update {id}");
        _scheduled[id] = new ScheduledNotification(id, channelId, notification);
    }

    public IReadOnlyList<ScheduledNotification> TakeMissed(DateTime now) => [];
}
