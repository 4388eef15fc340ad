using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.Services.Notifications;

public enum NotificationImportance { Low, Default, High }

/// <summary>A named stream of notifications the player can tell apart (reminders, drops).</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);

/// <summary>One reminder: what it says, how it looks and when (local time) it fires.</summary>
public sealed record Notification(string Title, string Text, string SmallIcon, string LargeIcon, Color Color, DateTime FireTime);

/// <summary>A notification with its explicit id and channel, as the service keeps it.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, Notification Notification);

/// <summary>
/// Local notifications with explicit ids: a notification is sent on a channel for a fire time, can be
/// asked about (scheduled or not) and replaced by an update of the same id.
/// </summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>True while the notification of this id is waiting to fire.</summary>
    bool IsScheduled(int id);

    void Send(int id, string channelId, Notification notification);

    /// <summary>Replaces the scheduled notification of this id.</summary>
    void Update(int id, string channelId, Notification notification);

    /// <summary>
    /// The notifications that came due while nobody could show them (the game was closed), removed from
    /// the schedule; the game shows them itself. A service whose desktop shows them returns none.
    /// </summary>
    IReadOnlyList<ScheduledNotification> TakeMissed(DateTime now);
}
