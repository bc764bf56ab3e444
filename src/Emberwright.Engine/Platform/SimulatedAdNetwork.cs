using System.Collections;

namespace Emberwright.Engine;

/// <summary>
/// The behaviour both simulated advertising SDKs share, and what tests script: how long
/// initialisation and loading take (real seconds), which of them fail, and a record of what
/// was asked. Nothing is fetched and nothing leaves the machine: an advertisement "loads" by
/// waiting, and shows through <see cref="AdDisplay.Presenter"/>.
/// </summary>
public sealed class SimulatedAdNetwork
{
    private int failLoads;
    private bool failShow;
    private readonly List<double> loadTimes = new();

    public SimulatedAdNetwork(string name) => Name = name;

    public string Name { get; }
    public float InitSeconds { get; set; } = 0.5f;
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Initialisation reports a failure.</summary>
    public bool FailInitialization { get; set; }

    /// <summary>Every load fails (no advertisement is ever available).</summary>
    public bool FailAllLoads { get; set; }

    /// <summary>The next <paramref name="count"/> loads fail.</summary>
    public void FailNextLoads(int count) => failLoads = Math.Max(0, count);

    /// <summary>Game time of each load request, oldest first.</summary>
    public IReadOnlyList<double> LoadRequestTimes => loadTimes;
    public int ShowRequests { get; private set; }

    internal void RecordLoad()
    {
        loadTimes.Add(Runtime.HasCurrent ? Runtime.Current.Clock.GameTime : 0);
        Log.Debug($"{Name}: loading a rewarded advertisement");
    }

    internal bool TakeLoadFailure()
    {
        if (FailAllLoads) return true;
        if (failLoads <= 0) return false;
        failLoads--;
        return true;
    }

    /// <summary>Hands the advertisement to the presenter; false when it cannot be displayed.</summary>
    internal bool Present(Action<bool> closed)
    {
        ShowRequests++;
        if (failShow) { failShow = false; return false; }
        var presenter = AdDisplay.Presenter;
        return presenter != null && presenter.Present(Name, closed);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, on the main loop.</summary>
    internal static void After(float seconds, Action action)
    {
        if (!Runtime.HasCurrent) return;
        Runtime.Current.Routines.Start(null, Later(seconds, action));
    }

    private static IEnumerator Later(float seconds, Action action)
    {
        yield return new WaitRealSeconds(seconds);
        action();
    }
}
