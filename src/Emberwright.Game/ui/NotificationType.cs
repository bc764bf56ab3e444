namespace Emberwright.Game;

/// <summary>What a button of the notification bar offers; also the index of its picture.</summary>
public enum NotificationType
{
    /// <summary>An advertisement event is on offer.</summary>
    PremiumAd,
    /// <summary>The regular gift can be collected.</summary>
    Gift,
    /// <summary>The rating prompt.</summary>
    Rate,
    /// <summary>The cross-promotion of another game.</summary>
    GamePromo,
}
