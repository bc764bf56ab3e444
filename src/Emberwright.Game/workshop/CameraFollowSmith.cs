using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Keeps the workshop camera at the distance it started at from the blacksmith, catching up smoothly.</summary>
public sealed class CameraFollowSmith : Component
{
    public float smoothTime = 0.3f;

    public Transform? _camera;
    public Transform? _smith;
    public Vector3 _offset;
    public Vector3 velocity;

    protected override void Start()
    {
        // The camera is whatever the scene frames the workshop with, found when the scene runs.
        _camera ??= Camera.Main?.Transform;
        if (_camera != null && _smith != null) _offset = _camera.Position - _smith.Position;
    }

    protected override void LateUpdate()
    {
        if (_camera == null || _smith == null || _smith.GameObject.IsDestroyed) return;
        _camera.Position = SmoothDamp(_camera.Position, _smith.Position + _offset, ref velocity, smoothTime, Time.Delta);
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
