using System.Numerics;

namespace Emberwright.Engine;

/// <summary>What a headless run starts with.</summary>
public sealed class HeadlessOptions
{
    /// <summary>The local wall clock at the start.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 2, 10, 0, 0);
    /// <summary>The device's seconds since boot at the start.</summary>
    public double BootSeconds { get; set; } = 3600;
    /// <summary>The name of the device's boot; set another on <see cref="HeadlessHost.BootClock"/> for a restart of the device.</summary>
    public string? BootId { get; set; } = "headless-boot-1";
    /// <summary>The zone <see cref="Now"/> is told in; UTC unless given.</summary>
    public TimeZoneInfo? TimeZone { get; set; }
    public int Seed { get; set; } = 12345;
    public IKeyValueStore? Store { get; set; }
    /// <summary>The system language the platform reports.</summary>
    public string Language { get; set; } = "English";
    public int FrameRate { get; set; } = 60;
    public Vector2 ScreenSize { get; set; } = new(450, 800);
}

/// <summary>
/// The real application without a window: manual clocks, an in-memory store (unless one is
/// given), silent audio, and fixed frames. Tests drive it like a player would.
/// </summary>
public class HeadlessHost : IDisposable
{
    private readonly Action<Runtime> install;
    private readonly int bootScene;

    public HeadlessHost(HeadlessOptions options, Action<Runtime> install, int bootScene = 0)
    {
        Options = options;
        this.install = install;
        this.bootScene = bootScene;
        Store = options.Store ?? new MemoryKeyValueStore();
        Clock = new ManualClock();
        BootClock = new ManualBootClock { SecondsSinceBoot = options.BootSeconds, BootId = options.BootId };
        WallClock = new ManualWallClock(options.Now, options.TimeZone);
        Runtime = StartRun();
    }

    public HeadlessOptions Options { get; }
    public Runtime Runtime { get; private set; }
    public IKeyValueStore Store { get; }
    public ManualClock Clock { get; }
    public ManualBootClock BootClock { get; }
    public ManualWallClock WallClock { get; }
    public IAudioBackend Audio => Runtime.Audio;
    /// <summary>The clipboard the runs share, as the system's would be.</summary>
    public MemoryClipboard Clipboard { get; } = new();
    public HeadlessWindow Window { get; } = new();
    public double FrameStep => 1.0 / Options.FrameRate;
    public string SceneName => Runtime.Scenes.Active.Name;

    /// <summary>
    /// The failures the game logged (exceptions the runtime caught so the frame could go on),
    /// across every run of this host, as they stand now. See <see cref="Log.Failures"/>.
    /// </summary>
    public IReadOnlyList<string> Failures => Log.Failures;

    private Runtime StartRun()
    {
        var r = new Runtime(new RuntimeServices
        {
            Clock = Clock,
            BootClock = BootClock,
            WallClock = WallClock,
            Store = Store,
            Clipboard = Clipboard,
            Window = Window,
            SystemLanguage = Options.Language,
            Seed = Options.Seed,
        });
        r.Input.ScreenSize = Options.ScreenSize;
        install(r);
        r.Boot(bootScene);
        return r;
    }

    /// <summary>One frame: the clocks move by one frame step (wall and boot clocks too), then the runtime runs.</summary>
    public void Frame()
    {
        var step = FrameStep;
        Clock.Advance(step);
        BootClock.SecondsSinceBoot += step;
        WallClock.Advance(TimeSpan.FromSeconds(step));
        Runtime.Frame();
        if (Runtime.RestartRequested) RestartAsAsked();
    }

    /// <summary>The game asked for a new run: this one ends, the game's step between runs runs, a new one starts.</summary>
    private void RestartAsAsked()
    {
        Runtime.EndForRestart();
        Runtime = StartRun();
    }

    /// <summary>A file dropped on the window, as the desktop host passes it on.</summary>
    public void DropFile(string path) => Runtime.DroppedFiles.Drop(path);

    public void Frames(int n)
    {
        for (int i = 0; i < n && !Runtime.HasQuit; i++) Frame();
    }

    /// <summary>Runs frames for this many real seconds (game time follows the time scale).</summary>
    public void Step(double realSeconds) => Frames((int)Math.Round(realSeconds * Options.FrameRate));

    /// <summary>Runs frames until the named scene is active, failing after <paramref name="maxSeconds"/>.</summary>
    public void RunUntilScene(string name, double maxSeconds = 60)
    {
        int limit = (int)(maxSeconds * Options.FrameRate);
        for (int i = 0; i < limit; i++)
        {
            if (SceneName == name && !Runtime.Scenes.LoadPending) return;
            Frame();
        }
        if (SceneName != name) throw new TimeoutException($"Scene '{name}' not reached in {maxSeconds} s (now '{SceneName}').");
    }

    /// <summary>
    /// The object by slash path (from a root, or from any object down: "Assistant1/Upgrade") or by
    /// name; active objects first, the active scene before the kept objects.
    /// </summary>
    public GameObject? Find(string path) => SceneQuery.Find(Runtime.Scenes, path);

    public T? Find<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    /// <summary>Clicks an active, interactable button through the pointer, as a player would.</summary>
    public void Click(string path)
    {
        var obj = Find(path) ?? throw new InvalidOperationException($"No object '{path}'.");
        var b = obj.GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is not a button.");
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not active.");
        if (!b.Interactable) throw new InvalidOperationException($"'{path}' is not interactable.");
        var at = UiSystem.ScreenCenterOf(obj);
        Touch(at);
    }

    /// <summary>A press and release at a screen pixel (bottom-left origin), two frames long.</summary>
    public void Touch(Vector2 pixels)
    {
        Runtime.Input.PointerDown(pixels);
        Frame();
        Runtime.Input.PointerUp(pixels);
        Frame();
    }

    public void Touch(float x, float y) => Touch(new Vector2(x, y));

    public void Key(string name)
    {
        Runtime.Input.KeyDown(name);
        Frame();
        Runtime.Input.KeyUp(name);
    }

    /// <summary>A simulated pad's button pressed for one frame, then let go.</summary>
    public void Pad(PadButton button)
    {
        Runtime.Input.PadButtonDown(button);
        Frame();
        Runtime.Input.PadButtonUp(button);
    }

    public void PadDown(PadButton button) => Runtime.Input.PadButtonDown(button);
    public void PadUp(PadButton button) => Runtime.Input.PadButtonUp(button);

    /// <summary>The simulated pad's left stick (up positive); it stays where it is put.</summary>
    public void PadStick(float x, float y) => Runtime.Input.SetPadStick(new Vector2(x, y));

    public void Pause() => Runtime.SetPaused(true);
    public void Resume() => Runtime.SetPaused(false);

    public void AdvanceWallClock(TimeSpan span) => WallClock.Advance(span);
    public void AdvanceBootClock(TimeSpan span) => BootClock.Advance(span);

    /// <summary>Time away with the application paused: both device clocks move, no frames run.</summary>
    public void Away(TimeSpan span)
    {
        Pause();
        AdvanceWallClock(span);
        AdvanceBootClock(span);
        Resume();
    }

    /// <summary>
    /// Pauses (which saves), ends this run and starts a new one on the same store and clocks.
    /// <paramref name="whileClosed"/> runs while no game runs: what happens to the device between
    /// the two runs (clocks moved, a restart of the device), which no save can see.
    /// </summary>
    public void Restart(Action? whileClosed = null)
    {
        Pause();
        Runtime.Shutdown();
        whileClosed?.Invoke();
        Runtime = StartRun();
    }

    /// <summary>
    /// The game closed, the device switched off for <paramref name="off"/> and booted again,
    /// the game started after <paramref name="uptime"/> of the new boot: both device clocks as a
    /// restart leaves them, with a new boot name.
    /// </summary>
    public void Reboot(TimeSpan off, TimeSpan uptime, string bootId)
        => Restart(() =>
        {
            WallClock.Advance(off + uptime);
            BootClock.SecondsSinceBoot = uptime.TotalSeconds;
            BootClock.BootId = bootId;
        });

    public void Dispose()
    {
        if (Runtime.HasCurrent && !Runtime.HasQuit) Runtime.Shutdown();
        GC.SuppressFinalize(this);
    }
}
