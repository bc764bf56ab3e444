/*
 * Checks which background refreshers run after a series of menu presses under a given buy mode.
 * Each case sets the multiplier, presses its buttons with a pause after each, then compares the
 * running refreshers, the visible pages and the panel's own state flags.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class MenuRefresherTests
{
    // Presses: 1..4 the menu buttons, 0 the slide tab.
    public static TheoryData<UpgradeMultiplier, int[], string[], int[]> Cases => new()
    {
        { UpgradeMultiplier.x1, [2], ["Buy 2"], [2] },
        { UpgradeMultiplier.MAX, [2], ["MAX 2"], [2] },
        { UpgradeMultiplier.x10, [1], ["Buy 1"], [1] },
        { UpgradeMultiplier.MAX, [1], ["MAX 1"], [1] },
        { UpgradeMultiplier.x100, [0], ["Buy 1"], [1] },
        { UpgradeMultiplier.x1, [3], ["PowerUps"], [3] },
        { UpgradeMultiplier.x1, [4], [], [4] },
        { UpgradeMultiplier.x1, [2, 3], ["PowerUps"], [3] },
        { UpgradeMultiplier.x1, [2, 4], [], [4] },
        { UpgradeMultiplier.x1, [1, 2], ["Buy 2"], [2] },
        { UpgradeMultiplier.MAX, [2, 1], ["MAX 1"], [1] },
        { UpgradeMultiplier.MAX, [3, 2], ["MAX 2"], [2] },
        { UpgradeMultiplier.x1, [4, 3], ["PowerUps"], [3] },
        { UpgradeMultiplier.x1, [2, 2], [], [] },
        { UpgradeMultiplier.x1, [3, 0], [], [] },
        { UpgradeMultiplier.MAX, [1, 0], [], [] },
        { UpgradeMultiplier.x1, [2, 2, 2], ["Buy 2"], [2] },
        { UpgradeMultiplier.MAX, [2, 2, 2], ["MAX 2"], [2] },
        { UpgradeMultiplier.x1, [3, 3, 2], ["Buy 2"], [2] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Exactly_the_refresher_of_the_page_on_show_and_the_buy_mode_runs(UpgradeMultiplier mode, int[] presses, string[] running, int[] shown)
    {
        using var host = MenuWorkshop.Start();
        Workshop.Game.currentUpgradeMultiplier = mode;
        // This probe is not passive: it zeroes the gold and steps the host 1.1 s, so time has
        // passed before the first press.
        Assert.Empty(host.RunningRefreshers());

        foreach (var press in presses)
        {
            if (press == 0) host.Click("SlideButton");
            else host.Press(press);
            // 0.6 s outlasts both the slide and the half-second delay before a closed page is
            // hidden, so presses never overlap.
            host.Step(0.6);
        }

        // For presses [2, 2], the first opens the recipes and the second closes them, so both
        // arrays are empty, the panel is down and no panel counts as active.
        Assert.Equal(running, host.RunningRefreshers());
        Assert.Equal(shown, MenuWorkshop.ShownPages());
        Assert.Equal(shown.Length == 0, MenuWorkshop.Menu.menusPanelDown);
        Assert.Equal(shown.Length > 0, MenuButtons.IsAnyPanelActive());
    }

}
