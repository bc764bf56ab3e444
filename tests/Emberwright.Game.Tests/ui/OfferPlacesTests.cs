/*
 * Compares rectangles in canvas space to show that the offers hide nothing the player needs. The
 * first test starts a headless workshop for each window size and language, waits until three
 * offers stand still, and checks them against the workshop and each of four pages. The second
 * follows a single offer frame by frame on its way in over an open page. The third uses NotifyRig,
 * with its manual clock, to check the slots in which offers settle after a tap. SwipeIn is static,
 * so a host or rig has to be built before it is called.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

/// <summary>The offers at the right edge stand clear of every control and label, at any window size.</summary>
public class OfferPlacesTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &gt; 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    [Theory]
    [InlineData(450, 800)]
    [InlineData(900, 700)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(600, 1000)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(1366, 768)]
    [InlineData(360, 800)]
    [InlineData(450, 600)]
    [InlineData(2560, 1440)]
    [InlineData(320, 900)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void Three_offers_cover_no_control_or_label_of_the_workshop_or_its_pages(int width, int height)
    {
        // Words differ in length between languages, which changes the label rectangles. Each
        // language gets a fresh host, so the 14 sizes make 84 workshops.
        foreach (var language in new[] { "English", "Polish", "Ukrainian", "Russian", "German", "French" })
            OffersClearOfControls(width, height, language);
    }

    private static void OffersClearOfControls(int width, int height, string language)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { ScreenSize = new Vector2(width, height), Language = language });
        Workshop.NoRegularGift();
        var gm = Workshop.Game;
        gm.AddGold(1e9, false, false, false);
        for (int level = 1; level <= 3; level++) gm.UpgradeForgeItem(level);
        host.Step(1);
        InGameNotify.SwipeIn(NotificationType.PremiumAd);
        InGameNotify.SwipeIn(NotificationType.Gift);
        InGameNotify.SwipeIn(NotificationType.Rate);
        // The rectangles are read only after this wait, when the offers have stopped moving.
        host.Step(2.5);
        var offers = InGameNotify.Instance!.buttons.Select(b => b.GameObject).ToArray();
        // Toasts come and go over everything; they are not what the offers must keep clear of.
        var toasts = host.Find("Canvas/Toasts")!;

        void Check(string where)
        {
            // Buttons and texts are collected anew on each call because every page brings its own;
            // the offers were collected once, above.
            var scene = host.Runtime.Scenes.Active;
            var things = scene.FindAll<Button>(includeInactive: false).Select(b => (b.GameObject, b.Interactable))
                .Concat(scene.FindAll<Text>(includeInactive: false).Where(t => t.Content.Length > 0).Select(t => (t.GameObject, true)));
            foreach (var (thing, live) in things)
            {
                // Buttons that can't be pressed are skipped, while every text with content passes
                // as live. An offer's own button and label are left out too, or each offer would
                // collide with itself.
                if (!live || thing.Rect == null || offers.Any(o => thing == o || thing.IsDescendantOf(o)) || thing.IsDescendantOf(toasts)) continue;
                // Large layers (the dim shade, the forge's tap area over the workshop) lie under everything.
                var r = thing.Rect.WorldRect;
                // Measured in square canvas units: 200 by 200 is still checked, 200 by 201 is not.
                if (r.Width * r.Height > 40_000) continue;
                foreach (var offer in offers)
                    Assert.False(Overlap(offer.Rect!.WorldRect, r), $"{width}x{height} {language} {where}: an offer at {offer.Rect!.WorldRect} covers {thing.Name} at {r}");
            }
        }
        Check("workshop");
        foreach (var page in new[] { "AssistantsButton", "RecipesButton", "PowerUpsButton", "ShopButton" })
        {
            host.Click("Canvas/ActionsPanel/Buttons/" + page);
            host.Step(1.2);
            Check(page);
        }
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(1920, 1080)]
    public void An_arriving_offer_passes_over_no_control_of_the_open_page_on_its_way_in(int width, int height)
    {
        // The page is opened before the offer is sent, because the controls are collected once.
        // Their rectangles are still read afresh in each frame.
        using var host = Workshop.Start(options: new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        Workshop.NoRegularGift();
        Workshop.Game.AddGold(1e6, false, false, false);
        host.Click("Canvas/ActionsPanel/Buttons/AssistantsButton");
        host.Step(1.2);
        var offers = InGameNotify.Instance!.buttons.Select(b => b.GameObject).ToArray();
        // The page's buttons and every other control; large layers (the forge's tap area) lie under everything.
        var controls = host.Runtime.Scenes.Active.FindAll<Button>(includeInactive: false)
            .Select(b => b.GameObject)
            .Where(c => !offers.Contains(c) && c.Rect!.WorldRect.Width * c.Rect.WorldRect.Height < 40_000).ToArray();

        var screen = host.Find("Canvas")!.Rect!.WorldRect;
        // What of a control shows: inside the window and the lists that clip it.
        RectF Shown(GameObject c)
        {
            // Each masked ancestor cuts the rectangle further, so a row half scrolled out of its
            // list counts only with the half that shows.
            var r = c.Rect!.WorldRect.Intersect(screen);
            for (var p = c.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Mask>() != null && p.Rect != null) r = r.Intersect(p.Rect.WorldRect);
            return r;
        }

        InGameNotify.SwipeIn(NotificationType.PremiumAd);
        var offer = InGameNotify.Instance!.buttons[0].GameObject;
        for (int frame = 0; frame < 150; frame++)
        {
            host.Frames(1);
            var r = offer.Rect!.WorldRect.Intersect(screen);
            // Nothing of the offer is inside the window yet, so it can't cover anything.
            if (r.Width * r.Height == 0) continue;
            foreach (var c in controls)
            {
                var shown = Shown(c);
                if (shown.Width * shown.Height > 0)
                    Assert.False(Overlap(r, shown), $"frame {frame}: the offer at {r} passes over {c.Name} at {shown}");
            }
        }
        // Shows that the offer has arrived, so the loop above has watched the whole way in.
        Assert.Equal(0f, offer.Rect!.AnchoredPosition.X);
        // The column it stands in holds the page's buy buttons further down.
        var column = offer.Rect.WorldRect;
        // Keeps the test meaningful: at least one control shares the offer's column and lies
        // wholly below it, so a way in from below would have crossed it.
        Assert.Contains(controls, c => c.Rect!.WorldRect.X < column.XMax && c.Rect.WorldRect.XMax > column.X && c.Rect.WorldRect.YMax < column.Y);
    }

    [Fact]
    public void An_offer_tapped_while_the_others_still_arrive_leaves_them_on_whole_slots()
    {
        var rig = new NotifyRig();
        InGameNotify.SwipeIn(NotificationType.PremiumAd);
        InGameNotify.SwipeIn(NotificationType.Gift);
        InGameNotify.SwipeIn(NotificationType.Rate);
        rig.Run(0.3);
        rig.Notify.GiftClicked(1);
        rig.Run(5);
        // Only buttons 0 and 2 are read, since button 1 was the gift just tapped. Rounding absorbs
        // the tiny remainders of the movement.
        var shown = new[] { 0, 2 }.Select(i => MathF.Round(rig.Pos(i).Y, 2)).ToArray();
        // Slots are 50 units apart, so the two left must end on neighbouring slots with no gap
        // where the gift was.
        Assert.Equal(new[] { 50f, 0f }, shown);
    }
}
