using System.Globalization;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Device;

/// <summary>
/// The device's local notifications of one data folder: the channels the app registered, the notifications
/// waiting for their time, the ones shown and not yet opened, and the one the player opened in this run.
/// Everything is kept in "notifications.json" and written atomically after each change, so scheduled
/// notifications outlive the process. While the app runs, <see cref="DeliverDue"/> (called once a frame by the
/// host) shows every notification whose time has come; a notification whose time passed while the app was not
/// running is shown at the next start. A file that does not read is moved aside and reported, a damaged entry
/// is skipped and reported (the file is kept beside as it was), and nothing else of the data folder is touched.
/// Main thread only.
/// </summary>
public sealed class LocalNotificationCenter
{
    public const string FileName = "notifications.json";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    private readonly string _path;
    private readonly List<NotificationChannel> _channels = new();
    private readonly List<ScheduledNotification> _scheduled = new();
    private readonly List<ScheduledNotification> _shown = new();
    private int _nextId = 1;

    public LocalNotificationCenter(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _path = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The file this center keeps its state in.</summary>
    public string FilePath => _path;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    /// <summary>Notifications waiting for their time, earliest first.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <summary>Notifications shown and neither opened nor cancelled, in the order they were shown.</summary>
    public IReadOnlyList<ScheduledNotification> Shown => _shown;

    /// <summary>The notification the player opened in this run (what opens the app on a phone); null until then.</summary>
    public ScheduledNotification? OpenedNotification { get; private set; }

    /// <summary>Raised on the main thread for every notification <see cref="DeliverDue"/> shows.</summary>
    public event Action<ScheduledNotification>? Delivered;

    /// <summary>Raised when the player opens a shown notification.</summary>
    public event Action<ScheduledNotification>? Opened;

    /// <summary>Registers a channel, or updates the one with the same id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        var index = _channels.FindIndex(c => c.Id == channel.Id);
        if (index >= 0 && _channels[index] == channel)
            return;
        if (index >= 0)
            _channels[index] = channel;
        else
            _channels.Add(channel);
        Save();
    }

    /// <summary>Schedules a notification under an id the center chooses, and returns that id.</summary>
    public int Send(LocalNotification notification, string channelId)
    {
        var id = _nextId;
        while (IsInUse(id))
            id = id == int.MaxValue ? 1 : id + 1;
        _nextId = id == int.MaxValue ? 1 : id + 1;
        Add(new ScheduledNotification(id, channelId, notification));
        return id;
    }

    /// <summary>Schedules a notification under the given id, replacing a waiting or shown one of that id.</summary>
    public void SendWithId(LocalNotification notification, string channelId, int id)
    {
        Remove(id);
        Add(new ScheduledNotification(id, channelId, notification));
    }

    /// <summary>Cancels the notification of that id, waiting or shown; nothing when there is none.</summary>
    public void Cancel(int id)
    {
        if (Remove(id))
            Save();
    }

    /// <summary>Cancels every notification of the app, waiting or shown.</summary>
    public void CancelAll()
    {
        if (_scheduled.Count == 0 && _shown.Count == 0)
            return;
        _scheduled.Clear();
        _shown.Clear();
        Save();
    }

    /// <summary>Shows every waiting notification whose fire time is not after <paramref name="localNow"/>, earliest first; returns how many.</summary>
    public int DeliverDue(DateTime localNow)
    {
        var due = _scheduled.TakeWhile(n => n.Notification.FireTime <= localNow).ToList();
        if (due.Count == 0)
            return 0;
        _scheduled.RemoveRange(0, due.Count);
        _shown.AddRange(due);
        Save();
        foreach (var notification in due)
            Delivered?.Invoke(notification);
        return due.Count;
    }

    /// <summary>The player opens a shown notification: it leaves the shown ones and becomes <see cref="OpenedNotification"/>.</summary>
    public bool Open(int id)
    {
        var index = _shown.FindIndex(n => n.Id == id);
        if (index < 0)
            return false;
        var opened = _shown[index];
        _shown.RemoveAt(index);
        OpenedNotification = opened;
        Save();
        Opened?.Invoke(opened);
        return true;
    }

    private bool IsInUse(int id) => _scheduled.Any(n => n.Id == id) || _shown.Any(n => n.Id == id);

    private void Add(ScheduledNotification entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Notification);
        ArgumentNullException.ThrowIfNull(entry.ChannelId);
        var normalised = entry with
        {
            Notification = entry.Notification with { FireTime = DateTime.SpecifyKind(entry.Notification.FireTime, DateTimeKind.Unspecified) },
        };
        Insert(normalised);
        Save();
    }

    private void Insert(ScheduledNotification entry)
    {
        // earliest first; among equal times, in the order they were sent
        var at = _scheduled.FindIndex(n => n.Notification.FireTime > entry.Notification.FireTime);
        _scheduled.Insert(at < 0 ? _scheduled.Count : at, entry);
    }

    private bool Remove(int id) => _scheduled.RemoveAll(n => n.Id == id) + _shown.RemoveAll(n => n.Id == id) > 0;

    // ---- the file ----

    private void Save()
    {
        var root = new JSONObject();
        root.Add("next_id", _nextId);
        var channels = new JSONArray();
        foreach (var channel in _channels)
        {
            channels.Add(new JSONObject()
                .Add("id", channel.Id)
                .Add("name", channel.Name)
                .Add("importance", channel.Importance.ToString())
                .Add("description", channel.Description));
        }
        root.Add("channels", channels);
        root.Add("scheduled", Write(_scheduled));
        root.Add("shown", Write(_shown));
        try
        {
            AtomicFile.WriteAllText(_path, root.ToString(indented: true));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // kept in memory; the next change writes everything again
            EngineLog.Error($"Notifications could not be saved to {_path}: {ex.Message}");
        }
    }

    private static JSONArray Write(IEnumerable<ScheduledNotification> entries)
    {
        var array = new JSONArray();
        foreach (var entry in entries)
        {
            var n = entry.Notification;
            array.Add(new JSONObject()
                .Add("id", entry.Id)
                .Add("channel", entry.ChannelId)
                .Add("title", n.Title)
                .Add("text", n.Text)
                .Add("small_icon", n.SmallIcon)
                .Add("large_icon", n.LargeIcon)
                .Add("fire_time", n.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture)));
        }
        return array;
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(_path))
                return;
            text = File.ReadAllText(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Notifications could not be read from {_path}: {ex.Message}; starting with none.");
            return;
        }

        if (!JSONNode.TryParse(text, out var root) || !root.IsObject)
        {
            SetAside(move: true, "it is not a JSON object");
            return;
        }

        var damaged = new List<string>();
        foreach (var (index, node) in root["channels"].Children.Select((n, i) => (i, n)))
        {
            if (TryReadChannel(node, out var channel) && _channels.All(c => c.Id != channel.Id))
                _channels.Add(channel);
            else
                damaged.Add("channel " + index);
        }
        ReadEntries(root["scheduled"], "scheduled", _scheduled, damaged);
        ReadEntries(root["shown"], "shown", _shown, damaged);
        _scheduled.Sort((a, b) => a.Notification.FireTime.CompareTo(b.Notification.FireTime));
        var next = root["next_id"];
        _nextId = next.IsNumber && next.AsLong is >= 1 and <= int.MaxValue ? (int)next.AsLong : 1;
        if (!root.HasKey("next_id") || !root["channels"].IsArray || !root["scheduled"].IsArray || !root["shown"].IsArray)
            damaged.Add("the file's layout");
        if (damaged.Count > 0)
            SetAside(move: false, "unreadable: " + string.Join(", ", damaged));
    }

    private void ReadEntries(JSONNode array, string list, List<ScheduledNotification> into, List<string> damaged)
    {
        var index = 0;
        foreach (var node in array.Children)
        {
            if (TryReadEntry(node, out var entry) && !IsInUse(entry.Id))
                into.Add(entry);
            else
                damaged.Add(list + " " + index);
            index++;
        }
    }

    private static bool TryReadChannel(JSONNode node, out NotificationChannel channel)
    {
        channel = null!;
        if (!node["id"].IsString || !node["name"].IsString || !node["description"].IsString
            || !Enum.TryParse<NotificationImportance>(node["importance"].Value, ignoreCase: false, out var importance)
            || !Enum.IsDefined(importance))
            return false;
        channel = new NotificationChannel(node["id"].Value, node["name"].Value, importance, node["description"].Value);
        return true;
    }

    private static bool TryReadEntry(JSONNode node, out ScheduledNotification entry)
    {
        entry = null!;
        var id = node["id"];
        if (!id.IsNumber || id.AsDouble != Math.Floor(id.AsDouble) || id.AsLong is < int.MinValue or > int.MaxValue)
            return false;
        foreach (var key in new[] { "channel", "title", "text", "small_icon", "large_icon", "fire_time" })
        {
            if (!node[key].IsString)
                return false;
        }
        if (!DateTime.TryParseExact(node["fire_time"].Value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fireTime))
            return false;
        entry = new ScheduledNotification((int)id.AsLong, node["channel"].Value, new LocalNotification
        {
            Title = node["title"].Value,
            Text = node["text"].Value,
            SmallIcon = node["small_icon"].Value,
            LargeIcon = node["large_icon"].Value,
            FireTime = fireTime,
        });
        return true;
    }

    private void SetAside(bool move, string reason)
    {
        try
        {
            var aside = move ? AtomicFile.MoveAside(_path) : AtomicFile.CopyAside(_path);
            EngineLog.Warning(move
                ? $"Notifications file {_path} is broken ({reason}); moved aside to {aside} and starting with none."
                : $"Notifications file {_path} is partly broken ({reason}); the rest is kept, the file as it was is at {aside}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Notifications file {_path} is broken ({reason}) and could not be set aside ({ex.Message}).");
        }
    }
}
