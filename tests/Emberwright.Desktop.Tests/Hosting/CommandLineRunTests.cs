/*
 * Runs the built game in its own process and judges it by exit code and output alone. Refused
 * options or scripts exit with 2, help with 0, and a missing display with 3. The display cases
 * vary the environment handed to the child process, so they don't depend on the desktop the tests
 * run on.
 */
namespace Emberwright.Desktop.Tests;

/// <summary>Starting the game wrongly: a clear message and a failing exit code, never a crash or a window.</summary>
public class CommandLineRunTests
{
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--lang Klingon", "unknown language 'Klingon'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--script /nonexistent/script.txt", "no such file")]
    public void A_bad_option_is_refused(string args, string message)
    {
        using var tmp = new TempFolder();
        var list = new List<string> { GameRun.GameDll };
        // A space separates arguments: "--lang Klingon" becomes two, while "--data-dir" stays
        // alone and so lacks its value.
        list.AddRange(args.Split(' '));
        using var run = GameRun.StartRaw(tmp.Path, list, window: false);
        Assert.Equal(2, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains(message, run.Stderr);
        // An unhandled .NET exception would print this text, so the refusal must come from the
        // game's own check.
        Assert.DoesNotContain("Unhandled exception", run.Stderr);
    }

    [Fact]
    public void A_bad_script_line_is_refused_with_its_line_number()
    {
        using var tmp = new TempFolder();
        var script = tmp.File("bad.txt");
        File.WriteAllText(script, "wait 1\nclick\n");
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--script", script], window: false);
        Assert.Equal(2, run.WaitForExit(TimeSpan.FromSeconds(60)));
        // The first line is valid, so the number 2 shows that lines are counted from one.
        Assert.Contains("bad.txt:2: click needs a path", run.Stderr);
    }

    [Fact]
    public void Help_lists_the_options_and_the_script_commands()
    {
        using var tmp = new TempFolder();
        using var run = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--help"], window: false);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        foreach (var word in new[] { "--data-dir", "--font", "--lang", "--script", "screenshot FILE", "dump FILE" })
            Assert.Contains(word, run.Stdout);
    }

    /// <summary>
    /// A display number no X server listens on. The test servers take the lowest free numbers
    /// (-displayfd), and many run at once on a busy machine: this one is far above them.
    /// </summary>
    private static string NoServer()
    {
        // Either a socket or a lock file marks a number as taken, so both must be absent before it
        // is used.
        int n = 59_000;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        return $":{n}";
    }

    [SkippableTheory]
    [InlineData("none", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("nobody there", "none answers at DISPLAY=:")]
    [InlineData("wayland only", "DISPLAY is not set in this Wayland session")]
    public void Without_a_display_the_game_says_so_instead_of_crashing(string setting, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Skipped: displays are looked for this way only on Linux.");
        using var tmp = new TempFolder();
        List<string> args = [GameRun.GameDll, "--data-dir", tmp.File("data")];
        // Naming a display keeps the helper from starting an X server. With withDisplay false it
        // removes both display variables, then applies the extra environment, which is why
        // WAYLAND_DISPLAY survives in the Wayland case.
        using var run = setting switch
        {
            "nobody there" => GameRun.StartRaw(tmp.Path, args, window: true, display: NoServer()),
            "wayland only" => GameRun.StartRaw(tmp.Path, args, window: true, withDisplay: false,
                environment: new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = "wayland-77" }),
            _ => GameRun.StartRaw(tmp.Path, args, window: true, withDisplay: false),
        };
        // 3, not 139: a message, not the window library's segmentation fault.
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 3, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("needs a graphical display", run.Stderr);
        // The "nobody there" message stops after the colon because the display number is picked at
        // run time.
        Assert.Contains(message, run.Stderr);
        Assert.False(Directory.Exists(tmp.File("data")), "nothing is written before the window opens");
    }
}
