namespace Emberwright.Engine;

/// <summary>Something kept in a registry list that knows its own place there.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>
/// Unordered lists with O(1) add and remove: an entry knows its index and a removal moves the
/// last entry into the gap, so the physics step never searches or allocates.
/// </summary>
internal static class Registry
{
    public static void Add<T>(List<T> list, T item) where T : class, IRegistered
    {
        if (IsListed(list, item.RegistryIndex, item)) return;
        item.RegistryIndex = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class, IRegistered
    {
        int i = item.RegistryIndex;
        item.RegistryIndex = -1;
        if (!IsListed(list, i, item)) return;
        int last = list.Count - 1;
        if (i != last) { list[i] = list[last]; list[i].RegistryIndex = i; }
        list.RemoveAt(last);
    }

    // An index from an earlier application run must not remove someone else's entry.
    private static bool IsListed<T>(List<T> list, int index, T item) where T : class
        => index >= 0 && index < list.Count && ReferenceEquals(list[index], item);
}
