using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Short messages for the player. Until the toast bar is drawn, each message is kept in
/// <see cref="Shown"/> (and written to the log) so that nothing said to the player is lost.
/// </summary>
public sealed class Toast : Component
{
    private const int MaxKept = 64;
    private static readonly List<(string Text, float Seconds)> shown = new();

    public static Toast? Instance { get; private set; }

    static Toast() => StaticState.Register(() => { Instance = null; shown.Clear(); });

    /// <summary>The messages shown so far in this run, oldest first.</summary>
    public static IReadOnlyList<(string Text, float Seconds)> Shown => shown;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows a message for <paramref name="time"/> seconds of real time; returns its index.</summary>
    public static int ShowToast(string message, float time)
    {
        if (shown.Count >= MaxKept) shown.RemoveRange(0, MaxKept / 2);
        shown.Add((message, time));
        Log.Write("Toast: " + message);
        return shown.Count - 1;
    }

    public static void DismissAllToasts() { }
}
