/*
 * Turns script text into typed commands, or into one error message, before anything is played.
 * Script.Parse reads line by line, picks a case by the first word, checks the arguments and stores
 * them in a ScriptCommand, whose fields are filled differently for each verb. The first bad line
 * ends the parse and drops the commands gathered so far. PadButtons checks pad names here, and the
 * runner calls it again to turn the stored name into a button.
 */
using System.Globalization;

namespace Emberwright.Desktop;

/// <summary>
/// ToString lowercases these names for the verbs without an arm of their own, so renaming a member
/// can change the text that comes out.
/// </summary>
internal enum ScriptVerb { Wait, Click, Tap, Drag, Press, Move, Release, Key, Pad, Screenshot, Dump, Quit, Crash }

/// <summary>One line of an automation script.</summary>
internal sealed record ScriptCommand(ScriptVerb Verb, int Line, string Argument = "", float X = 0, float Y = 0, double Seconds = 0, float ToX = 0, float ToY = 0)
{
    /// <summary>
    /// Gives the command back in script form, with invariant numbers so that a culture with decimal
    /// commas still yields 0.5. Move prints only its target, since Parse leaves X and Y at 0 for
    /// it. A pad button fails the "stick" guard and falls to the last arm: Argument "a down" gives
    /// "pad a down".
    /// </summary>
    public override string ToString() => Verb switch
    {
        ScriptVerb.Wait => $"wait {Seconds.ToString(CultureInfo.InvariantCulture)}",
        ScriptVerb.Tap => $"tap {X.ToString(CultureInfo.InvariantCulture)} {Y.ToString(CultureInfo.InvariantCulture)}",
        ScriptVerb.Drag => $"drag {N(X)} {N(Y)} {N(ToX)} {N(ToY)} {Seconds.ToString(CultureInfo.InvariantCulture)}",
        ScriptVerb.Press => $"press {N(X)} {N(Y)}",
        ScriptVerb.Move => $"move {N(ToX)} {N(ToY)} {Seconds.ToString(CultureInfo.InvariantCulture)}",
        ScriptVerb.Release => "release",
        ScriptVerb.Pad when Argument == "stick" => $"pad stick {N(X)} {N(Y)}",
        ScriptVerb.Quit => "quit",
        ScriptVerb.Crash => "crash",
        _ => $"{Verb.ToString().ToLowerInvariant()} {Argument}",
    };

    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Reads an automation script; every line is checked before the game starts.</summary>
internal static class Script
{
    /// <summary>The commands, or a message naming the first bad line.</summary>
    public static (List<ScriptCommand>? Commands, string? Error) Parse(string text, string source = "script")
    {
        var list = new List<ScriptCommand>();
        // Splitting on the line feed alone is enough for Windows line ends too, because Trim below
        // takes off the carriage return.
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Counted from 1 over blank and comment lines as well, so the number matches what a
            // text editor shows.
            int n = i + 1;
            var line = lines[i].Trim();
            // A # marks a comment only at the start of the trimmed line; later in a line it
            // belongs to the argument.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Only the first space or tab separates the verb, so an argument keeps its inner
            // spaces: "click Canvas/Big Button" leaves "Canvas/Big Button" in rest.
            int space = line.IndexOfAny([' ', '\t']);
            var verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
            var rest = space < 0 ? "" : line[(space + 1)..].Trim();
            // Builds the message from the current line, for example "script:3: unknown command
            // 'jump': jump 5".
            string Bad(string why) => $"{source}:{n}: {why}: {lines[i].Trim()}";
            switch (verb)
            {
                case "wait":
                    // The finite test is needed beside the range: NaN compares false with both
                    // limits and would otherwise pass.
                    if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0 || s > 86400)
                        return (null, Bad("wait needs a number of seconds (0 to 86400)"));
                    list.Add(new ScriptCommand(ScriptVerb.Wait, n, Seconds: s));
                    break;
                case "tap":
                {
                    var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    // The count is tested first, so parts[0] and parts[1] are read only when both
                    // exist.
                    if (parts.Length != 2
                        || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                        || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                        || !float.IsFinite(x) || !float.IsFinite(y))
                        return (null, Bad("tap needs two numbers, X and Y in window pixels"));
                    list.Add(new ScriptCommand(ScriptVerb.Tap, n, X: x, Y: y));
                    break;
                }
                case "drag" or "press" or "move":
                {
                    // drag X1 Y1 X2 Y2 SECONDS: press, move in a straight line, release. press X Y holds the
                    // mouse down; move X Y SECONDS moves it (held) in a straight line from where it is.
                    var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    // How many numbers the verb takes; for drag and move the last of them is the
                    // seconds.
                    int count = verb == "drag" ? 5 : verb == "move" ? 3 : 2;
                    var v = new float[count];
                    // The lambda fills v while it checks, so v is complete only when Any finds no
                    // bad part, the one case that goes on. The count check before it keeps k
                    // inside v. "move 10 20 0.5" gives v = 10, 20, 0.5 and the range test reads
                    // v[2]; press is left out of that test because its last number is Y.
                    if (parts.Length != count || parts.Where((p, k) => !float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out v[k]) || !float.IsFinite(v[k])).Any()
                        || (verb != "press" && (v[count - 1] < 0 || v[count - 1] > 600)))
                        return (null, Bad(verb switch
                        {
                            "drag" => "drag needs X1 Y1 X2 Y2 in window pixels and the seconds it lasts (0 to 600)",
                            "move" => "move needs X Y in window pixels and the seconds it lasts (0 to 600)",
                            _ => "press needs two numbers, X and Y in window pixels",
                        }));
                    // Move stores only its target, because its start depends on where the mouse is
                    // held when the command runs; the runner fills in X and Y then.
                    list.Add(verb switch
                    {
                        "drag" => new ScriptCommand(ScriptVerb.Drag, n, X: v[0], Y: v[1], ToX: v[2], ToY: v[3], Seconds: v[4]),
                        "move" => new ScriptCommand(ScriptVerb.Move, n, ToX: v[0], ToY: v[1], Seconds: v[2]),
                        _ => new ScriptCommand(ScriptVerb.Press, n, X: v[0], Y: v[1]),
                    });
                    break;
                }
                case "release":
                    if (rest.Length != 0) return (null, Bad("release takes nothing after it"));
                    list.Add(new ScriptCommand(ScriptVerb.Release, n));
                    break;
                case "click" or "key" or "screenshot" or "dump":
                    // These four share one form: the whole rest of the line is the argument.
                    // Whether the object exists or the file can be written shows only when the
                    // command runs.
                    if (rest.Length == 0) return (null, Bad($"{verb} needs {(verb == "click" ? "a path" : verb == "key" ? "a key name" : "a file")}"));
                    // key Shift+Tab: the keys before the last are held down while it is pressed.
                    if (verb == "key" && !rest.Split('+').All(KeyNames.IsKnown)) return (null, Bad("unknown key name"));
                    list.Add(new ScriptCommand(verb switch
                    {
                        "click" => ScriptVerb.Click,
                        "key" => ScriptVerb.Key,
                        "screenshot" => ScriptVerb.Screenshot,
                        _ => ScriptVerb.Dump,
                    }, n, Argument: rest));
                    break;
                case "pad":
                {
                    // pad A (press and let go), pad X down, pad X up, pad stick X Y (up positive, -1 to 1).
                    var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    // The stick form is taken out first, since the button check below refuses
                    // three parts.
                    if (parts.Length == 3 && parts[0].Equals("stick", StringComparison.OrdinalIgnoreCase))
                    {
                        // Written as "not within 1" so that NaN is refused: its comparison is
                        // false, and the negation makes that an error.
                        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var sx)
                            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var sy)
                            || !(MathF.Abs(sx) <= 1) || !(MathF.Abs(sy) <= 1))
                            return (null, Bad("pad stick needs X and Y from -1 to 1"));
                        // Stored in lower case whatever the script wrote, because ToString and the
                        // runner compare it exactly with "stick".
                        list.Add(new ScriptCommand(ScriptVerb.Pad, n, Argument: "stick", X: sx, Y: sy));
                        break;
                    }
                    // A bare "pad" splits into no parts, so the length is checked before parts[0]
                    // is read.
                    if (parts.Length is < 1 or > 2 || PadButtons.Parse(parts[0]) == null
                        || (parts.Length == 2 && parts[1].ToLowerInvariant() is not ("down" or "up")))
                        return (null, Bad("pad needs a button (" + PadButtons.Names + "), then down or up if held, or stick X Y"));
                    // Normalised for the runner, which splits on one space and compares with
                    // "down": "A   Down" becomes "a down".
                    list.Add(new ScriptCommand(ScriptVerb.Pad, n, Argument: string.Join(' ', parts).ToLowerInvariant()));
                    break;
                }
                case "quit":
                    if (rest.Length != 0) return (null, Bad("quit takes nothing after it"));
                    list.Add(new ScriptCommand(ScriptVerb.Quit, n));
                    break;
                case "crash":
                    if (rest.Length != 0) return (null, Bad("crash takes nothing after it"));
                    list.Add(new ScriptCommand(ScriptVerb.Crash, n));
                    break;
                default:
                    return (null, Bad($"unknown command '{verb}'"));
            }
        }
        // A script with only blank lines and comments gives an empty list, not an error.
        return (list, null);
    }
}

/// <summary>The pad buttons by the names a script gives them.</summary>
internal static class PadButtons
{
    /// <summary>
    /// Shown in the parser's error message only; Parse goes by the enum, so a change to the enum's
    /// members has to be repeated here.
    /// </summary>
    public const string Names = "a, b, x, y, lb, rb, start, select, up, down, left, right";

    /// <summary>
    /// Enum.TryParse also accepts numbers, so "3" would name a button by its value; the int test
    /// refuses that, and IsDefined refuses values without a member. An unknown name gives null.
    /// </summary>
    public static Engine.PadButton? Parse(string name)
        => Enum.TryParse<Engine.PadButton>(name, ignoreCase: true, out var b) && Enum.IsDefined(b) && !int.TryParse(name, out _) ? b : null;
}
