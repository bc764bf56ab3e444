using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Local reminders; none are scheduled until the reminders feature exists.</summary>
public sealed class NotificationHandler : SingleInstance<NotificationHandler>
{
    public static void SendDailyGiftNotif() { }
    public static void SendDoubleTimeOverNotif() { }
    public static void SendOneDayIdleNotif() { }
    public static void SendTwoDaysIdleNotif() { }
    public static void SendWeekIdleNotif() { }
    public static void CancelAllNotifications() { }
}
