/*
 * Publishes the game once and runs the result as a computer without .NET would. PublishedBuild
 * copies the sources to a temporary folder, publishes from there on the first call to Get, and
 * hands the same result to every test of the class that shares it. PublishedBuildTests builds a
 * stripped environment with Bare and starts the game in it through Run. One test only asks for the
 * version; the other plays a script on a display of its own, looks at the window's icon meanwhile,
 * and starts the game again on the same data folder to see the gold come back.
 */
using System.Diagnostics;
using System.Text.Json;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// The game published as players get it, self-contained for linux-x64, into a folder of its
/// own once for all the tests here (the release compiles the same build ahead of time; this
/// one is published without that, so it takes seconds and not minutes).
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Lazy keeps the first outcome, a failed publish included, so a broken build costs one attempt
    /// and each test that asks gets the same log.
    /// </summary>
    private readonly Lazy<(string? Exe, string Log)> published;

    public PublishedBuild() => published = new(Publish);

    public string Root => folder.Path;

    /// <summary>The published executable, or null with the publish's output when it failed.</summary>
    public (string? Exe, string Log) Get() => published.Value;

    private (string? Exe, string Log) Publish()
    {
        var repo = RepoRoot();
        // A copy of the sources, so the publish never writes into the tree the tests were built from.
        var src = Path.Combine(Root, "src");
        // The copies keep their paths relative to the repository, giving
        // src/src/Emberwright.Desktop and src/build/icons under Root, so relative references
        // between them still resolve.
        foreach (var dir in new[] { "src/Emberwright.Engine", "src/Emberwright.Game", "src/Emberwright.Desktop", "build/icons" })
            CopyTree(Path.Combine(repo, dir), Path.Combine(src, dir));
        // MSBuild looks for this file in the folders above a project, so it must stand at the top
        // of the copy.
        File.Copy(Path.Combine(repo, "Directory.Build.props"), Path.Combine(src, "Directory.Build.props"));
        var outDir = Path.Combine(Root, "emberwright");
        var psi = new ProcessStartInfo(Dotnet()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", Path.Combine(src, "src/Emberwright.Desktop/Emberwright.Desktop.csproj"), "-c", "Release",
                     "-r", "linux-x64", "--self-contained", "true", "-o", outDir, "-p:DebugType=none", "--nologo" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are read while the publish runs: a pipe left unread can fill up and block
        // the child before it exits.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(4))) { p.Kill(true); return (null, "dotnet publish took more than 4 minutes."); }
        var log = stdout.Result + stderr.Result;
        var exe = Path.Combine(outDir, "Emberwright");
        // Exit code 0 is not enough, the executable must also be there; otherwise the caller gets
        // null and the log to show.
        return (p.ExitCode == 0 && File.Exists(exe) ? exe : null, log);
    }

    /// <summary>
    /// The dotnet command line sets DOTNET_HOST_PATH to the host in use, which keeps the publish on
    /// the same SDK installation as the tests. Without a usable value, dotnet is looked up on the
    /// PATH.
    /// </summary>
    private static string Dotnet()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    /// <summary>
    /// Climbs from the folder the tests run in until one holds the solution file, so it works at
    /// any depth of the output folder. AppIconTests finds the icons through it too.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emberwright.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository's root (Emberwright.slnx) was not found above the tests.");
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(d);
            // Build outputs stay behind at every level, so the publish restores and compiles
            // afresh in the copy.
            if (name is "bin" or "obj") continue;
            CopyTree(d, Path.Combine(to, name));
        }
    }

    public void Dispose() => folder.Dispose();
}

public class PublishedBuildTests(PublishedBuild build) : IClassFixture<PublishedBuild>
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private static readonly int[] IconSizes = [16, 32, 48, 64];

    /// <summary>
    /// A failed publish fails the calling test here, with the publish's output as the message.
    /// </summary>
    private string Exe()
    {
        var (exe, log) = build.Get();
        Assert.True(exe != null, $"The linux-x64 build did not publish:\n{log}");
        return exe!;
    }

    /// <summary>
    /// What a computer without .NET gives the game: no DOTNET_ROOT, and on the PATH only the
    /// font lookup the game asks for (so no dotnet to fall back on).
    /// </summary>
    private static ProcessStartInfo Bare(string exe, string work, string? display, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The keys are copied to a list first, because entries are removed from the same
        // dictionary during the loop.
        foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList()) psi.Environment.Remove(key);
        var bin = Path.Combine(work, "bin");
        Directory.CreateDirectory(bin);
        // A tool missing from this computer is passed over. A link already there is kept, since
        // the play test calls this twice with one work folder and creating the link again would
        // throw.
        foreach (var tool in new[] { "fc-match", "fc-list" })
            if (GameRun.FindOnPath(tool) is { } found && !File.Exists(Path.Combine(bin, tool))) File.CreateSymbolicLink(Path.Combine(bin, tool), found);
        psi.Environment["PATH"] = bin;
        var home = Path.Combine(work, "home");
        Directory.CreateDirectory(home);
        // ALSA reads this file from the home folder; the null device lets the game open sound
        // without a sound card.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        psi.Environment["HOME"] = home;
        psi.Environment.Remove("XDG_DATA_HOME");
        psi.Environment.Remove("EMBERWRIGHT_DATA_DIR");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        // A null display takes DISPLAY away altogether, so a value inherited from the tester's
        // session cannot reach the game.
        if (display != null) psi.Environment["DISPLAY"] = display; else psi.Environment.Remove("DISPLAY");
        return psi;
    }

    /// <summary>
    /// The meanwhile action runs on this thread after the start and before the wait, so Limit
    /// counts only from the moment it returns. Output is read from the start, so the game cannot
    /// block on a full pipe during the action.
    /// </summary>
    private static (int Code, string Out, string Err) Run(ProcessStartInfo psi, Action<Process>? meanwhile = null)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        meanwhile?.Invoke(p);
        if (!p.WaitForExit(Limit))
        {
            p.Kill(true);
            // The results can be awaited here because the whole process tree was killed, which
            // closes the pipes and ends both reads.
            throw new TimeoutException($"The published game did not end within {Limit.TotalSeconds} s.\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static double Gold(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.GetProperty("gold").GetDouble();
    }

    [Fact]
    public void The_published_build_answers_its_version_without_dotnet()
    {
        using var tmp = new TempFolder();
        // No display is passed: the version must be answered without opening a window, so this
        // test needs no skip.
        var (code, stdout, stderr) = Run(Bare(Exe(), tmp.Path, null, "--version"));
        Assert.True(code == 0, stderr);
        Assert.Equal($"Emberwright {GameVersion.Text}", stdout.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
    }

    [SkippableFact]
    public void The_published_build_plays_saves_and_shows_its_icon_without_dotnet()
    {
        Skip.If(ManagedDisplay.MissingReason != null, ManagedDisplay.MissingReason);
        Skip.If(GameRun.FindOnPath("xprop") == null, "Skipped: xprop is not installed (apt-get install x11-utils).");
        var exe = Exe();
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var first = tmp.File("first.json");
        var again = tmp.File("again.json");
        // The dump comes before the quit, so the gold in it can be compared with what the second
        // start loads.
        File.WriteAllText(tmp.File("play.txt"), string.Join("\n",
            ["wait 4", .. Enumerable.Repeat("click ForgeButton", 32), "wait 1", $"dump {first}", "wait 2", "quit"]));
        File.WriteAllText(tmp.File("again.txt"), $"wait 4\ndump {again}\nquit\n");

        using var display = ManagedDisplay.Start();
        string icon = "";
        var (code, _, stderr) = Run(Bare(exe, tmp.Path, display.Display, "--data-dir", data, "--script", tmp.File("play.txt")), _ =>
        {
            // While the game plays: the window manager sees the icon the game gave its window (at
            // first the library's own, of one size, stands there).
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            // Ends when one reading lists all the sizes or after 30 seconds. Running out of time
            // is not an error here; the assertions on icon after the run then fail and name the
            // missing size.
            while (!IconSizes.All(s => icon.Contains($"Icon ({s} x {s})", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(300);
                // Each reading replaces the last, so the sizes must all appear in the same answer.
                icon = Xprop(display.Display, "-name", "Emberwright", "_NET_WM_ICON");
            }
        });
        Assert.True(code == 0, stderr);
        Assert.DoesNotContain("stopped on an unexpected error", stderr);
        foreach (var size in IconSizes) Assert.Contains($"Icon ({size} x {size})", icon);

        var gold = Gold(first);
        Assert.True(gold > 0, "Thirty-two taps sell the first item.");
        Assert.True(File.Exists(Path.Combine(data, "store.json")), "Quitting saves the game.");

        // The next start reads that save back.
        (code, _, stderr) = Run(Bare(exe, tmp.Path, display.Display, "--data-dir", data, "--script", tmp.File("again.txt")));
        Assert.True(code == 0, stderr);
        // Exact equality on purpose: both runs share the data folder, and the second script taps
        // nothing before its dump.
        Assert.Equal(gold, Gold(again));
    }

    /// <summary>
    /// The exit code is not looked at: while the window does not exist yet, the text simply lacks
    /// the sizes and the caller asks again.
    /// </summary>
    private static string Xprop(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xprop") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("-display");
        psi.ArgumentList.Add(display);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }
}
