/*
 * Covers the panel that asks whether reminders are allowed: when it appears, what each answer
 * does, and what holds it back. The tests give the player enough gold, step the game past ten
 * seconds and then look at the panel, the setting and the saved key. Showing the panel already
 * saves NotificationQuestion.prefKey, which is what marks the question as asked.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Services;

public class NotificationQuestionTests
{
    private const string Panel = "NotificationQuestionPanel";

    /// <summary>
    /// The limit is exclusive: a worth of exactly 50,000 brings no question, one more does.
    /// </summary>
    [Theory]
    [InlineData(50_000, false)]
    [InlineData(50_001, true)]
    public void The_question_comes_ten_seconds_after_the_start_once_the_worth_passes_50_000(double worth, bool asked)
    {
        using var host = ServicesWorkshop.Start(gold: worth);
        host.Step(9.9);
        Assert.False(host.Shown(Panel));
        // 9.9 s plus 0.2 s makes 10.1 s, so the two steps close in on the ten-second mark from
        // both sides.
        host.Step(0.2);

        Assert.Equal(asked, host.Shown(Panel));
        // The key is present while the question is still unanswered, so an ignored panel counts as
        // asked too.
        Assert.Equal(asked, SaveManager.HasKey(NotificationQuestion.prefKey));
        if (!asked) return;
        Assert.Equal(LocalizationText.GetText("NotificationQuestion"), host.TextOf(Panel + "/Text"));
        Assert.Equal(LocalizationText.GetText("Yes"), host.TextOf(Panel + "/Y/Text"));
        Assert.Equal(LocalizationText.GetText("No"), host.TextOf(Panel + "/N/Text"));
    }

    [Fact]
    public void Yes_allows_reminders_and_the_question_never_comes_again_even_unanswered()
    {
        using var host = ServicesWorkshop.Start(gold: 80_000);
        host.Step(10.5);
        host.Click(Panel + "/Y");
        host.Step(1);
        Assert.True(SettingsMenu.notificationsAllowed);
        Assert.False(host.Shown(Panel));

        host.Restart();
        host.RunUntilScene("main");
        host.Step(15);
        Assert.False(host.Shown(Panel));
    }

    [Fact]
    public void No_keeps_reminders_off_and_cancels_any_that_are_pending()
    {
        using var host = ServicesWorkshop.Start(gold: 80_000);
        SettingsMenu.notificationsAllowed = true;
        // Schedules one reminder by hand, so that there is something for No to cancel.
        NotificationHandler.SendWeekIdleNotif();
        Assert.Single(ServicesWorkshop.Pending);
        host.Step(10.5);

        host.Click(Panel + "/N");
        host.Step(1);

        Assert.False(SettingsMenu.notificationsAllowed);
        Assert.Empty(ServicesWorkshop.Pending);
        Assert.False(host.Shown(Panel));
    }
    [Theory]
    [InlineData("Canvas/MenuIcons/AchievementsButton")]
    [InlineData("Canvas/MenuIcons/SettingsButton")]
    public void The_question_waits_while_a_dialog_or_the_menu_is_open(string button)
    {
        using var host = ServicesWorkshop.Start(gold: 80_000);
        host.Click(button);
        // Runs past the ten-second mark with the dialog or menu open, so from here only that holds
        // the question back.
        host.Step(11);
        Assert.False(host.Shown(Panel));

        host.Key("Escape");
        // Closing does not bring the question at once: it is still absent after 0.2 s and there by
        // 1.2 s.
        host.Step(0.2);
        Assert.False(host.Shown(Panel));
        host.Step(1);
        Assert.True(host.Shown(Panel));
    }
}
