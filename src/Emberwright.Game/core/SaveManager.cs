using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The save store: one record of typed maps in memory, persisted as one Base64 blob under
/// "save" in the platform store. Created in the loading scene and kept for the whole run;
/// every operation is class-wide.
/// </summary>
public sealed class SaveManager : SingleInstance<SaveManager>
{
    public const string SaveKey = "save";
    /// <summary>Where an unreadable blob is set aside, so that nothing a player had is thrown away.</summary>
    public const string SetAsideKey = "save_unreadable";

    private static SaveData _saveData = new();
    private static bool loaded;
    /// <summary>A saved game was there but nothing of it could be read: this run is a new game, and says so once.</summary>
    private static bool startedAnew;

    static SaveManager() => StaticState.Register(() => { _saveData = new SaveData(); loaded = false; startedAnew = false; });

    /// <summary>True once after a load that had to start a new game over an unreadable save.</summary>
    public static bool TakeStartedAnew()
    {
        bool was = startedAnew;
        startedAnew = false;
        return was;
    }

    /// <summary>The record itself (the power-up list lives in it).</summary>
    public static SaveData Data => _saveData;

    protected override bool KeptAcrossScenes => true;

    protected override void OnAwake()
    {
        if (!loaded) Load();
        // The message of a failed save, over every scene for the whole run.
        Ui.Canvas("SaveFailureNotice", SaveFailureLayout.SortOrder).Object.AddComponent<SaveFailureNotice>();
    }

    /// <summary>
    /// Reads the record from the platform store. A blob that cannot be read (whatever is wrong
    /// with it) gives way to the store's older copy when that one holds a readable blob; only
    /// when no readable copy exists does a new game start, with the bad blob kept aside.
    /// </summary>
    public static void Load()
    {
        loaded = true;
        var store = Application.Store;
        if (!store.HasKey(SaveKey))
        {
            startedAnew = store is IRecoverableStore { FoundOnlyDamage: true };
            _saveData = new SaveData();
            return;
        }
        string blob = store.GetString(SaveKey, "");
        if (TryDecode(blob, out var data, out string why)) { _saveData = data; return; }

        if (store is IRecoverableStore recoverable
            && recoverable.RestoreOlderCopy(older => TryDecode(older.GetString(SaveKey, ""), out _, out _)) is { } aside
            && TryDecode(store.GetString(SaveKey, ""), out data, out _))
        {
            _saveData = data;
            Log.Write(aside.Length > 0
                ? $"The saved game could not be read ({why}); the backup was loaded, and the unreadable file kept as {aside}."
                : $"The saved game could not be read ({why}); the backup was loaded.");
            return;
        }

        store.SetString(SetAsideKey, blob);
        store.DeleteKey(SaveKey);
        store.Save();
        _saveData = new SaveData();
        startedAnew = true;
        Log.Write($"The saved game could not be read ({why}); it was set aside under \"{SetAsideKey}\" and a new game starts.");
    }

    /// <summary>Every way a blob can fail to decode counts alike: the blob is unreadable.</summary>
    internal static bool TryDecode(string blob, out SaveData data, out string why)
    {
        try
        {
            data = FromBytes(Convert.FromBase64String(blob));
            if (SaveRanges.MissingFromRun(data) is { } missing) throw new InvalidDataException(missing);
            SaveRanges.Apply(data);
            why = "";
            return true;
        }
        catch (Exception e)
        {
            data = null!;
            why = e.Message;
            return false;
        }
    }

    public static byte[] ToBytes(SaveData record) => SaveCodec.Write(record);
    public static SaveData FromBytes(byte[] bytes) => SaveCodec.Read(bytes);

    /// <summary>Serialises the record, stores it under "save" and asks the platform to write it out now.</summary>
    public static void Save()
    {
        var store = Application.Store;
        store.SetText(SaveKey, EncodeBlobChars());
        store.Save();
    }

    /// <summary>The record as the Base64 text kept under "save".</summary>
    internal static string EncodeBlob() => new(EncodeBlobChars());

    // The Base64 of every save is written into one buffer (on the main thread), which the store copies.
    private static char[] blobChars = [];

    /// <summary>The record as Base64, in a buffer that the next call reuses.</summary>
    internal static ReadOnlySpan<char> EncodeBlobChars() => ToBase64Chars(SaveCodec.WriteToBuffer(_saveData));

    /// <summary>Bytes as the Base64 text <see cref="Convert.ToBase64String(byte[])"/> gives, in the reused buffer.</summary>
    internal static ReadOnlySpan<char> ToBase64Chars(ReadOnlySpan<byte> bytes)
    {
        int length = (bytes.Length + 2) / 3 * 4;
        if (blobChars.Length < length) blobChars = new char[Math.Max(length, blobChars.Length * 2)];
        Convert.TryToBase64Chars(bytes, blobChars, out int written);
        return blobChars.AsSpan(0, written);
    }

    // ---- the three maps ----

    public static bool HasKey(string key)
        => _saveData.Strings.ContainsKey(key) || _saveData.Floats.ContainsKey(key) || _saveData.Ints.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
        => _saveData.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => _saveData.Floats.TryGetValue(key, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => _saveData.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Set(_saveData.Ints, key, value);
    /// <summary>Cleaned as the doubles are: NaN is stored as 0 and an infinity as the largest float.</summary>
    public static void SetFloat(string key, float value)
        => Set(_saveData.Floats, key, float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue));
    public static void SetString(string key, string value) => Set(_saveData.Strings, key, value ?? "");

    private static void Set<T>(MyDictionary<string, T> map, string key, T value)
    {
        if (map.ContainsKey(key)) map.ChangeValue(key, value);
        else map.Add(key, value);
    }

    public static void DeleteKey(string key)
    {
        _saveData.Strings.Remove(key);
        _saveData.Floats.Remove(key);
        _saveData.Ints.Remove(key);
    }

    /// <summary>Clears the three maps (the record lists stay) and persists at once.</summary>
    public static void DeleteAll()
    {
        _saveData.Strings.Clear();
        _saveData.Floats.Clear();
        _saveData.Ints.Clear();
        Save();
    }

    // ---- the same through a key's declaration, which fixes its map and what an absent value reads as ----

    public static bool HasKey(SavedKey key) => HasKey(key.Key);
    public static void DeleteKey(SavedKey key) => DeleteKey(key.Key);
    public static int GetInt(SavedInt key) => GetInt(key.Key, key.Missing);
    public static int GetInt(SavedInt key, int defaultValue) => GetInt(key.Key, defaultValue);
    public static void SetInt(SavedInt key, int value) => SetInt(key.Key, value);
    public static float GetFloat(SavedFloat key) => GetFloat(key.Key, key.Missing);
    public static void SetFloat(SavedFloat key, float value) => SetFloat(key.Key, value);
    public static double GetDouble(SavedDouble key) => GetDouble(key.Key, key.Missing);
    public static double GetDouble(SavedDouble key, double defaultValue) => GetDouble(key.Key, defaultValue);
    public static void SetDouble(SavedDouble key, double value) => SetDouble(key.Key, value);
    public static string GetString(SavedText key, string defaultValue = "") => GetString(key.Key, defaultValue);
    public static void SetString(SavedText key, string value) => SetString(key.Key, value);
    public static void SetFlag(SavedFlag key, bool set) => SetFlag(key.Key, set);

    // ---- conventions shared by every writer ----

    /// <summary>A double as text: 15 significant digits, invariant culture, so it reads back alike everywhere.</summary>
    public static void SetDouble(string key, double value)
    {
        // Most doubles read the same at every autosave: the text kept is left as it is, and only a
        // changed value makes a new one.
        Span<char> text = stackalloc char[32];
        if (Clean(value).TryFormat(text, out int n, "G15", CultureInfo.InvariantCulture)
            && _saveData.Strings.TryGetValue(key, out var kept) && text[..n].SequenceEqual(kept))
            return;
        SetString(key, FormatDouble(value));
    }

    /// <summary>The stored double; absent or unreadable text reads as <paramref name="defaultValue"/>.</summary>
    public static double GetDouble(string key, double defaultValue = 0)
        => _saveData.Strings.TryGetValue(key, out var text) ? ParseDouble(text, defaultValue) : defaultValue;

    /// <summary>A flag is the presence of the text "true".</summary>
    public static void SetFlag(string key, bool set)
    {
        if (set) SetString(key, "true");
        else DeleteKey(key);
    }

    /// <summary>The largest amount whose 15-digit text still reads back as a finite number.</summary>
    internal const double MaxStorable = 1.79769313486231E+308;

    internal static string FormatDouble(double value)
    {
        // An amount that has outgrown a double is kept at the largest storable one rather than
        // saved as "Infinity", which would make the whole save unreadable next time.
        return Clean(value).ToString("G15", CultureInfo.InvariantCulture);
    }

    private static double Clean(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, -MaxStorable, MaxStorable);

    internal static double ParseDouble(string text, double fallback = 0)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : fallback;
}
