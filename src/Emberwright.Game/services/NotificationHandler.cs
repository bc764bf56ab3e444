using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The reminders a player gets after leaving the workshop: the next daily gift, the end of
/// double-profit time, and come-back reminders after a day, two days and a week. Each kind
/// has at most one pending reminder; nothing is scheduled unless the player allowed reminders.
/// </summary>
public sealed class NotificationHandler : SingleInstance<NotificationHandler>
{
    public const double ONE_DAY_SECONDS = 86_400;
    public const double TWO_DAYS_SECONDS = 172_800;
    public const double WEEK_SECONDS = 604_800;
    /// <summary>The daily-gift reminder comes at this hour of the next calendar day.</summary>
    public const int DAILY_GIFT_HOUR = 9;

    // The service's identifier of each kind's pending reminder; empty when there is none.
    public static string dailyGiftNotifId = "";
    public static string doubleTimeOverId = "";
    public static string oneDayIdleNotifId = "";
    public static string twoDaysIdleNotifId = "";
    public static string weekIdleNotifId = "";

    static NotificationHandler() => StaticState.Register(ForgetIds);

    private static void ForgetIds()
        => dailyGiftNotifId = doubleTimeOverId = oneDayIdleNotifId = twoDaysIdleNotifId = weekIdleNotifId = "";

    // A player who comes back sees no stale reminders: what was scheduled on leaving goes.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) CancelAllNotifications();
    }

    public static void SendDailyGiftNotif()
        => Replace(ref dailyGiftNotifId, "DailyGiftNotifTitle", "DailyGiftNotifBody", SecondsUntilDailyGift(Application.WallClock.Now));

    public static void SendDoubleTimeOverNotif()
        => Replace(ref doubleTimeOverId, "DoubleTimeOverNotifTitle", "DoubleTimeOverNotifBody", GameManager.Instance?.doubleProfitTime ?? 0);

    public static void SendOneDayIdleNotif()
        => Replace(ref oneDayIdleNotifId, "OneDayIdleNotifTitle", "OneDayIdleNotifBody", ONE_DAY_SECONDS);

    public static void SendTwoDaysIdleNotif()
        => Replace(ref twoDaysIdleNotifId, "TwoDaysIdleNotifTitle", "TwoDaysIdleNotifBody", TWO_DAYS_SECONDS);

    public static void SendWeekIdleNotif()
        => Replace(ref weekIdleNotifId, "WeekIdleNotifTitle", "WeekIdleNotifBody", WEEK_SECONDS);

    /// <summary>From <paramref name="now"/> to 09:00 of the next calendar day, in seconds.</summary>
    public static double SecondsUntilDailyGift(DateTime now)
        => (now.Date.AddDays(1).AddHours(DAILY_GIFT_HOUR) - now).TotalSeconds;

    /// <summary>Schedules a reminder; with reminders not allowed nothing is scheduled and the identifier is empty.</summary>
    public static string SheduleNotification(string title, string message, double seconds)
    {
        if (!SettingsMenu.notificationsAllowed) return "";
        return PlatformServices.Notifications.Schedule(title, message, TimeSpan.FromSeconds(seconds));
    }

    public static void CancelNotification(string id)
    {
        if (!string.IsNullOrEmpty(id)) PlatformServices.Notifications.Cancel(id);
    }

    /// <summary>Clears the delivered reminders and cancels every pending one.</summary>
    public static void CancelAllNotifications()
    {
        PlatformServices.Notifications.CancelAll();
        ForgetIds();
    }

    private static void Replace(ref string id, string titleKey, string bodyKey, double seconds)
    {
        CancelNotification(id);
        id = SheduleNotification(LocalizationText.GetText(titleKey), LocalizationText.GetText(bodyKey), seconds);
    }
}
