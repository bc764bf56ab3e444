namespace Emberwright.Game;

/// <summary>
/// An insertion-ordered map kept as two parallel lists, with an index beside them so a
/// lookup stays cheap (the sell price reads the store every frame).
/// </summary>
public sealed class MyDictionary<TKey, TValue> where TKey : notnull
{
    public readonly List<TKey> keys = new();
    public readonly List<TValue> values = new();
    private readonly Dictionary<TKey, int> index = new();

    /// <summary>Appends the pair; an existing key is left as it is.</summary>
    public void Add(TKey key, TValue value)
    {
        if (index.ContainsKey(key)) return;
        index[key] = keys.Count;
        keys.Add(key);
        values.Add(value);
    }

    public void Remove(TKey key)
    {
        if (!index.TryGetValue(key, out int at)) return;
        keys.RemoveAt(at);
        values.RemoveAt(at);
        index.Remove(key);
        for (int i = at; i < keys.Count; i++) index[keys[i]] = i;
    }

    /// <summary>The value, or the type's zero value when the key is absent.</summary>
    public TValue? GetValue(TKey key) => index.TryGetValue(key, out int at) ? values[at] : default;

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (index.TryGetValue(key, out int at)) { value = values[at]; return true; }
        value = default!;
        return false;
    }

    /// <summary>Replaces the value of a present key; an absent key is left absent.</summary>
    public void ChangeValue(TKey key, TValue value)
    {
        if (index.TryGetValue(key, out int at)) values[at] = value;
    }

    public bool ContainsKey(TKey key) => index.ContainsKey(key);
    public int Count() => keys.Count;

    public void Clear()
    {
        keys.Clear();
        values.Clear();
        index.Clear();
    }
}
