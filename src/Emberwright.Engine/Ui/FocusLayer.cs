namespace Emberwright.Engine;

/// <summary>
/// A part of the UI that the keys can walk: the workshop's own canvas, a page that slides up over
/// it, a mini-game's pause panel. The focus moves among the controls of the top-most open layer
/// (the last one drawn); a scene with no layer leaves every key to the game.
/// </summary>
public sealed class FocusLayer : Component
{
    internal static readonly List<FocusLayer> live = new();

    /// <summary>Whether the layer is open now; null: open while it is active.</summary>
    public Func<bool>? IsOpen { get; set; }

    /// <summary>Where the focus starts when the ring first shows on this layer (else the first in reading order).</summary>
    public Component? First { get; set; }

    internal override bool WantsUpdate => false;
    /// <summary>Looked at already while the focus looks for the top layer.</summary>
    internal bool Tried;

    internal bool Open => IsActiveAndEnabled && (IsOpen?.Invoke() ?? true);

    protected internal override void OnEnable() => live.Add(this);
    protected internal override void OnDisable() => live.Remove(this);

    static FocusLayer() => StaticState.Register(() => live.Clear());
}
