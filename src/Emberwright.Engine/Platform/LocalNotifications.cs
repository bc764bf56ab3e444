using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwright.Engine;

/// <summary>
/// The notification service of a computer with no notification centre of ours: it keeps the
/// schedule in a list, writes it into the platform store beside the save (so the player can
/// see what would be sent and when) and logs every change. Nothing is sent anywhere.
/// </summary>
public sealed partial class LocalNotifications : ILocalNotifications
{
    /// <summary>The store key of the schedule: JSON with the next identifier and the list of id, title, body and due time.</summary>
    public const string StoreKey = "PendingNotifications";

    private readonly IKeyValueStore store;
    private readonly IWallClock clock;
    private readonly List<ScheduledNotification> pending = new();
    private int nextId = 1;

    public LocalNotifications(IKeyValueStore store, IWallClock clock)
    {
        this.store = store;
        this.clock = clock;
        Load();
    }

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public string Schedule(string title, string body, TimeSpan delay)
    {
        string id = (nextId++).ToString(CultureInfo.InvariantCulture);
        var n = new ScheduledNotification(id, title, body, clock.Now + delay);
        int at = pending.FindIndex(p => p.Due > n.Due);
        pending.Insert(at < 0 ? pending.Count : at, n);
        Persist();
        Log.Write($"Notification {id} scheduled for {n.Due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}: \"{title}\"");
        return id;
    }

    public void Cancel(string id)
    {
        if (pending.RemoveAll(p => p.Id == id) == 0) return;
        Persist();
        Log.Write($"Notification {id} cancelled");
    }

    public void CancelAll()
    {
        bool had = pending.Count > 0 || store.HasKey(StoreKey);
        pending.Clear();
        store.DeleteKey(StoreKey);
        if (had) Log.Write("All notifications cancelled");
    }

    private sealed record Entry(string Id, string Title, string Body, string Due);
    private sealed record StoredSchedule(int Next, Entry[] Pending);

    // Generated at build time, so the schedule reads and writes without reflection.
    [JsonSerializable(typeof(StoredSchedule))]
    private sealed partial class ScheduleJson : JsonSerializerContext;

    // The next identifier is kept too, so that no identifier is ever handed out twice.
    private void Persist()
    {
        var entries = pending.Select(p => new Entry(p.Id, p.Title, p.Body,
            p.Due.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture))).ToArray();
        store.SetString(StoreKey, JsonSerializer.Serialize(new StoredSchedule(nextId, entries), ScheduleJson.Default.StoredSchedule));
    }

    /// <summary>Picks up what an earlier run left scheduled; anything unreadable is dropped.</summary>
    private void Load()
    {
        if (!store.HasKey(StoreKey)) return;
        try
        {
            var schedule = JsonSerializer.Deserialize(store.GetString(StoreKey), ScheduleJson.Default.StoredSchedule);
            if (schedule == null) return;
            nextId = Math.Max(nextId, schedule.Next);
            foreach (var e in schedule.Pending ?? [])
            {
                if (e?.Id == null || e.Title == null || e.Body == null) continue;
                if (!DateTime.TryParseExact(e.Due, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture,
                        DateTimeStyles.None, out var due)) continue;
                pending.Add(new ScheduledNotification(e.Id, e.Title, e.Body, due));
                if (int.TryParse(e.Id, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= nextId) nextId = n + 1;
            }
            pending.Sort((a, b) => a.Due.CompareTo(b.Due));
        }
        catch (JsonException)
        {
            Log.Write($"The stored notification schedule could not be read; it is dropped.");
            store.DeleteKey(StoreKey);
        }
    }
}
