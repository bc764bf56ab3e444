/*
 * Checks ray queries against boxes and spheres: nearest hit, tag, range and trigger filters,
 * scale, parent rotation and rays cast from the camera. Each test creates a SpaceRig first, then
 * its objects, then calls the static Physics.Raycast. No frame is run, so a query has to answer
 * for the transforms as they stand at the call.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests.Space;

public class RaycastTests
{
    [Fact]
    public void A_ray_hits_the_nearest_of_the_colliders_in_its_way()
    {
        var rig = new SpaceRig();
        var far = SpaceRig.Box("Far", new Vector3(0f, 0f, 10f), new Vector3(2f));
        var nearGo = new GameObject("Near");
        nearGo.Transform.Position = new Vector3(0f, 0f, 5f);
        nearGo.AddComponent<SphereCollider>().Radius = 1f;
        nearGo.Tag = "ForgeAnvil";

        // The direction has length 3, yet a distance of 4 is expected: distances are in world
        // units, not in multiples of the direction.
        var ray = new Ray(Vector3.Zero, new Vector3(0f, 0f, 3f));
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(nearGo, hit.GameObject);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 4f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // Filters and range.
        Assert.True(Physics.Raycast(ray, out hit, tag: "Untagged"));
        // The sphere carries another tag and is passed over; the box behind it begins at 10 - 1 =
        // 9.
        Assert.Same(far, hit.GameObject);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 3.9f));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void Triggers_are_hit_unless_left_out_and_scaled_boxes_hit_at_their_scaled_faces()
    {
        var rig = new SpaceRig();
        var zone = SpaceRig.Box("Zone", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        var floor = SpaceRig.Box("Floor", new Vector3(0f, 0f, 8f), Vector3.One);
        // Depth 1 scaled by 4 reaches 2 to each side of z = 8, so the near face is at 6; unscaled
        // it would be at 7.5.
        floor.Transform.LocalScale = new Vector3(1f, 1f, 4f);

        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(zone, hit.GameObject);
        Assert.True(Physics.Raycast(ray, out hit, includeTriggers: false));
        Assert.Same(floor, hit.GameObject);
        Assert.Equal(6f, hit.Distance, 4);
    }

    [Fact]
    public void A_tap_through_the_main_camera_finds_the_object_under_it()
    {
        var rig = new SpaceRig();
        var camGo = new GameObject("Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 10f, -10f);
        camGo.Transform.LookAt(Vector3.Zero);
        var cam = camGo.AddComponent<Camera>();
        var anvil = SpaceRig.Box("Anvil", new Vector3(3f, 0.5f, 2f), Vector3.One);
        SpaceRig.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));

        // The anvil's centre is projected to the screen and turned back into a ray, so no pixel
        // position is hard-coded.
        var tap = cam.WorldToScreenPoint(anvil.Transform.Position);
        Assert.True(Physics.Raycast(Camera.Main!.ScreenPointToRay(new Vector2(tap.X, tap.Y)), out var hit));
        Assert.Same(anvil, hit.GameObject);

        // A rotated parent moves its child's collider with it.
        var pivot = new GameObject("Pivot");
        pivot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var arm = SpaceRig.Box("Arm", Vector3.Zero, Vector3.One);
        arm.SetParent(pivot);
        arm.Transform.LocalPosition = new Vector3(0f, 5f, 4f); // +Z turned to +X
        // The quarter turn takes local (0, 5, 4) to world (4, 5, 0). Left unrotated, the arm would
        // be at x = 0 and this ray would miss it.
        Assert.True(Physics.Raycast(new Ray(new Vector3(4f, 5f, -5f), Vector3.UnitZ), out hit));
        Assert.Same(arm, hit.GameObject);
    }
}
