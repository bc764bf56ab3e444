namespace Emberwright.Game;

// The reminder question, the rating prompt and the promotion panel.
public static partial class SaveKeys
{
    public static readonly SavedFlag AskedAboutNotifications = new(NotificationQuestion.prefKey);
    /// <summary>The day of the year the rating question was shown; deleted at the start on any other day.</summary>
    public static readonly SavedInt AlreadyAskedRate = new("AlreadyAskedRate", missing: -1);
    public static readonly SavedFlag AlreadyRated = new("AlreadyRated");
    /// <summary>The date the promotion was last shown, as "year-month-day" without leading zeros.</summary>
    public static readonly SavedText LedgerlyPromoShown = new("LedgerlyPromoShown");
    public static readonly SavedFlag LedgerlyPromoAccepted = new("LedgerlyPromoAccepted");
}
