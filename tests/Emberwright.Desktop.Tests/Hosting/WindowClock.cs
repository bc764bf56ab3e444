using System.Globalization;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// The wall clock a window test gives the game through its test seam: in UTC, reading a chosen
/// moment when it is made and running on from there. A save prepared on the same moment then
/// opens with no day changed, whatever the time of day the test runs at and whatever this
/// computer's zone (a zone whose date differs from UTC's would otherwise bring a new day's free
/// plays and gifts between the save and the window).
/// </summary>
internal sealed class WindowClock
{
    private readonly double offsetSeconds;

    public WindowClock(DateTime startUtc)
    {
        Start = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        offsetSeconds = (Start - DateTime.UtcNow).TotalSeconds;
    }

    /// <summary>What the clock read when it was made.</summary>
    public DateTime Start { get; }

    /// <summary>A quiet noon, far from a change of day.</summary>
    public static WindowClock Noon() => new(new DateTime(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>The environment of a game that reads this clock.</summary>
    public Dictionary<string, string> Environment => new()
    {
        ["TZ"] = "UTC",
        [MachineClocks.WallOffsetVariable] = offsetSeconds.ToString("R", CultureInfo.InvariantCulture),
    };
}
