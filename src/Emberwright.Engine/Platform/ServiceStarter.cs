namespace Emberwright.Engine;

/// <summary>
/// Services started once by name (analytics, the mobile-services package). They run inside
/// the game and send nothing; a second start of the same name does nothing.
/// </summary>
public sealed class ServiceStarter
{
    private readonly List<string> started = new();

    public IReadOnlyList<string> Started => started;

    /// <summary>Starts the named service; false when it was already running.</summary>
    public bool Start(string name)
    {
        if (started.Contains(name)) return false;
        started.Add(name);
        Log.Debug($"Service started: {name}");
        return true;
    }
}
