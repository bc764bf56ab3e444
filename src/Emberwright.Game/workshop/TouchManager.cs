using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Tells every interested object which workshop object a new touch landed on (or none).</summary>
public sealed class TouchManager : Component
{
    public static event Action<Transform?>? OnPlayerTouch;

    static TouchManager() => StaticState.Register(() => OnPlayerTouch = null);

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        var camera = Camera.Main;
        Transform? hit = null;
        if (camera != null && Physics.Raycast(camera.ScreenPointToRay(touch.Position), out var h)) hit = h.Transform;
        OnPlayerTouch?.Invoke(hit);
    }
}
