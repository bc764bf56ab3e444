using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Workshop_;

public class CameraViewTests
{
    /// <summary>Window sizes from the narrowest the window allows to wide and tall ones.</summary>
    public static TheoryData<int, int> Sizes => new() { { 450, 800 }, { 225, 400 }, { 360, 800 }, { 900, 700 }, { 1280, 1024 }, { 1900, 600 } };

    private static SmithManager Smith => SmithManager.Instance!;

    private static void AssertInView(Vector3 world, string what)
    {
        var v = Camera.Main!.WorldToViewportPoint(world);
        Assert.True(v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1, $"{what} at viewport ({v.X:0.###}, {v.Y:0.###})");
    }

    /// <summary>A workshop at the given window size with the steering switched on in the settings, as a player would.</summary>
    private static HeadlessHost Steered(int width, int height, out Transform camera, out CameraFollowSmith follow)
    {
        var host = Workshop.Start(options: new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        host.Step(0.5);
        camera = Camera.Main!.Transform;
        follow = host.Runtime.Scenes.Active.FindAll<CameraFollowSmith>().Single();
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/ControlBSPanel");
        host.Key("Escape");
        host.Step(0.6);
        Assert.True(SettingsMenu.bsControl);
        return host;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_anvil_stays_in_view_while_he_works_at_the_furnace_or_walks_to_the_far_corners(int width, int height)
    {
        using var host = Steered(width, height, out var camera, out var follow);

        // The furnace, then the far left and far right of the floor.
        foreach (var (tap, where) in new[] { (new Vector3(-1.95f, 1.1f, 2.6f), "furnace"), (new Vector3(-3.5f, 0, 2), "left"), (new Vector3(3.5f, 0, 1f), "right") })
        {
            host.TapAt(tap);
            Assert.True(Smith.move, "sent to the " + where);
            int guard = 0;
            while (Smith.move && guard++ < 60 * 30) host.Frames(1);
            host.Step(2);
            foreach (var corner in WorkshopSmith.AnvilCorners) AssertInView(corner, $"anvil corner {corner} with him at the {where}");
            AssertInView(Smith.Transform.Position + new Vector3(0, 1.1f, 0), "his body at the " + where);
        }

        // Back at the anvil, the camera keeps its distance from him, as it always did.
        host.TapAt(new Vector3(0, 1.2f, 0.6f));
        host.Step(8);
        var kept = Smith.Transform.Position + follow._offset;
        Assert.True(Vector3.Distance(kept, camera.Position) < 0.01f, $"camera at {camera.Position}, not {kept}");
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(900, 700)]
    [InlineData(1920, 1080)]
    public void A_tap_on_the_anvils_horn_sends_him_to_the_anvil_and_no_tap_sends_him_into_the_walls(int width, int height)
    {
        using var host = Steered(width, height, out var camera, out var follow);

        // First away to the bucket, so the camera looks at the horn from the side, as it does after a walk.
        foreach (var tap in new[] { new Vector3(-2.1f, 0.6f, 0.5f), new Vector3(0.9f, 1.15f, 0.6f) })
        {
            host.TapAt(tap);
            host.Step(8);
        }
        Assert.Equal(SmithManager.Action.Forging, Smith.currentAction);
        Assert.Equal(Smith.actionPoints[(int)SmithManager.Action.Forging], Smith.Transform.LocalPosition);
        var kept = Smith.Transform.Position + follow._offset;
        Assert.True(Vector3.Distance(kept, camera.Position) < 0.05f, $"camera at {camera.Position}, not {kept}");

        // The floor seen past the props reaches under the back and side walls: he stops in front of them.
        foreach (var floor in new[] { new Vector3(1f, 0, 5.2f), new Vector3(4.4f, 0, 1f), new Vector3(-4.4f, 0, 3f) })
        {
            host.TapAt(floor);
            host.Step(8);
            var at = Smith.Transform.Position;
            Assert.True(at.Z <= SmithManager.ROOM_BACK && Math.Abs(at.X) <= SmithManager.ROOM_HALF_WIDTH, $"sent to {floor}, he stands at {at}");
            AssertInView(at + new Vector3(0, 1.1f, 0), $"his body after a tap at {floor}");
        }
    }
}
