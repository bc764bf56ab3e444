/*
 * Plays the tutorial in the real workshop and checks its hints, menu locks, blinking pictures and
 * the forging bar's place. Progress lives in the save as the keys Tutorial1 to Tutorial6: a tap,
 * sale or upgrade completes a step, which saves its key and shows the next hint, so key n goes
 * with hint n + 1. Tests reach a step by playing to it or by writing the keys before it. Where a
 * restart matters, two hosts share one store or a single host restarts.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class TutorialTests
{
    /// <summary>
    /// A step is done as soon as its key exists; the value is not looked at.
    /// </summary>
    private static bool Done(string key) => SaveManager.HasKey(key);

    [Fact]
    public void A_new_game_locks_the_menu_and_each_step_fires_once_in_order_then_a_restart_resumes()
    {
        var store = new MemoryKeyValueStore();
        // The block disposes of this host before the second one opens the same store.
        using (var host = Workshop.Start(store, tutorialLocks: true))
        {
            Assert.Equal(GameText.Get("Tutorial1"), Workshop.LastToast.Text);
            Assert.False(MenuWorkshop.ButtonOf(1).Interactable);
            Assert.False(MenuWorkshop.ButtonOf(4).Interactable);

            // Step 2 on the first tapped item only; the assistants button opens.
            while (!Done("Tutorial1")) host.Tap();
            Assert.Equal(GameText.Get("Tutorial2"), Workshop.LastToast.Text);
            Assert.True(MenuWorkshop.ButtonOf(1).Interactable);
            Assert.False(MenuWorkshop.ButtonOf(2).Interactable);
            // Remembers where the list stood, so that only toasts from the next 40 taps are
            // searched for a repeated hint.
            int toasts = Toast.Shown.Count;
            for (int i = 0; i < 40; i++) host.Tap();
            Assert.DoesNotContain(Toast.Shown.Skip(toasts), t => t.Text == GameText.Get("Tutorial2"));

            // Step 5 waits for step 4's key even with gold to spare.
            Workshop.Game.gold = 1000;
            // Only key 1 is saved here, so neither gold nor finished items may set key 4 ahead of
            // its turn.
            host.Tap(40);
            Assert.False(Done("Tutorial4"));

            // Upgrading the forging skill is what completes step 2; the blinking then moves to the
            // assistant's picture.
            Workshop.Game.UpgradeForgeSkill();
            Assert.True(Done("Tutorial2"));
            Assert.Equal(TutorialBlink.BlinkColor, TutorialBlink.Instance!.assistantImg!.Color);
            host.Pause();
        }

        // Restarted in the middle: step 3 shows again, and the next step to fire is step 4.
        using (var host = Workshop.Start(store, tutorialLocks: true))
        {
            Assert.True(Done("Tutorial2"));
            Assert.False(Done("Tutorial3"));
            Assert.Equal(GameText.Get("Tutorial3"), Workshop.LastToast.Text);
            // The first host did show this hint, so the check also relies on the list of shown
            // toasts starting afresh with each host.
            Assert.DoesNotContain(Toast.Shown, t => t.Text == GameText.Get("Tutorial1"));
            Assert.Equal(TutorialBlink.BlinkColor, TutorialBlink.Instance!.assistantImg!.Color);
            Workshop.Game.gold = 1000;
            Workshop.Game.UpgradeAssistant(1);
            Assert.True(Done("Tutorial3"));
            Assert.Equal(GameText.Get("Tutorial4"), Workshop.LastToast.Text);
        }
    }

    /// <summary>Steps done before the restart; the hint shown after it; the menu buttons open (1 assistants, 2 recipes, 3 power-ups, 4 shop); the picture that blinks; the bar in its place in view.</summary>
    public static TheoryData<int, string[], int[], string?, bool> Resumed => new()
    {
        { 0, ["Tutorial1"], [], null, true },
        { 1, ["Tutorial2"], [1], "playerForgeImage", true },
        { 2, ["Tutorial3"], [1], "assistantImg", true },
        { 3, ["Tutorial4"], [1], null, true },
        { 4, ["Tutorial5"], [1, 3], "sellerImg", false },
        { 5, ["Tutorial6", "Tutorial7"], [1, 2, 3], "recipeImg", false },
        { 6, [], [1, 2, 3, 4], null, false },
    };

    /// <summary>
    /// Each row writes keys 1 to stepsDone and restarts. With 5 done, for example, hints 6 and 7
    /// show, buttons 1 to 3 are open, the recipe picture blinks and the bar is back at its start
    /// position.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resumed))]
    public void A_restart_at_each_step_shows_that_steps_hint_blink_and_locks_again(int stepsDone, string[] hints, int[] open, string? blinking, bool barInView)
    {
        var store = new MemoryKeyValueStore();
        using var host = Workshop.Start(store, tutorialLocks: true);
        // The keys are written while the game runs and take effect through the restart, when the
        // main scene reads them again.
        for (int n = 1; n <= stepsDone; n++) SaveManager.SetString("Tutorial" + n, "true");
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);

        var shown = Toast.Shown.Select(t => t.Text).ToList();
        // Keeps only toasts whose text is one of the nine tutorial hints, so other messages don't
        // matter. What remains must match in number and order; with 6 steps done, there must be
        // none.
        Assert.Equal(hints.Select(GameText.Get), shown.Where(t => Enumerable.Range(1, 9).Any(n => t == GameText.Get($"Tutorial{n}"))));
        foreach (var (t, seconds) in Toast.Shown.Where(t => hints.Select(GameText.Get).Contains(t.Text)))
            Assert.Equal(TutorialManager.TUTORIAL_TOAST_DURATION, seconds);
        for (int n = 1; n <= 4; n++) Assert.Equal(open.Contains(n), MenuWorkshop.ButtonOf(n).Interactable);
        var blink = TutorialBlink.Instance!;
        // Checks all four pictures, so a second one blinking by mistake fails as well. A null name
        // matches none of them, and then all must be white.
        foreach (var (name, image) in new[] { ("playerForgeImage", blink.playerForgeImage), ("assistantImg", blink.assistantImg), ("sellerImg", blink.sellerImg), ("recipeImg", blink.recipeImg) })
            Assert.Equal(name == blinking ? TutorialBlink.BlinkColor : Color.White, image!.Color);

        // Gives the bar time to finish its slide, since the position is compared exactly.
        host.Step(1.6);
        var bar = Workshop.Game.forgeSlider!.GameObject.Rect!;
        Assert.Equal(barInView ? TutorialSliderTweener.Instance!.targetTransform!.Position : TutorialSliderTweener.startPosition, bar.Position);
    }

    [Theory]
    [InlineData(49.0, false)]
    [InlineData(50.0, true)]
    public void Step_5_needs_50_gold_with_the_sale_and_runs_step_6_at_once_when_the_seller_is_owned(double goldBefore, bool fires)
    {
        using var host = Workshop.Start(tutorialLocks: true);
        // With keys 1 to 3 present, key 4 is the next that can be saved.
        foreach (var k in new[] { "Tutorial1", "Tutorial2", "Tutorial3" }) SaveManager.SetString(k, "true");
        var gm = Workshop.Game;
        // Owning the first seller already meets the step after this one, so key 5 should follow
        // key 4 without another action.
        gm.ownedSellers[0] = true;
        // Brings the first item close to completion, so that the next few taps sell it. The limit
        // of 100 taps ends the loop if the bar never gets that far.
        int before = 0;
        while (gm.forgeSlider!.Value < 0.9f && before++ < 100) host.Tap();
        // Takes off what the sale will bring, doubled while double profit runs, so that the gold
        // after the sale is exactly goldBefore. At a price of 10, 50 becomes 40 and returns to 50,
        // which fires; 49 becomes 39 and ends one short.
        gm.gold = goldBefore - gm.itemsToForge[0].SellPrice * (gm.doubleProfitTime > 0 ? 2 : 1);
        while (!Done("Tutorial4") && gm.forgeSlider.Value > 0.05f) host.Tap();
        // The taps stop once key 4 is saved or the bar has dropped back to its start, which means
        // the item was sold without firing the step.
        Assert.Equal(fires, Done("Tutorial4"));
        Assert.Equal(fires, Done("Tutorial5"));
        if (fires)
        {
            // Key 5 brings two hints, 6 and then 7, so they must be the last two toasts in that
            // order.
            var texts = Toast.Shown.Select(t => t.Text).ToList();
            Assert.Equal(GameText.Get("Tutorial7"), texts[^1]);
            Assert.Equal(GameText.Get("Tutorial6"), texts[^2]);
        }
    }

    [Fact]
    public void Step_7_shows_two_short_toasts_and_unlocks_every_button()
    {
        using var host = Workshop.Start(tutorialLocks: true);
        foreach (var k in new[] { "Tutorial1", "Tutorial2", "Tutorial3", "Tutorial4", "Tutorial5" }) SaveManager.SetString(k, "true");
        Workshop.Game.gold = 1000;
        // With keys 1 to 5 present, this upgrade completes the last saved step and brings hints 8
        // and 9, at 15 s each.
        Workshop.Game.UpgradeForgeItem(1);
        Assert.True(Done("Tutorial6"));
        Assert.Equal((GameText.Get("Tutorial9"), 15f), Workshop.LastToast);
        Assert.Equal((GameText.Get("Tutorial8"), 15f), Toast.Shown[^2]);
        Assert.Contains("PlayMagicItemSound", SfxManager.Played);
        for (int n = 1; n <= 4; n++) Assert.True(MenuWorkshop.ButtonOf(n).Interactable);
    }

    [Fact]
    public void A_blink_slot_of_2_is_ignored_and_stopping_an_idle_slot_only_whitens()
    {
        using var host = Workshop.Start();
        var img = TutorialBlink.Instance!.recipeImg!;
        // Nothing may start in slot 2, so the picture is still white 0.1 s later, whereas a blink
        // in slot 1 colours it at once, as checked below.
        TutorialBlink.Blink(img, 2);
        host.Step(0.1);
        Assert.Equal(Color.White, img.Color);
        // Coloured by hand with no blink running, to show that stopping turns the picture white
        // even when there is nothing to stop.
        img.Color = TutorialBlink.BlinkColor;
        TutorialBlink.StopBlinking(img, 1);
        Assert.Equal(Color.White, img.Color);
        TutorialBlink.Blink(img, 1);
        Assert.Equal(TutorialBlink.BlinkColor, img.Color);
        // By 0.6 s the blink has switched from its colour to white.
        host.Step(0.6);
        Assert.Equal(Color.White, img.Color);
    }

    [Fact]
    public void The_forging_bar_goes_to_its_place_in_view_for_the_first_steps_and_back_at_step_5()
    {
        using var host = Workshop.Start(tutorialLocks: true);
        var bar = Workshop.Game.forgeSlider!.GameObject.Rect!;
        var target = TutorialSliderTweener.Instance!.targetTransform!;
        // Nothing is called to bring the bar in: a fresh game with the tutorial does it by itself,
        // and 1.6 s covers the slide.
        host.Step(1.6);
        Assert.Equal(target.Position, bar.Position);
        Assert.True(TutorialSliderTweener.Instance.pointer!.ActiveSelf);

        // Called directly, so the way back is tested without playing up to step 5.
        TutorialSliderTweener.SlideUp();
        host.Step(1.6);
        Assert.Equal(TutorialSliderTweener.startPosition, bar.Position);
        Assert.False(TutorialSliderTweener.Instance.pointer.ActiveSelf);
    }

    [Fact]
    public void A_saved_game_past_the_tutorial_shows_no_step_and_keeps_the_menu_open()
    {
        var store = new MemoryKeyValueStore();
        using (var host = Workshop.Start(store))
        {
            // Key 6 is the last one the steps save, so with all six the tutorial is over.
            foreach (var k in new[] { "Tutorial1", "Tutorial2", "Tutorial3", "Tutorial4", "Tutorial5", "Tutorial6" }) SaveManager.SetString(k, "true");
            host.Pause();
        }
        using (var host = Workshop.Start(store, tutorialLocks: true))
        {
            Workshop.Game.gold = 10_000;
            // These taps and the upgrades after them are the actions that complete steps in a new
            // game; here they must pass without a hint.
            host.Tap(80);
            Workshop.Game.UpgradeForgeSkill();
            Workshop.Game.UpgradeAssistant(1);
            Workshop.Game.UpgradeForgeItem(1);
            // Looks for the translated hints and also for a raw key shown as text.
            Assert.DoesNotContain(Toast.Shown, t => t.Text.StartsWith("Tutorial", StringComparison.Ordinal)
                || Enumerable.Range(1, 9).Any(n => t.Text == GameText.Get($"Tutorial{n}")));
            for (int n = 1; n <= 4; n++) Assert.True(MenuWorkshop.ButtonOf(n).Interactable);
        }
    }
}
