using System.Text.Json;
using BaseFrame.Core;
using Engine.Storage;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop's local notifications: a schedule kept as JSON in the data folder. Entries that came
/// due while the game was away are logged (and dropped) when the game next starts.
/// </summary>
public sealed class LocalNotificationSchedule : ILocalNotifications
{
    public const string FileName = "notifications.json";
    private const string Category = "LocalNotifications";
    private readonly string? _path;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private List<ScheduledNotification> _entries = new();
    private string? _loadedFrom;

    /// <summary>A file of its own (tests), else the one in the data folder as it stands at each use.</summary>
    public LocalNotificationSchedule(string? path = null) => _path = path;

    public string FilePath => _path ?? DataFolder.Combine(FileName);

    public IReadOnlyList<ScheduledNotification> Entries => Current();
    public IReadOnlyDictionary<string, NotificationChannel> Channels => _channels;

    public void RegisterNotificationChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public int SendNotification(GameNotification notification, string channelId)
    {
        var entries = Current();
        int id = entries.Count == 0 ? 1 : entries.Max(e => e.Id) + 1;
        entries.Add(new ScheduledNotification
        {
            Id = id, ChannelId = channelId, Title = notification.Title, Text = notification.Text,
            FireTime = AsUtc(notification.FireTime), SmallIcon = notification.SmallIcon, LargeIcon = notification.LargeIcon,
        });
        Store();
        return id;
    }

    public void CancelAllNotifications()
    {
        Current().Clear();
        Store();
    }

    /// <summary>Shows (logs) and removes the entries due at <paramref name="localNow"/>; the count shown.</summary>
    public int ShowDue(DateTime localNow)
    {
        var now = AsUtc(localNow);
        var due = Current().Where(e => AsUtc(e.FireTime) <= now).ToList();
        if (due.Count == 0) return 0;
        foreach (var e in due)
            Log.Verbose(Category, "Notification (" + e.ChannelId + ") " + e.Title + " : " + e.Text);
        _entries = _entries.Except(due).ToList();
        Store();
        return due.Count;
    }

    /// <summary>
    /// A moment as the schedule writes it, the same from every host ("…Z"): a time of the machine's own zone
    /// becomes its UTC moment, any other is the clock's own reading and keeps its digits.
    /// </summary>
    public static DateTime AsUtc(DateTime moment) =>
        moment.Kind == DateTimeKind.Local ? moment.ToUniversalTime() : DateTime.SpecifyKind(moment, DateTimeKind.Utc);

    // The schedule of the data folder in use: read again when the folder has changed since the last use.
    private List<ScheduledNotification> Current()
    {
        var path = FilePath;
        if (path == _loadedFrom) return _entries;
        _loadedFrom = path;
        return _entries = Load(path);
    }

    private static List<ScheduledNotification> Load(string path)
    {
        try
        {
            SaveWrites.Flush();
            return StoredFile.ReadTextIfRegular(path) is { } text ? JsonData.FromJson<List<ScheduledNotification>>(text) ?? new() : new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning(Category, "The notification schedule could not be read and starts empty: " + e.Message);
            return new();
        }
    }

    // Handed to the save writer, behind every save before it; a refused write says so and waits for the next change.
    private void Store()
    {
        var bytes = JsonData.ToUtf8(_entries);
        SaveWrites.Hand([new SaveImage(FilePath, () => bytes, done: e =>
        {
            if (e is not null) Log.Warning(Category, "The notification schedule could not be written: " + e.Message);
        })]);
    }
}
