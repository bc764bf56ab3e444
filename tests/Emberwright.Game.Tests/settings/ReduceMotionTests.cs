/*
 * Drives the game through a headless host and checks what SettingsMenu.reduceMotion changes: the
 * camera, particles, pulsing badges and buttons, sliding panels, reward rubies and the shake in
 * the smithing game. The theories run twice through StartStill, once with the setting off, so that
 * the off run proves there is motion for the setting to remove. ToggleInSettings instead flips the
 * setting through the menu of a running game. The menu takes time to grow into place, so clicks on
 * its rows come 0.6 seconds after it is opened.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;
using Emberwright.Game.Tests.Goals;
using Emberwright.Game.Tests.Minigames;
using Emberwright.Game.Tests.Ui;

namespace Emberwright.Game.Tests.Settings;

public class ReduceMotionTests
{
    /// <summary>
    /// Paths of the settings rows in the scene tree. Renaming or moving a row there makes Find
    /// return null, and the tests then fail on the null.
    /// </summary>
    private const string Area = "Canvas/MenuPanel/MainPanel/Settings/Content/";
    private const string Row = Area + "ReduceMotionPanel";

    /// <summary>
    /// Takes the bare row name and adds Area itself, whereas Mark below wants the full path of the
    /// switch, because the switches it is used on sit outside the settings page.
    /// </summary>
    private static string StateWord(HeadlessHost host, string row) => host.Find<Text>(Area + row + "/Image/State")!.Content;
    private static Sprite? Mark(HeadlessHost host, string path) => host.Find<Image>(path + "/State/Mark")!.Sprite;

    /// <summary>A workshop started again on a save that asks for less movement (or not), as a player's second start would.</summary>
    private static HeadlessHost StartStill(bool still)
    {
        // The setting is changed between the first start and the restart, so whatever the main
        // scene decides while loading already sees it. The caller owns the returned host and must
        // dispose of it.
        var host = Workshop.Start();
        SettingsMenu.reduceMotion = still;
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        MenuButtons.EnableControlButtons();
        return host;
    }

    /// <summary>
    /// Flips the setting, whatever it was, so a second call puts it back. Escape closes the menu
    /// again, and the last wait lets it finish closing before the caller looks at the scene.
    /// </summary>
    private static void ToggleInSettings(HeadlessHost host)
    {
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click(Row);
        host.Key("Escape");
        host.Step(0.6);
    }

    [Fact]
    public void The_switch_is_saved_says_on_or_off_in_the_players_language_and_holds_after_a_restart()
    {
        using var host = Workshop.Start();
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        Assert.False(SettingsMenu.reduceMotion);
        // On a new game only music is on among these three, so the expected words differ and a
        // label stuck on one word would be caught.
        Assert.Equal(("Off", "On", "Off"), (StateWord(host, "ReduceMotionPanel"), StateWord(host, "MusicPanel"), StateWord(host, "HoldForgePanel")));

        host.Click(Row);
        // Music goes off while reduced motion goes on, which tests both directions of the word in
        // one pass.
        host.Click(Area + "MusicPanel");
        Assert.True(SettingsMenu.reduceMotion);
        Assert.Equal(SettingsMenu.OnColor, host.Find<Image>(Row + "/Image")!.Color);
        Assert.Equal(("On", "Off"), (StateWord(host, "ReduceMotionPanel"), StateWord(host, "MusicPanel")));

        // The words follow a new language at once.
        host.Click(Area + "LanguagePanel/Flag3");
        Assert.Equal(("Вкл.", "Выкл."), (StateWord(host, "ReduceMotionPanel"), StateWord(host, "MusicPanel")));

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(2);
        Assert.True(SettingsMenu.reduceMotion);
        // The slider under the row shows the state as a number, 1 for on, and has to be set from
        // the save since nobody has clicked it after this restart.
        Assert.Equal(1f, host.Find<Slider>(Row + "/Switch")!.Value);
        Assert.Equal("Вкл.", StateWord(host, "ReduceMotionPanel"));

        // Off again, and so after the next restart.
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click(Row);
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(2);
        Assert.False(SettingsMenu.reduceMotion);
    }

    /// <summary>
    /// The still run expects no camera movement at all, the other run expects the camera to follow
    /// the smith.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_it_on_the_camera_holds_still_while_the_smith_walks_about(bool still)
    {
        using var host = StartStill(still);
        var camera = Camera.Main!.Transform;
        var follow = host.Runtime.Scenes.Active.FindAll<CameraFollowSmith>().Single();
        var smith = SmithManager.Instance!.Transform;
        var smithFrom = smith.Position;
        float cameraTravel = 0, smithTravel = 0;
        var lastCamera = camera.Position;
        // Runs 2400 frames. Camera travel is summed frame by frame, so a move of 0.1 out and 0.1
        // back counts as 0.2 and cannot cancel out, while for the smith the greatest distance from
        // his start is enough.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Frames(1);
            cameraTravel += Vector3.Distance(camera.Position, lastCamera);
            lastCamera = camera.Position;
            smithTravel = MathF.Max(smithTravel, Vector3.Distance(smith.Position, smithFrom));
        }
        // Without this check the still case could pass merely because the smith stood still and
        // gave the camera nothing to follow.
        Assert.True(smithTravel > 1f, $"he went {smithTravel} from where he started");
        if (still)
        {
            // An exact zero is fair here, as a camera that is not moved gathers no rounding error.
            // The next check adds that it rests at its home and not just anywhere.
            Assert.Equal(0f, cameraTravel);
            Assert.Equal(follow.Home, camera.Position);
        }
        else Assert.True(cameraTravel > 0.1f, $"the camera went {cameraTravel}");
    }

    [Fact]
    public void Turned_on_while_snow_falls_and_the_camera_is_away_it_clears_the_snow_and_brings_the_view_home_at_once()
    {
        using var host = Workshop.Start();
        var snow = GameObject.FindActive("Snow")!.GetComponent<ParticleSystem>()!;
        var follow = host.Runtime.Scenes.Active.FindAll<CameraFollowSmith>().Single();
        host.Click("SnowSwitch");
        host.Step(2);
        // Snow has to be in the air first, or the later count of zero would prove nothing.
        Assert.True(snow.ParticleCount > 0);
        // Puts the camera one unit off its home by hand, so the test need not wait for the smith
        // to draw it away.
        Camera.Main!.Transform.Position = follow.Home + new Vector3(1, 0, 0);

        ToggleInSettings(host);
        Assert.True(SettingsMenu.reduceMotion);
        Assert.Equal(0, snow.ParticleCount);
        Assert.Equal(follow.Home, Camera.Main.Transform.Position);
        // The switch still says the snow is on; it falls again once the setting is off.
        Assert.True(SnowParticlesManager.snowEnabled);
        Assert.Equal(Sprite.Named(SwitchMark.Yes), Mark(host, "Canvas/SnowSwitch"));

        // The second toggle turns the setting off, and snow must return without another click on
        // the snow switch.
        ToggleInSettings(host);
        host.Step(1);
        Assert.True(snow.ParticleCount > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_it_on_no_snow_fireworks_or_embers_fly_the_blows_spark_less_the_switches_mark_their_state_and_badges_stay_lit(bool still)
    {
        using var host = StartStill(still);
        var snow = GameObject.FindActive("Snow")!.GetComponent<ParticleSystem>()!;
        var fireworks = GameObject.FindActive("SmithFireworks")!.GetComponent<ParticleSystem>()!;
        var blowSparks = GameObject.FindActive("SmithSparks")!.GetComponent<ParticleSystem>()!;
        var embers = GameObject.FindActive("EmberSparks")!.GetComponent<ParticleSystem>()!;
        var badge = host.Find("Canvas/MenuIcons/DailyGiftButton/Badge")!;
        var rim = host.Find<Image>("Canvas/SnowSwitch")!;
        // Both switches start off in either run, so the change of mark after the clicks comes from
        // the clicks alone.
        Assert.Equal(Sprite.Named(SwitchMark.No), Mark(host, "Canvas/SnowSwitch"));
        Assert.Equal(Sprite.Named(SwitchMark.No), Mark(host, "Canvas/FireworksSwitch"));

        host.Click("SnowSwitch");
        host.Click("FireworksSwitch");
        Assert.Equal(Sprite.Named(SwitchMark.Yes), Mark(host, "Canvas/SnowSwitch"));
        Assert.Equal(Sprite.Named(SwitchMark.Yes), Mark(host, "Canvas/FireworksSwitch"));

        // A gift is on offer at a new game's start: its badge shows, and pulses unless the player asked for stillness.
        MenuButtons.IBB();
        var face = MenuWorkshop.FaceOf(1);
        int snowSeen = 0, fireworksSeen = 0, sparksSeen = 0, embersSeen = 0, faceChanges = 0;
        float biggest = 0;
        bool rimChanged = false;
        var faceWas = face.Color;
        // Watches 5400 frames and keeps the peak of each particle count and of the badge's scale,
        // because bursts and pulses come and go and a single look at the end could miss them.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            host.Frames(1);
            snowSeen = Math.Max(snowSeen, snow.ParticleCount);
            fireworksSeen = Math.Max(fireworksSeen, fireworks.ParticleCount);
            sparksSeen = Math.Max(sparksSeen, blowSparks.ParticleCount);
            embersSeen = Math.Max(embersSeen, embers.ParticleCount);
            biggest = MathF.Max(biggest, badge.Rect!.Scale.X);
            // Counts changes from one frame to the next, so a colour that blinks away and back
            // counts twice. The rim flag below stays set once the rim has left white.
            if (face.Color != faceWas) faceChanges++;
            faceWas = face.Color;
            rimChanged |= rim.Color != Color.White;
        }
        Assert.True(badge.ActiveSelf, "the gift's badge shows");
        if (still)
        {
            Assert.Equal((0, 0, 0), (snowSeen, fireworksSeen, embersSeen));
            // The sparks of his blows still tell that he forges, fewer of them.
            Assert.InRange(sparksSeen, 1, 8);
            // The peak started at 0, so exactly 1 means the badge reached its normal size and
            // never grew past it.
            Assert.Equal(1f, biggest);
            Assert.Equal(0, faceChanges);
            // No blinking does not mean no highlight: the button must hold the blink colour
            // steadily.
            Assert.Equal(MenuButtons.Instance!.blinkColor, face.Color);
            Assert.False(rimChanged);
        }
        else
        {
            Assert.True(snowSeen > 0 && fireworksSeen > 0 && embersSeen > 0, $"snow {snowSeen}, fireworks {fireworksSeen}, embers {embersSeen}");
            // Eight sparks is the dividing line: the still run may show at most 8 at once, this
            // one must go beyond that.
            Assert.True(sparksSeen > 8, $"sparks {sparksSeen}");
            Assert.True(biggest > 1.5f);
            Assert.True(faceChanges > 10);
            Assert.True(rimChanged);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_it_on_the_bottom_panel_and_the_menu_jump_to_where_they_go_instead_of_sliding_or_growing(bool still)
    {
        using var host = StartStill(still);
        var menuPanel = host.Find("Canvas/MenuPanel")!;
        host.Press(2);
        // Two frames are too few for the slide to finish, so a panel already at its upper position
        // must have jumped there. In the moving run it has to be more than one unit short.
        host.Frames(2);
        if (still) Assert.Equal(MenuButtons.UP_POS_Y, MenuWorkshop.PanelY, 2);
        else Assert.True(MenuWorkshop.PanelY < MenuButtons.UP_POS_Y - 1);

        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Frames(2);
        // The same early look at the menu's scale: full size at once when still, below 0.9 while
        // it is growing.
        if (still) Assert.Equal(1f, menuPanel.Rect!.Scale.X);
        else Assert.True(menuPanel.Rect!.Scale.X < 0.9f);
        // Either way each ends where it was going.
        host.Step(0.6);
        Assert.Equal(MenuButtons.UP_POS_Y, MenuWorkshop.PanelY, 2);
        Assert.Equal(1f, menuPanel.Rect.Scale.X, 3);
    }

    [Fact]
    public void With_it_on_a_claimed_reward_shows_its_rubies_on_the_counter_fading_there_and_pays_them_as_before()
    {
        using var host = StartStill(true);
        var m = GoalsRig.Missions;
        // Index 1 in the list is the panel named Mission2, since the panels count from one. The
        // value of 999 is there to push the mission past its goal so that it can be claimed.
        m.currentMissions[1]!.ActualValue = 999;
        host.Tap();
        host.Open("MissionsButton");
        // Read after the tap and just before the claim, so the difference checked at the end is
        // the reward alone.
        int before = Workshop.Game.rubies;
        host.Click("MissionsPanel/Mission2/Finish");
        var ruby = host.Find("Canvas")!.Children.First(c => c.Name == "FlyingRuby");
        var counter = host.Find("TopBar/RubyIcon")!.Rect!.WorldRect.Center;
        var faded = new List<float>();
        // Follows the ruby for up to 50 frames and stops early once it is destroyed, as its
        // transform and image are of no use after that.
        for (int frame = 0; frame < 50; frame++)
        {
            host.Frames(1);
            if (ruby.IsDestroyed) break;
            // Allows under 6 units from the centre of the counter's icon, so a ruby flying in from
            // the mission's row would fail on its first frames.
            Assert.True(Vector2.Distance(counter, ruby.Rect!.WorldPivot) < 6, "the ruby stays on the counter");
            Assert.Equal(0f, ruby.Rect.Rotation);
            faded.Add(ruby.GetComponent<Image>()!.Alpha);
        }
        Assert.True(faded[^1] < faded[0], "it fades");
        host.Step(1.5);
        // The reward is 2 rubies, and the full amount must arrive although nothing flew.
        Assert.Equal(before + 2, Workshop.Game.rubies);
        Assert.Equal(0, host.FlyingRubies());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_smithing_marker_shows_a_tick_inside_the_zone_and_a_cross_outside_and_the_item_only_shakes_when_motion_is_wanted(bool still)
    {
        using var host = StartStill(still);
        Workshop.Game.rubies = 30;
        host.StartFromHub("SmitherPanel");
        host.RunUntilScene("smith");
        host.Frames(2);
        var game = host.Find<SmithingMinGameManager>("SmithingMinGameManager")!;
        // Stops the marker's own movement, so the positions set by hand below hold until they are
        // checked.
        game.indicatorMovement!.Pause();
        host.Step(0.2);
        var mark = game.indicatorMark!;
        float left = game.leftBoundary!.AnchoredPosition.X, right = game.rightBoundary!.AnchoredPosition.X;
        // On either edge and between them: inside; a unit past either edge: outside. The mark follows the colour.
        foreach (var (x, inside) in new[] { (left, true), (right, true), ((left + right) / 2, true), (left - 1, false), (right + 1, false), (left, true) })
        {
            game.indicator!.AnchoredPosition = game.indicator.AnchoredPosition with { X = x };
            host.Frames(1);
            Assert.Equal(inside, game.IndicatorInside);
            Assert.Equal(Sprite.Named(inside ? SwitchMark.Yes : SwitchMark.No), mark.Sprite);
            Assert.Equal(inside ? Palette.Leaf : Palette.Ruby, game.indicator.GetComponent<Image>()!.Color);
        }

        // A first hit puts the item on the anvil's fill; a miss then shakes it, unless the player asked for stillness.
        host.Click("Canvas/StrikeButton");
        host.Step(0.3);
        // Places the marker 20 units beyond the right edge, which makes the second strike a sure
        // miss.
        game.indicator!.AnchoredPosition = game.indicator.AnchoredPosition with { X = game.rightBoundary!.AnchoredPosition.X + 20 };
        host.Click("Canvas/StrikeButton");
        float jolt = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            host.Frames(1);
            // Keeps the longest offset over 12 frames in any direction, since a shake swings
            // through zero and one reading might land there.
            jolt = MathF.Max(jolt, game.ItemJolt.Length());
        }
        if (still) Assert.Equal(0f, jolt);
        else Assert.True(jolt > 0f);
    }
}
