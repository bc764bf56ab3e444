using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The ad-ticket balance. The balance is class-wide so the game state can restore it before
/// the component starts; the ticket panels come with the advertisement events.
/// </summary>
public sealed class AdTicketManager : SingleInstance<AdTicketManager>
{
    public static int ticketsAvailable;

    static AdTicketManager() => StaticState.Register(() => ticketsAvailable = 0);

    /// <summary>Spends one ticket; false, changing nothing, when there is none.</summary>
    public static bool UseTicket()
    {
        if (ticketsAvailable <= 0) return false;
        ticketsAvailable--;
        return true;
    }

    public static int GetQuantity() => ticketsAvailable;
    public static void SetQuantity(int value) => ticketsAvailable = value;
    public static void Acquire(int number) => ticketsAvailable += number;

    /// <summary>Opens the tickets panel (none exists yet).</summary>
    public static void ShowTicketsPanel() { }
}
