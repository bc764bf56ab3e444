namespace Emberwright.Game;

/// <summary>Which of the record's three maps a key is kept in: S texts, F floats, I integers.</summary>
public enum SaveMap { S, F, I, Any }

/// <summary>
/// One key of the save record, declared once with its map and the range its value reads back
/// into (see <see cref="SaveRanges"/>). Every declaration is known by its text, so a damaged
/// save is mended key by key and a key's spelling lives in one place only.
/// </summary>
public abstract class SavedKey
{
    private protected SavedKey(string key)
    {
        Key = key;
        SavedKeyTable.Add(this);
    }

    /// <summary>The text the record keeps the value under; saved games rely on it never changing.</summary>
    public string Key { get; }
    public abstract SaveMap Map { get; }

    public override string ToString() => Key;
}

/// <summary>
/// An amount kept as 15-digit text. <paramref name="newGame"/> is where a new game starts it and
/// what a text nobody can read any more is mended to (null: the game makes the value itself when
/// it needs one, and an unreadable text is left alone); <paramref name="missing"/> is what a reader
/// gets while the key is absent. A <paramref name="factor"/> is never 0: a value not above 0
/// starts afresh. <paramref name="min"/> and <paramref name="max"/> may depend on the key's number.
/// </summary>
public sealed class SavedDouble(string key, double? newGame, double? missing = null, double min = 0,
    double max = SaveManager.MaxStorable, bool factor = false, bool dropUnreadable = false) : SavedKey(key)
{
    public override SaveMap Map => SaveMap.S;
    public double? NewGame { get; } = newGame;
    public double Missing { get; } = missing ?? newGame ?? 0;
    public double Min { get; } = min;
    public double Max { get; } = max;
    /// <summary>A text that cannot be read is removed rather than kept (a clock reading, say, is better absent than wrong).</summary>
    public bool DropUnreadable { get; } = dropUnreadable;

    /// <summary>The stored value read into its range.</summary>
    internal double Range(double v)
    {
        v = SavedKeyTable.AnyText(v);
        if (factor && !(v > 0)) return NewGame ?? 1;
        return Math.Clamp(v, Min, Max);
    }
}

/// <summary>A single-precision value, never negative, at most <paramref name="max"/>.</summary>
public sealed class SavedFloat(string key, float missing = 0, float max = float.MaxValue) : SavedKey(key)
{
    public override SaveMap Map => SaveMap.F;
    public float Missing { get; } = missing;
    public float Max { get; } = max;

    internal float Range(float v) => Math.Min(SavedKeyTable.AnyFloat(v), Max);
}

/// <summary>
/// A count, level or date part, within <paramref name="min"/> .. <paramref name="max"/>. A
/// <paramref name="kind"/> is kept as stored: one the game does not know is its owner's to replace.
/// </summary>
public sealed class SavedInt(string key, int missing = 0, int min = 0, int max = int.MaxValue, bool kind = false) : SavedKey(key)
{
    public override SaveMap Map => SaveMap.I;
    public int Missing { get; } = missing;
    public int Min { get; } = min;
    public int Max { get; } = max;

    internal int Range(int v) => kind ? v : Math.Clamp(Math.Max(v, 0), Min, Max);
}

/// <summary>A flag: the text "true" while set, no key while clear.</summary>
public sealed class SavedFlag(string key) : SavedKey(key)
{
    public override SaveMap Map => SaveMap.S;
}

/// <summary>A text of the game's own (a date, a name, "true" or "false"); any text is in range.</summary>
public sealed class SavedText(string key) : SavedKey(key)
{
    public override SaveMap Map => SaveMap.S;
}

/// <summary>A key older versions wrote and this one only ever deletes, in whichever map it was left.</summary>
public sealed class RetiredKey(string key) : SavedKey(key)
{
    public override SaveMap Map => SaveMap.Any;
}

/// <summary>
/// Keys with a number (or a name) in them, such as "Perk{0}Active": every member is made once,
/// at the start, so saving builds no new strings. Indexed by the game's own index (a level, a
/// slot, a kind); <paramref name="firstNumber"/> is the number the first index's key carries.
/// </summary>
public sealed class SavedKeys<T> : IReadOnlyList<T> where T : SavedKey
{
    private readonly T[] members;

    public SavedKeys(string format, int count, int firstNumber, Func<string, int, T> make)
        : this(format, Enumerable.Range(firstNumber, count).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray(), make) { }

    /// <summary>A family whose keys carry a name each (the index's name in <paramref name="parts"/>).</summary>
    public SavedKeys(string format, string[] parts, Func<string, int, T> make)
    {
        Format = format;
        members = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++) members[i] = make(format.Replace("{0}", parts[i], StringComparison.Ordinal), i);
        SavedKeyTable.AddFamily(Format, members);
    }

    /// <summary>The key's text with {0} where the number goes.</summary>
    public string Format { get; }
    public int Count => members.Length;
    public T this[int index] => members[index];

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)members).GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => members.GetEnumerator();
}

/// <summary>Every declared key by its text, built once when the declarations are first used.</summary>
public static class SavedKeyTable
{
    private static readonly Dictionary<string, SavedKey> byKey = new(StringComparer.Ordinal);
    private static readonly List<string> families = new();
    private static readonly Dictionary<string, string> familyOf = new(StringComparer.Ordinal);

    internal static void Add(SavedKey key)
    {
        if (!byKey.TryAdd(key.Key, key)) throw new InvalidOperationException($"The save key \"{key.Key}\" is declared twice.");
    }

    internal static void AddFamily(string format, IEnumerable<SavedKey> members)
    {
        families.Add(format);
        foreach (var member in members) familyOf[member.Key] = format;
    }

    /// <summary>The declaration of a key, or null for a key this version does not know.</summary>
    public static SavedKey? Find(string key)
    {
        SaveKeys.Declare();
        return byKey.GetValueOrDefault(key);
    }

    /// <summary>Every declared key.</summary>
    public static IReadOnlyCollection<SavedKey> All
    {
        get { SaveKeys.Declare(); return byKey.Values; }
    }

    /// <summary>The formats of the numbered families ("Perk{0}Active", …).</summary>
    public static IReadOnlyList<string> Families
    {
        get { SaveKeys.Declare(); return families; }
    }

    /// <summary>The format of the family a key belongs to ("Perk{0}Active" for "Perk3Active"), or null.</summary>
    public static string? FamilyOf(string key)
    {
        SaveKeys.Declare();
        return familyOf.GetValueOrDefault(key);
    }

    /// <summary>The range of every number in the text map: never negative nor beyond what a save can hold.</summary>
    internal static double AnyText(double v) => double.IsNaN(v) ? 0 : Math.Clamp(v, 0, SaveManager.MaxStorable);

    /// <summary>The range of every float: never NaN nor negative.</summary>
    internal static float AnyFloat(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0, float.MaxValue);

    /// <summary>The range of every integer: never negative.</summary>
    internal static int AnyInt(int v) => Math.Max(v, 0);
}
