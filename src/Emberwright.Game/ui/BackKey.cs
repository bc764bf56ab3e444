using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The back key (Escape on the desktop) first closes what is open on top, one thing a press, in
/// this order: the list of keys, a dialog (the last one opened first), the help or credits page, the menu panel,
/// the net-worth bubble, the open page of the actions panel. Only when nothing is open does the
/// press count toward quitting.
/// </summary>
public static class BackKey
{
    private static readonly List<(GameObject Panel, Action Close)> dialogs = new();

    static BackKey() => StaticState.Register(() =>
    {
        dialogs.Clear();
        ClosedAt = double.NegativeInfinity;
    });

    /// <summary>When (real time) the back key last closed something; that thing may still be on its way out.</summary>
    public static double ClosedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>A dialog has opened; the back key closes it with <paramref name="close"/>.</summary>
    public static void Opened(GameObject panel, Action close)
    {
        Closed(panel);
        dialogs.Add((panel, close));
    }

    /// <summary>A dialog has closed by itself (or by its own button).</summary>
    public static void Closed(GameObject panel) => dialogs.RemoveAll(d => d.Panel == panel);

    /// <summary>The dialogs the back key would close, the top one last.</summary>
    public static int OpenDialogs => dialogs.Count;

    /// <summary>Whether a dialog the back key knows of is on screen now.</summary>
    public static bool AnyDialogShown => TopShown != null;

    /// <summary>The last dialog opened that is still on screen, or null.</summary>
    public static GameObject? TopShown
    {
        get
        {
            for (int i = dialogs.Count - 1; i >= 0; i--)
                if (dialogs[i].Panel is { IsDestroyed: false, ActiveInHierarchy: true } panel) return panel;
            return null;
        }
    }

    /// <summary>Closes the top-most open thing; false when nothing was open.</summary>
    public static bool CloseTop()
    {
        if (Hotkeys.CloseList()) return true;
        while (dialogs.Count > 0)
        {
            var (panel, close) = dialogs[^1];
            dialogs.RemoveAt(dialogs.Count - 1);
            // One that went away by other means is only forgotten.
            if (panel.IsDestroyed || !panel.ActiveInHierarchy) continue;
            close();
            ClosedAt = Time.RealNow;
            return true;
        }
        bool closed = MenuButtons.CloseTopPage() || NetWorthButton.TakeBackShown() || MenuButtons.CloseActionsPage();
        if (closed) ClosedAt = Time.RealNow;
        return closed;
    }
}
