using System.Text.Json;
using System.Text.Json.Serialization;

namespace ScoopRunner.Engine;

/// <summary>
/// Local notifications as the desktop keeps them: channels and a schedule in one file of the data
/// folder, written after every change. Deleting a channel drops what is pending on it; a
/// notification with the id of a pending one replaces it. What falls due is taken off the
/// schedule by <see cref="TakeDue"/> for the game to show. A damaged file is logged and the
/// schedule starts empty.
/// </summary>
public sealed partial class LocalNotifications
{
    public const string FileName = "notifications.json";
    private const int MaxFileBytes = 256 * 1024;


    private readonly string? _path;
    private readonly Log _log;
    private readonly List<NotificationChannel> _channels = new();
    private readonly List<ScheduledNotification> _pending = new();

    /// <summary>The schedule kept in <paramref name="path"/> (none: kept in memory only).</summary>
    public LocalNotifications(string? path, ILocalClock? clock, Log log)
    {
        _path = path;
        Clock = clock;
        _log = log;
        Load();
    }

    /// <summary>The local time that due dates count from; null when the host gave none.</summary>
    public ILocalClock? Clock { get; }

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    /// <summary>Pending notifications, soonest first (ties by id).</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    public void DeleteChannel(string id)
    {
        _channels.RemoveAll(c => c.Id == id);
        _pending.RemoveAll(n => n.Channel == id);
        Save();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Save();
    }

    /// <summary>Schedules <paramref name="notification"/>, replacing a pending one with its id; refused (logged) on a channel that is not registered.</summary>
    public void Schedule(ScheduledNotification notification)
    {
        if (!_channels.Exists(c => c.Id == notification.Channel))
        {
            _log.Warning($"Notification {notification.Id} not scheduled: no channel '{notification.Channel}'");
            return;
        }
        _pending.RemoveAll(n => n.Id == notification.Id);
        _pending.Add(notification);
        Sort();
        Save();
    }

    /// <summary>Takes the notifications due at <paramref name="now"/> off the schedule, soonest first.</summary>
    public List<ScheduledNotification> TakeDue(DateTimeOffset now)
    {
        var due = _pending.Where(n => n.Due <= now).ToList();
        if (due.Count == 0) return due;
        _pending.RemoveAll(n => n.Due <= now);
        Save();
        return due;
    }

    private void Sort() => _pending.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Id.CompareTo(b.Id));

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var file = JsonSerializer.Deserialize(BoundedFile.ReadAllText(_path, MaxFileBytes), ScheduleJson.Default.ScheduleFile);
            if (file is null) return;
            _channels.AddRange(file.Channels.Where(c => c is { Id: not null }));
            _pending.AddRange(file.Pending.Where(n => n is { Channel: not null, Title: not null, Text: not null }));
            Sort();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"Notification schedule '{_path}' could not be read ({e.Message}); starting with none");
            _channels.Clear();
            _pending.Clear();
        }
    }

    private void Save()
    {
        if (_path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            string temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new ScheduleFile(_channels.ToList(), _pending.ToList()), ScheduleJson.Default.ScheduleFile));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Notification schedule '{_path}' could not be written: {e.Message}");
        }
    }

    private sealed record ScheduleFile(List<NotificationChannel> Channels, List<ScheduledNotification> Pending);

    // Generated code: a schedule is written on every change, the first at start-up, and reflection would make that slow.
    [JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(ScheduleFile))]
    private sealed partial class ScheduleJson : JsonSerializerContext;
}
