namespace Emberwright.Engine;

/// <summary>A list of click listeners that can be added and removed.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Failure($"Click listener failed: {e}"); }
        }
    }
}

/// <summary>A listener list with a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Failure($"Value listener failed: {e}"); }
        }
    }
}

/// <summary>A button: clicked when the pointer is released inside it after pressing it.</summary>
public sealed class Button : Component
{
    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted while pressed or disabled; the image on the same object by default.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);
    /// <summary>Enter and Space, with the focus on this button, are left to the game's own keys (the forge has them).</summary>
    public bool KeyPassThrough { get; set; }
    /// <summary>The pointer went down on this button and has not been released yet.</summary>
    public bool IsPressed { get; internal set; }
    internal override bool WantsUpdate => false;

    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void OnDisable() => IsPressed = false;

    /// <summary>The tint a host multiplies the target graphic by.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
}
