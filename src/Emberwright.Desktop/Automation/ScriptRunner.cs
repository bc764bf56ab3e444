/*
 * Plays parsed commands against a host, frame by frame. BeforeFrame first carries on what is under
 * way (a release, a drag or move, a pending screenshot, a wait) and only then takes new commands,
 * until one of them ends the frame's turn. AfterDraw must follow the drawing, because a pending
 * screenshot holds back later commands until it is taken there. The pointer positions handed to
 * the input are window pixels from the top left. The first failure is kept in Error, and
 * BeforeFrame does nothing from then on.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>What a script runner needs from the host.</summary>
internal interface IScriptHost
{
    Runtime Runtime { get; }
    DesktopInput Input { get; }
    /// <summary>Window height in pixels (to flip the engine's bottom-left positions).</summary>
    float WindowHeight { get; }
    /// <summary>Saves what is on screen now; false when the file could not be written.</summary>
    bool Screenshot(string path);
    /// <summary>
    /// Reports failure by throwing, unlike Screenshot; the runner turns file and path exceptions
    /// into a script error.
    /// </summary>
    void WriteDump(string path);
    void Quit();
}

/// <summary>
/// Plays an automation script inside the frame loop: a wait lets real seconds of frames pass,
/// a click or tap presses the mouse on one frame and releases it on the next, a screenshot is
/// taken once the frame is drawn. A command that cannot be carried out ends the run with a
/// message and a failing exit code.
/// </summary>
internal sealed class ScriptRunner
{
    private readonly List<ScriptCommand> commands;
    private readonly string source;
    /// <summary>
    /// Index of the command to take next. It moves on before a command runs, so it can reach the
    /// end while the last one is still under way.
    /// </summary>
    private int next;
    /// <summary>
    /// Negative infinity lets the first command run at once, whatever value the clock starts from.
    /// </summary>
    private double waitUntil = double.NegativeInfinity;
    /// <summary>
    /// Where the next BeforeFrame lets the mouse go; set by a click, a tap or the end of a drag.
    /// </summary>
    private Vector2? releaseAt;
    /// <summary>
    /// The drag or move under way; a move is stored with its start filled in.
    /// </summary>
    private ScriptCommand? drag;
    // Where a pressed mouse is held between commands (press, move), until release.
    private Vector2? heldAt;
    private double dragStart;
    private string? screenshotPending;
    /// <summary>
    /// Kept for the error message, since the command is already behind next when AfterDraw runs.
    /// </summary>
    private int screenshotLine;

    public ScriptRunner(List<ScriptCommand> commands, string source)
    {
        this.commands = commands;
        this.source = source;
    }

    /// <summary>
    /// The last command may still owe a release, a movement or a screenshot, so the index alone
    /// does not decide.
    /// </summary>
    public bool Done => next >= commands.Count && releaseAt == null && drag == null && screenshotPending == null;
    public string? Error { get; private set; }

    /// <summary>Runs commands until one needs frames to pass. Called before each frame.</summary>
    public void BeforeFrame(IScriptHost host, double now)
    {
        if (Error != null) return;
        // The release has a frame to itself: returning here keeps the next command, perhaps
        // another press, out of the same frame.
        if (releaseAt is { } at)
        {
            host.Input.Script(new PointerSample(at, Pressed: false, Released: true, Held: false));
            releaseAt = null;
            return;
        }
        if (drag is { } d)
        {
            // The share of the way covered, capped at 1 when a frame comes late; zero seconds
            // jumps to the end without dividing by zero. A 2 s drag from X 100 to 300 is at k =
            // 0.25 after 0.5 s, so X is 150.
            float k = d.Seconds <= 0 ? 1f : (float)Math.Min(1.0, (now - dragStart) / d.Seconds);
            var point = Vector2.Lerp(new Vector2(d.X, d.Y), new Vector2(d.ToX, d.ToY), k);
            host.Input.Script(new PointerSample(point, Pressed: false, Released: false, Held: true));
            heldAt = point;
            if (k >= 1f)
            {
                drag = null;
                // A drag lets go at its end point on the next frame. A move leaves heldAt set, so
                // a later move or release goes on from there.
                if (d.Verb == ScriptVerb.Drag) { releaseAt = point; heldAt = null; }
            }
            return;
        }
        if (screenshotPending != null || now < waitUntil) return;
        while (next < commands.Count)
        {
            var c = commands[next++];
            switch (c.Verb)
            {
                case ScriptVerb.Wait:
                    // Even "wait 0" ends this frame's turn; the next command runs on the first
                    // frame at or past this time.
                    waitUntil = now + c.Seconds;
                    return;
                case ScriptVerb.Click:
                {
                    var target = ClickPoint(host, c);
                    // ClickPoint has already set Error, so the run stops here.
                    if (target == null) return;
                    Press(host, target.Value);
                    return;
                }
                case ScriptVerb.Tap:
                    Press(host, new Vector2(c.X, c.Y));
                    return;
                case ScriptVerb.Drag:
                    // This frame only presses at the start point; the movement begins on the next
                    // frame, timed from now.
                    host.Input.Script(new PointerSample(new Vector2(c.X, c.Y), Pressed: true, Released: false, Held: true));
                    drag = c;
                    dragStart = now;
                    return;
                case ScriptVerb.Press:
                    host.Input.Script(new PointerSample(new Vector2(c.X, c.Y), Pressed: true, Released: false, Held: true));
                    heldAt = new Vector2(c.X, c.Y);
                    return;
                case ScriptVerb.Move:
                {
                    // With no held position the move starts at its own target, so it stays on that
                    // point for its whole duration.
                    var from = heldAt ?? new Vector2(c.ToX, c.ToY);
                    drag = c with { X = from.X, Y = from.Y };
                    dragStart = now;
                    return;
                }
                case ScriptVerb.Release:
                    // With nothing held no sample is sent, but the command still uses up its
                    // frame.
                    if (heldAt is { } held)
                    {
                        host.Input.Script(new PointerSample(held, Pressed: false, Released: true, Held: false));
                        heldAt = null;
                    }
                    return;
                case ScriptVerb.Key:
                    // Each key of a combination is put in its canonical form by itself, and kept
                    // as written if there is none.
                    host.Input.ScriptKey(string.Join('+', c.Argument.Split('+').Select(k => KeyNames.Canonical(k) ?? k)));
                    return;
                case ScriptVerb.Pad:
                {
                    if (c.Argument == "stick")
                    {
                        host.Input.Pad.ScriptStick(new Vector2(c.X, c.Y));
                        return;
                    }
                    var parts = c.Argument.Split(' ');
                    // Value relies on Parse having refused unknown buttons. The second argument is
                    // null for a press and let go ("a"), true for "a down" and false for "a up".
                    host.Input.Pad.Script(PadButtons.Parse(parts[0])!.Value, parts.Length == 1 ? null : parts[1] == "down");
                    return;
                }
                case ScriptVerb.Screenshot:
                    screenshotPending = c.Argument;
                    screenshotLine = c.Line;
                    return;
                case ScriptVerb.Dump:
                    // Written at once, before this frame is stepped. On success the loop goes on,
                    // so a dump uses up no frame; exceptions outside the filter leave BeforeFrame.
                    try { host.WriteDump(c.Argument); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                    {
                        Fail(c.Line, $"dump: cannot write {c.Argument}: {e.Message}");
                        return;
                    }
                    break;
                case ScriptVerb.Quit:
                    host.Quit();
                    return;
                case ScriptVerb.Crash:
                    // Thrown out of BeforeFrame rather than recorded in Error, so that it reaches
                    // the caller as an unhandled fault would.
                    throw new InvalidOperationException($"{source}:{c.Line}: the script stopped the game with an error, as a fault would.");
            }
        }
    }

    /// <summary>Takes a pending screenshot; called when the frame is drawn, before it is shown.</summary>
    public void AfterDraw(IScriptHost host)
    {
        if (screenshotPending == null) return;
        var path = screenshotPending;
        // Cleared before the attempt, so a failed screenshot is not tried again on the next frame.
        screenshotPending = null;
        if (!host.Screenshot(path)) Fail(screenshotLine, $"screenshot: cannot write {path}");
    }

    private void Press(IScriptHost host, Vector2 topLeftPixels)
    {
        host.Input.Script(new PointerSample(topLeftPixels, Pressed: true, Released: false, Held: true));
        releaseAt = topLeftPixels;
    }

    /// <summary>
    /// Keeps the first message; a later failure does not replace it.
    /// </summary>
    private void Fail(int line, string message) => Error ??= $"{source}:{line}: {message}";

    private Vector2? ClickPoint(IScriptHost host, ScriptCommand c)
    {
        var obj = SceneQuery.Find(host.Runtime.Scenes, c.Argument);
        // The order matters, as each test relies on the object the first one found. An object
        // without a Button passes, since only a button that is present and not interactable is
        // refused.
        string? why = obj == null ? "no such object"
            : !obj.ActiveInHierarchy ? "the object is not active"
            : obj.Rect == null ? "the object is not a UI element"
            : obj.GetComponent<Button>() is { Interactable: false } ? "the button is not interactable"
            : null;
        if (why != null)
        {
            Fail(c.Line, $"click {c.Argument}: {why} (scene '{host.Runtime.Scenes.Active.Name}')");
            return null;
        }
        var p = UiSystem.ScreenCenterOf(obj!);
        // Flips from the engine's bottom-left origin: in a window 720 high, a centre at Y 700
        // becomes 20 from the top.
        return new Vector2(p.X, host.WindowHeight - p.Y);
    }
}
