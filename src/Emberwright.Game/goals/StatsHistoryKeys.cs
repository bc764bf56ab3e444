namespace Emberwright.Game;

/// <summary>The save keys of the income history and the run history, each declared once here.</summary>
public static class StatsHistoryKeys
{
    /// <summary>S: the minute samples of the last 24 hours of play, Base64 of float32 values, oldest first.</summary>
    public const string IncomeMinutes = "StatsIncomeMinutes";
    /// <summary>S: the hour samples of the last 30 days of play, in the same form.</summary>
    public const string IncomeHours = "StatsIncomeHours";
    /// <summary>I: seconds of play into the minute being counted.</summary>
    public const string IncomeSecond = "StatsIncomeSecond";
    /// <summary>I: minutes of play into the hour being counted.</summary>
    public const string IncomeHourFill = "StatsIncomeHourFill";
    /// <summary>S: the finished runs, newest last, Base64 of six float64 values each.</summary>
    public const string Runs = "StatsRuns";
    /// <summary>S: when the current run began, local time in ticks.</summary>
    public const string RunStart = "StatsRunStart";
    /// <summary>S: the lifetime gold when the current run began.</summary>
    public const string RunStartGold = "StatsRunStartGold";
    /// <summary>I: the play time in seconds when the current run began.</summary>
    public const string RunStartPlayTime = "StatsRunStartPlayTime";
    /// <summary>S: the best gold per second of the current run.</summary>
    public const string RunBestIncome = "StatsRunBestIncome";
}
