using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Local reminders; none are scheduled until the reminders feature exists.</summary>
public sealed class NotificationHandler : Component
{
    public static NotificationHandler? Instance { get; private set; }

    static NotificationHandler() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void SendDailyGiftNotif() { }
    public static void SendDoubleTimeOverNotif() { }
    public static void SendOneDayIdleNotif() { }
    public static void SendTwoDaysIdleNotif() { }
    public static void SendWeekIdleNotif() { }
    public static void CancelAllNotifications() { }
}
