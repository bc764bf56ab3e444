using System.Numerics;
using System.Text.Json;
using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The game in a window: steps the engine once per rendered frame, draws the 3-D scene and
/// the UI, feeds the mouse and keys in, and maps window events and signals to the
/// application's pause, resume and quit.
/// </summary>
internal sealed class DesktopHost : IScriptHost, IDisposable
{
    public const int ExitOk = 0;
    public const int ExitScriptFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    /// <summary>Another copy of the game has the data folder open.</summary>
    public const int ExitFolderInUse = 4;
    /// <summary>The game stopped on an error it did not expect; a crash report names what happened.</summary>
    public const int ExitCrashed = 5;

    private readonly DesktopOptions options;
    private readonly ScriptRunner? script;
    private readonly StopwatchClock clock = new();
    private readonly FramePacer pacer;
    private readonly HeldClocks heldClocks = MachineClocks.Create(Environment.GetEnvironmentVariable);
    private readonly LifecycleDriver lifecycle;
    private readonly CloseGuard closeGuard = new();
    private readonly DesktopInput input = new();
    private readonly DesktopWindow window = new();
    private string? dataFolder;
    /// <summary>Held from the start to the very end: no other copy of the game plays from this data folder meanwhile.</summary>
    private FolderLock? folderLock;
    /// <summary>Why this copy shows a notice instead of the game, or null.</summary>
    private GameSetup.FolderProblem? problem;
    private readonly FrameStats? stats;
    private readonly Action draw;
    private QuitSignals? signals;
    private Renderer? renderer;
    private RaylibAudioBackend? audio;
    private Runtime? runtime;
    private IGameProbe probe = GameSetup.NoProbe;
    private bool quitAsked;
    // Stopped on an error: what the game holds now may be broken, so nothing of it is saved.
    private bool abandoned;
    private BenchmarkRun? bench;
    private readonly StartupTimer startup = new();

    public DesktopHost(DesktopOptions options, ScriptRunner? script)
    {
        this.options = options;
        this.script = script;
        stats = options.Stats ? new FrameStats() : null;
        draw = DrawFrame;
        pacer = new FramePacer(clock);
        lifecycle = new LifecycleDriver(heldClocks, SleepClock.Seconds);
    }

    public Runtime Runtime => runtime ?? throw new InvalidOperationException("The game has not started.");
    public DesktopInput Input => input;
    public float WindowHeight => GetScreenHeight();

    public int Run()
    {
        var noDisplay = WindowSetup.MissingDisplay();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitNoDisplay;
        }
        Log.Sink = Log.ToStandardError;
        Log.ShowDebug = this.options.Verbose;
        StartupTimer.Mark("main");
        signals = new QuitSignals();
        var options = this.options;
        if (options.BenchmarkSeconds is { } benchSeconds)
        {
            bench = BenchmarkRun.Prepare(benchSeconds, Console.Out);
            options = options with { DataDir = bench.DataDir };
        }
        // Before anything is read from the folder: a second copy must not load, nor later save, its game.
        problem = GameSetup.TakeDataFolder(options.DataDir, out string folder, out folderLock);
        if (problem != null) Console.Error.WriteLine(problem.Said);
        var fontFiles = Task.Run(() =>
        {
            var found = FontLocator.Locate(options.FontFile);
            FontPreload.Begin(found);
            return found;
        });
        if (problem == null) SpriteTextures.BeginEarly();
        bool opened;
        SoftwareThreads.Limit();
        try { opened = WindowSetup.Open(options.Msaa, vsync: bench == null); }
        catch (DllNotFoundException e)
        {
            // A build for a platform whose raylib is not inside: say what to put where.
            Console.Error.WriteLine($"Emberwright cannot load raylib 5.5's library (libraylib.so, raylib.dll or libraylib.dylib), "
                + $"which belongs beside the game in {AppContext.BaseDirectory}: {e.Message}");
            return ExitNoDisplay;
        }
        windowOpened = opened;
        StartupTimer.Mark("window open");
        if (!opened)
        {
            Console.Error.WriteLine("Emberwright could not open its window (no usable OpenGL display).");
            return ExitNoDisplay;
        }
        bench?.RunFloor(clock, WindowSetup.Multisampled);
        // The notice is one still picture: drawn whole, it shows at any window size the screen allows.
        var redraw = WindowSetup.Multisampled || problem != null ? RedrawMode.Whole : options.Redraw;
        try { renderer = new Renderer(fontFiles.Result, redraw, options.CheckRedraw); }
        catch (NoUsableFontException e)
        {
            Console.Error.WriteLine($"Emberwright: {e.Message}");
            return ExitUsage;
        }
        if (bench != null) Console.WriteLine($"frames: {renderer.Method}");
        StartupTimer.Mark("renderer ready");
        audio = new RaylibAudioBackend();
        StartupTimer.Mark("audio ready");
        RuntimeServices? services = null;
        if (problem == null)
        {
            try { services = GameSetup.Services(folder, options, clock, heldClocks, audio, window); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = GameSetup.Unusable(folder, e);
                Console.Error.WriteLine(problem.Said);
            }
        }
        if (services != null)
        {
            dataFolder = services.Store.Folder;
            CrashReport.Folder = dataFolder;
            window.Restore(dataFolder);
        }
        // The player who started from a launcher sees no terminal: the window says it too, until read.
        StartupTimer.Mark("services ready");
        StartRun(services ?? GameSetup.NoticeServices(options, clock, heldClocks, audio, window));
        StartupTimer.Mark("loading scene built");

        Loop();

        Console.Out.Flush();
        if (problem != null) return problem.ExitCode;
        return script?.Error != null ? ExitScriptFailed : ExitOk;
    }

    private void StartRun(RuntimeServices services)
    {
        runtime = new Runtime(services);
        runtime.Input.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        if (problem != null) GameSetup.InstallNotice(runtime, options, problem);
        else probe = GameSetup.Install(runtime, options);
        runtime.Boot(0);
    }

    /// <summary>The game asked for a new run on the same services (an imported save): this one ends, the next starts.</summary>
    private Runtime Restart(Runtime old)
    {
        old.EndForRestart();
        StartRun(old.Services);
        return runtime!;
    }

    private void Loop()
    {
        var rt = runtime!;
        bool closing = false;
        double last = clock.Seconds;
        while (true)
        {
            // True for one frame only: remember it.
            if (WindowShouldClose()) closing = true;
            if (signals!.Raised)
            {
                if (!closing) Log.Write($"Received {signals.Signal}: saving and closing.");
                closing = true;
            }
            if (closing && closeGuard.MayClose(rt, lifecycle.Paused)) break;
            if (quitAsked || rt.HasQuit || script?.Error != null || bench?.Done == true) break;

            double now = clock.Seconds;
            double step = now - last;
            last = now;
            lifecycle.Next(rt, IsWindowMinimized() || bench?.Minimised == true, step);
            if (lifecycle.Paused)
            {
                WhileMinimised();
                continue;
            }

            stats?.BeginFrame();
            rt.Input.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            script?.BeforeFrame(this, now);
            bench?.BeforeFrame(rt, now, input, GetScreenHeight());
            if (bench?.DrawWhole == true) renderer!.Invalidate();
            stats?.BeginHostWork();
            input.Feed(rt.Input, rt.Ui, GetScreenHeight());
            FileDrops.Feed(rt.DroppedFiles);
            stats?.EndHostWork();
            BeginDrawing();
            rt.Frame(draw);
            Present();
            bench?.AfterFrame(clock.Seconds, renderer!.LastDrawnShare);
            if (stats != null && startup.AfterFrame() is { } started) Console.WriteLine(started);
            // The icon once the workshop is on screen: drawing it stays off the way to the first frame.
            if (!iconShown && (problem != null || rt.Scenes.Active.Name == Emberwright.Game.EmberwrightGame.MainSceneName))
            {
                iconShown = true;
                WindowIcon.Apply();
            }
            stats?.BeginHostWork();
            audio!.Update();
            stats?.EndHostWork();
            var line = stats?.EndFrame(clock.Seconds);
            if (line != null) Console.WriteLine(line);
            if (rt.RestartRequested) rt = Restart(rt);
        }
        if (script?.Error != null) Console.Error.WriteLine(script.Error);
    }

    /// <summary>
    /// One turn of the loop while the window is minimised: nothing is drawn or shown (no one can
    /// see it), the game is not stepped, and the thread sleeps between short looks at the
    /// window's events (a restore, a close), at the signals and at the music, which plays on.
    /// </summary>
    private void WhileMinimised()
    {
        PollInputEvents();
        renderer!.Invalidate();
        audio!.Update();
        bench?.WhileMinimised(clock.Seconds);
        // A playing music stream needs its buffers filled a few times a second; silence needs nothing.
        Nap.For(audio.StreamsMusic ? MinimisedMusicNap : MinimisedNap);
    }

    public const double MinimisedNap = 0.1, MinimisedMusicNap = 0.03;

    /// <summary>Shows the frame (by swapping buffers, or where only the changes are shown, by showing them) and keeps the pace.</summary>
    private void Present()
    {
        if (!renderer!.PresentsItself) EndDrawing();
        else
        {
            renderer.Present(clock.Seconds);
            PollInputEvents();
        }
        // With vsync the swap may have waited already; the pacer then sleeps little or not at all.
        if (bench?.Uncapped != true) pacer.Wait();
    }

    private bool iconShown;
    // Whether the library got as far as a window: without its native library there is none to close.
    private bool windowOpened;

    private void DrawFrame()
    {
        stats?.BeginHostWork();
        startup.Drawing(runtime!);
        renderer!.Draw(GetScreenWidth(), GetScreenHeight());
        stats?.EndHostWork();
        script?.AfterDraw(this);
    }

    /// <summary>
    /// Creates a missing folder first; returns false both when the export fails and when the path
    /// cannot be used.
    /// </summary>
    public bool Screenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = LoadImageFromScreen();
            try { return ExportImage(image, full); }
            finally { UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    public void WriteDump(string path) => Dump.Write(path, Runtime, probe, stats == null ? null : WriteStats);

    private void WriteStats(Utf8JsonWriter w)
    {
        // Until the first ten-second window is complete the averages are still zero, so they are
        // left out of the dump.
        if (stats == null || stats.Reports == 0) return;
        w.WriteNumber("fps", Math.Round(stats.LastFps, 1));
        w.WriteNumber("hostBytesPerFrame", Math.Round(stats.LastHostBytes, 1));
        w.WriteNumber("frameBytesPerFrame", Math.Round(stats.LastFrameBytes, 1));
    }

    /// <summary>
    /// Only sets a flag: the current frame finishes, Loop leaves on its next turn without asking
    /// closeGuard, and the save falls to Dispose.
    /// </summary>
    public void Quit() => quitAsked = true;

    /// <summary>A quit signal came (SIGTERM, SIGINT, SIGHUP).</summary>
    public bool QuitSignalled => signals?.Raised == true;

    /// <summary>
    /// The game stopped on an error: closing it will not pause or save, nor tell the game it
    /// quits, so a broken state never reaches the save. A save already on its way is finished.
    /// </summary>
    public void Abandon() => abandoned = true;

    /// <summary>Pauses (which saves) unless already paused, ends the run and closes the window.</summary>
    public void Dispose()
    {
        if (runtime != null && abandoned)
        {
            runtime.Services.Store.Flush();
            runtime = null;
        }
        if (runtime != null)
        {
            if (!runtime.HasQuit && !lifecycle.Paused && !closeGuard.Saved) runtime.SetPaused(true);
            runtime.Shutdown();
            runtime = null;
        }
        audio?.Dispose();
        audio = null;
        if (renderer?.CheckResult is { } check) Console.WriteLine($"redraw check: {check.Frames} frames compared, {check.Differing} differed");
        renderer?.Dispose();
        renderer = null;
        if (windowOpened)
        {
            window.Remember(dataFolder);
            if (IsWindowReady()) CloseWindow();
        }
        signals?.Dispose();
        signals = null;
        // The final save is on the disk by now (and the benchmark's folder is about to go).
        folderLock?.Dispose();
        folderLock = null;
        bench?.Dispose();
        bench = null;
    }
}
