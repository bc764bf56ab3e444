/*
 * Walks the keyboard focus ring along the icon row, opens each listed dialog with Enter, and
 * checks that the ring moves into it and returns to the same button after Escape.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class FocusDialogTests
{
    [Fact]
    public void Each_dialog_of_the_icon_row_takes_the_ring_and_gives_it_back_to_its_button()
    {
        using var host = Workshop.Start();
        host.Step(1);
        var focus = host.Runtime.Ui.Focus;
        host.Key("Tab");
        host.Key("Up");                         // the icon row, over the forge
        host.Key("Left");
        host.Key("Left");
        foreach (var name in new[] { "MissionsButton", "AchievementsButton", "DailyGiftButton", "MiniGamesButton", "StatsButton", "SettingsButton" })
        {
            // Steps right until the ring reaches the wanted button. The check inside fails the
            // test when the ring stops moving, which would otherwise loop forever.
            while (focus.Shown?.GameObject.Name != name)
            {
                var before = focus.Shown;
                host.Key("Right");
                Assert.NotSame(before, focus.Shown);
            }
            host.Key("Enter");
            // Every frame of the dialog's growing: the ring goes straight into it.
            for (int i = 0; i < 60; i++)
            {
                host.Frames(1);
                // Checked on each of 60 frames, as a brief stray would be gone by the end. A
                // missing ring fails too, because Assert.False does not accept null.
                Assert.False(focus.Shown?.GameObject.Path.StartsWith("Canvas/TopBar/"), name + ": the ring strayed while the dialog grew");
            }
            Assert.False(focus.Shown!.GameObject.Path.StartsWith("Canvas/MenuIcons/"), name + " opened nothing over the row");
            host.Key("Escape");
            host.Step(1);
            Assert.Equal(name, focus.Shown?.GameObject.Name);
        }
    }
}
