using Emberwright.Engine;
using Emberwright.Game.Tests.Core;
using Emberwright.Game.Tests.Minigames;

namespace Emberwright.Game.Tests.Ui;

public class PadControlsTests
{
    [Fact]
    public void The_pad_plays_the_workshop_ring_forge_pages_settings_and_back_as_the_keys_do()
    {
        using var host = Workshop.Start();
        host.Step(1);
        var focus = host.Runtime.Ui.Focus;
        var menu = MenuButtons.Instance!;

        // The first D-pad press shows the ring on the forge, as Tab does; the next ones move it.
        host.Pad(PadButton.Down);
        Assert.Equal("ForgeButton", focus.Shown?.GameObject.Name);
        host.Pad(PadButton.Up);
        var icon = focus.Shown!;
        Assert.StartsWith("Canvas/MenuIcons/", icon.GameObject.Path);

        // X forges with the ring elsewhere; A presses what the ring is on, B closes its dialog and the ring comes back.
        int taps = StatsManager.taps;
        host.Pad(PadButton.X);
        Assert.Equal(taps + 1, StatsManager.taps);
        host.Pad(PadButton.A);
        host.Step(0.6);
        Assert.True(BackKey.AnyDialogShown);
        Assert.Equal(taps + 1, StatsManager.taps);
        host.Pad(PadButton.B);
        host.Step(0.6);
        Assert.False(BackKey.AnyDialogShown);
        Assert.Same(icon, focus.Shown);
        host.Pad(PadButton.B);                        // with nothing open, B first takes the ring away, as Escape does
        Assert.Null(focus.Shown);

        // RB and LB go round the pages (the panel down: RB opens the first, LB the last); B slides the panel down.
        foreach (var (button, page) in new[] { (PadButton.RB, 0), (PadButton.RB, 1), (PadButton.LB, 0), (PadButton.LB, 3), (PadButton.RB, 0) })
        {
            host.Pad(button);
            host.Step(0.5);
            Assert.Equal(page, menu.OpenPage);
        }
        host.Pad(PadButton.B);
        host.Step(0.6);
        Assert.Equal(-1, menu.OpenPage);
        host.Pad(PadButton.LB);
        host.Step(0.5);
        Assert.Equal(3, menu.OpenPage);
        host.Pad(PadButton.B);
        host.Step(0.6);

        // Start opens the settings and closes them again.
        host.Pad(PadButton.Start);
        host.Step(0.6);
        Assert.True(MenuButtons.IsSettingsPanelActive());
        host.Pad(PadButton.Start);
        host.Step(0.6);
        Assert.False(MenuButtons.IsSettingsPanelActive());

        // B twice with nothing open quits, and the hint names the pad's button.
        Assert.False(host.Runtime.QuitRequested);
        host.Pad(PadButton.B);
        Assert.Equal(LocalizationText.GetText("QuitInfoPad"), Workshop.LastToast.Text);
        host.Pad(PadButton.B);
        host.Frames(3);
        Assert.True(host.Runtime.HasQuit);
    }

    [Fact]
    public void The_stick_has_a_dead_zone_and_a_held_direction_repeats_after_a_pause()
    {
        using var host = MiniGameRig.Workshop();
        host.StartFromHub("SmitherPanel");            // nothing there takes the focus while the round runs
        host.RunUntilScene("smith");
        host.Step(0.2);

        int Steps(FocusMove move, double seconds, float x = 0, float y = 0, PadButton? held = null)
        {
            host.PadStick(x, y);
            if (held is { } b) host.PadDown(b);
            int n = 0;
            for (int i = 0; i < Math.Round(seconds * 60); i++)
            {
                host.Frame();
                if (PadControls.Stepped(move)) n++;
            }
            host.PadStick(0, 0);
            if (held is { } h) host.PadUp(h);
            host.Frames(1);
            return n;
        }

        Assert.Equal(0, Steps(FocusMove.Right, 1, x: 0.45f));        // inside the dead zone
        Assert.Equal(1, Steps(FocusMove.Right, 0.3, x: 0.6f, y: 0.55f)); // the stronger axis decides
        Assert.Equal(0, Steps(FocusMove.Right, 1, x: 0.3f, y: -0.8f));
        Assert.Equal(1, Steps(FocusMove.Down, 0.3, x: 0.3f, y: -0.8f));
        // Once at once, then after 0.35 s every 0.12 s: 0.35, 0.47, ... 0.95 in the first second.
        Assert.Equal(7, Steps(FocusMove.Right, 1, x: 0.9f));
        Assert.Equal(15, Steps(FocusMove.Right, 2, x: 1f));
        Assert.Equal(7, Steps(FocusMove.Left, 1, held: PadButton.Left));
    }

    [Fact]
    public void Texts_that_name_keys_name_the_pads_buttons_while_the_pad_was_the_last_input()
    {
        using var host = Workshop.Start();
        host.Step(1);
        host.Key("F1");
        Text Keys(int row) => host.Find<Text>($"Canvas/KeysOverlay/Row{row}/Keys")!;
        var hint = host.Runtime.Scenes.Active.FindAll<LocalizationUpdateComponentText>(includeInactive: true).First(l => l.holdToForgeInfo != null).holdToForgeInfo!;
        void Shows(bool pad)
        {
            Assert.Equal(pad ? "X" : LocalizationText.GetText("KeysSpaceEnter"), Keys(1).Content);
            Assert.Equal(pad ? "LB / RB" : "1 – 4", Keys(2).Content);
            Assert.Equal("F11", Keys(6).Content);     // the pad has none: the key stays
            Assert.Equal(pad ? "B" : "Esc", Keys(8).Content);
            Assert.Equal(LocalizationText.GetText(pad ? "HoldToForgeInfoPad" : "HoldToForgeInfo"), hint.Content);
        }

        Shows(pad: false);
        host.PadStick(0.2f, 0.1f);                    // a stick at rest is not the pad in use
        host.Frames(2);
        Shows(pad: false);
        host.Pad(PadButton.Select);                   // Select toggles the list as F1 does
        host.Pad(PadButton.Select);
        host.Frames(1);
        Assert.True(host.Find("Canvas/KeysOverlay")!.ActiveSelf);
        Shows(pad: true);
        host.Key("M");
        host.Frames(1);
        Shows(pad: false);
        host.PadStick(0, 0.9f);
        host.Frames(2);
        Shows(pad: true);
        host.Touch(10, 10);
        host.Frames(1);
        Shows(pad: false);
    }
}
