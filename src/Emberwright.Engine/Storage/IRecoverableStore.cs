namespace Emberwright.Engine;

/// <summary>
/// A store that keeps an older copy of itself. When a value inside the store turns out to be
/// unreadable (the file itself read fine), the owner of that value can fall back to the copy.
/// </summary>
public interface IRecoverableStore
{
    /// <summary>
    /// Replaces the values in memory by those of the older copy, when that copy reads and
    /// <paramref name="accept"/> takes it. The file the store was opened from is first moved
    /// aside under a name of its own, so that the next save cannot rotate the good copy away.
    /// Returns the name it was kept under ("" when it could not be moved), or null when there
    /// is no usable copy (nothing is changed then).
    /// </summary>
    string? RestoreOlderCopy(Func<IKeyValueStore, bool> accept);

    /// <summary>The store was opened empty although files of a saved game were there: none could be read.</summary>
    bool FoundOnlyDamage { get; }
}
