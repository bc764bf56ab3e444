using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

// The actions panel: sliding, choosing a page, its place on screen, and the refreshers of the page on show.
public sealed partial class MenuButtons
{
    // ---- the actions panel ----

    /// <summary>Slides the actions panel up or down; ignored while a slide is under way.</summary>
    public static void Slide() => Instance?.SlideActionsPanel();

    /// <summary>The page that is up, 0 to 3 as its buttons go (assistants, recipes, power-ups, shop), or -1 with the panel down.</summary>
    public int OpenPage => menusPanelDown || actualPanel == null ? -1
        : actualPanel == forgePanel ? 0 : actualPanel == recipesPanel ? 1 : actualPanel == powerUpsPanel ? 2 : actualPanel == shopPanel ? 3 : -1;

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
        GestureSlideController.slideAvailable = false;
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
        GestureSlideController.slideAvailable = true;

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
        slideTween = Tweens.To(() => panel.Position.Y, v => panel.Position = panel.Position with { Y = v }, y, Stillness.Seconds(duration))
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
}
