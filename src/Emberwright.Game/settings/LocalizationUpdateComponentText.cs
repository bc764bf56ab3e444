/*
 * Writes translated text into the main scene's fixed labels by pairing each label field with a key
 * and looking the key up through LocalizationText. Start makes the first full pass and records the
 * language and input device it was made for. Update then compares both records with the current
 * values each frame: a new language repeats the full pass, while a new device rewrites only the
 * two control hints. SettingsMenu also calls SetLabels directly after a language change, so the
 * labels switch without waiting for the next Update.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The fixed labels of the main scene, each bound to a key: set when the scene starts and again
/// whenever the language changes. A label the scene does not have is skipped.
/// </summary>
public sealed class LocalizationUpdateComponentText : Component
{
    private string? _language;
    /// <summary>
    /// The device the hints were last checked against; it changes only in Start and Update, not in
    /// SetLabels.
    /// </summary>
    private InputDevice _device;

    public Text? settTurnOn, settLeader, settScores;
    public Text? prestigeAnswerY, prestigeAnswerN;
    public Text? statsTitle;
    /// <summary>
    /// In arrays filled by Numbered the position selects the key, so reordering entries changes
    /// their texts; in those filled by Same the order is irrelevant.
    /// </summary>
    public Text?[]? statsInfos;
    public Text? missionsTitle;
    public Text?[]? missionBtns;
    public Text? dailyGiftsTitle;
    public Text? achievTitle;
    public Text?[]? achievBtns;
    public Text? gamesTitle;
    public Text? settingsTitle, controlBlacksmith, settMusic, settSound, settNotifications, settHelp, settCrew, settCredits;
    public Text? helpTitle, helpGameplay, help1, help2, helpNav, help3, help4, helpSkill, help5, helpNotif, help6;
    public Text? creditsTitle, creditsCreator, creditsPublisher, creditsMusic, creditsCliparts, creditsTranslations;
    public Text? assistantsTitle, forgeSellBtn;
    public Text?[]? forgeThisBtns;
    public Text?[]? forgeNames;
    public Text? recipeBuy, assistantsBuy, recipeTitle;
    public Text?[]? recipeNames;
    public Text? improvTitle, improvBuy;
    public Text?[]? assistNames;
    public Text? shopTitle, prestigeText;
    public Text? adAnswerYes, adAnswerNo, promoAnswerYes, promoAnswerNo;
    public Text?[]? powerUpsBuyButtons;
    public Text? activatedKey, speedUpSkillMainViewInfo;
    public Text? skipAdDouble, skipAdEvent, adDoubleYes;
    public Text? tickets1, tickets2, ticketsDescription1, ticketsDescription2, ticketCount, ticketCount2;
    public Text? rateYes, rateNo;
    public Text? powerUpsMaxBuy;
    public Text? controlBlacksmithInfo;
    public Text? holdToForge, holdToForgeInfo;
    public Text? reduceMotion, reduceMotionInfo;

    /// <summary>The language the labels were last set for.</summary>
    public string? Language => _language;

    protected override void Start()
    {
        // Both records are taken before the first pass, so the first Update does not repeat it
        // unless something has changed since.
        _language = LocalizationText.GetLanguage();
        _device = Input.LastDevice;
        SetLabels();
    }

    protected override void Update()
    {
        // Polling also catches a language set by code that never calls SetLabels. After a direct
        // SetLabels call, _language still holds the old name, so the next Update runs the pass
        // once more with the same result.
        var now = LocalizationText.GetLanguage();
        if (now != _language)
        {
            // Without this the comparison would stay true and all labels would be rewritten every
            // frame.
            _language = now;
            SetLabels();
        }
        // The settings' hints name the pad's buttons while the pad is in use.
        if (Input.LastDevice == _device) return;
        _device = Input.LastDevice;
        SetKeyHints();
    }

    /// <summary>Every label gets its key's text, in the order of the label table.</summary>
    public void SetLabels()
    {
        Set(settTurnOn, "TurnOnSettings"); Set(settLeader, "LeaderSettings"); Set(settScores, "ScoresSettings");
        Set(prestigeAnswerY, "Yes"); Set(prestigeAnswerN, "No");
        Set(statsTitle, "TitleStats"); Numbered(statsInfos, "StatsInfo");
        Set(missionsTitle, "TitleMissions"); Same(missionBtns, "Complete");
        Set(dailyGiftsTitle, "TitleDaily");
        Set(achievTitle, "TitleAchiev"); Same(achievBtns, "Complete");
        Set(gamesTitle, "TitleGames");
        Set(settingsTitle, "TitleSettings"); Set(controlBlacksmith, "ControlBSSettings"); Set(settMusic, "MusicSettings");
        Set(holdToForge, "HoldToForgeSettings");
        // The hints belong to the full pass too; otherwise they would keep the old language until
        // the input device changed.
        SetKeyHints();
        Set(reduceMotion, "ReduceMotionSettings"); Set(reduceMotionInfo, "ReduceMotionInfo");
        Set(settSound, "SoundSettings"); Set(settNotifications, "NotificationsKey"); Set(settHelp, "HelpSettings");
        Set(settCrew, "CrewSettings"); Set(settCredits, "CreditsSettings");
        // HelpSettings also names the settings row, as CreditsSettings and MusicSettings serve
        // both a row and a credits label, so editing such a translation alters both places.
        Set(helpTitle, "HelpSettings"); Set(helpGameplay, "GameplayHelp"); Set(help1, "Help1"); Set(help2, "Help2");
        Set(helpNav, "HelpNav"); Set(help3, "Help3"); Set(help4, "Help4"); Set(helpSkill, "HelpSkill"); Set(help5, "Help5");
        Set(helpNotif, "HelpNotif"); Set(help6, "Help6");
        Set(creditsTitle, "CreditsSettings"); Set(creditsCreator, "CreditsCreator"); Set(creditsPublisher, "CreditsPublisher");
        Set(creditsMusic, "MusicSettings"); Set(creditsCliparts, "CreditsCliparts"); Set(creditsTranslations, "CreditsTranslations");
        Set(assistantsTitle, "AssistantsTitle"); Set(forgeSellBtn, "ForgeSell"); Same(forgeThisBtns, "ForgeThis"); Numbered(forgeNames, "RecipeName");
        Set(recipeBuy, "Buy"); Set(assistantsBuy, "Buy"); Set(recipeTitle, "RecipeTitle"); Numbered(recipeNames, "RecipeName");
        Set(improvTitle, "ImprovTitle"); Set(improvBuy, "Buy"); Numbered(assistNames, "ImprovName");
        Set(shopTitle, "ShopTitle"); Set(prestigeText, "PrestigeText");
        Set(adAnswerYes, "Yes"); Set(adAnswerNo, "No"); Set(promoAnswerYes, "Yes"); Set(promoAnswerNo, "No");
        Same(powerUpsBuyButtons, "Buy");
        Set(activatedKey, "ActivatedKey"); Set(speedUpSkillMainViewInfo, "SpeedUpSkillMainViewInfo");
        // The key comes from AdTicketManager's own constant, so changing it there carries over to
        // both skip buttons.
        Set(skipAdDouble, AdTicketManager.TicketButtonKey); Set(skipAdEvent, AdTicketManager.TicketButtonKey); Set(adDoubleYes, "Yes");
        Set(tickets1, "Tickets"); Set(tickets2, "Tickets"); Set(ticketsDescription1, "TicketDescription");
        Set(ticketsDescription2, "TicketDescription"); Set(ticketCount, "TicketCount"); Set(ticketCount2, "TicketCount");
        Set(rateYes, "Yes"); Set(rateNo, "No");
        Set(powerUpsMaxBuy, "BuyMaxAvailable");
    }

    private static void Set(Text? label, string key)
    {
        // A key with no translation shows up as the key itself, because GetText returns it.
        if (label != null) label.Content = LocalizationText.GetText(key);
    }

    private static void Same(Text?[]? labels, string key)
    {
        if (labels == null) return;
        foreach (var label in labels) Set(label, key);
    }

    /// <summary>Entry i gets the key <paramref name="prefix"/> followed by i + 1.</summary>
    private static void Numbered(Text?[]? labels, string prefix)
    {
        if (labels == null) return;
        // Keys count from 1: forgeNames[0] gets RecipeName1. An empty slot still uses up its
        // number, so with index 2 null, index 3 still gets RecipeName4.
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] != null) labels[i]!.Content = LocalizationText.GetText(prefix, i + 1);
    }

    private void SetKeyHints()
    {
        // Pick chooses between the plain key and its Pad variant, so every hint needs both
        // translations.
        Set(controlBlacksmithInfo, PadControls.Pick("ControlBSInfo", "ControlBSInfoPad"));
        Set(holdToForgeInfo, PadControls.Pick("HoldToForgeInfo", "HoldToForgeInfoPad"));
    }
}
