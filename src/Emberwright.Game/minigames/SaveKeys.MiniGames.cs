namespace Emberwright.Game;

// The mini-game hub's free plays and hint, and a finished round's winnings not yet handed over.
public static partial class SaveKeys
{
    /// <summary>Free jumper plays; its presence marks that the three counters exist.</summary>
    public static readonly SavedInt FreeJumper = new("FreeJumper");
    public static readonly SavedInt FreeRunner = new("FreeRunner");
    public static readonly SavedInt FreeSmither = new("FreeSmither");
    /// <summary>The hub's discovery hint was shown.</summary>
    public static readonly SavedFlag DiscoverNewGamesInfo = new("DiscoverNewGamesInfo");

    /// <summary>The scene of the game whose winnings wait.</summary>
    public static readonly SavedText UnclaimedGame = new(UnclaimedResult.GameKey);
    public static readonly SavedDouble UnclaimedGold = new(UnclaimedResult.GoldKey, newGame: null);
    public static readonly SavedInt UnclaimedScore = new(UnclaimedResult.ScoreKey);
    public static readonly SavedFloat UnclaimedDistance = new(UnclaimedResult.DistanceKey);
    public static readonly SavedFloat UnclaimedSpeed = new(UnclaimedResult.SpeedKey);
}
