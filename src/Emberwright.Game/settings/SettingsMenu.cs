using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The settings of the menu panel: four switches (music, sound effects, reminders, steering the
/// blacksmith) and the language. The switches are restored when the workshop starts and applied
/// at once when moved; a new language switches the font where the alphabet changes and
/// refreshes every text the game composes.
/// </summary>
public sealed partial class SettingsMenu : SingleInstance<SettingsMenu>
{
    public static readonly string[] languageIDs = [.. LanguageNames.All];
    /// <summary>Each language's name in its own words, as the selector shows it.</summary>
    public static readonly string[] languageNames = ["English", "Polski", "Українська", "Русский", "Deutsch", "Français"];
    public static readonly Color OnColor = new(0f, 1f, 0f);
    public static readonly Color OffColor = new(1f, 0f, 0f);
    private static readonly Color SelectedFlag = Palette.Ember, UnselectedFlag = Palette.IronDark;

    private static bool restored;
    private static bool musicOn, soundOn, notifications, blacksmithControl, holding, stillness;

    /// <summary>The save's flag of the hold-to-forge setting (present: on).</summary>
    public const string HoldToForgeKey = "HoldToForgeSet";
    /// <summary>The save's flag of the reduce-motion setting (present: on).</summary>
    public const string ReduceMotionKey = "ReduceMotionSet";

    /// <summary>The panel finished its start-up; the slider touch sound plays only afterwards.</summary>
    public static bool setupDone;

    /// <summary>The blacksmith hears of the control switch here (true: the player steers it).</summary>
    public static event Action<bool>? BlacksmithControlSwitched;
    /// <summary>What is already moving (the snow, the camera, a blinking badge) hears of the reduce-motion switch here.</summary>
    public static event Action<bool>? ReduceMotionSwitched;

    static SettingsMenu() => StaticState.Register(() => { restored = false; setupDone = false; BlacksmithControlSwitched = null; ReduceMotionSwitched = null; InterfaceSizeChanged = null; });

    // Read before the panel started (a save in the first frame), the flags still come from the store.
    public static bool music { get { Restore(); return musicOn; } set { Restore(); musicOn = value; } }
    public static bool sound { get { Restore(); return soundOn; } set { Restore(); soundOn = value; } }
    public static bool notificationsAllowed { get { Restore(); return notifications; } set { Restore(); notifications = value; } }
    public static bool bsControl { get { Restore(); return blacksmithControl; } set { Restore(); blacksmithControl = value; } }
    /// <summary>Holding the forge (the pointer on it, or Space) forges at a steady rate, so no one has to mash.</summary>
    public static bool holdToForge { get { Restore(); return holding; } set { Restore(); holding = value; } }
    /// <summary>
    /// For players who find movement hard to watch: the camera holds still, badges stay lit instead of
    /// pulsing, snow and fireworks stay away, and things that would fly across the screen jump or fade.
    /// </summary>
    public static bool reduceMotion { get { Restore(); return stillness; } set { Restore(); stillness = value; } }

    // ---- scene references ----
    public GameObject? musicPanel, soundPanel, notifsAllowedPanel, controlBSPanel, holdForgePanel, reduceMotionPanel, languagePanel;
    public Sprite?[] flags = new Sprite?[6];
    public Font? cyryllic, latin;
    public Button? forgeClickButton;
    public GameObject? menuPanel, cloudSavePanel;
    public Text? languageTitle, languageName;

    /// <summary>What the store says, as of the workshop's start: a saved game keeps its choices, a new one has music and sound on.</summary>
    private static void Restore()
    {
        if (restored) return;
        restored = true;
        bool saved = SaveManager.HasKey(SaveKeys.PrestigeModifier) || SaveManager.HasKey(SaveKeys.Gold);
        musicOn = !saved || SaveManager.HasKey(SaveKeys.MusicSet);
        soundOn = !saved || SaveManager.HasKey(SaveKeys.SoundSet);
        notifications = SaveManager.HasKey(SaveKeys.NotificationsAllowedSet);
        blacksmithControl = SaveManager.HasKey(SaveKeys.BlacksmithControlSet);
        holding = SaveManager.HasKey(SaveKeys.HoldToForgeSet);
        stillness = SaveManager.HasKey(SaveKeys.ReduceMotionSet);
        RestoreInterfaceSize();
    }

    protected override void OnAwake()
    {
        restored = false;
        Restore();
        Listen(musicPanel, SwitchMusic);
        Listen(soundPanel, SwitchSound);
        Listen(notifsAllowedPanel, SwitchNotifications);
        Listen(controlBSPanel, SwitchBlacksmithControl);
        Listen(holdForgePanel, SwitchHoldToForge);
        Listen(reduceMotionPanel, SwitchReduceMotion);
        var selector = LanguageSlider;
        selector?.OnValueChanged.AddListener(_ => ChangeLanguage());
        ListenNotation();
        ListenInterfaceSize();
    }

    protected override void Start()
    {
        Recolour();
        ShowLanguage(LocalizationText.GetLanguage());
        // Apply before setting the switches, so their listeners find nothing to change.
        AudioManager.MuteMusic(!musicOn, true);
        AudioManager.MuteSound(!soundOn);
        SetSwitch(musicPanel, musicOn);
        SetSwitch(soundPanel, soundOn);
        SetSwitch(notifsAllowedPanel, notifications);
        SetSwitch(controlBSPanel, blacksmithControl);
        SetSwitch(holdForgePanel, holding);
        SetSwitch(reduceMotionPanel, stillness);
        if (blacksmithControl && forgeClickButton != null) forgeClickButton.Interactable = false;
        SetOwnTexts();
        setupDone = true;
    }

    // ---- the switches ----

    public void SwitchMusic()
    {
        music = SwitchOn(musicPanel);
        AudioManager.MuteMusic(!musicOn, true);
        Moved();
    }

    public void SwitchSound()
    {
        sound = SwitchOn(soundPanel);
        AudioManager.MuteSound(!soundOn);
        Moved();
    }

    public void SwitchNotifications()
    {
        notificationsAllowed = SwitchOn(notifsAllowedPanel);
        if (!notifications) NotificationHandler.CancelAllNotifications();
        Moved();
    }

    /// <summary>The answer to the reminder question.</summary>
    public void SetNotifications(bool value)
    {
        SetSwitch(notifsAllowedPanel, value);
        SwitchNotifications();
    }

    public void SwitchBlacksmithControl()
    {
        bsControl = SwitchOn(controlBSPanel);
        if (forgeClickButton != null) forgeClickButton.Interactable = !blacksmithControl;
        BlacksmithControlSwitched?.Invoke(blacksmithControl);
        Moved();
    }

    public void SwitchHoldToForge()
    {
        holdToForge = SwitchOn(holdForgePanel);
        Moved();
    }

    public void SwitchReduceMotion()
    {
        reduceMotion = SwitchOn(reduceMotionPanel);
        ReduceMotionSwitched?.Invoke(stillness);
        Moved();
    }

    private void Moved()
    {
        Recolour();
        GameManager.Instance?.PlaySliderTouch();
    }

    private void Recolour()
    {
        Colour(musicPanel, musicOn);
        Colour(soundPanel, soundOn);
        Colour(notifsAllowedPanel, notifications);
        Colour(controlBSPanel, blacksmithControl);
        Colour(holdForgePanel, holding);
        Colour(reduceMotionPanel, stillness);
    }

    private static Slider? SwitchOf(GameObject? panel) => panel?.Find("Switch")?.GetComponent<Slider>();
    private static bool SwitchOn(GameObject? panel) => (SwitchOf(panel)?.Value ?? 0f) != 0f;

    private static void SetSwitch(GameObject? panel, bool on) => SwitchOf(panel)?.SetValueWithoutNotify(on ? 1f : 0f);

    /// <summary>The switch's background turns green or red, and its word says on or off on the side the knob left free.</summary>
    private static void Colour(GameObject? panel, bool on)
    {
        var back = panel?.Find("Image");
        var image = back?.GetComponent<Image>();
        if (image != null) image.Color = on ? OnColor : OffColor;
        var state = back?.Find("State");
        if (state == null) return;
        var word = state.GetComponent<Text>();
        if (word != null) word.Content = LocalizationText.GetText(on ? SwitchOnKey : SwitchOffKey);
        if (on) state.Rect?.Stretch(4, 2, 30, 2);
        else state.Rect?.Stretch(28, 2, 3, 2);
    }

    /// <summary>The words of a switch's two positions.</summary>
    public const string SwitchOnKey = "SwitchOn", SwitchOffKey = "SwitchOff";

    private static void Listen(GameObject? panel, Action apply)
    {
        var slider = SwitchOf(panel);
        slider?.OnValueChanged.AddListener(_ => apply());
        // A tap anywhere on the row flips its switch.
        panel?.GetComponent<Button>()?.OnClick.AddListener(() => { if (slider != null) slider.Value = slider.Value != 0f ? 0f : 1f; });
    }
}
