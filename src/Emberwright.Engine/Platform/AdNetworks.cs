namespace Emberwright.Engine;

/// <summary>The two advertising SDKs of this application run; a new run gets fresh ones.</summary>
public static class AdNetworks
{
    private static Action<MediationAdSdk, FallbackAdSdk>? nextRun;

    static AdNetworks() => StaticState.Register(Reset);

    public static MediationAdSdk Mediation { get; private set; } = new();
    public static FallbackAdSdk Fallback { get; private set; } = new();

    /// <summary>Scripts the networks of the next application run before anything asks them (tests).</summary>
    public static void ScriptNextRun(Action<MediationAdSdk, FallbackAdSdk> script) => nextRun = script;

    private static void Reset()
    {
        Mediation = new MediationAdSdk();
        Fallback = new FallbackAdSdk();
        var script = nextRun;
        nextRun = null;
        script?.Invoke(Mediation, Fallback);
    }
}
