/*
 * Checks what the keyboard shortcuts do in the running game: forging, opening pages, changing the
 * buy mode, switching sound and screen, and stepping back with Escape. The tests press keys
 * through the headless host and read the result from static game state, such as StatsManager.taps
 * or the MenuButtons queries. A key may be taken by whatever lies on top, so the tests open a
 * dialog or the list of keys first and check that the layer below stays untouched. Steps of 0.6 s
 * give a dialog or page time to open or close before the next key.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Ui;

public class HotkeysTests
{
    private static HeadlessHost Start()
    {
        var host = Workshop.Start();
        host.Step(1);
        return host;
    }

    [Fact]
    public void Space_and_Enter_forge_one_tap_each_but_not_while_a_dialog_takes_the_taps()
    {
        using var host = Start();
        // The count is compared with its value before the keys, so taps made earlier do not
        // matter.
        int taps = StatsManager.taps;
        host.Key("Space");
        host.Key("Enter");
        Assert.Equal(taps + 2, StatsManager.taps);

        // The menu dialog is up: its dim layer takes the taps, and so the keys.
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Key("Space");
        // Without the dialog this key would open the forge page, so the page staying shut proves
        // that the number keys are held back as well as Space.
        host.Key("1");
        Assert.Equal(taps + 2, StatsManager.taps);
        Assert.False(MenuButtons.IsForgePanelActive());

        // Escape stays the back key: it closes the menu first, then asks about quitting.
        host.Key("Escape");
        host.Step(0.6);
        host.Key("Escape");
        Assert.Equal(LocalizationText.GetText("QuitInfo"), Workshop.LastToast.Text);
    }

    [Fact]
    public void While_the_player_steers_the_blacksmith_the_keys_still_forge_and_the_row_says_so()
    {
        using var host = Start();
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/ControlBSPanel");
        Assert.True(SettingsMenu.bsControl);
        Assert.Equal(LocalizationText.GetText("ControlBSInfo"), host.Find<Text>("Canvas/MenuPanel/MainPanel/Settings/Content/ControlBSPanel/Note")!.Content);
        host.Key("Escape");
        host.Step(0.6);

        // The pointer no longer forges (its taps steer him); Space and Enter do, one tap each.
        var forge = host.Find<Button>("Canvas/ForgeButton")!;
        // A button that is not interactable ignores the pointer, so the keys must reach the forge
        // by another way than a click on it.
        Assert.False(forge.Interactable);
        int taps = StatsManager.taps;
        host.Key("Space");
        host.Key("Enter");
        Assert.Equal(taps + 2, StatsManager.taps);
        // The keys must not switch the button back on as a side effect, or the pointer would forge
        // again while it steers.
        Assert.False(forge.Interactable);

        // Still not through a dialog.
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Key("Space");
        Assert.Equal(taps + 2, StatsManager.taps);
    }

    [Fact]
    public void The_number_keys_open_the_pages_and_B_moves_the_buy_mode_on()
    {
        using var host = Start();
        // Key 2 comes last on purpose of the check after the loop: the recipes page is then still
        // up when Space is pressed.
        var pages = new (string Key, Func<bool> Shown)[]
        {
            ("1", MenuButtons.IsForgePanelActive), ("3", MenuButtons.IsPowerUpsPanelActive),
            ("4", MenuButtons.IsShopPanelActive), ("2", MenuButtons.IsRecipesPanelActive),
        };
        foreach (var (key, shown) in pages)
        {
            host.Key(key);
            host.Step(0.6);
            Assert.True(shown(), "page of key " + key);
        }
        // With the actions panel up, the forge area it leaves free still forges.
        int taps = StatsManager.taps;
        host.Key("Space");
        Assert.Equal(taps + 1, StatsManager.taps);

        var modes = new List<UpgradeMultiplier>();
        for (int i = 0; i < 4; i++)
        {
            // The modes run x1, x10, x100, MAX and back to x1, so four presses make one whole
            // round and also show that the game began at x1.
            host.Key("B");
            host.Frames(2);
            modes.Add(Workshop.Game.currentUpgradeMultiplier);
        }
        Assert.Equal(new[] { UpgradeMultiplier.x10, UpgradeMultiplier.x100, UpgradeMultiplier.MAX, UpgradeMultiplier.x1 }, modes);
    }

    [Fact]
    public void M_and_N_switch_music_and_sound_F11_the_full_screen_and_F1_or_the_question_mark_the_list()
    {
        using var host = Start();
        host.Key("M");
        Assert.False(SettingsMenu.music);
        // The setting and the audio manager hold separate flags, and the key has to change both.
        Assert.True(AudioManager.musicMuted);
        host.Key("N");
        Assert.False(SettingsMenu.sound);
        host.Key("M");
        Assert.True(SettingsMenu.music);

        host.Key("F11");
        Assert.True(host.Window.FullScreen);
        host.Key("F11");
        Assert.False(host.Window.FullScreen);

        var overlay = host.Find("Canvas/KeysOverlay")!;
        Assert.False(overlay.ActiveSelf);
        host.Key("F1");
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(LocalizationText.GetText("KeysForge"), host.Find<Text>("Canvas/KeysOverlay/Row1/What")!.Content);
        // The question mark key closes a list that F1 opened, so both keys work the same switch.
        host.Key("Slash");
        Assert.False(overlay.ActiveSelf);
        host.Key("F1");
        int taps = StatsManager.taps;
        host.Click("Canvas/ForgeButton");   // a tap closes the list, and still forges
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(taps + 1, StatsManager.taps);
    }

    [Fact]
    public void Escape_closes_the_list_of_keys_first_and_that_press_does_not_count_toward_quitting()
    {
        using var host = Start();
        var overlay = host.Find("Canvas/KeysOverlay")!;
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Key("F1");
        Assert.True(overlay.ActiveSelf);
        // Kept to show later that neither of the next two Escapes brought up a toast.
        int toasts = Toast.Shown.Count;

        host.Key("Escape");
        host.Step(0.1);
        Assert.False(overlay.ActiveSelf);
        Assert.True(MenuButtons.IsSettingsPanelActive());   // the dialog under the list stays

        host.Key("Escape");
        host.Step(0.6);
        Assert.False(MenuButtons.IsSettingsPanelActive());
        Assert.Equal(toasts, Toast.Shown.Count);             // nothing so far asked about quitting

        // With nothing open the back key asks first, and a second press within 2 s quits.
        host.Key("F1");
        // The first Escape only closes the list and the second asks about quitting. If the first
        // one counted, the second would fall within the 2 s and quit the game.
        host.Key("Escape");
        host.Key("Escape");
        host.Step(0.1);
        Assert.False(host.Runtime.HasQuit);
        Assert.Equal(LocalizationText.GetText("QuitInfo"), Workshop.LastToast.Text);
    }
}
