using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Keeps the workshop camera at the distance it started at from the blacksmith, catching up
/// smoothly, as far as the points it must keep in view allow: the anvil, where every tap's
/// hammer and sparks show, stays on screen while he works at the furnace or wanders off.
/// With reduce motion on it holds the view it started with, which frames every station.
/// </summary>
public sealed class CameraFollowSmith : Component
{
    public float smoothTime = 0.3f;

    public Transform? _camera;
    public Transform? _smith;
    public Vector3 _offset;
    public Vector3 velocity;

    /// <summary>World points that stay inside the view (within <see cref="margin"/>) wherever he goes.</summary>
    public Vector3[] keepInView = [];
    /// <summary>The share of the view's width and height kept free at either side of those points.</summary>
    public float margin = 0.06f;

    private Camera? view;
    private Vector3 home;

    protected override void Start()
    {
        // The camera is whatever the scene frames the workshop with, found when the scene runs.
        _camera ??= Camera.Main?.Transform;
        view = _camera?.GameObject.GetComponent<Camera>();
        if (_camera != null) home = _camera.Position;
        if (_camera != null && _smith != null) _offset = _camera.Position - _smith.Position;
    }

    /// <summary>Where the camera rests while it does not follow.</summary>
    public Vector3 Home => home;

    protected override void LateUpdate()
    {
        if (_camera == null || _smith == null || _smith.GameObject.IsDestroyed) return;
        if (SettingsMenu.reduceMotion)
        {
            // Straight back to the still view, never a glide.
            if (_camera.Position != home) _camera.Position = home;
            velocity = Vector3.Zero;
            return;
        }
        var target = KeepInView(_smith.Position + _offset);
        _camera.Position = SmoothDamp(_camera.Position, target, ref velocity, smoothTime, Time.Delta);
    }

    /// <summary>
    /// The nearest camera position to <paramref name="target"/>, moved only sideways and up or down
    /// in the camera's own plane, from which every kept point lies inside the margins; where they
    /// cannot all fit, the one that centres them.
    /// </summary>
    public Vector3 KeepInView(Vector3 target)
    {
        if (view == null || _camera == null || keepInView.Length == 0) return target;
        var rotation = Quaternion.Normalize(_camera.Rotation);
        var toCamera = Quaternion.Conjugate(rotation);
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * MathX.Deg2Rad) * (1f - 2f * margin);
        float tanX = tanY * view.Aspect;
        float loX = float.NegativeInfinity, hiX = float.PositiveInfinity, loY = float.NegativeInfinity, hiY = float.PositiveInfinity;
        foreach (var p in keepInView)
        {
            var v = Vector3.Transform(p - target, toCamera);
            if (v.Z <= 0.01f) continue;
            // A sideways move s puts the point at v.X − s: it must stay within ± the half-width at its depth.
            loX = MathF.Max(loX, v.X - v.Z * tanX);
            hiX = MathF.Min(hiX, v.X + v.Z * tanX);
            loY = MathF.Max(loY, v.Y - v.Z * tanY);
            hiY = MathF.Min(hiY, v.Y + v.Z * tanY);
        }
        var shift = new Vector3(Fit(loX, hiX), Fit(loY, hiY), 0);
        return shift == Vector3.Zero ? target : target + Vector3.Transform(shift, rotation);
    }

    private static float Fit(float lo, float hi)
    {
        if (float.IsNegativeInfinity(lo)) return 0;
        return lo > hi ? (lo + hi) * 0.5f : Math.Clamp(0f, lo, hi);
    }

    /// <summary>Critically damped approach of <paramref name="target"/>; <paramref name="speed"/> carries over between frames.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 speed, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
