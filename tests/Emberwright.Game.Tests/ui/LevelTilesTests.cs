/*
 * Checks what locked recipe tiles and locked assistants answer to a tap, and when the sell-all
 * button appears. The tests change the game through its own methods or the Workshop helpers, then
 * touch or click and read toasts, sounds, gold and the current level. Pictures such as the lock
 * follow the game state a frame later, so a frame is run before they are checked.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class LevelTilesTests
{
    private static string Hint => LocalizationText.GetText("LockedRecipeTile");

    /// <summary>A press and release on the middle of the element, whatever is drawn there.</summary>
    private static void TouchCentre(HeadlessHost host, string path) => host.Touch(UiSystem.ScreenCenterOf(host.Find(path)!));

    [Fact]
    public void A_locked_tile_lies_under_its_lock_and_a_tap_on_it_says_where_to_buy_the_recipe_until_it_is_bought()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // Child counts tiles from 0, while panel names count from 1: index 2 is LevelPanel3.
        Assert.False(Workshop.Child(0, "Lock").ActiveSelf);
        Assert.True(Workshop.Child(2, "Lock").ActiveSelf);

        // Touches the screen position, so the lock drawn over the tile is what receives the tap.
        TouchCentre(host, "LevelPanel3");
        Assert.Equal((Hint, 2f), Workshop.LastToast);
        Assert.Equal("PlayErrorSound", SfxManager.Played[^1]);
        Assert.Equal(ForgingLevel.Level01, gm.currentlyForgedLevel);

        gm.gold = 20_000;
        gm.UpgradeForgeItem(3);
        int toasts = Toast.Shown.Count;
        // Tapped before any frame has run: the purchase must open the tile at once, even though
        // the lock picture goes with the next frame.
        TouchCentre(host, "LevelPanel3");
        Assert.Equal(ForgingLevel.Level03, gm.currentlyForgedLevel);
        Assert.Equal(toasts, Toast.Shown.Count);
        host.Frames(1);
        Assert.False(Workshop.Child(2, "Lock").ActiveSelf);
    }

    [Fact]
    public void A_locked_recipes_assistant_looks_disabled_yet_its_tap_still_answers()
    {
        using var host = MenuWorkshop.Start();
        host.Press(1);
        host.Step(0.4);
        // These panels are indexed by the assistant's own number, so 3 is Assistant3; in
        // ownedAssistants below the same assistant is at 2.
        var veil = Workshop.Game.constantUpgradesPanels[3]!.Find("Upgrade/Locked")!;
        Assert.True(veil.ActiveInHierarchy);
        Assert.False(Workshop.Game.constantUpgradesPanels[1]!.Find("Upgrade/Locked")!.ActiveSelf);

        host.Click("Assistant3/Upgrade");
        Assert.Equal(LocalizationText.GetText("LockedNoRecipe"), Workshop.LastToast.Text);
        Assert.False(Workshop.Game.ownedAssistants[2].Hired);
    }

    [Fact]
    public void Sell_all_shows_from_two_waiting_items_and_sells_them_all()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        var sellAll = host.Find("SellAllButton")!;
        // The high skill finishes an item within the second that follows. One waiting item must
        // not bring the button up yet.
        Workshop.Hire(0, effectiveSkill: 1200);
        host.Step(1);
        Assert.True(Workshop.Child(0, "ReadyToSell").ActiveSelf);
        Assert.False(sellAll.ActiveSelf);

        Workshop.Hire(1, effectiveSkill: 20_000);
        host.Step(1);
        Assert.True(sellAll.ActiveSelf);
        Assert.Equal(LocalizationText.GetText("ForgeSell"), sellAll.Find("Text")!.GetComponent<Text>()!.Content);

        double before = gm.gold;
        host.Click("SellAllButton");
        // Selling both must add exactly the sum of their prices; the two cash sounds show that the
        // items were sold one by one.
        Assert.Equal(before + gm.itemsToForge[0].SellPrice + gm.itemsToForge[1].SellPrice, gm.gold, 6);
        Assert.Equal(2, SfxManager.Played.Count(p => p == "PlayOpenCashSound"));
        host.Frames(1);
        Assert.False(sellAll.ActiveSelf);
        Assert.False(Workshop.Child(0, "ReadyToSell").ActiveSelf);
    }
}
