using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

/// <summary>Toasts in the real workshop: out of an open dialog's way, and in the language chosen now.</summary>
public class ToastPlacementTests
{
    private static RectF Place(GameObject toast) => toast.Rect!.WorldRect;
    private static bool Overlap(RectF a, float bottom, float top) => a.Y < top && a.YMax > bottom;

    // The missions leave room above them, the mini-games below them; the statistics leave room
    // for one toast below them, and a longer stack goes under their title.
    [Theory]
    [InlineData("MissionsButton", 1, true)]
    [InlineData("MiniGamesButton", 3, true)]
    [InlineData("StatsButton", 1, true)]
    [InlineData("StatsButton", 3, false)]
    public void Toasts_stand_clear_of_an_open_dialogs_title_and_go_back_when_it_closes(string button, int toasts, bool clearOfAll)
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
        foreach (var toast in stack)
        {
            Assert.False(Overlap(Place(toast), dialog.YMax - Toast.DIALOG_TITLE_BAND, dialog.YMax), $"{Place(toast)} over the title of {dialog}");
            Assert.Equal(!clearOfAll, Overlap(Place(toast), dialog.Y, dialog.YMax));
            Assert.True(Place(toast).YMax <= Canvas.ReferenceHeight - MainScene.TopBarHeight + 0.01f, "under the top bar");
        }
        // The stack keeps its own spacing.
        for (int i = 1; i < stack.Count; i++) Assert.Equal(Toast.STACK_SPACING, Place(stack[i - 1]).Y - Place(stack[i]).Y, 3);

        host.Key("Escape");
        host.Step(0.6);
        Assert.Equal(built, Place(first));
    }

    [Fact]
    public void A_toast_shown_from_a_key_is_read_again_in_a_new_language_and_plain_text_stays()
    {
        using var host = Workshop.Start();
        Toast.DismissAllToasts();
        host.Step(0.5);
        Toast.ShowLocalizedToast("NotEnoughGold", 5);
        Toast.ShowLocalizedToast("WonGold", 5, "1.5K");
        Toast.ShowToast("Gold Rush", 5);
        Toast.ShowLocalizedToast("QuitInfo", 0.1f);
        host.Step(0.6);   // the last one is gone again
        string[] Texts() => Toast.Instance!.activeToasts.Select(t => t.GetComponentInChildren<Text>()!.Content).ToArray();
        Assert.Equal(new[] { "Not enough gold!", GameText.Format("WonGold", "1.5K"), "Gold Rush" }, Texts());

        LocalizationText.SetLanguage("German");
        Assert.Equal(new[] { GameText.Get("NotEnoughGold"), GameText.Format("WonGold", "1.5K"), "Gold Rush" }, Texts());
        Assert.NotEqual("Not enough gold!", Texts()[0]);
        Assert.Contains("1.5K", Texts()[1]);
    }
}
