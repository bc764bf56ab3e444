using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class HoldToForgeTests
{
    private const string Row = "Canvas/MenuPanel/MainPanel/Settings/Content/HoldForgePanel";

    private static HeadlessHost Start()
    {
        var host = Workshop.Start();
        host.Step(1);
        return host;
    }

    private static void TurnOn(HeadlessHost host)
    {
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click(Row);
        Assert.True(SettingsMenu.holdToForge);
        host.Key("Escape");
        host.Step(0.6);
    }

    /// <summary>Space held for <paramref name="seconds"/>: the taps it made.</summary>
    private static int HoldSpace(HeadlessHost host, double seconds)
    {
        int before = StatsManager.taps;
        host.Runtime.Input.KeyDown("Space");
        host.Step(seconds);
        host.Runtime.Input.KeyUp("Space");
        host.Frames(1);
        return StatsManager.taps - before;
    }

    [Fact]
    public void Held_Space_or_a_held_pointer_forge_eight_times_a_second_with_the_setting_on_and_once_without()
    {
        using var host = Start();
        Assert.False(SettingsMenu.holdToForge);           // a new game starts without it
        Assert.Equal(1, HoldSpace(host, 2));

        TurnOn(host);
        // The press itself, then one every eighth of a second.
        Assert.Equal(1 + 16, HoldSpace(host, 2));

        var forge = host.Find("Canvas/ForgeButton")!;
        var at = UiSystem.ScreenCenterOf(forge);
        int before = StatsManager.taps;
        host.Runtime.Input.PointerDown(at);
        host.Step(3);
        host.Runtime.Input.PointerUp(at);
        host.Frames(2);
        Assert.Equal(24, StatsManager.taps - before);     // the release is not one more

        before = StatsManager.taps;
        host.Touch(at);                                   // a quick tap is still one tap
        Assert.Equal(1, StatsManager.taps - before);
    }

    [Fact]
    public void The_setting_is_kept_with_the_save_and_shows_its_switch()
    {
        using var host = Start();
        TurnOn(host);
        host.Restart();
        host.RunUntilScene("main");
        host.Step(1);
        Assert.True(SettingsMenu.holdToForge);
        Assert.Equal(1f, host.Find<Slider>(Row + "/Switch")!.Value);
        Assert.Equal(1 + 8, HoldSpace(host, 1));

        // Off again: kept off.
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click(Row);
        host.Restart();
        host.RunUntilScene("main");
        host.Step(1);
        Assert.False(SettingsMenu.holdToForge);
    }

    [Fact]
    public void With_the_ring_on_another_control_Space_presses_that_one_and_does_not_forge_even_held()
    {
        using var host = Start();
        TurnOn(host);
        host.Key("Tab");                                  // the ring starts on the forge, which keeps its keys
        Assert.Equal("ForgeButton", host.Runtime.Ui.Focus.Shown?.GameObject.Name);
        Assert.Equal(1 + 8, HoldSpace(host, 1));

        host.Key("Up");                                   // the icon row above: the daily gift
        var gift = host.Runtime.Ui.Focus.Shown;
        Assert.Equal("DailyGiftButton", gift?.GameObject.Name);
        Assert.Equal(0, HoldSpace(host, 1));
        Assert.True(BackKey.AnyDialogShown);              // pressed once: its dialog opened

        // Escape closes the dialog and the ring is back on the gift; then it takes the ring away
        // (no count toward quitting), and Space forges again.
        host.Step(0.6);
        host.Key("Escape");
        host.Step(0.6);
        Assert.Same(gift, host.Runtime.Ui.Focus.Shown);
        host.Key("Escape");
        host.Step(0.6);
        Assert.Null(host.Runtime.Ui.Focus.Shown);
        Assert.False(BackKey.AnyDialogShown);
        Assert.NotEqual(LocalizationText.GetText("QuitInfo"), Workshop.LastToast.Text);
        Assert.Equal(1 + 8, HoldSpace(host, 1));
    }

    [Fact]
    public void The_pads_X_forges_once_a_press_and_held_at_the_same_rate_with_the_setting_on()
    {
        using var host = Start();
        int HoldX(double seconds)
        {
            int before = StatsManager.taps;
            host.PadDown(PadButton.X);
            host.Step(seconds);
            host.PadUp(PadButton.X);
            host.Frames(1);
            return StatsManager.taps - before;
        }

        Assert.Equal(1, HoldX(2));
        int taps = StatsManager.taps;
        for (int i = 0; i < 5; i++) host.Pad(PadButton.X);
        Assert.Equal(taps + 5, StatsManager.taps);

        TurnOn(host);
        Assert.Equal(1 + 16, HoldX(2));
        // With the ring on another control X still forges (A would press that control).
        host.Key("Tab");
        host.Key("Up");
        Assert.Equal(1 + 8, HoldX(1));
    }

    [Fact]
    public void A_held_forge_makes_no_garbage_between_the_items_it_finishes()
    {
        using var host = Start();
        TurnOn(host);
        // Taps too light to finish an item, so nothing new is sold or shown; the sound is off, as the
        // test's silent backend keeps a record of what it plays.
        GameManager.Instance!.playerForgeSkillValueField = 1e-9;
        AudioManager.MuteSound(true);
        host.Runtime.Input.KeyDown("Space");
        host.Step(2);
        int taps = StatsManager.taps;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(StatsManager.taps - taps >= 30, $"{StatsManager.taps - taps} taps");
        Assert.Equal(0, allocated);
    }
}
