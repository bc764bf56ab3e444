using Emberwright.Engine;

namespace Emberwright.Game;

// The menu panel with its help and credits pages.
public sealed partial class MenuButtons
{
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
        m.menuPanel.Rect.TweenScale(1f, Stillness.Seconds(SLIDE_TIME)).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the menu panel away and hides it when the shrink is over.</summary>
    public static void InvokeCloseMenuPanel()
    {
        var m = Instance;
        if (m?.menuPanel?.Rect == null) return;
        m.menuPanel.Rect.TweenScale(0f, Stillness.Seconds(SLIDE_TIME)).SetEase(Ease.InBack);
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
}
