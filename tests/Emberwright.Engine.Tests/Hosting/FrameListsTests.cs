using Emberwright.Engine;

namespace Emberwright.Engine.Tests.Hosting;

/// <summary>
/// The frame loop walks only the components that wait to start or take per-frame calls; these
/// tests pin what a walk over every live component in the order they were added would do, when
/// Start and Update calls switch objects on and off, destroy them and add new ones mid-frame.
/// </summary>
public class FrameListsTests
{
    private sealed class Logger : Component
    {
        private readonly string name;
        private readonly Script script;
        public Logger(string name, Script script) { this.name = name; this.script = script; }
        protected internal override void Start() => script.Call(name + ".Start");
        protected internal override void Update() => script.Call(name + ".Update");
        protected internal override void LateUpdate() => script.Call(name + ".Late");
    }

    /// <summary>The calls of a frame, and what happens at some of them.</summary>
    private sealed class Script
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<string, Action> At = new();
        public int Frame;
        public void Call(string what)
        {
            Calls.Add(what);
            if (At.Remove($"{Frame}:{what}", out var action)) action();
        }
    }

    private static List<string> RunFrame(TestRuntime t, Script s, int frame)
    {
        s.Frame = frame;
        s.Calls.Clear();
        t.Frame();
        return new List<string>(s.Calls);
    }

    [Fact]
    public void Switching_destroying_and_adding_mid_frame_keeps_the_order_of_adding()
    {
        var t = new TestRuntime();
        var s = new Script();
        var objects = new Dictionary<string, GameObject>();
        Logger Add(string name, bool active = true)
        {
            var go = new GameObject(name);
            go.SetActive(active);
            objects[name] = go;
            return go.AddComponent(new Logger(name, s));
        }
        Add("A");
        Add("B", active: false);
        Add("C");
        var d = Add("D");
        Add("E", active: false);

        // Frame 1: A switches E on (its turn is still ahead: it starts now); D switches B on
        // (its turn has passed: next frame) and adds F (next frame); A's update switches C off.
        s.At["1:A.Start"] = () => objects["E"].SetActive(true);
        s.At["1:D.Start"] = () => { objects["B"].SetActive(true); Add("F"); };
        s.At["1:A.Update"] = () => objects["C"].SetActive(false);
        Assert.Equal(
            ["A.Start", "C.Start", "D.Start", "E.Start", "A.Update", "D.Update", "E.Update", "A.Late", "D.Late", "E.Late"],
            RunFrame(t, s, 1));

        // Frame 2: B and F start; B switches C on again (ahead: it updates now); D destroys E,
        // which still runs to the end of this frame.
        s.At["2:B.Update"] = () => objects["C"].SetActive(true);
        s.At["2:D.Update"] = () => GameObject.Destroy(objects["E"]);
        Assert.Equal(
            ["B.Start", "F.Start", "A.Update", "B.Update", "C.Update", "D.Update", "E.Update", "F.Update",
             "A.Late", "B.Late", "C.Late", "D.Late", "E.Late", "F.Late"],
            RunFrame(t, s, 2));

        // Frame 3: E is gone. B disables D's component, and switches C off and on
        // again: it is not called twice. F adds G, which waits for the next frame.
        s.At["3:B.Update"] = () => { d.Enabled = false; objects["C"].SetActive(false); objects["C"].SetActive(true); };
        s.At["3:F.Update"] = () => Add("G");
        s.At["3:A.Late"] = () => d.Enabled = true;
        Assert.Equal(
            ["A.Update", "B.Update", "C.Update", "F.Update", "A.Late", "B.Late", "C.Late", "D.Late", "F.Late"],
            RunFrame(t, s, 3));

        // Frame 4: G starts after everyone who was added before it.
        Assert.Equal(
            ["G.Start", "A.Update", "B.Update", "C.Update", "D.Update", "F.Update", "G.Update",
             "A.Late", "B.Late", "C.Late", "D.Late", "F.Late", "G.Late"],
            RunFrame(t, s, 4));
        Assert.Empty(s.At);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_starts_when_switched_on_again_in_its_place()
    {
        var t = new TestRuntime();
        var s = new Script();
        var first = new GameObject("P");
        first.AddComponent(new Logger("P", s));
        var late = new GameObject("Q");
        late.AddComponent(new Logger("Q", s));
        late.SetActive(false);
        t.Frames(3);
        var r = new GameObject("R");
        r.AddComponent(new Logger("R", s));
        first.SetActive(false);
        late.SetActive(true);
        // Q was added before R: it starts first, although it was switched on after R was added.
        Assert.Equal(["Q.Start", "R.Start", "Q.Update", "R.Update", "Q.Late", "R.Late"], RunFrame(t, s, 9));
        first.SetActive(true);
        Assert.Equal(["P.Update", "Q.Update", "R.Update", "P.Late", "Q.Late", "R.Late"], RunFrame(t, s, 10));
    }

    [Fact]
    public void Only_components_with_per_frame_work_are_walked()
    {
        var t = new TestRuntime();
        var root = new GameObject("Root");
        for (int i = 0; i < 50; i++) new GameObject("Image" + i, root).AddComponent(new RectTransform());
        var page = new GameObject("Page", root);
        for (int i = 0; i < 50; i++) new GameObject("Part" + i, page).AddComponent(new RectTransform());
        page.SetActive(false);
        new GameObject("Ticker", root).AddComponent(new Logger("T", new Script()));
        t.Frames(2);
        Assert.Equal(1, t.Runtime.UpdatingCount);
        Assert.Equal(0, t.Runtime.WaitingToStartCount);
        page.SetActive(true);
        t.Frame();
        Assert.Equal(1, t.Runtime.UpdatingCount);
        Assert.Equal(0, t.Runtime.WaitingToStartCount);
    }
}
