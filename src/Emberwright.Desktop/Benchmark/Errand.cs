using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// The benchmark's way between its phases, done as a player does it: buttons clicked (pressed in
/// one frame, released in the next), keys pressed, a scene waited for, a moment let pass. A button
/// not yet on screen (a panel still growing, a scene still loading) is waited for.
/// </summary>
internal sealed class Errand
{
    private enum Kind { Click, Key, Scene, Wait }

    private readonly record struct Step(Kind Kind, string Argument, double Seconds = 0);

    private readonly List<Step> steps = new(8);
    private int next;
    private double waitUntil = double.NaN;
    private Vector2? releaseAt;

    public bool Done => next >= steps.Count && releaseAt == null;

    /// <summary>The step waited on, for a report of a way that did not open.</summary>
    public string Waiting => next < steps.Count ? steps[next].Kind.ToString().ToLowerInvariant() + " " + steps[next].Argument : "nothing";

    public Errand Click(string path) { steps.Add(new Step(Kind.Click, path)); return this; }
    public Errand Key(string name) { steps.Add(new Step(Kind.Key, name)); return this; }
    public Errand Scene(string name) { steps.Add(new Step(Kind.Scene, name)); return this; }
    public Errand Wait(double seconds) { steps.Add(new Step(Kind.Wait, "", seconds)); return this; }

    /// <summary>Starts over with no steps.</summary>
    public Errand Clear()
    {
        steps.Clear();
        next = 0;
        waitUntil = double.NaN;
        releaseAt = null;
        return this;
    }

    /// <summary>Before a frame: the next step, as far as it can go in this frame.</summary>
    public void Run(Runtime runtime, double now, DesktopInput input, float windowHeight)
    {
        if (releaseAt is { } at)
        {
            input.Script(new PointerSample(at, Pressed: false, Released: true, Held: false));
            releaseAt = null;
            return;
        }
        while (next < steps.Count)
        {
            var s = steps[next];
            switch (s.Kind)
            {
                case Kind.Wait:
                    if (double.IsNaN(waitUntil)) waitUntil = now + s.Seconds;
                    if (now < waitUntil) return;
                    waitUntil = double.NaN;
                    break;
                case Kind.Scene:
                    if (runtime.Scenes.Active.Name != s.Argument || runtime.Scenes.LoadPending) return;
                    break;
                case Kind.Key:
                    input.ScriptKey(s.Argument);
                    next++;
                    return;
                case Kind.Click:
                    var obj = SceneQuery.Find(runtime.Scenes, s.Argument);
                    if (obj == null || !obj.ActiveInHierarchy || obj.GetComponent<Button>() is not { Interactable: true }) return;
                    var p = UiSystem.ScreenCenterOf(obj);
                    var point = new Vector2(p.X, windowHeight - p.Y);
                    input.Script(new PointerSample(point, Pressed: true, Released: false, Held: true));
                    releaseAt = point;
                    next++;
                    return;
            }
            next++;
        }
    }
}
