/*
 * Simulates an advertising SDK that answers through listeners. Initialize and Load settle their
 * outcome when called but report it only after the network's delay, while Show presents a
 * placement that an earlier Load has put in the loaded set. The order matters: initialisation must
 * have reported success before Load is called, and OnAdLoaded must have come before Show.
 */
namespace Emberwright.Engine;

public enum FallbackShowState { Completed, Skipped, Unknown }

public interface IFallbackInitListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error);
}

public interface IFallbackLoadListener
{
    void OnAdLoaded(string placement);
    void OnFailedToLoad(string placement, string error);
}

public interface IFallbackShowListener
{
    void OnShowFailure(string placement, string error);
    void OnShowStart(string placement);
    void OnShowClick(string placement);
    void OnShowComplete(string placement, FallbackShowState state);
}

/// <summary>
/// The simulated second advertising SDK: initialised with a game identifier (7 digits) and a
/// listener, it loads and shows advertisements by placement name and reports to listeners.
/// </summary>
public sealed class FallbackAdSdk
{
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);

    public SimulatedAdNetwork Network { get; } = new("fallback");
    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>
    /// "1234567" passes; "123456" and "12345a7" do not, nor do digits of other scripts.
    /// </summary>
    public static bool IsValidGameId(string gameId) => gameId.Length == 7 && gameId.All(char.IsAsciiDigit);

    public void Initialize(string gameId, bool testMode, IFallbackInitListener listener)
    {
        TestMode = testMode;
        // Fixed before the delay, so changing FailInitialization while waiting does not alter this
        // call.
        bool fail = !IsValidGameId(gameId) || Network.FailInitialization;
        SimulatedAdNetwork.After(Network.InitSeconds, () =>
        {
            if (fail) { listener.OnInitializationFailed("initialisation failed"); return; }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placement, IFallbackLoadListener listener)
    {
        Network.RecordLoad();
        // A load requested before initialisation completes fails even if it completes during the
        // delay. TakeLoadFailure comes last, so it is called only when the other two checks pass.
        bool fail = !IsInitialized || string.IsNullOrEmpty(placement) || Network.TakeLoadFailure();
        SimulatedAdNetwork.After(Network.LoadSeconds, () =>
        {
            if (fail) { listener.OnFailedToLoad(placement, "no fill"); return; }
            // Being a set, it holds a placement once: two loads in a row still allow one show.
            loaded.Add(placement);
            listener.OnAdLoaded(placement);
        });
    }

    public void Show(string placement, IFallbackShowListener listener)
    {
        // Remove both checks and uses up the load, so another show needs a new Load, even when the
        // display fails below.
        if (!loaded.Remove(placement)) { listener.OnShowFailure(placement, "not loaded"); return; }
        bool shown = Network.Present(completed =>
            listener.OnShowComplete(placement, completed ? FallbackShowState.Completed : FallbackShowState.Skipped));
        if (shown) listener.OnShowStart(placement);
        else listener.OnShowFailure(placement, "display failed");
    }
}
