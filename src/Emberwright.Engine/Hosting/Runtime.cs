namespace Emberwright.Engine;

/// <summary>The services a runtime is built with; hosts fill in the real or the manual ones.</summary>
public sealed class RuntimeServices
{
    public IClock Clock { get; init; } = new ManualClock();
    public IBootClock BootClock { get; init; } = new ManualBootClock();
    public IWallClock WallClock { get; init; } = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0));
    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public IWindowControl Window { get; init; } = new HeadlessWindow();
    /// <summary>The system's language name ("English", "Polish", …) as the platform reports it.</summary>
    public string SystemLanguage { get; init; } = "English";
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Local notifications; by default kept in a list and in the store.</summary>
    public ILocalNotifications? Notifications { get; init; }
    /// <summary>Game services; by default a local profile with its leaderboards in the store.</summary>
    public IGameServices? GameServices { get; init; }
    /// <summary>Opens store pages; by default it only records the addresses.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
}

/// <summary>
/// One application run: the scene graph, clocks, routines, tweens, physics, input and the
/// platform services. <see cref="Frame"/> runs one frame in the fixed order.
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;
    /// <summary>
    /// At most this many physics steps in one frame (one second of game time, more than the longest
    /// frame the clock lets through even sped up): beyond it the debt is dropped rather than spiralling.
    /// </summary>
    private const int MaxPhysicsSteps = 50;
    /// <summary>Rounding slack, so frames that add up to exactly one fixed step are not a step short.</summary>
    private const double StepSlack = 1e-7;
    private readonly List<Component> components = new(1024);
    private readonly FrameLists lists = new();
    private readonly Action<Component> start, update, lateUpdate;
    private readonly List<GameObject> pendingDestroy = new(16);
    private bool componentsDirty;
    private double lastClock;
    private double physicsDebt;
    private bool inFrame;

    public Runtime(RuntimeServices services)
    {
        current = this;
        StaticState.ResetAll();
        Log.Clear();
        Services = services;
        Clock = new FrameClock();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Scenes = new SceneManager();
        Localization = new Localization(services.Store, services.SystemLanguage);
        Rng.Seed(services.Seed);
        Notifications = services.Notifications ?? new LocalNotifications(services.Store, services.WallClock);
        GameServices = services.GameServices ?? new LocalGameServices(services.Store, services.WallClock);
        lastClock = services.Clock.Seconds;
        start = Start;
        update = Update;
        lateUpdate = LateUpdate;
    }

    /// <summary>The runtime of the running application.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");
    public static bool HasCurrent => current != null;

    public RuntimeServices Services { get; }
    public FrameClock Clock { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public SceneManager Scenes { get; }
    public Localization Localization { get; }
    public IKeyValueStore Store => Services.Store;
    public IAudioBackend Audio => Services.Audio;
    public IBootClock BootClock => Services.BootClock;
    public IWallClock WallClock => Services.WallClock;
    public ILocalNotifications Notifications { get; }
    public IGameServices GameServices { get; }
    public ServiceStarter ServiceStarter { get; } = new();

    /// <summary>Files dropped on the window, for the game to take.</summary>
    public DroppedFiles DroppedFiles { get; } = new();

    /// <summary>
    /// The game asked for a new application run on the same services (a whole new game state, as
    /// after a restart). The host ends this run after the frame, calls <see cref="BetweenRuns"/>,
    /// then starts the new run.
    /// </summary>
    public bool RestartRequested { get; private set; }
    public Action? BetweenRuns { get; private set; }

    public void RequestRestart(Action? betweenRuns = null)
    {
        RestartRequested = true;
        BetweenRuns = betweenRuns;
    }

    /// <summary>
    /// Ends this run for the new one the game asked for: paused (which saves, as the end of a run
    /// always does), shut down, then the game's step between runs. The host then starts the next run.
    /// </summary>
    public void EndForRestart()
    {
        var between = BetweenRuns;
        if (!IsPaused) SetPaused(true);
        Shutdown();
        between?.Invoke();
    }

    /// <summary>
    /// The game's own reading of the frame's input, after the UI has taken its keys and before any
    /// component runs (a gamepad's buttons turned into the game's actions).
    /// </summary>
    public Action? AfterInput { get; set; }

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }
    /// <summary>Components that take per-frame calls now (some may have been switched off since the last walk).</summary>
    internal int UpdatingCount => lists.Updating;
    internal int WaitingToStartCount => lists.WaitingToStart;

    /// <summary>Builds the scene with this build index at once (start of the application).</summary>
    public void Boot(int buildIndex = 0)
    {
        Scenes.LoadNow(this, buildIndex);
        lastClock = Services.Clock.Seconds;
    }

    /// <summary>One frame, in the documented order. <paramref name="draw"/> is the host's drawing.</summary>
    public void Frame(Action? draw = null)
    {
        if (HasQuit) return;
        inFrame = true;
        try
        {
            // 1. clocks
            double now = Services.Clock.Seconds;
            Clock.Advance(now - lastClock);
            lastClock = now;
            // 2. input, and the UI's pointer handling
            Input.BeginFrame();
            Ui.ProcessInput();
            if (AfterInput != null) Safe(AfterInput, "input mapping");
            // 3. physics in fixed steps of game time
            physicsDebt += Clock.Delta;
            int guard = 0;
            while (physicsDebt >= FrameClock.FixedStep - StepSlack && guard++ < MaxPhysicsSteps)
            {
                physicsDebt -= FrameClock.FixedStep;
                Physics.Step(FrameClock.FixedStep);
            }
            if (guard >= MaxPhysicsSteps) physicsDebt = 0;
            // 4. first-frame calls, then per-frame calls
            RunStarts();
            RunUpdates(late: false);
            // 5. routines
            Routines.Resume(endOfFrame: false);
            // 6. tweens
            Tweens.Advance(Clock.Delta, Clock.RealDelta);
            // 7. late per-frame calls
            RunUpdates(late: true);
            // 8. draw, then end-of-frame routines
            if (draw != null) Safe(draw, "draw");
            Routines.Resume(endOfFrame: true);
            FlushDestroys();
            // 9. scene change
            Scenes.ApplyPending(this);
            FlushDestroys();
        }
        finally { inFrame = false; }
        if (QuitRequested) DeliverQuit();
    }

    private void RunStarts() => lists.RunStarts(start);

    private void RunUpdates(bool late) => lists.RunUpdates(late ? lateUpdate : update, late);

    private static void Start(Component c)
    {
        try { c.Start(); }
        catch (Exception e) { LogFailure(c, "Start", e); }
    }

    private static void Update(Component c)
    {
        try { c.Update(); }
        catch (Exception e) { LogFailure(c, "Update", e); }
    }

    private static void LateUpdate(Component c)
    {
        try { c.LateUpdate(); }
        catch (Exception e) { LogFailure(c, "LateUpdate", e); }
    }

    private static void LogFailure(Component c, string phase, Exception e)
        => Log.Failure($"{phase} of {c.GetType().Name} on '{c.GameObject?.Name}' failed: {e}");

    private static void Safe(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Failure($"{what} failed: {e}"); }
    }

    // ---- component lifecycle ----

    internal void Register(Component c)
    {
        lists.Number(c);
        components.Add(c);
        OnActivityChanged(c);
    }

    internal void Wake(Component c) => lists.Activated(c);

    internal void OnActivityChanged(Component c)
    {
        if (c.destroyed) return;
        var go = c.GameObject;
        if (go.ActiveInHierarchy && !c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); }
            catch (Exception e) { LogFailure(c, "Awake", e); }
            if (c.destroyed) return;
        }
        bool shouldRun = c.Enabled && go.ActiveInHierarchy;
        if (shouldRun && !c.enabledCalled)
        {
            c.enabledCalled = true;
            try { c.OnEnable(); }
            catch (Exception e) { LogFailure(c, "OnEnable", e); }
        }
        else if (!shouldRun && c.enabledCalled)
        {
            c.enabledCalled = false;
            try { c.OnDisable(); }
            catch (Exception e) { LogFailure(c, "OnDisable", e); }
        }
        if (!go.ActiveInHierarchy) Routines.EndOwnedBy(c);
        else if (c.IsActiveAndEnabled) lists.Activated(c);
    }

    internal void Destroy(GameObject obj, float delay)
    {
        if (delay > 0f)
        {
            Routines.Delay(null, () => Destroy(obj, 0f), delay, -1f);
            return;
        }
        if (obj.destroyPending || obj.destroyed) return;
        if (inFrame)
        {
            obj.destroyPending = true;
            pendingDestroy.Add(obj);
        }
        else obj.DestroyNow();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        DestroyComponentNow(c);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            try { c.OnDisable(); }
            catch (Exception e) { LogFailure(c, "OnDisable", e); }
        }
        if (c.awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { LogFailure(c, "OnDestroy", e); }
        }
        c.destroyed = true;
        Routines.EndOwnedBy(c);
        c.GameObject.RemoveComponent(c);
        componentsDirty = true;
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < pendingDestroy.Count; i++) pendingDestroy[i].DestroyNow();
        pendingDestroy.Clear();
        if (componentsDirty)
        {
            components.RemoveAll(static c => c.destroyed);
            componentsDirty = false;
        }
    }

    // ---- application events ----

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        foreach (var c in components.ToArray())
        {
            if (c.destroyed || !c.awoken) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { LogFailure(c, "OnApplicationPause", e); }
        }
        // The time spent paused is not a frame step.
        lastClock = Services.Clock.Seconds;
    }

    /// <summary>Asks the application to end after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    private void DeliverQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        foreach (var c in components.ToArray())
        {
            if (c.destroyed || !c.awoken) continue;
            try { c.OnApplicationQuit(); }
            catch (Exception e) { LogFailure(c, "OnApplicationQuit", e); }
        }
    }

    /// <summary>Ends the run: quit is delivered, every object destroyed, routines and tweens stopped.</summary>
    public void Shutdown()
    {
        DeliverQuit();
        Scenes.DestroyAll();
        FlushDestroys();
        Routines.CancelAll();
        Tweens.KillAll();
        Services.Store.Flush();   // the last save must be on the disk before the process may end
        if (current == this) current = null;
    }
}
