using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    // The gold line is read at a glance and follows every sale within a second; the net worth
    // sums every level and asset, so it is worked out less often.
    private const float GoldRefreshSeconds = 1f;
    private const float NetWorthRefreshSeconds = 3f;

    /// <summary>A desktop process can end without a pause; this bounds what a crash can lose.</summary>
    public const float AUTOSAVE_SECONDS = 30f;
    private static readonly WaitRealSeconds AutosaveWait = new(AUTOSAVE_SECONDS);
    private static readonly WaitRealSeconds QuitWindow = new(2f);
    private RoutineHandle? quitWindowRoutine;

    protected override void Awake()
    {
        // The persistent services come from the loading scene; without them, go there first.
        if (Leaderboards.Instance == null)
        {
            Enabled = false;
            Scenes.Load(0);
            return;
        }
        // A second copy is stopped at once, before the base destroys its object.
        if (IsSecondCopy) Enabled = false;
        base.Awake();
    }

    protected override void Start()
    {
        // Before anything is drawn: the Cyrillic languages need their own font everywhere.
        ApplyCyrillicFont();
        FindLevelPanelParts();

        if (SaveManager.HasKey(SaveKeys.Gold))
        {
            LoadGame();
            TutorialManager.Resume();
        }
        else if (SaveManager.HasKey(SaveKeys.PrestigeLoad)) AfterPrestigeGameSetup();
        else FirstGameSetup();

        ClearRefresherHandles();

        int forged = Math.Clamp(SaveManager.GetInt(SaveKeys.CurrentlyForgedLevel), 0, LEVELS - 1);
        // A locked recipe cannot be chosen, so a stored one can only come from a damaged save.
        currentlyForgedLevel = itemsToForge[forged].Unlocked ? (ForgingLevel)forged : ForgingLevel.Level01;
        ShowForgeThisMarker();

        PrepareForgeBar();

        for (int i = 0; i < LEVELS; i++)
        {
            var panel = itemsToForgePanels[i];
            if (panel == null) continue;
            if (itemsToForge[i].Unlocked && ownedSellers[i]) panel.Find("Auto")?.SetActive(true);
            if (!itemsToForge[i].Unlocked)
            {
                var button = panel.GetComponent<Button>();
                if (button != null) button.Interactable = false;
                panel.Find("Slider")?.SetActive(false);
            }
        }

        ApplyStoredUpgradeMultiplier();

        InvokeRepeating(RefreshGold, 0f, GoldRefreshSeconds);
        InvokeRepeating(RefreshNetWorthInfo, 0f, NetWorthRefreshSeconds);

        RefreshPlayerForgeSkill();
        RefreshPrestigeButton();
        for (int i = 0; i < LEVELS; i++)
        {
            RefreshAssistant(i);
            RefreshRecipeButtonsTexts(i);
        }

        SetupSpeedUpSkillButton();

        mainCanvas = GameObject.FindActive("Canvas");
        gameInitialized = true;
        quitAllowed = false;
        for (int i = 0; i < LEVELS; i++) forgeSwipeAllowed[i] = true;

        AudioManager.PlayMainClip();
        NotificationHandler.CancelAllNotifications();
        HandOverMiniGameResults();

        RefreshForge();
        RefreshRecipes();
        RefreshGold();
        RefreshRubies();

        StartRoutine(Autosave());
    }

    private IEnumerator Autosave()
    {
        while (true)
        {
            yield return AutosaveWait;
            SaveGame();
        }
    }

    protected override void Update()
    {
        if (!gameInitialized) return;

        ProduceAssistants(Time.Delta);
        FadeForgeBar(Time.RealDelta);

        // While the speed-up skill runs, the double profit was already charged for it up front.
        if (doubleProfitTime > 0 && !SpeedUpRunning) doubleProfitTime -= Time.Delta;

        if (_quitNextFrame)
        {
            _quitNextFrame = false;
            SaveAndQuit();
            return;
        }

        if (Input.BackPressed) OnBackKey();
    }

    private void OnBackKey()
    {
        // What is open on top closes first; such a press does not count toward quitting.
        if (BackKey.CloseTop())
        {
            quitAllowed = false;
            return;
        }
        // With nothing open, a focus ring showing goes first, so that Space and Enter forge again;
        // the next Tab starts from the forge.
        var focus = Runtime.Current.Ui.Focus;
        if (focus.Visible)
        {
            focus.Clear();
            quitAllowed = false;
            return;
        }
        if (!quitAllowed)
        {
            Toast.ShowLocalizedToast(PadControls.Pick("QuitInfo", "QuitInfoPad"), 2f);
            quitAllowed = true;
            quitWindowRoutine?.Cancel();
            quitWindowRoutine = StartRoutine(CloseQuitWindow());
            return;
        }
        ScheduleReminders();
        _quitNextFrame = true;
    }

    private IEnumerator CloseQuitWindow()
    {
        yield return QuitWindow;
        quitAllowed = false;
    }

    /// <summary>The reminders of a player who leaves: double time over (while it runs), daily gift, then the idle ones.</summary>
    private void ScheduleReminders()
    {
        if (doubleProfitTime > 0) NotificationHandler.SendDoubleTimeOverNotif();
        NotificationHandler.SendDailyGiftNotif();
        NotificationHandler.SendOneDayIdleNotif();
        NotificationHandler.SendTwoDaysIdleNotif();
        NotificationHandler.SendWeekIdleNotif();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!gameInitialized) return;
        if (paused)
        {
            ScheduleReminders();
            SaveGame();
            return;
        }
        double idle = IdleTimer.GetIdleTime();
        StartRoutine(PrepareIdleIncome(idle));
        CountGoldPerSec();
        ReduceSpeedUpReload(idle);
    }

    private void ApplyCyrillicFont()
    {
        if (cyryllic == null) return;
        if (!LanguageNames.IsCyrillic(LocalizationText.GetLanguage())) return;
        foreach (var text in Scenes.Active.FindAll<Text>(includeInactive: true)) text.Font = cyryllic;
    }
}
