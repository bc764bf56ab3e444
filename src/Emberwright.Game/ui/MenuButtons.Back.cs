namespace Emberwright.Game;

// What the back key closes of the menu: the help or credits page, the menu panel, the actions panel's page.
public sealed partial class MenuButtons
{
    /// <summary>
    /// Back from the help or credits page to the menu's main page, or else closes the menu panel;
    /// false when the menu panel is not open (or already closing).
    /// </summary>
    public static bool CloseTopPage()
    {
        var m = Instance;
        if (m == null || !IsSettingsPanelActive() || m.pendingMenuClose != null) return false;
        if (Shown(m.helpPanel)) CloseHelp();
        else if (Shown(m.creditsPanel)) CloseCredits();
        else InvokeCloseMenuPanel();
        return true;
    }

    /// <summary>Slides the actions panel down when a page is up; false when it is down already.</summary>
    public static bool CloseActionsPage()
    {
        var m = Instance;
        if (m == null || m.menusPanelDown) return false;
        // A slide under way ignores the request, but the press was still meant for the panel.
        m.SlideActionsPanel();
        return true;
    }
}
