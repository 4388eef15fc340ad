/*
 * Keeps reminders in a dictionary by id and mirrors it to a JSON file. The constructor loads the
 * file once; after that memory is the working copy, and Put and TakeMissed rewrite the whole file
 * after changing it. Entries leave the schedule only through TakeMissed, so one whose time has
 * passed stays stored, though IsScheduled already denies it. There is no locking, so calls must
 * not overlap.
 */
using System.Text.Json;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.Services.Notifications;

/// <summary>
/// The schedule as a JSON file in the data folder, for desktops without a user service manager. Nothing
/// fires while the game is closed; at the next start the game takes the reminders that came due
/// (<see cref="TakeMissed"/>) and shows them itself. Every change is written atomically; a file that cannot
/// be read is moved aside and the schedule starts empty.
/// </summary>
public sealed class FileNotificationService : INotificationService
{
    public const string FileName = "reminders.json";

    private readonly string _path;
    private readonly Func<DateTime> _clock;
    private readonly SortedDictionary<int, Entry> _entries = new();

    /// <summary>
    /// The parameter names are the JSON property names; renaming one would stop existing files from
    /// loading that value.
    /// </summary>
    private sealed record Entry(string channel, string title, string text, string smallIcon, string largeIcon, float[] color, DateTime fireTime);

    public FileNotificationService(string dataFolder, Func<DateTime>? clock = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock ?? (() => DateTime.Now);
        Load();
    }

    public string FilePath => _path;

    public void RegisterChannel(NotificationChannel channel) { }

    /// <summary>
    /// Strictly later than now, the complement of the test in TakeMissed: at exactly its fire time
    /// a reminder is due and no longer scheduled.
    /// </summary>
    public bool IsScheduled(int id) => _entries.TryGetValue(id, out var entry) && entry.fireTime > _clock();

    public void Send(int id, string channelId, Notification notification) => Put(id, channelId, notification);

    public void Update(int id, string channelId, Notification notification) => Put(id, channelId, notification);

    public IReadOnlyList<ScheduledNotification> TakeMissed(DateTime now)
    {
        // Copied to a list before the removal below, since a lazy query would find nothing
        // afterwards. Results come in id order, not by fire time.
        var due = _entries.Where(e => e.Value.fireTime <= now).ToList();
        if (due.Count == 0) return [];
        foreach (var (id, _) in due) _entries.Remove(id);
        // Saved before the caller gets the list, so a restart does not normally show the same
        // reminders again.
        Write();
        return due.Select(e => ToScheduled(e.Key, e.Value)).ToList();
    }

    private void Put(int id, string channelId, Notification n)
    {
        _entries[id] = new Entry(channelId, n.Title, n.Text, n.SmallIcon, n.LargeIcon, [n.Color.r, n.Color.g, n.Color.b, n.Color.a], n.FireTime);
        Write();
    }

    private static ScheduledNotification ToScheduled(int id, Entry e)
    {
        // A file may lack the colour or hold the wrong number of parts; such a reminder is shown
        // in white.
        var c = e.color is { Length: 4 } ? new Color(e.color[0], e.color[1], e.color[2], e.color[3]) : new Color(1, 1, 1);
        return new ScheduledNotification(id, e.channel, new Notification(e.title, e.text, e.smallIcon, e.largeIcon, c, e.fireTime));
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged: the change holds in memory, and the next successful
            // write stores it.
            Log.Error($"reminders could not be written to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            // The whole file is parsed before any entry is taken, so a broken one leaves the
            // schedule empty, not half filled. A file holding just null counts as unreadable.
            var read = JsonSerializer.Deserialize<Dictionary<int, Entry>>(File.ReadAllText(_path))
                ?? throw new JsonException("the file holds no reminders");
            // Entries without a channel, title or text are skipped silently and vanish from the
            // file at the next write.
            foreach (var (id, entry) in read)
                if (entry is { channel: not null, title: not null, text: not null }) _entries[id] = entry;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var kept = AtomicFile.KeepAside(_path);
            Log.Error($"reminders file {_path} is unreadable ({e.Message}); kept as {kept}, starting with no reminders");
        }
    }
}
