namespace Emberwright.Engine;

/// <summary>
/// Class-wide state that outlives a scene registers a reset here; every new runtime
/// runs them all, so one application run (or one test) never sees another's values.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    public static void ResetAll()
    {
        foreach (var r in resets.ToArray()) r();
    }
}
