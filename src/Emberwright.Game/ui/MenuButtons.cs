using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The main screen's menu: the actions panel that slides up from the bottom with its four
/// buttons and pages (skill and assistants, recipes, power-ups, shop), the buy-button
/// refreshers that belong to the page on show, the menu panel with its help and credits pages,
/// the blinking buttons of the tutorial and of a possible prestige, and the tutorial's locks.
/// Callers reach it through the class; without a menu in the scene the calls do nothing.
/// </summary>
public sealed class MenuButtons : SingleInstance<MenuButtons>
{
    public const float SLIDE_TIME = 0.35f;
    /// <summary>Game seconds after a slide down before the page on show is hidden.</summary>
    public const float HIDE_DELAY = 0.5f;
    public const float BLINK_TIME = 0.5f;
    /// <summary>The local height of the chosen button: it sits pressed into the panel.</summary>
    public const float PRESSED_HEIGHT = -20f;
    /// <summary>The panel's centre when down and up, in pixels of an 800-pixel-high screen.</summary>
    public const float DOWN_POS_Y = -145f, UP_POS_Y = 215f;
    /// <summary>A bottom banner takes this share of the height.</summary>
    public const float BANNER_RATIO = 0.9216563f;
    /// <summary>Pixels a notched screen keeps clear, when down and up.</summary>
    public const float NOTCH_DOWN_OFFSET = 150f, NOTCH_UP_OFFSET = 45f;

    /// <summary>The prestige button has blinked since the main scene loaded.</summary>
    public static bool prestigeBlinkOnCurrentRun;

    // ---- scene references ----
    public RectTransform? actionsPanel;
    /// <summary>The buttons of, in this order, the skill and assistants, recipes, power-ups and shop pages.</summary>
    public RectTransform? btn1, btn2, btn3, btn4;
    public GameObject? forgePanel, recipesPanel, powerUpsPanel, shopPanel;
    public GameObject? menuPanel, mainPanel, helpPanel, creditsPanel;
    /// <summary>The slide button's picture while the panel is down (pointing up) and while it is up.</summary>
    public GameObject? btnUpSprite, btnDownSprite;
    public Button? slideMenuBtn;
    /// <summary>The tint of a blinking button.</summary>
    public Color blinkColor = new(0.86f, 0.14f, 0.27f);

    // ---- state ----
    /// <summary>Screen height in pixels ÷ 800 (less a banner's share when one shows).</summary>
    public float ratio = 1f;
    public float actionsPanelDownPosY, actionsPanelUpPosY;
    public bool iBlink, rBlink = true, pBlink;
    public bool sliding;
    public RectTransform? actualBtn;
    public GameObject? actualPanel;
    public bool menusPanelDown = true;
    public RoutineHandle? tut1, tut2;

    // Pixels per canvas unit when the positions were worked out: they stay right if the window is resized.
    private float screenRatio = 1f;
    private readonly Color[] restColors = new Color[4];
    private RoutineHandle? pendingHide, pendingMenuClose;
    private Tween? slideTween;
    private static readonly WaitRealSeconds BlinkWait = new(BLINK_TIME);

    static MenuButtons() => StaticState.Register(() => prestigeBlinkOnCurrentRun = false);

    protected override void OnAwake()
    {
        prestigeBlinkOnCurrentRun = false;
        actualBtn = btn1;
        actualPanel = forgePanel;
        for (int i = 0; i < 4; i++) restColors[i] = Face(i + 1)?.Color ?? Color.White;
    }

    // The start values are the fields' own (and the chosen page is set on creation), so a choice
    // made before the first frame is kept.
    protected override void Start()
    {
        ComputeBoundaries(false, false);
        MovePanel(actionsPanelDownPosY, 0.01f);
    }

    // ---- the actions panel ----

    /// <summary>Slides the actions panel up or down; ignored while a slide is under way.</summary>
    public static void Slide() => Instance?.SlideActionsPanel();

    /// <summary>Shows the page of button 1..4; the chosen button again slides the panel.</summary>
    public static void ChoosePanel(int button) => Instance?.Choose(button);

    private void SlideActionsPanel()
    {
        if (sliding) return;
        sliding = true;
        Invoke(() => sliding = false, SLIDE_TIME);
        if (menusPanelDown) OpenActions();
        else CloseActions();
    }

    private void CloseActions()
    {
        StopMaxRefresher();
        StopBuyAvailableRefresher();
        StopPowerUpsRefresher();
        menusPanelDown = true;
        pendingHide?.Cancel();
        pendingHide = Invoke(HideChosenPage, HIDE_DELAY);
        SetHeight(actualBtn, 0);
        ShowSlidePicture(pointingUp: true);
        MovePanel(actionsPanelDownPosY, SLIDE_TIME);
    }

    // Opened again before the delay ran out: the page stays.
    private void HideChosenPage()
    {
        pendingHide = null;
        if (menusPanelDown) actualPanel?.SetActive(false);
    }

    private void OpenActions()
    {
        pendingHide?.Cancel();
        pendingHide = null;
        actualPanel?.SetActive(true);
        menusPanelDown = false;
        SetHeight(actualBtn, PRESSED_HEIGHT);
        ShowSlidePicture(pointingUp: false);
        MovePanel(actionsPanelUpPosY, SLIDE_TIME);

        var gm = GameManager.Instance;
        if (gm != null)
        {
            bool forge = Shown(forgePanel);
            if (forge || Shown(recipesPanel))
            {
                if (gm.currentUpgradeMultiplier == UpgradeMultiplier.MAX)
                {
                    if (GameManager.MaxUpgradeMultiplierRefresherHandle == null) StartMaxRefresher(forge);
                }
                else if (GameManager.BuyAvailableRefresherHandle == null) StartBuyAvailableRefresher(forge ? 1 : 2);
            }
            if (Shown(powerUpsPanel) && !PowerUpsRefresherRunning()) StartPowerUpsRefresher();
        }
        if (actualPanel != null && (actualPanel == forgePanel || actualPanel == recipesPanel)) ResetMultiplierStack(actualPanel);
    }

    private void Choose(int n)
    {
        var button = Button(n);
        if (button == null)
        {
            Log.Write($"Unexpected menu button: {n}");
            return;
        }
        // A choice that needs a slide waits for the running one, or the panel and its page would disagree.
        if (sliding && (button == actualBtn || menusPanelDown)) return;

        if (actualBtn != null && actualBtn.AnchoredPosition != Vector2.Zero) SetHeight(actualBtn, 0);
        if (button == actualBtn)
        {
            actualPanel?.SetActive(true);
            SlideActionsPanel();
            return;
        }

        bool max = GameManager.Instance?.currentUpgradeMultiplier == UpgradeMultiplier.MAX;
        switch (n)
        {
            case 1:
            case 2:
                StopPowerUpsRefresher();
                Switch(button, n == 1 ? forgePanel : recipesPanel);
                if (actualPanel != null) ResetMultiplierStack(actualPanel);
                if (max)
                {
                    StopMaxRefresher();
                    StartMaxRefresher(n == 1);
                }
                else
                {
                    StopBuyAvailableRefresher();
                    StartBuyAvailableRefresher(n);
                }
                break;
            case 3:
                StopMaxRefresher();
                StopBuyAvailableRefresher();
                Switch(button, powerUpsPanel);
                StopPowerUpsRefresher();
                StartPowerUpsRefresher();
                break;
            default:
                StopMaxRefresher();
                StopBuyAvailableRefresher();
                StopPowerUpsRefresher();
                Switch(button, shopPanel);
                break;
        }

        SetHeight(actualBtn, PRESSED_HEIGHT);
        actualPanel?.SetActive(true);
        if (menusPanelDown) SlideActionsPanel();
    }

    private void Switch(RectTransform button, GameObject? page)
    {
        actualPanel?.SetActive(false);
        actualBtn = button;
        actualPanel = page;
    }

    /// <summary>
    /// Works out where the panel rests for the screen, less a bottom banner's share and with the
    /// room a notched screen keeps, and moves it there (up when a page is open).
    /// </summary>
    public static void ResetActionPanelBoundaries(bool bannerEnabled, bool isIPhoneX)
    {
        var m = Instance;
        if (m == null) return;
        m.ComputeBoundaries(bannerEnabled, isIPhoneX);
        m.MovePanel(IsAnyPanelActive() ? m.actionsPanelUpPosY : m.actionsPanelDownPosY, 0.01f);
    }

    private void ComputeBoundaries(bool banner, bool notch)
    {
        screenRatio = Canvas.Ratio;
        ratio = screenRatio * (banner ? BANNER_RATIO : 1f);
        actionsPanelDownPosY = DOWN_POS_Y * ratio;
        actionsPanelUpPosY = UP_POS_Y * ratio;
        if (notch)
        {
            actionsPanelDownPosY += NOTCH_DOWN_OFFSET;
            actionsPanelUpPosY += NOTCH_UP_OFFSET;
        }
    }

    /// <summary>Moves the panel's centre to a height in screen pixels.</summary>
    private void MovePanel(float pixelsY, float duration)
    {
        var panel = actionsPanel;
        if (panel == null) return;
        slideTween?.Kill();
        float y = pixelsY / screenRatio;
        slideTween = Tweens.To(() => panel.Position.Y, v => panel.Position = panel.Position with { Y = v }, y, duration)
            .SetEase(Ease.InExpo).SetTarget(panel);
    }

    private void ShowSlidePicture(bool pointingUp)
    {
        btnUpSprite?.SetActive(pointingUp);
        btnDownSprite?.SetActive(!pointingUp);
    }

    private static void SetHeight(RectTransform? button, float height)
    {
        if (button != null) button.AnchoredPosition = button.AnchoredPosition with { Y = height };
    }

    // A shuffle of the buy-mode buttons cut short by closing the page leaves none out of place.
    private static void ResetMultiplierStack(GameObject page) => BuyMultiplierButton.SetPositions(page.Find("MultiPanel"));

    // ---- the refreshers of the page on show ----

    private static void StartMaxRefresher(bool assistants) => GameManager.Instance?.StartMaxUpgradeMultiplierRefresher(assistants);
    private static void StartBuyAvailableRefresher(int page) => GameManager.Instance?.StartBuyAvailableRefresher(page);
    private static void StartPowerUpsRefresher() => GameManager.Instance?.RestartPowerUpsAvailableRefresher();
    private static void StopMaxRefresher() => GameManager.StopMaxUpgradeMultiplierRefresher();
    private static void StopBuyAvailableRefresher() => GameManager.StopBuyAvailableRefresher();
    private static void StopPowerUpsRefresher() => GameManager.StopPowerUpsAvailableRefresher();
    private static bool PowerUpsRefresherRunning() => GameManager.powerUpsRefresherHandle is { IsFinished: false };

    // ---- what is on show ----

    private static bool Shown(GameObject? panel) => panel is { ActiveSelf: true, IsDestroyed: false };

    public static bool IsAnyPanelActive()
        => Instance is { } m && (Shown(m.forgePanel) || Shown(m.recipesPanel) || Shown(m.powerUpsPanel) || Shown(m.shopPanel));

    public static bool IsSettingsPanelActive() => Shown(Instance?.menuPanel);
    public static bool IsForgePanelActive() => Shown(Instance?.forgePanel);
    public static bool IsRecipesPanelActive() => Shown(Instance?.recipesPanel);
    public static bool IsPowerUpsPanelActive() => Shown(Instance?.powerUpsPanel);
    public static bool IsShopPanelActive() => Shown(Instance?.shopPanel);

    // ---- the menu panel ----

    /// <summary>Opens the menu panel (settings, help, credits), growing it from nothing.</summary>
    public static void OpenStatsPanel()
    {
        var m = Instance;
        if (m?.menuPanel?.Rect == null) return;
        // A close still under way must not hide the panel that was just reopened.
        if (m.pendingMenuClose != null)
        {
            m.pendingMenuClose.Cancel();
            m.pendingMenuClose = null;
            Tweens.Kill(m.menuPanel);
        }
        m.menuPanel.SetActive(true);
        m.menuPanel.Rect.TweenScale(1f, SLIDE_TIME).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the menu panel away and hides it when the shrink is over.</summary>
    public static void InvokeCloseMenuPanel()
    {
        var m = Instance;
        if (m?.menuPanel?.Rect == null) return;
        m.menuPanel.Rect.TweenScale(0f, SLIDE_TIME).SetEase(Ease.InBack);
        m.pendingMenuClose?.Cancel();
        m.pendingMenuClose = m.Invoke(CloseMenuPanel, SLIDE_TIME);
    }

    public static void CloseMenuPanel()
    {
        var m = Instance;
        if (m == null) return;
        m.pendingMenuClose = null;
        m.menuPanel?.SetActive(false);
    }

    public static void ShowHelp() => ShowPage(Instance?.helpPanel);
    public static void CloseHelp() => ShowMainPage(Instance?.helpPanel);
    public static void ShowCredits() => ShowPage(Instance?.creditsPanel);
    public static void CloseCredits() => ShowMainPage(Instance?.creditsPanel);

    private static void ShowPage(GameObject? page)
    {
        Instance?.mainPanel?.SetActive(false);
        page?.SetActive(true);
    }

    private static void ShowMainPage(GameObject? page)
    {
        page?.SetActive(false);
        Instance?.mainPanel?.SetActive(true);
    }

    // ---- blinks ----

    /// <summary>Blinks the shop button <paramref name="threshold"/> − <paramref name="current"/> + 1 times: a prestige would pay.</summary>
    public static void PrestigeButtonBlink(int threshold, int current)
    {
        var m = Instance;
        if (m?.btn4 != null && m.GameObject.ActiveInHierarchy) m.StartRoutine(m.PrestigeBlink(threshold, current));
    }

    private IEnumerator PrestigeBlink(int threshold, int current)
    {
        var face = Face(4);
        for (int i = current; ; i++)
        {
            Tint(face, blinkColor);
            yield return BlinkWait;
            Tint(face, restColors[3]);
            yield return BlinkWait;
            if (i >= threshold) yield break;
        }
    }

    public static void IBB() => Instance?.StartTutorialBlink(1);
    public static void StopIBB() => Instance?.StopTutorialBlink(1);
    public static void RBB() => Instance?.StartTutorialBlink(2);
    public static void StopRBB() => Instance?.StopTutorialBlink(2);
    public static void PBB() => Instance?.StartTutorialBlink(3);
    public static void StopPBB() => Instance?.StopTutorialBlink(3);

    private void StartTutorialBlink(int button)
    {
        SetBlinkFlag(button, true);
        if (!GameObject.ActiveInHierarchy) return;
        var routine = StartRoutine(TutorialBlink(button));
        if (button == 1) { tut1?.Cancel(); tut1 = routine; }
        else { tut2?.Cancel(); tut2 = routine; }
    }

    private void StopTutorialBlink(int button)
    {
        SetBlinkFlag(button, false);
        if (button == 1) { tut1?.Cancel(); tut1 = null; }
        else { tut2?.Cancel(); tut2 = null; }
        Tint(Face(button), restColors[button - 1]);
    }

    private IEnumerator TutorialBlink(int button)
    {
        var face = Face(button);
        do
        {
            Tint(face, blinkColor);
            yield return BlinkWait;
            Tint(face, restColors[button - 1]);
            yield return BlinkWait;
        } while (BlinkFlag(button));
    }

    private bool BlinkFlag(int button) => button switch { 1 => iBlink, 2 => rBlink, _ => pBlink };

    private void SetBlinkFlag(int button, bool on)
    {
        if (button == 1) iBlink = on;
        else if (button == 2) rBlink = on;
        else pBlink = on;
    }

    private static void Tint(Image? face, Color color)
    {
        if (face != null) face.Color = color;
    }

    // ---- locks ----

    public static void DisableControlButtons() => Instance?.SetInteractable(false, true, 1, 2, 3, 4);
    public static void EnableAssistantsButton() => Instance?.SetInteractable(true, true, 1);
    public static void EnableRecipesButton() => Instance?.SetInteractable(true, false, 2);
    public static void EnableImprovementsButton() => Instance?.SetInteractable(true, false, 3);
    public static void EnableControlButtons() => Instance?.SetInteractable(true, true, 1, 2, 3, 4);

    private void SetInteractable(bool on, bool slideButton, params int[] buttons)
    {
        foreach (var n in buttons)
        {
            var b = Button(n)?.GameObject.GetComponent<Button>();
            if (b != null) b.Interactable = on;
        }
        if (slideButton && slideMenuBtn != null) slideMenuBtn.Interactable = on;
    }

    // ---- helpers ----

    private RectTransform? Button(int n) => n switch { 1 => btn1, 2 => btn2, 3 => btn3, 4 => btn4, _ => null };

    private Image? Face(int n) => Button(n)?.GameObject.GetComponent<Image>();
}
