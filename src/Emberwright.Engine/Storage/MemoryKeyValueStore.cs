namespace Emberwright.Engine;

/// <summary>The key-value store in memory: tests and the headless host use it.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    internal readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextBuffer> buffers = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }
    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.TextValue : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public void SetString(string key, string value) => values[key] = StoredValue.OfText(value ?? "");
    public void SetInt(string key, int value) => values[key] = StoredValue.OfInt(value);

    /// <summary>Copies the text into a buffer of this key that every later write of it reuses.</summary>
    public void SetText(string key, ReadOnlySpan<char> value)
    {
        if (!buffers.TryGetValue(key, out var buffer)) buffers[key] = buffer = new TextBuffer();
        buffer.Set(value);
        values[key] = StoredValue.OfBuffer(buffer);
    }

    public void SetFloat(string key, float value) => values[key] = StoredValue.OfFloat(value);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public virtual void Save()
    {
        SaveCount++;
        SaveFailed = FailSaves;
    }

    public virtual bool SaveFailed { get; private set; }

    /// <summary>Test seam: every save fails as on a full disk while this is set.</summary>
    public bool FailSaves { get; set; }

    /// <summary>Stands in for a data folder in messages (a store in memory has none).</summary>
    public virtual string? Folder { get; set; }

    public virtual void Flush() { }
}
