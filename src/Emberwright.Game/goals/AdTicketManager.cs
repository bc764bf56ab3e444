using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The ad-ticket balance: a ticket stands in for one advertisement. The balance is class-wide
/// so the game state can restore it before the component starts.
/// </summary>
public sealed class AdTicketManager : SingleInstance<AdTicketManager>
{
    public static int ticketsAvailable;

    static AdTicketManager() => StaticState.Register(() => ticketsAvailable = 0);

    /// <summary>"Tickets: n" on the event panel; the two others show the count alone.</summary>
    public Text? countText, ticketsC1, ticketsC2;
    /// <summary>The panel that explains tickets; its child "tickets_count" shows the balance.</summary>
    public GameObject? ticketsPanel;
    /// <summary>The labels of the two ticket buttons: "Use a ticket" only while there is one to use.</summary>
    public Text?[] ticketLabels = [];

    /// <summary>What the ticket buttons say: with no ticket they offer to tell what tickets are (the panel they open).</summary>
    public static string TicketButtonKey => ticketsAvailable > 0 ? "UseKey" : "TicketsAbout";

    protected override void Start()
    {
        RefreshInfo();
        // Once more after the first frame's start-ups: the game state restores the balance in its own.
        Invoke(RefreshInfo, 0f);
    }

    /// <summary>Spends one ticket; false, changing nothing, when there is none.</summary>
    public static bool UseTicket()
    {
        if (ticketsAvailable <= 0) return false;
        ticketsAvailable--;
        RefreshInfo();
        return true;
    }

    public static int GetQuantity() => ticketsAvailable;
    public static void SetQuantity(int value) => ticketsAvailable = value;

    public static void Acquire(int number)
    {
        ticketsAvailable += number;
        RefreshInfo();
    }

    public static void RefreshInfo()
    {
        var m = Instance;
        if (m == null) return;
        string count = ticketsAvailable.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m.countText != null) m.countText.Content = CountLine();
        if (m.ticketsC1 != null) m.ticketsC1.Content = count;
        if (m.ticketsC2 != null) m.ticketsC2.Content = count;
        foreach (var label in m.ticketLabels)
            if (label != null) label.Content = GameText.Get(TicketButtonKey);
    }

    private static string CountLine() => GameText.Get("TicketCount") + " " + ticketsAvailable.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void ShowTicketsPanel()
    {
        var panel = Instance?.ticketsPanel;
        if (panel == null) return;
        PanelToggle.OpenPanel(panel, PanelToggle.TransformMode.Scale);
        var text = panel.Find("tickets_count")?.GetComponent<Text>();
        if (text != null) text.Content = CountLine();
    }

    public static void CloseTicketsPanel()
    {
        var panel = Instance?.ticketsPanel;
        if (panel != null) PanelToggle.ClosePanel(panel, PanelToggle.TransformMode.Scale);
    }
}
