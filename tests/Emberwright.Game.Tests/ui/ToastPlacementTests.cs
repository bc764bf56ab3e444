using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

/// <summary>Toasts in the real workshop: out of an open dialog's way, and in the language chosen now.</summary>
public class ToastPlacementTests
{
    private static RectF Place(GameObject toast) => toast.Rect!.WorldRect;
    private static bool Overlap(RectF a, float bottom, float top) => a.Y < top && a.YMax > bottom;

    // The missions leave room above them, the mini-games below them; the statistics leave room
    // for one toast below them, and the rest of a longer stack waits, hidden, until they close.
    [Theory]
    [InlineData("MissionsButton", 1, true)]
    [InlineData("MiniGamesButton", 3, true)]
    [InlineData("StatsButton", 1, true)]
    [InlineData("StatsButton", 3, false)]
    public void Toasts_are_never_drawn_over_an_open_dialog_and_go_back_when_it_closes(string button, int toasts, bool allShown)
    {
        using var host = Workshop.Start();
        Toast.DismissAllToasts();
        host.Step(0.5);
        Toast.ShowToast("shown before the dialog", 300);
        host.Frames(1);
        var first = Toast.Instance!.activeToasts[0];
        var built = Place(first);

        host.Click(button);
        host.Step(0.6);   // fully open
        var dialog = BackKey.TopShown!.Rect!.WorldRect;
        for (int i = 1; i < toasts; i++) Toast.ShowToast($"shown while it is open {i}", 5);
        host.Frames(1);

        var stack = Toast.Instance.activeToasts;
        Assert.Equal(toasts, stack.Count);
        Assert.Equal(allShown, stack.All(t => t.ActiveInHierarchy));
        Assert.True(stack[0].ActiveInHierarchy, "the first place is always shown");
        foreach (var toast in stack.Where(t => t.ActiveInHierarchy))
        {
            Assert.False(Overlap(Place(toast), dialog.Y, dialog.YMax), $"{Place(toast)} over {dialog}");
            Assert.True(Place(toast).YMax <= Canvas.ReferenceHeight - MainScene.TopBarHeight + 0.01f, "under the top bar");
        }
        // The stack keeps its own spacing.
        for (int i = 1; i < stack.Count; i++) Assert.Equal(Toast.STACK_SPACING, Place(stack[i - 1]).Y - Place(stack[i]).Y, 3);

        host.Key("Escape");
        host.Step(0.6);
        Assert.Equal(built, Place(first));
        Assert.All(stack, t => Assert.True(t.ActiveInHierarchy));
    }

    [Fact]
    public void The_same_toast_asked_for_again_stays_one_toast_and_no_more_than_three_stand_at_once()
    {
        using var host = Workshop.Start();
        Toast.DismissAllToasts();
        host.Step(0.5);
        var stack = Toast.Instance!.activeToasts;
        string Says(GameObject t) => t.GetComponentInChildren<Text>()!.Content;

        // Three taps on a locked tile within a second: one "buy this recipe" toast, its time refreshed.
        for (int i = 0; i < 3; i++)
        {
            host.Click("LockedTap2");
            host.Step(0.6);
        }
        var locked = Assert.Single(stack);
        host.Step(1.0);   // 2.8 s after the first tap, 1.6 s after the last
        Assert.Same(locked, Assert.Single(stack));
        Assert.True(locked.ActiveInHierarchy);

        // A long guide and three more messages: three on screen, the guide among them, none on another.
        Toast.ShowToast("guide", 300);
        foreach (var m in new[] { "one", "two", "three" }) Toast.ShowToast(m, 2);
        host.Frames(1);
        Assert.Equal(new[] { "guide", "two", "three" }, stack.Select(Says).OrderBy(t => t != "guide").ToArray());
        var places = stack.Select(t => t.Rect!.WorldRect.Y).ToArray();
        Assert.Equal(places.Length, places.Distinct().Count());
        Assert.True(locked.IsDestroyed);
    }

    [Fact]
    public void A_toast_shown_from_a_key_is_read_again_in_a_new_language_and_plain_text_stays()
    {
        using var host = Workshop.Start();
        Toast.DismissAllToasts();
        host.Step(0.5);
        Toast.ShowLocalizedToast("QuitInfo", 0.1f);
        host.Step(0.6);   // gone again
        Toast.ShowLocalizedToast("NotEnoughGold", 5);
        Toast.ShowLocalizedToast("WonGold", 5, "1.5K");
        Toast.ShowToast("Gold Rush", 5);
        string[] Texts() => Toast.Instance!.activeToasts.Select(t => t.GetComponentInChildren<Text>()!.Content).ToArray();
        Assert.Equal(new[] { "Not enough gold!", GameText.Format("WonGold", "1.5K"), "Gold Rush" }, Texts());

        LocalizationText.SetLanguage("German");
        Assert.Equal(new[] { GameText.Get("NotEnoughGold"), GameText.Format("WonGold", "1.5K"), "Gold Rush" }, Texts());
        Assert.NotEqual("Not enough gold!", Texts()[0]);
        Assert.Contains("1.5K", Texts()[1]);
    }
}
