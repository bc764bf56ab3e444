using System.Globalization;

namespace Emberwright.Desktop;

internal enum ScriptVerb { Wait, Click, Tap, Drag, Key, Screenshot, Dump, Quit }

/// <summary>One line of an automation script.</summary>
internal sealed record ScriptCommand(ScriptVerb Verb, int Line, string Argument = "", float X = 0, float Y = 0, double Seconds = 0, float ToX = 0, float ToY = 0)
{
    public override string ToString() => Verb switch
    {
        ScriptVerb.Wait => $"wait {Seconds.ToString(CultureInfo.InvariantCulture)}",
        ScriptVerb.Tap => $"tap {X.ToString(CultureInfo.InvariantCulture)} {Y.ToString(CultureInfo.InvariantCulture)}",
        ScriptVerb.Quit => "quit",
        _ => $"{Verb.ToString().ToLowerInvariant()} {Argument}",
    };
}

/// <summary>Reads an automation script; every line is checked before the game starts.</summary>
internal static class Script
{
    /// <summary>The commands, or a message naming the first bad line.</summary>
    public static (List<ScriptCommand>? Commands, string? Error) Parse(string text, string source = "script")
    {
        var list = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int space = line.IndexOfAny([' ', '\t']);
            var verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
            var rest = space < 0 ? "" : line[(space + 1)..].Trim();
            string Bad(string why) => $"{source}:{n}: {why}: {lines[i].Trim()}";
            switch (verb)
            {
                case "wait":
                    if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0 || s > 86400)
                        return (null, Bad("wait needs a number of seconds (0 to 86400)"));
                    list.Add(new ScriptCommand(ScriptVerb.Wait, n, Seconds: s));
                    break;
                case "tap":
                {
                    var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length != 2
                        || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                        || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                        || !float.IsFinite(x) || !float.IsFinite(y))
                        return (null, Bad("tap needs two numbers, X and Y in window pixels"));
                    list.Add(new ScriptCommand(ScriptVerb.Tap, n, X: x, Y: y));
                    break;
                }
                case "drag":
                {
                    // drag X1 Y1 X2 Y2 SECONDS: press, move in a straight line, release.
                    var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    var v = new float[5];
                    if (parts.Length != 5 || parts.Where((p, k) => !float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out v[k]) || !float.IsFinite(v[k])).Any()
                        || v[4] < 0 || v[4] > 600)
                        return (null, Bad("drag needs X1 Y1 X2 Y2 in window pixels and the seconds it lasts (0 to 600)"));
                    list.Add(new ScriptCommand(ScriptVerb.Drag, n, X: v[0], Y: v[1], ToX: v[2], ToY: v[3], Seconds: v[4]));
                    break;
                }
                case "click" or "key" or "screenshot" or "dump":
                    if (rest.Length == 0) return (null, Bad($"{verb} needs {(verb == "click" ? "a path" : verb == "key" ? "a key name" : "a file")}"));
                    if (verb == "key" && !KeyNames.IsKnown(rest)) return (null, Bad("unknown key name"));
                    list.Add(new ScriptCommand(verb switch
                    {
                        "click" => ScriptVerb.Click,
                        "key" => ScriptVerb.Key,
                        "screenshot" => ScriptVerb.Screenshot,
                        _ => ScriptVerb.Dump,
                    }, n, Argument: rest));
                    break;
                case "quit":
                    if (rest.Length != 0) return (null, Bad("quit takes nothing after it"));
                    list.Add(new ScriptCommand(ScriptVerb.Quit, n));
                    break;
                default:
                    return (null, Bad($"unknown command '{verb}'"));
            }
        }
        return (list, null);
    }
}
