/*
 * Turns the argument list into one init-only options record, or into a message about the first
 * argument it can't accept. Parse goes left to right, collects values in locals and builds the
 * record only after the last argument has passed, so a caller never gets half-filled options. It
 * prints nothing and starts nothing: flags such as Help and Version are only recorded, for the
 * caller to act on. Parse keeps no state between calls, and when an option is repeated the later
 * value wins.
 */
using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// Kept as typed: unlike the font and script paths, it isn't checked for existence while
    /// parsing. Null means the option was not given.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// When set by Parse, the file existed at that moment; it can still be gone when it is opened.
    /// </summary>
    public string? FontFile { get; init; }
    /// <summary>
    /// Holds what LanguageNames.Find returned, not the text the player typed; null when no language
    /// was asked for.
    /// </summary>
    public string? Language { get; init; }
    public string? ScriptFile { get; init; }
    /// <summary>Prints the frame rate and the per-frame allocations every ten seconds.</summary>
    public bool Stats { get; init; }
    public bool Help { get; init; }
    /// <summary>Prints the game's version and exits.</summary>
    public bool Version { get; init; }
    /// <summary>Writes the application's icon set (PNGs, .ico, .icns) into this folder and exits.</summary>
    public string? WriteIcons { get; init; }
    /// <summary>Seconds each phase of the window's benchmark runs; null plays the game.</summary>
    public double? BenchmarkSeconds { get; init; }
    /// <summary>Multisampling: on, off, or null for the default (off under software OpenGL).</summary>
    public bool? Msaa { get; init; }
    /// <summary>Draw every frame whole as well and report where the kept picture differs.</summary>
    public bool CheckRedraw { get; init; }
    /// <summary>Print the game's debug lines on the console too.</summary>
    public bool Verbose { get; init; }
    /// <summary>How much of each frame is drawn again (multisampling always draws it whole).</summary>
    internal RedrawMode Redraw { get; init; }
}

/// <summary>Parses the command line; a bad argument is an error message, never an exception.</summary>
internal static class CommandLine
{

    /// <summary>
    /// Written by hand apart from the switch in Parse, so a new option or accepted value has to be
    /// added in both. In this raw string the closing quotes set the margin: their indentation is
    /// cut from each line, and a text line indented less does not compile.
    /// </summary>
    public const string Usage = """
        Usage: Emberwright [options]

        Options:
          --data-dir DIR   keep the saved game in DIR (default: $EMBERWRIGHT_DATA_DIR,
                           else the user's data folder)
          --font FILE      draw text with this TTF or OTF font instead of the system's
          --lang NAME      play in this language: English, Polish, Ukrainian, Russian,
                           German or French (or en, pl, uk, ru, de, fr)
          --script FILE    run an automation script (see below)
          --stats          print the frame rate and per-frame allocations every 10 s
          --msaa MODE      multisampled edges: on, off or auto (the default: off
                           under software OpenGL, where it costs more than it shows)
          --benchmark SECONDS
                           time the window uncapped: a bare window, then the
                           workshop of a late-game save, then each page of the
                           actions panel, SECONDS each; prints one line a phase
          --redraw MODE    what each frame draws without multisampling: changed (the
                           default: only what changed), kept (the same, the picture
                           kept in a texture), whole (everything, every frame)
          --check-redraw   also draw every frame whole and report where the picture
                           kept between frames differs (slow; for testing)
          --version        show the game's version and exit
          --write-icons DIR
                           draw the application's icons (PNG set, .ico, .icns)
                           into DIR and exit (for packaging)
          --verbose        also print the game's debug lines (what the simulated
                           services do, what the runner hits)
          --help           show this help and exit

        Script commands, one a line (# starts a comment):
          wait SECONDS     let the game run this many real seconds
          click PATH       press and release the mouse over a UI element (slash path or name)
          tap X Y          press and release the mouse at window pixel X, Y (origin top left)
          drag X1 Y1 X2 Y2 S  hold the mouse from X1, Y1 to X2, Y2 over S seconds
          press X Y        press the mouse at X, Y and keep it down
          move X Y S       move the held mouse to X, Y over S seconds
          release          let go of the held mouse
          key NAME         press a key by name (Escape, Space, A, Enter, ...)
          pad BUTTON       press a gamepad button and let go (a, b, x, y, lb, rb,
                           start, select, up, down, left, right)
          pad BUTTON down  hold a gamepad button down; pad BUTTON up lets it go
          pad stick X Y    hold the left stick at X, Y (-1 to 1, up positive;
                           pad stick 0 0 lets it go)
          screenshot FILE  save the window as a PNG
          dump FILE        write a JSON of the scene, gold, rubies, visible texts and
                           the buttons on screen (the paths click takes, with X, Y)
          quit             save and close the game
          crash            stop the game with an error, as a fault in the window
                           would (to try the crash report)
        """;

    /// <summary>The options, or an error message for the first bad argument.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Null stands for "not given" and is passed on as such, so the choice of a default stays
        // with the code that reads the options.
        string? dataDir = null, font = null, lang = null, script = null, icons = null;
        bool stats = false, help = false, version = false, checkRedraw = false, verbose = false;
        bool? msaa = null;
        // The default is named here because the record's own property has no initializer; options
        // built without Parse get the enum's zero value.
        var redraw = RedrawMode.Changed;
        double? benchmark = null;
        // An index loop, because an option that takes a value may use up the following argument
        // too.
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? value = null;
            int eq = a.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=/tmp/a=b" gives the name "--data-dir" and
            // the value "/tmp/a=b". An argument without the leading "--" stays whole, which makes
            // "-h=1" an unknown option.
            string name = a.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? a[..eq] : a;
            if (eq > 0 && name != a) value = a[(eq + 1)..];
            switch (name)
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--version" or "-V":
                    version = true;
                    break;
                case "--stats":
                    stats = true;
                    break;
                case "--check-redraw":
                    checkRedraw = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--data-dir" or "--font" or "--lang" or "--script" or "--msaa" or "--benchmark" or "--redraw" or "--write-icons":
                    if (value == null)
                    {
                        // "--data-dir --stats" is an error here instead of a folder named
                        // "--stats". A value that really starts with two dashes must be joined on:
                        // "--data-dir=--stats". A single dash passes, so "--benchmark -5" gets as
                        // far as the range check and its clearer message.
                        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                            return (null, $"{name} needs a value.");
                        // Moves the loop's index as well, or the value would be read next as an
                        // option of its own.
                        value = args[++i];
                    }
                    // Catches both "--font=" and an empty argument after the name.
                    if (value.Length == 0) return (null, $"{name} needs a value.");
                    switch (name)
                    {
                        case "--data-dir": dataDir = value; break;
                        case "--write-icons": icons = value; break;
                        case "--msaa":
                            switch (value.ToLowerInvariant())
                            {
                                case "on": msaa = true; break;
                                case "off": msaa = false; break;
                                // Sets null explicitly, so that "--msaa on --msaa auto" ends at
                                // the default and not at on.
                                case "auto": msaa = null; break;
                                default: return (null, $"--msaa: '{value}' is not on, off or auto.");
                            }
                            break;
                        case "--redraw":
                            switch (value.ToLowerInvariant())
                            {
                                case "changed": redraw = RedrawMode.Changed; break;
                                case "kept": redraw = RedrawMode.Kept; break;
                                case "whole": redraw = RedrawMode.Whole; break;
                                default: return (null, $"--redraw: '{value}' is not changed, kept or whole.");
                            }
                            break;
                        case "--benchmark":
                            // The invariant culture makes "0.5" mean a half under every system
                            // locale. The test is !(secs > 0) and not secs <= 0 because NaN fails
                            // every comparison: this form rejects it along with zero and
                            // negatives. Infinity falls to the upper limit.
                            if (!double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var secs)
                                || !(secs > 0) || secs > 3600)
                                return (null, $"--benchmark: '{value}' is not a number of seconds (more than 0, at most 3600).");
                            benchmark = secs;
                            break;
                        case "--font":
                            // File.Exists is also false for a folder, so a directory path gets
                            // this message too.
                            if (!File.Exists(value)) return (null, $"--font: no such file: {value}");
                            font = value;
                            break;
                        case "--lang":
                            lang = LanguageName(value);
                            if (lang == null) return (null, $"--lang: unknown language '{value}' (choose one of {string.Join(", ", LanguageNames.All)}).");
                            break;
                        // Only --script arrives here, since the outer case lists the names allowed
                        // in. A new option added to that list without a case of its own in this
                        // switch would be taken for a script file.
                        default:
                            if (!File.Exists(value)) return (null, $"--script: no such file: {value}");
                            script = value;
                            break;
                    }
                    break;
                default:
                    // Shows the argument whole, with any "=value". Names are matched
                    // case-sensitively, so "--Stats" ends here, while the values of --msaa and
                    // --redraw are lowercased first.
                    return (null, $"Unknown option '{a}'.");
            }
        }
        // Exactly one half of the returned pair is non-null. Reaching this line means every
        // argument was accepted: "--help --bogus" returns the error, not the help flag.
        return (new DesktopOptions { DataDir = dataDir, FontFile = font, Language = lang, ScriptFile = script, Stats = stats, Help = help, Version = version, WriteIcons = icons, Msaa = msaa, BenchmarkSeconds = benchmark, CheckRedraw = checkRedraw, Redraw = redraw, Verbose = verbose }, null);
    }

    /// <summary>The engine's name of a language given by name or code, or null.</summary>
    public static string? LanguageName(string value) => LanguageNames.Find(value);
}
