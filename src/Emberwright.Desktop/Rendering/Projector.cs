using System.Numerics;
using Raylib_cs;

namespace Emberwright.Desktop;

/// <summary>
/// Where the scene's things land on screen, for the camera the 3-D pass draws with: the same view
/// and projection, so a part's box projected here holds every pixel the part can cover. Whatever
/// reaches behind the camera is given the whole band, to be safe.
/// </summary>
internal readonly struct Projector
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);
    private readonly Matrix4x4 viewProjection;
    private readonly float width, height, scaleX, scaleY;
    private readonly PixelRect band;

    public Projector(Camera3D camera, int width, int height, float near, float far, PixelRect band)
    {
        this.width = width;
        this.height = height;
        this.band = band;
        float aspect = height > 0 ? (float)width / height : 1f;
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var projection = camera.Projection == CameraProjection.Orthographic
            ? Matrix4x4.CreateOrthographic(camera.FovY * aspect, camera.FovY, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(camera.FovY, 0.1f, 179f) * (MathF.PI / 180f), aspect, near, far);
        viewProjection = view * projection;
        scaleX = projection.M11 * width / 2f;
        scaleY = projection.M22 * height / 2f;
    }

    /// <summary>The screen bounds of a box of these half extents placed by the engine's world matrix.</summary>
    public PixelRect Box(Matrix4x4 engineWorld, Vector3 half)
    {
        var m = engineWorld * Mirror * viewProjection;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            if (!ToScreen(Vector4.Transform(new Vector4(Corner(half, i), 1f), m), out float sx, out float sy)) return band;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        return PixelRect.Around(x0, y0, x1, y1).Grow(1).Intersect(band);
    }

    /// <summary>Corner <paramref name="k"/> (0–7) of a box of these half extents around its origin.</summary>
    private static Vector3 Corner(Vector3 half, int k)
        => new((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);

    /// <summary>
    /// True when some corner of a box (half extents, placed by the engine's world matrix) lands
    /// half a pixel or more away from where <paramref name="other"/> puts it.
    /// </summary>
    public bool MovedHalfAPixel(Projector other, Matrix4x4 engineWorld, Vector3 half)
    {
        for (int k = 0; k < 8; k++)
        {
            var corner = Vector3.Transform(Corner(half, k), engineWorld);
            if (Vector2.DistanceSquared(Point(corner), other.Point(corner)) >= 0.25f) return true;
        }
        return false;
    }

    /// <summary>Where an engine position lands on screen; far off screen when it is behind the camera.</summary>
    public Vector2 Point(Vector3 enginePosition)
    {
        return ToScreen(Clip(enginePosition), out float sx, out float sy) ? new Vector2(sx, sy) : new Vector2(-1e6f, -1e6f);
    }

    /// <summary>The screen bounds of a camera-facing square of <paramref name="size"/> at an engine position.</summary>
    public PixelRect Dot(Vector3 enginePosition, float size)
    {
        var c = Clip(enginePosition);
        if (!ToScreen(c, out float sx, out float sy)) return band;
        // The square's corners reach half a diagonal from its centre.
        float r = MathF.Abs(size) * 0.75f;
        float rx = r * MathF.Abs(scaleX) / c.W, ry = r * MathF.Abs(scaleY) / c.W;
        return PixelRect.Around(sx - rx, sy - ry, sx + rx, sy + ry).Grow(1).Intersect(band);
    }

    /// <summary>An engine position (the engine's z runs the other way) in the camera's clip space.</summary>
    private Vector4 Clip(Vector3 enginePosition)
        => Vector4.Transform(new Vector4(enginePosition.X, enginePosition.Y, -enginePosition.Z, 1f), viewProjection);

    /// <summary>A clip-space point in window pixels; false when it lies behind the camera.</summary>
    private bool ToScreen(Vector4 c, out float sx, out float sy)
    {
        if (!(c.W > 1e-4f)) { sx = sy = 0; return false; }
        sx = (c.X / c.W + 1f) * 0.5f * width;
        sy = (1f - c.Y / c.W) * 0.5f * height;
        return true;
    }
}
