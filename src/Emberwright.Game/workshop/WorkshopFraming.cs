using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Keeps the workshop's key pieces (furnace, anvil, bucket) whole on screen: in a narrow window
/// the camera widens its view just enough to take them in; in a wide one it keeps its own.
/// Worked out again only when the window changes size.
/// </summary>
public sealed class WorkshopFraming : Component
{
    /// <summary>The view of a window wide enough for everything.</summary>
    public float baseFieldOfView = 55f;
    /// <summary>The share of the width kept free at either side.</summary>
    public float margin = 0.03f;
    /// <summary>World points that must stay in view: the outer corners of the pieces.</summary>
    public Vector3[] mustShow = [];

    private Camera? view;
    private Vector2 framedFor;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void Start() => Frame();

    protected override void Update()
    {
        if (Camera.ScreenSize != framedFor) Frame();
    }

    /// <summary>The smallest view, no narrower than the base one, that holds every point inside the margins.</summary>
    public void Frame()
    {
        framedFor = Camera.ScreenSize;
        if (view == null) return;
        var t = Transform;
        var toCamera = Quaternion.Conjugate(Quaternion.Normalize(t.Rotation));
        float aspect = view.Aspect;
        float needed = MathF.Tan(baseFieldOfView * 0.5f * MathX.Deg2Rad);
        float room = 1f - 2f * margin;
        foreach (var p in mustShow)
        {
            var v = Vector3.Transform(p - t.Position, toCamera);
            if (v.Z <= 0.01f) continue;
            needed = MathF.Max(needed, MathF.Abs(v.X) / (v.Z * aspect * room));
            needed = MathF.Max(needed, MathF.Abs(v.Y) / (v.Z * room));
        }
        view.FieldOfView = 2f * MathF.Atan(needed) * MathX.Rad2Deg;
    }
}
