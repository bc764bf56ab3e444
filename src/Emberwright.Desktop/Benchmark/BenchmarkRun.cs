using System.Globalization;
using Emberwright.Engine;
using Emberwright.Game;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The window's benchmark (--benchmark SECONDS): uncapped frames, timed from one frame's end to
/// the next. First the floor (the bare window: clear and present), then the workshop of a
/// late-game save kept in a temporary folder of its own, then each page of the actions panel;
/// each phase settles for a moment, then measures for the given seconds. One line per phase,
/// and last the summary line with every figure as a multiple of the floor.
/// </summary>
internal sealed class BenchmarkRun : IDisposable
{
    private const double Settle = 1.0;
    private static readonly string[] Pages = ["AssistantsButton", "RecipesButton", "PowerUpsButton", "ShopButton"];

    private readonly double seconds;
    private readonly FrameSamples samples = new();
    private readonly TextWriter output;
    private double floor = double.NaN, workshopMedian, workshopP99, pagesMax;
    private int phase; // 0 waiting for the workshop, 1 workshop, 2.. the pages
    private double phaseStart = double.NaN, lastFrame = double.NaN;
    private bool measuring;
    // Processor time of the whole process (the software renderer's threads included) per frame:
    // steadier than wall time on a shared machine, so it tells which change pays.
    private TimeSpan cpuAtStart;

    private BenchmarkRun(double seconds, string dataDir, TextWriter output)
    {
        this.seconds = seconds;
        this.output = output;
        DataDir = dataDir;
    }

    /// <summary>The temporary data folder holding the late-game save.</summary>
    public string DataDir { get; }
    public bool Done { get; private set; }

    public static BenchmarkRun Prepare(double seconds, TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "emberwright-benchmark-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        LateGameSave.Write(dir);
        return new BenchmarkRun(seconds, dir, output);
    }

    /// <summary>The floor: the same window only cleared and presented, for settle + measure seconds.</summary>
    public void RunFloor(IClock clock, bool msaa)
    {
        output.WriteLine($"renderer: {GlRenderer.Name() ?? "unknown"}; multisampling {(msaa ? "on" : "off")}; {GetScreenWidth()} × {GetScreenHeight()}");
        double start = clock.Seconds, last = start;
        samples.Clear();
        bool counting = false;
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            EndDrawing();
            double now = clock.Seconds;
            if (now - start >= Settle)
            {
                if (!counting) { counting = true; cpuAtStart = Cpu(); }
                samples.Add((now - last) * 1000);
            }
            last = now;
            if (now - start >= Settle + seconds) break;
        }
        floor = samples.Median;
        Report("floor", "");
    }

    /// <summary>Before a game frame: moves from phase to phase.</summary>
    public void BeforeFrame(Runtime runtime, double now)
    {
        if (Done) return;
        if (phase == 0)
        {
            if (runtime.Scenes.Active.Name != EmberwrightGame.MainSceneName || GameManager.Instance == null) return;
            Begin(1, now);
            return;
        }
        if (!measuring && now - phaseStart >= Settle) { measuring = true; samples.Clear(); cpuAtStart = Cpu(); }
        if (!measuring || now - phaseStart < Settle + seconds) return;
        Finish();
        if (phase - 1 >= Pages.Length) { Done = true; Summary(); return; }
        // The next page: its menu button, as a player would choose it.
        MenuButtons.ChoosePanel(phase);
        Begin(phase + 1, now);
    }

    /// <summary>After a game frame is presented.</summary>
    public void AfterFrame(double now)
    {
        if (measuring && !double.IsNaN(lastFrame)) samples.Add((now - lastFrame) * 1000);
        lastFrame = now;
    }

    private void Begin(int next, double now)
    {
        phase = next;
        phaseStart = now;
        measuring = false;
    }

    private void Finish()
    {
        if (phase == 1)
        {
            workshopMedian = samples.Median;
            workshopP99 = samples.P99;
            Report("workshop", Format(" ({0:0.0}× floor, p99 {1:0.0}×)", workshopMedian / floor, workshopP99 / floor));
            return;
        }
        string page = Pages[phase - 2].Replace("Button", "", StringComparison.Ordinal);
        pagesMax = Math.Max(pagesMax, samples.Median / floor);
        Report("page " + page, Format(" ({0:0.0}× floor)", samples.Median / floor));
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static TimeSpan Cpu() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    private void Report(string name, string ratio)
    {
        double cpu = samples.Count == 0 ? 0 : (Cpu() - cpuAtStart).TotalMilliseconds / samples.Count;
        output.WriteLine(Format("{0}: median {1:0.00} ms p99 {2:0.00} ms over {3} frames{4}; processor {5:0.00} ms a frame",
            name, samples.Median, samples.P99, samples.Count, ratio, cpu));
    }

    private void Summary()
    {
        output.WriteLine(Format("floor {0:0.00} ms; workshop median {1:0.00} ms p99 {2:0.00} ms ({3:0.0}× floor); pages max {4:0.0}× floor",
            floor, workshopMedian, workshopP99, workshopMedian / floor, pagesMax));
        output.Flush();
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
