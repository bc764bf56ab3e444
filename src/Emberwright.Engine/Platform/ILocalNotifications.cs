namespace Emberwright.Engine;

/// <summary>A reminder waiting to be delivered: what it says and when (local time).</summary>
public sealed record ScheduledNotification(string Id, string Title, string Body, DateTime Due);

/// <summary>The platform's local notifications: schedule, cancel and clear.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules a notification <paramref name="delay"/> from now; returns its identifier.</summary>
    string Schedule(string title, string body, TimeSpan delay);

    /// <summary>Cancels the pending notification with this identifier (an unknown one is ignored).</summary>
    void Cancel(string id);

    /// <summary>Clears the delivered notifications and cancels every pending one.</summary>
    void CancelAll();

    /// <summary>What is scheduled, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> Pending { get; }
}
