namespace Emberwright.Engine;

/// <summary>
/// A component of which one copy is live at a time, reached through <see cref="Instance"/>.
/// The first copy to wake registers itself; a later copy destroys its own object and never
/// runs its set-up, so a scene loaded again does not double the feature. The registration
/// ends when that copy is destroyed, and with every new runtime.
/// </summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    public static T? Instance { get; private set; }

    static SingleInstance() => StaticState.Register(ResetInstance);

    /// <summary>Forgets the registered copy (a new application run starts without one).</summary>
    protected static void ResetInstance() => Instance = null;

    /// <summary>True for the object that should stay when the scene changes (the persistent services).</summary>
    protected virtual bool KeptAcrossScenes => false;

    /// <summary>Another copy is registered and live: this one must go.</summary>
    protected bool IsSecondCopy => Instance != null && Instance != this && !Instance.IsDestroyed;

    /// <summary>
    /// Registers the first copy and runs <see cref="OnAwake"/>; a second copy destroys its
    /// object instead. A subclass that overrides this calls the base where the check belongs.
    /// </summary>
    protected internal override void Awake()
    {
        if (IsSecondCopy) { Destroy(GameObject); return; }
        Instance = (T)this;
        if (KeptAcrossScenes) GameObject.DontDestroyOnLoad(GameObject);
        OnAwake();
    }

    /// <summary>The subclass's own set-up, run only by the registered copy, right after it registered.</summary>
    protected virtual void OnAwake() { }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
