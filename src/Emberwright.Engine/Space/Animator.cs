namespace Emberwright.Engine;

/// <summary>
/// The animation state of a model: a current state with its playing time, named triggers,
/// bools and floats, and a table of transitions. The engine draws no clips: the code that
/// poses a model reads <see cref="CurrentState"/> and <see cref="StateTime"/> (or consumes
/// triggers itself) and moves the model's parts.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>A transition from this state is taken from any state.</summary>
    public const string AnyState = "*";

    private readonly record struct Transition(string From, string? Trigger, float ExitTime, string To);

    // Transitions chained by one trigger or exit time stop here, so a cycle cannot hang a frame.
    private const int MaxChain = 8;

    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly List<Transition> transitions = new();

    public string CurrentState { get; private set; } = "";
    /// <summary>Seconds spent in the current state: game time × <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }
    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised when the state changes (old state, new state).</summary>
    public event Action<string, string>? StateChanged;

    /// <summary>Enters <paramref name="state"/> from its start, even when it is the current state.</summary>
    public void Play(string state)
    {
        var old = CurrentState;
        CurrentState = state;
        StateTime = 0f;
        if (old != state) StateChanged?.Invoke(old, state);
    }

    /// <summary>A trigger set while in <paramref name="from"/> (or in any state, for <see cref="AnyState"/>) moves to <paramref name="to"/>.</summary>
    public void AddTransition(string from, string trigger, string to) => transitions.Add(new Transition(from, trigger, 0f, to));

    /// <summary>After <paramref name="seconds"/> of state time in <paramref name="from"/>, move to <paramref name="to"/>.</summary>
    public void AddExitTransition(string from, float seconds, string to) => transitions.Add(new Transition(from, null, seconds, to));

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition or <see cref="ConsumeTrigger"/> uses it, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        Evaluate();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>True (and the trigger cleared) when the trigger was set.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    protected internal override void Update()
    {
        StateTime += Time.Delta * Speed;
        Evaluate();
    }

    /// <summary>Takes the transitions that apply now, one after another.</summary>
    private void Evaluate()
    {
        for (int chain = 0; chain < MaxChain; chain++)
        {
            int found = -1;
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                if (t.From != AnyState && t.From != CurrentState) continue;
                if (t.Trigger != null ? triggers.Contains(t.Trigger) : StateTime >= t.ExitTime && t.From != AnyState)
                {
                    found = i;
                    break;
                }
            }
            if (found < 0) return;
            var taken = transitions[found];
            if (taken.Trigger != null) triggers.Remove(taken.Trigger);
            else if (taken.To == CurrentState && taken.ExitTime <= 0f) return; // a zero-time loop onto itself
            Play(taken.To);
        }
    }
}
