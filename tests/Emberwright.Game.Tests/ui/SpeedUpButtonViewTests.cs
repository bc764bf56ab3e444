/*
 * Takes the speed-up button of the real workshop from locked to ready, boosting and reloading, and
 * reads the toasts and labels the player sees. UpgradeSpeedUpSkill unlocks the button, and a tap
 * then sets Time.Scale to 10 until the boost ends. Each state is reached through the one before,
 * so the order of steps matters.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class SpeedUpButtonViewTests
{
    private const string ButtonPath = "Canvas/TopBar/SpeedUpSkillButton";
    private static string Hint => LocalizationText.GetText("SpeedUpLocked");

    /// <summary>
    /// Folds visibility and words into one value; an inactive parent also gives "(hidden)".
    /// </summary>
    private static string Shown(HeadlessHost host, string child)
    {
        var obj = host.Find(ButtonPath + "/" + child)!;
        return obj.ActiveInHierarchy ? obj.GetComponent<Text>()!.Content : "(hidden)";
    }

    [Fact]
    public void A_tap_on_the_locked_button_says_how_to_unlock_it_and_one_on_the_reloading_button_says_nothing()
    {
        using var host = Workshop.Start();
        var centre = UiSystem.ScreenCenterOf(host.Find(ButtonPath)!);
        Assert.True(host.Find(ButtonPath + "/Locked")!.ActiveSelf);

        host.Touch(centre);
        Assert.Equal((Hint, 2.5f), Workshop.LastToast);
        Assert.Equal("PlayErrorSound", SfxManager.Played[^1]);

        Workshop.Game.UpgradeSpeedUpSkill();
        host.Frames(1);
        Assert.False(host.Find(ButtonPath + "/Locked")!.ActiveSelf);
        host.Touch(centre);
        Assert.Equal(10f, Time.Scale);
        // The count is compared because the last toast would still be the earlier hint.
        int toasts = Toast.Shown.Count;
        host.Touch(centre);
        Assert.Equal(toasts, Toast.Shown.Count);
    }

    [Fact]
    public void While_the_boost_runs_its_seconds_count_down_under_the_multiplier_and_the_reload_says_ready_in()
    {
        using var host = Workshop.Start(options: new HeadlessOptions { FrameRate = 20 });
        Workshop.Game.UpgradeSpeedUpSkill();
        Assert.Equal("(hidden)", Shown(host, "Boost"));
        Assert.Equal(LocalizationText.GetText("SpeedUpSkillMainViewInfo"), Shown(host, "Info"));

        host.Click(ButtonPath);
        host.Frames(1);
        Assert.Equal(("x10", "30 s left", "(hidden)"), (Shown(host, "Text"), Shown(host, "Boost"), Shown(host, "Info")));
        // 30 - 12.5 leaves 17.5 s, which shows rounded up as 18.
        host.Step(12.5);
        Assert.Equal("18 s left", Shown(host, "Boost"));
        // Now 30.5 s after the tap, the boost is over. The 29:30 below fits 30 minutes counted
        // from the tap, not from the boost's end: 1769.5 s, rounded up.
        host.Step(18);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal("(hidden)", Shown(host, "Boost"));
        Assert.Equal(("29:30", "Ready in"), (Shown(host, "Text"), Shown(host, "Info")));

        // The words follow the language, the countdown goes on.
        LocalizationText.SetLanguage("Russian");
        host.Frames(10);
        Assert.Equal("Готово через", Shown(host, "Info"));
        host.Step(1800);
        Assert.Equal(LocalizationText.GetText("SpeedUpSkillMainViewInfo"), Shown(host, "Info"));
    }
}
