namespace Emberwright.Game;

/// <summary>
/// What a tap on the notification bar reaches in other features. Each feature sets its hook
/// when its instance registers, as a call through its own <c>Instance</c> (so a hook never
/// holds on to a destroyed copy); an unset hook does nothing. These are wiring, not state,
/// so a new application run keeps them.
/// </summary>
public static class NotifyTargets
{
    /// <summary>Opens the advertisement-event panel with its offer.</summary>
    public static Action? ShowAdEventPanel { get; set; }

    /// <summary>Clears the advertisement event's "offer made, not opened" flag.</summary>
    public static Action? ClearAdAvailable { get; set; }

    /// <summary>Collects the regular gift.</summary>
    public static Action? GetRegularGift { get; set; }

    /// <summary>Shows the rating prompt.</summary>
    public static Action? ShowRatePrompt { get; set; }

    /// <summary>Shows the cross-promotion panel.</summary>
    public static Action? ShowPromoPanel { get; set; }

    /// <summary>Unsets every hook (tests that record calls start from here).</summary>
    public static void Clear()
    {
        ShowAdEventPanel = null;
        ClearAdAvailable = null;
        GetRegularGift = null;
        ShowRatePrompt = null;
        ShowPromoPanel = null;
    }
}
