/*
 * Runs the two simulated ad networks through initialising, loading and showing, and compares the
 * callbacks heard with an expected order. Both networks answer only after some frames have passed,
 * so each request is followed by a run of frames. Showing goes through the shared
 * AdDisplay.Presenter, for which Viewer stands in and lets the test decide when the advertisement
 * closes. Each new TestRuntime resets that shared state, so it is created before anything is
 * configured.
 */
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.Platform;

public class AdNetworksTests
{
    private const string Unit = "0123456789ABCDEF";
    /// <summary>
    /// Long enough for the network to accept; the last mediation test shows that a short key is
    /// refused.
    /// </summary>
    private static readonly string Key = new('k', 86);

    /// <summary>Shows an advertisement until <see cref="Close"/>, watched to the end or not.</summary>
    private sealed class Viewer(bool watched) : IAdPresenter
    {
        /// <summary>
        /// Holds the network's callback from Present until Close; before any Present it is null and
        /// Close does nothing.
        /// </summary>
        private Action<bool>? closed;
        public bool Present(string network, Action<bool> onClosed)
        {
            closed = onClosed;
            // True reports that the advertisement was put on screen.
            return true;
        }

        public void Close() => closed?.Invoke(watched);
    }

    /// <summary>
    /// Starts the run first and only then takes the SDK, then records each event as one word in a
    /// single list, so the order across different events can be compared.
    /// </summary>
    private static (TestRuntime Rt, MediationAdSdk Sdk, List<string> Heard) Mediation()
    {
        var rt = new TestRuntime();
        var sdk = AdNetworks.Mediation;
        var heard = new List<string>();
        sdk.Initialized += () => heard.Add("init");
        sdk.RewardedLoaded += _ => heard.Add("loaded");
        sdk.RewardedLoadFailed += (_, _) => heard.Add("failed");
        sdk.RewardedDisplayed += _ => heard.Add("displayed");
        sdk.RewardedDisplayFailed += (_, _) => heard.Add("displayFailed");
        sdk.RewardedReceivedReward += _ => heard.Add("reward");
        sdk.RewardedHidden += _ => heard.Add("hidden");
        return (rt, sdk, heard);
    }

    [Fact]
    public void The_mediation_network_initialises_loads_after_a_wait_and_fails_the_loads_a_test_scripts()
    {
        var (rt, sdk, heard) = Mediation();
        sdk.SdkKey = Key;
        sdk.InitializeSdk();
        // 40 frames are enough for initialising; the 70 used further down are enough for a load.
        rt.Frames(40);
        Assert.True(sdk.IsInitialized);
        // Only the next load fails, so the same unit loads normally on the second attempt.
        sdk.Network.FailNextLoads(1);
        sdk.LoadRewarded(Unit);
        rt.Frames(70);
        sdk.LoadRewarded(Unit);
        // The request has only just been made and no frame has run, so nothing can be ready yet.
        Assert.False(sdk.IsRewardedReady(Unit));
        rt.Frames(70);
        Assert.True(sdk.IsRewardedReady(Unit));
        Assert.Equal(["init", "failed", "loaded"], heard);
    }

    [Theory]
    [InlineData(true, "displayed reward hidden")]
    [InlineData(false, "displayed hidden")]
    public void A_shown_advertisement_rewards_only_when_watched_to_the_end(bool watched, string expected)
    {
        var (rt, sdk, heard) = Mediation();
        sdk.SdkKey = Key;
        sdk.InitializeSdk();
        rt.Frames(40);
        sdk.LoadRewarded(Unit);
        rt.Frames(70);
        // Drops the init and loaded entries, leaving only what the show itself raises.
        heard.Clear();
        var viewer = new Viewer(watched);
        // Set after the runtime exists, because starting a run clears the presenter.
        AdDisplay.Presenter = viewer;
        sdk.ShowRewarded(Unit);
        viewer.Close();
        Assert.Equal(expected, string.Join(' ', heard));
        // A shown advertisement is used up whether or not it was watched to the end.
        Assert.False(sdk.IsRewardedReady(Unit));
    }

    [Fact]
    public void Without_a_key_nothing_initialises_and_without_a_presenter_a_show_fails_to_display()
    {
        var (rt, sdk, heard) = Mediation();
        sdk.SdkKey = "short";
        sdk.InitializeSdk();
        // Waits longer than the 40 frames that suffice with a valid key, so a late initialisation
        // would be noticed.
        rt.Frames(60);
        Assert.False(sdk.IsInitialized);
        // The refusal is not final: the same SDK object initialises once it has a proper key.
        sdk.SdkKey = Key;
        sdk.InitializeSdk();
        rt.Frames(40);
        sdk.LoadRewarded(Unit);
        rt.Frames(70);
        heard.Clear();
        // The advertisement is loaded, but this run has set no presenter, so the failure comes
        // from displaying alone.
        sdk.ShowRewarded(Unit);
        Assert.Equal(["displayFailed"], heard);
    }

    /// <summary>
    /// One object takes all three listener roles, so initialising, loading and showing land in one
    /// list in the order they happen.
    /// </summary>
    private sealed class Listener : IFallbackInitListener, IFallbackLoadListener, IFallbackShowListener
    {
        public readonly List<string> Heard = new();
        public void OnInitializationComplete() => Heard.Add("init");
        public void OnInitializationFailed(string error) => Heard.Add("initFailed");
        public void OnAdLoaded(string placement) => Heard.Add("loaded");
        public void OnFailedToLoad(string placement, string error) => Heard.Add("loadFailed");
        public void OnShowFailure(string placement, string error) => Heard.Add("showFailed");
        public void OnShowStart(string placement) => Heard.Add("start");
        public void OnShowClick(string placement) => Heard.Add("click");
        /// <summary>
        /// Records the state's own name, which is how Completed and Skipped get into the expected
        /// text.
        /// </summary>
        public void OnShowComplete(string placement, FallbackShowState state) => Heard.Add(state.ToString());
    }

    [Theory]
    [InlineData(true, "init loaded start Completed")]
    [InlineData(false, "init loaded start Skipped")]
    public void The_fallback_network_reports_a_completed_or_skipped_show_to_its_listener(bool watched, string expected)
    {
        var rt = new TestRuntime();
        var sdk = AdNetworks.Fallback;
        var listener = new Listener();
        sdk.Initialize("1234567", false, listener);
        rt.Frames(40);
        sdk.Load("Rewarded", listener);
        rt.Frames(70);
        var viewer = new Viewer(watched);
        AdDisplay.Presenter = viewer;
        sdk.Show("Rewarded", listener);
        viewer.Close();
        Assert.Equal(expected, string.Join(' ', listener.Heard));
        sdk.Show("Rewarded", listener); // used up
        Assert.Equal("showFailed", listener.Heard[^1]);
    }

    [Fact]
    public void A_scripted_fallback_failure_fails_its_initialisation_and_a_new_run_starts_clean()
    {
        // Has to be called before the runtime is created, since the script is applied as that run
        // starts.
        AdNetworks.ScriptNextRun((_, f) => f.Network.FailInitialization = true);
        var rt = new TestRuntime();
        var listener = new Listener();
        AdNetworks.Fallback.Initialize("1234567", false, listener);
        rt.Frames(40);
        Assert.Equal(["initFailed"], listener.Heard);

        // Created only for its effect: a new run drops both the scripted failure and any
        // presenter.
        _ = new TestRuntime();
        Assert.False(AdNetworks.Fallback.Network.FailInitialization);
        Assert.Null(AdDisplay.Presenter);
    }
}
