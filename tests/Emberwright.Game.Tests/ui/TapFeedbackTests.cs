/*
 * Checks what a player sees and hears when tapping the forge: the hammer, sparks, sound and the
 * reward cloud, plus the framing of the 3D scene. The tests drive taps through the headless host
 * and read the hammer and cloud singletons between steps. The last test projects the corners of
 * scene pieces through the camera for several window shapes.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class TapFeedbackTests
{
    private static AnvilHammer Hammer => AnvilHammer.Instance!;
    private static InfoCloud Cloud => InfoCloud.Instance!;
    private static Text CloudText => Cloud.infoText!;

    [Fact]
    public void Every_tap_strikes_the_anvil_with_sparks_and_the_tap_sound_and_a_finished_one_shows_the_cloud()
    {
        using var host = Workshop.Start();
        var audio = (SilentAudioBackend)host.Audio;
        var sparks = host.Find("TapSparks")!.GetComponent<ParticleSystem>()!;

        host.Tap();
        Assert.Equal(1, Hammer.Strikes);
        // An angle below the raised one means the hammer is on its way down or back; 0.3 s later
        // it is at rest again.
        Assert.True(Hammer.Angle < AnvilHammer.RAISED_ANGLE);
        host.Frames(4); // the sparks fly as the head lands
        Assert.True(sparks.ParticleCount > 0);
        Assert.Equal(1, audio.PlayCount("tap"));
        Assert.False(Cloud.Showing);
        host.Step(0.3);
        Assert.Equal(AnvilHammer.RAISED_ANGLE, Hammer.Angle, 3);

        // With the earlier tap this makes 30, which finishes an item and brings up the cloud.
        host.Tap(29);
        Assert.Equal(30, Hammer.Strikes);
        Assert.Equal(30, audio.PlayCount("tap"));
        Assert.True(Cloud.Showing);
        Assert.Equal("+20", CloudText.Content);
        Assert.True(host.Find("SparksClick")!.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void The_cloud_shows_above_the_finger_rises_fades_and_goes_after_half_a_real_second()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        gm.playerForgeSkillValueField = 600; // every tap finishes an item
        var area = host.Find("ForgeButton")!.Rect!.WorldRect;
        var finger = Canvas.CanvasToScreen(new Vector2(area.Center.X + 40, area.Center.Y));

        host.Touch(finger);
        var start = CloudText.RectTransform.AnchoredPosition;
        // Anchored positions count from the canvas centre, which is (225, 400) on a 450 by 800
        // canvas.
        var fromCentre = Canvas.ScreenToCanvas(finger) - new Vector2(225, 400);
        Assert.InRange(start.X - fromCentre.X, -InfoCloud.DIST, InfoCloud.DIST);
        // The cloud aims 50 units above the finger with a scatter of up to DIST either way. The
        // upper bound has extra room because it may already have begun to rise when read.
        Assert.InRange(start.Y - (fromCentre.Y + 50), -InfoCloud.DIST, InfoCloud.DIST + InfoCloud.RISE / 2);

        Time.Scale = 10; // a running speed-up does not hurry it
        // In game time this would be 3.5 s, and the cloud would be long gone; it is still fading
        // because it runs on real time.
        host.Step(0.35);
        Assert.True(CloudText.RectTransform.AnchoredPosition.Y > start.Y);
        Assert.True(CloudText.Color.A < 0.9f);
        host.Step(0.2);
        Assert.False(Cloud.Showing);

        // Out of the forge area's box, it is held inside.
        var box = InfoCloud.WorldToCanvasPosition(host.Find("ParentObject")!.Rect!, Camera.Main!, Camera.Main!.ViewportToWorldPoint(new Vector3(0.99f, 0.01f, 1)));
        // The viewport point is near the bottom right corner, so x stops at its upper limit and y
        // at its lower.
        Assert.Equal(new Vector2(180, -55), box);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(400, 800)]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    public void Furnace_anvil_and_bucket_stay_whole_in_view_at_any_window_shape(int width, int height)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        var camera = Camera.Main!;
        foreach (var piece in new[] { "Furnace/Body", "Bucket/Pail", "Anvil/Face", "Anvil/Horn", "Anvil/Stump" })
            foreach (var corner in Corners(host.Find(piece)!))
            {
                var v = camera.WorldToViewportPoint(corner);
                // Viewport coordinates run from 0 to 1 across the visible picture, so a corner
                // outside that range is cut off.
                Assert.True(v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1, $"{piece} leaves the view at {v} in {width} × {height}");
            }
        // This applies to the 900 × 700 and 1280 × 720 cases.
        if (width > height) Assert.Equal(55f, camera.FieldOfView);
    }

    /// <summary>The eight corners of a unit primitive under its transform.</summary>
    private static IEnumerable<Vector3> Corners(GameObject piece)
    {
        // The low three bits of i pick the sign of x, y and z. For i = 5, binary 101, the corner
        // is (0.5, -0.5, 0.5) before the transform.
        var m = piece.Transform.LocalToWorld;
        for (int i = 0; i < 8; i++)
            yield return Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
    }
}
