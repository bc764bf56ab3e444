/*
 * Checks the settings page against the state behind it: static flags in SettingsMenu and
 * AudioManager, the look of the switches, the audio source and the forge button. Tests either open
 * the page through OpenSettings or start from a prepared store, and then compare these views after
 * clicks and restarts. Language changes are checked on the text objects already in the scene.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Settings;

public class SettingsMenuTests
{
    private const string Area = "Canvas/MenuPanel/MainPanel/Settings/Content/";

    private static Color SwitchColour(HeadlessHost host, string row) => host.Find<Image>(Area + row + "/Image")!.Color;
    private static float SwitchValue(HeadlessHost host, string row) => host.Find<Slider>(Area + row + "/Switch")!.Value;

    /// <summary>
    /// Without a store the game starts fresh. The wait lets the menu reach full size before the
    /// caller clicks a row, and the caller disposes of the host.
    /// </summary>
    private static HeadlessHost OpenSettings(IKeyValueStore? store = null)
    {
        var host = Workshop.Start(store);
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        return host;
    }

    [Fact]
    public void A_first_start_has_music_and_sound_on_and_reminders_and_steering_off()
    {
        using var host = OpenSettings();
        Assert.True(SettingsMenu.setupDone);
        Assert.True(SettingsMenu.music && SettingsMenu.sound);
        Assert.False(SettingsMenu.notificationsAllowed || SettingsMenu.bsControl);
        Assert.Equal(SettingsMenu.OnColor, SwitchColour(host, "MusicPanel"));
        Assert.Equal(SettingsMenu.OffColor, SwitchColour(host, "ControlBSPanel"));
        Assert.Equal(1f, SwitchValue(host, "SoundPanel"));
        Assert.False(AudioManager.musicMuted || AudioManager.soundMuted);
        Assert.True(AudioManager.instance!.musicAudioSource!.IsPlaying);
        // The forge button works only while bsControl is off. The next test turns it on and
        // expects the button to be disabled.
        Assert.True(host.Find<Button>("Canvas/ForgeButton")!.Interactable);
    }

    [Fact]
    public void The_switches_apply_at_once_and_survive_a_restart()
    {
        using var host = OpenSettings();
        host.Click(Area + "MusicPanel");
        host.Click(Area + "SoundPanel");
        host.Click(Area + "ControlBSPanel");
        Assert.False(SettingsMenu.music || SettingsMenu.sound);
        Assert.True(AudioManager.musicMuted && AudioManager.soundMuted);
        // Muting pauses the track during play, while after the restart below it must not be
        // playing at all.
        Assert.True(AudioManager.instance!.musicAudioSource!.IsPaused);
        Assert.Equal(SettingsMenu.OffColor, SwitchColour(host, "MusicPanel"));
        Assert.True(SettingsMenu.bsControl);
        Assert.Equal(SettingsMenu.OnColor, SwitchColour(host, "ControlBSPanel"));
        Assert.False(host.Find<Button>("Canvas/ForgeButton")!.Interactable);

        host.Restart();
        host.RunUntilScene("main");
        // The scene is loaded again, so the switch, the audio source and the button are looked up
        // afresh and must show the saved values without a click.
        host.Frames(2);
        Assert.False(SettingsMenu.music || SettingsMenu.sound);
        Assert.True(SettingsMenu.bsControl);
        Assert.False(AudioManager.instance!.musicAudioSource!.IsPlaying);
        Assert.Equal(0f, SwitchValue(host, "MusicPanel"));
        Assert.False(host.Find<Button>("Canvas/ForgeButton")!.Interactable);
    }

    [Fact]
    public void A_saved_game_without_the_music_flag_starts_muted()
    {
        // The save holds gold but no music flag, and that absence counts as off. A first start has
        // no save at all and gets music on, so the two cases must stay apart.
        var store = Workshop.StoreWith(d => d.Strings.Add("Gold", "10"));
        using var host = Workshop.Start(store);
        host.Frames(2);
        Assert.False(SettingsMenu.music);
        Assert.True(AudioManager.musicMuted);
        Assert.False(AudioManager.instance!.musicAudioSource!.IsPlaying);
    }

    [Fact]
    public void A_new_language_changes_every_visible_text_at_once_and_the_font_only_when_the_alphabet_changes()
    {
        using var host = OpenSettings();
        // Collected once, before any change and with inactive objects included. The later checks
        // use this same list, so hidden texts must change font too, and without being rebuilt.
        var texts = Engine.Scenes.Active.FindAll<Text>(includeInactive: true).ToList();
        var music = host.Find<Text>(Area + "MusicPanel/Label")!;
        var recipe = host.Find<Text>("Canvas/TopBar/SpeedUpSkillButton/Info")!;
        Assert.All(texts, t => Assert.Equal(GameFonts.Latin, t.Font));

        host.Click(Area + "LanguagePanel/Flag3");
        Assert.Equal("Russian", LocalizationText.GetLanguage());
        Assert.Equal(LocalizationText.Tables["Russian"]["MusicSettings"], music.Content);
        Assert.Equal(LocalizationText.Tables["Russian"]["SpeedUpSkillMainViewInfo"], recipe.Content);
        // The recipe names are kept in a static array besides the visible texts, so it has to be
        // refilled on a language change as well.
        Assert.Equal(LocalizationText.Tables["Russian"]["RecipeName1"], GameManager.forgeItemNames[0]);
        Assert.All(texts, t => Assert.Equal(GameFonts.Cyrillic, t.Font));
        Assert.Equal("Русский", host.Find<Text>(Area + "LanguagePanel/Name")!.Content);
        Assert.Equal(Sprite.Named("flag_ru"), host.Find<Image>(Area + "LanguagePanel/Image")!.Sprite);

        // Russian to Ukrainian keeps the Cyrillic font, and French below brings the Latin one
        // back.
        host.Click(Area + "LanguagePanel/Flag2");
        Assert.Equal("Ukrainian", LocalizationText.GetLanguage());
        Assert.All(texts, t => Assert.Equal(GameFonts.Cyrillic, t.Font));

        host.Click(Area + "LanguagePanel/Flag5");
        Assert.Equal(LocalizationText.Tables["French"]["MusicSettings"], music.Content);
        Assert.All(texts, t => Assert.Equal(GameFonts.Latin, t.Font));

        // The language is read straight after the restart, without waiting for the main scene.
        host.Restart();
        Assert.Equal("French", LocalizationText.GetLanguage());
    }
}
