/*
 * Checks the movement of the actions panel between its lowered row of buttons and its raised page,
 * and the rules for input that arrives during a slide. The tests press buttons or call MenuButtons
 * directly, step part or all of a slide, and read the panel's centre, the button heights and the
 * visible pages. A slide is done within 0.4 s, while a closed page is hidden only after half a
 * second, and several assertions sit inside that gap. The last test checks the limits computed for
 * banners and notches.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class MenuSlideTests
{
    [Fact]
    public void The_panel_slides_up_to_show_the_chosen_page_and_back_down_to_its_row_of_buttons()
    {
        using var host = MenuWorkshop.Start();
        var menu = MenuWorkshop.Menu;
        var panel = menu.actionsPanel!;

        // Down: only the row of buttons shows above the bottom edge, clear of the recipe tiles.
        Assert.Equal(MenuButtons.DOWN_POS_Y, MenuWorkshop.PanelY, 2);
        // The panel's centre lies below the screen's bottom edge, so its top edge stands exactly
        // one button row above it.
        Assert.Equal(ActionsPanelLayout.RowHeight, panel.WorldRect.YMax, 2);
        float tilesBottom = Workshop.Game.itemsToForgePanels.Min(p => p!.Rect!.WorldRect.Y);
        Assert.True(panel.WorldRect.YMax < tilesBottom);
        for (int n = 1; n <= 4; n++)
        {
            var b = MenuWorkshop.ButtonOf(n).GameObject.Rect!.WorldRect;
            Assert.True(b.Y >= 0 && b.YMax <= panel.WorldRect.YMax, $"button {n} at {b} is not in view");
        }
        Assert.True(menu.btnUpSprite!.ActiveSelf && !menu.btnDownSprite!.ActiveSelf);

        host.Press(2);
        host.Step(0.2);
        // Halfway through, the panel must be strictly between its two ends, which rules out a
        // jump.
        Assert.InRange(MenuWorkshop.PanelY, MenuButtons.DOWN_POS_Y + 1, MenuButtons.UP_POS_Y - 1);
        host.Step(0.2);
        Assert.Equal(MenuButtons.UP_POS_Y, MenuWorkshop.PanelY, 2);
        Assert.Equal(0f, panel.WorldRect.Y, 2);
        var page = menu.recipesPanel!.Rect!.WorldRect;
        Assert.InRange(page.Height, 330, 380);
        // The page has to fit beneath the row of buttons, which takes up the top of the raised
        // panel.
        Assert.True(page.Y >= 0 && page.YMax <= panel.WorldRect.YMax - ActionsPanelLayout.RowHeight + 0.01f);
        // Only the chosen button is raised; sliding down puts it level with the others again.
        Assert.Equal([0f, MenuButtons.PRESSED_HEIGHT, 0f, 0f], Heights(menu));
        Assert.True(!menu.btnUpSprite.ActiveSelf && menu.btnDownSprite.ActiveSelf);

        host.Click("SlideButton");
        host.Step(0.4);
        Assert.Equal(MenuButtons.DOWN_POS_Y, MenuWorkshop.PanelY, 2);
        Assert.Equal([0f, 0f, 0f, 0f], Heights(menu));
        Assert.True(menu.btnUpSprite.ActiveSelf);
        // The page goes half a second after the slide began.
        Assert.True(menu.recipesPanel.ActiveSelf);
        // This brings the time since the click to 0.55 s, past the half-second mark.
        host.Step(0.15);
        Assert.False(menu.recipesPanel.ActiveSelf);
        Assert.False(MenuButtons.IsAnyPanelActive());
    }

    [Fact]
    public void A_second_slide_under_way_is_ignored_and_so_is_a_choice_that_needs_one()
    {
        using var host = MenuWorkshop.Start();
        var menu = MenuWorkshop.Menu;

        MenuButtons.Slide();
        // Had this call counted, the panel would have turned back and ended down. Sliding up
        // without a chosen page shows page 1.
        MenuButtons.Slide();
        host.Step(0.4);
        Assert.False(menu.menusPanelDown);
        Assert.Equal(MenuButtons.UP_POS_Y, MenuWorkshop.PanelY, 2);
        Assert.Equal([1], MenuWorkshop.ShownPages());

        // Closing and at once asking for the recipes: the panel goes down and stays down, with no page and nothing refreshing.
        MenuButtons.Slide();
        MenuButtons.ChoosePanel(2);
        host.Step(0.6);
        Assert.True(menu.menusPanelDown);
        Assert.Equal(MenuButtons.DOWN_POS_Y, MenuWorkshop.PanelY, 2);
        Assert.Empty(MenuWorkshop.ShownPages());
        Assert.Empty(host.RunningRefreshers());

        // A switch while up needs no slide, so it acts even right after one.
        host.Press(2);
        // The press has just started the slide up, yet the panel already counts as up, so this
        // only swaps the page.
        MenuButtons.ChoosePanel(3);
        host.Step(0.4);
        Assert.Equal([3], MenuWorkshop.ShownPages());
        Assert.Equal(["PowerUps"], host.RunningRefreshers());
        Assert.Equal(MenuButtons.UP_POS_Y, MenuWorkshop.PanelY, 2);
    }

    [Fact]
    public void Reopening_before_the_closed_page_has_gone_keeps_it_on_show()
    {
        using var host = MenuWorkshop.Start();
        host.Press(3);
        host.Step(0.4);
        host.Press(3);
        host.Step(0.4);
        // This press comes 0.4 s into the close: the panel is down but its page is still active.
        // The 0.6 s that follow run past the pending hide, which must not take the reopened page
        // away.
        host.Press(3);
        host.Step(0.6);
        Assert.Equal([3], MenuWorkshop.ShownPages());
        Assert.Equal(MenuButtons.UP_POS_Y, MenuWorkshop.PanelY, 2);
        Assert.Equal(["PowerUps"], host.RunningRefreshers());
    }

    // Pixels of a 1600-pixel-high screen; the panel's centre in canvas units is half of them.
    public static TheoryData<bool, bool, float, float> Boundaries => new()
    {
        { false, false, -290f, 430f },
        { true, false, -267.28f, 396.31f },
        { false, true, -140f, 475f },
        { true, true, -117.28f, 441.31f },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void The_layout_reset_fits_the_screen_a_bottom_banner_and_a_notch(bool banner, bool notch, float down, float up)
    {
        using var host = MenuWorkshop.Start(new HeadlessOptions { ScreenSize = new Vector2(900, 1600) });
        var menu = MenuWorkshop.Menu;
        // The screen is 1600 pixels high for 800 canvas units, hence two pixels per unit.
        Assert.Equal(2f, menu.ratio);
        Assert.Equal(-290f, menu.actionsPanelDownPosY, 2);
        Assert.Equal(430f, menu.actionsPanelUpPosY, 2);

        MenuButtons.ResetActionPanelBoundaries(banner, notch);
        // The two adjustments add up. A banner raises the lower limit by 22.72 and cuts the upper
        // by 33.69; a notch raises them by 150 and 45. Together that gives -290 + 22.72 + 150 =
        // -117.28 and 430 - 33.69 + 45 = 441.31.
        Assert.Equal(down, menu.actionsPanelDownPosY, 2);
        Assert.Equal(up, menu.actionsPanelUpPosY, 2);
        host.Step(0.1);
        // The limits are in pixels but PanelY is in canvas units, so the expected value is halved.
        Assert.Equal(down / 2f, MenuWorkshop.PanelY, 0.01f);

        host.Press(4);
        host.Step(0.4);
        Assert.Equal(up / 2f, MenuWorkshop.PanelY, 0.01f);
        // With a page on show, a reset keeps the panel up.
        MenuButtons.ResetActionPanelBoundaries(banner, notch);
        host.Step(0.1);
        Assert.Equal(up / 2f, MenuWorkshop.PanelY, 0.01f);
    }

    /// <summary>
    /// The offsets come in button order, so index 1 belongs to button 2.
    /// </summary>
    private static float[] Heights(MenuButtons m) => new[] { m.btn1, m.btn2, m.btn3, m.btn4 }.Select(b => b!.AnchoredPosition.Y).ToArray();
}
