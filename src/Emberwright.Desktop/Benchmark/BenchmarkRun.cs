using System.Globalization;
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The window's benchmark (--benchmark SECONDS). First the floor (the bare window: clear and
/// present), uncapped and then at 60 frames a second; then, in a late-game save kept in a
/// temporary folder of its own, the workshop, each page of the actions panel, active play (taps
/// ten a second, a panel opened and closed), each of the three mini-games played by a small bot
/// of its own (<see cref="MiniGameBot"/>), the workshop again after the return from them, the
/// workshop drawn whole every frame, all uncapped and timed from one frame's end to the next;
/// then the workshop left alone at 60 frames a second and the window minimised, where what counts is the processor time the process takes
/// (every thread, the GL driver's included). Each phase settles for a moment, then measures for
/// the given seconds. One line per phase, and last the summary line.
/// </summary>
internal sealed class BenchmarkRun : IDisposable
{
    private const double Settle = 1.0;
    private const double TapEvery = 0.1, PanelEvery = 1.0;

    /// <summary>The way from one phase to the next (a mini-game bought in the hub, a round left) takes at most this long.</summary>
    private const double ErrandLimit = 30.0;
    private const string HubButton = "Canvas/MenuIcons/MiniGamesButton";

    private enum Phase { WaitingForWorkshop, Workshop, Assistants, Recipes, PowerUps, Shop, Active, Runner, Jumper, Smith, Returned, Whole, Idle, Minimised, Done }

    private readonly double seconds;

    /// <summary>
    /// The workshop left alone is measured this many times as long as the other phases (30 s of a
    /// `--benchmark 5`): the blacksmith works at a station for a while and then walks to the next,
    /// with the camera after him, and 5 s take in one or the other, which made the figure swing
    /// from 7 to 40 % of a core between runs.
    /// </summary>
    private const int IdleTimes = 6;

    private double PhaseSeconds => phase == Phase.Idle ? seconds * IdleTimes : seconds;
    private readonly FrameSamples samples = new();
    private readonly TextWriter output;
    private double floor = double.NaN, floorCpu, workshopMedian, workshopP99, pagesMax, activeP99, whole, idleCpu, minimisedCpu;
    private double miniGamesMax = double.NaN, returnedP99 = double.NaN;
    private readonly Errand errand = new();
    private readonly MiniGameBot bot = new();
    private double errandStart;
    private Phase phase;
    private double phaseStart = double.NaN, lastFrame = double.NaN, measureStart, nextTap, nextPanel;
    private bool measuring, releaseTap;
    private TimeSpan cpuAtStart;

    private BenchmarkRun(double seconds, string dataDir, TextWriter output)
    {
        this.seconds = seconds;
        this.output = output;
        DataDir = dataDir;
    }

    /// <summary>The temporary data folder holding the late-game save.</summary>
    public string DataDir { get; }
    public bool Done => phase == Phase.Done;

    /// <summary>Frames follow each other as fast as they can (else at the window's 60 a second).</summary>
    public bool Uncapped => phase < Phase.Idle;

    /// <summary>This frame is drawn and shown whole, as where the window cannot show only its changes.</summary>
    public bool DrawWhole => phase == Phase.Whole;

    /// <summary>
    /// The loop behaves as with its window minimised (a bare X server has no window manager to
    /// minimise it; the game's own minimised turn is what is measured).
    /// </summary>
    public bool Minimised => phase == Phase.Minimised;

    public static BenchmarkRun Prepare(double seconds, TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "emberwright-benchmark-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        LateGameSave.Write(dir);
        return new BenchmarkRun(seconds, dir, output);
    }

    /// <summary>The floor: the same window only cleared and presented, uncapped and then paced at 60 frames a second.</summary>
    public void RunFloor(IClock clock, bool msaa)
    {
        var name = GlRenderer.Name();
        var threads = name != null && name.StartsWith("llvmpipe", StringComparison.Ordinal) && Environment.GetEnvironmentVariable(SoftwareThreads.Variable) is { } n
            ? $"; {n} rasteriser threads" : "";
        output.WriteLine($"renderer: {name ?? "unknown"}{threads}; multisampling {(msaa ? "on" : "off")}; {GetScreenWidth()} × {GetScreenHeight()}");
        FloorLoop(clock, null);
        floor = samples.Median;
        Report("floor", "");
        floorCpu = FloorLoop(clock, new FramePacer(clock));
        Report("floor at 60 fps", Format("; {0:0.0}% of a core", floorCpu));
        floorRssMb = Environment.WorkingSet / 1048576.0;
        output.WriteLine(Format("memory of the bare window: resident {0:0} MB", floorRssMb));
    }

    /// <summary>Clears and presents for settle + measure seconds; returns the processor use while measuring, in per cent of a core.</summary>
    private double FloorLoop(IClock clock, FramePacer? pacer)
    {
        double start = clock.Seconds, last = start;
        samples.Clear();
        bool counting = false;
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            EndDrawing();
            pacer?.Wait();
            double now = clock.Seconds;
            if (now - start >= Settle)
            {
                if (!counting) { counting = true; StartCpu(now); }
                samples.Add((now - last) * 1000);
            }
            last = now;
            if (now - start >= Settle + seconds) return CpuPercent(now);
        }
        return double.NaN;
    }

    /// <summary>Before a game frame: moves from phase to phase, and plays in the active phase.</summary>
    public void BeforeFrame(Runtime runtime, double now, DesktopInput input, float windowHeight)
    {
        if (Done) return;
        if (phase == Phase.WaitingForWorkshop)
        {
            if (runtime.Scenes.Active.Name != EmberwrightGame.MainSceneName || GameManager.Instance == null) return;
            Begin(Phase.Workshop, now);
            return;
        }
        if (!errand.Done)
        {
            // The settling starts once the phase's screen is there.
            phaseStart = now;
            errand.Run(runtime, now, input, windowHeight);
            if (!errand.Done && now - errandStart > ErrandLimit) GiveUp(runtime, now);
            return;
        }
        if (phase == Phase.Active) Play(runtime, now, input, windowHeight);
        else if (IsMiniGame(phase))
        {
            if (bot.Decide(runtime.Scenes, now) is { } key) input.ScriptKey(key);
        }
        // After active play the panel goes down before anything is measured (a slide under way ignores the ask: asked again next frame).
        else if (phase > Phase.Active && !measuring && MenuButtons.Instance is { menusPanelDown: false }) MenuButtons.Slide();
        if (!measuring && now - phaseStart >= Settle) { measuring = true; samples.Clear(); drawnSum = 0; stillFrames = 0; StartCpu(now); }
        // A phase ends only once it has timed a frame: on a loaded machine one frame can outlast
        // the settling and the measuring together, which left a phase with no frames and the
        // summary with no figures.
        if (!measuring || now - phaseStart < Settle + PhaseSeconds || samples.Count == 0) return;
        Finish(now);
        switch (phase)
        {
            case Phase.Workshop or Phase.Assistants or Phase.Recipes or Phase.PowerUps:
                // The next page: its menu button, as a player would choose it.
                MenuButtons.ChoosePanel(phase - Phase.Workshop + 1);
                break;
            case Phase.Shop:
                // The shop's button again slides the panel down.
                MenuButtons.ChoosePanel(4);
                nextTap = nextPanel = now;
                break;
            case Phase.Active:
                if (releaseTap) input.Script(new PointerSample(tapAt, Pressed: false, Released: true, Held: false));
                releaseTap = false;
                ToGame("RunnerPanel", RunnerManager.SceneName, now);
                break;
            case Phase.Runner:
                Leave(now);
                ToGame("JumperPanel", JumperManager.SceneName, now);
                break;
            case Phase.Jumper:
                Leave(now);
                ToGame("SmitherPanel", SmithingMinGameManager.SceneName, now);
                break;
            case Phase.Smith:
                Leave(now);
                break;
        }
        Begin(phase + 1, now);
    }

    private static bool IsMiniGame(Phase p) => p is Phase.Runner or Phase.Jumper or Phase.Smith;

    /// <summary>The hub opened from its button, and the game's Play pressed (the late-game save has the rubies).</summary>
    private void ToGame(string entry, string scene, double now)
    {
        if (errand.Done) { errand.Clear(); errandStart = now; }
        errand.Click(HubButton).Wait(0.6).Click("Canvas/MiniGamesPanel/" + entry + "/Play").Scene(scene);
    }

    /// <summary>
    /// The round left: on the game-over panel the back key takes the gold; else the back key
    /// pauses and the pause's Leave goes home. Then the workshop is waited for.
    /// </summary>
    private void Leave(double now)
    {
        errand.Clear();
        errandStart = now;
        if (bot.GameOverShown) errand.Key("Escape");
        else errand.Key("Escape").Wait(0.6).Click("PauseDialog/LeaveButton");
        errand.Scene(EmberwrightGame.MainSceneName).Wait(0.3);
    }

    /// <summary>The way to the next phase did not open (a button that never came): the run ends with what it has.</summary>
    private void GiveUp(Runtime runtime, double now)
    {
        output.WriteLine($"benchmark: could not get to the {phase} phase within {ErrandLimit:0} s (scene '{runtime.Scenes.Active.Name}', waiting on: {errand.Waiting}); the run ends here");
        errand.Clear();
        Begin(Phase.Done, now);
        Summary();
    }

    /// <summary>The minimised loop's turn: the frames are not stepped, so the phase ends here.</summary>
    public void WhileMinimised(double now)
    {
        if (phase != Phase.Minimised) return;
        if (!measuring && now - phaseStart >= Settle) { measuring = true; samples.Clear(); StartCpu(now); }
        if (!measuring || now - phaseStart < Settle + seconds) return;
        Finish(now);
        Begin(Phase.Done, now);
        Summary();
    }

    /// <summary>A player at work: a tap on the forge ten times a second, and a page opened and closed in turn.</summary>
    private void Play(Runtime runtime, double now, DesktopInput input, float windowHeight)
    {
        if (releaseTap)
        {
            input.Script(new PointerSample(tapAt, Pressed: false, Released: true, Held: false));
            releaseTap = false;
        }
        else if (now >= nextTap && SceneQuery.Find(runtime.Scenes, "ForgeButton") is { } forge)
        {
            var p = UiSystem.ScreenCenterOf(forge);
            tapAt = new Vector2(p.X, windowHeight - p.Y);
            input.Script(new PointerSample(tapAt, Pressed: true, Released: false, Held: true));
            releaseTap = true;
            nextTap += TapEvery;
            if (nextTap < now) nextTap = now + TapEvery;
        }
        if (now >= nextPanel)
        {
            // The first page's button opens the panel on it, and pressed again slides the panel down.
            MenuButtons.ChoosePanel(1);
            nextPanel = now + PanelEvery;
        }
    }

    private Vector2 tapAt;

    /// <summary>After a game frame is presented; <paramref name="drawnShare"/> is how much of the window it drew again.</summary>
    public void AfterFrame(double now, double drawnShare)
    {
        if (measuring && !double.IsNaN(lastFrame))
        {
            samples.Add((now - lastFrame) * 1000);
            drawnSum += drawnShare;
            if (drawnShare == 0) stillFrames++;
        }
        lastFrame = now;
    }

    private double drawnSum;
    private int stillFrames;

    private void Begin(Phase next, double now)
    {
        phase = next;
        phaseStart = now;
        measuring = false;
        lastFrame = double.NaN;
    }

    private void Finish(double now)
    {
        switch (phase)
        {
            case Phase.Workshop:
                workshopMedian = samples.Median;
                workshopP99 = samples.P99;
                Report("workshop", Format(" ({0:0.0}× floor, p99 {1:0.0}×)", workshopMedian / floor, workshopP99 / floor));
                break;
            case Phase.Assistants or Phase.Recipes or Phase.PowerUps or Phase.Shop:
                pagesMax = Math.Max(pagesMax, samples.Median / floor);
                Report("page " + phase, Format(" ({0:0.0}× floor)", samples.Median / floor));
                break;
            case Phase.Active:
                activeP99 = samples.P99 / floor;
                Report("active play", Format(" ({0:0.0}× floor, p99 {1:0.0}×)", samples.Median / floor, activeP99));
                break;
            case Phase.Runner or Phase.Jumper or Phase.Smith:
            {
                double median = samples.Median / floor, p99 = samples.P99 / floor;
                // The p99 is never below the median: the worst p99 is the figure that counts.
                miniGamesMax = double.IsNaN(miniGamesMax) ? p99 : Math.Max(miniGamesMax, p99);
                string how = bot.Lost ? "; the bot lost the round before the end" : "; the round went on to the end";
                Report(PhaseName(phase), Format(" ({0:0.0}× floor, p99 {1:0.0}×)", median, p99), how);
                break;
            }
            case Phase.Returned:
                returnedP99 = samples.P99;
                Report("workshop after the mini-games", Format(" ({0:0.0}× floor, p99 {1:0.0}×)", samples.Median / floor, samples.P99 / floor));
                break;
            case Phase.Whole:
                whole = samples.Median / floor;
                Report("drawn whole", Format(" ({0:0.0}× floor, p99 {1:0.0}×)", whole, samples.P99 / floor));
                break;
            case Phase.Idle:
                idleCpu = CpuPercent(now);
                Report("workshop at 60 fps", Format("; {0:0.0}% of a core (floor {1:0.0}%)", idleCpu, floorCpu));
                break;
            case Phase.Minimised:
                minimisedCpu = CpuPercent(now);
                output.WriteLine(Format("minimised: {0:0.00}% of a core over {1:0.0} s", minimisedCpu, now - measureStart));
                Memory();
                break;
        }
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static TimeSpan Cpu() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    private void StartCpu(double now)
    {
        cpuAtStart = Cpu();
        measureStart = now;
    }

    /// <summary>The process's processor time (user and system, every thread) since <see cref="StartCpu"/>, in per cent of one core.</summary>
    private double CpuPercent(double now) => 100 * (Cpu() - cpuAtStart).TotalSeconds / Math.Max(1e-6, now - measureStart);

    private static string PhaseName(Phase p) => p switch
    {
        Phase.Runner => "mini-game runner",
        Phase.Jumper => "mini-game jumper",
        _ => "mini-game smithing",
    };

    private void Report(string name, string ratio, string after = "")
    {
        double cpu = samples.Count == 0 ? 0 : (Cpu() - cpuAtStart).TotalMilliseconds / samples.Count;
        string drawn = phase is Phase.WaitingForWorkshop or Phase.Done || samples.Count == 0 ? ""
            : Format("; {0:0}% of the window drawn a frame, {1:0}% of the frames drew nothing", 100 * drawnSum / samples.Count, 100.0 * stillFrames / samples.Count);
        output.WriteLine(Format("{0}: median {1:0.00} ms p99 {2:0.00} ms over {3} frames{4}; processor {5:0.00} ms a frame{6}{7}",
            name, samples.Median, samples.P99, samples.Count, ratio, cpu, drawn, after));
    }

    private double rssMb, floorRssMb;

    /// <summary>The process's resident memory, and the part of it that is the game's managed heap.</summary>
    private void Memory()
    {
        rssMb = Environment.WorkingSet / 1048576.0;
        var gc = GC.GetGCMemoryInfo();
        // Read last: the full collection changes what it measures.
        double live = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        output.WriteLine(Format("memory: resident {0:0} MB (the bare window {1:0} MB); managed heap {2:0.0} MB, {3:0.0} MB committed, {4:0.0} MB of it live; resident after a full collection {5:0} MB",
            rssMb, floorRssMb, gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0, live, Environment.WorkingSet / 1048576.0));
    }

    private void Summary()
    {
        // The workshop's p99 is the worse of the two workshop phases, before the mini-games and after the return from them.
        double p99 = double.IsNaN(returnedP99) ? workshopP99 : Math.Max(workshopP99, returnedP99);
        string mini = double.IsNaN(miniGamesMax) ? "n/a" : Format("{0:0.0}× floor", miniGamesMax);
        output.WriteLine(Format(
            "floor {0:0.00} ms; workshop median {1:0.00} ms p99 {2:0.00} ms ({3:0.0}× floor); pages max {4:0.0}× floor; "
            + "active p99 {5:0.0}× floor; mini-games max {11}; whole {6:0.0}× floor; cpu idle {7:0.0}% (floor {8:0.0}%), minimised {9:0.00}%; rss {10:0} MB",
            floor, workshopMedian, p99, workshopMedian / floor, pagesMax, activeP99, whole, idleCpu, floorCpu, minimisedCpu, rssMb, mini));
        output.Flush();
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
