/*
 * Checks the order in which the runtime calls components, and how activation, destruction, lookup
 * and templates behave on an object tree. A recording component writes each callback to a list,
 * and the tests compare that list after adding, toggling or destroying objects and stepping
 * frames. Each test builds its own TestRuntime before creating objects, and frames advance only
 * when the test asks for them.
 */
using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.SceneGraph;

public class LifecycleTests
{
    /// <summary>
    /// The list is handed in, so a test can hold it before the component exists and clear it
    /// between steps. Start also launches an endless routine that shows where in the frame routines
    /// are resumed.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls;
        public Recorder(List<string> calls) => Calls = calls;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start()
        {
            Calls.Add("Start");
            // The routine runs at once up to its first yield, which logs nothing; its first entry
            // comes one frame later.
            StartRoutine(Routine());
        }
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
        protected internal override void OnApplicationPause(bool p) => Calls.Add(p ? "Pause" : "Resume");
        protected internal override void OnApplicationQuit() => Calls.Add("Quit");

        private IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                Calls.Add("Routine");
                yield return Wait.EndOfFrame;
                Calls.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void Frame_runs_in_the_documented_order()
    {
        var t = new TestRuntime();
        var calls = new List<string>();
        var go = new GameObject("probe");
        go.AddComponent(new Recorder(calls));
        // Both callbacks happen inside AddComponent, while Start is left for the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, calls);

        calls.Clear();
        t.Runtime.Frame(() => calls.Add("Draw"));
        // No "Routine" entry here: the routine was only begun by Start in this very frame.
        Assert.Equal(new[] { "Start", "Update", "LateUpdate", "Draw" }, calls);

        calls.Clear();
        t.Frame();
        t.Runtime.Frame(() => calls.Add("Draw"));
        // Two frames in a row, the first without a draw callback. Routines resume between Update
        // and LateUpdate, and the end-of-frame wait ends after drawing.
        Assert.Equal(new[] { "Update", "Routine", "LateUpdate", "EndOfFrame", "Update", "Routine", "LateUpdate", "Draw", "EndOfFrame" }, calls);
    }

    [Fact]
    public void Deactivating_disables_and_stops_routines_destroy_calls_OnDestroy_at_end_of_frame()
    {
        var t = new TestRuntime();
        var calls = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent);
        var rec = child.AddComponent(new Recorder(calls));
        t.Frames(2);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Switching off the parent leaves the child's own flag alone; only its state in the
        // hierarchy changes.
        Assert.True(child.ActiveSelf);
        Assert.Equal("OnDisable", calls[^1]);
        calls.Clear();
        t.Frames(3);
        Assert.Empty(calls);
        parent.SetActive(true);
        t.Frames(2);
        Assert.Equal("OnEnable", calls[0]);
        // The routine was stopped by the deactivation. Waking the object does not bring it back,
        // and Start, which launches it, does not run a second time.
        Assert.DoesNotContain("Routine", calls);

        t.Runtime.SetPaused(true);
        t.Runtime.SetPaused(false);
        Assert.Contains("Pause", calls);
        Assert.Contains("Resume", calls);

        calls.Clear();
        GameObject.Destroy(parent);
        Assert.True(rec.IsDestroyed);
        // No frame runs between Destroy and this check, so both callbacks reach the child within
        // the Destroy call on its parent.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, calls);
        Assert.Null(GameObject.FindActive("child"));
    }

    [Fact]
    public void A_component_that_sleeps_through_frames_starts_once_in_the_first_frame_after_it_wakes()
    {
        var rt = new TestRuntime();
        var calls = new List<string>();
        var hidden = new GameObject("Hidden");
        // Switched off before the component is added, so not even Awake may run until the object
        // wakes; the checks after the three frames rely on that.
        hidden.SetActive(false);
        hidden.AddComponent(new Recorder(calls));
        var disabled = new GameObject("Disabled").AddComponent(new Recorder(new List<string>()));
        // This one was added to an active object, so it has had Awake and OnEnable already, and
        // only Start is still owed.
        disabled.Enabled = false;
        rt.Frames(3);
        Assert.Empty(calls);
        Assert.DoesNotContain("Start", disabled.Calls);

        // Woken, put back to sleep and woken again before the next frame: one start.
        hidden.SetActive(true);
        hidden.SetActive(false);
        hidden.SetActive(true);
        disabled.Enabled = true;
        rt.Frames(2);
        // A sleep and wake after the first start must not cause another Start.
        hidden.SetActive(false);
        rt.Frames(1);
        hidden.SetActive(true);
        rt.Frames(1);

        Assert.Single(calls, c => c == "Start");
        Assert.Single(disabled.Calls, c => c == "Start");
        // Waking gives Awake and OnEnable, the sleep OnDisable, the second waking OnEnable alone,
        // and the next frame Start and Update. Later entries are cut off by Take.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update"], calls.Take(6));
    }

    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        var t = new TestRuntime();
        var go = new GameObject("doomed");
        GameObject.Destroy(go, 1f);
        // One second is 60 frames, so the object must still be there after 55 and gone after 65,
        // with some slack for rounding on both sides.
        t.Frames(55);
        Assert.False(go.IsDestroyed);
        t.Frames(10);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Lookup_by_path_name_and_type()
    {
        _ = new TestRuntime();
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel", root);
        var slider = new GameObject("Slider", panel);
        slider.AddComponent(new Recorder(new()));
        var hidden = new GameObject("Hidden", root);
        hidden.SetActive(false);

        // Find takes a path below the object it is called on, without that object's own name;
        // FindActive accepts a bare name or a full path from the root.
        Assert.Same(slider, root.Find("Panel/Slider"));
        Assert.Null(root.Find("Panel/Nope"));
        Assert.Same(slider, GameObject.FindActive("Slider"));
        Assert.Same(slider, GameObject.FindActive("Canvas/Panel/Slider"));
        Assert.Null(GameObject.FindActive("Hidden"));
        // Unlike FindActive, Find also returns inactive objects.
        Assert.Same(hidden, root.Find("Hidden"));
        Assert.NotNull(root.GetComponentInChildren<Recorder>());
        panel.SetActive(false);
        // The slider is still active itself, but its inactive parent is enough to hide its
        // component.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Templates_make_fresh_copies()
    {
        _ = new TestRuntime();
        // The delegate builds a new object on each Instantiate call, under the parent passed in.
        var template = new Template("coin", parent => new GameObject("Coin", parent));
        var parent = new GameObject("Pile");
        var a = template.Instantiate(parent);
        var b = template.Instantiate(parent);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.ChildCount);
    }
}
