using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwright.Engine;

/// <summary>
/// Game services for one computer: a local profile that signs in when asked, and for each
/// named leaderboard the best results reported on this computer, kept in the platform store
/// with the date each was first reached. Nothing is sent anywhere.
/// </summary>
public sealed partial class LocalGameServices : IGameServices
{
    /// <summary>How many results each leaderboard keeps.</summary>
    public const int KEPT = 10;
    public const string StoreKeyPrefix = "Leaderboard.";
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly IKeyValueStore store;
    private readonly IWallClock clock;
    private readonly Dictionary<string, List<LeaderboardEntry>> boards = new(StringComparer.Ordinal);

    public LocalGameServices(IKeyValueStore store, IWallClock clock)
    {
        this.store = store;
        this.clock = clock;
    }

    public bool IsSignedIn { get; private set; }
    public event Action? SignedIn;
    public event Action? LeaderboardScreenRequested;

    public void Initialise()
    {
        if (IsSignedIn) return;
        IsSignedIn = true;
        Log.Debug("Signed in to the local game profile");
        SignedIn?.Invoke();
    }

    public void SignOut() => IsSignedIn = false;

    public void ReportScore(string leaderboard, long score)
    {
        if (!IsSignedIn) return;
        var list = Board(leaderboard);
        int at = 0;
        while (at < list.Count && list[at].Score > score) at++;
        // The same result again keeps the date it was first reached.
        if (at < list.Count && list[at].Score == score) return;
        if (at >= KEPT) return;
        list.Insert(at, new LeaderboardEntry(score, clock.Now));
        if (list.Count > KEPT) list.RemoveAt(list.Count - 1);
        Persist(leaderboard, list);
    }

    public void ShowLeaderboardScreen() => LeaderboardScreenRequested?.Invoke();

    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboard) => Board(leaderboard);

    private sealed record Entry(long Score, string Date);

    // Generated at build time, so the kept results read and write without reflection.
    [JsonSerializable(typeof(Entry[]))]
    private sealed partial class EntryJson : JsonSerializerContext;

    private List<LeaderboardEntry> Board(string name)
    {
        if (boards.TryGetValue(name, out var list)) return list;
        list = Load(name);
        boards[name] = list;
        return list;
    }

    private void Persist(string name, List<LeaderboardEntry> list)
        => store.SetString(StoreKeyPrefix + name, JsonSerializer.Serialize(
            list.Select(e => new Entry(e.Score, e.Date.ToString(DateFormat, CultureInfo.InvariantCulture))).ToArray(), EntryJson.Default.EntryArray));

    /// <summary>The kept results, best first; an unreadable entry (or list) is left out.</summary>
    private List<LeaderboardEntry> Load(string name)
    {
        var list = new List<LeaderboardEntry>();
        string key = StoreKeyPrefix + name;
        if (!store.HasKey(key)) return list;
        try
        {
            foreach (var e in JsonSerializer.Deserialize(store.GetString(key), EntryJson.Default.EntryArray) ?? [])
                if (e?.Date != null && DateTime.TryParseExact(e.Date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                    list.Add(new LeaderboardEntry(e.Score, date));
        }
        catch (JsonException) { Log.Write($"The kept results of {name} could not be read; the leaderboard starts empty."); }
        list.Sort((a, b) => b.Score.CompareTo(a.Score));
        if (list.Count > KEPT) list.RemoveRange(KEPT, list.Count - KEPT);
        return list;
    }
}
