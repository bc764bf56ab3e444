/*
 * Checks how the tutorial steers the menu buttons: blinking them red to attract attention, and
 * locking and unlocking them. The blinks are started and stopped through static methods of
 * MenuButtons, and their progress is read from the colour of a button's face while the host steps
 * time. Button numbers follow the menu: 1 assistants, 2 recipes, 3 power-ups, 4 shop.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Ui;

public class MenuBlinkAndLockTests
{
    [Fact]
    public void A_tutorial_blink_turns_red_and_back_every_second_of_real_time_until_stopped_white()
    {
        using var host = MenuWorkshop.Start();
        var menu = MenuWorkshop.Menu;
        var face = MenuWorkshop.FaceOf(1);
        var rest = face.Color;
        // Game time stands still from here, so a blink that depended on it would stay red.
        Time.Scale = 0;

        MenuButtons.IBB();
        Assert.True(menu.iBlink);
        Assert.Equal(menu.blinkColor, face.Color);
        // Red fills the first half of each second: red at 0.25, back at 0.75, red again at 1.25.
        host.Step(0.25);
        Assert.Equal(menu.blinkColor, face.Color);
        host.Step(0.5);
        Assert.Equal(rest, face.Color);
        host.Step(0.5);
        Assert.Equal(menu.blinkColor, face.Color);

        // Stopped mid-cycle: white at once, and it stays so.
        MenuButtons.StopIBB();
        Assert.Equal(rest, face.Color);
        // Two more full cycles, in which a blink that was still running would turn red again.
        host.Step(2);
        Assert.Equal(rest, face.Color);
        Assert.False(menu.iBlink);
        Assert.Null(menu.tut1);

        // The recipes and power-ups blinks take turns on their shared handle, as the tutorial uses them.
        MenuButtons.PBB();
        host.Step(0.2);
        Assert.Equal(menu.blinkColor, MenuWorkshop.FaceOf(3).Color);
        // Both blinks keep their handle in tut2, so one is stopped before the other starts.
        MenuButtons.StopPBB();
        MenuButtons.RBB();
        host.Step(0.2);
        Assert.Equal(rest, MenuWorkshop.FaceOf(3).Color);
        Assert.Equal(menu.blinkColor, MenuWorkshop.FaceOf(2).Color);
        MenuButtons.StopRBB();
        Assert.Equal(rest, MenuWorkshop.FaceOf(2).Color);
        Assert.Null(menu.tut2);
    }

    [Fact]
    public void The_prestige_blink_flashes_the_shop_button_five_times()
    {
        using var host = MenuWorkshop.Start();
        var face = MenuWorkshop.FaceOf(4);
        var rest = face.Color;
        var red = MenuWorkshop.Menu.blinkColor;

        MenuButtons.PrestigeButtonBlink(5, 1);
        // The first flash may already be showing when the call returns, and the loop would not see
        // it begin.
        int flashes = face.Color == red ? 1 : 0;
        bool wasRed = flashes == 1;
        // These 420 single frames are seven seconds at 60 a second, time enough for a sixth flash
        // to show itself.
        for (int frame = 0; frame < 7 * 60; frame++)
        {
            host.Frames(1);
            bool isRed = face.Color == red;
            // Counts the changes to red, not the red frames, so a flash lasting many frames adds
            // one.
            if (isRed && !wasRed) flashes++;
            wasRed = isRed;
        }
        Assert.Equal(5, flashes);
        Assert.Equal(rest, face.Color);
    }

    [Fact]
    public void The_tutorial_locks_and_unlocks_the_menu_buttons_and_the_slide_tab()
    {
        using var host = MenuWorkshop.Start();
        var slide = MenuWorkshop.Menu.slideMenuBtn!;
        // Reads the four menu buttons in order and then the slide tab as the fifth value.
        bool[] State() => [.. Enumerable.Range(1, 4).Select(n => MenuWorkshop.ButtonOf(n).Interactable), slide.Interactable];

        MenuButtons.DisableControlButtons();
        Assert.Equal([false, false, false, false, false], State());
        // A locked button does nothing when the player taps it.
        host.Touch(UiSystem.ScreenCenterOf(MenuWorkshop.ButtonOf(2).GameObject));
        host.Touch(UiSystem.ScreenCenterOf(slide.GameObject));
        host.Step(0.4);
        Assert.True(MenuWorkshop.Menu.menusPanelDown);

        MenuButtons.EnableAssistantsButton();
        // The first unlock also frees the slide tab. The shop, fourth in the list, stays locked
        // until EnableControlButtons.
        Assert.Equal([true, false, false, false, true], State());
        MenuButtons.EnableImprovementsButton();
        Assert.Equal([true, false, true, false, true], State());
        MenuButtons.EnableRecipesButton();
        Assert.Equal([true, true, true, false, true], State());
        MenuButtons.DisableControlButtons();
        MenuButtons.EnableControlButtons();
        Assert.Equal([true, true, true, true, true], State());
    }
}
