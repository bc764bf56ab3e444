/*
 * Checks the camera's conversions between world, viewport and screen points, its matrices, its
 * rays and the choice of the main camera. Most tests run once in perspective and once in
 * orthographic mode on the same tilted camera. Points are converted one way and back, or by two
 * separate routes, and must agree within a small tolerance.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests.Space;

public class CameraTests
{
    /// <summary>
    /// Position and angles are away from zero so that a swapped axis or wrong sign shows up. Both
    /// lens settings are given, and the flag selects the mode.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(2f, 6f, -12f);
        go.Transform.EulerAngles = new Vector3(20f, 35f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = 50f;
        cam.OrthographicSize = 7f;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_viewport_and_screen_points_convert_back_and_forth(bool orthographic)
    {
        var rig = new SpaceRig();
        rig.Runtime.Input.ScreenSize = new Vector2(450, 800);
        var cam = MakeCamera(orthographic);

        // A point in front of the camera, off the view's centre.
        var world = cam.Transform.Position + cam.Transform.Forward * 9f + cam.Transform.Right * 1.5f - cam.Transform.Up * 2f;
        var viewport = cam.WorldToViewportPoint(world);
        // The sideways and downward offsets are at right angles to forward, so the depth stays 9.
        Assert.Equal(9f, viewport.Z, 3);
        Assert.InRange(viewport.X, 0.5f, 1f); // right of centre
        Assert.InRange(viewport.Y, 0f, 0.5f); // below centre
        Near(world, cam.ViewportToWorldPoint(viewport));

        var screen = cam.WorldToScreenPoint(world);
        // Screen points are viewport points scaled by the screen size, with y counted from the
        // bottom and depth passed through. The tolerance is wider because the values are in
        // hundreds of pixels.
        Near(new Vector3(viewport.X * 450f, viewport.Y * 800f, viewport.Z), screen, 1e-2f);
        Near(viewport, cam.ScreenToViewportPoint(screen));
        Near(world, cam.ScreenToWorldPoint(screen));

        // The view's corners land on the screen's corners at any depth.
        Near(new Vector3(0f, 0f, 4f), cam.WorldToScreenPoint(cam.ViewportToWorldPoint(new Vector3(0f, 0f, 4f))), 1e-2f);
        Near(new Vector3(450f, 800f, 4f), cam.WorldToScreenPoint(cam.ViewportToWorldPoint(new Vector3(1f, 1f, 4f))), 1e-2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_matrices_project_like_the_point_conversions(bool orthographic)
    {
        var rig = new SpaceRig();
        var cam = MakeCamera(orthographic);
        var world = cam.ViewportToWorldPoint(new Vector3(0.8f, 0.3f, 20f));

        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjection);
        // Clip coordinates must be divided by W before they compare with the viewport. Its 0 to 1
        // range becomes -1 to 1, so 0.8 gives 0.6 and 0.3 gives -0.4, while depth stays between 0
        // and 1.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.Equal(0.8f * 2f - 1f, ndc.X, 3);
        Assert.Equal(0.3f * 2f - 1f, ndc.Y, 3);
        Assert.InRange(ndc.Z, 0f, 1f);
        // The view matrix puts the camera's forward on +Z and its right on +X.
        var view = Vector3.Transform(cam.Transform.Position + cam.Transform.Forward * 3f + cam.Transform.Right, cam.View);
        Near(new Vector3(1f, 0f, 3f), view);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_the_screen_centre_runs_along_the_camera_forward(bool orthographic)
    {
        var rig = new SpaceRig();
        var cam = MakeCamera(orthographic);
        var ray = cam.ScreenPointToRay(rig.Runtime.Input.ScreenSize / 2f);
        Near(cam.Transform.Forward, ray.Direction);
        // It starts on the near plane, in front of the camera.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);

        // A ray through any screen point passes through the world point shown there.
        var target = cam.ScreenToWorldPoint(new Vector3(100f, 650f, 15f));
        var through = cam.ScreenPointToRay(new Vector2(100f, 650f));
        // The dot product is the distance along the ray to the point nearest the target, given a
        // direction of unit length; that point must be the target itself.
        float along = Vector3.Dot(target - through.Origin, through.Direction);
        Near(target, through.GetPoint(along), 1e-2f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first()
    {
        var rig = new SpaceRig();
        Assert.Null(Camera.Main);
        var first = new GameObject("First").AddComponent<Camera>();
        // The tag is set before the camera is added, and this camera comes second, so the tag and
        // not the order must decide.
        var tagged = new GameObject("Tagged") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        // One camera is disabled and the other sits on an inactive object, so neither counts.
        Assert.Null(Camera.Main);
        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);

        // A new application run starts without the old cameras.
        _ = new SpaceRig();
        Assert.Null(Camera.Main);
    }
}
