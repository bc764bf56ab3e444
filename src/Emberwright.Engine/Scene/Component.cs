using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Emberwright.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls the lifecycle
/// methods in the frame order: Awake when added, OnEnable, Start before the first
/// Update, Update, LateUpdate, OnDisable, OnDestroy, and pause/resume and quit.
/// </summary>
/// <remarks>
/// The frame lists ask each component type whether it has its own Update or LateUpdate; the
/// attribute keeps those methods findable in a trimmed, ahead-of-time compiled build.
/// </remarks>
[DynamicallyAccessedMembers(KeptMethods)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes KeptMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;
    internal bool awoken, started, enabledCalled, destroyed;
    // The runtime's bookkeeping: the order of registration, and which of its lists hold this.
    internal long order;
    internal bool listedToStart, listedToUpdate, listedToLate;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no Update; its routines go on, as they do elsewhere.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && GameObject.ActiveInHierarchy;
    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// True for the components whose Update the runtime must call. One that says false leaves the
    /// per-frame lists when a walk meets it, so it must <see cref="Wake"/> when it has work again.
    /// </summary>
    internal virtual bool WantsUpdate => true;

    /// <summary>Puts a component that had nothing to do back on the per-frame lists, in its place.</summary>
    internal void Wake()
    {
        if (listedToUpdate || listedToLate || !started || !IsActiveAndEnabled || !Runtime.HasCurrent) return;
        Runtime.Current.Wake(this);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    // Timed routines and delayed calls belong to the component: they end with it.
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle? handle) => handle?.Cancel();
    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public RoutineHandle Invoke(Action action, float delay) => Runtime.Current.Routines.Delay(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds of game time.</summary>
    public RoutineHandle InvokeRepeating(Action action, float delay, float rate)
        => Runtime.Current.Routines.Delay(this, action, delay, rate);

    public static void Destroy(GameObject obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component component) => Runtime.Current.DestroyComponent(component);
}
