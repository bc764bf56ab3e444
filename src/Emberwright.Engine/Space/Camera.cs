using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A view into the 3-D world. The world is left-handed: X right, Y up, Z forward, the same
/// basis as <see cref="Transform"/> (its forward is +Z), so the camera looks along its
/// transform's forward with its right on the right of the screen. The matrices follow
/// System.Numerics (row vectors: <c>Vector4.Transform(p, View * Projection)</c>), and the
/// projection maps depth from the near plane to 0 and the far plane to 1; x and y of the
/// normalised device coordinates run from -1 to 1 with y up. A right-handed renderer draws
/// the same picture after mirroring the world's Z: negate Z of every position and direction,
/// and X and Y of every rotation quaternion.
/// Viewport points run from (0, 0) at the bottom left to (1, 1) at the top right; screen points
/// are pixels with the origin at the bottom left; z of either is the depth in front of the
/// camera in world units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> enabledCameras = new(4);

    static Camera() => StaticState.Register(enabledCameras.Clear);

    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>The colour the host clears the view to (r, g, b, a in 0..1).</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < enabledCameras.Count; i++)
                if (enabledCameras[i].GameObject.CompareTag(MainCameraTag)) return enabledCameras[i];
            return enabledCameras.Count > 0 ? enabledCameras[0] : null;
        }
    }

    internal override bool WantsUpdate => false;

    protected internal override void OnEnable() => enabledCameras.Add(this);
    protected internal override void OnDisable() => enabledCameras.Remove(this);
    protected internal override void OnDestroy() => enabledCameras.Remove(this);

    public static Vector2 ScreenSize => Runtime.Current.Input.ScreenSize;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect
    {
        get
        {
            var s = ScreenSize;
            return s.X > 0 && s.Y > 0 ? s.X / s.Y : 1f;
        }
    }

    private float Near => MathF.Max(NearClipPlane, 1e-4f);
    private float Far => MathF.Max(FarClipPlane, Near + 1e-3f);
    private float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179.9f) * 0.5f * MathX.Deg2Rad);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 View
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + t.Forward, t.Up);
        }
    }

    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * Aspect, 2f * OrthographicSize, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 0.01f, 179.9f) * MathX.Deg2Rad, Aspect, Near, Far);

    public Matrix4x4 ViewProjection => View * Projection;

    // ---- point conversions ----

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        var rot = Quaternion.Conjugate(Quaternion.Normalize(t.Rotation));
        var v = Vector3.Transform(d, rot);
        float halfH = Orthographic ? OrthographicSize : TanHalfFov * v.Z;
        float halfW = halfH * Aspect;
        // A point in the camera's own plane has no perspective projection; far off the view is honest.
        if (MathF.Abs(halfH) < 1e-12f) halfH = halfW = MathF.CopySign(1e-12f, v.Z == 0 ? 1f : v.Z);
        return new Vector3(0.5f + 0.5f * v.X / halfW, 0.5f + 0.5f * v.Y / halfH, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfH = Orthographic ? OrthographicSize : TanHalfFov * viewport.Z;
        float halfW = halfH * Aspect;
        var local = new Vector3((viewport.X * 2f - 1f) * halfW, (viewport.Y * 2f - 1f) * halfH, viewport.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, Quaternion.Normalize(t.Rotation));
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var s = ScreenSize;
        return new Vector3(viewport.X * s.X, viewport.Y * s.Y, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = ScreenSize;
        return new Vector3(s.X > 0 ? screen.X / s.X : 0f, s.Y > 0 ? screen.Y / s.Y : 0f, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point (z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var start = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, Near));
        if (Orthographic) return new Ray(start, Transform.Forward);
        return new Ray(start, start - Transform.Position);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0f));
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
