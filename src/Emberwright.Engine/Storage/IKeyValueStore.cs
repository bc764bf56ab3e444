namespace Emberwright.Engine;

/// <summary>
/// The platform's persistent key-value store. Integers, floats and texts are kept apart:
/// a value is read back only with the type it was written with, otherwise the default.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    /// <summary>
    /// As <see cref="SetString"/>, from characters the caller keeps: a store may copy them into a
    /// buffer it reuses, so that a large text written often makes no new string each time.
    /// </summary>
    void SetText(string key, ReadOnlySpan<char> value) => SetString(key, new string(value));
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Persists what was written (a no-op for a store in memory).</summary>
    void Save();
    IEnumerable<string> Keys { get; }

    /// <summary>The folder the store keeps its file in, or null for a store in memory.</summary>
    string? Folder => null;
    /// <summary>True while the newest save did not reach the disk; a later save that does clears it.</summary>
    bool SaveFailed => false;
    /// <summary>Waits until every save handed over has reached the disk or failed.</summary>
    void Flush() { }
}
