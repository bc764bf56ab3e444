namespace Emberwright.Game;

/// <summary>
/// The only web addresses the game ever opens: its own store page (for a rating) and the
/// promoted game's. The desktop's opener refuses any other address.
/// </summary>
public static class StorePages
{
    public const string GamePage = "https://store.slagpine.example/emberwright";
    public const string LedgerlyPage = "https://store.slagpine.example/ledgerly";

    public static readonly IReadOnlyList<string> All = [GamePage, LedgerlyPage];
}
