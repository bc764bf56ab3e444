/*
 * Touches reach this component through a static event while it is enabled, and one on its own
 * transform starts a short random position and rotation punch.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A workshop object that wobbles when tapped: its child "default" is punched up and twisted (not with reduce motion on).</summary>
public sealed class AnimateObject : Component
{
    public bool _animating;
    public GameObject? _child;
    private Vector3 restPosition;

    protected override void OnEnable()
    {
        _child = GameObject.Find("default");
        TouchManager.OnPlayerTouch += Touched;
    }

    protected override void OnDisable() => TouchManager.OnPlayerTouch -= Touched;

    private void Touched(Transform? touched)
    {
        // Taps during a punch are dropped, so restPosition is not sampled while the child is
        // displaced.
        if (touched != Transform || _animating || _child == null || _child.IsDestroyed || Stillness.On) return;
        _animating = true;
        var child = _child.Transform;
        restPosition = child.LocalPosition;
        float d = Rng.Range(0.3f, 0.7f);
        child.TweenPunchPosition(new Vector3(0, Rng.Range(0.2f, 0.5f), 0), d, Rng.Range(2, 6), Rng.Range(1f, 2f))
            .OnComplete(() =>
            {
                _animating = false;
                // Restores the position saved before the punch, so no leftover offset builds up
                // over repeated taps.
                child.LocalPosition = restPosition;
            });
        var twist = new Vector3(Rng.Range(-10f, 10f), Rng.Range(-10f, 10f), Rng.Range(-10f, 10f));
        // Shares d with the position punch, whose completion alone clears _animating.
        child.TweenPunchRotation(twist, d, Rng.Range(2, 6), Rng.Range(2, 6));
    }
}
